/*
 * Assembles the bedroom and hands its movable parts to a BedRoom component, which drives them once
 * the scene runs. RoomScene.Build comes early, because the pet it returns places the "Z"s and its
 * canvas carries the buttons and the card. The night, lamp, fire and "Z"s are world sprites made
 * through Picture and Zs, layered by sorting order, while whatever is tapped sits on the canvas.
 * BedRoom and Fireplace supply the handlers for those taps.
 */
using System.Numerics;
using Zumi.Engine.Animation.Rig;
using Zumi.Engine.Animation.Runtime;
using Zumi.Engine.Audio;
using Zumi.Engine.Core;
using Zumi.Engine.Input;
using Zumi.Engine.Objects;
using Zumi.Engine.Particles;
using Zumi.Engine.Rendering;
using Zumi.Engine.Scenes;
using Zumi.Engine.UI;
using Zumi.Game.Character;
using Zumi.Game.Content;
using Zumi.Game.Core;
using Zumi.Game.Scenes;
using Zumi.Game.UI.Hud;
using Zumi.Game.UI;

namespace Zumi.Game.Rooms;

/// <summary>
/// The bedroom, where a sleeping pet is found, grown-up or baby: the light switch and the wardrobe at the right
/// edge, the fireplace on the floor, the night over the room and the count-down card under the level bar.
/// </summary>
public static class BedRoomScene
{
    public static readonly SceneDefinition Definition = new(Constants.BEDROOM, Build);

    /// <summary>
    /// Positions and sizes here are in pixels. Canvas parts take them as they are; world pictures
    /// have them divided by PixelsPerUnit.
    /// </summary>
    public const float ButtonX = 300f;
    public static readonly Vector2 ButtonSize = new(100, 100);
    public static readonly Vector2 LightButtonPosition = new(ButtonX, 120);
    public static readonly Vector2 WardrobeButtonPosition = new(ButtonX, 4);
    public static readonly Vector2 PanelPosition = new(-40, 400);
    /// <summary>
    /// Used twice, for the picture in the world and for the button on the canvas, so that the tap
    /// area lies over what is seen.
    /// </summary>
    public static readonly Vector2 FireplacePosition = new(262, -352);
    public static readonly Vector2 FireplaceSize = new(176, 192);
    public static readonly Vector2 LampPosition = new(-310, -130);

    // The pet rests on the mattress, higher than the floor point of the other rooms.
    private const float BedHeight = 180f / SceneKit.PixelsPerUnit;

    // Over the room, its furniture and the pet; the fire and the "Z"s glow through the night.
    public const int DarkOrder = 600;
    /// <summary>
    /// The fireplace and its wood (-500 and -498) lie under the night at 600 and darken with the
    /// room. The glows at 601, the flames at 602 and the "Z"s at 605 lie above it and keep their
    /// brightness.
    /// </summary>
    private const int FireplaceOrder = -500;
    private const int GlowOrder = DarkOrder + 1;
    private const int ZOrder = DarkOrder + 5;

    private static Vector3 World(Vector2 pixels, float z = 0f) => new(pixels / SceneKit.PixelsPerUnit, z);

    private static void Build(SceneBuildContext context)
    {
        var roomObject = new GameObject("BedRoom");
        var room = roomObject.AddComponent<BedRoom>();
        var click = roomObject.AddComponent<AudioSource>();
        click.volume = 0.8f;
        room.audioSource = click;

        // The standing point is raised by BedHeight, which puts the pet on the mattress.
        var parts = RoomScene.Build(Constants.BEDROOM, "bedroom", PetBuilder.StandingPoint() + new Vector3(0f, BedHeight, 0f), new Vector2(0, 360));
        // In its bed the pet rests awake, or sleeps if it was put to bed before.
        bool asleep = context.Runtime.Settings.GetInt(Constants.IS_SLEEPING) == 1;
        // Both the grown-up and the baby are set, whichever of them is shown. SLEEPING_IDLE is
        // also the state in which the light switch agrees to put the pet to bed.
        foreach (var animator in new[] { parts.pet.gameObject.GetComponent<Animator>()!, parts.baby.gameObject.GetComponent<Animator>()! })
        {
            animator.Play(Constants.SLEEPING_IDLE, 0);
            animator.SetBool(Constants.SLEEP, asleep);
        }

        var dark = new GameObject("Dark").AddComponent<SpriteRenderer>();
        dark.sprite = "livingroom/white";
        dark.size = new Vector2(760f, 1320f) / SceneKit.PixelsPerUnit;
        dark.sortingOrder = DarkOrder;
        // Clear until BedRoom.Start decides between night and day from the stored setting.
        dark.color = BedRoom.Night.WithAlpha(0f);
        room.dark = dark;

        var lamp = Picture(null, "LampGlow", "bedroom/fire_glow", LampPosition, new Vector2(230, 230), GlowOrder);
        // The alpha comes from the room's lampAlpha, the same value the lamp returns to after a
        // night.
        lamp.color = new Color(1f, 0.92f, 0.7f, room.lampAlpha);
        room.lampGlow = lamp;

        // Worked out once from the shown pet's place, 70 pixels to the right and 330 up. The "Z"s
        // are not its children and would not follow it.
        room.ZZZParticles = Zs(parts.shownPet.transform.position + World(new Vector2(70, 330)));
        Fireplace(parts.canvas);

        var buttons = SceneKit.Node(parts.canvas, "RoomButtons", Vector2.Zero).transform;
        SceneKit.Button(buttons, "LightButton", "bedroom/button_light", LightButtonPosition, ButtonSize, room.OnButton_Sleep);
        // Kept by the room, which hides this button while the furniture window is open.
        room.buttonWardrobe = SceneKit.Button(buttons, "WardrobeButton", "livingroom/button_wardrobe", WardrobeButtonPosition, ButtonSize, room.OnButton_Wardrobe).gameObject;
        BuildPanel(parts.canvas, room);
        Shop.FurnitureScene.Build(parts.hud, Shop.FurnitureRooms.BedRoom, roomButton: room.OnButton_FurnitureButton);
    }

