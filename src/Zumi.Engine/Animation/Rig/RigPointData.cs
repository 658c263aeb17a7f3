using System.Numerics;
using Zumi.Engine.Animation.Runtime;
using Zumi.Engine.Animation;
using Zumi.Engine.Input;

namespace Zumi.Engine.Animation.Rig;

/// <summary>An empty object of the rig that clothes and props attach to.</summary>
public sealed record RigPointData(string Name, string? Parent, Vector2 Position)
{
    /// <summary>How things attached here sit on each bone; a bone not listed takes them as drawn.</summary>
    public IReadOnlyList<RigFitData> Fits { get; init; } = Array.Empty<RigFitData>();
}
