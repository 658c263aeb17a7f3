namespace Zumi.Desktop.Tests.Support;

/// <summary>
/// Tests that open the game's window on the shared virtual display, one at a time and after the tests that run side
/// by side: every window opens at the same place, so a click meant for one would land on another, and a window
/// that loses the focus goes to the background and drops its one-shot sounds.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class DisplayCollection
{
    public const string Name = "Display";
}
