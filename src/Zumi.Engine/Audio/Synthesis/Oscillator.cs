/*
 * Generates a waveform block by block from a phase counted in cycles, kept from 0 up to 1. Fill
 * steps the phase by frequency over sample rate and stores it at the end, so consecutive calls
 * join smoothly even when the frequency changes; Next is a Fill of one sample. This is a mutable
 * struct, so a copy advances its own phase and noise separately.
 */
using System.Runtime.CompilerServices;

namespace Zumi.Engine.Audio.Synthesis;

/// <summary>
/// A phase-accumulating oscillator. Saw and pulse edges are smoothed (polyBLEP) so high notes stay soft
/// instead of aliasing into a harsh buzz; the pulse has its DC offset removed.
/// </summary>
public struct Oscillator
{
    private const int TableBits = 12;
    private const int TableSize = 1 << TableBits;
    private const int FractionBits = 32 - TableBits;
    private const float FractionScale = 1f / (1 << FractionBits);
    private static readonly float[] SineTable = BuildSineTable();

    private double _phase;
    private NoiseGenerator _noise;
    private readonly float _width;

    public Oscillator(Waveform waveform, float pulseWidth = 0.5f, int seed = 1)
    {
        Waveform = waveform;
        // Square ignores the requested width. The clamp keeps a pulse from collapsing into a
        // constant level.
        _width = waveform == Waveform.Square ? 0.5f : Math.Clamp(pulseWidth, 0.02f, 0.98f);
        _noise = new NoiseGenerator(seed);
        _phase = 0;
    }

    public Waveform Waveform { get; }

    public float Next(double frequency, int sampleRate)
    {
        Span<float> one = stackalloc float[1];
        Fill(one, frequency, sampleRate);
        return one[0];
    }

    /// <summary>Fills <paramref name="output"/> with consecutive samples at a steady frequency.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Fill(Span<float> output, double frequency, int sampleRate)
    {
        // At most half a cycle per sample, which also lets the loops below wrap the phase with a
        // single subtraction. A negative frequency holds the phase still.
        double dt = Math.Clamp(frequency / sampleRate, 0, 0.5);
        double p = _phase;
        switch (Waveform)
        {
            case Waveform.Sine:
            {
                // Fixed-point phase: the top bits index the table, the rest interpolate, overflow wraps.
                var table = SineTable;
                // A phase of 0.25 becomes 2^30, whose top 12 bits are 1024, a quarter of the way
                // through the table, where the sine is 1.
                uint phase = (uint)(p * 4294967296.0);
                uint step = (uint)(dt * 4294967296.0);
                for (int i = 0; i < output.Length; i++)
                {
                    int k = (int)(phase >> FractionBits);
                    float f = (phase & ((1u << FractionBits) - 1)) * FractionScale;
                    float a = table[k];
                    output[i] = a + (table[k + 1] - a) * f;
                    phase += step;
                }
                // Advanced from the exact step, not read back from the fixed-point phase, so the
                // truncation in the integer step does not build up from block to block.
                p += dt * output.Length;
                p -= Math.Floor(p);
                break;
            }
            case Waveform.Triangle:
                for (int i = 0; i < output.Length; i++)
                {
                    output[i] = (float)(p < 0.25 ? 4 * p : p < 0.75 ? 2 - 4 * p : 4 * p - 4);
                    p += dt;
                    if (p >= 1) p -= 1;
                }
                break;
            case Waveform.Saw:
                for (int i = 0; i < output.Length; i++)
                {
                    output[i] = (float)(2 * p - 1 - Blep(p, dt));
                    p += dt;
                    if (p >= 1) p -= 1;
                }
                break;
            case Waveform.Square:
            case Waveform.Pulse:
            {
                // The mean of a pulse that is 1 for w of the cycle and -1 for the rest. A width of
                // 0.3 gives -0.4, so the output swings between 1.4 and -0.6.
                double w = _width, dc = 2 * w - 1;
                for (int i = 0; i < output.Length; i++)
                {
                    double v = p < w ? 1 : -1;
                    // The phase measured from the falling edge, so the same correction serves both
                    // edges, with opposite signs.
                    double q = p - w;
                    if (q < 0) q += 1;
                    output[i] = (float)(v + Blep(p, dt) - Blep(q, dt) - dc);
                    p += dt;
                    if (p >= 1) p -= 1;
                }
                break;
            }
            default:
                // Noise has no pitch: the frequency is ignored and the phase stays put.
                for (int i = 0; i < output.Length; i++)
                    output[i] = _noise.Next();
                break;
        }
        _phase = p;
    }

    /// <summary>
    /// The correction is non-zero only within one step of the wrap, running from 0 up to 1 just
    /// before it and from -1 back to 0 just after. A saw at phase 0 thus yields -1 + 1 = 0, the
    /// middle of its jump. With dt at 0 neither branch divides.
    /// </summary>
    private static double Blep(double t, double dt)
    {
        if (t < dt)
        {
            t /= dt;
            return t + t - t * t - 1;
        }
        if (t > 1 - dt)
        {
            t = (t - 1) / dt;
            return t * t + t + t + 1;
        }
        return 0;
    }

    private static float[] BuildSineTable()
    {
        // One extra entry so interpolation never wraps.
        var table = new float[TableSize + 1];
        for (int i = 0; i <= TableSize; i++)
            table[i] = (float)Math.Sin(2 * Math.PI * i / TableSize);
        return table;
    }
}
