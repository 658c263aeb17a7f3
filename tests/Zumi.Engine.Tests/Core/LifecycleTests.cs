/*
 * Checks when components wake, enable, start, update and go away. Objects made in Build wake
 * together when it ends, while those made outside it wake at once; both start in the next frame,
 * before its updates. Destroyed objects stay until the end of the frame. Probes record the calls,
 * either in their own list or in a shared journal that shows the order across objects, and frames
 * advance only when a test asks for one.
 */
using Zumi.Engine.Hosting;
using Zumi.Engine.Objects;

namespace Zumi.Engine.Tests.Core;

public sealed class LifecycleTests : IDisposable
{
    private readonly HeadlessHost _host = TestGame.Start();
    private readonly List<string> _journal = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Keeps the journal's order. The dot matters: without it "Update" would also match
    /// "LateUpdate" and "FixedUpdate".
    /// </summary>
    private List<string> Only(params string[] calls) =>
        _journal.Where(entry => calls.Any(call => entry.EndsWith("." + call, StringComparison.Ordinal))).ToList();

    [Fact]
    public void Objects_built_together_all_wake_before_any_starts_and_start_before_the_first_update()
    {
        GameObject? seenFromAwake = null;
        _host.Runtime.Build(() =>
        {
            var a = new GameObject("A").AddComponent<Probe>();
            a.Journal = _journal;
            // A is made first, yet it finds C from its Awake, because no object wakes until the
            // whole group exists.
            a.On = call => { if (call == "Awake") seenFromAwake = GameObject.Find("C"); };
            new GameObject("B").AddComponent<Probe>().Journal = _journal;
            new GameObject("C").AddComponent<Probe>().Journal = _journal;
        });

        Assert.Equal(["A.Awake", "B.Awake", "C.Awake"], Only("Awake", "Start", "Update"));
        Assert.Equal("C", seenFromAwake?.name);

        _host.Frame();

        // The journal isn't cleared after the first check, so the wake calls appear again at the
        // front.
        Assert.Equal(
            ["A.Awake", "B.Awake", "C.Awake", "A.Start", "B.Start", "C.Start", "A.Update", "B.Update", "C.Update"],
            Only("Awake", "Start", "Update"));
    }

    [Fact]
    public void A_component_wakes_and_enables_once_and_starts_once()
    {
        var probe = _host.Probe("P");

        _host.Frames(3);

        Assert.Equal(["Awake", "OnEnable", "Start"], probe.Calls.Where(c => c is "Awake" or "OnEnable" or "Start"));
        Assert.Equal(3, probe.Count("Update"));
        Assert.Equal(3, probe.Count("LateUpdate"));
    }

    [Fact]
    public void Only_components_that_override_a_frame_method_are_ticked()
    {
        _host.Runtime.Build(() =>
        {
            var go = new GameObject("Both");
            go.AddComponent<Marker>();
            go.AddComponent<Probe>();
            new GameObject("Bare").AddComponent<Marker>();
        });

        _host.Frame();

        // The one Probe overrides all three frame methods and so counts once in each number.
        // Neither Marker counts, even the one sharing an object with it.
        Assert.Equal((1, 1, 1), _host.Runtime.Lifecycle.TickedCounts);
    }

    /// <summary>
    /// A call is made only when the combined state changes, that is, enabled and active along with
    /// its parents. In "disable off on" the first step gives OnDisable and the others nothing, as
    /// the component is still disabled. In "parent-off off parent-on" the child's own switch keeps
    /// it off after the parent returns.
    /// </summary>
    [Theory]
    [InlineData("off", "OnDisable")]
    [InlineData("off on", "OnDisable OnEnable")]
    [InlineData("off off", "OnDisable")]
    [InlineData("disable", "OnDisable")]
    [InlineData("disable enable", "OnDisable OnEnable")]
    [InlineData("parent-off parent-on", "OnDisable OnEnable")]
    [InlineData("disable off on", "OnDisable")]
    [InlineData("off disable on enable", "OnDisable OnEnable")]
    [InlineData("parent-off off parent-on", "OnDisable")]
    public void Activation_and_enabled_changes_call_OnEnable_and_OnDisable(string steps, string expected)
    {
        var parent = new GameObject("Parent");
        var probe = _host.Probe("Child", parent: parent.transform);
        _host.Frame();
        // Drops the calls from waking and the first frame. No frame runs after this, so the list
        // also shows that the changes are reported at once.
        probe.Calls.Clear();

        foreach (var step in steps.Split(' '))
        {
            switch (step)
            {
                case "off": probe.gameObject.SetActive(false); break;
                case "on": probe.gameObject.SetActive(true); break;
                case "disable": probe.enabled = false; break;
                case "enable": probe.enabled = true; break;
                case "parent-off": parent.SetActive(false); break;
                case "parent-on": parent.SetActive(true); break;
            }
        }

        Assert.Equal(expected.Split(' '), probe.Calls);
    }

    [Fact]
    public void An_object_inactive_when_built_wakes_only_when_activated_and_then_starts_next_frame()
    {
        Probe? hidden = null, child = null;
        _host.Runtime.Build(() =>
        {
            hidden = new GameObject("Hidden").AddComponent<Probe>();
            child = new GameObject("Child", hidden.transform).AddComponent<Probe>();
            // Switched off before Build ends, so neither object wakes. The child is active itself
            // but counts as inactive through its parent.
            hidden.gameObject.SetActive(false);
        });
        _host.Frames(2);
        Assert.Empty(hidden!.Calls);
        Assert.Empty(child!.Calls);

        hidden.gameObject.SetActive(true);
        // Activation wakes the object and its children on the spot, without a frame.
        Assert.Equal(["Awake", "OnEnable"], hidden.Calls);
        Assert.Equal(["Awake", "OnEnable"], child.Calls);

        _host.Frame();
        // Start comes before the first fixed step as well as before the first Update.
        Assert.Equal(["Awake", "OnEnable", "Start", "FixedUpdate"], hidden.Calls.Take(4));
        Assert.Contains("Update", hidden.Calls);
        Assert.Equal(hidden.Calls, child.Calls);
    }

