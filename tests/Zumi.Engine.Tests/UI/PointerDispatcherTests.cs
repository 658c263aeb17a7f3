/*
 * Checks how finger input becomes button clicks: which graphic takes a press, when a release
 * counts as a click, and what happens if the button vanishes or a listener throws. A test builds
 * its buttons and covers through InterfaceScene, feeds finger reports to the runtime's input and
 * runs frames so that they are handled. Clicked buttons add their names to the shared _clicks
 * list, whose content and order the tests compare. The pointer-over-interface test queries the
 * pointer directly instead.
 */
using System.Numerics;
using Zumi.Engine.Hosting;
using Zumi.Engine.Objects;
using Zumi.Engine.Tests.Core;
using Zumi.Engine.UI;

namespace Zumi.Engine.Tests.UI;

public sealed class PointerDispatcherTests : IDisposable
{
    /// <summary>
    /// Centred on the origin this reaches 100 px sideways and 50 px up and down, which is why the
    /// cases use 99 and 101, or 49, as points just inside or outside.
    /// </summary>
    private static readonly Vector2 ButtonSize = new(200f, 100f);

    private readonly HeadlessHost _host = TestGame.Start(frameSeconds: 1f / 60f);
    private readonly InterfaceScene _ui;
    private readonly List<string> _clicks = new();

    public PointerDispatcherTests() => _ui = new InterfaceScene(_host);

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The second row slides 180 px sideways yet stays on the button, so it still clicks. Leaving
    /// the button before the lift, or arriving on it only after the press, gives none.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 0f, true, 1)]
    [InlineData(90f, -40f, -90f, 40f, true, 1)]
    [InlineData(0f, 0f, 0f, 300f, true, 0)]
    [InlineData(0f, 300f, 0f, 0f, true, 0)]
    [InlineData(0f, 0f, 101f, 0f, true, 0)]
    [InlineData(0f, 0f, 0f, 0f, false, 0)]
    public void A_press_released_over_the_button_clicks_it(float downX, float downY, float upX, float upY, bool interactable, int expectedClicks)
    {
        var button = _ui.AddButton("Play", Vector2.Zero, ButtonSize, _clicks);
        button.interactable = interactable;

        _ui.Press(new Vector2(downX, downY), new Vector2(upX, upY));

        Assert.Equal(expectedClicks, _clicks.Count);
    }

    [Fact]
    public void A_tap_between_two_frames_still_clicks()
    {
        _ui.AddButton("Play", Vector2.Zero, ButtonSize, _clicks);
        var input = _host.Runtime.Input;

        // Both reports arrive before any frame runs, so the press must not be lost when the
        // release overwrites the finger's state.
        input.ReportFinger(0, InterfaceScene.ScreenCentre, down: true);
        input.ReportFinger(0, InterfaceScene.ScreenCentre, down: false);
        _host.Frames(2);

        Assert.Equal(["Play"], _clicks);
    }

    [Fact]
    public void The_graphic_drawn_last_takes_the_press()
    {
        _ui.AddButton("Back", Vector2.Zero, ButtonSize, _clicks);
        _ui.AddButton("Front", new Vector2(50f, 0f), ButtonSize, _clicks);

        // Back covers x from -100 to 100 and Front from -50 to 150: 20 lies on both, -80 on Back
        // alone.
        _ui.Tap(new Vector2(20f, 0f));
        _ui.Tap(new Vector2(-80f, 0f));

        Assert.Equal(["Front", "Back"], _clicks);
    }

    [Fact]
    public void A_canvas_with_a_higher_sorting_order_is_on_top_wherever_it_is_in_the_hierarchy()
    {
        var popup = _ui.AddCanvas("Popup", sortingOrder: 5);
        _ui.AddButton("PopupButton", Vector2.Zero, ButtonSize, _clicks, popup.transform);
        // Sibling order now favours the HUD canvas, so only the sorting order, 5 against 0, can
        // put the popup on top.
        _ui.Canvas.transform.SetAsLastSibling();
        _ui.AddButton("HudButton", Vector2.Zero, ButtonSize, _clicks);

        _ui.Tap(Vector2.Zero);

        Assert.Equal(["PopupButton"], _clicks);
    }

