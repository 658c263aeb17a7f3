/*
 * Describes a cut-out character as flat lists of parts, points and touch shapes that refer to
 * parent parts by name. Validate checks the parts and their parent chains first, since points and
 * shapes are then tested against the known part names, and throws at the first problem.
 * RigBuilder.Build calls it before making any object and afterwards looks parents up without
 * checks of its own, so a rule loosened here can make the build fail.
 */
using Zumi.Engine.Animation.Data;
using Zumi.Engine.Animation;
using Zumi.Engine.Input;
using static System.FormattableString;

namespace Zumi.Engine.Animation.Rig;

/// <summary>A cut-out character: its parts, the named points props attach to, and its touch shapes.</summary>
public sealed record RigData(IReadOnlyList<RigPartData> Parts)
{
    /// <summary>
    /// Points, like parts, become objects; the builder gives a point with no parent to the root.
    /// </summary>
    public IReadOnlyList<RigPointData> Points { get; init; } = Array.Empty<RigPointData>();
    public IReadOnlyList<RigShapeData> Shapes { get; init; } = Array.Empty<RigShapeData>();

    /// <summary>Where art drawn for this rig's own shape is kept beside the common art; null when there is none.</summary>
    public string? Variant { get; init; }

    /// <summary>Throws naming <paramref name="file"/> and the first problem found.</summary>
    public void Validate(string file)
    {
        var parts = new Dictionary<string, RigPartData>();
        foreach (var part in Parts)
        {
            if (string.IsNullOrWhiteSpace(part.Name))
                throw new AnimationDataException(file, "a part has no name");
            // Only part names are tested for '/'; point and shape names are not.
            if (part.Name.Contains('/'))
                throw new AnimationDataException(file, Invariant($"part '{part.Name}': a name cannot contain '/'"));
            if (!parts.TryAdd(part.Name, part))
                throw new AnimationDataException(file, Invariant($"part '{part.Name}' appears twice"));
            // Zero is allowed: the builder adds no renderer to a part with zero size and no
            // sprite, leaving it as a bare joint.
            if (part.Size.X < 0f || part.Size.Y < 0f || !float.IsFinite(part.Size.X) || !float.IsFinite(part.Size.Y))
                throw new AnimationDataException(file, Invariant($"part '{part.Name}' has size {part.Size}"));
        }
        // A second pass, so that a part may be listed before its parent.
        foreach (var part in Parts)
        {
            if (part.Parent == null)
                continue;
            if (!parts.ContainsKey(part.Parent))
                throw new AnimationDataException(file, Invariant($"part '{part.Name}' has parent '{part.Parent}', which is not a part"));
            // A cycle would never reach a root.
            var seen = new HashSet<string> { part.Name };
            // Climbs from parent to parent until a part without one. If head's parent is body and
            // body's is head, seen starts as {head}, gains body, then refuses head and throws.
            // Without this the loop would not end, nor would the builder's recursion through
            // parents.
            for (var p = parts[part.Parent]; ; p = parts[p.Parent])
            {
                if (!seen.Add(p.Name))
                    throw new AnimationDataException(file, Invariant($"part '{part.Name}' is its own ancestor"));
                if (p.Parent == null)
                    break;
            }
        }

        // Points share the parts' names because the builder returns both in one dictionary, where
        // a repeated name would replace the earlier object.
        var names = new HashSet<string>(parts.Keys);
        foreach (var point in Points)
        {
            if (string.IsNullOrWhiteSpace(point.Name))
                throw new AnimationDataException(file, "a point has no name");
            if (!names.Add(point.Name))
                throw new AnimationDataException(file, Invariant($"point '{point.Name}' has the name of another part or point"));
            // A point can hang on a part or the root, never on another point.
            if (point.Parent != null && !parts.ContainsKey(point.Parent))
                throw new AnimationDataException(file, Invariant($"point '{point.Name}' has parent '{point.Parent}', which is not a part"));
            foreach (var fit in point.Fits)
            {
                if (!parts.ContainsKey(fit.Bone))
                    throw new AnimationDataException(file, Invariant($"point '{point.Name}' fits bone '{fit.Bone}', which is not a part"));
                // The fit's scale multiplies both the position and the scale of what is attached,
                // so zero would flatten it and a negative value would mirror it.
                if (fit.Scale.X <= 0f || fit.Scale.Y <= 0f)
                    throw new AnimationDataException(file, Invariant($"point '{point.Name}' fits bone '{fit.Bone}' at scale {fit.Scale}; both must be more than 0"));
            }
        }

        // Shapes have a set of their own: they become components on a part's object, not objects,
        // so a shape may share a part's name.
        var shapes = new HashSet<string>();
        foreach (var shape in Shapes)
        {
            if (string.IsNullOrWhiteSpace(shape.Name))
                throw new AnimationDataException(file, "a shape has no name");
            if (!shapes.Add(shape.Name))
                throw new AnimationDataException(file, Invariant($"shape '{shape.Name}' appears twice"));
            if (shape.Parent != null && !parts.ContainsKey(shape.Parent))
                throw new AnimationDataException(file, Invariant($"shape '{shape.Name}' has parent '{shape.Parent}', which is not a part"));
            // Unlike a part, a shape must have an area, so zero is refused here.
            if (shape.Size.X <= 0f || shape.Size.Y <= 0f)
                throw new AnimationDataException(file, Invariant($"shape '{shape.Name}' has size {shape.Size}; both sides must be more than 0"));
        }
    }
}
