/*
 * Checks a ScrollRect's dragging, stretching past the ends, gliding, normalized position and
 * placement from code. The constructor builds a viewport with a plain content object under it,
 * leaves only horizontal scrolling on and runs a frame. Tests then move the content by finger
 * through InterfaceScene, or by setting velocity or position, and run frames so that the scroll
 * can react. Results are mostly read from X, the content's local x, and from the scroll's
 * velocity. Frames last 1/60 s, so times and distances follow from frame counts.
 */
using System.Numerics;
using Zumi.Engine.Core;
using Zumi.Engine.Hosting;
using Zumi.Engine.Objects;
using Zumi.Engine.Tests.Core;
using Zumi.Engine.UI;

namespace Zumi.Engine.Tests.UI;

/// <summary>
/// A viewport 400 x 100 at the canvas origin over content 1000 x 500 around its centre: the content's x may run
/// from -300 (right end showing) to 300 (left end showing), its y from -200 to 200.
/// </summary>
public sealed class ScrollRectTests : IDisposable
{
    /// <summary>
    /// Half of what the content has over the viewport: (1000 - 400) / 2 = 300. It changes with the
    /// content width or the pivot.
    /// </summary>
    private const float LeftEnd = 300f;
    private const float RightEnd = -300f;

    private readonly HeadlessHost _host = TestGame.Start(frameSeconds: 1f / 60f);
    private readonly InterfaceScene _ui;
    private readonly List<string> _clicks = new();
    private readonly ScrollRect _scroll;
    private readonly Transform _content;

    public ScrollRectTests()
    {
        _ui = new InterfaceScene(_host);
        var viewport = _ui.AddImage("Viewport", Vector2.Zero, new Vector2(400f, 100f));
        _scroll = viewport.gameObject.AddComponent<ScrollRect>();
        _content = new GameObject("Content", viewport.transform).transform;
        _scroll.content = _content;
        _scroll.contentSize = new Vector2(1000f, 500f);
        _scroll.vertical = false;
        _host.Frame();
    }

    public void Dispose() => _host.Dispose();

    private float X => _content.localPosition.X;

    [Theory]
    [InlineData(true, false, -100f, 0f)]
    [InlineData(false, true, 0f, 60f)]
    [InlineData(true, true, -100f, 60f)]
    public void Dragging_moves_the_content_with_the_finger_along_its_axes_and_clicks_nothing(bool horizontal, bool vertical, float expectedX, float expectedY)
    {
        _scroll.horizontal = horizontal;
        _scroll.vertical = vertical;
        var button = _ui.AddButton("Item", Vector2.Zero, new Vector2(100f, 80f), _clicks, _content);

        // The drag begins 20 px out; from there the content follows the finger.
        _ui.Drag(Vector2.Zero, new Vector2(-20f, 0f), steps: 1, lift: false);
        _ui.MoveTo(new Vector2(-120f, 60f));
        Assert.Equal(new Vector3(expectedX, expectedY, 0f), _content.localPosition);
        _scroll.StopMovement();
        _ui.Lift(new Vector2(-120f, 60f));

        // With both axes on, the button's centre has moved to (-100, 60), so the finger lifts
        // within its rectangle. The drag itself must have cancelled the click.
        Assert.Empty(_clicks);
        // White means that the tint of the pressed state has been undone as well.
        Assert.Equal(Color.white, button.targetGraphic!.tint);
    }

    [Theory]
    [InlineData(0f, 200f)]
    [InlineData(1f, -200f)]
    public void Content_dragged_past_an_end_stretches_less_than_the_finger_and_springs_back_to_it(float normalized, float pull)
    {
        // Position 0 shows the left end and 1 the right end, so the pull has to go right in the
        // first case and left in the second to leave the bounds.
        _scroll.horizontalNormalizedPosition = normalized;
        float end = X;
        Assert.Equal(normalized == 0f ? LeftEnd : RightEnd, end);

        // The first 20 px only start the drag, so that the next move pulls the content by exactly
        // the amount under test.
        _ui.Drag(Vector2.Zero, new Vector2(MathF.Sign(pull) * 20f, 0f), steps: 1, lift: false);
        _ui.MoveTo(new Vector2(MathF.Sign(pull) * 20f + pull, 0f));
        float stretched = X - end;
        // Of a 200 px pull the content must follow by 10 to 190 px: it gives way, but resists.
        Assert.InRange(MathF.Abs(stretched), 10f, MathF.Abs(pull) - 10f);
        Assert.Equal(MathF.Sign(pull), MathF.Sign(stretched));

        _ui.Lift(new Vector2(MathF.Sign(pull) * 20f + pull, 0f));
        _host.Run(1f);

        Assert.Equal(end, X, 0.01f);
        Assert.Equal(Vector2.Zero, _scroll.velocity);
    }

