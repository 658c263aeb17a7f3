/*
 * Turns a sentence into samples a test can play into the sound server. Say runs espeak-ng to write
 * a WAV file, then sox to convert it to headerless samples, and reads those back. Both go through
 * Run, which fails the test on a timeout or a non-zero exit code.
 */
using System.Diagnostics;

namespace Zumi.Desktop.Tests.Support;

/// <summary>A sentence spoken by espeak-ng and converted by sox to 16-bit mono at the sound server's rate.</summary>
internal static class Speech
{
    public static readonly string[] Programs = ["espeak-ng", "sox"];

    /// <summary>
    /// The file names are fixed, so a second call in the same folder replaces the first one's
    /// files. Speech of half a second or less (22050 samples) fails the test.
    /// </summary>
    public static short[] Say(TempFolder folder, string sentence)
    {
        string wave = folder.File("speech.wav"), raw = folder.File("speech.raw");
        Run("espeak-ng", "-w", wave, sentence);
        Run("sox", wave, "-t", "raw", "-r", PulseServer.Rate.ToString(), "-e", "signed-integer", "-b", "16", "-c", "1", raw);
        var bytes = File.ReadAllBytes(raw);
        var samples = new short[bytes.Length / 2];
        // Low byte first; the cast restores the sign, so FF FF becomes -1.
        for (int i = 0; i < samples.Length; i++)
            samples[i] = (short)(bytes[2 * i] | bytes[2 * i + 1] << 8);
        Assert.True(samples.Length > PulseServer.Rate / 2, $"espeak-ng and sox made only {samples.Length} samples of speech.");
        return samples;
    }

    public static float[] ToFloats(ReadOnlySpan<short> samples)
    {
        var floats = new float[samples.Length];
        for (int i = 0; i < samples.Length; i++)
            floats[i] = samples[i] / 32768f;
        return floats;
    }

    private static void Run(string program, params string[] arguments)
    {
        var start = new ProcessStartInfo(program) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (string argument in arguments)
            start.ArgumentList.Add(argument);
        using var process = Process.Start(start)!;
        // Both streams are drained while the program runs, since a full pipe would block it and
        // the wait would time out.
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        Assert.True(process.WaitForExit(TimeSpan.FromSeconds(30)), $"{program} did not finish.");
        process.WaitForExit();
        Assert.True(process.ExitCode == 0, $"{program} {string.Join(' ', arguments)} failed ({process.ExitCode}): {output.Result}{error.Result}");
    }
}
