using Microsoft.Xna.Framework;
using Zumi.Desktop.Audio;
using Zumi.Desktop.Tests.Support;
using Zumi.Engine.Diagnostics;

namespace Zumi.Desktop.Tests.Audio;

/// <summary>
/// The desktop microphone on a real capture device: the private sound server's pipe source, which hears what the
/// test writes into its FIFO. The recording runs in a test process of its own (see <see cref="CaptureChild"/>).
/// </summary>
public sealed class DesktopMicrophoneTests
{
    private const int Rate = 16000;
    private const double ToneHz = 1000;
    private const float ToneLevel = 0.5f;

    [SoundServerFact]
    public void Sound_said_into_the_capture_device_arrives_in_the_clip_at_the_asked_rate()
    {
        SoundTools.Require(PulseServer.Programs);
        using var server = new PulseServer();
        CaptureChild.Run($"{typeof(DesktopMicrophoneTests).FullName}.{nameof(Recording_on_the_sound_server)}", server);
    }

    [CaptureChildFact]
    public void Recording_on_the_sound_server()
    {
        string fifo = Environment.GetEnvironmentVariable(CaptureChild.FifoVariable)!;
        var warnings = new List<string>();
        Log.Written += (level, message) =>
        {
            if (level != LogLevel.Info)
                lock (warnings)
                    warnings.Add(message);
        };
        using var microphone = new DesktopMicrophone();

        Assert.NotEmpty(microphone.devices);
        // The server's default source comes first: the pipe source, named after its FIFO.
        Assert.Contains(fifo, microphone.devices[0]);

        var clip = microphone.Start(null, loop: false, lengthSec: 5, frequency: Rate);
        // The framework raises BufferReady from its dispatcher, on the thread that runs it (the window's, once a frame).
        var deliveries = new List<int>();
        Microsoft.Xna.Framework.Audio.Microphone.Default.BufferReady += (_, _) => deliveries.Add(Environment.CurrentManagedThreadId);
        Assert.True(microphone.IsRecording(null));
        Assert.Equal(5 * Rate, clip.Samples.Length);
        Assert.Equal(Rate, clip.SampleRate);
        SayWhilePumping(fifo, Silence(0.4), Tone(1.0), Silence(0.4));
        int position = microphone.GetPosition(null);
        Assert.Equal(position, microphone.GetPosition(microphone.devices[0]));
        microphone.End(null);

        Assert.False(microphone.IsRecording(null));
        Assert.Equal(0, microphone.GetPosition(null));
        Assert.NotEmpty(deliveries);
        Assert.All(deliveries, thread => Assert.Equal(Environment.CurrentManagedThreadId, thread));
        // At least what was said reached the clip, at the clip's rate (the device runs at 44100 Hz).
        Assert.InRange(position, (int)(1.6 * Rate), 5 * Rate);
        var loud = Enumerable.Range(0, position).Where(i => MathF.Abs(clip.Samples[i]) > ToneLevel / 2).ToArray();
        Assert.NotEmpty(loud);
        var tone = clip.Samples[loud[0]..(loud[^1] + 1)];
        Assert.InRange(tone.Length / (double)Rate, 0.97, 1.03);
        Assert.InRange(UpwardCrossings(tone) / (tone.Length / (double)Rate), ToneHz * 0.98, ToneHz * 1.02);
        Assert.InRange(tone.Max(), ToneLevel * 0.95f, ToneLevel * 1.02f);
        Assert.All(clip.Samples[position..], s => Assert.Equal(0f, s));
        lock (warnings)
            Assert.Empty(warnings);

        // Not looping: the clip fills, the recording stops by itself and stays at the clip's end.
        var short1 = microphone.Start(null, loop: false, lengthSec: 1, frequency: Rate);
        SayWhilePumping(fifo, Tone(1.3));
        Assert.False(microphone.IsRecording(null));
        Assert.Equal(Rate, microphone.GetPosition(null));
        Assert.True(short1.Samples[^100..].Any(s => MathF.Abs(s) > ToneLevel / 2), "The clip was not filled to its end.");

        // A device that is not there: a silent clip, nothing recording, said once.
        var missing = microphone.Start("No Such Microphone", loop: true, lengthSec: 1, frequency: Rate);
        microphone.Start("No Such Microphone", loop: true, lengthSec: 1, frequency: Rate);
        Assert.False(microphone.IsRecording("No Such Microphone"));
        Assert.Equal(0, microphone.GetPosition("No Such Microphone"));
        Assert.All(missing.Samples, s => Assert.Equal(0f, s));
        lock (warnings)
            Assert.Single(warnings, w => w.Contains("No Such Microphone"));

        // The source goes away while recording: nothing reaches the game, the recording goes on in silence and keeps what it had.
        var lost = microphone.Start(null, loop: true, lengthSec: 3, frequency: Rate);
        SayWhilePumping(fifo, Tone(0.5));
        int before = microphone.GetPosition(null);
        Pactl("unload-module", "module-pipe-source");
        Pump(1.0);
        int after = microphone.GetPosition(null);
        Assert.True(microphone.IsRecording(null));
        Assert.True(lost.Samples[..before].Count(s => MathF.Abs(s) > ToneLevel / 2) > Rate / 4, "The tone said before the source went away is gone.");
        Assert.InRange(after, before, 3 * Rate - 1);
        Assert.All(lost.Samples[Math.Min(after, before + Rate / 5)..after], s => Assert.True(MathF.Abs(s) < 0.01f, $"{s} after the source went away"));
        microphone.End(null);
    }

