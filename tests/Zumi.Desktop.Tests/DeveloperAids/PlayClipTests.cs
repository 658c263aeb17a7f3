/*
 * Runs the host with --play-clip in a process of its own and judges it by exit code, error text
 * and the wave file its sound was written to. The played clip is also rendered here, and the two
 * are compared in steps: Onset gives a rough alignment, BestCorrelation refines it and compares
 * the shape, and the RMS values compare the loudness. The other tests cover a name that is not
 * found, with exit code 2, and a missing sound device, with exit code 1.
 */
using Zumi.Desktop.Tests.Support;
using Zumi.Engine.Audio;

namespace Zumi.Desktop.Tests.DeveloperAids;

/// <summary>--play-clip end to end: the host's sound captured by OpenAL Soft's wave writer, no display needed.</summary>
[Collection(DisplayCollection.Name)]
public sealed class PlayClipTests
{
    private static readonly Dictionary<string, string?> NoDisplay = new() { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null };

    [Fact]
    public void A_played_clip_reaches_the_sound_output_whole_at_its_own_level()
    {
        using var folder = new TempFolder();
        var wave = new WaveOutput(folder, "fart");
        // This constructor throws on a duplicate key, so the wave writer's variables must not
        // include the display ones.
        var environment = new Dictionary<string, string?>(wave.Environment().Concat(NoDisplay));
        var run = HostProcess.Run(["--play-clip", "fart"], environment);
        Assert.True(run.ExitCode == 0, run.Describe());

        var written = WaveFile.Read(wave.File);
        var clip = Clip("fart");
        // The device runs a little before and after the clip, never less than the clip.
        Assert.InRange(written.Seconds, clip.length, clip.length + 1.5);

        // The clip may begin with quiet samples of its own, so its onset is subtracted: with
        // onsets at 3000 and 200, the clip's sample 0 lies at 2800 in the output.
        int offset = Onset(written.Samples) - Onset(clip.Samples);
        Assert.True(offset >= 0, $"The sound starts before the clip would: offset {offset}.");
        // The onset is a threshold crossing and can be some samples off, so the best match is
        // sought up to 64 samples to either side.
        double correlation = BestCorrelation(written.Samples, clip.Samples, offset, reach: 64, out int lag);
        Assert.True(correlation > 0.95, $"What was written is not the clip: correlation {correlation:0.000} at {offset + lag} samples.");

        // Correlation does not change with volume, so the level needs a check of its own, over the
        // stretch where the clip was found.
        double heard = written.Rms(from: (offset + lag) / (double)written.SampleRate, seconds: clip.length);
        double expected = Rms(clip.Samples);
        Assert.True(heard > 0.02, $"The output is (nearly) silent: RMS {heard:0.0000}.");
        Assert.InRange(heard, expected * 0.8, expected * 1.25);
    }

    /// <summary>
    /// The upper-case name shows that clip names are matched by case.
    /// </summary>
    [Theory]
    [InlineData("nosuchclip")]
    [InlineData("FART")]
    public void An_unknown_clip_exits_with_code_2_and_lists_the_clips(string name)
    {
        var run = HostProcess.Run(["--play-clip", name], NoDisplay);
        Assert.True(run.ExitCode == 2, run.Describe());
        Assert.Contains($"there is no clip named '{name}'", run.Error);
        foreach (string real in new[] { "fart", "backgroundMusic", "sleep", "coin" })
            Assert.Contains(real, run.Error);
    }

    [Fact]
    public void Without_a_sound_device_the_clip_cannot_be_played_and_the_host_says_so()
    {
        // OpenAL Soft reads its list of drivers from this variable; a name it does not know leaves
        // it no device to open.
        var environment = new Dictionary<string, string?>(NoDisplay) { ["ALSOFT_DRIVERS"] = "no-such-driver", ["ALSOFT_CONF"] = null };
        var run = HostProcess.Run(["--play-clip", "fart"], environment);
        Assert.True(run.ExitCode == 1, run.Describe());
        Assert.Contains("no sound device", run.Error);
        Assert.DoesNotContain("Exception", run.Error);
    }

    // The game's own recipes, rendered here as the host renders them.
    private static AudioClip Clip(string name) =>
        ClipLibrary.Load(Path.Combine(AppContext.BaseDirectory, "content", "audio")).Get(name);

    // The first sample loud enough to be the sound and not the silence around it.
    private static int Onset(float[] samples)
    {
        for (int i = 0; i < samples.Length; i++)
            if (MathF.Abs(samples[i]) > 0.02f)
                return i;
        Assert.Fail("There is no sound at all.");
        return -1;
    }

    /// <summary>
    /// Slides the clip over the output and returns the highest normalised correlation: 1 is the
    /// same shape at whatever volume, 0 no likeness. The lag it was found at is relative to offset.
    /// </summary>
    private static double BestCorrelation(float[] written, float[] clip, int offset, int reach, out int bestLag)
    {
        double best = double.MinValue;
        bestLag = 0;
        for (int lag = -reach; lag <= reach; lag++)
        {
            int start = offset + lag;
            if (start < 0)
                continue;
            // An output that ends early is compared over the part that exists.
            int n = Math.Min(clip.Length, written.Length - start);
            double xy = 0, xx = 0, yy = 0;
            for (int i = 0; i < n; i++)
            {
                double x = written[start + i], y = clip[i];
                xy += x * y;
                xx += x * x;
                yy += y * y;
            }
            // Silence on either side would divide by zero and give NaN, so it counts as no
            // likeness.
            double r = xx > 0 && yy > 0 ? xy / Math.Sqrt(xx * yy) : 0;
            if (r > best)
                (best, bestLag) = (r, lag);
        }
        return best;
    }

    private static double Rms(float[] samples) => Math.Sqrt(samples.Sum(s => s * (double)s) / samples.Length);
}
