namespace Zumi.Engine.Platform;

/// <summary>The words a build setting or a command line uses for an <see cref="AdFill"/>.</summary>
public static class AdFillNames
{
    public static readonly IReadOnlyList<string> All = ["all", "primary", "secondary", "none"];

    public static bool TryParse(string? text, out AdFill fill)
    {
        fill = (text ?? "").Trim().ToLowerInvariant() switch
        {
            "all" => AdFill.All,
            "primary" => AdFill.Primary,
            "secondary" => AdFill.Secondary,
            "none" => AdFill.None,
            _ => (AdFill)(-1),
        };
        return fill != (AdFill)(-1);
    }
}
