using System.Diagnostics;
using System.Text;

namespace Zumi.Desktop.Tests.Support;

/// <summary>
/// A private sound server for one test: its own runtime folder and socket, a null sink <see cref="Sink"/> whose
/// monitor can be recorded, and a pipe source <see cref="Source"/> (16-bit mono 44100 Hz) as the default capture
/// device, which hears what <see cref="Say"/> writes into its FIFO. A process given <see cref="ClientEnvironment"/>
/// plays and records through it with OpenAL's pulse backend.
/// </summary>
internal sealed class PulseServer : IDisposable
{
    public const string Sink = "zumi_out";
    public const string Source = "zumi_in";
    public const int Rate = 44100;
    public static readonly string[] Programs = ["pulseaudio", "parec", "pactl"];

    private readonly TempFolder _folder = new();
    private readonly Process _daemon;
    private readonly StringBuilder _log = new();

    public PulseServer()
    {
        Socket = _folder.File("native");
        Fifo = _folder.File("microphone.fifo");
        string runtime = _folder.File("runtime");
        Directory.CreateDirectory(runtime);
        string config = _folder.File("default.pa");
        // The pipe source makes its FIFO itself and refuses one that is already there.
        File.WriteAllText(config,
            $"load-module module-native-protocol-unix auth-anonymous=1 socket={Socket}\n" +
            $"load-module module-null-sink sink_name={Sink} rate={Rate}\n" +
            $"load-module module-pipe-source source_name={Source} file={Fifo} format=s16le rate={Rate} channels=1\n" +
            $"set-default-sink {Sink}\n" +
            $"set-default-source {Source}\n");

        var start = new ProcessStartInfo("pulseaudio") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (string argument in new[] { "-n", "--daemonize=no", "--exit-idle-time=-1", "--use-pid-file=no", "--system=no", $"--file={config}", "-v" })
            start.ArgumentList.Add(argument);
        start.Environment["XDG_RUNTIME_DIR"] = runtime;
        start.Environment["HOME"] = _folder.Path;
        start.Environment.Remove("PULSE_SERVER");
        _daemon = new Process { StartInfo = start };
        _daemon.OutputDataReceived += (_, e) => Append(e.Data);
        _daemon.ErrorDataReceived += (_, e) => Append(e.Data);
        _daemon.Start();
        _daemon.BeginOutputReadLine();
        _daemon.BeginErrorReadLine();

        var waited = Stopwatch.StartNew();
        while (!(File.Exists(Socket) && File.Exists(Fifo) && Log.Contains("Daemon startup complete")))
        {
            Assert.False(_daemon.HasExited, $"The sound server ended at start:\n{Log}");
            Assert.True(waited.Elapsed < TimeSpan.FromSeconds(20), $"The sound server did not come up:\n{Log}");
            Thread.Sleep(50);
        }
    }

    public string Socket { get; }
    public string Fifo { get; }

    public string Log
    {
        get
        {
            lock (_log)
                return _log.ToString();
        }
    }

    /// <summary>What a client process needs to reach this server through OpenAL and nothing else.</summary>
    public Dictionary<string, string?> ClientEnvironment() => new()
    {
        ["PULSE_SERVER"] = "unix:" + Socket,
        ["ALSOFT_DRIVERS"] = "pulse",
        ["ALSOFT_CONF"] = null,
    };

    /// <summary>Writes 16-bit samples into the capture device at their own pace (20 ms at a time), so it hears them as live sound.</summary>
    public void Say(ReadOnlySpan<short> samples) => SayInto(Fifo, samples);

    /// <summary><see cref="Say"/> for a process that has only the FIFO's path.</summary>
    public static void SayInto(string fifo, ReadOnlySpan<short> samples)
    {
        // The server holds the FIFO open for reading and writing, so a writer may come and go.
        using var stream = new FileStream(fifo, FileMode.Open, FileAccess.Write, FileShare.ReadWrite, 1, FileOptions.None);
        const int chunk = Rate / 50;
        var bytes = new byte[chunk * 2];
        var clock = Stopwatch.StartNew();
        for (int at = 0; at < samples.Length; at += chunk)
        {
            int count = Math.Min(chunk, samples.Length - at);
            for (int i = 0; i < count; i++)
            {
                bytes[2 * i] = (byte)samples[at + i];
                bytes[2 * i + 1] = (byte)(samples[at + i] >> 8);
            }
            stream.Write(bytes, 0, count * 2);
            var due = TimeSpan.FromSeconds((at + count) / (double)Rate);
            if (due > clock.Elapsed)
                Thread.Sleep(due - clock.Elapsed);
        }
    }

    /// <summary>Silence of the given length into the capture device.</summary>
    public void Pause(double seconds) => Say(new short[(int)(seconds * Rate)]);

    /// <summary>Starts recording what is played on the sink; <see cref="SinkRecording.Stop"/> returns it.</summary>
    public SinkRecording RecordSink() => new(this);

    private void Append(string? line)
    {
        if (line is null)
            return;
        lock (_log)
            _log.AppendLine(line);
    }

    public void Dispose()
    {
        try
        {
            if (!_daemon.HasExited)
            {
                _daemon.Kill();
                _daemon.WaitForExit(5000);
            }
        }
        catch (InvalidOperationException)
        {
            // It ended on its own meanwhile.
        }
        _daemon.Dispose();
        _folder.Dispose();
    }
}
