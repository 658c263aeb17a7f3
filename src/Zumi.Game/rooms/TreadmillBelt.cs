using Zumi.Engine.Objects;

namespace Zumi.Game.Rooms;

/// <summary>The treadmill's belt: its stripes run backwards under the pet and come round again.</summary>
public sealed class TreadmillBelt : Component
{
    public Transform[] stripes { get; set; } = Array.Empty<Transform>();

    /// <summary>Where the belt starts and ends, in the treadmill's local units.</summary>
    public float left { get; set; }
    public float right { get; set; }
    public float speed { get; set; } = 3f;

    protected override void Update()
    {
        float width = right - left;
        if (width <= 0f)
            return;
        float step = speed * Time.deltaTime;
        foreach (var stripe in stripes)
        {
            var p = stripe.localPosition;
            p.X -= step;
            if (p.X < left)
                p.X += width;
            stripe.localPosition = p;
        }
    }
}
