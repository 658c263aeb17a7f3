/*
 * Drives the submarine's movement, its collisions and the effects around it. Each frame Update
 * advances the timers, then moves or sinks the submarine, then looks for contacts, so contacts use
 * the new position. Four fields hold the state: playerState lets it move, playerStatus says how,
 * playerVulnerability picks the hitbox and decides what an obstacle does, and powerupUsage gates
 * the power-ups. Steering comes from outside through playerStatus; a harmful hit sets it to
 * Sinking here, and reaching the seabed to Crashed. EnableSubmarine starts a run, Revive continues
 * one and Reset prepares the next.
 */
using System.Numerics;
using Zumi.Engine.Core;
using Zumi.Engine.Objects;
using Zumi.Engine.Particles;
using Zumi.Engine.Rendering;

namespace Zumi.Game.MiniGames.Runner;

/// <summary>
/// The submarine: it rises while held and dives when let go, speeding up as it goes, tilting with its speed
/// and easing to a stop near the surface and the seabed. An obstacle wrecks it unless it is shielded or
/// untouchable; a wreck sinks to the seabed, and then the world slows to a halt.
/// </summary>
public sealed class MiniGame1PlayerManager : Component
{
    /// <summary>
    /// After a shield collapses, obstacles are still met and hidden for this long but do no harm.
    /// </summary>
    public const float ShieldGraceSeconds = 0.3f;
    public const float SeabedBelowMaxDepth = 0.8f;

    public static MiniGame1PlayerManager? instance => GameRuntime.Current?.Instances.Get<MiniGame1PlayerManager>();

    public MiniGame1LevelManager levelManager { get; set; } = null!;

    /// <summary>Two a skin: 2 x skin is the wreck, 2 x skin + 1 the intact submarine.</summary>
    public string[] subTextures { get; set; } = Array.Empty<string>();

    public SpriteRenderer subRenderer { get; set; } = null!;
    public MiniGame1SubmarineAnimator animator { get; set; } = null!;
    public MiniGame1SubmarineAnimator sub1 { get; set; } = null!;
    public MiniGame1SubmarineAnimator sub2 { get; set; } = null!;
    public GameObject? extraSpeedFront { get; set; }
    public GameObject? extraSpeedTail { get; set; }
    public GameObject? shield { get; set; }
    public ParticleSystem? smoke { get; set; }
    public ParticleSystem? reviveParticle { get; set; }
    public MiniGame1Hitbox normalCollider { get; set; } = null!;
    public MiniGame1Hitbox shieldCollider { get; set; } = null!;

    /// <summary>Where the submarine looks for things to meet: the moving world's root.</summary>
    public Transform? world { get; set; }

    /// <summary>
    /// Depths are y values with up positive: minDepth is the surface and the larger number,
    /// maxDepth the lowest level for steering.
    /// </summary>
    public float minDepth { get; set; }
    public float maxDepth { get; set; }
    public float maxRotation { get; set; }
    public float maxVerticalSpeed { get; set; }
    public float depthEdge { get; set; }

    public PlayerStatus playerStatus { get; set; }
    public PlayerState playerState { get; set; }
    public PlayerVulnerability playerVulnerability { get; set; }
    public PowerupUsage powerupUsage { get; set; }
    public int currentSkinID { get; set; }
    public float speed { get; set; }
    public float newSpeed { get; private set; }
    public float rotationDiv { get; private set; }
    public Vector3 newRotation { get; private set; }
    public float distanceToMax { get; private set; }
    public float distanceToMin { get; private set; }
    public Vector2 startingPos { get; private set; }

    private readonly List<MiniGame1Hitbox> _others = new();
    /// <summary>
    /// A negative clock is off. _reviveClock counts up from 0; the other three count down.
    /// </summary>
    private float _graceLeft = -1f;
    private float _smokeOffIn = -1f;
    private float _reviveClock = -1f;
    private float _colliderIn = -1f;

