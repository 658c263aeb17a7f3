namespace Zumi.Desktop.Tests.Support;

/// <summary>
/// Sends a host's sound to a WAV file through OpenAL Soft's wave writer: ALSOFT_DRIVERS picks the writer and an
/// alsoft.conf named by ALSOFT_CONF gives its file (the library reads the file's name from its configuration only).
/// Mono 16-bit at the clips' rate, so what is written can be set beside the clip itself.
/// </summary>
internal sealed class WaveOutput(TempFolder folder, string name)
{
    public string File { get; } = folder.File(name + ".wav");

    public Dictionary<string, string?> Environment()
    {
        string config = folder.File(name + "-alsoft.conf");
        System.IO.File.WriteAllText(config,
            $"[general]\ndrivers = wave\nchannels = mono\nsample-type = int16\nfrequency = 44100\n\n[wave]\nfile = {File}\n");
        return new Dictionary<string, string?>
        {
            ["ALSOFT_DRIVERS"] = "wave",
            ["ALSOFT_CONF"] = config,
        };
    }
}
