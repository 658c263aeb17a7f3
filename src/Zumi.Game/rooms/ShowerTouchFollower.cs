/*
 * Drives the shower head through one press, drag and release cycle, read from the grip every
 * frame. A press starts the water and notes whether foam was left to rinse; each held frame moves
 * the head and switches off the foam spots in its column; the release checks the bathroom's shared
 * spot list, pays if the foam is gone, and sends the head back to its resting place. An
 * application pause while held counts as a release, whereas disabling the component resets the
 * head without paying. Closing the shower is left to the bathroom, asked after a short delay once
 * its need is full.
 */
using System.Numerics;
using Zumi.Engine.Audio;
using Zumi.Engine.Core;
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
/// The shower head: it follows the finger with the water running and rinses the foam in a narrow column under
/// it. A rinse that starts while foam shows and leaves none pays the shower's reward.
/// </summary>
public sealed class ShowerTouchFollower : Component
{
    public const string RinseFile = "scenes/shower.json";
    public const string Rinse = "OnRinse";

    /// <summary>How far to each side of the head the water rinses, in world units; height does not matter.</summary>
    public const float RinseReach = 0.5f;

    public static ShowerTouchFollower? instance => GameRuntime.Current?.Instances.Get<ShowerTouchFollower>();

    private readonly ToolGrip _grip = new();
    private Coroutine? _returning;
    private Coroutine? _closing;
    private TouchShape? _shape;
    private AudioSource? _audio;
    private RoomActionTable? _reward;

    public GameObject? ShowerWater { get; set; }
    public bool isSoapClear { get; set; } = true;
    public bool rewardEnergy { get; private set; }
    public bool showerBool { get; private set; }
    public float myX { get; private set; }
    public Vector3 originalPosition { get; private set; }

    /// <summary>The lowest the head goes, in world y: it stays above the tub's rim.</summary>
    public float lowestY { get; set; } = 9f;

    /// <summary>The rinse's pay-out (scene data).</summary>
    public RoomActionTable reward
    {
        // Loaded on the first read and kept, unless a table was assigned before that.
        get => _reward ??= RoomActionTable.Load(RinseFile);
        set => _reward = value;
    }

    public bool isHeld => _grip.isHeld;

    protected override void Awake()
    {
        Runtime.Instances.Set(this);
        // The position at this moment is the resting place for every later return, so the head
        // must be placed before it awakes.
        originalPosition = transform.position;
        _shape = GetComponent<TouchShape>();
        _audio = GetComponent<AudioSource>();
    }

    private ParticleSystem? Water => ShowerWater?.GetComponent<ParticleSystem>();