    private static MiniGame1GUIManager? GUI => MiniGame1GUIManager.instance;
    private static MiniGame1MusicHandler? Sound => MiniGame1MusicHandler.instance;

    protected override void Awake()
    {
        Runtime.Instances.Set(this);
        var p = transform.position;
        startingPos = new Vector2(p.X, p.Y);
        playerStatus = PlayerStatus.Idle;
        playerState = PlayerState.Disabled;
        playerVulnerability = PlayerVulnerability.Disabled;
        powerupUsage = PowerupUsage.Disabled;
        // Speed per degree of tilt, so full speed gives maxRotation: with 8 and 40 it is 0.2, and
        // a speed of 4 tilts by 20. It is worked out once, so both values must be set before
        // Awake.
        rotationDiv = maxVerticalSpeed / maxRotation;
        MiniGame1SaveManager.LoadData();
        currentSkinID = MiniGame1SaveManager.Record.currentSkinID;
        UseAnimator(currentSkinID == 1 ? sub2 : sub1);
        ShowIntact();
        _colliderIn = 2f;
    }

    protected override void Start()
    {
        if (world == null)
            return;
        // Gathers the hitboxes once, switched-off groups included, so pooled things are known
        // before they appear. A hitbox added to the world later would not be met.
        world.gameObject.GetComponentsInChildren(_others, includeInactive: true);
    }

    protected override void Update()
    {
        float dt = Time.deltaTime;
        TickTimers(dt);
        if (playerState == PlayerState.Enabled)
        {
            if (playerStatus is PlayerStatus.MovinUp or PlayerStatus.MovingDown)
                Move(dt);
            else if (playerStatus == PlayerStatus.Sinking)
                Sink(dt);
        }
        Contacts();
    }

    private void TickTimers(float dt)
    {
        // The first test keeps a stopped clock from ticking, and the second fires once, on the
        // frame that takes it below zero. From 0.25 with frames of 0.125 it reads 0.125, 0, -0.125
        // and fires on the third.
        if (_colliderIn >= 0f && (_colliderIn -= dt) < 0f)
            ChangeCollider();
        if (_smokeOffIn >= 0f && (_smokeOffIn -= dt) < 0f)
            DisableSmoke();
        // playerState is tested before the subtraction, so the grace time stands still while the
        // submarine is disabled.
        if (_graceLeft >= 0f && playerState == PlayerState.Enabled && (_graceLeft -= dt) < 0f)
            playerVulnerability = PlayerVulnerability.Enabled;
        if (_reviveClock >= 0f)
            ReviveStep(dt);
    }

    private void Move(float dt)
    {
        float y = transform.position.Y;
        distanceToMax = y - maxDepth;
        distanceToMin = minDepth - y;
        if (playerStatus == PlayerStatus.MovinUp)
        {
            // Holding adds maxVerticalSpeed per second, so at 8 a frame of 0.02 seconds adds 0.16.
            // Nothing caps the speed in open water; the limits apply only within depthEdge of
            // either end.
            speed += maxVerticalSpeed * dt;
            // The end ahead is tested first. The other still matters, because a submarine just
            // told to rise may be falling yet and has to be slowed near the bottom.
            if (distanceToMin < depthEdge)
                SurfaceLimit(y);
            else if (distanceToMax < depthEdge)
                BottomLimit(y);
        }
        else
        {
            speed -= maxVerticalSpeed * dt;
            if (distanceToMax < depthEdge)
                BottomLimit(y);
            else if (distanceToMin < depthEdge)
                SurfaceLimit(y);
        }
        TiltAndMove(dt);
    }

    private void SurfaceLimit(float y)
    {
        // The upward cap shrinks evenly to 0 at the surface: with a top speed of 8 and an edge of
        // 2, it is 2 at 0.5 below. Above the surface it turns negative and pushes the submarine
        // back down.
        newSpeed = maxVerticalSpeed * (minDepth - y) / depthEdge;
        speed = MathF.Min(speed, newSpeed);
    }