    private static ParticleSystem Zs(Vector3 at)
    {
        var go = new GameObject("ZZZParticles");
        go.transform.position = at;
        var zs = go.AddComponent<ParticleSystem>();
        zs.sprite = "bedroom/z";
        zs.sortingOrder = ZOrder;
        // At 0.9 a second and 3.2 seconds of life about three "Z"s are in the air at once (0.9 x
        // 3.2 = 2.88), well under the limit of 8.
        zs.rateOverTime = 0.9f;
        zs.startLifetime = 3.2f;
        zs.startSpeed = 0.55f;
        zs.startSize = 0.3f;
        zs.endSizeFactor = 2f;
        zs.direction = 70f;
        zs.spread = 18f;
        zs.maxSpin = 25f;
        zs.randomStartRotation = false;
        // Real time, like the waits that raise the need in BedRoom.
        zs.useRealTime = true;
        zs.maxParticles = 8;
        return zs;
    }

    private static void Fireplace(Transform canvas)
    {
        var body = Picture(null, "Fireplace", "bedroom/fireplace", FireplacePosition, FireplaceSize, FireplaceOrder);
        var place = body.gameObject.AddComponent<Fireplace>();
        // A child of the fireplace, so its place counts from the fireplace's centre: -352 - 60 =
        // -412 pixels on the screen. It starts burnt because the fire starts lit.
        var wood = Picture(body.transform, "Wood", "bedroom/wood_burnt", new Vector2(0, -60), new Vector2(100, 38), FireplaceOrder + 2);
        place.wood = wood;
        place.spriteFreshWood = "bedroom/wood_fresh";
        place.spriteBurntWood = "bedroom/wood_burnt";

        // Flames and glow share this parent, so switching it off puts out both at once.
        var fire = new GameObject("Fire", body.transform);
        fire.transform.localPosition = World(new Vector2(0, -34));
        var flames = Picture(fire.transform, "Flames", "bedroom/flame1", new Vector2(0, 0), new Vector2(86, 90), GlowOrder + 1);
        flames.gameObject.AddComponent<Animator>().controller = AnimationContent.Controller("fireplace");
        Picture(fire.transform, "Glow", "bedroom/fire_glow", new Vector2(0, 0), new Vector2(260, 260), GlowOrder);
        place.fire = fire;

        // The tap lands on the fireplace's own shape, through a picture the player never sees.
        var tap = SceneKit.Button(canvas, "FireplaceButton", "bedroom/fireplace", FireplacePosition, FireplaceSize, place.OnButton_Fireplace);
        tap.GetComponent<Image>()!.color = Color.white.WithAlpha(0f);
    }

    private static void BuildPanel(Transform canvas, BedRoom room)
    {
        var panel = SceneKit.Image(canvas, "PanelSkipSleep", "bedroom/panel_sleep", PanelPosition, new Vector2(300, 120));
        // The card itself takes no taps; its skip button is a separate child.
        panel.raycastTarget = false;
        room.textSleepTimer = SceneKit.Text(panel.transform, "TextSleepTimer", "00:00", new Vector2(-6, 2), new Vector2(130, 70), 44f, Palette.Plum);
        SceneKit.Button(panel.transform, "SkipSleepButton", "bedroom/button_skip", new Vector2(112, 0), new Vector2(92, 92), room.OnButton_SkipSleep);
        // Starts folded to nothing, the closed state of BedRoom.Panel, which scales it up when a
        // count-down begins.
        panel.transform.localScale = new Vector3(0f, 0f, 1f);
        room.panelSkipSleep = panel.gameObject;
    }

    /// <summary>
    /// The position is relative to the parent; with no parent it is a place in the world.
    /// </summary>
    private static SpriteRenderer Picture(Transform? parent, string name, Sprite sprite, Vector2 pixels, Vector2 size, int order)
    {
        var go = new GameObject(name, parent);
        go.transform.localPosition = World(pixels);
        var renderer = go.AddComponent<SpriteRenderer>();
        renderer.sprite = sprite;
        renderer.size = size / SceneKit.PixelsPerUnit;
        renderer.sortingOrder = order;
        return renderer;
    }
}
