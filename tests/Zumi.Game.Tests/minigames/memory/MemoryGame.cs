using System.Numerics;
using Zumi.Engine.Objects;
using Zumi.Engine.Rendering;
using Zumi.Engine.UI;
using Zumi.Game.Core;
using Zumi.Game.MiniGames.Memory;
using Zumi.Game.Tests.Fakes;

namespace Zumi.Game.Tests.MiniGames.Memory;

/// <summary>
/// The memory game in the headless host, played through its own input: taps on its buttons and clicks on the
/// squares where the camera shows them.
/// </summary>
public sealed class MemoryGame : IDisposable
{
    public MemoryGame(Action<GameHarness>? before = null)
    {
        Game = new GameHarness();
        before?.Invoke(Game);
        Game.Start(Constants.MINI_GAME_4);
        Game.Runtime.Audio.Output = Speakers;
        Game.Frames(1);
    }

    public GameHarness Game { get; }
    public RecordingAudioOutput Speakers { get; } = new();

    public static MiniGame4GameManager Manager => MiniGame4GameManager.instance!;
    public static IReadOnlyList<MiniGame4SquareScript> Squares => Manager.squaresList;

    public static float PreviewSeconds(GAMEMODE mode) => mode switch { GAMEMODE.EASY => 3f, GAMEMODE.MEDIUM => 4.5f, _ => 6f };

    public void Tap(string name) => Game.Host.Tap(name);

    public string Text(string name) => Game.Find<Text>(name).text;

    public bool Shown(string name) => GameObject.Find(name) is { activeInHierarchy: true };

    /// <summary>From the title to a board of the mode, before its preview has ended.</summary>
    public void Start(GAMEMODE mode)
    {
        Tap("PlayButton");
        Tap(mode switch { GAMEMODE.EASY => "EasyButton", GAMEMODE.MEDIUM => "MediumButton", _ => "HardButton" });
    }

    /// <summary>Waits out the preview until the squares can be turned.</summary>
    public void WaitForPreview(GAMEMODE mode)
    {
        Game.Run(PreviewSeconds(mode) - 0.1f);
        Assert.True(Manager.isAnimationSart);
        Assert.True(Game.RunUntil(() => !Manager.isAnimationSart, 1f));
    }

    /// <summary>A click on the square, where the camera shows it.</summary>
    public void Click(MiniGame4SquareScript square)
    {
        var screen = Camera.main!.WorldToScreenPoint(square.transform.position);
        Game.Host.Tap(new Vector2(screen.X, screen.Y));
    }

    /// <summary>Clicks two squares and waits out the second in which they show, to the frame they are scored or turned back.</summary>
    public void ClickPair(MiniGame4SquareScript first, MiniGame4SquareScript second)
    {
        Click(first);
        Click(second);
        WaitForPair();
    }

    public void WaitForPair() => Assert.True(Game.RunUntil(() => Manager.FirstSquare == null, 1.5f));

    public void Dispose() => Game.Dispose();
}
