namespace Zumi.Desktop.Tests.Support;

/// <summary>The programs the capture tests drive: a private sound server, its recorder, and a speech synthesizer.</summary>
internal static class SoundTools
{
    public static bool Has(string program) => (Environment.GetEnvironmentVariable("PATH") ?? "")
        .Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
        .Any(folder => File.Exists(Path.Combine(folder, program)));

    /// <summary>Which of the programs are missing; empty when all are there.</summary>
    public static string[] Missing(params string[] programs) => programs.Where(p => !Has(p)).ToArray();

    /// <summary>Fails the test when a program is missing; reached only in CI, where the skip does not apply.</summary>
    public static void Require(params string[] programs)
    {
        var missing = Missing(programs);
        if (missing.Length > 0)
            Assert.Fail($"CI=true but {string.Join(", ", missing)} {(missing.Length == 1 ? "is" : "are")} not installed (.ci/run installs them).");
    }
}
