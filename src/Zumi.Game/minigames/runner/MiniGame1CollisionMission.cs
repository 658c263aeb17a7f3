namespace Zumi.Game.MiniGames.Runner;

/// <summary>Hit one of the named obstacles, or pick up one of the named power-ups.</summary>
public sealed class MiniGame1CollisionMission : MiniGame1MissionTemplate
{
    public List<string> requiredCollision { get; } = new();

    public override string Kind => MiniGame1MissionList.Collision;

    public override void UpdateMission(string value)
    {
        if (requiredCollision.Contains(value))
            isCompleted = true;
    }
}
