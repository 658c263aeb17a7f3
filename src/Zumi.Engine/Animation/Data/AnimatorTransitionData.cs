using Zumi.Engine.Animation.Runtime;
using Zumi.Engine.Animation;
using Zumi.Engine.Input;

namespace Zumi.Engine.Animation.Data;

/// <summary>From a state (null: from any other state) to another while a bool parameter has a value.</summary>
public sealed record AnimatorTransitionData(string? From, string To, string Bool, bool Value = true)
{
    /// <summary>Cross-fade seconds; null takes the layer's.</summary>
    public float? Fade { get; init; }
}
