using System.Numerics;
using Zumi.Engine.Rendering;

namespace Zumi.Engine.UI;

/// <summary>
/// How opaque a picture is at a point, for images that take presses only on their drawn shape. The host knows
/// the art; the engine only asks.
/// </summary>
public interface ISpriteHitMask
{
    /// <summary>0 (clear) to 1 (opaque) at <paramref name="uv01"/>: (0, 0) is the picture's bottom-left, (1, 1) its top-right.</summary>
    float AlphaAt(Sprite sprite, Vector2 uv01);
}
