namespace Zumi.Engine.Audio.Synthesis;

/// <summary>
/// The pet's wordless voice: syllables of a buzzy pulse through vowel formants, each with a little pitch
/// inflection and a soft consonant tick. The phrase's pitch runs from <see cref="From"/> to <see cref="To"/>
/// semitones above <see cref="Pitch"/> (rising sounds happy, falling sad).
/// </summary>
public sealed record Babble
{
    public double Start { get; init; }
    public int Syllables { get; init; } = 4;

    /// <summary>Syllables per second.</summary>
    public double Rate { get; init; } = 7;

    /// <summary>Base pitch in Hz.</summary>
    public double Pitch { get; init; } = 520;

    public double From { get; init; }
    public double To { get; init; }

    /// <summary>Semitones each syllable bends over its length.</summary>
    public double Glide { get; init; } = 2;

    /// <summary>One vowel letter per syllable, or space-separated groups to glide within a syllable ("a ou i"); cycled.</summary>
    public string Vowels { get; init; } = "aiou";

    /// <summary>How much of each syllable's slot sounds (the rest is the gap between syllables).</summary>
    public double Fill { get; init; } = 0.7;

    /// <summary>Random pitch scatter in semitones.</summary>
    public double Jitter { get; init; } = 1;

    /// <summary>Length of the last syllable relative to the others.</summary>
    public double Hold { get; init; } = 1;

    public float Gain { get; init; } = 1f;
    public Waveform Wave { get; init; } = Waveform.Pulse;
    public float PulseWidth { get; init; } = 0.3f;

    /// <summary>Gain of the tick at each syllable's onset, relative to the voice.</summary>
    public float Consonant { get; init; } = 0.25f;

    public Vibrato Vibrato { get; init; } = new(6, 0.3f, 0.08f);

    public IReadOnlyList<string> VowelGroups() =>
        Vowels.Contains(' ')
            ? Vowels.Split(' ', StringSplitOptions.RemoveEmptyEntries)
            : Vowels.Select(c => c.ToString()).ToArray();

    public IEnumerable<Voice> Voices(int seed)
    {
        var rng = new NoiseGenerator(seed);
        var groups = VowelGroups();
        double period = 1 / Rate;
        int n = Math.Max(1, Syllables);
        for (int i = 0; i < n; i++)
        {
            double t = Start + i * period + (i > 0 ? 0.1 * period * rng.Next() : 0);
            double len = Fill * period * (i == n - 1 ? Hold : 1);
            double semis = n > 1 ? From + (To - From) * i / (n - 1) : From;
            semis += Jitter * rng.Next();
            double f = Pitch * Math.Pow(2, semis / 12);
            float release = (float)Math.Min(0.06, len * 0.3);
            yield return new Voice
            {
                Start = t,
                Gate = len,
                Wave = Wave,
                PulseWidth = PulseWidth,
                Pitch = new PitchSweep(f, f * Math.Pow(2, Glide / 12), len, SweepCurve.EaseOut),
                Envelope = new Envelope(0.012f, 0.05f, 0.8f, release),
                Vibrato = Vibrato,
                Vowels = groups[i % groups.Count],
                LowPass = 6000,
                Gain = Gain * (0.85f + 0.15f * rng.Next()),
                Seed = unchecked(seed * 17 + i),
            };
            if (Consonant > 0)
            {
                yield return new Voice
                {
                    Start = t,
                    Gate = 0.008,
                    Wave = Waveform.Noise,
                    Envelope = new Envelope(0.001f, 0.012f, 0f, 0.005f),
                    HighPass = 2500,
                    LowPass = 7000,
                    Gain = Gain * Consonant,
                    Seed = unchecked(seed * 23 + i),
                };
            }
        }
    }
}
