using System.Numerics;
using Zumi.Engine.Core;
using Zumi.Engine.Input;
using Zumi.Engine.Objects;
using Zumi.Engine.Rendering;

namespace Zumi.Game.Rooms;

/// <summary>
/// One finger's hold on a tool in the room (the sponge, the towel, the shower head): the press must land on the
/// tool's touch shape and not on a button; the hold ends when the finger lifts, is cancelled, or stops being
/// reported at all, so a tool is never left following a pointer that has gone.
/// </summary>
public sealed class ToolGrip
{
    private int _finger = -1;

    public bool isHeld => _finger >= 0;

    /// <summary>Where the holding finger is now, in screen pixels (kept inside the screen).</summary>
    public Vector2 position { get; private set; }

    /// <summary>How the finger moved this frame, in screen pixels.</summary>
    public Vector2 delta { get; private set; }

    /// <summary>Whether the last hold ended by the touch being cancelled or lost rather than lifted.</summary>
    public bool cancelled { get; private set; }

    /// <summary>Reads this frame's touches and says what happened to the hold.</summary>
    public ToolGripStep Read(GameRuntime runtime, TouchShape? shape)
    {
        var input = runtime.Input;
        if (_finger < 0)
        {
            if (shape == null || !shape.isActiveAndEnabled || Camera.main is not { } camera)
                return ToolGripStep.None;
            for (int i = 0; i < input.touchCount; i++)
            {
                var touch = input.GetTouch(i);
                if (touch.phase != TouchPhase.Began || runtime.Pointer.IsPointerOverUI(touch.position))
                    continue;
                var world = camera.ScreenToWorldPoint(new Vector3(touch.position, 0f));
                if (!shape.Contains(new Vector2(world.X, world.Y)))
                    continue;
                _finger = touch.fingerId;
                cancelled = false;
                position = Inside(runtime, touch.position);
                delta = Vector2.Zero;
                return ToolGripStep.Pressed;
            }
            return ToolGripStep.None;
        }

        for (int i = 0; i < input.touchCount; i++)
        {
            var touch = input.GetTouch(i);
            if (touch.fingerId != _finger)
                continue;
            if (touch.phase is TouchPhase.Ended or TouchPhase.Canceled)
            {
                Let();
                cancelled = touch.phase == TouchPhase.Canceled;
                return ToolGripStep.Released;
            }
            var inside = Inside(runtime, touch.position);
            delta = inside - position;
            position = inside;
            return ToolGripStep.Held;
        }
        Let();
        cancelled = true;
        return ToolGripStep.Released;
    }

    /// <summary>Drops the hold (the game went to the background, the tool was put away).</summary>
    public void Let()
    {
        _finger = -1;
        cancelled = true;
        delta = Vector2.Zero;
    }

    // A pointer dragged out of the window keeps the tool at the window's edge.
    private static Vector2 Inside(GameRuntime runtime, Vector2 screen) =>
        Vector2.Clamp(screen, Vector2.Zero, new Vector2(runtime.Screen.width, runtime.Screen.height));
}
