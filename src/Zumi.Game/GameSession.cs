using Zumi.Engine.Core;
using Zumi.Engine.Objects;

namespace Zumi.Game;

/// <summary>
/// What one run of the game keeps outside the settings store and outside any scene. Its runtime holds it, so
/// two games at once (the tests run many) never share it.
/// </summary>
public sealed class GameSession
{
    /// <summary>The content folder the run was started with; null until then.</summary>
    public string? ContentRoot { get; set; }

    /// <summary>Where the room strip was left, so the next room's strip opens there.</summary>
    public float ScrollPosition { get; set; }

    /// <summary>The scene the coloring book was opened from.</summary>
    public string LastScene { get; set; } = "";

    /// <summary>The session of the running game; made with the game's first question.</summary>
    /// <exception cref="InvalidOperationException">No game runs on this flow of execution.</exception>
    public static GameSession Current =>
        (GameRuntime.Current ?? throw new InvalidOperationException("No game is running.")).Instances.GetOrAdd<GameSession>();

    /// <summary>The session of <paramref name="runtime"/>, made on first use.</summary>
    public static GameSession Of(GameRuntime runtime) => runtime.Instances.GetOrAdd<GameSession>();
}
