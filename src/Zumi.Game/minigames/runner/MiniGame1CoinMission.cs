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

    public override void SetStoredValue(int value)
    {
        storedValue = value;
        receivedValue = 0;
    }

    public override int MissionData() => inOneRune ? 0 : storedValue + receivedValue;

    public override string MissionStatus() =>
        MiniGame1MissionList.Status(isCompleted ? requiredCoins : storedValue + receivedValue, requiredCoins);
}
