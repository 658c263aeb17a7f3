namespace Zumi.Game.MiniGames.Snake;

/// <summary>How far in from its edge an object sits, as a share of its own width.</summary>
public enum OffsetSize
{
    center = 0,
    thirdSize = 1,
    halfSize = 2,
    twoThirdsSize = 3,
    fullSize = 4,
    doubleSize = 5,
    custom = 6,
}