    private void BottomLimit(float y)
    {
        // The mirror of SurfaceLimit: the result is negative above maxDepth, so Max limits the
        // fall. With the same numbers, 0.5 above the bottom allows no faster than -2.
        newSpeed = maxVerticalSpeed * (maxDepth - y) / depthEdge;
        speed = MathF.Max(speed, newSpeed);
    }

    private void TiltAndMove(float dt)
    {
        newRotation = new Vector3(0f, 0f, speed / rotationDiv);
        transform.rotation = newRotation.Z;
        var p = transform.position;
        transform.position = new Vector3(p.X, p.Y + speed * dt, p.Z);
    }

    private void Sink(float dt)
    {
        SetCharacterAnimationRunning(false);
        float y = transform.position.Y;
        // distanceToMin is the value left by the last Move, while the cap uses the present y, so
        // it loosens as the wreck goes down.
        if (distanceToMin < depthEdge)
            SurfaceLimit(y);
        // The wreck may go below the steering limit: with maxDepth at -4, the floor is at -4.8.
        float floor = maxDepth - SeabedBelowMaxDepth;
        float h = y - floor;
        if (h > 0.1f)
        {
            speed += -0.6f * maxVerticalSpeed * dt;
            if (h < 0.5f)
            {
                // Braking in the last half unit, in proportion to the height left: at 0.5 the fall
                // is held to maxVerticalSpeed, at 0.25 to half of it. Such an approach only creeps
                // towards the floor, which is why 0.1 above it counts as landed.
                newSpeed = 2f * maxVerticalSpeed * (floor - y);
                speed = MathF.Max(speed, newSpeed);
            }
            TiltAndMove(dt);
            if (h < 0.25f && smoke is { isPlaying: false })
                smoke.Play();
            return;
        }
        // Leaving Sinking makes this a single event, so StopLevel runs once for a wreck and the
        // smoke gets two more seconds.
        playerStatus = PlayerStatus.Crashed;
        levelManager.StopLevel();
        _smokeOffIn = 2f;
    }

    // Everything the hull (or the shield) overlaps this frame; whatever is met is hidden, so it is met once.
    private void Contacts()
    {
        // The hitbox has to match the state: RaiseShield and CollapseShield switch both together.
        // If the chosen one is off, nothing is met this frame, coins included.
        var mine = playerVulnerability == PlayerVulnerability.Shielded ? shieldCollider : normalCollider;
        if (!mine.isActiveAndEnabled)
            return;
        for (int i = 0; i < _others.Count; i++)
        {
            var other = _others[i];
            if (!other.isActiveAndEnabled || !mine.Overlaps(other))
                continue;
            var target = other.gameObject;
            switch (target.tag)
            {
                case MiniGame1Constants.TAG_COIN:
                    Hide(target);
                    levelManager.CoinCollected(other.Centre);
                    Sound?.PlayCoinPickup();
                    break;
                case MiniGame1Constants.TAG_OBSTACLE:
                    HitObstacle(target, other.Centre);
                    break;
                case MiniGame1Constants.TAG_POWERUP:
                    Hide(target);
                    MiniGame1Children.Named(target, MiniGame1Constants.TRAIL)?.SetActive(false);
                    Sound?.PlayPowerupPickupSound();
                    levelManager.PowerupPickup(target.name);
                    break;
            }
        }
    }

