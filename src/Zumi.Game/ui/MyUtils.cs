using Zumi.Engine.Core;
using Zumi.Game.Coloring;

namespace Zumi.Game.UI;

/// <summary>Small helpers of the coloring book: file paths for the loader and scene changes that remember the way back.</summary>
public static class MyUtils
{
    public static string MakePath(string path) => "file://" + path;

    public static void ChangeScene(string sceneName)
    {
        var runtime = GameRuntime.Current ?? throw new InvalidOperationException("No game is running.");
        Persistent.lastScene = runtime.Scenes.GetActiveScene().name;
        runtime.Scenes.LoadScene(sceneName);
    }
}
