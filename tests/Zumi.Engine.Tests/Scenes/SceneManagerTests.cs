/*
 * Runs a build of three scenes on a headless host and checks when a load takes effect, in what
 * order objects go and wake, and what outlives it. A load asked for between frames shows in the
 * active scene after the next frame; a background load needs several. The one object of each scene
 * carries a probe that writes its calls into the shared journal, which tests clear to look at a
 * single frame. Through the probe's On hook a test can act from inside such a call.
 */
using Zumi.Engine.Coroutines;
using Zumi.Engine.Hosting;
using Zumi.Engine.Objects;
using Zumi.Engine.Scenes;
using Zumi.Engine.Tests.Core;

namespace Zumi.Engine.Tests.Scenes;

public sealed class SceneManagerTests : IDisposable
{
    private readonly HeadlessHost _host = TestGame.Start();
    private readonly List<string> _journal = new();

    /// <summary>
    /// The order of the names gives the build indexes: Title 0, Room 1, Shop 2. It is set before
    /// any load because names and indexes are looked up in it.
    /// </summary>
    public SceneManagerTests()
    {
        // Each scene holds one probe named after it, writing into the journal.
        Scenes.SetBuildOrder(new[] { "Title", "Room", "Shop" }.Select(name => new SceneDefinition(name, _ =>
            new GameObject(name).AddComponent<Probe>().Journal = _journal)));
    }

    public void Dispose() => _host.Dispose();

    private SceneManager Scenes => _host.Runtime.Scenes;
    private string Active => Scenes.GetActiveScene().name;

    private Probe ProbeOf(string scene) => GameObject.Find(scene)!.GetComponent<Probe>()!;

    [Theory]
    [InlineData("Room", 1)]
    [InlineData("Shop", 2)]
    [InlineData("Title", 0)]
    public void Scenes_load_by_name_or_by_place_in_the_build(string name, int index)
    {
        Assert.Equal(index, Scenes.IndexOf(name));

        Scenes.LoadScene(name);
        _host.Frame();
        Assert.Equal((name, index), (Active, Scenes.GetActiveScene().buildIndex));

        // The second load goes by index to the next place, wrapping at the end: from Shop at 2, (2
        // + 1) % 3 gives 0, which is Title. The target therefore differs from the scene already
        // active.
        Scenes.LoadScene((index + 1) % 3);
        _host.Frame();
        Assert.Equal(Scenes.BuildOrder[(index + 1) % 3].Name, Active);
    }

    /// <summary>
    /// "room" is refused although "Room" exists, so the lookup is case-sensitive. LoadScene and
    /// LoadSceneAsync throw at the call itself, whereas IndexOf answers -1.
    /// </summary>
    [Theory]
    [InlineData("Garden")]
    [InlineData("room")]
    [InlineData("")]
    public void An_unknown_scene_name_is_refused_with_its_name(string name)
    {
        var sync = Assert.Throws<ArgumentException>(() => Scenes.LoadScene(name));
        var background = Assert.Throws<ArgumentException>(() => Scenes.LoadSceneAsync(name));

        Assert.Contains($"'{name}'", sync.Message);
        Assert.Contains($"'{name}'", background.Message);
        Assert.Equal(-1, Scenes.IndexOf(name));
    }

