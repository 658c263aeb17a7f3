using System.Numerics;
using Zumi.Engine.Animation.Data;
using Zumi.Engine.Animation.Rig;
using Zumi.Engine.Animation.Runtime;
using Zumi.Engine.Animation;
using Zumi.Engine.Core;
using Zumi.Engine.Input;
using Zumi.Engine.Objects;
using Zumi.Engine.Rendering;
using Zumi.Game.Coloring;
using Zumi.Game.UI.Hud;

namespace Zumi.Game.UI;

/// <summary>Small helpers of the coloring book: what the pointer is over, file paths for the loader, and scene changes that remember the way back.</summary>
public static class MyUtils
{
    /// <summary>The topmost touch shape under the pointer, seen from the main camera; nothing when none is there.</summary>
    public static RaycastHit MouseToWorldHit()
    {
        var runtime = GameRuntime.Current;
        var camera = Camera.main;
        if (runtime == null || camera == null)
            return RaycastHit.None;
        var pointer = runtime.Input.mousePosition;
        var world = camera.ScreenToWorldPoint(new Vector3(pointer.X, pointer.Y, 0f));
        var shape = runtime.TouchShapes.FindTopmost(new Vector2(world.X, world.Y));
        return shape == null ? RaycastHit.None : new RaycastHit(shape, world);
    }

    public static string MakePath(string path) => "file://" + path;

    public static void ChangeScene(string sceneName)
    {
        var runtime = GameRuntime.Current ?? throw new InvalidOperationException("No game is running.");
        Persistent.lastScene = runtime.Scenes.GetActiveScene().name;
        runtime.Scenes.LoadScene(sceneName);
    }
}
