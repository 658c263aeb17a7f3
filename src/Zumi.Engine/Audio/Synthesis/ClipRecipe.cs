namespace Zumi.Engine.Audio.Synthesis;

/// <summary>
/// Everything needed to render one clip: its voices, its length (or until the last voice dies away), whether
/// it loops, and the peak it is normalized to.
/// </summary>
public sealed class ClipRecipe
{
    private const double Tail = 0.01;
    private const double FadeSeconds = 0.004;

    public ClipRecipe(string key, string clipName, IReadOnlyList<Voice> voices, double? length = null,
        bool loop = false, float peak = PeakNormalizer.DefaultPeak, string source = "")
    {
        if (loop && length is null)
            throw new SynthRecipeException($"Audio clip '{key}': a loop needs a length");
        if (length is <= 0)
            throw new SynthRecipeException($"Audio clip '{key}': length must be positive");
        if (voices.Count == 0)
            throw new SynthRecipeException($"Audio clip '{key}': no voices, babble or tracks");
        Key = key;
        ClipName = clipName;
        Voices = voices;
        Length = length;
        Loop = loop;
        Peak = peak;
        Source = source;
    }

    /// <summary>The name the library knows the clip by.</summary>
    public string Key { get; }

    /// <summary>The rendered <see cref="AudioClip.name"/>.</summary>
    public string ClipName { get; }

    public IReadOnlyList<Voice> Voices { get; }
    public double? Length { get; }
    public bool Loop { get; }
    public float Peak { get; }

    /// <summary>The file the recipe came from, for messages.</summary>
    public string Source { get; }

    public double Duration => Length ?? Voices.Max(v => v.End) + Tail;

    /// <summary>How many samples the clip renders to, known without rendering it.</summary>
    public int SampleCount(int sampleRate = AudioClip.DefaultSampleRate) => Math.Max(1, (int)Math.Round(Duration * sampleRate));

    /// <summary>The clip as floats, rendered now.</summary>
    public AudioClip Render(int sampleRate = AudioClip.DefaultSampleRate) => new(ClipName, RenderSamples(sampleRate), sampleRate);

    /// <summary>The clip as 16-bit samples, rendered on first use (on whichever thread asks first).</summary>
    public AudioClip RenderLater(int sampleRate = AudioClip.DefaultSampleRate) =>
        new(ClipName, SampleCount(sampleRate), () => RenderPcm(sampleRate), sampleRate);

    /// <summary>The clip's 16-bit samples, rendered now.</summary>
    public short[] RenderPcm(int sampleRate = AudioClip.DefaultSampleRate) => PcmSamples.ToShorts(RenderSamples(sampleRate));

    private float[] RenderSamples(int sampleRate)
    {
        int count = SampleCount(sampleRate);
        var buffer = new float[count];
        foreach (var voice in Voices)
            voice.MixInto(buffer, sampleRate, Loop);
        if (!Loop)
        {
            // A fixed length may cut a voice short; fade so it never ends on a click.
            int fade = Math.Min(count, (int)(FadeSeconds * sampleRate));
            for (int i = 0; i < fade; i++)
                buffer[count - 1 - i] *= (float)i / fade;
        }
        for (int i = 0; i < count; i++)
        {
            if (!float.IsFinite(buffer[i]))
                throw new SynthRecipeException($"Audio clip '{Key}'{From}: renders to invalid samples");
        }
        if (PeakNormalizer.Normalize(buffer, Peak) == 0)
            throw new SynthRecipeException($"Audio clip '{Key}'{From}: renders silent");
        return buffer;
    }

    private string From => Source.Length > 0 ? $" ({Source})" : "";
}
