using System.Runtime.CompilerServices;

namespace Zumi.Engine.Audio.Synthesis;

/// <summary>
/// One sound event: an oscillator with its pitch sweep and modulation, shaped by an envelope and filters,
/// starting <see cref="Start"/> seconds into the clip and released after <see cref="Gate"/> seconds.
/// Vowel glides run over the gate, and so do the pitch and filter sweeps unless they have a time of their own.
/// </summary>
public sealed record Voice
{
    private const int ControlBlock = 32;

    public double Start { get; init; }
    public double Gate { get; init; } = 0.1;
    public Waveform Wave { get; init; } = Waveform.Sine;
    public float PulseWidth { get; init; } = 0.5f;
    public PitchSweep Pitch { get; init; } = PitchSweep.Constant(440);
    public Vibrato Vibrato { get; init; }

    /// <summary>The string of a <see cref="Waveform.Pluck"/> voice.</summary>
    public PluckShape Pluck { get; init; } = new();

    /// <summary>The modulator of a <see cref="Waveform.Fm"/> voice.</summary>
    public FmShape Fm { get; init; } = new();

    /// <summary>Random pitch drift: rate in Hz, depth in semitones.</summary>
    public Modulation Wobble { get; init; }

    /// <summary>Amplitude wobble: rate in Hz, depth 0..1.</summary>
    public Modulation Tremolo { get; init; }

    public Envelope Envelope { get; init; } = new(0.005f, 0.1f, 0.7f, 0.1f);
    public float Gain { get; init; } = 1f;

    /// <summary>One-pole low-pass cutoff in Hz; 0 leaves it out.</summary>
    public double LowPass { get; init; }

    /// <summary>One-pole high-pass cutoff in Hz; 0 leaves it out.</summary>
    public double HighPass { get; init; }

    public ResonantFilter? Filter { get; init; }

    /// <summary>Vowel letters (see <see cref="Formants.Vowels"/>) the voice glides through; null for none.</summary>
    public string? Vowels { get; init; }

    public int Seed { get; init; } = 1;

    /// <summary>When the voice has died away, in seconds from the clip's start.</summary>
    public double End => Start + Envelope.End(Gate);

    /// <summary>
    /// Adds the voice into <paramref name="buffer"/>. With <paramref name="wrap"/> whatever runs past the end
    /// continues at the beginning, which is what makes a loop seamless.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void MixInto(float[] buffer, int sampleRate, bool wrap)
    {
        int n = buffer.Length;
        if (n == 0 || Gain == 0) return;
        long first = (long)Math.Round(Start * sampleRate);
        long count = (long)Math.Ceiling(Envelope.End(Gate) * sampleRate);
        if (!wrap)
        {
            if (first >= n) return;
            count = Math.Min(count, n - first);
        }
        if (count <= 0) return;
        int index = (int)(first % n);

        var osc = new Oscillator(Wave, PulseWidth, Seed);
        var pluck = Wave == Waveform.Pluck ? new KarplusStrong(Pluck, Seed) : null;
        var fm = new FmOperator();
        bool useFm = Wave == Waveform.Fm;
        var wobble = new SmoothNoise(unchecked(Seed * 7919 + 17), Wobble.Rate);
        var low = new OnePoleLowPass(LowPass > 0 ? LowPass : 1000, sampleRate);
        var high = new OnePoleHighPass(HighPass > 0 ? HighPass : 100, sampleRate);
        var svf = new StateVariableFilter();
        var formant = new FormantFilter();
        bool useLow = LowPass > 0, useHigh = HighPass > 0, useSvf = Filter.HasValue;
        string vowels = Vowels ?? "";
        bool useFormant = vowels.Length > 0;
        var filter = Filter.GetValueOrDefault();
        bool svfSweeps = useSvf && filter.From != filter.To;
        bool glides = vowels.Length > 1;
        if (useSvf) svf.Set(filter.From, filter.Q, sampleRate);
        if (useFormant) formant.Set(Formants.ForVowel(vowels[0]), sampleRate);
        double sweepTime = Gate > 0 ? Gate : Envelope.End(Gate);
        var pitch = Pitch.Time > 0 ? Pitch : Pitch with { Time = sweepTime };
        double filterTime = filter.Time > 0 ? filter.Time : sweepTime;
        double fmTime = Fm.Time > 0 ? Fm.Time : sweepTime;
        double invRate = 1.0 / sampleRate;

        Span<float> block = stackalloc float[ControlBlock];
        Span<float> scratch = stackalloc float[2 * ControlBlock];
        float levelA = Level(0);
        for (long b = 0; b < count; b += ControlBlock)
        {
            int len = (int)Math.Min(ControlBlock, count - b);
            double t = b * invRate;
            float levelB = Level((b + len) * invRate);
            double freq = pitch.At(t) * Vibrato.Factor(t);
            if (Wobble.IsActive)
                freq *= Math.Pow(2, Wobble.Depth * wobble.Next(len * invRate) / 12);
            double u = sweepTime > 0 ? t / sweepTime : 1;
            if (svfSweeps)
            {
                double v = filterTime > 0 ? Math.Min(t / filterTime, 1) : 1;
                svf.Set(filter.From * Math.Pow(filter.To / filter.From, v), filter.Q, sampleRate);
            }
            if (glides)
                formant.Set(Formants.Along(vowels, u), sampleRate);

            var s = block[..len];
            if (pluck != null) pluck.Fill(s, freq, sampleRate);
            else if (useFm) fm.Fill(s, freq, Fm.Ratio, Fm.IndexAt(t, fmTime), sampleRate);
            else osc.Fill(s, freq, sampleRate);
            if (useFormant) formant.Process(s, scratch);
            if (useSvf) svf.Process(s, filter.Mode);
            if (useHigh) high.Process(s);
            if (useLow) low.Process(s);

            float step = (levelB - levelA) / len;
            float level = levelA;
            int done = 0;
            while (done < len)
            {
                int run = Math.Min(len - done, n - index);
                var target = buffer.AsSpan(index, run);
                var source = s.Slice(done, run);
                for (int i = 0; i < target.Length; i++)
                {
                    target[i] += source[i] * level;
                    level += step;
                }
                done += run;
                index += run;
                if (index == n) index = 0;
            }
            levelA = levelB;
        }
    }

    private float Level(double t) => Envelope.Level(t, Gate) * Gain * Tremolo.Tremolo(t);
}
