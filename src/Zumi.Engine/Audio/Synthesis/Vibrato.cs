namespace Zumi.Engine.Audio.Synthesis;

/// <summary>A sine pitch wobble: <see cref="Rate"/> Hz, <see cref="Depth"/> semitones, faded in over <see cref="Delay"/> seconds.</summary>
public readonly record struct Vibrato(float Rate, float Depth, float Delay = 0)
{
    public double Factor(double t)
    {
        if (Depth == 0 || Rate <= 0) return 1;
        double depth = Delay > 0 ? Depth * Math.Min(1, t / Delay) : Depth;
        return Math.Pow(2, depth * Math.Sin(2 * Math.PI * Rate * t) / 12);
    }
}
