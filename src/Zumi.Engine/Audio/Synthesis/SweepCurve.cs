namespace Zumi.Engine.Audio.Synthesis;

/// <summary>How a sweep travels from its start to its end value.</summary>
public enum SweepCurve
{
    /// <summary>Even steps in hertz.</summary>
    Linear,

    /// <summary>Even steps in pitch (equal semitones per second).</summary>
    Exponential,

    /// <summary>In pitch, slow at first then fast.</summary>
    EaseIn,

    /// <summary>In pitch, fast at first then settling.</summary>
    EaseOut,
}
