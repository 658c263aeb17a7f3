using Zumi.Engine.Objects;

namespace Zumi.Game.MiniGames.Runner;

/// <summary>Collect more than so many coins, in one run or over several.</summary>
public sealed class MiniGame1CoinMission : MiniGame1MissionTemplate
{
    public int requiredCoins { get; set; }
    public bool inOneRune { get; set; }
    public int storedValue { get; set; }
    public int receivedValue { get; set; }

    public override string Kind => MiniGame1MissionList.Coin;

    public override void UpdateMission(int value)
    {
        receivedValue = value;
        if (inOneRune ? value > requiredCoins : value + storedValue > requiredCoins)
            isCompleted = true;
    }

    // Across runs the saved value already holds the last run: the run's own count starts again. Within one run
    // the run's count stays, so the end screen shows what this run reached.
    public override void SetStoredValue(int value)
    {
        storedValue = value;
        if (!inOneRune)
            receivedValue = 0;
    }

    public override int MissionData() => inOneRune ? 0 : storedValue + receivedValue;

    public override string MissionStatus() =>
        MiniGame1MissionList.Status(isCompleted ? requiredCoins : storedValue + receivedValue, requiredCoins);
}
