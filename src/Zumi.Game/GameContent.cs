using Zumi.Engine.Core;
using Zumi.Engine.Objects;

namespace Zumi.Game;

/// <summary>Where the game's content lives (art, sounds, animation and catalogues).</summary>
public static class GameContent
{
    /// <summary>The running game's content folder; outside a game, the one next to the program.</summary>
    public static string Root =>
        (GameRuntime.Current is { } runtime ? runtime.Instances.Get<GameSession>()?.ContentRoot : null)
        ?? FindRepositoryContent()
        ?? throw new InvalidOperationException("The content folder was not found.");

    /// <summary>The game in <paramref name="runtime"/> reads its content from <paramref name="contentRoot"/>.</summary>
    public static void Use(GameRuntime runtime, string contentRoot) => GameSession.Of(runtime).ContentRoot = contentRoot;

    public const string FolderName = "content";
    private const string SolutionFile = "Zumi.slnx";

    /// <summary>The content folder next to the program, or of the source tree the program was built from.</summary>
    public static string? FindRepositoryContent() => Find(AppContext.BaseDirectory);

    /// <summary>
    /// The content folder copied next to the program in <paramref name="startFolder"/>, or, when run from a build tree
    /// without it, the content folder beside the solution file found by walking up.
    /// </summary>
    public static string? Find(string startFolder)
    {
        string beside = Path.Combine(startFolder, FolderName);
        if (Directory.Exists(beside))
            return Path.GetFullPath(beside);
        for (var folder = new DirectoryInfo(startFolder); folder is not null; folder = folder.Parent)
        {
            string candidate = Path.Combine(folder.FullName, FolderName);
            if (File.Exists(Path.Combine(folder.FullName, SolutionFile)) && Directory.Exists(candidate))
                return candidate;
        }
        return null;
    }

    public static string PathOf(params string[] parts) => Path.Combine(new[] { Root }.Concat(parts).ToArray());
}
