using Zumi.Engine.Animation.Runtime;
using Zumi.Engine.Animation;
using Zumi.Engine.Input;

namespace Zumi.Engine.Animation.Data;

/// <summary>
/// States of one layer. A layer above the first overrides the properties its current state animates,
/// blended by its weight over the layers below.
/// </summary>
public sealed record AnimatorLayerData(string Name, string DefaultState, IReadOnlyList<AnimatorStateData> States)
{
    public const float DefaultFade = 0.1f;

    public float Weight { get; init; } = 1f;

    /// <summary>Cross-fade seconds between poses when the layer changes state.</summary>
    public float Fade { get; init; } = DefaultFade;

    public IReadOnlyList<AnimatorTransitionData> Transitions { get; init; } = Array.Empty<AnimatorTransitionData>();
}
