namespace Zumi.Engine.Audio.Synthesis;

/// <summary>
/// A voice's resonant filter setting: its cutoff sweeps from <see cref="From"/> to <see cref="To"/> over
/// <see cref="Time"/> seconds, or over the note's gate when that is 0.
/// </summary>
public readonly record struct ResonantFilter(FilterMode Mode, double From, double To, double Q, double Time = 0);
