namespace Zumi.Desktop.Tests.Support;

/// <summary>Tests that point the game at a content folder in this process: the game keeps the folder in one static.</summary>
[CollectionDefinition(Name)]
public sealed class GameContentCollection
{
    public const string Name = "Game content";
}
