using Zumi.Engine.Objects;

namespace Zumi.Engine.Tests.Core;

/// <summary>A component that overrides nothing: it only owns routines and tweens in tests.</summary>
public sealed class Marker : Component
{
}