    private void HitObstacle(GameObject target, Vector2 point)
    {
        Hide(target);
        levelManager.Collision(target.name, point);
        Sound?.PlayExplosionSound();
        // Hide turns off only the torpedo's own picture and hitbox; its fire is a child and needs
        // switching off as well.
        if (target.name == MiniGame1Constants.TORPEDO)
            MiniGame1Children.Named(target, MiniGame1Constants.TORPEDO_FIRE)?.SetActive(false);
        // Disabled has no case: the obstacle still explodes and vanishes, but the submarine is
        // unharmed. That is what makes the grace time work.
        switch (playerVulnerability)
        {
            case PlayerVulnerability.Shielded:
                CollapseShield();
                break;
            case PlayerVulnerability.Enabled:
                playerVulnerability = PlayerVulnerability.Disabled;
                powerupUsage = PowerupUsage.Disabled;
                playerStatus = PlayerStatus.Sinking;
                animator.enabled = false;
                ShowWreck();
                // The distance is read at the hit, before the sinking ends and the level is
                // stopped.
                GUI?.ShowCrashScreen(levelManager.levelGenerator.CurrentDistance());
                break;
        }
    }

    /// <summary>A met object's picture and collider go off; recycling its group brings them back.</summary>
    public static void Hide(GameObject target)
    {
        // Either component may be missing. With the hitbox off, Contacts passes the object over
        // from the next frame on.
        if (target.GetComponent<Renderer>() is { } renderer)
            renderer.enabled = false;
        if (target.GetComponent<MiniGame1Hitbox>() is { } hitbox)
            hitbox.enabled = false;
    }

    public void EnableSubmarine()
    {
        // Idle means ready but not moving; Move starts only when playerStatus is set to one of the
        // two directions.
        playerStatus = PlayerStatus.Idle;
        playerState = PlayerState.Enabled;
        playerVulnerability = PlayerVulnerability.Enabled;
        powerupUsage = PowerupUsage.Enabled;
        animator.enabled = true;
        ShowIntact();
        SetCharacterAnimationRunning(true);
    }

    public void Reset()
    {
        StopAllCoroutines();
        // Both clocks stop here, or a revive under way would enable the submarine again after the
        // reset, and a leftover grace time would make it vulnerable.
        _reviveClock = -1f;
        _graceLeft = -1f;
        playerStatus = PlayerStatus.Idle;
        playerState = PlayerState.Disabled;
        playerVulnerability = PlayerVulnerability.Disabled;
        powerupUsage = PowerupUsage.Disabled;
        speed = 0f;
        transform.rotation = 0f;
        newRotation = Vector3.Zero;
        ShowIntact();
        HideEffects();
        // Back to the place noted in Awake; z is kept as it is.
        transform.position = new Vector3(startingPos, transform.position.Z);
    }

    /// <summary>
    /// Restores the picture and upright pose at once, where the wreck lies, and starts the clock;
    /// ReviveStep gives back control later.
    /// </summary>
    public void Revive()
    {
        ShowIntact();
        animator.enabled = true;
        reviveParticle?.Play();
        transform.rotation = 0f;
        speed = 0f;
        _reviveClock = 0f;
    }

    // The two steps of the revive, each half a second of unpaused time.
    private void ReviveStep(float dt)
    {
        float before = _reviveClock;
        _reviveClock += dt;
        // Comparing the clock before and after the step makes this happen once, on the frame that
        // crosses half a second. A single frame of a second or more runs both steps, in order.
        if (before < 0.5f && _reviveClock >= 0.5f)
        {
            playerStatus = PlayerStatus.Idle;
            playerState = PlayerState.Enabled;
            playerVulnerability = PlayerVulnerability.Enabled;
        }
        if (_reviveClock >= 1f)
        {
            _reviveClock = -1f;
            powerupUsage = PowerupUsage.Enabled;
            reviveParticle?.Stop(clear: true);
            SetCharacterAnimationRunning(true);
        }
    }

    /// <summary>
    /// Only playerState changes; speed and playerStatus stay, so the movement goes on where it
    /// stopped.
    /// </summary>
    public void SetPauseState(bool paused) => playerState = paused ? PlayerState.Disabled : PlayerState.Enabled;

    /// <summary>
    /// Changes the picture alone; the pet's animator is switched by UseAnimator. A crashed
    /// submarine keeps showing its wreck, whose picture still belongs to the former skin.
    /// </summary>
    public void ChangeSkin(int id)
    {
        currentSkinID = id;
        if (playerStatus != PlayerStatus.Crashed)
            ShowIntact();
    }

