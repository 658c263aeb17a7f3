namespace Zumi.Engine.Timing;

/// <summary>A wall clock that only moves when told: the headless host advances it with the frames, tests jump it.</summary>
public sealed class ManualClock : IClock
{
    private DateTime _utc;

    public ManualClock(DateTime start)
    {
        _utc = start.Kind == DateTimeKind.Local ? start.ToUniversalTime() : DateTime.SpecifyKind(start, DateTimeKind.Utc);
    }

    public ManualClock() : this(new DateTime(2026, 6, 1, 9, 0, 0, DateTimeKind.Utc)) { }

    public DateTime UtcNow => _utc;
    public DateTime Now => _utc.ToLocalTime();

    public void Advance(TimeSpan span) => _utc += span;

    public void Set(DateTime value) =>
        _utc = value.Kind == DateTimeKind.Local ? value.ToUniversalTime() : DateTime.SpecifyKind(value, DateTimeKind.Utc);
}
