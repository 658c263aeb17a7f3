/*
 * Builds the node tree of one full-screen advert and wires it to a new AdvertCard. The rays,
 * picture, texts and the video's bar hang from a body node, which the card scales as it pops in;
 * the backdrop, badge, ring, cross and question hang from the root and keep their size. The card
 * component is added once the countdown parts exist and before the buttons, whose handlers are its
 * methods. What changes with time is left empty here and filled by the card's own Show.
 */
using System.Numerics;
using Zumi.Engine.Core;
using Zumi.Engine.Objects;
using Zumi.Engine.UI;
using Zumi.Game.Character;
using Zumi.Game.Rooms;
using Zumi.Game.Scenes;
using Zumi.Game.Shop;
using Zumi.Game.UI.Hud;
using Zumi.Game.UI;

namespace Zumi.Game.Ads;

/// <summary>Makes the full-screen card of one house advert on the adverts' canvas.</summary>
public static class AdvertCardBuilder
{
    /// <summary>
    /// AdvertCard moves the picture around this height each frame, so the rays and the picture
    /// share one centre only while both classes use this value.
    /// </summary>
    public const float ArtY = 150f;
    public const string BadgeText = "AD";

    public static AdvertCard Build(Transform canvas, HouseAd ad, HouseAdvert advert, AdvertStage stage)
    {
        var root = SceneKit.Node(canvas, "AdvertCard", Vector2.Zero);
        // The backdrop catches every press, so nothing under the advert can be touched.
        SceneKit.Image(root.transform, "AdvertBackdrop", "ads/backdrop", Vector2.Zero, new Vector2(720, 1280), Color.FromHex(ad.colour));
        var body = SceneKit.Node(root.transform, "AdvertBody", Vector2.Zero).transform;
        var rays = SceneKit.Image(body, "AdvertRays", "ads/rays", new Vector2(0, ArtY), new Vector2(1100, 1100));
        // Decoration takes no presses; they fall through to the backdrop.
        rays.raycastTarget = false;
        var art = SceneKit.Image(body, "AdvertArt", ad.art, new Vector2(0, ArtY), new Vector2(600, 600));
        art.raycastTarget = false;
        SceneKit.Text(body, "AdvertTitle", ad.title, new Vector2(0, -230), new Vector2(660, 80), 56, Palette.White, Palette.Outline);
        SceneKit.Text(body, "AdvertLine", ad.line, new Vector2(0, -330), new Vector2(600, 110), 34, Palette.Plum);

        var badge = SceneKit.Image(root.transform, "AdvertBadge", "ads/badge", new Vector2(-282, 582), new Vector2(112, 56));
        badge.raycastTarget = false;
        SceneKit.Text(badge.transform, "AdvertBadgeText", BadgeText, new Vector2(0, 2), new Vector2(100, 50), 32, Palette.White, Palette.Outline);

        var ring = SceneKit.Image(root.transform, "AdvertRing", "ads/ring_back", new Vector2(150, 575), new Vector2(100, 100));
        ring.raycastTarget = false;
        var fill = SceneKit.Image(ring.transform, "AdvertRingFill", "ads/ring_fill", Vector2.Zero, new Vector2(100, 100));
        // Without the filled type the fillAmount that the card sets would not cut the ring down.
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Radial360;
        fill.raycastTarget = false;
        var count = SceneKit.Text(ring.transform, "AdvertCountdown", "", new Vector2(0, 2), new Vector2(90, 60), 40, Palette.Plum);

        var card = root.AddComponent<AdvertCard>();
        card.advert = advert;
        card.stage = stage;
        card.body = body;
        card.art = art.transform;
        card.rays = rays.transform;
        card.ring = ring.gameObject;
        card.ringFill = fill;
        card.countdownText = count;
        card.closeButton = SceneKit.Button(root.transform, "AdvertClose", "ui/hud/button_close", new Vector2(272, 575), new Vector2(96, 96), card.OnButton_Close);

        // Only a video has the bar and the reward line. For an interstitial both card properties
        // stay null, and Show tests for that.
        if (advert.IsRewarded)
        {
            SceneKit.Image(body, "AdvertBar", "ui/hud/loading_bar_back", new Vector2(0, -470), new Vector2(480, 46)).raycastTarget = false;
            var bar = SceneKit.Image(body, "AdvertBarFill", "ui/hud/loading_bar_fill", new Vector2(0, -470), new Vector2(480, 46));
            bar.type = ImageType.Filled;
            bar.fillMethod = FillMethod.Horizontal;
            bar.raycastTarget = false;
            card.progressFill = bar;
            card.rewardText = SceneKit.Text(body, "AdvertRewardText", "", new Vector2(0, -530), new Vector2(640, 60), 34, Palette.White, Palette.Outline);
        }

        // Interstitials get the panel too, though they never ask: the card reads its active state
        // each frame to know whether the count may run.
        card.confirmPanel = BuildConfirm(root.transform, card);
        return card;
    }

    /// <summary>
    /// Makes the question shown when a video is closed early. Its Close button ends the advert
    /// before the reward is raised, and Watch only hides the panel, which lets the count go on.
    /// </summary>
    private static GameObject BuildConfirm(Transform root, AdvertCard card)
    {
        var panel = SceneKit.Node(root, "AdvertConfirm", Vector2.Zero);
        SceneKit.Image(panel.transform, "AdvertConfirmDim", "ui/fade", Vector2.Zero, new Vector2(720, 1280), PanelKit.DimColor);
        var box = SceneKit.Image(panel.transform, "AdvertConfirmCard", "ui/hud/panel_message", Vector2.Zero, new Vector2(600, 440)).transform;
        PanelKit.Header(box, "Zumi", 440);
        SceneKit.Text(box, "AdvertConfirmText", AdvertCard.CloseQuestion, new Vector2(0, 20), new Vector2(520, 170), 36, Palette.Plum);
        PanelKit.WideButton(box, "AdvertConfirmYes", "ui/hud/button_red", new Vector2(-130, -140), "Close", card.OnButton_ConfirmClose);
        PanelKit.WideButton(box, "AdvertConfirmNo", "ui/hud/button_green", new Vector2(130, -140), "Watch", card.OnButton_KeepWatching);
        // Hidden from the start, for an active panel means the card is asking and would hold the
        // count at 0.
        panel.SetActive(false);
        return panel;
    }
}
