namespace Zumi.Engine.Audio.Synthesis;

/// <summary>
/// Attack-decay-sustain-release in seconds (sustain is a level 0..1). The attack rises linearly; decay and
/// release fall on an exponential-like curve that reaches its target exactly, so notes end in true silence.
/// </summary>
public readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release)
{
    private static readonly double Floor = Math.Exp(-4);

    /// <summary>The level at <paramref name="t"/> seconds after the start for a note released at <paramref name="gate"/>.</summary>
    public float Level(double t, double gate)
    {
        if (t < 0) return 0;
        if (t < gate) return Held(t);
        if (Release <= 0) return 0;
        double x = (t - gate) / Release;
        return x >= 1 ? 0 : Held(gate) * Fall(x);
    }

    /// <summary>When the sound is over, in seconds after the start.</summary>
    public double End(double gate)
    {
        double released = gate + Math.Max(0, Release);
        if (Sustain <= 0 && gate >= Attack + Decay)
            return Math.Min(released, Attack + Decay);
        return released;
    }

    private float Held(double t)
    {
        if (t < Attack) return (float)(t / Attack);
        double d = t - Attack;
        if (d < Decay) return Sustain + (1 - Sustain) * Fall(d / Decay);
        return Sustain;
    }

    /// <summary>1 at x = 0 falling to 0 at x = 1, steep first like a natural decay.</summary>
    public static float Fall(double x) => (float)((Math.Exp(-4 * x) - Floor) / (1 - Floor));
}
