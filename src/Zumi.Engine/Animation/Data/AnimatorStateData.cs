using Zumi.Engine.Animation.Runtime;
using Zumi.Engine.Animation;
using Zumi.Engine.Input;

namespace Zumi.Engine.Animation.Data;

/// <summary>A named state playing a clip (or none: an empty state animates nothing).</summary>
public sealed record AnimatorStateData(string Name, string? Clip = null)
{
    public float Speed { get; init; } = 1f;

    /// <summary>Where a non-looping state goes when its clip ends; without it the state holds its last pose.</summary>
    public string? ExitTo { get; init; }

    /// <summary>
    /// Triggers that wait, once fired in this state, until its clip has played to the end; then they are taken (a
    /// stop that must not cut a routine short). Other triggers still cut in at once.
    /// </summary>
    public IReadOnlyList<string> FinishBefore { get; init; } = Array.Empty<string>();
}
