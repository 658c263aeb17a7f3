namespace Zumi.Game.Tests;

/// <summary>
/// Tests that count what a frame allocates on its thread run by themselves, after the parallel ones: a count taken
/// while other games start beside it is a count of the machine, not of the frame.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class SteadyFrames
{
    public const string Name = "Steady frames";
}
