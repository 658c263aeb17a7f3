namespace Zumi.Engine.Rendering;

/// <summary>
/// The art drawn into pixels the game can cut or paint on (the jigsaw's pictures). The host knows the art; a
/// call may come from a worker thread and may take a while, so the game never makes one inside a frame.
/// </summary>
public interface IArtPixels
{
    /// <summary>The picture at <paramref name="path"/> (as a <see cref="Sprite"/> names it) drawn at this size; null when it cannot be drawn.</summary>
    PixelTexture? Draw(string path, int width, int height);
}
