namespace Zumi.Game.Rooms;

/// <summary>Where a room object placed at a screen edge reads its size from.</summary>
public enum PlacementSize
{
    Collider = 0,
    Image = 1,
    Sprite = 2,
    Rect = 3,
}
