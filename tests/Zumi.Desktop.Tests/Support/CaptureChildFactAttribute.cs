namespace Zumi.Desktop.Tests.Support;

/// <summary>
/// The part of a capture test that must run in a process of its own: OpenAL takes its backend from the environment
/// once per process, and this test process's OpenAL writes to a wave file, which cannot capture. The test that
/// starts the sound server runs it with <see cref="CaptureChild.Run"/>; on its own it is skipped.
/// </summary>
public sealed class CaptureChildFactAttribute : FactAttribute
{
    public const string Variable = "ZUMI_CAPTURE_CHILD";

    public CaptureChildFactAttribute()
    {
        if (Environment.GetEnvironmentVariable(Variable) != "1")
            Skip = "Runs inside the process its parent test starts with the sound server's environment.";
    }
}
