using Zumi.Engine.Objects;
using Zumi.Engine.Rendering;

namespace Zumi.Game.Rooms;

/// <summary>
/// The thread of a hanging spider: fixed where the spider was when the web became active, its other end
/// following the spider every frame. The thread fades with the spider's picture.
/// </summary>
public sealed class SpiderWeb : Component
{
    public GameObject? spider { get; set; }
    public LineRenderer? lineRenderer { get; set; }

    protected override void Awake() => lineRenderer ??= GetComponent<LineRenderer>();

    protected override void OnEnable()
    {
        if (spider != null && lineRenderer != null)
            lineRenderer.SetPosition(0, spider.transform.localPosition);
    }

    // Late in the frame, after the spider's animation has moved it, so the thread never trails a frame behind.
    protected override void LateUpdate()
    {
        if (spider == null || lineRenderer == null)
            return;
        lineRenderer.SetPosition(1, spider.transform.localPosition);
        if (spider.GetComponent<SpriteRenderer>() is { } picture && lineRenderer.color.a != picture.color.a)
            lineRenderer.color = lineRenderer.color.WithAlpha(picture.color.a);
    }
}
