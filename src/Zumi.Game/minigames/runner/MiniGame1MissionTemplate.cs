using Zumi.Engine.Objects;

namespace Zumi.Game.MiniGames.Runner;

/// <summary>
/// One mission of the runner's list. Each kind hears the one form of event it counts; the other forms are
/// never sent to it.
/// </summary>
public abstract class MiniGame1MissionTemplate : Component
{
    public string description { get; set; } = "";
    public bool isCompleted { get; set; }

    public virtual void UpdateMission(int distance, int collectedCoins, bool powerupUsed) => throw new NotImplementedException();
    public virtual void UpdateMission(int value) => throw new NotImplementedException();
    public virtual void UpdateMission(string value) => throw new NotImplementedException();
    public virtual void SetCompletition(bool completed) => isCompleted = completed;
    public virtual bool IsCompleted() => isCompleted;
    public virtual void SetStoredValue(int value) { }
    public virtual int MissionData() => 0;
    public virtual string MissionDescription() => description;
    public virtual string MissionStatus() => "";

    /// <summary>The kind of event the mission counts: "distance", "coin", "crash", "collision" or "shop".</summary>
    public abstract string Kind { get; }
}
