namespace Zumi.Engine.Audio.Synthesis;

/// <summary>A modulation rate in Hz and depth (its unit depends on where it is used).</summary>
public readonly record struct Modulation(float Rate, float Depth)
{
    public bool IsActive => Depth != 0 && Rate > 0;

    /// <summary>Tremolo gain: 1 at the start, dipping to 1 - Depth at each trough.</summary>
    public float Tremolo(double t) =>
        IsActive ? (float)(1 - Depth * 0.5 * (1 - Math.Cos(2 * Math.PI * Rate * t))) : 1f;
}
