/*
 * Holds one animation clip and checks that its numbers and curves are usable. Validate walks the
 * clip's own fields, then the curves with their keys, then the events, and throws at the first
 * problem, so one call reports one fault. Nothing is corrected or sorted on the way: the clip
 * passes as it stands or is rejected.
 */
using Zumi.Engine.Animation.Runtime;
using Zumi.Engine.Input;
using static System.FormattableString;

namespace Zumi.Engine.Animation.Data;

/// <summary>Keyframes on the parts of a rig, <see cref="Length"/> seconds long at speed 1.</summary>
public sealed record AnimationClipData(string Name, float Length)
{
    public bool Loop { get; init; }
    /// <summary>
    /// Starts empty rather than null, as Events does, so Validate can loop over a clip built
    /// without either.
    /// </summary>
    public IReadOnlyList<AnimationCurveData> Curves { get; init; } = Array.Empty<AnimationCurveData>();
    public IReadOnlyList<AnimationEventData> Events { get; init; } = Array.Empty<AnimationEventData>();

    /// <summary>Throws naming <paramref name="file"/> and the first problem found.</summary>
    public void Validate(string file)
    {
        if (string.IsNullOrWhiteSpace(Name))
            throw new AnimationDataException(file, "the clip has no name");
        // The finite test comes first because NaN <= 0 is false, so NaN would slip past the second
        // test alone.
        if (!float.IsFinite(Length) || Length <= 0f)
            throw new AnimationDataException(file, Invariant($"clip '{Name}' has length {Length}; it must be more than 0 seconds"));

        // Keyed by path and property together: one part may have several curves, but no two for
        // the same property.
        var seen = new HashSet<(string, AnimatedProperty)>();
        for (int c = 0; c < Curves.Count; c++)
        {
            var curve = Curves[c];
            string where = $"curve {c} ({curve.Path}.{AnimationNames.Of(curve.Property)})";
            if (curve.Path == null)
                throw new AnimationDataException(file, Invariant($"curve {c} has no path"));
            if (!seen.Add((curve.Path, curve.Property)))
                throw new AnimationDataException(file, Invariant($"{where} animates the same property as an earlier curve"));
            if (curve.Keys == null || curve.Keys.Count == 0)
                throw new AnimationDataException(file, Invariant($"{where} has no keys"));
            for (int k = 0; k < curve.Keys.Count; k++)
            {
                var key = curve.Keys[k];
                // Both ends are inclusive: with a length of 1.5, a key at 1.5 passes and one at
                // 1.6 throws.
                if (!float.IsFinite(key.Time) || key.Time < 0f || key.Time > Length)
                    throw new AnimationDataException(file, Invariant($"{where}: key {k} is at {key.Time} s, outside the clip (0 to {Length} s)"));
                // Equal times pass, so two keys may share a moment; only a step backwards throws.
                if (k > 0 && key.Time < curve.Keys[k - 1].Time)
                    throw new AnimationDataException(file,
                        Invariant($"{where}: keys are not sorted by time (key {k} at {key.Time} s comes after {curve.Keys[k - 1].Time} s)"));
                // Sprite curves are exempt because their keys carry a sprite path, not a number.
                if (curve.Property != AnimatedProperty.Sprite && !float.IsFinite(key.Value))
                    throw new AnimationDataException(file, Invariant($"{where}: key {k} has no usable value"));
            }
        }

        // Events get the same time range as keys but no order check, so they may be listed in any
        // order.
        for (int e = 0; e < Events.Count; e++)
        {
            var ev = Events[e];
            if (string.IsNullOrWhiteSpace(ev.Function))
                throw new AnimationDataException(file, Invariant($"event {e} names no function"));
            if (!float.IsFinite(ev.Time) || ev.Time < 0f || ev.Time > Length)
                throw new AnimationDataException(file, Invariant($"event {e} ({ev.Function}) is at {ev.Time} s, outside the clip (0 to {Length} s)"));
        }
    }
}
