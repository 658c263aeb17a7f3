/*
 * Sets the picture's scale once at start from its sprite size and the main camera's orthographic
 * view; width and height keep the unscaled size.
 */
using Zumi.Engine.Objects;
using Zumi.Engine.Rendering;

namespace Zumi.Game.Rooms;

/// <summary>Scales a world picture, when the scene starts, so that it exactly covers the camera's view.</summary>
public sealed class StretchImage : Component
{
    public float width { get; private set; }
    public float height { get; private set; }

    protected override void Start()
    {
        if (GetComponent<SpriteRenderer>() is not { } picture || Camera.main is not { } camera)
            return;
        width = picture.size.X;
        height = picture.size.Y;
        // An empty picture would make the divisions below meaningless.
        if (width <= 0f || height <= 0f)
            return;
        var screen = Runtime.Screen;
        float viewHeight = 2f * camera.orthographicSize;
        // With orthographicSize 5 on a 720 by 1280 screen, the view is 10 high and 5.625 wide.
        float viewWidth = viewHeight / screen.height * screen.width;
        transform.localScale = new System.Numerics.Vector3(viewWidth / width, viewHeight / height, transform.localScale.Z);
    }
}
