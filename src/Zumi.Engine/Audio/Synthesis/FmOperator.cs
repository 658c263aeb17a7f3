using System.Runtime.CompilerServices;

namespace Zumi.Engine.Audio.Synthesis;

/// <summary>A carrier sine whose phase is bent by a modulator sine (two-operator FM), phase-continuous across blocks.</summary>
public struct FmOperator
{
    private double _carrier;
    private double _modulator;

    /// <summary>Fills <paramref name="output"/> at a steady frequency, ratio and index.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Fill(Span<float> output, double frequency, double ratio, double index, int sampleRate)
    {
        double dc = frequency / sampleRate, dm = frequency * ratio / sampleRate;
        double c = _carrier, m = _modulator;
        const double Tau = 2 * Math.PI;
        for (int i = 0; i < output.Length; i++)
        {
            output[i] = (float)Math.Sin(Tau * c + index * Math.Sin(Tau * m));
            c += dc;
            m += dm;
        }
        _carrier = c - Math.Floor(c);
        _modulator = m - Math.Floor(m);
    }
}
