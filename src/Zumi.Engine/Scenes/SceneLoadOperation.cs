using Zumi.Engine.Coroutines;

namespace Zumi.Engine.Scenes;

/// <summary>
/// A scene loading in the background. Progress climbs to 0.9 and holds there until activation is allowed;
/// the scene then replaces the active one at the next scene-load point and progress reaches 1.
/// </summary>
public sealed class SceneLoadOperation : IWait
{
    internal SceneLoadOperation(SceneDefinition definition, int buildIndex)
    {
        Definition = definition;
        BuildIndex = buildIndex;
    }

    internal SceneDefinition Definition { get; }
    internal int BuildIndex { get; }

    public float progress { get; internal set; }
    public bool isDone { get; internal set; }
    public bool allowSceneActivation { get; set; } = true;
    bool IWait.KeepWaiting => !isDone;

    public event Action<SceneLoadOperation>? completed;

    internal void Complete()
    {
        progress = 1f;
        isDone = true;
        completed?.Invoke(this);
    }
}
