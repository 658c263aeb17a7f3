namespace Zumi.Desktop.Hosting;

/// <summary>
/// One running game per data folder: a second copy would find the save file locked and could keep nothing it
/// did, so it is told the game is already open instead. The lock goes with the process, even when it is killed.
/// </summary>
internal sealed class SingleInstance : IDisposable
{
    public const string LockFileName = "zumi.lock";

    private readonly FileStream? _lock;

    private SingleInstance(FileStream? held) => _lock = held;

    /// <returns>null when another copy holds the folder.</returns>
    /// <remarks>What is wrong with the folder's path is <see cref="DataFolder.Prepare"/>'s to say, before this.</remarks>
    public static SingleInstance? TryAcquire(string dataFolder)
    {
        Directory.CreateDirectory(dataFolder);
        try
        {
            var stream = new FileStream(Path.Combine(dataFolder, LockFileName), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            return new SingleInstance(stream);
        }
        catch (IOException)
        {
            return null;
        }
        catch (UnauthorizedAccessException)
        {
            // An unwritable folder is the settings store's to report; it does not mean another copy runs.
            return new SingleInstance(null);
        }
    }

    public void Dispose() => _lock?.Dispose();
}