    public void UseAnimator(MiniGame1SubmarineAnimator chosen)
    {
        // The running state is carried over to the new animator, and cleared on the old one before
        // its object may be switched off. On the first call there may be no old one.
        bool running = animator != null && animator.GetBool("isUp");
        animator?.SetBool("isUp", false);
        sub1.gameObject.SetActive(chosen == sub1);
        sub2.gameObject.SetActive(chosen == sub2);
        animator = chosen;
        animator.SetBool("isUp", running);
    }

    /// <summary>The hull's outline fitted afresh to the picture shown now.</summary>
    public void ChangeCollider()
    {
        var size = subRenderer.size;
        // Half extents a little inside the picture: one of 2 by 1 gives 0.84 by 0.34, so its outer
        // margin touches nothing.
        normalCollider.halfExtents = new Vector2(size.X * 0.42f, size.Y * 0.34f);
    }

    public void RaiseShield()
    {
        playerVulnerability = PlayerVulnerability.Shielded;
        normalCollider.enabled = false;
        shieldCollider.enabled = true;
        shield?.SetActive(true);
    }

    public void CollapseShield()
    {
        // Disabled comes first and EnableVulnerability ends it later; going straight to Enabled
        // would let the next obstacle wreck the submarine at once.
        playerVulnerability = PlayerVulnerability.Disabled;
        normalCollider.enabled = true;
        shieldCollider.enabled = false;
        shield?.SetActive(false);
        EnableVulnerability(ShieldGraceSeconds);
    }

    /// <summary>Obstacles wreck the submarine again after this many seconds of unpaused time.</summary>
    public void EnableVulnerability(float seconds) => _graceLeft = seconds;

    public void ActivateExtraSpeed()
    {
        extraSpeedFront?.SetActive(true);
        extraSpeedTail?.SetActive(true);
        RaiseShield();
        // Overrides the Shielded just set by RaiseShield. Contacts then picks normalCollider,
        // which is off, so nothing is met until DisableExtraSpeed.
        playerVulnerability = PlayerVulnerability.Disabled;
        powerupUsage = PowerupUsage.Disabled;
    }

    public void DisableExtraSpeed()
    {
        extraSpeedFront?.SetActive(false);
        extraSpeedTail?.SetActive(false);
        // Brings the normal hitbox back with the same grace time as a broken shield.
        CollapseShield();
        powerupUsage = PowerupUsage.Enabled;
    }

    public bool CanUsePowerup() => playerState == PlayerState.Enabled && powerupUsage == PowerupUsage.Enabled;

    public void DisableSmoke() => smoke?.Stop(clear: true);

    public void SetCharacterAnimationRunning(bool on)
    {
        // A hit switches the animator off, so starting needs it enabled; stopping leaves that flag
        // alone.
        if (on)
            animator.enabled = true;
        animator.SetBool("isUp", on);
    }

    private void ShowIntact() => ShowSprite(2 * currentSkinID + 1);

    private void ShowWreck() => ShowSprite(2 * currentSkinID);

    private void ShowSprite(int index)
    {
        // An index past the end leaves the present picture. Skin 0 uses entries 0 and 1, skin 1
        // entries 2 and 3.
        if (index < subTextures.Length && subRenderer.sprite?.Path != subTextures[index])
            subRenderer.sprite = subTextures[index];
    }

    private void HideEffects()
    {
        extraSpeedFront?.SetActive(false);
        extraSpeedTail?.SetActive(false);
        shield?.SetActive(false);
        // Puts the hitboxes back to the unshielded pair; the vulnerability itself is set by Reset.
        normalCollider.enabled = true;
        shieldCollider.enabled = false;
        smoke?.Stop(clear: true);
        reviveParticle?.Stop(clear: true);
    }

    protected override void OnDestroy() => Runtime.Instances.Remove(this);
}
