namespace Zumi.Engine.Audio.Synthesis;

/// <summary>Notes played on one instrument, transposed by semitones and scaled in gain.</summary>
public sealed record Track(Instrument Instrument, IReadOnlyList<Note> Notes, float Gain = 1f, int Transpose = 0);
