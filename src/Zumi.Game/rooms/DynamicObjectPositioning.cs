using System.Numerics;
using Zumi.Engine.Objects;
using Zumi.Engine.Rendering;
using Zumi.Engine.UI;
using Zumi.Game.MiniGames.Snake;

namespace Zumi.Game.Rooms;

/// <summary>
/// Puts a room object against an edge of the view, once when it is created, so it keeps its place by the screen's
/// side whatever the screen's shape. Only x changes. The snake's field uses the same rule.
/// </summary>
public sealed class DynamicObjectPositioning : Component
{
    public PlacementSize objectType { get; set; } = PlacementSize.Sprite;
    public Edge edge { get; set; } = Edge.original;
    public OffsetSize offsetSize { get; set; } = OffsetSize.center;
    public float customOffset { get; set; }
    public float distance { get; private set; }
    public Vector3 leftBorder { get; private set; }
    public Vector3 rightBorder { get; private set; }
    public Vector3 center { get; private set; }
    public Vector3 objectSize { get; private set; }
    public float offset { get; private set; }
    public Vector3 newXPosition { get; private set; }

    protected override void Start()
    {
        if (Camera.main is not { } camera)
            return;
        distance = transform.position.Z - camera.transform.position.Z;
        float width = Runtime.Screen.width;
        leftBorder = camera.ScreenToWorldPoint(new Vector3(0f, 0f, distance));
        rightBorder = camera.ScreenToWorldPoint(new Vector3(width, 0f, distance));
        center = camera.ScreenToWorldPoint(new Vector3(width * 0.5f, 0f, distance));
        objectSize = new Vector3(SizeOf(), 0f);
        offset = Offset(offsetSize, objectSize.X, customOffset);
        newXPosition = transform.position with { X = NewX(edge, transform.position.X, leftBorder.X, rightBorder.X, center.X, offset) };
        transform.position = newXPosition;
    }

    /// <summary>How far in from its edge an object of that width sits.</summary>
    public static float Offset(OffsetSize size, float width, float customOffset) => size switch
    {
        OffsetSize.thirdSize => width / 3f,
        OffsetSize.halfSize => width * 0.5f,
        OffsetSize.twoThirdsSize => width * 2f / 3f,
        OffsetSize.fullSize => width,
        OffsetSize.doubleSize => width * 2f,
        OffsetSize.custom => -customOffset,
        _ => 0f,
    };

    /// <summary>The new x by the edge: the view's left or right border, or its middle, moved by the offset.</summary>
    public static float NewX(Edge edge, float x, float left, float right, float middle, float offset) => edge switch
    {
        Edge.leftEdge => left + offset,
        Edge.rightEdge => right - offset,
        Edge.centerLeft => middle - offset,
        Edge.centerRight => middle + offset,
        _ => x,
    };

    private Vector2 SizeOf()
    {
        var scale = transform.lossyScale;
        var scale2 = new Vector2(MathF.Abs(scale.X), MathF.Abs(scale.Y));
        return objectType switch
        {
            PlacementSize.Collider => GetComponent<BoxCollider>()?.worldSize ?? Vector2.Zero,
            PlacementSize.Sprite => (GetComponent<SpriteRenderer>()?.size ?? Vector2.Zero) * scale2,
            _ => (GetComponent<Graphic>()?.size ?? Vector2.Zero) * scale2,
        };
    }
}
