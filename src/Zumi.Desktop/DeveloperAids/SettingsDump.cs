using System.Text;
using Zumi.Desktop.Hosting;
using Zumi.Desktop.Options;
using Zumi.Engine.Settings;

namespace Zumi.Desktop.DeveloperAids;

/// <summary>
/// --dump-settings: every stored key as key, type and value separated by tabs, one a line, sorted by key.
/// Tabs, line breaks and backslashes inside keys and values are written as \t, \n, \r and \\ so a row stays a row.
/// </summary>
internal static class SettingsDump
{
    public static int Run(HostOptions options, TextWriter output)
    {
        string path = DataFolder.SettingsPath(DataFolder.Resolve(options));
        // Nothing stored yet: say nothing rather than create a database just to read it.
        if (!File.Exists(path))
            return ExitCodes.Ok;

        using var store = SqliteSettingsStore.Open(path);
        if (store.DatabasePath is null)
        {
            Console.Error.WriteLine($"Zumi: cannot read the settings in {path} (is the game running?)");
            return ExitCodes.Failed;
        }

        foreach (var entry in store.Entries())
            output.WriteLine(Row(entry));
        output.Flush();
        return ExitCodes.Ok;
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
