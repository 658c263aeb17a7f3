namespace Zumi.Engine.Audio;

/// <summary>
/// Writes arriving samples into a recording's clip: wrapping to its start when looping, otherwise stopping at its
/// end. Not thread-safe; a capture that delivers on another thread holds its own lock around it.
/// </summary>
public sealed class ClipRecorder
{
    public const string ClipName = "Microphone";

    private readonly float[] _samples;
    private int _position;

    public ClipRecorder(bool loop, int lengthSec, int frequency)
    {
        Clip = SilentClip(lengthSec, frequency);
        _samples = Clip.Samples;
        Loop = loop;
    }

    public AudioClip Clip { get; }
    public bool Loop { get; }

    /// <summary>The next index written: samples so far, or where the wrapped write stands.</summary>
    public int Position => _position;

    /// <summary>A recording that does not loop is over once its clip is full.</summary>
    public bool IsFull => !Loop && _position == _samples.Length;

    /// <summary>Every sample ever accepted, wrapped ones included.</summary>
    public long Written { get; private set; }

    /// <summary>Appends what fits; returns how many samples were taken (fewer only when a non-looping clip fills).</summary>
    public int Write(ReadOnlySpan<float> samples)
    {
        int taken = 0;
        while (taken < samples.Length)
        {
            if (_position == _samples.Length)
            {
                if (!Loop)
                    break;
                _position = 0;
            }
            int count = Math.Min(samples.Length - taken, _samples.Length - _position);
            samples.Slice(taken, count).CopyTo(_samples.AsSpan(_position));
            _position += count;
            taken += count;
        }
        // A looping clip that has just been filled to its end already stands at its start again.
        if (Loop && _position == _samples.Length)
            _position = 0;
        Written += taken;
        return taken;
    }

    /// <summary>The clip a recording makes, all silence: lengthSec x frequency mono samples.</summary>
    public static AudioClip SilentClip(int lengthSec, int frequency)
    {
        if (lengthSec <= 0)
            throw new ArgumentOutOfRangeException(nameof(lengthSec), lengthSec, "A recording lasts at least a second.");
        if (frequency <= 0)
            throw new ArgumentOutOfRangeException(nameof(frequency), frequency, "The sample rate must be positive.");
        long length = (long)lengthSec * frequency;
        if (length > Array.MaxLength)
            throw new ArgumentOutOfRangeException(nameof(lengthSec), lengthSec, "The recording would not fit in memory.");
        return new AudioClip(ClipName, new float[length], frequency);
    }
}
