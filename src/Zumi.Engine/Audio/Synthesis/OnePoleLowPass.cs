/*
 * Smooths a signal by moving a stored output a fixed fraction of the way towards each input
 * sample. SetCutoff changes only that fraction, so the cutoff can move between blocks without a
 * jump, and both Process forms carry on from the same stored output.
 */
using System.Runtime.CompilerServices;

namespace Zumi.Engine.Audio.Synthesis;

/// <summary>A gentle 6 dB/octave low-pass: softens brightness without ringing.</summary>
public struct OnePoleLowPass
{
    private float _a;
    private float _y;

    public OnePoleLowPass(double cutoff, int sampleRate)
    {
        _a = 0;
        _y = 0;
        SetCutoff(cutoff, sampleRate);
    }

    public void SetCutoff(double cutoff, int sampleRate)
    {
        cutoff = Math.Clamp(cutoff, 1, sampleRate * 0.49);
        // A 1000 Hz cutoff at 48000 Hz gives a fraction of about 0.123.
        _a = (float)(1 - Math.Exp(-2 * Math.PI * cutoff / sampleRate));
    }

    public float Process(float x)
    {
        _y += _a * (x - _y);
        return _y;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Process(Span<float> samples)
    {
        float a = _a, y = _y;
        for (int i = 0; i < samples.Length; i++)
        {
            y += a * (samples[i] - y);
            samples[i] = y;
        }
        _y = y;
    }
}
