namespace Zumi.Engine.Audio.Synthesis;

public enum Waveform
{
    Sine,
    Triangle,
    Square,
    Pulse,
    Saw,
    Noise,

    /// <summary>A plucked string (<see cref="KarplusStrong"/>).</summary>
    Pluck,

    /// <summary>Two-operator FM (<see cref="FmOperator"/>).</summary>
    Fm,
}
