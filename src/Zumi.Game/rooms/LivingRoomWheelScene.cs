/*
 * Builds the wheel's canvas in code and hands each piece to the WheelOfFortune component on it,
 * which gets the button presses. Build sets up that component with its sounds, the backdrop and
 * the objects to hide, then BuildWheel adds the disc with its prizes and Spin button, and
 * BuildPrizePanel adds the result card. The Sectors table drives the disc: its order fixes where a
 * prize sits and its index in the prizes array. Everything starts out of sight, and the finished
 * wheel is also stored on the room.
 */
using System.Numerics;
using Zumi.Engine.Audio;
using Zumi.Engine.Core;
using Zumi.Engine.Objects;
using Zumi.Engine.Rendering;
using Zumi.Game.Content;
using Zumi.Game.Scenes;
using Zumi.Game.UI;
using Zumi.Game.UI.Gifts;

namespace Zumi.Game.Rooms;

/// <summary>
/// The living room's wheel of fortune: the disc of ten prizes under a pointer at the top, the Spin button, and
/// the panel that shows what was won, over the room's dark backdrop.
/// </summary>
public static class LivingRoomWheelScene
{
    public static readonly Vector2 WheelCentre = new(0, 80);
    public const float WheelDiameter = 600f;
    /// <summary>
    /// Distance from the disc's centre to an icon's centre. With a disc radius of 300 and icons 92
    /// high, an icon reaches from 150 to 242, which keeps it inside the rim.
    /// </summary>
    public const float IconRadius = 196f;
    public static readonly Vector2 IconSize = new(92, 92);
    /// <summary>
    /// Width over height of a potion picture, about 0.76, so a potion 92 high is drawn about 70
    /// wide instead of being stretched to a square.
    /// </summary>
    public const float PotionAspect = 130f / 170f;
    public static readonly Vector2 PotionIconSize = new(92 * PotionAspect, 92);

    /// <summary>What each sector wins, in sector order, with its picture: the 250 coins in 6 and the 500 in 8.</summary>
    public static readonly (Reward Reward, string Sprite)[] Sectors =
    {
        (Reward.coin100, "wheel/prize_coins_100"),
        (Reward.coin1000, "wheel/prize_coins_1000"),
        (Reward.coin1, "wheel/prize_coin_1"),
        (Reward.coin50, "wheel/prize_coins_50"),
        (Reward.lunchbox, "wheel/prize_lunchbox"),
        (Reward.potionMax, "ui/hud/potion_max"),
        (Reward.coin250, "wheel/prize_coins_250"),
        (Reward.potionHungry, "ui/hud/potion_hungry"),
        (Reward.coin500, "wheel/prize_coins_500"),
        (Reward.potionSleep, "ui/hud/potion_energy"),
    };

    /// <summary>
    /// The pet comes as a function and is passed on uncalled, so the wheel can ask for the pet when
    /// it needs it and gets null if there is none. The component must exist before the two helpers
    /// run, since they bind its button handlers and fill in its fields.
    /// </summary>
    public static WheelOfFortune Build(LivingRoom room, GiftAnimation gift, GameObject[] objectsToHide, Func<GameObject?> pet)
    {
        var canvas = SceneKit.Canvas("WheelCanvas", sortingOrder: 11).transform;
        var wheel = canvas.gameObject.AddComponent<WheelOfFortune>();
        var sound = canvas.gameObject.AddComponent<AudioSource>();
        sound.volume = 0.9f;
        var clips = SoundLibrary.Clips;
        wheel.audioSource = sound;
        wheel.spinSound = clips.Get("wheelSpin");
        wheel.prizeSound = clips.Get("prizeFanfare");
        wheel.imageSpinBG = room.imageSpinBG;
        wheel.objectsToHide = objectsToHide;
        wheel.characterToHide = pet;
        wheel.gift = gift;

        // Fully transparent and as large as the 720 by 1280 layout. Unlike the decorative pictures
        // it keeps its raycast setting, and it stays off until something switches it on through
        // the wheel's blocker field.
        var blocker = SceneKit.Image(canvas, "WheelBlocker", "ui/fade", Vector2.Zero, new Vector2(720, 1280), Color.white.WithAlpha(0f));
        blocker.gameObject.SetActive(false);
        wheel.blocker = blocker.gameObject;

        BuildWheel(canvas, wheel);
        BuildPrizePanel(canvas, wheel);
        room.wheel = wheel;
        room.gift = gift;
        return wheel;
    }