    [Theory]
    [InlineData(LeftEnd, 5f, false)]
    [InlineData(LeftEnd, 40f, true)]
    public void A_fling_glides_on_slows_down_and_stops_inside_the_bounds(float start, float pixelsPerFrame, bool reachesTheEnd)
    {
        _content.localPosition = new Vector3(start, 0f, 0f);
        _host.Frame();
        // Eight equal steps give the finger a steady speed, 5 or 40 px per frame, that the release
        // turns into the glide.
        _ui.Drag(Vector2.Zero, new Vector2(-8f * pixelsPerFrame, 0f), steps: 8);
        float released = X;

        var places = new List<float>();
        // Five seconds, long enough for the glide and any spring back to have ended before the
        // final checks.
        for (int i = 0; i < 300; i++)
        {
            _host.Frame();
            places.Add(X);
        }

        // Two spans of four frames right after the release: on the way, and slower in the second.
        float first = released - places[3];
        // Index 3 is the fourth frame after the release and index 7 the eighth. Movement to the
        // left makes both differences positive.
        float second = places[3] - places[7];
        Assert.True(first > 0f && second > 0f && second < first, $"glided {first}, then {second}");
        Assert.Equal(Vector2.Zero, _scroll.velocity);
        Assert.InRange(X, RightEnd, LeftEnd);
        if (reachesTheEnd)
        {
            Assert.True(places.Min() < RightEnd - 10f, "a strong fling runs past the end before it springs back");
            Assert.Equal(RightEnd, X, 0.01f);
        }
        else
        {
            // The weak fling must travel on by more than 20 px, yet stop over 100 px short of the
            // end, so the bounds played no part in halting it.
            Assert.True(X < released - 20f && X > RightEnd + 100f, $"released at {released}, stopped at {X}");
        }
    }

    [Theory]
    [InlineData(0.135f)]
    [InlineData(0.5f)]
    public void A_glide_keeps_the_deceleration_rate_of_its_speed_after_a_second(float rate)
    {
        // Widens the range to 49800 px either way, so the glide meets no end that would alter its
        // speed.
        _scroll.contentSize = new Vector2(100000f, 100f);
        _scroll.decelerationRate = rate;
        _scroll.velocity = new Vector2(-1000f, 0f);

        _host.Run(1f);

        Assert.Equal(-1000f * rate, _scroll.velocity.X, 1000f * rate * 0.02f);
        // Speed falls as 1000 * rate^t, and its integral over the first second is this distance:
        // about 721 px for a rate of 0.5 and 432 px for 0.135. The tolerances leave room for
        // stepping by frames.
        float expectedDistance = 1000f * (1f - rate) / MathF.Log(1f / rate);
        Assert.Equal(-expectedDistance, X, expectedDistance * 0.03f);
    }

    // Content pivot: none is the centre; with a graphic, the graphic's.
    [Theory]
    [InlineData(null, 1000f, 0f, 300f, 0f)]
    [InlineData(null, 1000f, 0.25f, 150f, 0.25f)]
    [InlineData(null, 1000f, 1f, -300f, 1f)]
    [InlineData(0f, 1000f, 0f, -200f, 0f)]
    [InlineData(0f, 1000f, 0.5f, -500f, 0.5f)]
    [InlineData(0f, 1000f, 1f, -800f, 1f)]
    [InlineData(null, 1000f, 1.5f, -300f, 1f)]
    [InlineData(null, 300f, 0.7f, -50f, 0f)]
    public void The_normalized_position_places_the_content_between_its_ends_and_reads_back(float? pivotX, float width, float set, float expectedX, float expectedRead)
    {
        // A pivot of 0 puts the content's origin on its left edge, so x runs from -200, the
        // viewport's left edge, to 200 - 1000 = -800.
        if (pivotX is float px)
        {
            var graphic = _content.gameObject.AddComponent<Image>();
            graphic.pivot = new Vector2(px, 0.5f);
        }
        // At a width of 300 the content is narrower than the viewport and cannot scroll: it stays
        // aligned left, with its centre at -200 + 150 = -50, and reads back 0 whatever was set.
        _scroll.contentSize = new Vector2(width, 100f);

        _scroll.horizontalNormalizedPosition = set;
        Assert.Equal(expectedX, X, 0.001f);
        Assert.Equal(expectedRead, _scroll.horizontalNormalizedPosition, 0.001f);

        // Further frames must not pull the content away from the place it was given.
        _host.Frames(10);
        Assert.Equal(expectedX, X, 0.001f);
    }

    [Theory]
    [InlineData(120f, 120f)]
    [InlineData(900f, LeftEnd)]
    [InlineData(-900f, RightEnd)]
    public void A_place_set_from_code_stops_a_glide_and_stays_once_inside_the_bounds(float set, float expected)
    {
        _scroll.velocity = new Vector2(-800f, 0f);
        _host.Frames(3);

        // Written straight to the transform during a glide. Within one frame the scroll must drop
        // its speed and bring 900 back to 300 at once, without a spring.
        _content.localPosition = new Vector3(set, 0f, 0f);
        _host.Frame();
        Assert.Equal(expected, X);
        _host.Frames(30);

        Assert.Equal(expected, X);
        Assert.Equal(Vector2.Zero, _scroll.velocity);
    }

    [Fact]
    public void Stopping_the_movement_ends_a_glide_where_it_is()
    {
        _scroll.velocity = new Vector2(-800f, 0f);
        _host.Frames(5);
        float before = X;
        // Makes sure that the glide had begun; otherwise staying in place would prove nothing.
        Assert.True(before < 0f);

        _scroll.StopMovement();
        _host.Frames(30);

        Assert.Equal(before, X);
    }

    [Fact]
    public void Dragging_and_gliding_allocate_nothing()
    {
        _ui.AddButton("Item", Vector2.Zero, new Vector2(100f, 80f), _clicks, _content);
        // A warm-up: one-time allocations, such as first calls and growing lists, happen here and
        // stay out of the measurement.
        _ui.Drag(Vector2.Zero, new Vector2(-100f, 0f), steps: 10);
        _host.Frames(120);

        // Counts this thread's allocations only. The scene's Drag helper runs inside the measured
        // span, so it must not allocate either.
        long before = GC.GetAllocatedBytesForCurrentThread();
        _ui.Drag(new Vector2(-150f, 0f), new Vector2(150f, 0f), steps: 30);
        // Two seconds, so the movement after the lift is measured along with the drag.
        _host.Frames(120);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Empty(_clicks);
    }
}