    [SoundServerFact]
    public void What_was_said_since_the_last_frame_reaches_the_clip_at_the_stop()
    {
        SoundTools.Require(PulseServer.Programs);
        using var server = new PulseServer();
        CaptureChild.Run($"{typeof(DesktopMicrophoneTests).FullName}.{nameof(Stopping_on_the_sound_server_between_frames)}", server);
    }

    // The recorder reads the position and then ends the device, in one frame: whatever the device captured since
    // that frame's dispatcher ran (a frame, or much more after a stalled one) belongs to the recording.
    [CaptureChildFact]
    public void Stopping_on_the_sound_server_between_frames()
    {
        string fifo = Environment.GetEnvironmentVariable(CaptureChild.FifoVariable)!;
        using var microphone = new DesktopMicrophone();

        var clip = microphone.Start(null, loop: true, lengthSec: 5, frequency: Rate);
        SayWhilePumping(fifo, Silence(0.3));
        int pumped = microphone.GetPosition(null);
        PulseServer.SayInto(fifo, Tone(0.6));
        // The device's latency, with no frame run meanwhile.
        Thread.Sleep(300);
        int position = microphone.GetPosition(null);
        microphone.End(null);
        Assert.InRange(position - pumped, (int)(0.55 * Rate), (int)(1.0 * Rate));
        Assert.InRange(clip.Samples[pumped..position].Count(s => MathF.Abs(s) > ToneLevel / 2), (int)(0.36 * Rate), (int)(0.41 * Rate));

        // Ending without asking the position first keeps the last words in the clip as well.
        var ended = microphone.Start(null, loop: true, lengthSec: 5, frequency: Rate);
        SayWhilePumping(fifo, Silence(0.3));
        PulseServer.SayInto(fifo, Tone(0.6));
        Thread.Sleep(300);
        microphone.End(null);
        Assert.InRange(ended.Samples.Count(s => MathF.Abs(s) > ToneLevel / 2), (int)(0.36 * Rate), (int)(0.41 * Rate));
    }

    private static void Pactl(params string[] arguments)
    {
        using var pactl = System.Diagnostics.Process.Start("pactl", arguments)!;
        Assert.True(pactl.WaitForExit(TimeSpan.FromSeconds(10)), "pactl did not finish.");
        Assert.Equal(0, pactl.ExitCode);
    }

    // The framework hands captured buffers over from its dispatcher, which a window runs once a frame.
    private static void SayWhilePumping(string fifo, params short[][] parts)
    {
        var speaker = Task.Run(() =>
        {
            foreach (var part in parts)
                PulseServer.SayInto(fifo, part);
        });
        while (!speaker.IsCompleted)
        {
            FrameworkDispatcher.Update();
            Thread.Sleep(15);
        }
        speaker.GetAwaiter().GetResult();
        // What the server still holds, and the device's own latency.
        Pump(0.5);
    }

    private static void Pump(double seconds)
    {
        var until = DateTime.UtcNow.AddSeconds(seconds);
        while (DateTime.UtcNow < until)
        {
            FrameworkDispatcher.Update();
            Thread.Sleep(15);
        }
    }

    private static short[] Silence(double seconds) => new short[(int)(seconds * PulseServer.Rate)];

    private static short[] Tone(double seconds) => Enumerable.Range(0, (int)(seconds * PulseServer.Rate))
        .Select(i => (short)Math.Round(ToneLevel * 32767 * Math.Sin(2 * Math.PI * ToneHz * i / PulseServer.Rate))).ToArray();

    private static int UpwardCrossings(float[] samples) =>
        Enumerable.Range(1, samples.Length - 1).Count(i => samples[i - 1] < 0 && samples[i] >= 0);
}
