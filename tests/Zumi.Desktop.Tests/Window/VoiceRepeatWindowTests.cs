using System.Diagnostics;
using Xunit.Abstractions;
using Zumi.Desktop.Hosting;
using Zumi.Desktop.Tests.Support;
using Zumi.Engine.Settings;
using Zumi.Game.Character;
using Zumi.Game.Core;
using Zumi.Game.UI.Gifts;

namespace Zumi.Desktop.Tests.Window;

/// <summary>
/// The real host on a private sound server: speech said into its capture device while the microphone button
/// records, and what the room then plays on the sink, recorded from the sink's monitor.
/// </summary>
[Collection(DisplayCollection.Name)]
public sealed class VoiceRepeatWindowTests(ITestOutputHelper output)
{
    private const int Rate = PulseServer.Rate;
    private const string Sentence = "Hello Zumi, how are you today";

    // The microphone button of the heads-up interface, at (300, 330) on the 720 x 1280 canvas, in the 540 x 960 window.
    private static readonly (int X, int Y) MicrophoneButton = (495, 232);

    private const double ShorterFrom = 0.45, ShorterTo = 0.65;
    private const double HigherFrom = 1.5, HigherTo = 2.3;

    [SoundServerFact(window: true, "espeak-ng", "sox")]
    public void What_the_player_says_the_pet_repeats_shorter_and_higher()
    {
        Display.Require(clicks: true);
        SoundTools.Require([.. PulseServer.Programs, .. Speech.Programs]);
        using var folder = new TempFolder();
        var spoken = Speech.Say(folder, Sentence);
        var source = Speech.ToFloats(spoken);
        double spokenSeconds = VoiceMeasure.VoicedSeconds(source, Rate);
        double spokenPitch = VoiceMeasure.MedianPitch(source, Rate);
        Assert.InRange(spokenSeconds, 1.2, 3.0);
        Assert.InRange(spokenPitch, 60, 300);
        // The measures tell a repeat at the game's pitch from one at the pitch of the voice.
        var expected = SpedUp(source, VoiceRecording.RepeatPitch);
        Assert.InRange(VoiceMeasure.VoicedSeconds(expected, Rate) / spokenSeconds, ShorterFrom, ShorterTo);
        Assert.InRange(VoiceMeasure.MedianPitch(expected, Rate) / spokenPitch, HigherFrom, HigherTo);

        string data = folder.File("data");
        Directory.CreateDirectory(data);
        using (var store = SqliteSettingsStore.Open(Path.Combine(data, SqliteSettingsStore.FileName)))
        {
            store.SetInt(Constants.MUSIC, 0);
            store.SetInt(Constants.SOUND, 1);
            store.SetInt(Constants.IS_SLEEPING, 0);
            // The first gift taken, so the gift box bounces, with its sound, only when a video is ready.
            store.SetInt(GiftAnimation.FirstTimeEverGift, 1);
        }

        using var server = new PulseServer();
        var environment = new Dictionary<string, string?>(server.ClientEnvironment()) { ["ZUMI_NOTIFICATIONS"] = "log" };
        // And no adverts to load: nothing in the room sounds into the measured repeat but the pet.
        using var host = HostProcess.Start(["--data-dir", data, "--scene", "LivingRoom", "--ads", "none", "--exit-after", "60"], environment);
        Assert.True(host.WaitFor("Scene loaded: LivingRoom", TimeSpan.FromSeconds(60)), host.Describe());
        string window = Xdotool.FindWindow(host.Id, ZumiWindow.Title, TimeSpan.FromSeconds(30));
        using var sink = server.RecordSink();
        sink.WaitUntilRecording(TimeSpan.FromSeconds(10));
        // The pet takes the microphone only while it idles, which it does once it has come into the room.
        PressUntil(window, host, "Microphone: recording from", TimeSpan.FromSeconds(20));

        server.Pause(0.5);
        server.Say(spoken);
        server.Pause(0.5);
        // Where the press falls in the sink's recording, by the recording's own count: it starts late, by more on a busy machine.
        int secondPress = sink.SamplesSoFar;
        Xdotool.Click(window, MicrophoneButton.X, MicrophoneButton.Y);
        // The repeat starts half a second later and lasts about half the recording, which is about two and a half seconds.
        Thread.Sleep(TimeSpan.FromSeconds(4.5));
        var heard = sink.Stop();
        string said = $"{host.Describe()}\n--- sound server ---\n{server.Log}";
        Assert.DoesNotContain("Microphone: ", Lines(said, "[Warning]"));
        Assert.DoesNotContain("[Error]", said);

        // After the second press: its own click sound is over before the repeat begins half a second later.
        int from = secondPress + (int)(0.3 * Rate);
        Assert.True(heard.Length > from + Rate, $"The sink recording holds only {heard.Length / (double)Rate:0.00} s after the press.\n{said}");
        var repeat = heard.AsSpan(from);
        double level = VoiceMeasure.PeakLevel(repeat, Rate);
        Assert.True(level > 0.02, $"Nothing was repeated: the loudest 10 ms after the second press has RMS {level:0.0000}.\n{said}");
        double repeatSeconds = VoiceMeasure.VoicedSeconds(repeat, Rate);
        double repeatPitch = VoiceMeasure.MedianPitch(repeat, Rate);
        string measured = $"spoken {spokenSeconds:0.00} s at {spokenPitch:0} Hz, repeated {repeatSeconds:0.00} s at {repeatPitch:0} Hz (x{repeatSeconds / spokenSeconds:0.000} as long, x{repeatPitch / spokenPitch:0.000} as high)";
        output.WriteLine(measured);
        Assert.True(repeatSeconds / spokenSeconds is >= ShorterFrom and <= ShorterTo, $"The repeat is not about 0.54 of the speech: {measured}.\n{said}");
        Assert.True(repeatPitch / spokenPitch is >= HigherFrom and <= HigherTo, $"The repeat is not raised about 1.85 times: {measured}.\n{said}");
    }

    private static void PressUntil(string window, RunningHost host, string logLine, TimeSpan timeout)
    {
        var waited = Stopwatch.StartNew();
        while (true)
        {
            Xdotool.Click(window, MicrophoneButton.X, MicrophoneButton.Y);
            if (host.WaitFor(logLine, TimeSpan.FromSeconds(1.5)))
                return;
            Assert.True(waited.Elapsed < timeout, $"Pressing the microphone button never started a recording.\n{host.Describe()}");
        }
    }

    private static string Lines(string text, string containing) =>
        string.Join('\n', text.Split('\n').Where(line => line.Contains(containing)));

    // What playing the samples at a pitch ratio does: the same sound, that many times as fast.
    private static float[] SpedUp(float[] samples, float ratio)
    {
        var faster = new float[(int)(samples.Length / ratio)];
        for (int i = 0; i < faster.Length; i++)
        {
            double at = i * (double)ratio;
            int k = (int)at;
            float next = k + 1 < samples.Length ? samples[k + 1] : samples[k];
            faster[i] = samples[k] + (next - samples[k]) * (float)(at - k);
        }
        return faster;
    }
}