    /// <summary>
    /// With three scenes the valid indexes are 0 to 2; these are the nearest ones outside.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(3)]
    public void A_build_index_outside_the_build_is_refused(int index)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => Scenes.LoadScene(index));
    }

    [Fact]
    public void A_load_asked_during_a_frame_happens_at_the_next_frame_scene_load_point()
    {
        Scenes.LoadScene("Title");
        _host.Frame();
        var title = ProbeOf("Title");
        // Title gets its first Update in the frame that loads it and its second in the next one.
        // The count therefore reaches 3 in the frame after the journal is cleared, and the request
        // falls in the middle of that frame.
        title.On = call => { if (call == "Update" && title.Count("Update") == 3) Scenes.LoadScene("Room"); };
        _host.Frame();
        _journal.Clear();

        _host.Frame();
        Assert.Equal("Title", Active);
        // The frame that asked still runs through to its LateUpdate in the old scene. FixedUpdate
        // entries are filtered out, as their number in a frame depends on elapsed time and not on
        // the load.
        Assert.Equal(["Title.Update", "Title.LateUpdate"], _journal.Where(e => !e.EndsWith("FixedUpdate", StringComparison.Ordinal)));
        _journal.Clear();

        _host.Frame();
        Assert.Equal("Room", Active);
        Assert.True(title.gameObject.IsDestroyed);
        // The old scene is taken down completely before the new one wakes, and the new scene
        // starts and updates within the same frame. Take(6) leaves out what comes after that first
        // Update.
        Assert.Equal(
            ["Title.OnDisable", "Title.OnDestroy", "Room.Awake", "Room.OnEnable", "Room.Start", "Room.Update"],
            _journal.Where(e => !e.EndsWith("FixedUpdate", StringComparison.Ordinal)).Take(6));
    }

    [Fact]
    public void The_scene_loaded_event_comes_after_the_new_objects_wake_and_before_they_start()
    {
        // Writes into the same journal as the probe, so the event's place among the probe's calls
        // can be compared.
        Scenes.sceneLoaded += scene => _journal.Add($"sceneLoaded {scene.name}");

        Scenes.LoadScene("Room");
        _host.Frame();

        Assert.Equal(["Room.Awake", "Room.OnEnable", "sceneLoaded Room", "Room.Start"], _journal.Take(4));
    }

    [Fact]
    public void A_background_load_climbs_holds_at_nine_tenths_until_allowed_then_activates()
    {
        Scenes.LoadScene("Title");
        _host.Frame();

        var op = Scenes.LoadSceneAsync("Shop");
        // Held back before the first frame runs, so the load cannot activate while its progress is
        // being recorded.
        op.allowSceneActivation = false;
        int completions = 0;
        op.completed += _ => completions++;
        var progress = new List<float>();
        for (int i = 0; i < 5; i++)
        {
            _host.Frame();
            progress.Add(op.progress);
        }

        // The first three frames add three tenths each. The last two show that the load waits at
        // 0.9 however long activation is withheld.
        Assert.Equal([0.3f, 0.6f, 0.9f, 0.9f, 0.9f], progress);
        Assert.False(op.isDone);
        Assert.Equal("Title", Active);

        op.allowSceneActivation = true;
        _host.Frame();

        Assert.Equal("Shop", Active);
        Assert.True(op.isDone);
        Assert.Equal(1f, op.progress);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void A_kept_alive_routine_can_wait_for_a_background_load()
    {
        var loader = _host.Marker("Loader");
        // Without this the loader would go with the old scene, and its routine would end before
        // reaching the line after the yield.
        GameObject.DontDestroyOnLoad(loader.gameObject);
        var seen = new List<string>();

        loader.StartCoroutine(Load());
        // Six frames leave room for the climb, the activation and the routine's return.
        _host.Frames(6);

        Assert.Equal(["Shop done=True"], seen);

        IEnumerator<object?> Load()
        {
            var op = Scenes.LoadSceneAsync("Shop");
            // Yielding the operation itself suspends the routine until the load is done; by then
            // Shop is already the active scene.
            yield return op;
            seen.Add($"{Active} done={op.isDone}");
        }
    }

    [Fact]
    public void Kept_alive_objects_and_their_children_survive_a_load_and_keep_running()
    {
        Scenes.LoadScene("Title");
        _host.Frame();
        var keeper = _host.Probe("Keeper");
        var child = _host.Probe("KeeperChild", parent: keeper.transform);
        // Keeping the parent is enough: the child is never marked itself, yet it moves to the
        // kept-alive scene too.
        GameObject.DontDestroyOnLoad(keeper.gameObject);
        var notRoot = _host.Probe("NotRoot", parent: ProbeOf("Title").transform);
        // This object hangs under Title's own object, so the call does not save it and it is
        // destroyed along with its root.
        GameObject.DontDestroyOnLoad(notRoot.gameObject);
        _host.Frame();

        Scenes.LoadScene("Room");
        _host.Frames(2);

        Assert.Equal("Room", Active);
        Assert.Same(Scenes.KeptAlive, keeper.gameObject.Scene);
        Assert.Same(Scenes.KeptAlive, child.gameObject.Scene);
        Assert.Same(keeper.gameObject, GameObject.Find("Keeper"));
        Assert.DoesNotContain("OnDestroy", keeper.Calls);
        Assert.DoesNotContain("OnDestroy", child.Calls);
        // One frame before the load and two after it give three updates, so the load costs the
        // keeper none.
        Assert.Equal(3, keeper.Count("Update"));
        Assert.True(notRoot.gameObject.IsDestroyed);
    }

    [Fact]
    public void A_load_ends_the_routines_of_the_old_scene_and_keeps_those_of_kept_alive_objects()
    {
        Scenes.LoadScene("Title");
        _host.Frame();
        var keeper = _host.Marker("Keeper");
        GameObject.DontDestroyOnLoad(keeper.gameObject);
        var inScene = ProbeOf("Title").StartCoroutine(Forever());
        var kept = keeper.StartCoroutine(Forever());
        // The reference is taken before the load, as Find could not reach the probe once its scene
        // is gone.
        var title = ProbeOf("Title");
        bool sawTheSceneGo = false;
        keeper.StartCoroutine(UntilGone(title, () => sawTheSceneGo = true));

        Scenes.LoadScene("Room");
        _host.Frames(2);

        Assert.False(inScene.IsRunning);
        Assert.True(kept.IsRunning);
        Assert.True(sawTheSceneGo);
        // Only the keeper's endless routine is left: the load ended the one in Title, and the
        // watcher finished by itself after its callback.
        Assert.Equal(1, _host.Runtime.Coroutines.RunningCount);
    }

    private static IEnumerator<object?> Forever()
    {
        while (true)
            yield return null;
    }

    private static IEnumerator<object?> UntilGone(Component target, Action then)
    {
        yield return new WaitUntil(() => !target.IsAlive);
        then();
    }

    [Fact]
    public void An_object_made_while_the_old_scene_is_taken_down_goes_with_it()
    {
        Scenes.LoadScene("Title");
        _host.Frame();
        Probe? spill = null;
        // OnDestroy runs while Title is being taken down and before Room's objects exist, so the
        // new object must count as part of the old scene and not leak into Room.
        ProbeOf("Title").On = call =>
        {
            if (call == "OnDestroy")
                spill = new GameObject("Spill").AddComponent<Probe>();
        };

        Scenes.LoadScene("Room");
        _host.Frames(2);

        Assert.NotNull(spill);
        Assert.True(spill.gameObject.IsDestroyed);
        Assert.Equal(0, spill.Count("Update"));
        Assert.DoesNotContain(spill.gameObject, Scenes.GetActiveScene().RootObjects);
    }

    [Fact]
    public void A_static_instance_reads_as_none_once_its_scene_is_gone()
    {
        Scenes.SetBuildOrder([
            new SceneDefinition("Room", _ => new GameObject("RoomController").AddComponent<RoomController>()),
            new SceneDefinition("Shop", _ => new GameObject("Counter")),
        ]);
        Scenes.LoadScene("Room");
        _host.Frame();
        var controller = RoomController.instance;
        Assert.True(controller is { IsAlive: true });
        Assert.Same(controller, GameObject.Find("RoomController")!.GetComponent<RoomController>());

        Scenes.LoadScene("Shop");
        _host.Frame();

        // The load does not clear the static field: it still holds the same, now dead, controller.
        // Code that reads it has to test IsAlive, since a null check alone would pass.
        Assert.Same(controller, RoomController.instance);
        Assert.False(RoomController.instance is { IsAlive: true });
    }
}
