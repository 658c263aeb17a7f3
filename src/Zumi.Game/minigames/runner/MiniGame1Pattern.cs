using Zumi.Engine.Objects;

namespace Zumi.Game.MiniGames.Runner;

/// <summary>Marks a pooled obstacle group as a harder one, held back until the run has gone far enough.</summary>
public sealed class MiniGame1Pattern : Component
{
    public int fromDistance { get; set; }
}
