namespace Zumi.Engine.Audio.Synthesis;

/// <summary>A note of a sequence: MIDI pitch, start and length in beats, and a velocity scaling its gain.</summary>
public readonly record struct Note(int Midi, double Beat, double Length, float Velocity = 1f);
