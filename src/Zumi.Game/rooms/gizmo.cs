namespace Zumi.Game.Rooms;

/// <summary>What a draggable tool is.</summary>
#pragma warning disable CS8981 // the mode's name as the game has always called it
public enum gizmo
{
    Sponge = 0,
    Towel = 1,
    Ball = 2,
}
