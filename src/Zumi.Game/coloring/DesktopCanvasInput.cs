using System.Numerics;
using Zumi.Engine.Input;
using Zumi.Engine.Objects;

namespace Zumi.Game.Coloring;

/// <summary>
/// What a desktop player expects beside the touches: the wheel zooms around the pointer, a right or middle drag
/// pans, + and - zoom around the middle of the screen, Ctrl+Z undoes.
/// </summary>
public sealed class DesktopCanvasInput : Component
{
    public const float WheelStep = 0.85f;
    public const float KeyStep = 0.8f;

    public PinchZoom pinchZoom { get; set; } = null!;
    public Painter painter { get; set; } = null!;
    public ColoringBookInputManager inputManager { get; set; } = null!;

    private bool _dragging;

    protected override void Update()
    {
        // The colour picker covers the canvas: then nothing here reaches it.
        if (!inputManager.enabled)
            return;
        var input = Runtime.Input;
        var pointer = new Vector2(input.mousePosition.X, input.mousePosition.Y);
        float wheel = input.mouseScrollDelta.Y;
        if (wheel != 0f && !Runtime.Pointer.IsPointerOverUI(pointer))
            pinchZoom.ZoomAt(pointer, MathF.Pow(WheelStep, wheel));

        bool held = input.GetMouseButton(1) || input.GetMouseButton(2);
        if (held && !_dragging && (input.GetMouseButtonDown(1) || input.GetMouseButtonDown(2)))
        {
            _dragging = true;
            pinchZoom.PanStart();
        }
        else if (held && _dragging)
            pinchZoom.PanBy(pointer);
        else if (!held && _dragging)
        {
            _dragging = false;
            pinchZoom.EndPan();
        }

        var centre = new Vector2(Runtime.Screen.width / 2f, Runtime.Screen.height / 2f);
        if (input.GetKeyDown(Key.Plus))
            pinchZoom.ZoomAt(centre, KeyStep);
        if (input.GetKeyDown(Key.Minus))
            pinchZoom.ZoomAt(centre, 1f / KeyStep);
        if (input.GetKey(Key.Control) && input.GetKeyDown(Key.Z))
            painter.Undo();
    }
}
