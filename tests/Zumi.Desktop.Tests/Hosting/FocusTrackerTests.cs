/*
 * Checks when FocusTracker reports a move to the background or back. Hold feeds Update one state
 * frame by frame, on a made-up clock that the caller passes by reference, so that one stretch
 * follows the last without real waiting. It gathers the changes: true for background, false for
 * foreground.
 */
using Zumi.Desktop.Hosting;

namespace Zumi.Desktop.Tests.Hosting;

public sealed class FocusTrackerTests
{
    private const double Frame = 1.0 / 60.0;

    // Runs frames of one state for a while and returns the changes reported.
    private static List<bool> Hold(FocusTracker tracker, ref double now, bool focused, bool minimized, double seconds)
    {
        var changes = new List<bool>();
        // Update gives null on a frame without a change, so just the reported changes are kept.
        for (double end = now + seconds; now < end; now += Frame)
            if (tracker.Update(focused, minimized, now) is bool change)
                changes.Add(change);
        return changes;
    }

    [Fact]
    public void A_window_that_never_had_focus_stays_in_the_foreground()
    {
        var tracker = new FocusTracker();
        double now = 0;
        Assert.Empty(Hold(tracker, ref now, focused: false, minimized: false, seconds: 5));
    }

    [Fact]
    public void Losing_focus_goes_to_the_background_once_and_regaining_it_comes_back_once()
    {
        var tracker = new FocusTracker();
        double now = 0;
        Assert.Empty(Hold(tracker, ref now, true, false, 1));
        Assert.Equal([true], Hold(tracker, ref now, false, false, 2));
        Assert.True(tracker.IsBackground);
        Assert.Equal([false], Hold(tracker, ref now, true, false, 2));
    }

    [Fact]
    public void Minimizing_is_the_background_even_without_focus_ever()
    {
        var tracker = new FocusTracker();
        double now = 0;
        Assert.Equal([true], Hold(tracker, ref now, false, true, 1));
        // The window has still never had focus, so being restored is enough to leave the
        // background.
        Assert.Equal([false], Hold(tracker, ref now, false, false, 1));
    }

    [Fact]
    public void Focus_that_flickers_faster_than_it_settles_reports_nothing()
    {
        var tracker = new FocusTracker();
        double now = 0;
        Hold(tracker, ref now, true, false, 1);
        var changes = new List<bool>();
        for (int i = 0; i < 20; i++)
        {
            // Each spell lasts a third of the settle time. The twenty without focus add up to more
            // than six times it, so unfocused time must not be summed across spells.
            changes.AddRange(Hold(tracker, ref now, false, false, FocusTracker.SettleSeconds / 3));
            changes.AddRange(Hold(tracker, ref now, true, false, FocusTracker.SettleSeconds / 3));
        }
        Assert.Empty(changes);
    }
}
