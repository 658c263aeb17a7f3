namespace Zumi.Desktop.Tests.Support;

/// <summary>
/// Window tests that move the pointer into their window and need it to keep the focus: a window that loses it goes
/// to the background and drops its one-shot sounds. They run on their own, after the tests that run side by side.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ExclusiveDisplayCollection
{
    public const string Name = "Exclusive display";
}
