/*
 * Awake turns the screen to landscape, then scales the object so that its sprite covers the main
 * camera's view. Without a sprite renderer or a main camera it stops there, and width and height
 * stay 0.
 */
using System.Numerics;
using Zumi.Engine.Objects;
using Zumi.Engine.Rendering;

namespace Zumi.Game.MiniGames.Runner;

/// <summary>A backdrop made to fill the landscape view exactly, whatever its picture's own size.</summary>
public sealed class MiniGame1StretchImage : Component
{
    public float width { get; private set; }
    public float height { get; private set; }

    protected override void Awake()
    {
        Runtime.Screen.orientation = ScreenOrientation.Landscape;
        var renderer = GetComponent<SpriteRenderer>();
        var camera = Camera.main;
        if (renderer == null || camera == null)
            return;
        width = renderer.size.X;
        height = renderer.size.Y;
        transform.localScale = Vector3.One;
        float aspect = Runtime.Screen.width / (float)Runtime.Screen.height;
        // orthographicSize is half the view's height, hence the 2: at size 5 the view is 10 high,
        // and a picture 4 high is scaled by 2.5.
        transform.localScale = new Vector3(2f * camera.orthographicSize * aspect / width, 2f * camera.orthographicSize / height, 1f);
    }
}
