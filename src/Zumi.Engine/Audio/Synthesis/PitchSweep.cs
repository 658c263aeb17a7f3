/*
 * Finds the frequency at a given time by turning time into progress from 0 to 1, shaping it by the
 * curve, then interpolating between the two ends. Times outside the sweep hold the nearest end.
 */
namespace Zumi.Engine.Audio.Synthesis;

/// <summary>A frequency travelling from <see cref="From"/> to <see cref="To"/> hertz over <see cref="Time"/> seconds.</summary>
public readonly record struct PitchSweep(double From, double To, double Time, SweepCurve Curve = SweepCurve.Exponential)
{
    public static PitchSweep Constant(double frequency) => new(frequency, frequency, 0);

    public double At(double t)
    {
        if (To == From) return From;
        double u = Time <= 0 ? 1 : Math.Clamp(t / Time, 0, 1);
        switch (Curve)
        {
            case SweepCurve.Linear:
                return From + (To - From) * u;
            case SweepCurve.EaseIn:
                u *= u;
                break;
            case SweepCurve.EaseOut:
                u = 1 - (1 - u) * (1 - u);
                break;
        }
        // Interpolates by ratio, so equal progress covers equal musical intervals: halfway from
        // 100 to 400 Hz is 200, where Linear gives 250. Both ends must be above zero.
        return From * Math.Pow(To / From, u);
    }

    public PitchSweep Scaled(double factor) => this with { From = From * factor, To = To * factor };
}
