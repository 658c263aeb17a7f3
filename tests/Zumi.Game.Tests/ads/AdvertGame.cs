using Zumi.Engine.Objects;
using Zumi.Engine.Platform;
using Zumi.Engine.UI;
using Zumi.Game.Ads;
using Zumi.Game.Core;

namespace Zumi.Game.Tests.Ads;

/// <summary>What the adverts' tests share: a room with the game's own networks, and what the player sees of a card.</summary>
internal static class AdvertGame
{
    /// <summary>A new player (no coins) in the living room, once the networks have had the time to load.</summary>
    public static GameHarness Room(AdFill? fill = null, Action<GameHarness>? before = null)
    {
        var game = new GameHarness { AdFill = fill };
        before?.Invoke(game);
        game.Start(Constants.LIVINGROOM);
        game.Run(AdvertStage.LoadSeconds + 0.5f);
        return game;
    }

    public static AdvertisementManager Manager => AdvertisementManager.instance ?? throw new InvalidOperationException("No advertisement manager.");

    public static AdvertCard? Card => Manager.stage.card;

    /// <summary>The player opens the free-coins panel and says yes.</summary>
    public static void WatchFreeCoins(GameHarness game)
    {
        game.Host.Tap("FreeCoinsButton");
        game.Run(0.5f);
        game.Host.Tap("WatchButton");
    }

    public static string TextOf(string objectName) =>
        GameObject.Find(objectName)?.GetComponent<Text>()?.text ?? throw new InvalidOperationException($"No text '{objectName}' on screen.");

    public static int CardsOnScreen => Zumi.Engine.Core.GameRuntime.Current!.Scenes.FindObjectsOfType<AdvertCard>().Count;

    public static int StoredCoins(GameHarness game) => game.Store.GetInt(Constants.COINS);
}
