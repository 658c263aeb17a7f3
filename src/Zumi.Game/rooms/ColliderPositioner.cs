using System.Numerics;
using Zumi.Engine.Objects;
using Zumi.Engine.Rendering;

namespace Zumi.Game.Rooms;

/// <summary>
/// Stands the two side walls of a toy just outside the left and right edges of the view, when the scene starts,
/// so a ball bounces off the screen's sides whatever its shape.
/// </summary>
public sealed class ColliderPositioner : Component
{
    public GameObject? colLeft { get; set; }
    public GameObject? colRight { get; set; }
    public float offset { get; private set; }

    /// <summary>The x of the view's left and right planes in the world.</summary>
    public float leftPlane { get; private set; }
    public float rightPlane { get; private set; }

    protected override void Start()
    {
        if (colLeft == null || colRight == null || Camera.main is not { } camera)
            return;
        offset = colLeft.transform.localScale.X / 2f;
        var screen = Runtime.Screen;
        leftPlane = camera.ScreenToWorldPoint(Vector3.Zero).X;
        rightPlane = camera.ScreenToWorldPoint(new Vector3(screen.width, 0f, 0f)).X;
        float y = camera.transform.position.Y;
        colLeft.transform.position = new Vector3(leftPlane - offset, y, colLeft.transform.position.Z);
        colRight.transform.position = new Vector3(rightPlane + offset, y, colRight.transform.position.Z);
    }
}
