using System.Numerics;
using Zumi.Engine.Objects;
using Zumi.Game.Character;
using Zumi.Game.Rooms;
using Zumi.Game.Scenes;
using Zumi.Game.Shop;
using Zumi.Game.UI.Hud;
using Zumi.Game.UI;

namespace Zumi.Game.Ads;

/// <summary>
/// The adverts' own canvas, above every scene's: the dark overlay with its loading text, the banner, and the
/// stage the cards appear on. It belongs to the advertisement manager and lives as long.
/// </summary>
public static class AdvertOverlay
{
    public const int SortingOrder = 1000;
    public const string LoadingText = "Loading...";
    public const string BannerText = "Paint your own pictures in Zumi's coloring book!";

    public static AdvertStage Build(AdvertisementManager manager)
    {
        var canvas = SceneKit.Canvas("AdvertCanvas", SortingOrder);
        canvas.transform.SetParent(manager.transform, false);
        var root = canvas.transform;

        var fade = SceneKit.Image(root, "ImageFade", "ui/fade", Vector2.Zero, new Vector2(720, 1280), Palette.DeepPlum);
        var loading = SceneKit.Text(root, "TextLoading", LoadingText, Vector2.Zero, new Vector2(600, 80), 48, Palette.White, Palette.Outline);
        manager.SetOverlay(fade, loading);

        var banner = SceneKit.Image(root, "AdvertBanner", "ads/banner", new Vector2(0, -580), new Vector2(720, 120));
        SceneKit.Text(banner.transform, "AdvertBannerText", BannerText, new Vector2(60, 0), new Vector2(520, 100), 28, Palette.Plum);
        banner.gameObject.SetActive(false);

        var stage = root.gameObject.AddComponent<AdvertStage>();
        stage.banner = banner.gameObject;
        return stage;
    }
}
