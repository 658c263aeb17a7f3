/*
 * Walks a track's notes in order, shifts each by the track's transpose and lets the instrument
 * turn it into voices, using the beat length that follows from the tempo.
 */
namespace Zumi.Engine.Audio.Synthesis;

/// <summary>Turns tracks of notes in beats into voices in seconds at a tempo.</summary>
public sealed class Sequencer
{
    public Sequencer(double tempo)
    {
        // Written as a negation so that NaN is rejected too.
        if (!(tempo > 0))
            throw new ArgumentOutOfRangeException(nameof(tempo), tempo, "beats per minute must be positive");
        Tempo = tempo;
    }

    /// <summary>Beats per minute.</summary>
    public double Tempo { get; }

    /// <summary>
    /// At 120 beats per minute a beat lasts 0.5 seconds.
    /// </summary>
    public double SecondsPerBeat => 60.0 / Tempo;

    public IEnumerable<Voice> Voices(Track track, int seed)
    {
        for (int i = 0; i < track.Notes.Count; i++)
        {
            var note = track.Notes[i];
            if (track.Transpose != 0)
                note = note with { Midi = note.Midi + track.Transpose };
            // Each note's seed lies 977 after the one before, wrapping on overflow, so the same
            // track and seed repeat the same values.
            foreach (var voice in track.Instrument.Play(note, SecondsPerBeat, track.Gain, unchecked(seed + i * 977)))
                yield return voice;
        }
    }
}
