namespace Zumi.Desktop.Hosting;

/// <summary>
/// Finds the game's content: the content folder copied next to the executable, or, when run from a build tree
/// without it, the content folder beside the solution file found by walking up.
/// </summary>
internal static class ContentRoot
{
    public const string FolderName = "content";
    private const string SolutionFile = "Zumi.slnx";

    public static string? Find() => Find(AppContext.BaseDirectory);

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
}
