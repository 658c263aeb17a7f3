namespace Zumi.Desktop.Platform;

/// <summary>Whether a folder can hold the player's files: it exists or can be made, and a file can be written in it.</summary>
internal static class FolderProbe
{
    public static bool IsWritable(string folder)
    {
        try
        {
            Directory.CreateDirectory(folder);
            string probe = Path.Combine(folder, $".write-probe-{Environment.ProcessId}");
            File.WriteAllBytes(probe, []);
            File.Delete(probe);
            return true;
        }
        catch (Exception)
        {
            return false;
        }
    }
}
