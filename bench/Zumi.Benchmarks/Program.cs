using BenchmarkDotNet.Running;

/// <summary>Runs the benchmarks picked on the command line (for example <c>--filter '*Settings*'</c>).</summary>
public static class BenchProgram
{
    public static void Main(string[] args) => BenchmarkSwitcher.FromAssembly(typeof(BenchProgram).Assembly).Run(args);
}
