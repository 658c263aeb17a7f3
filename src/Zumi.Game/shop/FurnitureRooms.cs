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

    public static readonly FurniturePlace[] KitchenRoom =
    {
        new("Object01", new(-270, -26), new(180, 508), new(-240, 100)),
        new("Object02", new(280, -162), new(200, 236), new(250, -180)),
        new("Object03", new(203, 349), new(90, 238), new(203, 196)),
        new("Object04", new(263, -8), new(114, 104), new(140, -20), order: FurnitureUtils.BehindThePet + 10),
        new("Object05", new(286, 99), new(180, 90), new(120, 96)),
    };

    /// <summary>The sink and the shower are pressed to brush the teeth and to shower.</summary>
    public static readonly FurniturePlace[] BathRoom =
    {
        new("Object01", new(176, 208), new(130, 170), new(176, 320)),
        new("Object02", new(268, -147), new(170, 262), new(250, -230), onCanvas: true),
        new("Object03", new(-250, 216), new(240, 572), new(-220, 100), onCanvas: true),
        new("Object04", new(0, -426), new(560, 190), new(0, -426), order: FurnitureUtils.BehindThePet - 10),
        new("Object05", new(145, 82), new(90, 100), new(130, -10)),
    };

    /// <summary>The bed the pet lies on stands behind it and is pressed to switch the light.</summary>
    public static readonly FurniturePlace[] BedRoom =
    {
        new("Object01", new(-269, 291), new(110, 130), new(-269, 170)),
        new("Object02", new(-298, -292), new(116, 184), new(-250, -250)),
        // Pressed on its front, below the pet lying on it.
        new("Object03", new(2, -187), new(524, 394), new(110, -300), pressable: 0.33f),
        new("Object04", new(0, -409), new(600, 130), new(-40, -440), order: FurnitureUtils.BehindThePet - 10),
        new("Object05", new(0, 275), new(440, 410), new(0, 200)),
    };

    /// <summary>The valance hangs over the curtains and the speakers stand before them, as the stage was drawn.</summary>
    public static readonly FurniturePlace[] StageRoom =
    {
        new("Object01", new(2, 326), new(180, 184), new(2, 200)),
        new("Object02", new(-290, -296), new(124, 160), new(-260, -170)),
        new("Object03", new(290, -296), new(124, 160), new(260, -170)),
        new("Object04", new(0, 510), new(720, 260), new(0, 440), order: FurnitureUtils.BehindThePet + 10),
        new("Object05", new(0, 187), new(740, 906), new(-250, 0), order: FurnitureUtils.BehindThePet - 10),
    };

    /// <summary>The gym's furniture keeps clear of the treadmill under the pet; the mat lies beneath it.</summary>
    public static readonly FurniturePlace[] GymRoom =
    {
        new("Object01", new(0, 300), new(344, 308), new(0, 170)),
        new("Object02", new(-270, 54), new(160, 656), new(-250, 100)),
        new("Object03", new(276, -167), new(180, 222), new(250, -250)),
        new("Object04", new(197, 318), new(90, 112), new(197, 420)),
        new("Object05", new(0, -414), new(560, 180), new(0, -440), order: FurnitureUtils.BehindThePet - 10),
    };
}
