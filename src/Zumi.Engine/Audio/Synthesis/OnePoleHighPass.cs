namespace Zumi.Engine.Audio.Synthesis;

/// <summary>A gentle 6 dB/octave high-pass: what the matching low-pass takes away is what it keeps.</summary>
public struct OnePoleHighPass
{
    private OnePoleLowPass _low;

    public OnePoleHighPass(double cutoff, int sampleRate) => _low = new OnePoleLowPass(cutoff, sampleRate);

    public void SetCutoff(double cutoff, int sampleRate) => _low.SetCutoff(cutoff, sampleRate);

    public float Process(float x) => x - _low.Process(x);

    public void Process(Span<float> samples)
    {
        for (int i = 0; i < samples.Length; i++)
            samples[i] -= _low.Process(samples[i]);
    }
}
