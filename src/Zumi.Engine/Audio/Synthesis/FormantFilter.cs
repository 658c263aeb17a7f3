using System.Runtime.CompilerServices;

namespace Zumi.Engine.Audio.Synthesis;

/// <summary>Three band-passes in parallel at a vowel's formants: a buzzy source through it sounds like a voice.</summary>
public struct FormantFilter
{
    private StateVariableFilter _f1, _f2, _f3;

    public void Set(Formants formants, int sampleRate)
    {
        // Bandwidths of roughly 110, 150 and 220 Hz keep the vowels distinct at a high voice pitch.
        _f1.Set(formants.F1, formants.F1 / 110.0, sampleRate);
        _f2.Set(formants.F2, formants.F2 / 150.0, sampleRate);
        _f3.Set(formants.F3, formants.F3 / 220.0, sampleRate);
    }

    /// <summary>Filters in place; <paramref name="scratch"/> must be at least as long as <paramref name="samples"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Process(Span<float> samples, Span<float> scratch)
    {
        var b = scratch[..samples.Length];
        var c = scratch.Slice(samples.Length, samples.Length);
        samples.CopyTo(b);
        samples.CopyTo(c);
        _f1.Process(samples, FilterMode.BandPass);
        _f2.Process(b, FilterMode.BandPass);
        _f3.Process(c, FilterMode.BandPass);
        for (int i = 0; i < samples.Length; i++)
            samples[i] += 0.7f * b[i] + 0.3f * c[i];
    }

    public float Process(float x) =>
        _f1.Process(x, FilterMode.BandPass)
        + 0.7f * _f2.Process(x, FilterMode.BandPass)
        + 0.3f * _f3.Process(x, FilterMode.BandPass);
}
