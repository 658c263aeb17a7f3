namespace Zumi.Game.MiniGames.Runner;

/// <summary>Where a crash mission wants the wreck.</summary>
public enum CrashMissionTypes
{
    CrashBefore = 0,
    CrashBetween = 1,
    CrashAfter = 2,
}
