using System.Diagnostics;

namespace Zumi.Desktop.Tests.Support;

/// <summary>
/// What a <see cref="PulseServer"/>'s sink plays, taken from its monitor as raw 16-bit mono at the server's rate.
/// The recorder's first sample comes some time after it is started (hundredths of a second on a quiet machine,
/// tenths or more on a busy one), so a moment of the test is placed in the recording by <see cref="SamplesSoFar"/>,
/// the recording's own clock, never by a stopwatch started beside it.
/// </summary>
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
        _copy = Task.Factory.StartNew(Copy, TaskCreationOptions.LongRunning);
        _error = _recorder.StandardError.ReadToEndAsync();
    }

    /// <summary>Samples received so far: the index in the recording of what the sink plays now, give or take its 20 ms latency.</summary>
    public int SamplesSoFar
    {
        get
        {
            lock (_raw)
                return (int)(_raw.Length / 2);
        }
    }

    /// <summary>Waits until the recorder delivers (the sink plays silence when nothing else), so moments can be placed in it.</summary>
    public void WaitUntilRecording(TimeSpan timeout)
    {
        var waited = Stopwatch.StartNew();
        while (SamplesSoFar == 0)
        {
            Assert.False(_recorder.HasExited, $"parec ended before recording: {(_recorder.HasExited ? _error.Result : "")}");
            Assert.True(waited.Elapsed < timeout, "parec recorded nothing from the sink's monitor.");
            Thread.Sleep(10);
        }
    }

    /// <summary>Ends the recording and returns it as samples in -1..1.</summary>
    public float[] Stop()
    {
        if (!_recorder.HasExited)
            _recorder.Kill();
        _recorder.WaitForExit(5000);
        _copy.Wait(TimeSpan.FromSeconds(5));
        byte[] bytes;
        lock (_raw)
            bytes = _raw.ToArray();
        Assert.True(bytes.Length > 0 || _recorder.ExitCode == 0, $"parec recorded nothing: {_error.Result}");
        var samples = new float[bytes.Length / 2];
        for (int i = 0; i < samples.Length; i++)
            samples[i] = (short)(bytes[2 * i] | bytes[2 * i + 1] << 8) / 32768f;
        return samples;
    }

    // A thread of its own, so a busy thread pool cannot hold back the count the test reads.
    private void Copy()
    {
        var stream = _recorder.StandardOutput.BaseStream;
        var buffer = new byte[4096];
        int read;
        while ((read = stream.Read(buffer, 0, buffer.Length)) > 0)
            lock (_raw)
                _raw.Write(buffer, 0, read);
    }

    public void Dispose()
    {
        if (!_recorder.HasExited)
            _recorder.Kill();
        _recorder.Dispose();
    }
}
