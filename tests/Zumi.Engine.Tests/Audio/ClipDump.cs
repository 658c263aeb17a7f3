using Zumi.Engine.Audio;

namespace Zumi.Engine.Tests.Audio;

/// <summary>With ZUMI_DUMP_CLIPS=/some/folder set, the clip tests also write every clip there as a WAV to listen to.</summary>
internal static class ClipDump
{
    public static void IfRequested(string fileName, AudioClip clip)
    {
        var folder = Environment.GetEnvironmentVariable("ZUMI_DUMP_CLIPS");
        if (string.IsNullOrWhiteSpace(folder)) return;
        Directory.CreateDirectory(folder);
        WavWriter.WriteFile(clip, Path.Combine(folder, fileName + ".wav"));
    }
}
