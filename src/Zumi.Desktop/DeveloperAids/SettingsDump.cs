using System.Text;
using Zumi.Desktop.Hosting;
using Zumi.Desktop.Options;
using Zumi.Engine.Settings;

namespace Zumi.Desktop.DeveloperAids;

/// <summary>
/// --dump-settings: every stored key as key, type and value separated by tabs, one a line, sorted by key.
/// Tabs, line breaks and backslashes inside keys and values are written as \t, \n, \r and \\ so a row stays a row.
/// It only reads: a damaged, locked or unreadable save is left exactly as it is, what can be read is printed, and
/// what is wrong goes to standard error with a failing exit code.
/// </summary>
internal static class SettingsDump
{
    public static int Run(HostOptions options, TextWriter output) => Run(DataFolder.SettingsPath(DataFolder.Resolve(options)), output, Console.Error);

    public static int Run(string path, TextWriter output, TextWriter errors)
    {
        if (Directory.Exists(path))
            return Fail(errors, $"{path} is a folder, not a settings file");
        SettingsSnapshot snapshot;
        try
        {
            var info = new FileInfo(path);
            if (info.LinkTarget is { } target && info.ResolveLinkTarget(returnFinalTarget: true) is not { Exists: true })
                return Fail(errors, $"{path} is a link to {target}, which does not exist");
            // Nothing stored yet: say nothing rather than create a database just to read it.
            if (!info.Exists)
                return ExitCodes.Ok;
            snapshot = SettingsSnapshot.Read(path);
        }
        catch (Exception e)
        {
            return Fail(errors, $"cannot read {path} ({e.Message})");
        }

        foreach (var entry in snapshot.Entries())
            output.WriteLine(Row(entry));
        output.Flush();
        if (snapshot.Damage is null)
            return ExitCodes.Ok;
        string dropped = snapshot.Dropped.Count == 0 ? "" : "; rows not printed: " + string.Join(", ", snapshot.Dropped.Select(Escape));
        return Fail(errors, $"{path} is damaged ({snapshot.Damage}); only the rows that read sound were printed{dropped}");
    }

    private static int Fail(TextWriter errors, string message)
    {
        errors.WriteLine($"Zumi: {message}. The file was left as it is.");
        errors.Flush();
        return ExitCodes.Failed;
    }

    public static string Row(SettingEntry entry) => $"{Escape(entry.Key)}\t{TypeName(entry.Type)}\t{Escape(entry.Value)}";

    public static string TypeName(SettingType type) => type switch
    {
        SettingType.Int => "int",
        SettingType.Float => "float",
        SettingType.String => "string",
        _ => throw new ArgumentOutOfRangeException(nameof(type), type, null),
    };

    private static string Escape(string text)
    {
        if (text.AsSpan().IndexOfAny("\\\t\n\r") < 0)
            return text;
        var escaped = new StringBuilder(text.Length + 8);
        foreach (char c in text)
            escaped.Append(c switch
            {
                '\\' => @"\\",
                '\t' => @"\t",
                '\n' => @"\n",
                '\r' => @"\r",
                _ => c.ToString(),
            });
        return escaped.ToString();
    }
}
