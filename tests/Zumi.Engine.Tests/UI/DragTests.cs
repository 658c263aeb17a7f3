/*
 * Moves a simulated finger over a small interface and checks whether a press ends as a click or a
 * drag, and which handler hears the drag. InterfaceScene builds the graphics and reports the
 * finger, taking places as offsets from the screen centre. Clicks collect in _clicks, and drag
 * calls in the DragRecorder attached to a strip or panel. A gesture goes press, moves, lift, and
 * the lists are read afterwards.
 */
using System.Numerics;
using Zumi.Engine.Core;
using Zumi.Engine.Hosting;
using Zumi.Engine.Tests.Core;
using Zumi.Engine.UI;

namespace Zumi.Engine.Tests.UI;

public sealed class DragTests : IDisposable
{
    private static readonly Vector2 ButtonSize = new(200f, 100f);

    private readonly HeadlessHost _host = TestGame.Start(frameSeconds: 1f / 60f);
    private readonly InterfaceScene _ui;
    private readonly List<string> _clicks = new();

    public DragTests() => _ui = new InterfaceScene(_host);

    public void Dispose() => _host.Dispose();

    /// <summary>A strip that takes drags, with a button in it at the canvas origin.</summary>
    private (DragRecorder Strip, Button Button) StripWithButton()
    {
        // The recorder sits on the strip, which is the button's parent, so a drag that starts on
        // the button has to find its handler further up.
        var strip = _ui.AddImage("Strip", Vector2.Zero, new Vector2(600f, 300f));
        var recorder = strip.gameObject.AddComponent<DragRecorder>();
        var button = _ui.AddButton("Play", Vector2.Zero, ButtonSize, _clicks, strip.transform);
        return (recorder, button);
    }

    // The path is the finger's places after going down at the origin, a frame each; it lifts at the last one.
    [Theory]
    [InlineData(true, new[] { 0f, 0f }, 1, "")]
    [InlineData(true, new[] { 9f, 0f }, 1, "")]
    [InlineData(true, new[] { 10f, 0f }, 1, "")]
    [InlineData(true, new[] { 0f, -10f }, 1, "")]
    [InlineData(true, new[] { 11f, 0f }, 0, "Begin End")]
    [InlineData(true, new[] { 8f, 8f }, 0, "Begin End")]
    [InlineData(true, new[] { 0f, -40f }, 0, "Begin End")]
    [InlineData(true, new[] { 5f, 0f, 9f, 0f, 3f, 0f }, 1, "")]
    [InlineData(true, new[] { 30f, 0f, 0f, 0f }, 0, "Begin Drag End")]
    [InlineData(false, new[] { 60f, 0f }, 1, "")]
    public void A_press_that_moves_more_than_the_threshold_drags_instead_of_clicking(bool inStrip, float[] path, int expectedClicks, string expectedDrag)
    {
        DragRecorder? strip = null;
        if (inStrip)
            strip = StripWithButton().Strip;
        else
            _ui.AddButton("Play", Vector2.Zero, ButtonSize, _clicks);

        _host.Runtime.Input.ReportFinger(0, InterfaceScene.ScreenCentre, down: true);
        // A frame runs before the first move so that the press is taken at the centre, the point
        // from which the distance is measured.
        _host.Frame();
        var last = Vector2.Zero;
        for (int i = 0; i < path.Length; i += 2)
        {
            last = new Vector2(path[i], path[i + 1]);
            _ui.MoveTo(last);
        }
        _ui.Lift(last);

        // The distance must exceed 10: (10, 0) still clicks, while (8, 8), about 11.3 away, drags
        // though neither axis passes 10. Coming back to the start does not turn a drag into a
        // click again. With no handler above the button, even a move of 60 clicks.
        Assert.Equal(expectedClicks, _clicks.Count);
        Assert.Equal(expectedDrag, string.Join(" ", strip?.Names ?? []));
    }

    [Fact]
    public void The_drag_events_carry_where_the_press_began_and_how_far_the_finger_moved()
    {
        var (strip, _) = StripWithButton();
        var centre = InterfaceScene.ScreenCentre;

        _ui.Drag(Vector2.Zero, new Vector2(-20f, 0f), steps: 1, lift: false);
        _ui.MoveTo(new Vector2(-50f, 10f));
        _ui.Lift(new Vector2(-60f, 10f));

        // Positions are screen points, and delta counts from the previous position, not from the
        // press: x going from -20 to -50 gives -30. Lifting at a new place first sends a Drag for
        // that last move, and End then repeats its delta.
        Assert.Equal(
            [
                ("Begin", centre + new Vector2(-20f, 0f), centre, new Vector2(-20f, 0f)),
                ("Drag", centre + new Vector2(-50f, 10f), centre, new Vector2(-30f, 10f)),
                ("Drag", centre + new Vector2(-60f, 10f), centre, new Vector2(-10f, 0f)),
                ("End", centre + new Vector2(-60f, 10f), centre, new Vector2(-10f, 0f)),
            ],
            strip.Calls);
    }

    [Fact]
    public void The_nearest_drag_handler_up_the_parents_takes_the_drag()
    {
        var (outer, _) = StripWithButton();
        var panel = _ui.AddImage("Panel", new Vector2(0f, 100f), new Vector2(200f, 80f), outer.transform);
        var inner = panel.gameObject.AddComponent<DragRecorder>();
        _ui.AddButton("Inner", Vector2.Zero, new Vector2(100f, 40f), _clicks, panel.transform);

        // The press lands on the button inside the panel. Of the two moves of 20, the first passes
        // the threshold and gives Begin, the second gives Drag.
        _ui.Drag(new Vector2(0f, 100f), new Vector2(40f, 100f), steps: 2);
        Assert.Equal("Begin Drag End", string.Join(" ", inner.Names));
        Assert.Empty(outer.Calls);

        // This start is inside the strip but outside the panel and both buttons, so the strip's
        // own recorder takes the drag.
        _ui.Drag(new Vector2(250f, -100f), new Vector2(200f, -100f), steps: 2);
        Assert.Equal("Begin Drag End", string.Join(" ", outer.Names));
        // Still the three calls of the first drag, so the panel heard nothing of the second.
        Assert.Equal(3, inner.Calls.Count);
        Assert.Empty(_clicks);
    }

    [Fact]
    public void A_button_dragged_over_is_let_go_when_the_finger_lifts()
    {
        var (_, button) = StripWithButton();

        _ui.Drag(Vector2.Zero, new Vector2(-30f, 0f), steps: 1, lift: false);
        // The button keeps its pressed tint after the drag has begun; the lift is what clears it,
        // without a click.
        Assert.NotEqual(Color.white, button.targetGraphic!.tint);
        _ui.Lift(new Vector2(-30f, 0f));

        Assert.Equal(Color.white, button.targetGraphic.tint);
        Assert.Empty(_clicks);
    }

    [Fact]
    public void A_handler_switched_off_mid_drag_hears_no_moves_but_still_hears_the_end()
    {
        var (strip, _) = StripWithButton();

        _ui.Drag(Vector2.Zero, new Vector2(20f, 0f), steps: 1, lift: false);
        // Switched off after Begin, so neither the move to 60 nor the last move to 80 is recorded
        // as a Drag, yet End still arrives to pair with the Begin.
        strip.enabled = false;
        _ui.MoveTo(new Vector2(60f, 0f));
        _ui.Lift(new Vector2(80f, 0f));

        Assert.Equal("Begin End", string.Join(" ", strip.Names));
    }
}
