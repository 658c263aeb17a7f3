namespace Zumi.Game.MiniGames.Runner;

/// <summary>Buy one of the named power-ups in the runner's shop.</summary>
public sealed class MiniGame1ShopMission : MiniGame1MissionTemplate
{
    public List<string> requiredPurchase { get; } = new();

    public override string Kind => MiniGame1MissionList.Shop;

    public override void UpdateMission(string value)
    {
        if (requiredPurchase.Contains(value))
            isCompleted = true;
    }
}
