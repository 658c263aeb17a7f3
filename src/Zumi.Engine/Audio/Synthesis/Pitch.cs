/*
 * Converts note names to MIDI numbers and those to equal-tempered frequencies. Frequency chains
 * ParseMidi and FromMidi, and ParseMidi throws where TryParseMidi returns false.
 */
using System.Diagnostics.CodeAnalysis;

namespace Zumi.Engine.Audio.Synthesis;

/// <summary>Note names ("C4", "F#5", "Bb3") and MIDI numbers to frequencies; A4 = MIDI 69 = 440 Hz.</summary>
public static class Pitch
{
    public static double FromMidi(double midi) => 440.0 * Math.Pow(2, (midi - 69) / 12.0);

    public static double Frequency(string name) => FromMidi(ParseMidi(name));

    public static int ParseMidi(string name) =>
        TryParseMidi(name, out int midi) ? midi : throw new FormatException($"'{name}' is not a note name like C4, F#5 or Bb3");

    public static bool TryParseMidi([NotNullWhen(true)] string? name, out int midi)
    {
        midi = 0;
        if (string.IsNullOrWhiteSpace(name)) return false;
        var s = name.Trim();
        int semitone = char.ToUpperInvariant(s[0]) switch
        {
            'C' => 0, 'D' => 2, 'E' => 4, 'F' => 5, 'G' => 7, 'A' => 9, 'B' => 11,
            _ => -1,
        };
        if (semitone < 0) return false;
        int i = 1;
        // Accidentals stack, and only a lower-case b flattens. "Bb3" gives 11 - 1 = 10, then 4 *
        // 12 + 10 = 58.
        while (i < s.Length && (s[i] == '#' || s[i] == 'b'))
            semitone += s[i++] == '#' ? 1 : -1;
        // The octave is required, so a bare "C" fails here.
        if (!int.TryParse(s.AsSpan(i), System.Globalization.NumberStyles.AllowLeadingSign,
                System.Globalization.CultureInfo.InvariantCulture, out int octave) || octave < -1 || octave > 9)
            return false;
        midi = (octave + 1) * 12 + semitone;
        // Checked after the accidentals, so "G#9" (128) is refused; midi then still holds 128, so
        // use it only on true.
        return midi is >= 0 and <= 127;
    }
}
