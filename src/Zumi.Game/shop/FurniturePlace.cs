using System.Numerics;

namespace Zumi.Game.Shop;

/// <summary>
/// Where a room's slot stands (screen pixels from the centre, y up), the frame its models are drawn in, and
/// where the window's arrows for it go. On the canvas for furniture that is pressed; else in the world at
/// <see cref="order"/>.
/// </summary>
public sealed record FurniturePlace(string name, Vector2 position, Vector2 size, Vector2 arrows, bool onCanvas = false,
    int order = FurnitureUtils.BehindThePet);
