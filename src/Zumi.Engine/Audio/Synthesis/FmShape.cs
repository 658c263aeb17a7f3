namespace Zumi.Engine.Audio.Synthesis;

/// <summary>
/// Two-operator FM: a sine modulator at <see cref="Ratio"/> times the note bends the carrier's phase by an index
/// that moves from <see cref="IndexFrom"/> to <see cref="IndexTo"/> over <see cref="Time"/> seconds (the gate
/// when 0). A falling index is the bright strike that mellows of a piano or an electric piano; a rising one brass.
/// </summary>
public readonly record struct FmShape(double Ratio = 1, double IndexFrom = 1, double IndexTo = 1, double Time = 0)
{
    public double IndexAt(double t, double time)
    {
        if (IndexFrom == IndexTo || time <= 0) return IndexTo;
        double u = Math.Min(1, t / time);
        return IndexFrom + (IndexTo - IndexFrom) * u;
    }
}
