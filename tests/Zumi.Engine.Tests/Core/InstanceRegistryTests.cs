/*
 * Checks the registry that each runtime keeps of one instance per type. It must not hand out a
 * destroyed component, must not lose a replacement when the old holder leaves, and must not share
 * anything between runtimes.
 */
using Zumi.Engine.Core;
using Zumi.Engine.Hosting;
using Zumi.Engine.Objects;

namespace Zumi.Engine.Tests.Core;

public sealed class InstanceRegistryTests : IDisposable
{
    private readonly HeadlessHost _host = TestGame.Start();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_destroyed_controller_reads_as_none_even_before_it_is_let_go()
    {
        var marker = _host.Marker();
        var instances = _host.Runtime.Instances;
        instances.Set(marker);
        Assert.Same(marker, instances.Get<Marker>());

        GameObject.Destroy(marker.gameObject);
        // Removal happens at the end of the frame. Nothing calls Remove here, so Get itself has to
        // notice that the marker is gone.
        _host.Frame();

        Assert.Null(instances.Get<Marker>());
    }

    [Fact]
    public void The_old_controller_going_away_leaves_the_new_one_in_place()
    {
        var instances = _host.Runtime.Instances;
        var old = _host.Marker("Old");
        instances.Set(old);
        var replacement = _host.Marker("New");
        instances.Set(replacement);

        // Remove takes effect only if the given object is still the one held.
        instances.Remove(old);

        Assert.Same(replacement, instances.Get<Marker>());
    }

    [Fact]
    public void Each_runtime_answers_with_its_own_objects()
    {
        var mine = _host.Runtime.Instances.GetOrAdd<List<string>>();
        using var other = TestGame.Start();

        Assert.NotSame(mine, other.Runtime.Instances.GetOrAdd<List<string>>());
        // Asked again after the second runtime has made its own list, to show that the first one
        // wasn't replaced.
        Assert.Same(mine, _host.Runtime.Instances.GetOrAdd<List<string>>());
        Assert.Null(other.Runtime.Instances.Get<Marker>());
    }
}