    protected override void Update()
    {
        switch (_grip.Read(Runtime, _shape))
        {
            case ToolGripStep.Pressed:
                Press();
                break;
            case ToolGripStep.Held:
                Drag(_grip.position);
                break;
            case ToolGripStep.Released:
                Release();
                break;
        }
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused && _grip.isHeld)
        {
            // The grip is dropped first because this release comes from the pause and not from the
            // finger; the pay-out rules apply as usual.
            _grip.Let();
            Release();
        }
    }

    private void Press()
    {
        Water?.Play();
        if (Settings.GetInt(Constants.SOUND) == 1)
            _audio?.Play();
        // Taken at the press because the drag clears foam without touching isSoapClear, which only
        // the release recomputes. A rinse that leaves some foam keeps isSoapClear false, so the
        // next press can still earn the reward.
        rewardEnergy = !isSoapClear;
    }

    private void Drag(Vector2 screen)
    {
        if (Camera.main is not { } camera)
            return;
        // The head's own depth turns the screen point into a world point at the same distance from
        // the camera.
        var depth = camera.WorldToScreenPoint(transform.position).Z;
        var world = camera.ScreenToWorldPoint(new Vector3(screen, depth));
        // With lowestY at 9, a finger at y 7 leaves the head at 9 while x still follows.
        transform.position = new Vector3(world.X, MathF.Max(world.Y, lowestY), transform.position.Z);
        // showerBool limits the trigger to once per hold; without it the trigger would be set
        // again on every frame until the pose changed.
        if (!showerBool && ActivePet.instance is { } pet && !pet.anim.GetCurrentAnimatorStateInfo(0).IsName(Constants.BATHING))
        {
            showerBool = true;
            pet.anim.SetTrigger(Constants.BATHING);
        }
        myX = transform.position.X;
        if (BathRoom.instance is not { } room)
            return;
        var spots = room.mySoap;
        for (int i = 0; i < spots.Count; i++)
        {
            var spot = spots[i];
            // Both edges count: a head at x 2 rinses living spots from 1.5 to 2.5.
            if (spot.IsAlive && MathF.Abs(spot.transform.position.X - myX) <= RinseReach && spot.GetBool(Paste.State))
                spot.SetBool(Paste.State, false);
        }
    }

    private void Release()
    {
        showerBool = false;
        ActivePet.instance?.anim.SetTrigger(Constants.SOAP);
        _audio?.Stop();

        // With no room or an empty spot list nothing can be judged, so isSoapClear keeps its
        // earlier value.
        if (BathRoom.instance is { } room && room.mySoap.Count > 0)
        {
            bool foam = false;
            foreach (var spot in room.mySoap)
                foam |= spot.IsAlive && spot.GetBool(Paste.State);
            isSoapClear = !foam;
        }

        if (isSoapClear)
        {
            BathRoom.instance?.bubbleParticlesVFX?.Stop();
            if (rewardEnergy)
            {
                // Paid once: the next rinse only pays if the pet has been soaped again.
                rewardEnergy = false;
                if (UIButtonHandler.instance is { } hud)
                    reward.For(Rinse).PayOut(hud, hud.bathRoomButton, Settings, Runtime.Random);
            }
            // Tested whether or not this rinse paid, so a release without foam also closes the
            // shower when the need is already at 100.
            if (Settings.GetFloat(Constants.BATHROOM_ENERGY) >= 100f)
            {
                if (BathRoom.instance is { } bath)
                    bath.isInShower = false;
                // A further release within the half second restarts the wait, leaving one closing
                // pending.
                if (_closing != null)
                    StopCoroutine(_closing);
                _closing = StartCoroutine(CloseShowerDelay(0.5f));
            }
        }

        Water?.Stop();
        if (_returning != null)
            StopCoroutine(_returning);
        _returning = StartCoroutine(MoveToPosition());
    }

    private IEnumerator<object?> CloseShowerDelay(float delay)
    {
        yield return new WaitForSeconds(delay);
        // Cleared before the call so that a later release does not try to stop a routine that has
        // run out.
        _closing = null;
        CloseShowerDelay();
    }

    public void CloseShowerDelay() => BathRoom.instance?.OnButton_CloseShower();

    public IEnumerator<object?> MoveToPosition()
    {
        // Stops within 0.1 units of the resting place without snapping to it; each return aims at
        // the stored position, so the remainders do not add up.
        while (Vector3.Distance(transform.position, originalPosition) > 0.1f)
        {
            transform.position = GizmoTouchFollower.MoveTowards(transform.position, originalPosition, GizmoTouchFollower.ReturnSpeed * Time.deltaTime);
            yield return null;
        }
        _returning = null;
    }

    protected override void OnDisable()
    {
        // A head at rest needs no reset. Otherwise it jumps home at once, since the gradual return
        // cannot be relied on while disabled.
        if (_grip.isHeld || _returning != null)
        {
            _grip.Let();
            _returning = null;
            showerBool = false;
            Water?.Stop();
            _audio?.Stop();
            transform.position = originalPosition;
        }
    }

    protected override void OnDestroy() => Runtime.Instances.Remove(this);
}