    private static void BuildWheel(Transform canvas, WheelOfFortune wheel)
    {
        var panel = SceneKit.Node(canvas, "WheelOfFortune", Vector2.Zero);
        SceneKit.Image(panel.transform, "WheelTitle", "wheel/title_banner", new Vector2(0, 470), new Vector2(560, 150)).raycastTarget = false;
        SceneKit.Text(panel.transform, "WheelTitleText", "Wheel of Fortune", new Vector2(0, 478), new Vector2(520, 70), 48, Palette.White, Palette.Outline);
        SceneKit.Image(panel.transform, "WheelStand", "wheel/wheel_stand", WheelCentre + new Vector2(0, -WheelDiameter / 2f + 10), new Vector2(300, 150)).raycastTarget = false;

        var disc = SceneKit.Image(panel.transform, "WheelToRotate", "wheel/wheel_disc", WheelCentre, new Vector2(WheelDiameter, WheelDiameter));
        disc.raycastTarget = false;
        // The disc has an audio source of its own, so the ticks play at 0.7 apart from the spin
        // and prize sounds, which use the canvas's source at 0.9.
        var sound = disc.gameObject.AddComponent<AudioSource>();
        sound.volume = 0.7f;
        var ticks = disc.gameObject.AddComponent<WheelTicks>();
        ticks.audioSource = sound;
        ticks.tick = SoundLibrary.Clips.Get("wheelTick");

        // Sector i sits 36 i degrees round from the pointer, so turning the wheel to -36 i brings it under it.
        var prizes = new Prize[Sectors.Length];
        for (int i = 0; i < Sectors.Length; i++)
        {
            float degrees = WheelOfFortune.SectorDegrees * i;
            float radians = degrees * MathF.PI / 180f;
            // Positive angles run anticlockwise from the top: sector 0 lies at (0, 196) and sector
            // 1, at 36 degrees, at about (-115, 159). The slot is a child of the disc, so icon and
            // caption turn with it, and its own rotation points the top of the icon outwards.
            var slot = SceneKit.Node(disc.transform, "Sector" + i, new Vector2(-MathF.Sin(radians), MathF.Cos(radians)) * IconRadius);
            slot.transform.localRotation = degrees;
            // Potions are told apart by the path of their picture, not by their reward. A potion
            // picture stored under another path would get the square size and an aspect of 1.
            bool potion = Sectors[i].Sprite.StartsWith("ui/hud/potion_", StringComparison.Ordinal);
            var icon = SceneKit.Image(slot.transform, "SectorIcon" + i, Sectors[i].Sprite, Vector2.Zero, potion ? PotionIconSize : IconSize);
            icon.raycastTarget = false;
            var prize = slot.AddComponent<Prize>();
            prize.reward = Sectors[i].Reward;
            prize.sprite = (Sprite)Sectors[i].Sprite;
            prize.aspect = potion ? PotionAspect : 1f;
            // The caption sits 70 below the icon in the slot's own turned frame, so towards the
            // hub, about 126 from the centre. It reads the reward set on the prize just above.
            SceneKit.Text(slot.transform, "SectorText" + i, Label(prize.reward), new Vector2(0, -70), new Vector2(130, 40), 26, Palette.White, Palette.Outline);
            prizes[i] = prize;
        }
        // Hub and pointer belong to the panel, not to the disc, so they stay still while the disc
        // turns beneath them.
        SceneKit.Image(panel.transform, "WheelHub", "wheel/wheel_hub", WheelCentre, new Vector2(120, 120)).raycastTarget = false;
        SceneKit.Image(panel.transform, "WheelPointer", "wheel/wheel_pointer", WheelCentre + new Vector2(0, WheelDiameter / 2f + 10), new Vector2(90, 120)).raycastTarget = false;

        var spin = SceneKit.Button(panel.transform, "ButtonSpin", "ui/hud/button_green", new Vector2(0, -420), new Vector2(300, 120), wheel.OnButton_Spin, "SPIN", new Vector2(0, 6), 56);
        // The Spin button is a child of the panel and is switched off separately, so both must be
        // made active before it can be seen.
        panel.SetActive(false);
        spin.gameObject.SetActive(false);
        wheel.wheelOfFortune = panel;
        wheel.wheelToRotate = disc.gameObject;
        wheel.buttonSpin = spin.gameObject;
        wheel.prizes = prizes;
    }

