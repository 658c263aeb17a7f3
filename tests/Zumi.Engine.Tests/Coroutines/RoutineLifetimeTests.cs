/*
 * Checks what ends a coroutine and what leaves it running: its handle, its component, the loss of
 * its object, or its own exception. Tests start endless Counting iterators on components, step the
 * host by whole frames, then compare tick counts and the handle's IsRunning. A tick comes after
 * the yield, so a count equals the number of frames in which the routine was resumed. xUnit
 * creates the class anew for every test case, so no host or routine carries over from one to the
 * next.
 */
using Zumi.Engine.Coroutines;
using Zumi.Engine.Hosting;
using Zumi.Engine.Objects;
using Zumi.Engine.Tests.Core;

namespace Zumi.Engine.Tests.Coroutines;

public sealed class RoutineLifetimeTests : IDisposable
{
    private readonly HeadlessHost _host = TestGame.Start();

    public void Dispose() => _host.Dispose();

    /// <summary>Counts its frames into <paramref name="ticks"/> and notes when it is disposed.</summary>
    private static IEnumerator<object?> Counting(int[] ticks, List<string>? ends = null, string label = "")
    {
        // The label reaches the list only when the iterator is disposed, since the loop never ends
        // by itself. That makes the list a proof that stopping a routine runs its finally block.
        try
        {
            while (true)
            {
                // Starting a routine runs it up to this yield without counting, so the ticks stay
                // at 0 until the first frame.
                yield return null;
                ticks[0]++;
            }
        }
        finally
        {
            ends?.Add(label);
        }
    }

    [Fact]
    public void Stopping_by_the_handle_ends_only_that_routine_and_runs_its_finally()
    {
        var owner = _host.Marker();
        // Iterators cannot take ref parameters, so a one-element array carries each count out to
        // the test.
        int[] stopped = [0], other = [0];
        var ends = new List<string>();
        var handle = owner.StartCoroutine(Counting(stopped, ends, "stopped"));
        owner.StartCoroutine(Counting(other));
        _host.Frames(2);

        owner.StopCoroutine(handle);
        _host.Frames(3);

        Assert.False(handle.IsRunning);
        Assert.Equal(["stopped"], ends);
        // Two frames ran before the stop, and the other routine got three more: 2 against 2 + 3 =
        // 5.
        Assert.Equal(2, stopped[0]);
        Assert.Equal(5, other[0]);
    }

    [Fact]
    public void StopAllCoroutines_ends_the_component_routines_and_leaves_its_neighbours_alone()
    {
        var first = _host.Marker();
        var neighbour = first.gameObject.AddComponent<Probe>();
        int[] a = [0], b = [0], c = [0];
        first.StartCoroutine(Counting(a));
        first.StartCoroutine(Counting(b));
        neighbour.StartCoroutine(Counting(c));
        _host.Frame();

        first.StopAllCoroutines();
        _host.Frames(2);

        Assert.Equal(0, _host.Runtime.Coroutines.CountFor(first));
        Assert.Equal(1, _host.Runtime.Coroutines.CountFor(neighbour));
        // One frame ran before the stop, which freezes a and b at 1, while the neighbour on the
        // same object goes on to 1 + 2 = 3.
        Assert.Equal((1, 1, 3), (a[0], b[0], c[0]));
    }

    // A destroyed object goes at the end of the frame, so its routines still run in that frame; deactivation is at once.
    [Theory]
    [InlineData("destroy object", false, 2)]
    [InlineData("destroy parent", false, 2)]
    [InlineData("destroy component", false, 2)]
    [InlineData("deactivate object", false, 1)]
    [InlineData("deactivate parent", false, 1)]
    [InlineData("deactivate and reactivate", false, 1)]
    [InlineData("disable component", true, 4)]
    public void A_routine_ends_with_its_object(string what, bool keepsRunning, int expectedTicks)
    {
        var parent = new GameObject("Parent");
        var owner = new GameObject("Owner", parent.transform).AddComponent<Marker>();
        int[] ticks = [0];
        var handle = owner.StartCoroutine(Counting(ticks));
        _host.Frame();

        switch (what)
        {
            case "destroy object": GameObject.Destroy(owner.gameObject); break;
            case "destroy parent": GameObject.Destroy(parent); break;
            case "destroy component": Component.Destroy(owner); break;
            case "deactivate object": owner.gameObject.SetActive(false); break;
            case "deactivate parent": parent.SetActive(false); break;
            // Both calls come between two frames, so a routine that was merely paused would go on
            // ticking. The expected count of 1 shows that deactivation ends it for good.
            case "deactivate and reactivate":
                owner.gameObject.SetActive(false);
                owner.gameObject.SetActive(true);
                break;
            case "disable component": owner.enabled = false; break;
        }
        _host.Frames(3);

        Assert.Equal(keepsRunning, handle.IsRunning);
        // The frame before the switch gives 1 tick. Destruction allows one more, 2 in all,
        // deactivation allows none, and a disabled component keeps its routine for the three
        // frames, 1 + 3 = 4.
        Assert.Equal(expectedTicks, ticks[0]);
    }

    [Fact]
    public void A_routine_cannot_start_on_an_inactive_object()
    {
        var owner = _host.Marker();
        owner.gameObject.SetActive(false);
        int[] ticks = [0];

        // The refused start still returns a handle, one that is not running, and activating the
        // object afterwards does not revive it.
        var handle = owner.StartCoroutine(Counting(ticks));
        owner.gameObject.SetActive(true);
        _host.Frames(2);

        Assert.False(handle.IsRunning);
        Assert.Equal(0, ticks[0]);
    }

    [Fact]
    public void A_throwing_routine_is_counted_and_stopped_and_the_others_go_on()
    {
        // With rethrowing left on, the failure would come out of the host's Frame call, as the
        // next test shows. Switched off, it is counted and the frame goes on.
        _host.Runtime.RethrowExceptions = false;
        var owner = _host.Marker();
        int[] ticks = [0];
        var faulty = owner.StartCoroutine(Faulty());
        // Started after the faulty routine, so its full 3 ticks show that the failure did not cut
        // short the frame in which it happened.
        owner.StartCoroutine(Counting(ticks));

        _host.Frames(3);

        Assert.False(faulty.IsRunning);
        Assert.Equal(1, _host.Runtime.ExceptionCount);
        Assert.Equal(3, ticks[0]);
    }

    [Fact]
    public void A_rethrown_routine_failure_leaves_the_routine_stopped()
    {
        var owner = _host.Marker();
        var faulty = owner.StartCoroutine(Faulty());

        var e = Assert.Throws<InvalidOperationException>(() => _host.Frame());

        // The exception that leaves Frame is a wrapper, and the routine's own exception is found
        // as its inner one.
        Assert.Equal("a routine fails", e.InnerException?.Message);
        Assert.False(faulty.IsRunning);
    }

    private static IEnumerator<object?> Faulty()
    {
        // The yield puts the failure off to the first frame; without it the exception would be
        // thrown while StartCoroutine is still running.
        yield return null;
        throw new InvalidOperationException("a routine fails");
    }
}
