/*
 * Feeds raw finger, key, wheel and button reports to the host's InputState and checks what game
 * code would read back. A report shows up in the next frame, so the tests report first, run a
 * frame, then read. Phases and down or up edges last one frame, while a held state stays until a
 * release is reported. Finger 0 also acts as mouse button 0 and sets the mouse position.
 */
using System.Numerics;
using Zumi.Engine.Hosting;
using Zumi.Engine.Input;
using Zumi.Engine.Tests.Core;

namespace Zumi.Engine.Tests.Input;

public sealed class InputStateTests : IDisposable
{
    private readonly HeadlessHost _host = TestGame.Start();

    public void Dispose() => _host.Dispose();

    private InputState Input => _host.Runtime.Input;

    /// <summary>
    /// Copies the touches of the current frame in index order, so a test can keep one frame's list
    /// and compare it after later frames have run.
    /// </summary>
    private List<Touch> Touches()
    {
        var touches = new List<Touch>();
        for (int i = 0; i < Input.touchCount; i++)
            touches.Add(Input.GetTouch(i));
        return touches;
    }

    [Fact]
    public void A_finger_goes_through_began_stationary_moved_ended_then_is_gone()
    {
        var a = new Vector2(100f, 200f);
        var b = new Vector2(130f, 160f);

        Input.ReportFinger(0, a, down: true);
        _host.Frame();
        Assert.Equal([new Touch(0, a, Vector2.Zero, TouchPhase.Began)], Touches());
        Assert.True(Input.GetMouseButtonDown(0));

        // Nothing is reported before this frame: a finger that is down stays down, and turns from
        // Began to Stationary.
        _host.Frame();
        Assert.Equal([new Touch(0, a, Vector2.Zero, TouchPhase.Stationary)], Touches());
        Assert.True(Input.GetMouseButton(0));
        Assert.False(Input.GetMouseButtonDown(0));

        Input.ReportFinger(0, b, down: true);
        _host.Frame();
        // The delta is the way covered since the last frame, here (130 - 100, 160 - 200) = (30,
        // -40).
        Assert.Equal([new Touch(0, b, b - a, TouchPhase.Moved)], Touches());

        Input.ReportFinger(0, b, down: false);
        _host.Frame();
        // The finger lifts where it last was, so the delta is zero, and the touch is still listed
        // for this one frame.
        Assert.Equal([new Touch(0, b, Vector2.Zero, TouchPhase.Ended)], Touches());
        Assert.True(Input.GetMouseButtonUp(0));
        Assert.False(Input.GetMouseButton(0));

        _host.Frame();
        Assert.Empty(Touches());
        // With the finger gone, the mouse position keeps the place of its last report.
        Assert.Equal(new Vector3(b, 0f), Input.mousePosition);
    }

    [Fact]
    public void A_press_and_release_between_two_frames_still_begins_then_ends()
    {
        var p = new Vector2(50f, 60f);

        // Both reports arrive before a single frame. The release is held over to the following
        // frame, otherwise a quick tap would be lost or would lack its Began phase.
        Input.ReportFinger(0, p, down: true);
        Input.ReportFinger(0, p, down: false);
        _host.Frame();
        var first = Touches();
        _host.Frame();
        var second = Touches();
        _host.Frame();

        Assert.Equal([new Touch(0, p, Vector2.Zero, TouchPhase.Began)], first);
        Assert.Equal([new Touch(0, p, Vector2.Zero, TouchPhase.Ended)], second);
        Assert.Empty(Touches());
    }

    [Fact]
    public void Two_fingers_are_reported_side_by_side_by_finger_id()
    {
        // Finger 1 goes down a frame before finger 0, yet finger 0 comes first in the list: the
        // order follows the id, not the time of the press.
        Input.ReportFinger(1, new Vector2(10f, 10f), down: true);
        _host.Frame();
        Input.ReportFinger(0, new Vector2(20f, 20f), down: true);
        Input.ReportFinger(1, new Vector2(15f, 10f), down: true);
        _host.Frame();

        Assert.Equal(
            [(0, TouchPhase.Began), (1, TouchPhase.Moved)],
            Touches().Select(t => (t.fingerId, t.phase)));
    }

