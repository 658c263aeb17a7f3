using System.Numerics;
using Zumi.Engine.Core;
using Zumi.Engine.Objects;

namespace Zumi.Game.Rooms;

/// <summary>
/// The stage's audience: its heads sway to the show and, when a number ends, jump with their hands up while the
/// applause lasts.
/// </summary>
public sealed class StageAudience : Component
{
    public const float ApplauseSeconds = 2.5f;

    /// <summary>The heads in the front rows, each with its raised hands as its first child.</summary>
    public Transform[] members { get; set; } = Array.Empty<Transform>();

    private Vector3[] _rest = Array.Empty<Vector3>();
    private float _time;

    /// <summary>Seconds of applause still to come.</summary>
    public float applauding { get; private set; }

    protected override void Start()
    {
        _rest = new Vector3[members.Length];
        for (int i = 0; i < members.Length; i++)
        {
            _rest[i] = members[i].localPosition;
            Hands(i, false);
        }
    }

    public void Applaud()
    {
        applauding = ApplauseSeconds;
        for (int i = 0; i < members.Length; i++)
            Hands(i, true);
    }

    protected override void Update()
    {
        float dt = Time.deltaTime;
        _time += dt;
        if (applauding > 0f)
        {
            applauding -= dt;
            if (applauding <= 0f)
                for (int i = 0; i < members.Length; i++)
                    Hands(i, false);
        }
        bool cheering = applauding > 0f;
        for (int i = 0; i < _rest.Length; i++)
        {
            float phase = _time * (cheering ? 9f : 2f) + i * 1.7f;
            float lift = cheering ? MathF.Abs(MathF.Sin(phase)) * 0.22f : MathF.Sin(phase) * 0.03f;
            members[i].localPosition = _rest[i] + new Vector3(MathF.Sin(phase * 0.5f) * 0.02f, lift, 0f);
        }
    }

    private void Hands(int i, bool up)
    {
        if (members[i].childCount > 0)
            members[i].GetChild(0).gameObject.SetActive(up);
    }
}
