namespace Zumi.Engine.Audio.Synthesis;

/// <summary>The three resonances that make a vowel, in Hz, pitched up for a small creature.</summary>
public readonly record struct Formants(float F1, float F2, float F3)
{
    private const float Small = 1.3f;

    public const string Vowels = "aeioum";

    public static bool IsVowel(char c) => Vowels.Contains(c);

    public static Formants ForVowel(char vowel) => vowel switch
    {
        'a' => Scaled(850, 1250, 2600),
        'e' => Scaled(550, 1900, 2600),
        'i' => Scaled(330, 2400, 3100),
        'o' => Scaled(500, 850, 2500),
        'u' => Scaled(350, 650, 2400),
        // A closed-mouth hum: one low resonance, the rest damped.
        'm' => Scaled(280, 1100, 2300),
        _ => throw new ArgumentOutOfRangeException(nameof(vowel), vowel, "not one of " + Vowels),
    };

    /// <summary>Where a glide through <paramref name="vowels"/> is at <paramref name="u"/> (0..1).</summary>
    public static Formants Along(string vowels, double u)
    {
        if (vowels.Length == 1) return ForVowel(vowels[0]);
        double x = Math.Clamp(u, 0, 1) * (vowels.Length - 1);
        int i = Math.Min((int)x, vowels.Length - 2);
        return Lerp(ForVowel(vowels[i]), ForVowel(vowels[i + 1]), (float)(x - i));
    }

    public static Formants Lerp(Formants a, Formants b, float u) =>
        new(a.F1 + (b.F1 - a.F1) * u, a.F2 + (b.F2 - a.F2) * u, a.F3 + (b.F3 - a.F3) * u);

    private static Formants Scaled(float f1, float f2, float f3) => new(f1 * Small, f2 * Small, f3 * Small);
}
