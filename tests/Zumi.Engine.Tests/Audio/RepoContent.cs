/*
 * Finds the repository's audio recipes by walking up from the test binaries to the folder holding
 * Zumi.slnx, so tests work from any build output below it.
 */
using Zumi.Engine.Audio;

namespace Zumi.Engine.Tests.Audio;

/// <summary>The repository's content/audio folder and the one library of it the tests share.</summary>
internal static class RepoContent
{
    /// <summary>
    /// Loaded on first use; Lazy runs the load once even if tests ask in parallel.
    /// </summary>
    private static readonly Lazy<ClipLibrary> Shared = new(() => ClipLibrary.Load(AudioFolder));

    public static string AudioFolder => Path.Combine(RepoRoot(), "content", "audio");

    public static ClipLibrary Library => Shared.Value;

    private static string RepoRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Zumi.slnx")))
                return dir.FullName;
        }
        throw new DirectoryNotFoundException($"no Zumi.slnx above {AppContext.BaseDirectory}");
    }
}
