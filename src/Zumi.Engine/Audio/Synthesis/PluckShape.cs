namespace Zumi.Engine.Audio.Synthesis;

/// <summary>
/// How a plucked string sounds: <see cref="Brightness"/> 0..1 of the pick (a finger is dark, a plectrum bright)
/// and <see cref="Sustain"/>, the seconds the string takes to fall by 60 dB.
/// </summary>
public readonly record struct PluckShape(float Brightness = 0.6f, float Sustain = 2f);
