using System.Numerics;
using Zumi.Engine.Objects;

namespace Zumi.Game.MiniGames.Runner;

/// <summary>The banner that slides down from the top when a mission is done ("readyToMove") and back up ("readyToBack").</summary>
public sealed class MiniGame1MissionNotification : Component
{
    public const float SlideSeconds = 0.35f;

    public float shownY { get; set; }
    public float hiddenY { get; set; }

    private float _from, _to, _t = 1f;

    public bool IsOut => _to == shownY && _t >= 1f;

    protected override void Awake()
    {
        _from = _to = hiddenY;
        Place(hiddenY);
    }

    public void SetTrigger(string name)
    {
        float target = name == "readyToMove" ? shownY : name == "readyToBack" ? hiddenY : _to;
        _from = transform.localPosition.Y;
        _to = target;
        _t = 0f;
    }

    protected override void Update()
    {
        if (_t >= 1f)
            return;
        _t = MathF.Min(1f, _t + Time.unscaledDeltaTime / SlideSeconds);
        // Out with a little overshoot, back with an ease in.
        float k = _to == shownY ? 1f + 2.7f * MathF.Pow(_t - 1f, 3f) + 1.7f * MathF.Pow(_t - 1f, 2f) : _t * _t;
        Place(_from + (_to - _from) * k);
    }

    private void Place(float y)
    {
        var p = transform.localPosition;
        transform.localPosition = new Vector3(p.X, y, p.Z);
    }
}
