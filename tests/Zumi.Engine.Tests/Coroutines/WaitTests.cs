/*
 * Runs iterators that note a label and the current frame number, such as "after@2", and compares
 * the journal with the expected order. StartCoroutine runs a routine up to its first wait before
 * it returns, so notes made there carry the frame of the call, 0 when no frame has run yet.
 * Waiting puts any one wait between two notes; tests that need nesting or several waits define
 * local iterators. The journal and the host belong to one test case, as xUnit creates the class
 * anew for each.
 */
using System.Numerics;
using Zumi.Engine.Coroutines;
using Zumi.Engine.Hosting;
using Zumi.Engine.Tests.Core;
using Zumi.Engine.Tweens;

namespace Zumi.Engine.Tests.Coroutines;

/// <summary>When a routine resumes after each kind of wait. Frames are a quarter second long.</summary>
public sealed class WaitTests : IDisposable
{
    private readonly HeadlessHost _host = TestGame.Start();
    private readonly List<string> _journal = new();

    public void Dispose() => _host.Dispose();

    private int Frame => _host.Runtime.Time.frameCount;

    /// <summary>
    /// The frame number is read when the note is made, so the journal records when a step ran as
    /// well as in what order.
    /// </summary>
    private void Note(string what) => _journal.Add($"{what}@{Frame}");

    private IEnumerator<object?> Waiting(object? wait)
    {
        Note("before");
        yield return wait;
        Note("after");
    }

    [Fact]
    public void A_routine_runs_to_its_first_wait_at_once_and_null_waits_one_frame()
    {
        var owner = _host.Marker();

        owner.StartCoroutine(Steps());
        Assert.Equal(["a@0"], _journal);

        _host.Frames(3);
        Assert.Equal(["a@0", "b@1", "c@2"], _journal);

        IEnumerator<object?> Steps()
        {
            Note("a");
            yield return null;
            Note("b");
            yield return null;
            Note("c");
        }
    }

    /// <summary>
    /// Scaled time grows by 0.25 times timeScale a frame: at 0.5 that is 0.125, so half a second
    /// takes 4 frames, and at 2 it takes one. At 0 it never passes, which -1 stands for. Real time
    /// takes 2 frames at any scale.
    /// </summary>
    [Theory]
    [InlineData(1f, false, 2)]
    [InlineData(0.5f, false, 4)]
    [InlineData(2f, false, 1)]
    [InlineData(0f, false, -1)]
    [InlineData(1f, true, 2)]
    [InlineData(0.5f, true, 2)]
    [InlineData(0f, true, 2)]
    public void Seconds_are_scaled_unless_real_time_is_asked(float timeScale, bool realTime, int expectedFrame)
    {
        _host.Runtime.Time.timeScale = timeScale;
        var owner = _host.Marker();

        owner.StartCoroutine(Waiting(realTime ? new WaitForSecondsRealtime(0.5f) : new WaitForSeconds(0.5f)));
        // Six frames go past the latest expected resume, frame 4, so a missing "after" at scale 0
        // means the wait did not end, not that the test stopped early.
        _host.Frames(6);

        Assert.Equal(expectedFrame < 0 ? ["before@0"] : ["before@0", $"after@{expectedFrame}"], _journal);
    }

