/*
 * Pins down the order of the stages within one frame. Each stage writes a word into a shared
 * journal: probes for the lifecycle calls, two coroutines, a tween, an animation event, and a
 * scene load. A first frame starts everything, then the journal is cleared, and only the second
 * frame is compared with the expected list.
 */
using Zumi.Engine.Animation.Data;
using Zumi.Engine.Animation.Runtime;
using Zumi.Engine.Coroutines;
using Zumi.Engine.Hosting;
using Zumi.Engine.Objects;
using Zumi.Engine.Scenes;

namespace Zumi.Engine.Tests.Core;

public sealed class FrameOrderTests : IDisposable
{
    /// <summary>
    /// At this length the measured frame holds a single fixed step, as the expected list requires.
    /// </summary>
    private readonly HeadlessHost _host = TestGame.Start(frameSeconds: 0.025f);
    private readonly List<string> _journal = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_frame_runs_loads_starts_fixed_steps_updates_routines_tweens_systems_late_updates_end_of_frame_then_removals()
    {
        var runtime = _host.Runtime;
        runtime.Scenes.SetBuildOrder([
            new SceneDefinition("Room", _ =>
            {
                var newcomer = new GameObject("Newcomer").AddComponent<Probe>();
                newcomer.On = call => { if (call is "Awake" or "OnEnable" or "Start") _journal.Add("Newcomer." + call); };
            }),
        ]);
        runtime.Scenes.sceneLoaded += scene => _journal.Add("sceneLoaded " + scene.name);
        var keeper = _host.Probe("Keeper");
        // Loading Room would otherwise take Keeper away along with the old scene. Doomed is its
        // child, so it stays too.
        GameObject.DontDestroyOnLoad(keeper.gameObject);
        var animator = BeatingAnimator(keeper.gameObject);
        var doomed = _host.Probe("Doomed", parent: keeper.transform);
        doomed.On = call => { if (call == "OnDestroy") _journal.Add("removal"); };
        keeper.On = call =>
        {
            switch (call)
            {
                case "Start":
                    keeper.StartCoroutine(EveryFrame());
                    keeper.StartCoroutine(EveryEndOfFrame());
                    // The long duration keeps the tween running through the measured frame.
                    runtime.Tweens.Run(keeper.gameObject, 100f, _ => _journal.Add("tween"));
                    break;
                case "FixedUpdate" or "Update" or "LateUpdate":
                    _journal.Add("Keeper." + call);
                    // Count already includes the current call, so this is the measured frame. The
                    // object is destroyed during Update, yet "removal" comes last, because removal
                    // waits for the end of the frame.
                    if (call == "Update" && keeper.Count("Update") == 2)
                        GameObject.Destroy(doomed.gameObject);
                    break;
            }
        };
        _host.Frame();
        runtime.Scenes.LoadScene("Room");
        // Rewinds the state so that its event at time 0 falls in the next frame. The load asked
        // for above also waits for that frame, so clearing the journal here loses nothing.
        animator.Play("Beat", 0, 0f);
        _journal.Clear();

        _host.Frame();

        Assert.Equal(
            [
                "Newcomer.Awake", "Newcomer.OnEnable", "sceneLoaded Room", "Newcomer.Start",
                "Keeper.FixedUpdate", "Keeper.Update", "routine", "tween", "animate", "Keeper.LateUpdate",
                "end of frame", "removal",
            ],
            _journal);
    }

    /// <summary>An animator whose state, played from its start, calls the listener that journals "animate".</summary>
    private Animator BeatingAnimator(GameObject owner)
    {
        // The event finds its method by name, so the listener must sit on the same object as the
        // animator. The clip lasts 1 s, so a frame of 0.025 s meets the event once.
        var clip = new AnimationClipData("Beat", 1f) { Loop = true, Events = [new AnimationEventData(0f, nameof(BeatListener.OnBeat))] };
        var layer = new AnimatorLayerData("Base", "Beat", [new AnimatorStateData("Beat", "Beat")]);
        owner.AddComponent<BeatListener>().Heard = () => _journal.Add("animate");
        var animator = owner.AddComponent<Animator>();
        animator.controller = new RuntimeAnimatorController(new AnimatorControllerData([layer]), [clip]);
        return animator;
    }

    private IEnumerator<object?> EveryFrame()
    {
        while (true)
        {
            // Yielding before writing means that the start of the routine, inside Start, leaves no
            // entry.
            yield return null;
            _journal.Add("routine");
        }
    }

    private IEnumerator<object?> EveryEndOfFrame()
    {
        while (true)
        {
            yield return WaitForEndOfFrame.Instance;
            _journal.Add("end of frame");
        }
    }
}
