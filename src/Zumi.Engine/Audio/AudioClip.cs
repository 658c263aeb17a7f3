namespace Zumi.Engine.Audio;

/// <summary>
/// A sound held in memory: mono samples at <see cref="SampleRate"/>. A recorded clip holds floats in -1..1 that
/// are written into as it records; a made clip holds 16-bit samples, half the memory, and may still be being
/// made: its length is known at once, its samples once <see cref="IsReady"/>. A made clip can let go of its
/// samples (<see cref="Release"/>) and make them again when next read, as its maker always makes the same ones.
/// </summary>
public sealed class AudioClip
{
    private readonly float[]? _floats;
    private readonly Func<short[]>? _make;
    private readonly object _gate = new();
    private volatile short[]? _pcm;
    private Exception? _failure;
    private int _makingInBackground;
    private volatile bool _kept;

    public AudioClip(string name, float[] samples, int sampleRate = DefaultSampleRate)
        : this(name, samples?.Length ?? 0, sampleRate)
    {
        ArgumentNullException.ThrowIfNull(samples);
        _floats = samples;
    }

    /// <summary>
    /// A clip of <paramref name="sampleCount"/> 16-bit samples that <paramref name="make"/> produces, on whichever
    /// thread first asks (<see cref="Prepare"/>, <see cref="PrepareInBackground"/>, or <see cref="Pcm"/> waiting for it).
    /// </summary>
    public AudioClip(string name, int sampleCount, Func<short[]> make, int sampleRate = DefaultSampleRate)
        : this(name, sampleCount, sampleRate)
    {
        ArgumentNullException.ThrowIfNull(make);
        _make = make;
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

    /// <summary>From this length on a made clip is long: music and pieces, made when asked for rather than at start.</summary>
    public const float LongSeconds = 3f;

    // Lower case as the game's code reads it: clip.name, clip.length.
    public string name { get; }
    public int SampleRate { get; }
    public int SampleCount { get; }

    /// <summary>Length in seconds, known before the samples are.</summary>
    public float length => (float)SampleCount / SampleRate;

    /// <summary>A made clip of at least <see cref="LongSeconds"/>.</summary>
    public bool IsLong => _make is not null && length >= LongSeconds;

    /// <summary>Whether the samples can be read without waiting.</summary>
    public bool IsReady => _floats is not null || _pcm is not null;

    /// <summary>
    /// Whether a made clip's samples are kept where they come back from at once (a store on disk): it can start
    /// now even when not <see cref="IsReady"/>, and can let go of its samples once the sound device holds them.
    /// </summary>
    public bool IsKept => _kept && _make is not null;

    /// <summary>Says the maker reads the samples back at once from now on (see <see cref="IsKept"/>).</summary>
    public void MarkKept() => _kept = true;

    /// <summary>Whether the maker failed: the clip stays silent.</summary>
    public bool IsBroken => Volatile.Read(ref _failure) is not null;

    /// <summary>Whether the clip holds 16-bit samples (a made clip) rather than floats (a recording).</summary>
    public bool Is16Bit => _make is not null;

    /// <summary>Makes the samples on this thread if they are not made yet; a maker that failed fails again at once.</summary>
    public void Prepare() => _ = Made();

    /// <summary>Makes the samples on a worker thread unless they are made or being made; a failure is logged.</summary>
    public void PrepareInBackground()
    {
        if (IsReady || _make is null || Interlocked.Exchange(ref _makingInBackground, 1) == 1)
            return;
        _ = Task.Run(() =>
        {
            try
            {
                Prepare();
            }
            catch (Exception e)
            {
                Diagnostics.Log.Warning($"Audio: clip '{name}' cannot be made ({e.Message}); it stays silent.");
            }
            finally
            {
                Volatile.Write(ref _makingInBackground, 0);
            }
        });
    }

    /// <summary>Lets go of a made clip's samples until they are read again; a recording keeps its own.</summary>
    public void Release()
    {
        if (_make is not null)
            _pcm = null;
    }

    /// <summary>The 16-bit samples of a made clip, waiting for them if need be; null for a recording.</summary>
    public short[]? Pcm => _make is null ? null : Made();

    /// <summary>
    /// The samples as floats in -1..1: a recording's own array, written into as it records; for a made clip a
    /// fresh copy each time (waiting for the samples if need be), for tools and tests, never for a frame.
    /// </summary>
    public float[] Samples => _floats ?? PcmSamples.ToFloats(Made());

    private short[] Made()
    {
        if (_pcm is { } made)
            return made;
        lock (_gate)
        {
            if (_pcm is { } madeMeanwhile)
                return madeMeanwhile;
            if (_failure is not null)
                throw new InvalidOperationException(_failure.Message, _failure);
            try
            {
                var pcm = _make!();
                if (pcm.Length != SampleCount)
                    throw new InvalidOperationException($"Audio clip '{name}': made {pcm.Length} samples, not {SampleCount}");
                _pcm = pcm;
                return pcm;
            }
            catch (Exception e)
            {
                _failure = e;
                throw;
            }
        }
    }
}
