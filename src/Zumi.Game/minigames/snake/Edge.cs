namespace Zumi.Game.MiniGames.Snake;

/// <summary>Which edge of the view an object is placed against.</summary>
public enum Edge
{
    original = 0,
    leftEdge = 1,
    rightEdge = 2,
    centerLeft = 3,
    centerRight = 4,
}
