using System.Numerics;
using Zumi.Engine.Core;
using Zumi.Engine.Input;
using Zumi.Engine.Objects;
using Zumi.Engine.Rendering;

namespace Zumi.Engine.UI;

/// <summary>
/// Sends presses to the interface: the topmost graphic under the finger that accepts presses decides; the
/// handlers on it or its nearest parent get down, up and click (a click when released over the same handler).
/// A press that moves more than <see cref="dragThreshold"/> becomes a drag of the nearest drag handler up the
/// parents, and then does not click.
/// </summary>
public sealed class PointerDispatcher
{
    public const float DefaultDragThreshold = 10f;

    private readonly GameRuntime _runtime;
    private readonly Finger[] _fingers = new Finger[InputState.MaxTouches];
    private readonly PointerEventData _event = new();

    private struct Finger
    {
        public Component? Pressed;
        public Graphic? Hit;
        public Component? DragHandler;
        public Vector2 PressPosition;
        public bool Dragging;
    }

    internal PointerDispatcher(GameRuntime runtime) => _runtime = runtime;

    /// <summary>
    /// How far a finger may wander from where it went down and still click, in screen pixels of the virtual
    /// resolution, which are also canvas pixels.
    /// </summary>
    public float dragThreshold { get; set; } = DefaultDragThreshold;

    /// <summary>The host's answer to how opaque art is, for images with an alpha hit threshold; none = rectangles hit.</summary>
    public ISpriteHitMask? SpriteHitMask { get; set; }

    /// <summary>Whether the finger (or mouse pointer) is over an interface graphic that takes presses.</summary>
    public bool IsPointerOverUI(Vector2 screenPosition) => HitTest(screenPosition) != null;

    public bool IsPointerOverUI() => IsPointerOverUI(new Vector2(_runtime.Input.mousePosition.X, _runtime.Input.mousePosition.Y));

    internal void Dispatch()
    {
        var input = _runtime.Input;
        for (int i = 0; i < input.touchCount; i++)
        {
            var touch = input.GetTouch(i);
            switch (touch.phase)
            {
                case TouchPhase.Began:
                    Down(touch);
                    break;
                case TouchPhase.Moved:
                    Move(touch);
                    break;
                case TouchPhase.Ended or TouchPhase.Canceled:
                    Up(touch);
                    break;
            }
        }
    }

    private void Down(Touch touch)
    {
        var hit = HitTest(touch.position);
        ref var finger = ref _fingers[touch.fingerId];
        finger.Hit = hit;
        finger.PressPosition = touch.position;
        finger.Dragging = false;
        finger.DragHandler = FindHandler<IDragHandler>(hit) as Component;
        Fill(touch, ref finger);
        var handler = FindHandler<IPointerDownHandler>(hit) as Component
            ?? FindHandler<IPointerClickHandler>(hit) as Component;
        finger.Pressed = handler;
        if (handler is IPointerDownHandler)
            Send(handler, static (c, e) => ((IPointerDownHandler)c).OnPointerDown(e));
    }

    private void Move(Touch touch)
    {
        ref var finger = ref _fingers[touch.fingerId];
        var drag = finger.DragHandler;
        if (drag == null)
            return;
        if (!drag.IsAlive)
        {
            finger.DragHandler = null;
            return;
        }
        if (!finger.Dragging)
        {
            float threshold = dragThreshold;
            if (Vector2.DistanceSquared(touch.position, finger.PressPosition) <= threshold * threshold || !drag.isActiveAndEnabled)
                return;
            finger.Dragging = true;
            Fill(touch, ref finger);
            if (drag is IBeginDragHandler)
                Send(drag, static (c, e) => ((IBeginDragHandler)c).OnBeginDrag(e));
            return;
        }
        Fill(touch, ref finger);
        if (drag.isActiveAndEnabled)
            Send(drag, static (c, e) => ((IDragHandler)c).OnDrag(e));
    }

    private void Up(Touch touch)
    {
        var finger = _fingers[touch.fingerId];
        _fingers[touch.fingerId] = default;
        var pressed = finger.Pressed;
        var drag = finger.DragHandler;

        if (finger.Dragging && drag != null && drag.IsAlive)
        {
            Fill(touch, ref finger);
            if (touch.deltaPosition != Vector2.Zero && drag.isActiveAndEnabled)
                Send(drag, static (c, e) => ((IDragHandler)c).OnDrag(e));
            // Even a handler switched off meanwhile hears the end, so it is not left thinking a finger holds it.
            if (drag is IEndDragHandler)
                Send(drag, static (c, e) => ((IEndDragHandler)c).OnEndDrag(e));
        }

        if (pressed == null || !pressed.IsAlive)
            return;
        var hit = HitTest(touch.position);
        finger.Hit = hit;
        Fill(touch, ref finger);
        if (pressed is IPointerUpHandler)
            Send(pressed, static (c, e) => ((IPointerUpHandler)c).OnPointerUp(e));
        if (finger.Dragging)
            return;
        var over = FindHandler<IPointerDownHandler>(hit) as Component ?? FindHandler<IPointerClickHandler>(hit) as Component;
        if (over == pressed && pressed is IPointerClickHandler && pressed.isActiveAndEnabled)
            Send(pressed, static (c, e) => ((IPointerClickHandler)c).OnPointerClick(e));
    }

    // A handler (a button's listeners) that throws is reported like any component, and the frame goes on.
    private void Send(Component handler, Action<Component, PointerEventData> call)
    {
        try
        {
            call(handler, _event);
        }
        catch (Exception e)
        {
            _runtime.ReportException(e, handler);
        }
    }

    private void Fill(Touch touch, ref Finger finger)
    {
        _event.pointerId = touch.fingerId;
        _event.position = touch.position;
        _event.worldPosition = ScreenToWorld(touch.position);
        _event.pressTarget = finger.Hit;
        _event.pressPosition = finger.PressPosition;
        _event.delta = touch.deltaPosition;
        _event.dragging = finger.Dragging;
    }

    private Vector3 ScreenToWorld(Vector2 screen)
    {
        var camera = Camera.main;
        if (camera != null)
            return camera.ScreenToWorldPoint(new Vector3(screen, 0f));
        float upp = 10f / _runtime.Screen.height;
        return new Vector3((screen.X - _runtime.Screen.width / 2f) * upp, (screen.Y - _runtime.Screen.height / 2f) * upp, 0f);
    }

    public Graphic? HitTest(Vector2 screenPosition)
    {
        // What the player sees: the list as the last frame left it, or as changed since (a panel opened earlier in
        // this frame, or between frames), built again only then.
        var list = _runtime.DrawList;
        list.Refresh(_runtime);
        var world = ScreenToWorld(screenPosition);
        var items = list.Items;
        for (int i = items.Count - 1; i >= 0; i--)
        {
            var item = items[i];
            if (!item.IsInterface || !item.BlocksRaycasts || item.Renderer is not Graphic g || !g.raycastTarget)
                continue;
            if (g.IsHitAt(world))
                return g;
        }
        return null;
    }

    private static T? FindHandler<T>(Graphic? hit) where T : class
    {
        for (var t = hit?.transform; t != null; t = t.parent)
        {
            // Indexed: a foreach over the read-only list would box an enumerator on every press.
            var components = t.gameObject.Components;
            for (int i = 0; i < components.Count; i++)
                if (components[i] is T handler && components[i].isActiveAndEnabled)
                    return handler;
        }
        return null;
    }
}
