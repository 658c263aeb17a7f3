namespace Zumi.Desktop.Tests.Support;

/// <summary>
/// Tests that open the game's window on the shared virtual display, one at a time: every window opens at the same
/// place, so a click meant for one would land on another that opened over it.
/// </summary>
[CollectionDefinition(Name)]
public sealed class DisplayCollection
{
    public const string Name = "Display";
}
