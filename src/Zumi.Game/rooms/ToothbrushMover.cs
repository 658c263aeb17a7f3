/*
 * Runs the toothbrush from the first touch, frame by frame. Update latches the hold once a touch
 * lands on the brush's shape, then moves the brush, emits paste, raises the sound and counts down
 * until a brushing is complete and rewarded. A frame with no touches resets the hold and the
 * count, and starts the sparkle if a brushing was completed. The flags carry this state from one
 * frame to the next, so the order of the steps in Update matters.
 */
using System.Numerics;
using Zumi.Engine.Animation.Runtime;
using Zumi.Engine.Audio;
using Zumi.Engine.Coroutines;
using Zumi.Engine.Input;
using Zumi.Engine.Objects;
using Zumi.Engine.Particles;
using Zumi.Engine.Rendering;
using Zumi.Game.Core;

namespace Zumi.Game.Rooms;

/// <summary>
/// The toothbrush: held by the finger it sweeps across the teeth, squeezes out paste (more for faster strokes),
/// and every 5 s of unbroken brushing fills the bathroom need by 25. Lifting the finger starts the count again.
/// </summary>
public sealed class ToothbrushMover : Component
{
    /// <summary>
    /// The child touch shape must bear this exact shapeName, or no press ever takes hold of the
    /// brush.
    /// </summary>
    public const string BrushCollider = "BoxCollider";
    public const float BrushingSeconds = 5f;
    public const float NeedPerBrushing = 25f;
    public const int Coins = 5;

    /// <summary>Where the pointer's x is read, as deep as the brush is in the close-up.</summary>
    public const float BrushDepth = 9.18f;

    public Animator? anim { get; set; }
    public ParticleSystem? particlesToothpaste { get; set; }
    public AudioSource? audioSource { get; set; }
    public Transform? coinStartPosition { get; set; }

    /// <summary>The part that moves with "Blend", and how far a Blend of 1 takes it, in world units.</summary>
    public Transform? sweep { get; set; }
    public float sweepReach { get; set; } = 2f;

    /// <summary>The sparkle on clean teeth.</summary>
    public ParticleSystem? bling { get; set; }

    public float countDownTimer { get; private set; } = BrushingSeconds;
    public bool isTouchingScreen { get; private set; }
    /// <summary>
    /// Latched: once set it stays true while any touch remains, even if the finger slides off the
    /// brush's shape.
    /// </summary>
    public bool isTouchingBrush { get; private set; }
    public bool canEmitParticles { get; private set; }
    public bool areToothCleaned { get; private set; }
    /// <summary>
    /// Set with the first payment and never cleared, so one instance pays its coins at most once,
    /// however many brushings follow.
    /// </summary>
    public bool giveMoney { get; private set; }
    public float Blend { get; private set; }

    private TouchShape? _shape;
    /// <summary>
    /// True while the sparkle's coroutine runs, which keeps Update from starting another on each
    /// frame without a touch.
    /// </summary>
    private bool _blinging;

    protected override void Awake() => _shape = GetComponentInChildren<TouchShape>();

    protected override void Start()
    {
        if (audioSource != null)
        {
            // The loop plays silently from the start; Update only turns the volume up and down, so
            // the sound needs no restart with each stroke.
            audioSource.loop = true;
            audioSource.volume = 0f;
            audioSource.Play();
        }
    }

    protected override void Update()
    {
        if (Input.touchCount == 0)
        {
            anim?.SetBool("On", false);
            isTouchingScreen = false;
            isTouchingBrush = false;
            particlesToothpaste?.Stop();
            countDownTimer = BrushingSeconds;
            // The sparkle waits for the fingers to lift, so it does not show during the brushing
            // that earned it.
            if (areToothCleaned && !_blinging)
                StartCoroutine(BlingBlingCoroutine());
            if (audioSource != null)
                audioSource.volume = 0f;
            canEmitParticles = false;
            return;
        }

        isTouchingScreen = true;
        var touch = Input.GetTouch(0);
        var camera = Camera.main;
        if (touch.phase is (TouchPhase.Began or TouchPhase.Moved or TouchPhase.Stationary) && camera != null && !isTouchingBrush)
        {
            var world = camera!.ScreenToWorldPoint(new Vector3(touch.position, 0f));
            if (_shape != null && _shape.isActiveAndEnabled && _shape.shapeName == BrushCollider && _shape.Contains(new Vector2(world.X, world.Y)))
                isTouchingBrush = true;
        }

        if (isTouchingBrush)
        {
            anim?.SetBool("On", true);
            // Read at the brush's own depth, unlike the press test above, which uses depth 0.
            // Without a camera the brush goes to the middle.
            float x = camera?.ScreenToWorldPoint(new Vector3(touch.position, BrushDepth)).X ?? 0f;
            // A pointer at x 0.8 gives a Blend of 0.5, and with the default reach of 2 the sweep
            // part moves to a local x of 1.
            Blend = Math.Clamp(x, -0.5f, 0.5f);
            if (sweep != null)
                sweep.localPosition = sweep.localPosition with { X = Blend * sweepReach };
            // Paste starts after half a second of brushing. The flag stays set when the count
            // refills, so longer brushing has no new pause.
            if (countDownTimer < 4.5f)
                canEmitParticles = true;
            // The sign is dropped, so strokes either way squeeze out paste: a move of -13 pixels
            // emits 13 particles, one of 25 emits 5.
            if (canEmitParticles)
                particlesToothpaste?.Emit((int)MathF.Abs(MathF.Round(touch.deltaPosition.X % 20f)));
            if (audioSource != null)
                audioSource.volume = Settings.GetInt(Constants.SOUND) == 1 ? 0.8f : 0f;
            countDownTimer -= Time.deltaTime;
        }

        if (countDownTimer <= 0f)
        {
            using (Settings.Batch())
            {
                // The need is read before AddEnergy raises it, so the coins depend on how the pet
                // stood before this brushing: 80 pays, 95 does not.
                if (Settings.GetFloat(Constants.BATHROOM_ENERGY) < 95f && !giveMoney)
                {
                    giveMoney = true;
                    Wallet.instance?.IncreaseCoinsDontUpdateUI(Coins, coinStartPosition);
                }
                EnergyHandler.instance?.AddEnergy(Constants.BATHROOM_ENERGY, NeedPerBrushing);
            }
            // Refilled at once, so a finger that stays down goes straight on to another brushing
            // and another 25.
            countDownTimer = BrushingSeconds;
            areToothCleaned = true;
        }
    }

    /// <summary>Lets the paste come at once; nothing in the room calls it.</summary>
    public void WaitToEmitParticles() => canEmitParticles = true;

    public IEnumerator<object?> BlingBlingCoroutine()
    {
        _blinging = true;
        bling?.Emit(8);
        // Both flags are held for this half second; clearing them afterwards means a new sparkle
        // needs another completed brushing.
        yield return new WaitForSeconds(0.5f);
        areToothCleaned = false;
        _blinging = false;
    }
}
