namespace Zumi.Desktop.Audio;

/// <summary>
/// A pitch ratio as whole octaves baked into a resampled copy of the clip plus the rest, in octaves, that the
/// sound instance plays it at (the framework takes -1..1 octaves). Ratios beyond
/// <see cref="MaxResampledOctaves"/> + 1 octaves either way are clamped.
/// </summary>
internal readonly record struct PitchSplit(int ResampledOctaves, float InstanceOctaves)
{
    public const int MaxResampledOctaves = 2;

    public static PitchSplit For(float ratio)
    {
        float octaves = Octaves(ratio);
        int resampled = 0;
        if (octaves > 1f)
            resampled = (int)MathF.Ceiling(octaves - 1f);
        else if (octaves < -1f)
            resampled = (int)MathF.Floor(octaves + 1f);
        return new PitchSplit(resampled, Math.Clamp(octaves - resampled, -1f, 1f));
    }

    /// <summary>What a playing voice can still reach without another copy: the ratio against its copy, clamped.</summary>
    public static float InstanceOctavesFor(float ratio, int resampledOctaves) =>
        Math.Clamp(Octaves(ratio) - resampledOctaves, -1f, 1f);

    // A negative pitch (played backwards elsewhere) is heard at its size here; NaN leaves the clip as it is.
    private static float Octaves(float ratio)
    {
        const float reach = MaxResampledOctaves + 1;
        return float.IsNaN(ratio) ? 0f : Math.Clamp(MathF.Log2(MathF.Abs(ratio)), -reach, reach);
    }
}
