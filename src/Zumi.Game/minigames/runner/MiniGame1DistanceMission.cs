namespace Zumi.Game.MiniGames.Runner;

/// <summary>Go further than so many metres: in one run, over several, without a coin, or without a power-up.</summary>
public sealed class MiniGame1DistanceMission : MiniGame1MissionTemplate
{
    public int requiredDistance { get; set; }
    public DistanceMissionType missionType { get; set; }
    public int storedValue { get; set; }
    public int receivedValue { get; set; }

    public override string Kind => MiniGame1MissionList.Distance;

    public override void UpdateMission(int distance, int collectedCoins, bool powerupUsed)
    {
        receivedValue = distance;
        isCompleted |= missionType switch
        {
            DistanceMissionType.InOneRun => distance > requiredDistance,
            DistanceMissionType.InMultipleRun => distance + storedValue > requiredDistance,
            DistanceMissionType.NoCoin => collectedCoins == 0 && distance > requiredDistance,
            DistanceMissionType.NoPowerup => distance > requiredDistance && !powerupUsed,
            _ => false,
        };
    }

    // As for coins: a total across runs already holds the last run; a one-run count keeps this run's metres.
    public override void SetStoredValue(int value)
    {
        storedValue = value;
        if (missionType == DistanceMissionType.InMultipleRun)
            receivedValue = 0;
    }

    public override int MissionData() => missionType == DistanceMissionType.InMultipleRun ? storedValue + receivedValue : 0;

    public override string MissionStatus() =>
        MiniGame1MissionList.Status(isCompleted ? requiredDistance : storedValue + receivedValue, requiredDistance);
}
