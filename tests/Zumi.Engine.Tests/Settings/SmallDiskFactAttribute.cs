namespace Zumi.Engine.Tests.Settings;

/// <summary>A test that fills a real, tiny disk; skipped, with the reason, where no such disk can be mounted.</summary>
public sealed class SmallDiskFactAttribute : FactAttribute
{
    public SmallDiskFactAttribute()
    {
        if (SmallDisk.Unavailable is { } reason)
            Skip = $"No small disk: {reason} (the fault hook tests cover the same path without one).";
    }
}
