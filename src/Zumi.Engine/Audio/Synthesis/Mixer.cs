namespace Zumi.Engine.Audio.Synthesis;

/// <summary>Sums voices, each at its own start offset, into one buffer.</summary>
public sealed class Mixer
{
    private readonly List<Voice> _voices = new();

    public IReadOnlyList<Voice> Voices => _voices;

    /// <summary>When the last voice has died away, in seconds.</summary>
    public double End => _voices.Count == 0 ? 0 : _voices.Max(v => v.End);

    public void Add(Voice voice) => _voices.Add(voice);

    public void AddRange(IEnumerable<Voice> voices) => _voices.AddRange(voices);

    /// <summary>
    /// Renders <paramref name="sampleCount"/> samples. As a <paramref name="loop"/>, tails that run past the
    /// end are wrapped around onto the beginning.
    /// </summary>
    public float[] Render(int sampleCount, int sampleRate, bool loop)
    {
        var buffer = new float[sampleCount];
        foreach (var voice in _voices)
            voice.MixInto(buffer, sampleRate, loop);
        return buffer;
    }
}
