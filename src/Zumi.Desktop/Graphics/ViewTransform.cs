using System.Numerics;
using Zumi.Desktop.Hosting;
using Zumi.Engine.Rendering;

namespace Zumi.Desktop.Graphics;

/// <summary>
/// World units to the pixels of the letterboxed viewport through the main camera: the camera's position is the
/// screen's centre and the screen is twice its orthographic size high.
/// </summary>
internal static class ViewTransform
{
    /// <summary>What the canvas assumes when a scene has no camera: 5 units half-height, centred on the origin.</summary>
    public const float DefaultOrthographicSize = 5f;

    public static Matrix3x2 WorldToViewport(Camera? camera, in Letterbox letterbox)
    {
        float half = camera?.orthographicSize ?? DefaultOrthographicSize;
        var centre = camera?.transform.position ?? Vector3.Zero;
        return WorldToViewport(new Vector2(centre.X, centre.Y), half, letterbox);
    }

    public static Matrix3x2 WorldToViewport(Vector2 cameraCentre, float orthographicSize, in Letterbox letterbox)
    {
        float pixelsPerUnit = orthographicSize > 0f ? letterbox.VirtualHeight / (2f * orthographicSize) : 1f;
        var worldToVirtual = Matrix3x2.CreateTranslation(-cameraCentre)
            * Matrix3x2.CreateScale(pixelsPerUnit)
            * Matrix3x2.CreateTranslation(letterbox.VirtualWidth / 2f, letterbox.VirtualHeight / 2f);
        return worldToVirtual * letterbox.VirtualToViewport;
    }
}
