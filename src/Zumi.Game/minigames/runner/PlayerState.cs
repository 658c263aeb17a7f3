namespace Zumi.Game.MiniGames.Runner;

/// <summary>Whether the submarine answers at all: it is frozen while paused and between runs.</summary>
public enum PlayerState
{
    Enabled = 0,
    Disabled = 1,
}
