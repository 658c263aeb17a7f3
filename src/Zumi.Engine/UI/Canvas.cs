using System.Numerics;
using Zumi.Engine.Rendering;

namespace Zumi.Engine.UI;

/// <summary>
/// The root of an interface laid out in virtual pixels over the whole screen (origin at the centre, y up).
/// It follows the main camera and scales its children from pixels to world units, so interface and world
/// points compare directly (a coin flies from the pet to the counter). Canvases draw after the world,
/// in their sorting order.
/// </summary>
public sealed class Canvas : Rendering.Renderer
{
    protected internal override bool StartsLayer => true;

    protected internal override void Awake()
    {
        CanvasLayouts.Join(Runtime);
        Fit();
    }

    protected internal override void LateUpdate() => Fit();

    /// <summary>Half the screen in pixels, for anchoring children to the edges.</summary>
    public Vector2 HalfSize => new(Runtime.Screen.width / 2f, Runtime.Screen.height / 2f);

    private void Fit()
    {
        var camera = Camera.main;
        float upp = camera?.UnitsPerPixel ?? 10f / Runtime.Screen.height;
        var p = camera?.transform.position ?? Vector3.Zero;
        transform.position = new Vector3(p.X, p.Y, 0f);
        transform.localScale = new Vector3(upp, upp, 1f);
        transform.localRotation = 0f;
    }
}
