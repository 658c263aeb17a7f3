/*
 * Start turns the screen's left side, right side and middle into world points at the object's own
 * depth, measures the object with SizeOf, and passes both to DynamicObjectPositioning for the new
 * x. Nothing recalculates afterwards, so objectType, edge, offsetSize and customOffset must be set
 * before Start runs.
 */
using System.Numerics;
using Zumi.Engine.Objects;
using Zumi.Engine.Rendering;
using Zumi.Engine.UI;
using Zumi.Game.Rooms;

namespace Zumi.Game.MiniGames.Snake;

/// <summary>
/// Puts an object against an edge of the view, once when it is created, so the field's walls sit at the
/// screen's sides whatever its shape. Only x changes.
/// </summary>
public sealed class MiniGame2DynamicObjectPositioning : Component
{
    public Vector3 leftBorder { get; private set; }
    public Vector3 rightBorder { get; private set; }
    public Vector3 center { get; private set; }
    public Vector3 newXPosition { get; private set; }
    public Vector3 objectSize { get; private set; }
    public float distance { get; private set; }
    public float offset { get; private set; }
    public ObjectType objectType { get; set; } = ObjectType.Collider2D;
    public Edge edge { get; set; } = Edge.original;
    public OffsetSize offsetSize { get; set; } = OffsetSize.center;
    public float customOffset { get; set; }

    protected override void Start()
    {
        // With no main camera the object stays where it was laid out.
        if (Camera.main is not { } camera)
            return;
        // The depth puts the borders on the object's own plane: an object at z 0 seen from a
        // camera at z -10 gives 10.
        distance = transform.position.Z - camera.transform.position.Z;
        float width = Runtime.Screen.width;
        leftBorder = camera.ScreenToWorldPoint(new Vector3(0f, 0f, distance));
        rightBorder = camera.ScreenToWorldPoint(new Vector3(width, 0f, distance));
        center = camera.ScreenToWorldPoint(new Vector3(width * 0.5f, 0f, distance));
        objectSize = SizeOf();
        offset = DynamicObjectPositioning.Offset(offsetSize, objectSize.X, customOffset);
        var here = transform.position;
        float x = DynamicObjectPositioning.NewX(edge, here.X, leftBorder.X, rightBorder.X, center.X, offset);
        newXPosition = here with { X = x };
        transform.position = newXPosition;
    }

    /// <summary>
    /// A missing component or an unlisted type counts as zero size. The hitbox already measures in
    /// world units, while an image's size is local and must be multiplied by the scale.
    /// </summary>
    private Vector3 SizeOf()
    {
        var scale = transform.lossyScale;
        Vector2 size = objectType switch
        {
            ObjectType.Collider2D or ObjectType.Collider => GetComponent<MiniGame2Hitbox>()?.BoundsSize ?? Vector2.Zero,
            ObjectType.Image or ObjectType.Rect => (GetComponent<Image>()?.size ?? Vector2.Zero) * new Vector2(scale.X, scale.Y),
            ObjectType.Sprite => GetComponent<SpriteRenderer>()?.size ?? Vector2.Zero,
            _ => Vector2.Zero,
        };
        return new Vector3(size, 0f);
    }
}
