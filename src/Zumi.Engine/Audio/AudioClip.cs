namespace Zumi.Engine.Audio;

/// <summary>
/// A sound held in memory: mono samples at <see cref="SampleRate"/>. A recorded clip holds floats in -1..1 that
/// are written into as it records; a made clip holds 16-bit samples, half the memory, and may still be being
/// made: its length is known at once, its samples once <see cref="IsReady"/>.
/// </summary>
public sealed class AudioClip
{
    private readonly float[]? _floats;
    private readonly Lazy<short[]>? _pcm;

    public AudioClip(string name, float[] samples, int sampleRate = DefaultSampleRate)
        : this(name, samples?.Length ?? 0, sampleRate)
    {
        ArgumentNullException.ThrowIfNull(samples);
        _floats = samples;
    }

    /// <summary>
    /// A clip of <paramref name="sampleCount"/> 16-bit samples that <paramref name="make"/> produces, on whichever
    /// thread first asks (<see cref="Prepare"/>, or <see cref="Pcm"/> waiting for it).
    /// </summary>
    public AudioClip(string name, int sampleCount, Func<short[]> make, int sampleRate = DefaultSampleRate)
        : this(name, sampleCount, sampleRate)
    {
        ArgumentNullException.ThrowIfNull(make);
        _pcm = new Lazy<short[]>(() =>
        {
            var pcm = make();
            if (pcm.Length != sampleCount)
                throw new InvalidOperationException($"Audio clip '{name}': made {pcm.Length} samples, not {sampleCount}");
            return pcm;
        }, LazyThreadSafetyMode.ExecutionAndPublication);
    }

    private AudioClip(string name, int sampleCount, int sampleRate)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (sampleRate <= 0)
            throw new ArgumentOutOfRangeException(nameof(sampleRate));
        this.name = name;
        SampleCount = sampleCount;
        SampleRate = sampleRate;
    }

    public const int DefaultSampleRate = 44100;

    // Lower case as the game's code reads it: clip.name, clip.length.
    public string name { get; }
    public int SampleRate { get; }
    public int SampleCount { get; }

    /// <summary>Length in seconds, known before the samples are.</summary>
    public float length => (float)SampleCount / SampleRate;

    /// <summary>Whether the samples can be read without waiting.</summary>
    public bool IsReady => _floats is not null || _pcm!.IsValueCreated;

    /// <summary>Whether the clip holds 16-bit samples (a made clip) rather than floats (a recording).</summary>
    public bool Is16Bit => _pcm is not null;

    /// <summary>Makes the samples on this thread if no thread has yet.</summary>
    public void Prepare() => _ = _pcm?.Value;

    /// <summary>The 16-bit samples of a made clip, waiting for them if need be; null for a recording.</summary>
    public short[]? Pcm => _pcm?.Value;

    /// <summary>
    /// The samples as floats in -1..1: a recording's own array, written into as it records; for a made clip a
    /// fresh copy each time (waiting for the samples if need be), for tools and tests, never for a frame.
    /// </summary>
    public float[] Samples => _floats ?? PcmSamples.ToFloats(_pcm!.Value);
}
