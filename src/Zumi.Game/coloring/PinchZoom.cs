/*
 * Records the camera's starting size, position and view corners once, then treats them as the
 * limits for later movement. Two touches change the orthographic size and the first touch drags
 * the camera, both through events subscribed while the component is enabled. Neither handler
 * checks the edges itself; the late update does, measuring the view and shifting it back inside.
 * Corner values go stale whenever the camera moves or resizes, so they are measured again before
 * they are compared.
 */
using System.Numerics;
using Zumi.Engine.Input;
using Zumi.Engine.Objects;
using Zumi.Engine.Rendering;

namespace Zumi.Game.Coloring;

/// <summary>Zooms and pans the main camera over the canvas, and never lets the view leave the frame it started with.</summary>
public sealed class PinchZoom : Component
{
    public float orthoZoomSpeed { get; set; } = 0.25f;
    public float minZoom { get; set; } = 150f;
    /// <summary>
    /// Taken from the starting size, so zooming out stops at the opening view. It must not be below
    /// minZoom, because Math.Clamp throws when its minimum exceeds its maximum.
    /// </summary>
    public float maxZoom { get; private set; }
    public float orthoCamSize { get; private set; }
    public Vector3 camPos { get; private set; }
    public float cameraMinX { get; private set; }
    public float cameraMinY { get; private set; }
    public float cameraMaxX { get; private set; }
    public float cameraMaxY { get; private set; }
    public Vector2 bottomLeft { get; private set; }
    public Vector2 topRight { get; private set; }
    public bool isPanning { get; private set; }
    /// <summary>
    /// World point that a drag keeps under the finger; it stays fixed during the drag unless a
    /// bounds shift takes it anew.
    /// </summary>
    public Vector3 firstPanPos { get; private set; }
    public ColoringBookInputManager inputManager { get; set; } = null!;

    private Camera _camera = null!;

    protected override void Awake()
    {
        _camera = GetComponent<Camera>()!;
        maxZoom = orthoCamSize = _camera.orthographicSize;
        camPos = transform.position;
        Recompute();
        (cameraMinX, cameraMinY, cameraMaxX, cameraMaxY) = (bottomLeft.X, bottomLeft.Y, topRight.X, topRight.Y);
    }

    protected override void OnEnable()
    {
        inputManager.OnZooming += RunZoom;
        inputManager.OnPanning += RunPan;
    }

    protected override void OnDisable()
    {
        inputManager.OnZooming -= RunZoom;
        inputManager.OnPanning -= RunPan;
    }

    public void RunZoom()
    {
        var input = Runtime.Input;
        var a = input.GetTouch(0);
        var b = input.GetTouch(1);
        float before = Vector2.Distance(a.position - a.deltaPosition, b.position - b.deltaPosition);
        float now = Vector2.Distance(a.position, b.position);
        // Fingers moving apart give a negative difference and a smaller size: from 200 to 240
        // pixels at speed 0.25 is -10, so 600 becomes 590.
        _camera.orthographicSize = Math.Clamp(_camera.orthographicSize + (before - now) * orthoZoomSpeed, minZoom, maxZoom);
    }

    public void RunPan()
    {
        var touch = Runtime.Input.GetTouch(0);
        if (touch.phase == TouchPhase.Began)
        {
            PanStart();
            return;
        }
        if (touch.phase is TouchPhase.Ended or TouchPhase.Canceled)
        {
            isPanning = false;
            return;
        }
        if (isPanning && touch.phase == TouchPhase.Moved)
            PanBy(touch.position);
    }

    /// <summary>A pan begins at the world point under the pointer.</summary>
    public void PanStart()
    {
        isPanning = true;
        firstPanPos = WorldUnder(PointerScreen);
    }

    /// <summary>Moves the camera so the point where the pan began lies under <paramref name="screen"/> again.</summary>
    public void PanBy(Vector2 screen)
    {
        var q = WorldUnder(screen);
        var p = transform.position;
        // Moving the camera moves the point under a fixed pixel equally: with the anchor at 100
        // and the finger over 130, X drops by 30.
        transform.position = new Vector3(p.X + firstPanPos.X - q.X, p.Y + firstPanPos.Y - q.Y, p.Z);
    }

    public void EndPan() => isPanning = false;

    /// <summary>Zooms by a factor (below 1 closer) keeping the world point under <paramref name="screen"/> where it is.</summary>
    public void ZoomAt(Vector2 screen, float factor)
    {
        var before = WorldUnder(screen);
        _camera.orthographicSize = Math.Clamp(_camera.orthographicSize * factor, minZoom, maxZoom);
        // Measured again after the resize, and the camera moves by the difference. A point 100
        // right of the centre reads 50 after the size is halved, so the camera goes 50 right.
        var after = WorldUnder(screen);
        var p = transform.position;
        transform.position = new Vector3(p.X + before.X - after.X, p.Y + before.Y - after.Y, p.Z);
        KeepInBounds();
    }

    public void ResetCamera()
    {
        _camera.orthographicSize = orthoCamSize;
        transform.position = camPos;
        Recompute();
    }

    /// <summary>
    /// Takes the anchor again after a bounds shift; with the old one, the next drag step would push
    /// the view out by the same overshoot.
    /// </summary>
    public void PanBoundsAdjust()
    {
        if (isPanning)
            firstPanPos = WorldUnder(PointerScreen);
    }

    protected override void LateUpdate() => KeepInBounds();

    private void KeepInBounds()
    {
        // Each shift measures the corners again, so later tests see the corrected view. With the
        // limit at 360 and the right edge at 375, the shift is -15.
        Recompute();
        if (topRight.X > cameraMaxX)
            Shift(cameraMaxX - topRight.X, 0f);
        if (topRight.Y > cameraMaxY)
            Shift(0f, cameraMaxY - topRight.Y);
        if (bottomLeft.X < cameraMinX)
            Shift(cameraMinX - bottomLeft.X, 0f);
        if (bottomLeft.Y < cameraMinY)
            Shift(0f, cameraMinY - bottomLeft.Y);
    }

    private void Shift(float dx, float dy)
    {
        var p = transform.position;
        transform.position = new Vector3(p.X + dx, p.Y + dy, p.Z);
        Recompute();
        PanBoundsAdjust();
    }

    private void Recompute()
    {
        var screen = Runtime.Screen;
        var low = _camera.ScreenToWorldPoint(Vector3.Zero);
        var high = _camera.ScreenToWorldPoint(new Vector3(screen.width, screen.height, 0f));
        bottomLeft = new Vector2(low.X, low.Y);
        topRight = new Vector2(high.X, high.Y);
    }

    private Vector2 PointerScreen => new(Runtime.Input.mousePosition.X, Runtime.Input.mousePosition.Y);

    private Vector3 WorldUnder(Vector2 screen)
    {
        var world = _camera.ScreenToWorldPoint(new Vector3(screen, 0f));
        return new Vector3(world.X, world.Y, 0f);
    }
}
