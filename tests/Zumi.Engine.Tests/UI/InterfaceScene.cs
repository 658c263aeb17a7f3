using System.Numerics;
using Zumi.Engine.Hosting;
using Zumi.Engine.Objects;
using Zumi.Engine.Rendering;
using Zumi.Engine.UI;

namespace Zumi.Engine.Tests.UI;

/// <summary>
/// A main camera and a portrait canvas. Children are placed in canvas pixels from the screen's centre, so a
/// graphic at (0, 0) is under the screen point (360, 640).
/// </summary>
public sealed class InterfaceScene
{
    public static readonly Vector2 ScreenCentre = new(ScreenState.PortraitWidth / 2f, ScreenState.PortraitHeight / 2f);

    public InterfaceScene(HeadlessHost host)
    {
        Host = host;
        var camera = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        camera.AddComponent<Camera>();
        Canvas = AddCanvas("Canvas", sortingOrder: 0);
    }

    public HeadlessHost Host { get; }
    public Canvas Canvas { get; }

    public Canvas AddCanvas(string name, int sortingOrder)
    {
        var canvas = new GameObject(name).AddComponent<Canvas>();
        canvas.sortingOrder = sortingOrder;
        return canvas;
    }

    public Image AddImage(string name, Vector2 at, Vector2 size, Transform? parent = null)
    {
        var go = new GameObject(name, parent ?? Canvas.transform);
        go.transform.localPosition = new Vector3(at, 0f);
        var image = go.AddComponent<Image>();
        image.size = size;
        return image;
    }

    /// <summary>A button that counts its clicks into <paramref name="clicks"/> under its name.</summary>
    public Button AddButton(string name, Vector2 at, Vector2 size, List<string> clicks, Transform? parent = null)
    {
        var image = AddImage(name, at, size, parent);
        var button = image.gameObject.AddComponent<Button>();
        button.onClick.AddListener(() => clicks.Add(name));
        return button;
    }

    /// <summary>A finger presses at one canvas point, then lifts at another, a frame each.</summary>
    public void Press(Vector2 down, Vector2 up)
    {
        Host.Runtime.Input.ReportFinger(0, ScreenCentre + down, down: true);
        Host.Frame();
        Host.Runtime.Input.ReportFinger(0, ScreenCentre + up, down: true);
        Host.Frame();
        Host.Runtime.Input.ReportFinger(0, ScreenCentre + up, down: false);
        Host.Frame();
    }

    public void Tap(Vector2 at) => Press(at, at);

    /// <summary>
    /// A finger goes down at a canvas point and, one frame per step, moves in equal steps to another; it lifts there
    /// on one more frame when asked to.
    /// </summary>
    public void Drag(Vector2 from, Vector2 to, int steps, bool lift = true)
    {
        var input = Host.Runtime.Input;
        input.ReportFinger(0, ScreenCentre + from, down: true);
        Host.Frame();
        for (int i = 1; i <= steps; i++)
        {
            input.ReportFinger(0, ScreenCentre + Vector2.Lerp(from, to, i / (float)steps), down: true);
            Host.Frame();
        }
        if (lift)
            Lift(to);
    }

    /// <summary>The finger moves on to a canvas point, one frame.</summary>
    public void MoveTo(Vector2 to)
    {
        Host.Runtime.Input.ReportFinger(0, ScreenCentre + to, down: true);
        Host.Frame();
    }

    /// <summary>The finger lifts at a canvas point, one frame.</summary>
    public void Lift(Vector2 at)
    {
        Host.Runtime.Input.ReportFinger(0, ScreenCentre + at, down: false);
        Host.Frame();
    }
}
