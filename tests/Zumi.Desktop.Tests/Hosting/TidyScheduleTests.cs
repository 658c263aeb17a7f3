/*
 * Checks when TidySchedule asks for a tidy-up, on times passed in by hand. The first scene gets a
 * late one: HoldFrameForTidy starts its wait at the first whole frame, and FirstDue answers true
 * once when the wait is over. Later scenes and resizes get theirs at once, by holding back one
 * whole frame.
 */
using Zumi.Desktop.Hosting;

namespace Zumi.Desktop.Tests.Hosting;

public sealed class TidyScheduleTests
{
    [Fact]
    public void The_first_scene_is_tidied_a_second_after_it_is_whole_and_holds_no_frame_back()
    {
        var tidy = new TidySchedule();
        tidy.SceneOpened(first: true);

        Assert.False(tidy.HoldFrameForTidy(whole: false, now: 0.5));
        Assert.False(tidy.HoldFrameForTidy(whole: true, now: 0.6));
        Assert.False(tidy.FirstDue(0.6 + TidySchedule.FirstAfterSeconds - 0.01));
        Assert.True(tidy.FirstDue(0.6 + TidySchedule.FirstAfterSeconds));
        Assert.False(tidy.FirstDue(5.0));
    }

    [Fact]
    public void A_later_scene_or_a_resize_holds_back_its_first_whole_frame_once()
    {
        var tidy = new TidySchedule();
        tidy.SceneOpened(first: true);
        // Starts the first scene's wait, which is left unasked until 9.0 to show that the scene
        // and the resize in between do not cancel it.
        tidy.HoldFrameForTidy(whole: true, now: 1.0);

        tidy.SceneOpened(first: false);
        Assert.False(tidy.HoldFrameForTidy(whole: false, now: 4.0));
        Assert.True(tidy.HoldFrameForTidy(whole: true, now: 4.1));
        Assert.False(tidy.HoldFrameForTidy(whole: true, now: 4.2));

        tidy.Resized();
        Assert.True(tidy.HoldFrameForTidy(whole: true, now: 6.0));
        Assert.False(tidy.HoldFrameForTidy(whole: true, now: 6.1));
        // The first scene's own tidy-up still comes, once.
        Assert.True(tidy.FirstDue(9.0));
        Assert.False(tidy.FirstDue(9.1));
    }

    [Fact]
    public void A_first_scene_replaced_before_it_was_whole_is_still_tidied_late_not_on_a_held_frame()
    {
        var tidy = new TidySchedule();
        tidy.SceneOpened(first: true);
        tidy.SceneOpened(first: false);

        // The second scene takes over the first one's late tidy-up, with the wait counted from
        // this whole frame at 1.0.
        Assert.False(tidy.HoldFrameForTidy(whole: true, now: 1.0));
        Assert.True(tidy.FirstDue(1.0 + TidySchedule.FirstAfterSeconds));
    }
}
