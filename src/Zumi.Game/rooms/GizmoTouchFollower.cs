using System.Numerics;
using Zumi.Engine.Audio;
using Zumi.Engine.Coroutines;
using Zumi.Engine.Input;
using Zumi.Engine.Objects;
using Zumi.Engine.Particles;
using Zumi.Engine.Rendering;
using Zumi.Game.Character;
using Zumi.Game.Core;
using Zumi.Game.UI.Hud;

namespace Zumi.Game.Rooms;

/// <summary>
/// A tool the player drags in the room: the sponge that soaps the pet during the shower, or the towel that dries
/// it. Let go, it glides back to its place with its contact switched off, so it soaps nothing on the way. In the
/// living room it is the ball: let go, it flies off with the finger's last movement and bounces about.
/// </summary>
public sealed class GizmoTouchFollower : Component
{
    /// <summary>How fast a tool let go returns to its place, world units per second.</summary>
    public const float ReturnSpeed = 50f;

    private readonly ToolGrip _grip = new();
    private Coroutine? _returning;
    private TouchShape? _shape;
    private TriggerCircle? _contact;

    public gizmo Gizmo { get; set; }
    public bool spongeBool { get; set; }
    public ParticleSystem? Stars { get; set; }
    public Vector3 originalPosition { get; private set; }
    public float originalRotation { get; private set; }
    public Vector3 rotation { get; private set; }
    public bool isHeld => _grip.isHeld;

    public Vector3 force { get; private set; }
    public Vector3 mousePreviousLocation { get; private set; }
    public Vector3 mouseCurLocation { get; private set; }
    public Vector3 screenPoint { get; private set; }
    public float topSpeed { get; set; } = 10f;
    public float extraGravity { get; set; } = 30f;
    public float volumeLevel { get; set; } = 1.1f;
    public float timeSincePlayed { get; private set; }

    /// <summary>The ball's bounce sound, played on its own source's settings.</summary>
    public AudioClip? ballHit { get; set; }

    private AudioSource? _audio;
    private BallBody? _body;

    protected override void Awake()
    {
        originalPosition = transform.position;
        originalRotation = transform.localRotation;
        _shape = GetComponent<TouchShape>();
        _contact = GetComponent<TriggerCircle>();
        _audio = GetComponent<AudioSource>();
        _body = GetComponent<BallBody>();
        if (_body != null)
            _body.Collided += OnCollision;
    }

    protected override void Update()
    {
        switch (_grip.Read(Runtime, _shape))
        {
            case ToolGripStep.Pressed:
                if (Gizmo == gizmo.Ball)
                    Grab(_grip.position);
                else if (Settings.GetInt(Constants.SOUND) == 1)
                    _audio?.Play();
                break;
            case ToolGripStep.Held:
                Drag(_grip.position);
                break;
            case ToolGripStep.Released:
                Release();
                break;
        }
        if (Gizmo == gizmo.Ball)
            timeSincePlayed += Time.deltaTime;
    }

    protected override void FixedUpdate()
    {
        if (Gizmo == gizmo.Ball && _body != null && !_grip.isHeld)
            _body.velocity += new Vector2(0f, -extraGravity * Time.fixedDeltaTime);
    }

    private void Grab(Vector2 pointer)
    {
        if (Camera.main is not { } camera)
            return;
        screenPoint = camera.WorldToScreenPoint(transform.position);
        mousePreviousLocation = new Vector3(pointer, screenPoint.Z);
        force = Vector3.Zero;
        if (_body != null)
        {
            _body.isKinematic = true;
            _body.velocity = Vector2.Zero;
        }
    }

    // The game going to the background lets go of the tool: the sponge and the towel go home, the ball drops.
    protected override void OnApplicationPause(bool paused)
    {
        if (paused && _grip.isHeld)
        {
            _grip.Let();
            Release();
        }
    }

