namespace Zumi.Engine.Audio.Synthesis;

public enum Waveform
{
    Sine,
    Triangle,
    Square,
    Pulse,
    Saw,
    Noise,
}
