using System.Numerics;

namespace Zumi.Game.Shop;

/// <summary>The furniture slots of each room that has them, drawn to sit where the room's picture leaves space.</summary>
public static class FurnitureRooms
{
    public static readonly FurniturePlace[] LivingRoom =
    {
        new("Object01", new(-252, 268), new(150, 170), new(-252, 140)),
        new("Object02", new(250, -392), new(190, 150), new(250, -280), onCanvas: true),
        new("Object03", new(270, -50), new(180, 560), new(250, -20)),
        new("Object04", new(-282, -252), new(150, 180), new(-270, -130)),
        new("Object05", new(0, -426), new(560, 190), new(0, -426), order: FurnitureUtils.BehindThePet - 10),
    };
}
