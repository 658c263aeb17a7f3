using System.Numerics;
using Zumi.Engine.Audio;
using Zumi.Engine.Core;
using Zumi.Engine.Objects;
using Zumi.Engine.UI;
using Zumi.Game.Content;
using Zumi.Game.Core;
using Zumi.Game.Scenes;
using Zumi.Game.UI;

namespace Zumi.Game.UI.Hud;

/// <summary>What every room shows at the top: the coin counter with its wallet, and the clock.</summary>
public static class RoomHud
{
    public static readonly Vector2 CounterPosition = new(-210, 569);
    public static readonly Vector2 ClockPosition = new(240, 568);

    /// <summary>Builds the counter and the clock on the canvas; coins earned in the room fly from the given points.</summary>
    public static Wallet Build(Transform canvas, Transform? coinStart, Transform? coinStart2 = null)
    {
        var counter = SceneKit.Image(canvas, "CoinCounter", "ui/coin_counter", CounterPosition, new Vector2(260, 90));
        counter.raycastTarget = false;
        var coinIcon = SceneKit.Node(counter.transform, "CoinEnd", new Vector2(-88, 3));
        var balance = SceneKit.Text(counter.transform, "CoinText", "0", new Vector2(32, 2), new Vector2(156, 60), 40, Palette.Plum);

        var clock = SceneKit.Image(canvas, "ClockPanel", "ui/clock_panel", ClockPosition, new Vector2(200, 80));
        clock.raycastTarget = false;
        var time = SceneKit.Text(clock.transform, "ClockText", "", new Vector2(25, 2), new Vector2(118, 50), 36, Palette.Plum);
        time.gameObject.AddComponent<UpdateTime>();

        var coinLayer = SceneKit.Node(canvas, "FlyingCoins", Vector2.Zero);
        var wallet = counter.gameObject.AddComponent<Wallet>();
        wallet.coin = CoinTemplate();
        wallet.coinEndPosition = coinIcon.transform;
        wallet.coinStartPosition = coinStart;
        wallet.coinStartPosition2 = coinStart2;
        wallet.coinText = balance;
        wallet.coinLayer = coinLayer.transform;
        return wallet;
    }

    /// <summary>A gold coin with its chime, spinning fast at first and slower as it flies.</summary>
    public static Template CoinTemplate() => new("Coin", () =>
    {
        var go = new GameObject("Coin");
        var image = go.AddComponent<Image>();
        image.sprite = "ui/coin";
        image.size = new Vector2(56, 56);
        image.raycastTarget = false;
        var chime = go.AddComponent<AudioSource>();
        chime.clip = SoundLibrary.Clips.Get("coin");
        chime.volume = 0.8f;
        var coin = go.AddComponent<Coin>();
        coin.rotationSpeed = new AnimationCurve((0f, 1f), (0.6f, 0.5f), (1.5f, 0.2f));
        return go;
    });
}