    [Theory]
    [InlineData("panel", 0)]
    [InlineData("panel in a group that blocks", 0)]
    [InlineData("panel in a group that lets presses through", 1)]
    [InlineData("panel that is no press target", 1)]
    [InlineData("text", 1)]
    public void What_lies_over_a_button_decides_whether_it_is_pressed(string cover, int expectedClicks)
    {
        _ui.AddButton("Play", Vector2.Zero, ButtonSize, _clicks);
        // Created after the button, so whatever it holds is drawn over it.
        var root = new GameObject("Cover", _ui.Canvas.transform);
        // The case text drives the set-up: "group" adds the CanvasGroup and the ending "blocks"
        // makes it block. Rewording a row changes what it tests.
        if (cover.Contains("group"))
            root.AddComponent<CanvasGroup>().blocksRaycasts = cover.EndsWith("blocks", StringComparison.Ordinal);
        if (cover == "text")
        {
            var label = new GameObject("Label", root.transform).AddComponent<Text>();
            label.size = ButtonSize * 2f;
        }
        else
        {
            var panel = _ui.AddImage("Panel", Vector2.Zero, ButtonSize * 2f, root.transform);
            panel.raycastTarget = cover != "panel that is no press target";
        }

        _ui.Tap(Vector2.Zero);

        Assert.Equal(expectedClicks, _clicks.Count);
    }

    [Fact]
    public void A_button_destroyed_while_pressed_is_not_clicked()
    {
        var button = _ui.AddButton("Play", Vector2.Zero, ButtonSize, _clicks);
        var input = _host.Runtime.Input;

        input.ReportFinger(0, InterfaceScene.ScreenCentre, down: true);
        // This frame registers the press; the one after Destroy lets the removal happen while the
        // finger is still down.
        _host.Frame();
        GameObject.Destroy(button.gameObject);
        _host.Frame();
        input.ReportFinger(0, InterfaceScene.ScreenCentre, down: false);
        _host.Frame();

        Assert.Empty(_clicks);
    }

    [Theory]
    [InlineData(0f, 0f, true)]
    [InlineData(99f, 49f, true)]
    [InlineData(101f, 0f, false)]
    [InlineData(0f, -60f, false)]
    public void The_pointer_is_over_the_interface_only_over_a_graphic_that_takes_presses(float x, float y, bool expected)
    {
        _ui.AddImage("Panel", Vector2.Zero, ButtonSize);
        var label = _ui.AddImage("Hint", new Vector2(0f, -200f), ButtonSize);
        label.raycastTarget = false;
        var point = InterfaceScene.ScreenCentre + new Vector2(x, y);

        // A report with the finger up moves the pointer without pressing, so the call without a
        // point has a position to judge.
        _host.Runtime.Input.ReportFinger(0, point, down: false);
        _host.Frame();

        Assert.Equal(expected, _host.Runtime.Pointer.IsPointerOverUI());
        Assert.Equal(expected, _host.Runtime.Pointer.IsPointerOverUI(point));
        Assert.False(_host.Runtime.Pointer.IsPointerOverUI(InterfaceScene.ScreenCentre + new Vector2(0f, -200f)));
    }

    [Fact]
    public void A_throwing_listener_is_counted_and_the_frame_goes_on()
    {
        // Must be off before the tap, since the test needs the exception counted and not thrown
        // out of the frame.
        _host.Runtime.RethrowExceptions = false;
        var button = _ui.AddButton("Play", Vector2.Zero, ButtonSize, _clicks);
        // Added after the listener that records the click, so "Play" is already noted when this
        // one throws.
        button.onClick.AddListener(() => throw new InvalidOperationException("a listener fails"));
        var bystander = _host.Probe("Bystander");
        _host.Frame();
        int updates = bystander.Count("Update");

        _ui.Tap(Vector2.Zero);

        Assert.Equal(["Play"], _clicks);
        Assert.Equal(1, _host.Runtime.ExceptionCount);
        // A tap takes three frames, and the bystander must be updated in all of them, the failing
        // one included.
        Assert.Equal(updates + 3, bystander.Count("Update"));
    }
}
