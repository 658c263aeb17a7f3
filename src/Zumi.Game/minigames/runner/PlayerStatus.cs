namespace Zumi.Game.MiniGames.Runner;

/// <summary>The submarine's motion: still, rising, diving, sinking after a wreck, resting wrecked on the seabed.</summary>
public enum PlayerStatus
{
    Idle = 0,
    MovinUp = 1,
    MovingDown = 2,
    Sinking = 3,
    Crashed = 4,
}
