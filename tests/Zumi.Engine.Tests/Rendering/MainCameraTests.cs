/*
 * Checks which camera Camera.main answers with as cameras are tagged, switched off, destroyed or
 * made in a build. The tests lean on the started host being the one that new objects and
 * Camera.main belong to, and the last test starts a second host to check that the two stay apart.
 */
using Zumi.Engine.Hosting;
using Zumi.Engine.Objects;
using Zumi.Engine.Rendering;
using Zumi.Engine.Tests.Core;

namespace Zumi.Engine.Tests.Rendering;

public sealed class MainCameraTests : IDisposable
{
    private readonly HeadlessHost _host = TestGame.Start();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The tag is set in the initializer, before AddComponent runs, so the camera is already tagged
    /// when it is added. A test of a later tag must make its object by hand.
    /// </summary>
    private static Camera MakeCamera(string name, string tag = Camera.MainCameraTag) =>
        new GameObject(name) { tag = tag }.AddComponent<Camera>();

    /// <summary>
    /// The flag says whether the camera is still main after the change. Where it is false the
    /// expected answer is null, as no other camera exists to take over.
    /// </summary>
    public static TheoryData<string, Action<Camera>, bool> Changes => new()
    {
        { "nothing", _ => { }, true },
        { "the camera disabled", c => c.enabled = false, false },
        { "the camera disabled and enabled again", c => { c.enabled = false; c.enabled = true; }, true },
        { "its object deactivated", c => c.gameObject.SetActive(false), false },
        { "its parent deactivated", c => { var p = new GameObject("Rig"); c.transform.SetParent(p.transform); p.SetActive(false); }, false },
        { "its object reactivated", c => { c.gameObject.SetActive(false); c.gameObject.SetActive(true); }, true },
        { "its tag taken off", c => c.gameObject.tag = "Untagged", false },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void The_main_camera_is_the_enabled_one_tagged_main(string change, Action<Camera> make, bool stillMain)
    {
        Assert.NotNull(change);
        var camera = MakeCamera("Main Camera");
        _host.Frame();

        make(camera);
        _host.Frame();

        Assert.Equal(stillMain ? camera : null, Camera.main);
    }

    [Fact]
    public void A_destroyed_camera_leaves_and_the_next_tagged_one_is_main()
    {
        // Made first but not tagged, so it would win if age alone decided. Between the two tagged
        // ones the earlier is expected.
        MakeCamera("Side", tag: "Untagged");
        var first = MakeCamera("First");
        var second = MakeCamera("Second");
        _host.Frame();
        Assert.Equal(first, Camera.main);

        GameObject.Destroy(first.gameObject);
        _host.Frame();

        Assert.Equal(second, Camera.main);
    }

    [Fact]
    public void A_camera_tagged_after_it_was_added_is_main()
    {
        var camera = new GameObject("Late").AddComponent<Camera>();
        Assert.Null(Camera.main);

        // No frame runs between the tagging and the question, so a new tag has to count at once.
        camera.gameObject.tag = Camera.MainCameraTag;

        Assert.Equal(camera, Camera.main);
    }

    [Fact]
    public void A_camera_made_in_a_build_is_main_once_the_build_wakes_it()
    {
        Camera? camera = null;
        // No frame follows the build either; the camera must be known by the time Build returns.
        _host.Runtime.Build(() => camera = MakeCamera("Built"));

        Assert.Equal(camera, Camera.main);
    }

    [Fact]
    public void Each_runtime_has_its_own_main_camera()
    {
        var mine = MakeCamera("Mine");
        using (var other = TestGame.Start())
        {
            var theirs = MakeCamera("Theirs");
            Assert.Equal(theirs, Camera.main);
            Assert.Equal(theirs, other.Runtime.Cameras.Main);
        }
        // A frame of the first host runs before the static answer is read again, and it must then
        // be "Mine", not the other host's camera or null.
        _host.Frame();

        Assert.Equal(mine, Camera.main);
        Assert.Equal(mine, _host.Runtime.Cameras.Main);
    }
}
