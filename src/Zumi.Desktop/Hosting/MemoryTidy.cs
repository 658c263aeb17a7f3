using System.Runtime;

namespace Zumi.Desktop.Hosting;

/// <summary>
/// A scene's building (its catalogues, the art's parsing, the sounds' making) leaves garbage that a game
/// allocating nothing frame to frame would never collect, and the collector would keep its memory committed.
/// Collected once a scene is up, it is returned to the system.
/// </summary>
internal static class MemoryTidy
{
    public static void Collect()
    {
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
    }
}
