using Zumi.Engine.Coroutines;
using Zumi.Engine.Core;
using Zumi.Engine.Objects;
using Zumi.Engine.UI;
using Zumi.Game.Character;
using Zumi.Game.Core;
using Zumi.Game.UI.Hud;

namespace Zumi.Game.Rooms;

/// <summary>
/// The gym: juggling, the treadmill and the flips, each behind a white flash; a press while the pet is busy
/// stops the exercise before its pay-out.
/// </summary>
public sealed class GymRoom : Component
{
    public const string ActionsFile = "scenes/gym.json";

    public static GymRoom? instance => GameRuntime.Current?.Instances.Get<GymRoom>();

    private RoomActionTable? _actions;
    private RoomShow? _show;

    /// <summary>What each exercise needs, adds and pays (scene data).</summary>
    public RoomActionTable actions
    {
        get => _actions ??= RoomActionTable.Load(ActionsFile);
        set => _actions = value;
    }

    public RoomActionStage stage { get; } = new();
    public Image? imageFade { get => stage.imageFade; set => stage.imageFade = value; }
    public GameObject? buttonJuggle { get; set; }
    public GameObject? buttonRunning { get; set; }

    /// <summary>The treadmill, out only while the pet runs.</summary>
    public GameObject? tredmillObj { get; set; }

    public RoomShow show => _show ??= new RoomShow(this);

    private static AudioManager? Audio => AudioManager.instance;
    private UIButtonHandler? Hud => UIButtonHandler.instance;

    protected override void Awake() => Runtime.Instances.Set(this);

    // Once the scene has set the room up.
    protected override void Start()
    {
        stage.Overlay(0f, 0f);
        tredmillObj?.SetActive(false);
    }

    public void OnButton_Juggle() => Press(nameof(OnButton_Juggle), JuggleCoroutine);
    public void OnButton_Running() => Press(nameof(OnButton_Running), RunningCoroutine);
    public void OnButton_Spin() => Press(nameof(OnButton_Spin), SpinCoroutine);

    private void Press(string button, Func<IEnumerator<object?>> routine)
    {
        if (RoomShow.Admits(actions.For(button), RoomShow.PetNow))
            show.Press(routine, StopGymAnimations);
    }

    private void PayOut(string button, Func<IEnumerator<object?>> thenStop)
    {
        RoomShow.PayOut(actions.For(button), Hud?.gymRoomButton);
        show.Finish(thenStop);
    }

    public IEnumerator<object?> JuggleCoroutine()
    {
        stage.OverlayIn(0.1f);
        yield return new WaitForSeconds(0.1f);
        Audio?.StopSound();
        RoomShow.PetNow?.PlayAnimation(Constants.GYMJUGGLING);
        yield return new WaitForSeconds(0.1f);
        stage.OverlayOut(0.1f);
        PayOut(nameof(OnButton_Juggle), StopGymAnimations);
    }

    public IEnumerator<object?> RunningCoroutine()
    {
        stage.OverlayIn(0.1f);
        yield return new WaitForSeconds(0.15f);
        tredmillObj?.SetActive(true);
        RoomShow.PetNow?.PlayAnimation(Constants.TREADMILL);
        Audio?.StopSound();
        yield return new WaitForSeconds(0.1f);
        stage.OverlayOut(0.1f);
        PayOut(nameof(OnButton_Running), StopGymAnimations);
    }

    public IEnumerator<object?> SpinCoroutine()
    {
        var audio = Audio;
        var pet = RoomShow.PetNow;
        stage.OverlayIn(0.1f);
        audio?.StopSound();
        pet?.PlayAnimation(Constants.SPIN);
        RoomShow.Voice(pet, audio?.backFlip);
        yield return new WaitForSeconds(0.1f);
        stage.OverlayOut(0.1f);
        yield return new WaitForSeconds(RoomShow.Length(audio?.backFlip) - 0.11f);
        RoomShow.Voice(pet, audio?.frontFlip);
        yield return new WaitForSeconds(RoomShow.Length(audio?.frontFlip));
        PayOut(nameof(OnButton_Spin), StopGymAnimations);
    }

    /// <summary>Back to the idle pose behind a flash; the pet's animation lets an exercise end first.</summary>
    public IEnumerator<object?> StopGymAnimations()
    {
        stage.OverlayIn(0.1f);
        yield return new WaitForSeconds(0.15f);
        var pet = RoomShow.PetNow;
        // The run plays to its end after this Idle: the treadmill goes when the pet steps off it.
        StartCoroutine(PutTreadmillAway(pet));
        pet?.PlayAnimation(Constants.IDLE);
        pet?.StopCharacterSound();
        yield return new WaitForSeconds(0.2f);
        stage.OverlayOut(0.1f);
        Audio?.PlaySound();
    }

    private IEnumerator<object?> PutTreadmillAway(IPetCharacter? pet)
    {
        yield return null;
        while (pet is Component { IsAlive: true } && pet.anim.GetCurrentAnimatorStateInfo(0).IsName(Constants.TREADMILL))
            yield return null;
        tredmillObj?.SetActive(false);
    }

    public void OnButton_FurnitureButton()
    {
        if (Hud is not { } hud)
            return;
        bool opening = !hud.isFurnitureUpgradeWindowOpen;
        if (opening && (!RoomShow.PetIsIdle(RoomShow.PetNow) || show.isPlaying))
            show.Stop(StopGymAnimations);
        // A piece only looked at leaves its slot as the window closes.
        if (Shop.FurnitureUtils.instance is { } furniture)
            furniture.toggleFurnituresWindow();
        else
            hud.OnButton_FurnitureUpgrade();
        // The window may refuse to open (a panel is up): the buttons follow what it did.
        if (hud.isFurnitureUpgradeWindowOpen == opening)
        {
            buttonJuggle?.SetActive(!opening);
            buttonRunning?.SetActive(!opening);
        }
    }

    protected override void OnDestroy() => Runtime.Instances.Remove(this);
}
