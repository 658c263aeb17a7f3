namespace Zumi.Engine.Timing;

/// <summary>The machine's clock, optionally running a fixed offset ahead (a developer aid).</summary>
public sealed class SystemClock : IClock
{
    private readonly TimeSpan _offset;

    public SystemClock(TimeSpan offset = default) => _offset = offset;

    public DateTime UtcNow => DateTime.UtcNow + _offset;
    public DateTime Now => UtcNow.ToLocalTime();
}
