namespace Zumi.Game;

/// <summary>Where the game's content lives (art, sounds, animation and catalogues).</summary>
public static class GameContent
{
    private static string? s_root;

    public static string Root
    {
        get => s_root ?? FindRepositoryContent() ?? throw new InvalidOperationException("The content folder was not found.");
        set => s_root = value;
    }

    /// <summary>The content folder next to the program, or of the source tree the program was built from.</summary>
    public static string? FindRepositoryContent()
    {
        var beside = Path.Combine(AppContext.BaseDirectory, "content");
        if (Directory.Exists(beside))
            return beside;
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Zumi.slnx")))
                return Path.Combine(dir.FullName, "content");
        return null;
    }

    public static string PathOf(params string[] parts) => Path.Combine(new[] { Root }.Concat(parts).ToArray());
}
