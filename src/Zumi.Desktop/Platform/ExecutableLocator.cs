/*
 * Tries each search path folder in order and returns the first file that exists and can be
 * executed, or null, which callers report as not installed.
 */
namespace Zumi.Desktop.Platform;

/// <summary>Finds a program on the PATH, as a shell would, without asking a shell.</summary>
internal static class ExecutableLocator
{
    public static string? Find(string name) => Find(name, Environment.GetEnvironmentVariable("PATH"));

    public static string? Find(string name, string? searchPath)
    {
        if (name.Contains(Path.DirectorySeparatorChar))
            return IsExecutable(name) ? name : null;
        if (string.IsNullOrEmpty(searchPath))
            return null;
        // All suffixes are tried in one folder before the next, so on Windows a .bat in an earlier
        // folder wins over an .exe in a later one.
        string[] suffixes = OperatingSystem.IsWindows() ? [".exe", ".cmd", ".bat", ""] : [""];
        foreach (string folder in searchPath.Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
            foreach (string suffix in suffixes)
            {
                string candidate = Path.Combine(folder, name + suffix);
                if (IsExecutable(candidate))
                    return candidate;
            }
        return null;
    }

    private static bool IsExecutable(string file)
    {
        try
        {
            if (!File.Exists(file))
                return false;
            if (OperatingSystem.IsWindows())
                return true;
            var mode = File.GetUnixFileMode(file);
            // One execute bit of the three is enough: mode 644 fails, 700 passes.
            return (mode & (UnixFileMode.UserExecute | UnixFileMode.GroupExecute | UnixFileMode.OtherExecute)) != 0;
        }
        catch (Exception)
        {
            // A file that vanishes between the checks counts as no match, so the search goes on.
            return false;
        }
    }
}
