namespace Zumi.Engine.Timing;

/// <summary>The wall clock. The needs drain with it, across hours the game was closed.</summary>
public interface IClock
{
    /// <summary>Local date and time (kind Local).</summary>
    DateTime Now { get; }

    DateTime UtcNow { get; }
}
