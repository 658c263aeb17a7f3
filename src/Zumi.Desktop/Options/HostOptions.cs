namespace Zumi.Desktop.Options;

/// <summary>What the command line asked of the host. Everything but the data folder is a developer aid.</summary>
internal sealed class HostOptions
{
    /// <summary>The player's data folder; null means the platform's own.</summary>
    public string? DataDir { get; set; }

    /// <summary>The scene to start in instead of the splash.</summary>
    public string? Scene { get; set; }

    public string? ScreenshotFile { get; set; }

    /// <summary>Seconds after the first frame when the screenshot is taken.</summary>
    public double? ScreenshotAt { get; set; }

    /// <summary>Seconds after the first frame when the game quits by itself.</summary>
    public double? ExitAfter { get; set; }

    public int ClockOffsetMinutes { get; set; }

    public bool DumpSettings { get; set; }

    /// <summary>A clip of the game's clip table to play once through, without a window.</summary>
    public string? PlayClip { get; set; }

    /// <summary>Where the picture of every animation state of the pet goes.</summary>
    public string? ContactSheetFile { get; set; }

    /// <summary>Where one line per frame of timings goes.</summary>
    public string? FrameLogFile { get; set; }

    /// <summary>--baby-contact-sheet: the same picture of the baby pet's states.</summary>
    public string? BabyContactSheetFile { get; set; }

    /// <summary>Which of the game's two ad networks fill; null leaves it to the build.</summary>
    public Zumi.Engine.Platform.AdFill? Ads { get; set; }

    public bool ShowHelp { get; set; }
}
