namespace Zumi.Engine.Platform;

/// <summary>The platform's services as the game sees them; the host fills them, tests replace what they test.</summary>
public sealed class PlatformServices
{
    public IPermissionService Permissions { get; set; } = new GrantingPermissions();
    public INotificationService Notifications { get; set; } = new LoggingNotifications();
    public IWebRequestService Web { get; set; } = new OfflineWeb();
    public IExternalApps ExternalApps { get; set; } = new LoggingExternalApps();
    public IPlatformInfo Info { get; set; } = new FixedPlatformInfo(34, "Zumi");
    public IShareSheet Share { get; set; } = new LoggingShareSheet();

    /// <summary>PNG files of pixel pictures; null where the host has no codec (headless tests set their own).</summary>
    public Rendering.IPngCodec? Png { get; set; }

    /// <summary>The game's art as pixels (an outline picture to fill); null where the host has none (headless tests set their own).</summary>
    public Rendering.IArtPixels? Art { get; set; }

    /// <summary>The player's data folder, where saved pictures go; null where the game keeps no files.</summary>
    public string? DataFolder { get; set; }

    /// <summary>Which of the game's own two ad networks fill their adverts; null leaves it to the build.</summary>
    public AdFill? AdFill { get; set; }

    /// <summary>Ad networks that replace the game's own (tests); null keeps the game's.</summary>
    public IAdNetwork? PrimaryAdNetwork { get; set; }

    public IAdNetwork? SecondaryAdNetwork { get; set; }
}
