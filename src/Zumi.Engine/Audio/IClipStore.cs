namespace Zumi.Engine.Audio;

/// <summary>
/// Where made clips are kept between runs (the desktop's cache folder), so a clip is read back in a moment
/// instead of being made again, and need not be held in memory until it plays. A store that cannot keep a clip
/// says so; nothing here throws.
/// </summary>
public interface IClipStore
{
    /// <summary>Whether the clip named <paramref name="key"/>, of <paramref name="sampleCount"/> samples, is kept.</summary>
    bool Has(string key, int sampleCount);

    /// <summary>The kept samples, or null when they are missing or do not read back whole.</summary>
    short[]? TryRead(string key, int sampleCount);

    /// <summary>Keeps the samples; false when the store cannot.</summary>
    bool Write(string key, ReadOnlySpan<short> samples);
}