    [Fact]
    public void End_of_frame_resumes_in_the_same_frame_after_the_late_updates()
    {
        var probe = _host.Probe("P", _journal);
        probe.On = call =>
        {
            // The count keeps the start to the second frame; without it each Update would start
            // another routine.
            if (call == "Update" && probe.Count("Update") == 2)
                probe.StartCoroutine(Waiting(WaitForEndOfFrame.Instance));
        };
        _host.Frame();
        // Drops what the probe wrote while waking and in its first frame, leaving the second frame
        // alone to compare.
        _journal.Clear();

        _host.Frame();

        // FixedUpdate entries are filtered out, so the number of fixed steps in the frame has no
        // bearing on the order checked.
        Assert.Equal(["P.Update", "before@2", "P.LateUpdate", "after@2"], _journal.Where(e => !e.EndsWith("FixedUpdate", StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Conditions_are_checked_once_a_frame_until_they_let_go(bool until)
    {
        var owner = _host.Marker();
        bool ready = false;
        int checks = 0;
        // The two conditions are opposites, so both kinds of wait hold while ready is false and
        // let go once it is true.
        object wait = until
            ? new WaitUntil(() => { checks++; return ready; })
            : new WaitWhile(() => { checks++; return !ready; });

        owner.StartCoroutine(Waiting(wait));
        _host.Frames(3);
        // Three frames give three checks, so the condition is not tried when the routine starts.
        Assert.Equal(3, checks);
        Assert.Equal(["before@0"], _journal);

        ready = true;
        _host.Frames(2);

        // Frame 4 makes the fourth check and resumes the routine; frame 5 adds none, because a
        // finished wait is no longer asked.
        Assert.Equal(4, checks);
        Assert.Equal(["before@0", "after@4"], _journal);
    }

    [Fact]
    public void A_yielded_iterator_runs_nested_at_once_and_the_outer_one_goes_on_when_it_ends()
    {
        var owner = _host.Marker();

        owner.StartCoroutine(Outer());
        Assert.Equal(["outer@0", "inner@0"], _journal);

        _host.Frames(3);
        // The outer iterator goes on in the same frame in which the inner one ends. Waiting for
        // the handle of a started routine takes a frame more, as the next test shows.
        Assert.Equal(["outer@0", "inner@0", "inner end@1", "outer end@1"], _journal);

        IEnumerator<object?> Outer()
        {
            Note("outer");
            yield return Inner();
            Note("outer end");
        }

        IEnumerator<object?> Inner()
        {
            Note("inner");
            yield return null;
            Note("inner end");
        }
    }

    [Fact]
    public void A_routine_waiting_for_another_goes_on_at_the_next_pass_after_it_ends()
    {
        var owner = _host.Marker();
        Coroutine? inner = null;

        owner.StartCoroutine(Outer());
        _host.Frames(5);

        // The inner routine passes its two yields in frames 1 and 2. The outer one, waiting on the
        // handle, resumes in frame 3.
        Assert.Equal(["inner end@2", "outer end@3"], _journal);
        Assert.False(inner!.IsRunning);

        IEnumerator<object?> Outer()
        {
            inner = owner.StartCoroutine(Inner());
            yield return inner;
            Note("outer end");
        }

        IEnumerator<object?> Inner()
        {
            yield return null;
            yield return null;
            Note("inner end");
        }
    }

    [Fact]
    public void Waiting_for_a_routine_that_already_ended_does_not_wait()
    {
        var owner = _host.Marker();

        owner.StartCoroutine(Outer());

        Assert.Equal(["outer end@0"], _journal);

        IEnumerator<object?> Outer()
        {
            // Empty ends inside the StartCoroutine call, so the handle yielded here is already
            // finished and the outer routine goes on in frame 0.
            yield return owner.StartCoroutine(Empty());
            Note("outer end");
        }

        static IEnumerator<object?> Empty()
        {
            yield break;
        }
    }

    [Fact]
    public void A_routine_waits_for_a_tween_to_finish()
    {
        var owner = _host.Marker();
        Vector3 scaleWhenResumed = default;
        Tween? tween = null;

        owner.StartCoroutine(Grow());
        _host.Frames(5);

        // The tween's half second covers two frames, and the routine is resumed in the one after,
        // frame 3.
        Assert.Equal(["grown@3"], _journal);
        Assert.Equal(new Vector3(2f), scaleWhenResumed);
        Assert.True(tween!.IsComplete);

        IEnumerator<object?> Grow()
        {
            tween = owner.transform.ScaleTo(2f, 0.5f);
            yield return tween;
            // Read inside the routine, so the value is the scale at the moment of resuming and not
            // the one after all five frames.
            scaleWhenResumed = owner.transform.localScale;
            Note("grown");
        }
    }
}
