namespace Zumi.Engine.Audio.Synthesis;

/// <summary>
/// Copies of one voice scattered in time, loudness and pitch: claps of applause, munches, brush strokes.
/// Copy k starts k * <see cref="Every"/> seconds later plus up to <see cref="Jitter"/>, its gain multiplied by
/// <see cref="Decay"/>^k; pitch (and a resonant filter's cutoff) vary by up to <see cref="PitchJitter"/> semitones.
/// </summary>
public sealed record Scatter(int Count, double Every, double Jitter = 0, float GainJitter = 0, float PitchJitter = 0, float Decay = 1)
{
    public IEnumerable<Voice> Expand(Voice voice, int seed)
    {
        var rng = new NoiseGenerator(seed);
        for (int k = 0; k < Count; k++)
        {
            double start = voice.Start + k * Every + Jitter * rng.NextUnit();
            float gain = voice.Gain * (1 - GainJitter * rng.NextUnit()) * MathF.Pow(Decay, k);
            double factor = Math.Pow(2, PitchJitter * rng.Next() / 12);
            var filter = voice.Filter is { } f ? f with { From = f.From * factor, To = f.To * factor } : (ResonantFilter?)null;
            yield return voice with
            {
                Start = start,
                Gain = gain,
                Pitch = voice.Pitch.Scaled(factor),
                Filter = filter,
                Seed = unchecked(seed * 13 + k),
            };
        }
    }
}
