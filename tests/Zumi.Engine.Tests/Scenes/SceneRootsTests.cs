/*
 * Checks that walking Roots gives the top-level objects of the active scene first and the
 * kept-alive ones after them, with no children among them.
 */
using Zumi.Engine.Hosting;
using Zumi.Engine.Objects;
using Zumi.Engine.Tests.Core;

namespace Zumi.Engine.Tests.Scenes;

public sealed class SceneRootsTests : IDisposable
{
    private readonly HeadlessHost _host = TestGame.Start();

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData("", "", "")]
    [InlineData("A B", "", "A B")]
    [InlineData("", "K", "K")]
    [InlineData("A B", "K L", "A B K L")]
    public void The_roots_are_the_active_scenes_then_the_kept_alive_ones(string active, string keptAlive, string expected)
    {
        // The kept-alive objects are made first although they are expected last, so the order
        // cannot come from age.
        foreach (var name in keptAlive.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            GameObject.DontDestroyOnLoad(new GameObject(name));
        // Each active root gets a child, which would show up as "Child" if the walk went below the
        // roots.
        foreach (var name in active.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            new GameObject("Child", new GameObject(name).transform);

        var walked = new List<string>();
        foreach (var root in _host.Runtime.Scenes.Roots())
            walked.Add(root.name);

        Assert.Equal(expected.Split(' ', StringSplitOptions.RemoveEmptyEntries), walked);
    }
}
