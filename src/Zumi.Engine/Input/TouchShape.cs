using System.Numerics;
using Zumi.Engine.Animation.Rig;
using Zumi.Engine.Objects;

namespace Zumi.Engine.Input;

/// <summary>
/// A named area of a character the player can touch ("Head", "LeftCheek"), an ellipse or a rectangle in its
/// object's local rig pixels. Enabled shapes on active objects are found by <see cref="TouchShapes"/>.
/// </summary>
public sealed class TouchShape : Component
{
    public string shapeName { get; set; } = "";
    public TouchShapeType shapeType { get; set; }

    /// <summary>Centre in the object's local rig pixels.</summary>
    public Vector2 center { get; set; }

    /// <summary>Full width and height in rig pixels.</summary>
    public Vector2 size { get; set; }

    /// <summary>Where shapes overlap the higher order wins; on a tie, the shape enabled later.</summary>
    public int sortingOrder { get; set; }

    public bool Contains(Vector3 worldPoint) => Contains(new Vector2(worldPoint.X, worldPoint.Y));

    public bool Contains(Vector2 worldPoint)
    {
        if (size.X <= 0f || size.Y <= 0f)
            return false;
        if (!Matrix3x2.Invert(transform.LocalToWorldMatrix, out var toLocal))
            return false;
        var local = Vector2.Transform(worldPoint, toLocal) * RigBuilder.PixelsPerUnit;
        float dx = (local.X - center.X) / (size.X * 0.5f);
        float dy = (local.Y - center.Y) / (size.Y * 0.5f);
        return shapeType == TouchShapeType.Ellipse
            ? dx * dx + dy * dy <= 1f
            : MathF.Abs(dx) <= 1f && MathF.Abs(dy) <= 1f;
    }

    protected internal override void OnEnable() => Runtime.TouchShapes.Register(this);
    protected internal override void OnDisable() => Runtime.TouchShapes.Unregister(this);

    public override string ToString() => $"TouchShape '{shapeName}' on {gameObject?.name}";
}
