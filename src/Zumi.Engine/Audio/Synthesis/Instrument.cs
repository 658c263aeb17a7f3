/*
 * Turns a note measured in beats into voices measured in seconds by copying each layer's template
 * with a new start, gate, pitch, gain and seed. The constructor refuses an empty layer list. Play
 * runs lazily, yielding the dry note through all layers first, then one further pass per echo
 * repeat.
 */
namespace Zumi.Engine.Audio.Synthesis;

/// <summary>A playable sound: layered voices, how much of each note's length it holds, and an optional echo.</summary>
public sealed class Instrument
{
    public Instrument(string name, IReadOnlyList<InstrumentLayer> layers, double legato = 0.9, Echo? echo = null)
    {
        if (layers.Count == 0)
            throw new ArgumentException("an instrument needs at least one layer", nameof(layers));
        Name = name;
        Layers = layers;
        Legato = legato;
        Echo = echo;
    }

    public string Name { get; }
    public IReadOnlyList<InstrumentLayer> Layers { get; }
    public double Legato { get; }
    public Echo? Echo { get; }

    /// <summary>The voices of one note; <paramref name="seed"/> varies the noise of each note.</summary>
    public IEnumerable<Voice> Play(Note note, double secondsPerBeat, float gain, int seed)
    {
        int repeats = Echo is { Count: > 0 } e ? e.Count : 0;
        for (int r = 0; r <= repeats; r++)
        {
            // Echo is read only when r is above 0, which needs a Count above 0, so a null Echo is
            // never dereferenced. A Feedback of 0.5 gives gains 1, 0.5, 0.25.
            double delay = r == 0 ? 0 : r * Echo!.Value.DelayBeats * secondsPerBeat;
            float echoGain = r == 0 ? 1f : MathF.Pow(Echo!.Value.Feedback, r);
            for (int l = 0; l < Layers.Count; l++)
            {
                var layer = Layers[l];
                var t = layer.Template;
                // Two beats at 0.5 seconds each with a legato of 0.9 hold for 0.9 seconds.
                double gate = layer.FixedGate ? t.Gate : note.Length * secondsPerBeat * Legato;
                PitchSweep pitch;
                if (layer.FixedPitch)
                {
                    pitch = t.Pitch;
                }
                else
                {
                    double f = Synthesis.Pitch.FromMidi(note.Midi) * layer.Ratio;
                    pitch = t.Pitch with { From = f, To = f * Math.Pow(2, layer.BendSemitones / 12) };
                }
                // Without a time of its own the sweep spans the gate; left at zero, PitchSweep.At
                // would sit at To from the first sample.
                if (pitch.Time <= 0) pitch = pitch with { Time = gate };
                yield return t with
                {
                    Start = t.Start + note.Beat * secondsPerBeat + delay,
                    Gate = gate,
                    Pitch = pitch,
                    Gain = t.Gain * gain * note.Velocity * echoGain,
                    Seed = unchecked(seed * 31 + l * 7 + r),
                };
            }
        }
    }
}
