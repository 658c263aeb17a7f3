using System.Numerics;
using Zumi.Engine.Core;
using Zumi.Engine.Objects;

namespace Zumi.Engine.Rendering;

/// <summary>
/// An orthographic camera. Half the screen's height is <see cref="orthographicSize"/> world units; screen points
/// are virtual pixels with the origin at the bottom-left.
/// </summary>
public sealed class Camera : Component
{
    public const string MainCameraTag = "MainCamera";

    public float orthographicSize { get; set; } = 5f;
    public Color backgroundColor { get; set; } = Color.FromHex("#2B2340");

    /// <summary>The main camera of the current runtime: the first enabled camera tagged <see cref="MainCameraTag"/>.</summary>
    public static Camera? main => GameRuntime.Current?.Cameras.Main;

    protected internal override void OnEnable() => Runtime.Cameras.Add(this);

    // Also heard when the camera or its object is destroyed, and when the object is deactivated.
    protected internal override void OnDisable() => Runtime.Cameras.Remove(this);

    private ScreenState Screen => Runtime.Screen;

    /// <summary>World units per virtual pixel.</summary>
    public float UnitsPerPixel => orthographicSize * 2f / Screen.height;

    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        float upp = UnitsPerPixel;
        var c = transform.position;
        return new Vector3(c.X + (screen.X - Screen.width / 2f) * upp, c.Y + (screen.Y - Screen.height / 2f) * upp, screen.Z);
    }

    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        float upp = UnitsPerPixel;
        var c = transform.position;
        return new Vector3((world.X - c.X) / upp + Screen.width / 2f, (world.Y - c.Y) / upp + Screen.height / 2f, world.Z);
    }
}
