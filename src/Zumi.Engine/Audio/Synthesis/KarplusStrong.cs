using System.Runtime.CompilerServices;

namespace Zumi.Engine.Audio.Synthesis;

/// <summary>
/// A plucked string (Karplus-Strong): a burst of noise circulates in a delay line one period long and is
/// averaged a little on every pass, so the high partials die first, as on a real string.
/// </summary>
public sealed class KarplusStrong
{
    private readonly PluckShape _shape;
    private NoiseGenerator _noise;
    private float[]? _line;
    private int _write;
    private float _last;

    public KarplusStrong(PluckShape shape, int seed = 1)
    {
        _shape = shape;
        _noise = new NoiseGenerator(seed);
    }

    /// <summary>Fills <paramref name="output"/> with the string ringing at <paramref name="frequency"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Fill(Span<float> output, double frequency, int sampleRate)
    {
        frequency = Math.Clamp(frequency, 20, sampleRate / 4.0);
        var line = _line ??= Excite(frequency, sampleRate);
        // The averaging delays the loop by half a sample; the read is interpolated so the pitch stays true.
        double delay = Math.Clamp(sampleRate / frequency - 0.5, 2, line.Length - 2);
        float feedback = LoopGain(frequency);
        int n = line.Length;
        int whole = (int)delay;
        float frac = (float)(delay - whole);
        for (int i = 0; i < output.Length; i++)
        {
            int a = _write - whole;
            if (a < 0) a += n;
            int b = a - 1;
            if (b < 0) b += n;
            float y = line[a] + (line[b] - line[a]) * frac;
            output[i] = y;
            line[_write] = feedback * (0.5f * (y + _last));
            _last = y;
            if (++_write == n) _write = 0;
        }
    }

    /// <summary>The loop gain that makes the string fall by 60 dB in the shape's sustain time.</summary>
    private float LoopGain(double frequency) =>
        (float)Math.Min(0.99999, Math.Pow(0.001, 1.0 / (frequency * Math.Max(0.01, _shape.Sustain))));

    private float[] Excite(double frequency, int sampleRate)
    {
        // Room for bends down to half the starting pitch.
        int size = (int)Math.Ceiling(2 * sampleRate / frequency) + 4;
        var line = new float[size];
        int period = Math.Max(2, (int)Math.Round(sampleRate / frequency));
        // A darker pick is noise through a one-pole low-pass; its mean is removed so the string rings about zero.
        float brightness = Math.Clamp(_shape.Brightness, 0.02f, 1f), y = 0, mean = 0;
        for (int i = 0; i < period; i++)
        {
            y += brightness * (_noise.Next() - y);
            line[i] = y;
            mean += y;
        }
        mean /= period;
        float peak = 1e-6f;
        for (int i = 0; i < period; i++)
        {
            line[i] -= mean;
            peak = Math.Max(peak, Math.Abs(line[i]));
        }
        for (int i = 0; i < period; i++)
            line[i] /= peak;
        // The write head starts one period after the burst, so the first reads are the burst itself.
        _write = period % size;
        return line;
    }
}
