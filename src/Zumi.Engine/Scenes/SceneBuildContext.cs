using Zumi.Engine.Core;

namespace Zumi.Engine.Scenes;

/// <summary>What a scene builder gets: the runtime and the scene being filled.</summary>
public sealed class SceneBuildContext
{
    internal SceneBuildContext(GameRuntime runtime, Scene scene)
    {
        Runtime = runtime;
        Scene = scene;
    }

    public GameRuntime Runtime { get; }
    public Scene Scene { get; }
}
