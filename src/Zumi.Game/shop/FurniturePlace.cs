using System.Numerics;

namespace Zumi.Game.Shop;

/// <summary>
/// Where a room's slot stands (screen pixels from the centre, y up), the frame its models are drawn in, and
/// where the window's arrows for it go. On the canvas for furniture that is pressed; else in the world at
/// <see cref="order"/>. A pressed piece in the world answers only in the lowest <see cref="pressable"/> of its frame,
/// clear of the pet standing before it.
/// </summary>
public sealed record FurniturePlace(string name, Vector2 position, Vector2 size, Vector2 arrows, bool onCanvas = false,
    int order = FurnitureUtils.BehindThePet, float pressable = 1f);
