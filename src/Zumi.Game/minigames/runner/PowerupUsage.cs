namespace Zumi.Game.MiniGames.Runner;

/// <summary>Whether a power-up may be started now.</summary>
public enum PowerupUsage
{
    Enabled = 0,
    Disabled = 1,
}
