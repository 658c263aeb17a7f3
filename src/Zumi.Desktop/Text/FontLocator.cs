using System.Diagnostics;
using Zumi.Desktop.Hosting;

namespace Zumi.Desktop.Text;

/// <summary>
/// Font files to try, best first: what fontconfig picks for a bold and a regular sans, then the usual files of
/// the common desktops, then any font found in the usual font folders, and last the free font the game ships
/// with its content, so that a system without fonts still shows every text.
/// </summary>
internal static class FontLocator
{
    private static readonly string[] FontconfigPatterns = ["sans:bold", "sans"];

    private static readonly string[] KnownFiles =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Bold.ttf",
        "/usr/share/fonts/liberation/LiberationSans-Bold.ttf",
        "/usr/share/fonts/truetype/noto/NotoSans-Bold.ttf",
        "/usr/share/fonts/noto/NotoSans-Bold.ttf",
        "/usr/share/fonts/truetype/freefont/FreeSansBold.ttf",
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        @"C:\Windows\Fonts\seguisb.ttf",
        @"C:\Windows\Fonts\arialbd.ttf",
        @"C:\Windows\Fonts\arial.ttf",
        "/System/Library/Fonts/Supplemental/Arial Rounded Bold.ttf",
        "/System/Library/Fonts/Supplemental/Arial Bold.ttf",
        "/Library/Fonts/Arial Bold.ttf",
        "/System/Library/Fonts/Helvetica.ttc",
    ];

    /// <summary>The font the game ships, relative to its content folder; its license lies beside it.</summary>
    public const string ShippedFont = "fonts/DejaVuSans-Bold.ttf";

    public static string? Shipped(string? contentRoot) =>
        contentRoot is null ? null : Path.Combine(contentRoot, ShippedFont);

    public static IEnumerable<string> Candidates() => Candidates(ContentRoot.Find());

    public static IEnumerable<string> Candidates(string? contentRoot)
    {
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (string pattern in FontconfigPatterns)
            if (FromFontconfig(pattern) is string file && seen.Add(file))
                yield return file;
        foreach (string file in KnownFiles)
            if (File.Exists(file) && seen.Add(file))
                yield return file;
        foreach (string file in FromFolders())
            if (seen.Add(file))
                yield return file;
        if (Shipped(contentRoot) is string shipped && File.Exists(shipped) && seen.Add(shipped))
            yield return shipped;
    }

    /// <summary>fc-match's answer for a pattern, run directly (no shell); null when fontconfig is not there.</summary>
    public static string? FromFontconfig(string pattern)
    {
        if (OperatingSystem.IsWindows())
            return null;
        try
        {
            var start = new ProcessStartInfo("fc-match")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            start.ArgumentList.Add("-f");
            start.ArgumentList.Add("%{file}");
            start.ArgumentList.Add(pattern);
            using var process = Process.Start(start);
            if (process is null)
                return null;
            var output = process.StandardOutput.ReadToEndAsync();
            _ = process.StandardError.ReadToEndAsync();
            if (!process.WaitForExit(3000))
            {
                process.Kill();
                return null;
            }
            string file = output.Result.Trim();
            return process.ExitCode == 0 && file.Length > 0 && File.Exists(file) ? file : null;
        }
        catch (Exception)
        {
            return null;
        }
    }

    private static IEnumerable<string> FromFolders()
    {
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        string[] folders =
        [
            "/usr/share/fonts", "/usr/local/share/fonts", Path.Combine(home, ".local/share/fonts"), Path.Combine(home, ".fonts"),
            Environment.GetFolderPath(Environment.SpecialFolder.Fonts), "/System/Library/Fonts", "/Library/Fonts",
        ];
        var found = new List<string>();
        foreach (string folder in folders)
        {
            if (folder.Length == 0 || !Directory.Exists(folder))
                continue;
            try
            {
                found.AddRange(Directory.EnumerateFiles(folder, "*.ttf", SearchOption.AllDirectories));
                found.AddRange(Directory.EnumerateFiles(folder, "*.otf", SearchOption.AllDirectories));
            }
            catch (Exception)
            {
                // An unreadable folder only means fewer fonts to choose from.
            }
        }
        // A bold sans reads best at small sizes; any other font still beats no text.
        return found.OrderBy(Rank).ThenBy(f => f, StringComparer.Ordinal);
    }

    private static int Rank(string file)
    {
        string name = Path.GetFileNameWithoutExtension(file);
        bool sans = name.Contains("Sans", StringComparison.OrdinalIgnoreCase) && !name.Contains("Mono", StringComparison.OrdinalIgnoreCase);
        bool bold = name.Contains("Bold", StringComparison.OrdinalIgnoreCase);
        return (sans ? 0 : 2) + (bold ? 0 : 1);
    }
}
