using System.Globalization;

namespace Zumi.Engine.Settings;

/// <summary>Moves a damaged database out of the way, keeping it for whoever wants to look at it later.</summary>
internal static class DamagedDatabase
{
    private static readonly string[] Companions = ["-wal", "-shm"];

    /// <summary>
    /// Renames <paramref name="path"/> and its -wal and -shm files to <c>&lt;name&gt;.damaged-&lt;UTC time&gt;</c>
    /// (plus the same suffixes, so SQLite still pairs them) and returns the new name of the database.
    /// </summary>
    public static string SetAside(string path, DateTime utcNow)
    {
        string stamp = utcNow.ToString("yyyyMMdd'T'HHmmssfff'Z'", CultureInfo.InvariantCulture);
        string target = $"{path}.damaged-{stamp}";
        for (int n = 2; Exists(target); n++)
            target = $"{path}.damaged-{stamp}-{n}";

        // The companions go first: a -wal left behind alone would be replayed into the fresh database.
        foreach (string suffix in Companions)
        {
            if (File.Exists(path + suffix))
                File.Move(path + suffix, target + suffix);
        }

        if (File.Exists(path))
            File.Move(path, target);
        return target;
    }

    private static bool Exists(string target) =>
        File.Exists(target) || Companions.Any(suffix => File.Exists(target + suffix));
}
