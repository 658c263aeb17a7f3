using Zumi.Engine.Objects;
using Zumi.Engine.Platform;
using Zumi.Engine.Settings;
using Zumi.Engine.UI;
using Zumi.Game.Ads;
using Zumi.Game.Core;
using Zumi.Game.Rooms;
using Zumi.Game.UI.Gifts;
using Zumi.Game.UI.Hud;

namespace Zumi.Game.Tests.UI.Gifts;

/// <summary>What the gift box's and the wheel's tests share: a player in the living room, and what they see.</summary>
internal static class GiftGame
{
    /// <summary>The living room with the networks loaded; a new player's store unless one is given.</summary>
    public static GameHarness Room(AdFill? fill = null, ISettingsStore? store = null, Action<ISettingsStore>? before = null)
    {
        var game = new GameHarness(store: store) { AdFill = fill };
        game.Store.SetInt(Constants.SOUND, 1);
        before?.Invoke(game.Store);
        game.Start(Constants.LIVINGROOM);
        game.Run(AdvertStage.LoadSeconds + 0.5f);
        return game;
    }

    public static GiftAnimation Gift => LivingRoom.instance!.gift!;
    public static WheelOfFortune Wheel => LivingRoom.instance!.wheel!;
    public static UIButtonHandler Hud => UIButtonHandler.instance!;
    public static int Coins(GameHarness game) => game.Store.GetInt(Constants.COINS);
    public static string CoinText => GameObject.Find("CoinText")!.GetComponent<Text>()!.text;
    public static bool Shown(string name) => GameObject.Find(name) is { activeInHierarchy: true };
    public static string TextOf(string name) => GameObject.Find(name)!.GetComponent<Text>()!.text;

    /// <summary>The message panel is open and says exactly this.</summary>
    public static void SaysMessage(string message)
    {
        Assert.True(Hud.isPurchaseItemPanelOpen);
        Assert.Equal(message, Hud.purchaseItemPanelTitle.text);
    }

    public static void CloseMessage(GameHarness game)
    {
        game.Host.Tap("OkButton");
        game.Run(0.5f);
    }

    /// <summary>The player taps the box, watches the video to its end and closes it.</summary>
    public static void WatchGiftVideo(GameHarness game)
    {
        game.Host.Tap("Gift");
        Assert.NotNull(AdvertisementManager.instance!.stage.card);
        game.Run(Zumi.Game.Ads.AdvertCard.VideoSeconds + 0.2f);
        game.Host.Tap("AdvertClose");
        game.Run(0.5f);
    }

    /// <summary>A spin from the open wheel to its prize panel, fully shown; the sector it won.</summary>
    public static int Spin(GameHarness game)
    {
        game.Host.Tap("ButtonSpin");
        game.Run(10.5f + WheelOfFortune.PanelSeconds + 0.1f);
        return Wheel.currentPrize;
    }

    /// <summary>The sector whose middle is under the pointer once the wheel has stopped.</summary>
    public static int SectorUnderPointer()
    {
        float angle = Wheel.wheelToRotate.transform.localRotation;
        int sector = (int)MathF.Round(-angle / WheelOfFortune.SectorDegrees);
        return ((sector % WheelOfFortune.Sectors) + WheelOfFortune.Sectors) % WheelOfFortune.Sectors;
    }
}
