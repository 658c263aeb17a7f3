/*
 * Handles taps on the cubicle door and keeps the flags that say whether a visit is under way.
 * Update turns a new touch on the door's shape into OnPress, which refuses a pet that has no need,
 * ignores a press during a visit, and otherwise starts GoInsideToilet. That coroutine opens the
 * door and hands over to ToiletRoom.UseToilet; ToiletRoom later calls GetOutOfToilet, which closes
 * the door and clears the flags for the next visit.
 */
using System.Numerics;
using Zumi.Engine.Animation.Runtime;
using Zumi.Engine.Audio;
using Zumi.Engine.Core;
using Zumi.Engine.Coroutines;
using Zumi.Engine.Input;
using Zumi.Engine.Objects;
using Zumi.Engine.Rendering;
using Zumi.Game.Core;

namespace Zumi.Game.Rooms;

/// <summary>The cubicle's door: a tap opens it and sends the pet in; it closes when the pet comes out.</summary>
public sealed class ToiletDoor : Component
{
    /// <summary>The door's animations by number: 0 opens it, 1 closes it.</summary>
    public static readonly string[] Animations = { "Open", "Close" };

    public static ToiletDoor? instance => GameRuntime.Current?.Instances.Get<ToiletDoor>();

    public bool isInToilet { get; private set; }
    public bool blockUser { get; private set; }
    public bool isCoroutineAvailabe { get; private set; }
    public bool isCoroutineActive { get; private set; }

    private TouchShape? _shape;
    private Animator? _animator;
    private AudioSource? _creak;

    protected override void Awake()
    {
        Runtime.Instances.Set(this);
        _shape = GetComponent<TouchShape>();
        _animator = GetComponent<Animator>();
        _creak = GetComponent<AudioSource>();
    }

    protected override void Update()
    {
        if (_shape == null || Camera.main is not { } camera)
            return;
        for (int i = 0; i < Input.touchCount; i++)
        {
            var touch = Input.GetTouch(i);
            // Only the frame in which a finger lands counts, and a touch on a button above the
            // door belongs to the button.
            if (touch.phase != TouchPhase.Began || Runtime.Pointer.IsPointerOverUI(touch.position))
                continue;
            var world = camera.ScreenToWorldPoint(new Vector3(touch.position, 0f));
            if (_shape.Contains(new Vector2(world.X, world.Y)))
            {
                OnPress();
                // Stops at the first hit, so two fingers landing together make one press.
                return;
            }
        }
    }

    public void OnPress()
    {
        // From 95 up the need counts as met; ToiletRoom.UseToilet uses the same limit, so change
        // both together.
        if (Settings.GetFloat(Constants.BATHROOM_ENERGY) >= 95f)
        {
            ToiletRoom.Refuse();
            return;
        }
        // Ignored without a message while the furniture window is open or a visit is running.
        if (ToiletRoom.instance?.furnitureUpradeWindow is { activeSelf: true } || blockUser || isInToilet)
            return;
        // Ends the polling in WaitForTheDoor; it stays true until the pet comes out.
        isCoroutineAvailabe = true;
        StartCoroutine(GoInsideToilet());
    }

    private IEnumerator<object?> GoInsideToilet()
    {
        isInToilet = true;
        blockUser = true;
        PerformPlay(0);
        // Gives the door half a second to open before the room's circle closes over it.
        yield return new WaitForSeconds(0.5f);
        ToiletRoom.instance?.UseToilet();
    }

    public void GetOutOfToilet()
    {
        PerformPlay(1);
        isInToilet = false;
        blockUser = false;
        isCoroutineAvailabe = false;
    }

    /// <summary>Plays the door's animation by its number.</summary>
    public void PerformPlay(int animation)
    {
        // The number indexes Animations, so only 0 and 1 are valid; the creak sounds for both when
        // sound is on.
        _animator?.Play(Animations[animation], 0);
        if (Settings.GetInt(Constants.SOUND) == 1)
            _creak?.Play();
    }

    public void OnButton_ToiletSeat()
    {
        if (Settings.GetFloat(Constants.BATHROOM_ENERGY) >= 95f)
        {
            ToiletRoom.Refuse();
            return;
        }
        // Lets one waiting coroutine run at a time, however often the seat is pressed.
        if (!isCoroutineActive)
            StartCoroutine(WaitForTheDoor());
    }

    private IEnumerator<object?> WaitForTheDoor()
    {
        isCoroutineActive = true;
        while (!isCoroutineAvailabe)
            yield return new WaitForSeconds(0.05f);
        isCoroutineActive = false;
    }

    protected override void OnDestroy() => Runtime.Instances.Remove(this);
}