    [Fact]
    public void A_disabled_component_wakes_with_its_object_but_starts_only_once_enabled()
    {
        Probe? probe = null;
        _host.Runtime.Build(() =>
        {
            probe = new GameObject("P").AddComponent<Probe>();
            probe.enabled = false;
        });
        _host.Frames(2);
        // Being disabled holds back OnEnable and Start, but not Awake.
        Assert.Equal(["Awake"], probe!.Calls);

        probe.enabled = true;
        _host.Frame();

        Assert.Equal(["Awake", "OnEnable", "Start"], probe.Calls.Take(3));
        Assert.Equal(1, probe.Count("Update"));
    }

    [Fact]
    public void Destroying_objects_during_the_update_walk_removes_them_at_the_end_of_the_frame()
    {
        var a = _host.Probe("A", _journal);
        var b = _host.Probe("B", _journal);
        var c = _host.Probe("C", _journal);
        a.On = call =>
        {
            if (call == "Update" && !b.gameObject.IsDestroying)
            {
                // Destroy only marks the objects, so B still gets its Update and LateUpdate in
                // this frame. Removal follows the order of the Destroy calls, B before A.
                GameObject.Destroy(b.gameObject);
                GameObject.Destroy(a.gameObject);
            }
        };
        _host.Frame();

        Assert.Equal(
            ["A.Update", "B.Update", "C.Update", "A.LateUpdate", "B.LateUpdate", "C.LateUpdate", "B.OnDisable", "B.OnDestroy", "A.OnDisable", "A.OnDestroy"],
            Only("Update", "LateUpdate", "OnDisable", "OnDestroy"));
        Assert.True(a.gameObject.IsDestroyed);
        Assert.True(b.gameObject.IsDestroyed);
        Assert.Null(GameObject.Find("B"));

        _journal.Clear();
        _host.Frame();
        Assert.Equal(["C.Update", "C.LateUpdate"], Only("Update", "LateUpdate"));
    }

    [Fact]
    public void A_component_added_during_an_update_wakes_at_once_and_starts_next_frame()
    {
        var spawner = _host.Probe("Spawner", _journal);
        spawner.On = call =>
        {
            // AddComponent wakes the probe at once here, outside Build, so the journal must be set
            // on it beforehand for its Awake to be recorded. The second Update falls in the frame
            // under test.
            if (call == "Update" && spawner.Count("Update") == 2)
                new GameObject("Spawned").AddComponent(new Probe { Journal = _journal });
        };
        _host.Frame();
        _journal.Clear();

        _host.Frame();
        // Spawned isn't ticked in the frame that made it, even though LateUpdate was still to
        // come.
        Assert.Equal(["Spawner.Update", "Spawned.Awake", "Spawned.OnEnable", "Spawner.LateUpdate"], Only("Awake", "OnEnable", "Start", "Update", "LateUpdate"));

        _journal.Clear();
        _host.Frame();
        Assert.Equal(["Spawned.Start", "Spawner.Update", "Spawned.Update"], Only("Start", "Update"));
    }

    [Fact]
    public void Destroy_with_a_delay_waits_for_that_much_scaled_time_and_takes_the_children()
    {
        var parent = _host.Probe("Parent");
        var child = _host.Probe("Child", parent: parent.transform);
        _host.Frame();

        // A frame lasts 0.25 s here. The first brings the wait to 0.25 s, the four at time scale 0
        // add nothing, and the last reaches 0.5 s.
        GameObject.Destroy(parent.gameObject, 0.5f);
        _host.Frame();
        Assert.False(parent.gameObject.IsDestroyed);

        _host.Runtime.Time.timeScale = 0f;
        _host.Frames(4);
        Assert.False(parent.gameObject.IsDestroyed);

        _host.Runtime.Time.timeScale = 1f;
        _host.Frame();
        Assert.True(parent.gameObject.IsDestroyed);
        Assert.True(child.gameObject.IsDestroyed);
        // The children get their own OnDisable and OnDestroy, though only the parent was named.
        Assert.Equal(["OnDisable", "OnDestroy"], child.Calls.TakeLast(2));
    }

    [Fact]
    public void Destroying_a_component_removes_only_it_at_the_end_of_the_frame()
    {
        var probe = _host.Probe("P");
        var marker = probe.gameObject.AddComponent<Marker>();
        var routine = probe.StartCoroutine(Forever());
        _host.Frame();

        Component.Destroy(probe);
        // The component can still be found until the end of the frame.
        Assert.Same(probe, probe.gameObject.GetComponent<Probe>());
        _host.Frame();

        Assert.Equal(["OnDisable", "OnDestroy"], probe.Calls.TakeLast(2));
        Assert.False(probe.IsAlive);
        Assert.Null(probe.gameObject.GetComponent<Probe>());
        Assert.Same(marker, probe.gameObject.GetComponent<Marker>());
        Assert.False(probe.gameObject.IsDestroyed);
        // A routine ends with the component that started it. Forever never finishes by itself, so
        // only being stopped can explain this.
        Assert.False(routine.IsRunning);

        int updates = probe.Count("Update");
        _host.Frames(2);
        Assert.Equal(updates, probe.Count("Update"));
    }

    private static IEnumerator<object?> Forever()
    {
        while (true)
            yield return null;
    }
}
