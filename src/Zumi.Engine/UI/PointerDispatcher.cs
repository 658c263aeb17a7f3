using System.Numerics;
using Zumi.Engine.Core;
using Zumi.Engine.Input;
using Zumi.Engine.Rendering;

namespace Zumi.Engine.UI;

/// <summary>
/// Sends presses to the interface: the topmost graphic under the finger that accepts presses decides; the
/// handlers on it or its nearest parent get down, up and click (a click when released over the same handler).
/// </summary>
public sealed class PointerDispatcher
{
    private readonly GameRuntime _runtime;
    private readonly Component?[] _pressed = new Component?[InputState.MaxTouches];
    private readonly PointerEventData _event = new();

    internal PointerDispatcher(GameRuntime runtime) => _runtime = runtime;

    /// <summary>Whether the finger (or mouse pointer) is over an interface graphic that takes presses.</summary>
    public bool IsPointerOverUI(Vector2 screenPosition) => HitTest(screenPosition) != null;

    public bool IsPointerOverUI() => IsPointerOverUI(new Vector2(_runtime.Input.mousePosition.X, _runtime.Input.mousePosition.Y));

    internal void Dispatch()
    {
        var input = _runtime.Input;
        for (int i = 0; i < input.touchCount; i++)
        {
            var touch = input.GetTouch(i);
            if (touch.phase == TouchPhase.Began)
                Down(touch);
            else if (touch.phase is TouchPhase.Ended or TouchPhase.Canceled)
                Up(touch);
        }
    }

    private void Down(Touch touch)
    {
        var hit = HitTest(touch.position);
        Fill(touch, hit);
        var handler = FindHandler<IPointerDownHandler>(hit) as Component
            ?? FindHandler<IPointerClickHandler>(hit) as Component;
        _pressed[touch.fingerId] = handler;
        if (handler is IPointerDownHandler)
            Send(handler, static (c, e) => ((IPointerDownHandler)c).OnPointerDown(e));
    }

    private void Up(Touch touch)
    {
        var pressed = _pressed[touch.fingerId];
        _pressed[touch.fingerId] = null;
        if (pressed == null || !pressed.IsAlive)
            return;
        var hit = HitTest(touch.position);
        Fill(touch, hit);
        if (pressed is IPointerUpHandler)
            Send(pressed, static (c, e) => ((IPointerUpHandler)c).OnPointerUp(e));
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

    private void Fill(Touch touch, Graphic? hit)
    {
        _event.pointerId = touch.fingerId;
        _event.position = touch.position;
        _event.worldPosition = ScreenToWorld(touch.position);
        _event.pressTarget = hit;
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
        var list = _runtime.DrawList;
        list.Rebuild(_runtime);
        var world = ScreenToWorld(screenPosition);
        var items = list.Items;
        for (int i = items.Count - 1; i >= 0; i--)
        {
            var item = items[i];
            if (!item.IsInterface || !item.BlocksRaycasts || item.Renderer is not Graphic g || !g.raycastTarget)
                continue;
            if (g.Contains(world))
                return g;
        }
        return null;
    }

    private static T? FindHandler<T>(Graphic? hit) where T : class
    {
        for (var t = hit?.transform; t != null; t = t.parent)
        {
            foreach (var c in t.gameObject.Components)
                if (c is T handler && c.isActiveAndEnabled)
                    return handler;
        }
        return null;
    }
}
