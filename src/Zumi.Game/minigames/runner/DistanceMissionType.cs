namespace Zumi.Game.MiniGames.Runner;

/// <summary>How a distance mission counts its metres.</summary>
public enum DistanceMissionType
{
    InOneRun = 0,
    InMultipleRun = 1,
    NoCoin = 2,
    NoPowerup = 3,
}
