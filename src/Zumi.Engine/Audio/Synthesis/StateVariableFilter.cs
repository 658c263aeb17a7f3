/*
 * Filters samples with two integrator states, from which one step yields low-pass, band-pass or
 * high-pass output. Set computes the coefficients and leaves the states alone, so the cutoff can
 * move between Process calls without restarting the filter. Both Process overloads run the same
 * recurrence on the same states, so a change to one belongs in the other. As this is a mutable
 * struct, a copy carries on with states of its own.
 */
using System.Runtime.CompilerServices;

namespace Zumi.Engine.Audio.Synthesis;

/// <summary>
/// A resonant 12 dB/octave state-variable filter (trapezoidal form, stable while its cutoff moves).
/// The band-pass output is scaled to unity gain at the centre.
/// </summary>
public struct StateVariableFilter
{
    private float _a1, _a2, _a3, _k;
    private float _ic1, _ic2;

    public StateVariableFilter(double cutoff, double q, int sampleRate)
    {
        _a1 = _a2 = _a3 = _k = 0;
        _ic1 = _ic2 = 0;
        Set(cutoff, q, sampleRate);
    }

    public void Set(double cutoff, double q, int sampleRate)
    {
        // Stays below half the sample rate, where the tangent would blow up: at 48000 Hz the limit
        // is 21600 Hz.
        cutoff = Math.Clamp(cutoff, 10, sampleRate * 0.45);
        double g = Math.Tan(Math.PI * cutoff / sampleRate);
        // Damping is the inverse of Q; the floor of 0.1 prevents division by zero and caps k at
        // 10.
        double k = 1 / Math.Max(q, 0.1);
        double a1 = 1 / (1 + g * (g + k));
        _k = (float)k;
        _a1 = (float)a1;
        _a2 = (float)(g * a1);
        _a3 = (float)(g * g * a1);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Process(Span<float> samples, FilterMode mode)
    {
        // The loop works on local copies, so the states must be written back after it for the next
        // block to continue smoothly.
        float a1 = _a1, a2 = _a2, a3 = _a3, k = _k, ic1 = _ic1, ic2 = _ic2;
        for (int i = 0; i < samples.Length; i++)
        {
            float x = samples[i];
            float v3 = x - ic2;
            float v1 = a1 * ic1 + a2 * v3;
            float v2 = ic2 + a2 * ic1 + a3 * v3;
            ic1 = 2 * v1 - ic1;
            ic2 = 2 * v2 - ic2;
            // The three outputs add up to the input, which is why high-pass is what remains of x.
            samples[i] = mode == FilterMode.LowPass ? v2 : mode == FilterMode.BandPass ? k * v1 : x - k * v1 - v2;
        }
        _ic1 = ic1;
        _ic2 = ic2;
    }

    public float Process(float x, FilterMode mode)
    {
        float v3 = x - _ic2;
        float v1 = _a1 * _ic1 + _a2 * v3;
        float v2 = _ic2 + _a2 * _ic1 + _a3 * v3;
        _ic1 = 2 * v1 - _ic1;
        _ic2 = 2 * v2 - _ic2;
        return mode switch
        {
            FilterMode.LowPass => v2,
            FilterMode.BandPass => _k * v1,
            _ => x - _k * v1 - v2,
        };
    }
}