    private void Drag(Vector2 screen)
    {
        bool moves = Gizmo != gizmo.Sponge || BathRoom.instance is { isInShower: true };
        if (moves && Camera.main is { } camera)
        {
            var depth = camera.WorldToScreenPoint(transform.position).Z;
            var world = camera.ScreenToWorldPoint(new Vector3(screen, depth));
            world.Z = transform.position.Z;
            if (Gizmo == gizmo.Sponge)
            {
                rotation = new Vector3(-2.5f * world.Y, 1.5f * world.X, 0f);
                // The sponge leans with its turn towards the pet; a flat picture shows the turn about its upright.
                transform.localRotation = rotation.Y;
                if (BathRoom.instance?.bubbleParticlesVFX is { isPlaying: false } bubbles)
                    bubbles.Play();
            }
            transform.position = world;
        }
        if (Gizmo == gizmo.Ball)
        {
            mouseCurLocation = new Vector3(screen, screenPoint.Z);
            force = mouseCurLocation - mousePreviousLocation;
            mousePreviousLocation = mouseCurLocation;
        }
        if (!spongeBool && ActivePet.instance is { } pet && !pet.anim.GetCurrentAnimatorStateInfo(0).IsName(Constants.SOAP))
        {
            spongeBool = true;
            pet.anim.SetTrigger(Constants.SOAP);
        }
    }

    private void Release()
    {
        if (Gizmo == gizmo.Ball)
        {
            Throw();
            return;
        }
        if (_returning != null)
            StopCoroutine(_returning);
        _returning = StartCoroutine(MoveToPosition());
        _audio?.Stop();
        spongeBool = false;
        if (Gizmo == gizmo.Towel && ShowerTouchFollower.instance is { isSoapClear: true })
            StartCoroutine(ShowStars());
    }

    // A touch that was cancelled or lost drops the ball where it is instead of throwing it.
    private void Throw()
    {
        var speed = _grip.cancelled ? Vector3.Zero : force;
        if (speed.Length() > topSpeed)
            speed = Vector3.Normalize(speed) * topSpeed;
        if (_body != null)
        {
            _body.isKinematic = false;
            _body.velocity = new Vector2(speed.X, speed.Y);
        }
        force = Vector3.Zero;
        if (!_grip.cancelled && UIButtonHandler.instance is { } hud)
            hud.AddEnergy(Constants.LIVINGROOM_ENERGY, hud.livingRoomButton, Runtime.Random.Range(1, 3));
    }

    private void OnCollision(float speed)
    {
        if (timeSincePlayed <= 0.15f)
            return;
        var clip = ballHit ?? AudioManager.instance?.ballHit;
        if (Settings.GetInt(Constants.SOUND) == 1 && _audio != null && clip != null)
        {
            _audio.pitch = Runtime.Random.Range(0.85f, 1.15f);
            _audio.volume = Math.Clamp(MathF.Pow(volumeLevel, speed) / 10f, 0.2f, 0.8f);
            _audio.PlayOneShot(clip);
        }
        timeSincePlayed = 0f;
        if (Runtime.Random.Range(0, 40) == 7)
        {
            Wallet.instance?.IncreaseCoins(1, transform);
            XpLevel.instance?.IncreaseXpValue(1);
        }
    }

    public IEnumerator<object?> MoveToPosition()
    {
        SetContact(false);
        transform.localRotation = originalRotation;
        while (Vector3.Distance(transform.position, originalPosition) > 0.1f)
        {
            transform.position = MoveTowards(transform.position, originalPosition, ReturnSpeed * Time.deltaTime);
            yield return null;
        }
        SetContact(true);
        _returning = null;
    }

    public IEnumerator<object?> ShowStars()
    {
        if (Stars == null)
            yield break;
        Stars.Play();
        yield return new WaitForSeconds(3f);
        Stars.Stop();
    }

    private void SetContact(bool on)
    {
        if (_shape != null)
            _shape.enabled = on;
        if (_contact != null)
            _contact.enabled = on;
    }

    internal static Vector3 MoveTowards(Vector3 from, Vector3 to, float step)
    {
        var d = to - from;
        float length = d.Length();
        return length <= step || length == 0f ? to : from + d / length * step;
    }

    protected override void OnDestroy()
    {
        if (_body != null)
            _body.Collided -= OnCollision;
    }

    protected override void OnDisable()
    {
        if (Gizmo == gizmo.Ball)
        {
            if (_grip.isHeld)
            {
                _grip.Let();
                if (_body != null)
                    _body.isKinematic = false;
            }
            return;
        }
        // Put away mid-drag (the shower closed): it is back on its plate when it shows again.
        if (_grip.isHeld || _returning != null)
        {
            _grip.Let();
            _returning = null;
            transform.position = originalPosition;
            transform.localRotation = originalRotation;
            SetContact(true);
            spongeBool = false;
        }
    }
}
