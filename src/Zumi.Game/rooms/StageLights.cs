/*
 * Swings each beam around the angle it had when the scene started, on a sine wave over time. Start
 * stores each beam's rest angle and optional SpriteRenderer under the same index, and Update
 * builds every angle from that stored rest, so the sweep never drifts.
 */
using Zumi.Engine.Core;
using Zumi.Engine.Objects;
using Zumi.Engine.Rendering;

namespace Zumi.Game.Rooms;

/// <summary>The stage's spotlights: beams that sweep slowly across the boards and pulse a little.</summary>
public sealed class StageLights : Component
{
    public Transform[] beams { get; set; } = Array.Empty<Transform>();
    public float sweepDegrees { get; set; } = 14f;

    private SpriteRenderer?[] _pictures = Array.Empty<SpriteRenderer?>();
    private float[] _rest = Array.Empty<float>();
    private float _time;

    protected override void Start()
    {
        _pictures = new SpriteRenderer?[beams.Length];
        _rest = new float[beams.Length];
        for (int i = 0; i < beams.Length; i++)
        {
            _pictures[i] = beams[i].gameObject.GetComponent<SpriteRenderer>();
            _rest[i] = beams[i].localRotation;
        }
    }

    protected override void Update()
    {
        _time += Time.deltaTime;
        for (int i = 0; i < _rest.Length; i++)
        {
            // The 2.1 radian offset keeps neighbours out of step; at 0.8 radians a second a full
            // sweep takes about 7.9 seconds.
            float phase = _time * 0.8f + i * 2.1f;
            beams[i].localRotation = _rest[i] + MathF.Sin(phase) * sweepDegrees;
            // Only a renderer on the beam's own object is faded, between 0.40 and 0.70.
            if (_pictures[i] is { } picture)
                picture.color = picture.color.WithAlpha(0.55f + 0.15f * MathF.Sin(phase * 1.9f));
        }
    }
}
