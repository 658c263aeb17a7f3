namespace Zumi.Desktop.Tests.Support;

/// <summary>Runs one <see cref="CaptureChildFactAttribute"/> test of this assembly in a test process of its own, on the given sound server.</summary>
internal static class CaptureChild
{
    public const string FifoVariable = "ZUMI_CAPTURE_FIFO";

    public static void Run(string testName, PulseServer server)
    {
        var environment = new Dictionary<string, string?>(server.ClientEnvironment())
        {
            [CaptureChildFactAttribute.Variable] = "1",
            [FifoVariable] = server.Fifo,
        };
        ChildTestRun.Run(testName, environment, () => $"\n--- sound server ---\n{server.Log}");
    }
}
