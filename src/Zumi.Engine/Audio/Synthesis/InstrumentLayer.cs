namespace Zumi.Engine.Audio.Synthesis;

/// <summary>
/// One voice of an instrument. Its pitch follows the note times <see cref="Ratio"/>, bent by
/// <see cref="BendSemitones"/> over the note, unless <see cref="FixedPitch"/> keeps the template's own sweep
/// (drums). Its gate follows the note's length unless <see cref="FixedGate"/> keeps the template's.
/// </summary>
public sealed record InstrumentLayer(Voice Template, double Ratio = 1, double BendSemitones = 0, bool FixedPitch = false, bool FixedGate = false);
