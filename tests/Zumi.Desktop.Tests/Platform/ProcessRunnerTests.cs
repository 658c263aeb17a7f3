/*
 * Runs real programs through ProcessRunner to check that arguments arrive unaltered and that a
 * missing or failing program comes back as a result that can describe itself.
 */
using Zumi.Desktop.Platform;

namespace Zumi.Desktop.Tests.Platform;

public sealed class ProcessRunnerTests
{
    [Fact]
    public void Arguments_reach_the_program_one_by_one_without_a_shell_reading_them()
    {
        string[] arguments = ["two words", "$(id)", "`id`", "a;b", "'q'", "\"dq\"", "*", "--", ""];
        // printf repeats its format for each argument, giving one line per argument. The bar keeps
        // the empty argument visible, since RemoveEmptyEntries would drop an empty line.
        var result = ProcessRunner.Run(new ProcessCommand("printf", ["%s|\n", .. arguments]), TimeSpan.FromSeconds(10));

        Assert.True(result.Succeeded, result.Describe());
        Assert.Equal(arguments.Select(a => a + "|"), result.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }

    [Fact]
    public void A_missing_program_is_a_result_not_an_exception()
    {
        var result = ProcessRunner.Run(new ProcessCommand("zumi-no-such-program", []), TimeSpan.FromSeconds(10));
        // A null exit code sets a program that never ran apart from one that ran and failed.
        Assert.Null(result.ExitCode);
        Assert.Contains("zumi-no-such-program", result.Describe());
    }

    [Fact]
    public void A_failing_program_reports_its_exit_code_and_what_it_said()
    {
        var result = ProcessRunner.Run(new ProcessCommand("sh", ["-c", "echo broken >&2; exit 3"]), TimeSpan.FromSeconds(10));
        Assert.Equal(3, result.ExitCode);
        Assert.Equal("exit code 3: broken", result.Describe());
    }
}
