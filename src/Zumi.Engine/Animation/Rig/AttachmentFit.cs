using System.Numerics;
using Zumi.Engine.Objects;

namespace Zumi.Engine.Animation.Rig;

/// <summary>The fits of a rig point, on the point's object: how things hung there sit on each bone.</summary>
public sealed class AttachmentFit : Component
{
    private readonly Dictionary<string, RigFitData> _fits = new();

    public AttachmentFit(IEnumerable<RigFitData> fits)
    {
        foreach (var fit in fits)
            _fits[fit.Bone] = fit;
    }

    /// <summary>Places a thing drawn at <paramref name="position"/> with <paramref name="scale"/> on a bone.</summary>
    public (Vector2 Position, Vector2 Scale) Place(string bone, Vector2 position, Vector2 scale) =>
        _fits.TryGetValue(bone, out var fit) ? (fit.Offset + position * fit.Scale, scale * fit.Scale) : (position, scale);
}
