namespace Zumi.Desktop.Platform;

/// <summary>Keeps a cache folder's files under a limit, the least recently used out first.</summary>
internal static class CacheFolderTrim
{
    /// <summary>
    /// Deletes the oldest files matching <paramref name="pattern"/> until they hold at most nine tenths of
    /// <paramref name="limitBytes"/>, once over it; returns what they hold afterwards.
    /// </summary>
    public static long ToLimit(string folder, string pattern, long limitBytes)
    {
        FileInfo[] files;
        try
        {
            var directory = new DirectoryInfo(folder);
            if (!directory.Exists)
                return 0;
            files = directory.GetFiles(pattern);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return 0;
        }
        long total = files.Sum(LengthOf);
        if (total <= limitBytes)
            return total;
        foreach (var file in files.OrderBy(f => f.LastWriteTimeUtc))
        {
            if (total <= limitBytes * 9 / 10)
                break;
            long length = LengthOf(file);
            if (TryDelete(file.FullName))
                total -= length;
        }
        return total;
    }

    /// <summary>Counts a file as used now: the least used go first when the folder is trimmed.</summary>
    public static void Touch(string file)
    {
        try
        {
            File.SetLastWriteTimeUtc(file, DateTime.UtcNow);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }

    public static bool TryDelete(string file)
    {
        try
        {
            File.Delete(file);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    // Another game sharing the folder may trim it at the same moment: a file gone since the listing counts nothing.
    private static long LengthOf(FileInfo file)
    {
        try
        {
            return file.Length;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return 0;
        }
    }
}
