/*
 * Completes when a wreck's distance falls in the range that missionType picks from minDistance and
 * maxDistance.
 */
namespace Zumi.Game.MiniGames.Runner;

/// <summary>Wreck the submarine before, between or after given distances.</summary>
public sealed class MiniGame1CrashMission : MiniGame1MissionTemplate
{
    public CrashMissionTypes missionType { get; set; }
    public int minDistance { get; set; }
    public int maxDistance { get; set; }

    public override string Kind => MiniGame1MissionList.Crash;

    public override void UpdateMission(int value)
    {
        // Once true it stays true. With limits 100 and 200, 99 meets CrashBefore, 100 and 200 meet
        // CrashBetween, 201 meets CrashAfter.
        isCompleted |= missionType switch
        {
            CrashMissionTypes.CrashBefore => value < minDistance,
            CrashMissionTypes.CrashBetween => value >= minDistance && value <= maxDistance,
            CrashMissionTypes.CrashAfter => value > maxDistance,
            _ => false,
        };
    }
}
