/*
 * Checks that frames allocate no managed memory once a game has settled. Each test builds an
 * interface and some activity, runs warm-up frames, then compares the thread's allocation counter
 * before and after 120 frames. The first covers steady work with a held finger, the second
 * repeated clicks and walks through the hierarchy.
 */
using System.Numerics;
using Zumi.Engine.Coroutines;
using Zumi.Engine.Hosting;
using Zumi.Engine.Objects;
using Zumi.Engine.Rendering;
using Zumi.Engine.Tests.UI;
using Zumi.Engine.Tweens;
using Zumi.Engine.UI;

namespace Zumi.Engine.Tests.Core;

public sealed class SteadyFrameTests : IDisposable
{
    private readonly HeadlessHost _host = TestGame.Start(frameSeconds: 1f / 60f);

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_steady_frame_of_updates_routines_tweens_and_an_interface_allocates_nothing()
    {
        var ui = new InterfaceScene(_host);
        var clicks = new List<string>();
        ui.AddButton("Play", Vector2.Zero, new Vector2(200f, 100f), clicks);
        var spinner = new GameObject("Spinner").AddComponent<Spinner>();
        spinner.StartCoroutine(Ticking());
        spinner.StartCoroutine(Pausing());
        spinner.transform.RotateTurns(1000f, 1000f);
        // The finger stays down over the button, so the pointer has a target in each frame.
        _host.Runtime.Input.ReportFinger(0, InterfaceScene.ScreenCentre, down: true);
        // Half a second of frames lets first-time allocations happen before counting starts, and
        // takes the 0.1 s pause through several rounds.
        _host.Frames(30);

        // This counter covers only the current thread, so tests running elsewhere don't disturb
        // it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 120; i++)
        {
            _host.Frame();
            _host.Runtime.Pointer.IsPointerOverUI();
        }
        // Read before the assertion, which may allocate itself.
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
    }

    [Fact]
    public void Presses_and_releases_the_main_camera_and_walks_of_the_hierarchy_allocate_nothing()
    {
        var ui = new InterfaceScene(_host);
        // The capacity is above the 65 clicks to come, so the list doesn't grow while memory is
        // counted.
        var clicks = new List<string>(capacity: 100);
        var button = ui.AddButton("Play", Vector2.Zero, new Vector2(200f, 100f), clicks);
        ui.AddButton("Other", new Vector2(0f, 300f), new Vector2(200f, 100f), clicks);
        var input = _host.Runtime.Input;
        var scenes = _host.Runtime.Scenes;
        int walked = 0;
        // An enumerator that was boxed or a result copied to an array would show up in the count.
        // The sum only gives the lookups a use.
        void Walk()
        {
            foreach (var root in scenes.Roots())
                foreach (var child in root.transform.Children)
                    foreach (var component in child.gameObject.Components)
                        walked += component.enabled ? 1 : 0;
            walked += scenes.FindObjectOfType<Button>() != null ? 1 : 0;
            walked += ui.Canvas.gameObject.GetComponentInChildren<Button>() != null ? 1 : 0;
            walked += Camera.main != null ? 1 : 0;
        }
        // The finger goes down on even turns and up on odd ones, so two frames make one click. The
        // warm-up must include both, as each takes its own path.
        for (int i = 0; i < 10; i++)
        {
            input.ReportFinger(0, InterfaceScene.ScreenCentre, down: i % 2 == 0);
            _host.Frame();
            Walk();
        }

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 120; i++)
        {
            input.ReportFinger(0, InterfaceScene.ScreenCentre, down: i % 2 == 0);
            _host.Frame();
            Walk();
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // 5 clicks from the 10 warm-up frames and 60 from the 120 counted ones.
        Assert.Equal(65, clicks.Count);
        Assert.Equal(button, scenes.FindObjectOfType<Button>());
    }

    private static IEnumerator<object?> Ticking()
    {
        while (true)
            yield return null;
    }

    private static IEnumerator<object?> Pausing()
    {
        // Made once and yielded again on each round, because a new wait per round would be an
        // allocation.
        var wait = new WaitForSeconds(0.1f);
        var endOfFrame = WaitForEndOfFrame.Instance;
        while (true)
        {
            yield return wait;
            yield return endOfFrame;
        }
    }
}
