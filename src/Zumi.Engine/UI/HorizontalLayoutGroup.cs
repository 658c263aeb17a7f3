using System.Numerics;
using Zumi.Engine.Objects;

namespace Zumi.Engine.UI;

/// <summary>
/// Puts the active children with a graphic side by side, left to right in hierarchy order, inside this object's
/// graphic less the padding, with <see cref="spacing"/> between them. The row as a whole and each child across it
/// are placed by <see cref="childAlignment"/>; children keep their sizes. The layout is redone at the end of a
/// frame in which the padding, spacing, alignment, this rectangle or the children changed, so a child can be
/// animated in between.
/// </summary>
public sealed class HorizontalLayoutGroup : Component
{
    private int _laidOut;

    public RectOffset padding { get; set; } = new();
    public float spacing { get; set; }
    public TextAnchor childAlignment { get; set; } = TextAnchor.UpperLeft;

    protected internal override void OnEnable() => _laidOut = 0;
    protected internal override void Start() => SetLayoutHorizontal();
    protected internal override void OnRectTransformDimensionsChange() => LateUpdate();

    protected internal override void LateUpdate()
    {
        if (Signature() != _laidOut)
            SetLayoutHorizontal();
    }

    /// <summary>Lays the children out now, for code that reads their places in the same frame.</summary>
    public void SetLayoutHorizontal()
    {
        _laidOut = Signature();
        var (rectMin, rectMax) = GetComponent<Graphic>()?.LocalRect ?? (Vector2.Zero, Vector2.Zero);
        var innerMin = rectMin + new Vector2(padding.left, padding.bottom);
        var innerMax = rectMax - new Vector2(padding.right, padding.top);

        float total = 0f;
        int count = 0;
        var children = transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            if (LaidOutGraphic(children[i]) is not Graphic g)
                continue;
            total += Extent(g).X;
            count++;
        }
        if (count == 0)
            return;
        total += spacing * (count - 1);

        int column = (int)childAlignment % 3;
        int row = (int)childAlignment / 3;
        float x = column switch
        {
            0 => innerMin.X,
            1 => (innerMin.X + innerMax.X - total) / 2f,
            _ => innerMax.X - total,
        };
        for (int i = 0; i < children.Count; i++)
        {
            if (LaidOutGraphic(children[i]) is not Graphic g)
                continue;
            var extent = Extent(g);
            float bottom = row switch
            {
                0 => innerMax.Y - extent.Y,
                1 => (innerMin.Y + innerMax.Y - extent.Y) / 2f,
                _ => innerMin.Y,
            };
            var child = children[i];
            var pivot = g.pivot;
            var scale = child.localScale;
            // The pivot sits pivot-fraction into the drawn box; a mirrored child's box runs the other way from it.
            float px = scale.X < 0f ? 1f - pivot.X : pivot.X;
            float py = scale.Y < 0f ? 1f - pivot.Y : pivot.Y;
            child.localPosition = new Vector3(x + extent.X * px, bottom + extent.Y * py, child.localPosition.Z);
            x += extent.X + spacing;
        }
    }

    private static Graphic? LaidOutGraphic(Transform child) =>
        child.gameObject.activeSelf && !child.gameObject.IsDestroyed ? child.gameObject.GetComponent<Graphic>() : null;

    private static Vector2 Extent(Graphic g)
    {
        var scale = g.transform.localScale;
        return new Vector2(g.size.X * MathF.Abs(scale.X), g.size.Y * MathF.Abs(scale.Y));
    }

    // Everything the layout depends on, folded into one number; never 0, so a fresh group always lays out once.
    private int Signature()
    {
        var hash = new HashCode();
        hash.Add(padding.left);
        hash.Add(padding.right);
        hash.Add(padding.top);
        hash.Add(padding.bottom);
        hash.Add(spacing);
        hash.Add(childAlignment);
        var own = GetComponent<Graphic>();
        if (own != null)
        {
            hash.Add(own.size);
            hash.Add(own.pivot);
        }
        var children = transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            var g = LaidOutGraphic(child);
            hash.Add(g != null);
            if (g == null)
                continue;
            hash.Add(g);
            hash.Add(g.size);
            hash.Add(g.pivot);
            hash.Add(child.localScale);
        }
        int value = hash.ToHashCode();
        return value == 0 ? 1 : value;
    }
}
