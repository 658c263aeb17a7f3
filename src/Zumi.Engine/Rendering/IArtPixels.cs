namespace Zumi.Engine.Rendering;

/// <summary>The game's art drawn into pixels the game can read and change (an outline picture to colour).</summary>
public interface IArtPixels
{
    /// <summary>The art at <paramref name="sprite"/> ("coloring/image3_1") drawn at exactly this size; null when there is no such art.</summary>
    PixelTexture? Rasterize(string sprite, int width, int height);
}
