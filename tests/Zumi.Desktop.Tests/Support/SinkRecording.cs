using System.Diagnostics;

namespace Zumi.Desktop.Tests.Support;

/// <summary>What a <see cref="PulseServer"/>'s sink plays, taken from its monitor as raw 16-bit mono at the server's rate.</summary>
internal sealed class SinkRecording : IDisposable
{
    private readonly Process _recorder;
    private readonly MemoryStream _raw = new();
    private readonly Task _copy;
    private readonly Task<string> _error;

    public SinkRecording(PulseServer server)
    {
        var start = new ProcessStartInfo("parec") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (string argument in new[] { "--raw", $"--device={PulseServer.Sink}.monitor", "--format=s16le", $"--rate={PulseServer.Rate}", "--channels=1", "--latency-msec=20" })
            start.ArgumentList.Add(argument);
        foreach (var (name, value) in server.ClientEnvironment())
            if (value is null)
                start.Environment.Remove(name);
            else
                start.Environment[name] = value;
        _recorder = Process.Start(start)!;
        _copy = _recorder.StandardOutput.BaseStream.CopyToAsync(_raw);
        _error = _recorder.StandardError.ReadToEndAsync();
    }

    /// <summary>Ends the recording and returns it as samples in -1..1.</summary>
    public float[] Stop()
    {
        if (!_recorder.HasExited)
            _recorder.Kill();
        _recorder.WaitForExit(5000);
        _copy.Wait(TimeSpan.FromSeconds(5));
        Assert.True(_raw.Length > 0 || _recorder.ExitCode == 0, $"parec recorded nothing: {_error.Result}");
        var bytes = _raw.ToArray();
        var samples = new float[bytes.Length / 2];
        for (int i = 0; i < samples.Length; i++)
            samples[i] = (short)(bytes[2 * i] | bytes[2 * i + 1] << 8) / 32768f;
        return samples;
    }

    public void Dispose()
    {
        if (!_recorder.HasExited)
            _recorder.Kill();
        _recorder.Dispose();
    }
}
