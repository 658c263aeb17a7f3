using Zumi.Engine.Core;
using Zumi.Engine.Objects;
using Zumi.Engine.Particles;

namespace Zumi.Game.MiniGames.Runner;

/// <summary>
/// The submarine's own motion while it runs: the propeller turns, the pet at the window bobs and bubbles trail
/// from the stern. "isUp" off stills all of it (a wreck, a pause). The controller names the skin it belongs to.
/// </summary>
public sealed class MiniGame1SubmarineAnimator : Component
{
    public const float PropellerTurnsPerSecond = 2.5f;
    public const float BobHeight = 0.05f, BobSpeed = 5f;

    public string controller { get; set; } = "sub1";
    public Transform? propeller { get; set; }
    public Transform? pet { get; set; }
    public ParticleSystem? bubbles { get; set; }

    private bool _isUp;
    private float _petBase;
    private float _time;

    public bool GetBool(string name) => name == "isUp" && _isUp;

    public void SetBool(string name, bool value)
    {
        if (name != "isUp" || _isUp == value)
            return;
        _isUp = value;
        if (bubbles == null)
            return;
        if (value)
            bubbles.Play();
        else
            bubbles.Stop();
    }

    protected override void Awake()
    {
        if (pet != null)
            _petBase = pet.localPosition.Y;
    }

    protected override void Update()
    {
        if (!_isUp)
            return;
        float dt = Time.deltaTime;
        _time += dt;
        if (propeller != null)
        {
            var s = propeller.localScale;
            // A turning blade seen from the side: it narrows and widens.
            propeller.localScale = new System.Numerics.Vector3(s.X, 0.35f + 0.65f * MathF.Abs(MathF.Cos(_time * PropellerTurnsPerSecond * MathF.PI)), 1f);
        }
        if (pet != null)
        {
            var p = pet.localPosition;
            pet.localPosition = new System.Numerics.Vector3(p.X, _petBase + MathF.Sin(_time * BobSpeed) * BobHeight, p.Z);
        }
    }
}
