namespace Zumi.Game.MiniGames.Snake;

/// <summary>Where an edge-placed object's size is read from.</summary>
public enum ObjectType
{
    Collider2D = 0,
    Collider = 1,
    Image = 2,
    Sprite = 3,
    Rect = 4,
}
