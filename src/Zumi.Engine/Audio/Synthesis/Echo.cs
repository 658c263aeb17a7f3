namespace Zumi.Engine.Audio.Synthesis;

/// <summary>Repeats each note <see cref="Count"/> times, <see cref="DelayBeats"/> apart, each quieter by <see cref="Feedback"/>.</summary>
public readonly record struct Echo(double DelayBeats, float Feedback, int Count);
