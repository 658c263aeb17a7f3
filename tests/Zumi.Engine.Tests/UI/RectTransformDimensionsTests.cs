/*
 * Checks when components are told that the interface's size changed, and that a layout can be
 * adjusted from that callback. SizeListener components log their Start and the screen size at each
 * callback, while the tests turn the screen and run frames. The logs are then compared in full, so
 * an extra, missing or misplaced call fails the test.
 */
using System.Numerics;
using Zumi.Engine.Hosting;
using Zumi.Engine.Objects;
using Zumi.Engine.Rendering;
using Zumi.Engine.Tests.Core;
using Zumi.Engine.UI;

namespace Zumi.Engine.Tests.UI;

public sealed class RectTransformDimensionsTests : IDisposable
{
    private readonly HeadlessHost _host = TestGame.Start(frameSeconds: 1f / 60f);
    private readonly InterfaceScene _ui;

    public RectTransformDimensionsTests() => _ui = new InterfaceScene(_host);

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Components_under_a_canvas_hear_the_size_after_start_and_again_after_each_change()
    {
        var panel = new GameObject("Panel", _ui.Canvas.transform);
        var underCanvas = new GameObject("Fixer", panel.transform).AddComponent<SizeListener>();
        var onCanvas = _ui.Canvas.gameObject.AddComponent<SizeListener>();
        // No canvas above it, so it should log Start but no size.
        var inWorld = new GameObject("Pet").AddComponent<SizeListener>();
        var switchedOff = new GameObject("Off", panel.transform).AddComponent<SizeListener>();
        switchedOff.enabled = false;

        // Several frames pass at one size, yet the log may hold a single entry for it: the
        // callback must not repeat while nothing changes.
        _host.Frames(3);
        _host.Runtime.Screen.orientation = ScreenOrientation.Landscape;
        _host.Frames(3);
        _host.Runtime.Screen.orientation = ScreenOrientation.Portrait;
        _host.Frame();

        string[] expected = ["Start", "Size 720x1280", "Size 1280x720", "Size 720x1280"];
        Assert.Equal(expected, underCanvas.Calls);
        Assert.Equal(expected, onCanvas.Calls);
        Assert.Equal(["Start"], inWorld.Calls);
        Assert.Empty(switchedOff.Calls);
    }

    [Fact]
    public void A_component_added_later_hears_the_current_size_after_its_own_start()
    {
        // Turned before the component exists, so it must hear the landscape size alone and not the
        // earlier portrait one.
        _host.Runtime.Screen.orientation = ScreenOrientation.Landscape;
        _host.Frames(2);

        var late = new GameObject("Late", _ui.Canvas.transform).AddComponent<SizeListener>();
        _host.Frames(2);

        Assert.Equal(["Start", "Size 1280x720"], late.Calls);
    }

    [Fact]
    public void A_layout_fixed_from_the_screen_shape_follows_a_turn_of_the_screen()
    {
        var row = _ui.AddImage("Row", Vector2.Zero, new Vector2(600f, 200f));
        var layout = row.gameObject.AddComponent<HorizontalLayoutGroup>();
        layout.childAlignment = TextAnchor.LowerCenter;
        var item = _ui.AddImage("Item", Vector2.Zero, new Vector2(100f, 100f), row.transform);
        var screen = _host.Runtime.Screen;
        row.gameObject.AddComponent<SizeListener>().On = () => layout.padding.bottom = screen.height > screen.width ? 60 : 0;

        // One frame has to be enough for the callback to set the padding and for the layout to use
        // it.
        _host.Frame();
        float tall = item.transform.localPosition.Y;
        screen.orientation = ScreenOrientation.Landscape;
        _host.Frame();
        float wide = item.transform.localPosition.Y;

        // The row's bottom edge is at -100 and the item's centre sits 50 above its own bottom:
        // with the padding of 60 that gives 10, without it -50.
        Assert.Equal((-100f + 60f + 50f, -100f + 50f), (tall, wide));
    }
}