    [Fact]
    public void Fingers_outside_the_supported_range_are_ignored()
    {
        Input.ReportFinger(-1, Vector2.One, down: true);
        // Valid ids run from 0 to MaxTouches - 1, so this is the first one past the end, as -1 is
        // the first one below.
        Input.ReportFinger(InputState.MaxTouches, Vector2.One, down: true);
        _host.Frame();

        Assert.Empty(Touches());
    }

    [Fact]
    public void A_key_reports_its_down_and_up_edges_once()
    {
        var frames = new List<(bool Down, bool Held, bool Up)>();
        void Record() => frames.Add((Input.GetKeyDown(Key.Escape), Input.GetKey(Key.Escape), Input.GetKeyUp(Key.Escape)));

        Input.ReportKey(Key.Escape, down: true);
        _host.Frame();
        Record();
        _host.Frame();
        Record();
        Input.ReportKey(Key.Escape, down: false);
        _host.Frame();
        Record();
        _host.Frame();
        Record();

        // One entry for each frame: pressed, held without a new report, released, idle. The down
        // edge comes together with held, the up edge without it.
        Assert.Equal([(true, true, false), (false, true, false), (false, false, true), (false, false, false)], frames);
        Assert.False(Input.GetKey(Key.Space));
    }

    [Fact]
    public void The_back_key_is_pressed_once_per_press_of_Escape_and_only_until_something_answers_it()
    {
        Input.ReportKey(Key.Escape, down: true);
        _host.Frame();
        Assert.True(Input.backKeyPressed);
        // Answering takes effect at once, within the same frame, so whatever asks later in that
        // frame no longer sees the press.
        Input.UseBackKey();
        Assert.False(Input.backKeyPressed);

        // Held down: no new press.
        _host.Frame();
        Assert.False(Input.backKeyPressed);
        Input.ReportKey(Key.Escape, down: false);
        _host.Frame();
        Assert.False(Input.backKeyPressed);

        // The next press counts again, though the last one was answered.
        Input.ReportKey(Key.Escape, down: true);
        _host.Frame();
        Assert.True(Input.backKeyPressed);
    }

    [Fact]
    public void Wheel_notches_add_up_until_a_frame_reads_them_and_last_that_frame_only()
    {
        Input.ReportScroll(1f);
        Input.ReportScroll(2f);
        _host.Frame();
        // Both notches fall before one frame and add up to 1 + 2 = 3 on the Y axis; X stays 0.
        Assert.Equal(new Vector2(0f, 3f), Input.mouseScrollDelta);

        _host.Frame();
        Assert.Equal(Vector2.Zero, Input.mouseScrollDelta);
    }

    [Fact]
    public void The_right_button_goes_down_is_held_and_comes_up_without_touching_finger_0()
    {
        Input.ReportMouseButton(1, true);
        _host.Frame();
        Assert.Equal((true, true, false), (Input.GetMouseButtonDown(1), Input.GetMouseButton(1), Input.GetMouseButtonUp(1)));
        // Only finger 0 is tied to a mouse button, so pressing button 1 creates no touch.
        Assert.Equal(0, Input.touchCount);
        Assert.False(Input.GetMouseButton(2));

        _host.Frame();
        Assert.Equal((false, true, false), (Input.GetMouseButtonDown(1), Input.GetMouseButton(1), Input.GetMouseButtonUp(1)));

        Input.ReportMouseButton(1, false);
        _host.Frame();
        Assert.Equal((false, false, true), (Input.GetMouseButtonDown(1), Input.GetMouseButton(1), Input.GetMouseButtonUp(1)));
    }
}