    /// <summary>The short caption on a sector; the prize panel says the full name.</summary>
    private static string Label(Reward reward) => reward switch
    {
        Reward.lunchbox => "Food",
        Reward.potionMax or Reward.potionSleep or Reward.potionHungry => "Potion",
        Reward.coin1 => "1",
        Reward.coin50 => "50",
        Reward.coin100 => "100",
        Reward.coin250 => "250",
        Reward.coin500 => "500",
        Reward.coin1000 => "1000",
        _ => "",
    };

    private static void BuildPrizePanel(Transform canvas, WheelOfFortune wheel)
    {
        var panel = SceneKit.Node(canvas, "PanelPrizeReceived", new Vector2(0, 40));
        SceneKit.Image(panel.transform, "PrizeRays", "wheel/prize_rays", new Vector2(0, 120), new Vector2(700, 700)).raycastTarget = false;
        SceneKit.Image(panel.transform, "PrizeCard", "wheel/prize_card", Vector2.Zero, new Vector2(580, 660));
        SceneKit.Text(panel.transform, "PrizeHeader", "You won!", new Vector2(0, 262), new Vector2(500, 70), 48, Palette.White, Palette.Outline);
        // Picture and caption are empty here; the wheel gets references to both at the end, so
        // that they can be filled for the prize won.
        var picture = SceneKit.Image(panel.transform, "ImagePrize", null, new Vector2(0, 70), new Vector2(230, 230));
        picture.raycastTarget = false;
        var caption = SceneKit.Text(panel.transform, "TextPrize", "", new Vector2(0, -100), new Vector2(500, 70), 48, Palette.Plum);
        SceneKit.Button(panel.transform, "ButtonSpinAgain", "ui/hud/button_green", new Vector2(-135, -225), new Vector2(250, 96), wheel.OnButton_SpinAgain, "Spin again", new Vector2(0, 4), 36);
        BackKey.On(SceneKit.Button(panel.transform, "ButtonCloseWheel", "ui/hud/button_blue", new Vector2(135, -225), new Vector2(250, 96), wheel.OnButton_CloseWheelOfFortune, "Close", new Vector2(0, 4), 36));
        SceneKit.Image(panel.transform, "SpinAgainVideo", "wheel/video_badge", new Vector2(-250, -190), new Vector2(64, 64)).raycastTarget = false;
        // The instance is looked up at the press, not while building, so it may be created later;
        // without one the press does nothing.
        SceneKit.Button(panel.transform, "ButtonSharePrize", "gifts/button_share", new Vector2(230, 262), new Vector2(76, 76), () => RateMe.instance?.OnButton_Share());
        // Hidden by a scale of zero while the object stays active, unlike the wheel's panel.
        // Showing it therefore means raising the scale; SetActive(true) alone would leave it
        // invisible.
        panel.transform.localScale = Vector3.Zero;
        wheel.panelPrizeReceived = panel;
        wheel.imagePrize = picture;
        wheel.textPrize = caption;
    }
}
