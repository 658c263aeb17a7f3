using Zumi.Engine.Objects;

namespace Zumi.Engine.Tests.Core;

/// <summary>Hears an animation event, to show when in the frame the animators step.</summary>
public sealed class BeatListener : Component
{
    public Action? Heard { get; set; }

    public void OnBeat() => Heard?.Invoke();
}
