/*
 * Runs the playground's three scenes as coroutines, one for each button. A press is checked
 * against the action table and goes to the RoomShow, along with the scene's routine and the shared
 * stop routine. Each scene raises the white overlay, swaps in its prop and the pet's animation
 * behind it, waits for the voice clip and then pays out. Both a finished scene and an interrupted
 * one go through StopPlaygroundAnimations, which puts the room back and sets canClick again.
 */
using Zumi.Engine.Animation.Runtime;
using Zumi.Engine.Coroutines;
using Zumi.Engine.Core;
using Zumi.Engine.Objects;
using Zumi.Engine.UI;
using Zumi.Game.Character;
using Zumi.Game.Core;
using Zumi.Game.UI.Hud;

namespace Zumi.Game.Rooms;

/// <summary>
/// The playground: the trampoline, the scary hand and the scary witch behind a white flash. While a scene
/// plays, and until its stop routine is through, a press only stops it.
/// </summary>
public sealed class PlaygroundRoom : Component
{
    public const string ActionsFile = "scenes/playground.json";
    public const string TrampolineBool = "Trampoline";

    public static PlaygroundRoom? instance => GameRuntime.Current?.Instances.Get<PlaygroundRoom>();

    private RoomActionTable? _actions;
    private RoomShow? _show;

    /// <summary>What each scene needs, adds and pays (scene data).</summary>
    public RoomActionTable actions
    {
        // Loaded on first read unless a table was assigned before, so the room also works when
        // nothing has set it.
        get => _actions ??= RoomActionTable.Load(ActionsFile);
        set => _actions = value;
    }

    public RoomActionStage stage { get; } = new();
    public Image? imageFade { get => stage.imageFade; set => stage.imageFade = value; }

    /// <summary>The trampoline's springs; its object is out only while the pet jumps.</summary>
    public Animator? animTrampoline { get; set; }
    public GameObject? animWitch { get; set; }
    public GameObject? animHand { get; set; }

    /// <summary>Cleared by a scene, set again at the end of the stop routine.</summary>
    public bool canClick { get; set; } = true;

    public RoomShow show => _show ??= new RoomShow(this);

    private static AudioManager? Audio => AudioManager.instance;
    private UIButtonHandler? Hud => UIButtonHandler.instance;

    protected override void Awake() => Runtime.Instances.Set(this);

    // Once the scene has set the room up.
    protected override void Start()
    {
        stage.Overlay(0f, 0f);
        animTrampoline?.gameObject.SetActive(false);
        animWitch?.SetActive(false);
        animHand?.SetActive(false);
    }

    public void OnButton_Trampoline() => Press(nameof(OnButton_Trampoline), TrampolineCoroutine);
    public void OnButton_Hand() => Press(nameof(OnButton_Hand), HandCoroutine);
    public void OnButton_ScaryWitch() => Press(nameof(OnButton_ScaryWitch), ScaryWitchCoroutine);

    /// <summary>
    /// The button's method name is the key into the action table, here and again in PayOut, so
    /// renaming a handler means renaming its entry in the data. The check comes first: a press it
    /// turns down neither starts nor stops a scene.
    /// </summary>
    private void Press(string button, Func<IEnumerator<object?>> routine)
    {
        if (RoomShow.Admits(actions.For(button), RoomShow.PetNow))
            show.Press(routine, StopPlaygroundAnimations, free: canClick);
    }

    /// <summary>
    /// Clears canClick before the first wait, so a second press during the flash already counts as
    /// a stop. The wait matches the 0.1 s fade, and props appear only once the white is up.
    /// </summary>
    private IEnumerator<object?> Begin()
    {
        canClick = false;
        stage.OverlayIn(0.1f);
        yield return new WaitForSeconds(0.1f);
    }

    /// <summary>
    /// Reached only at the end of a scene's routine, so a scene stopped before that pays nothing.
    /// The reward comes first, then the same clean-up that an interruption uses.
    /// </summary>
    private void PayOut(string button)
    {
        RoomShow.PayOut(actions.For(button), Hud?.playgroundRoomButton);
        show.Finish(StopPlaygroundAnimations);
    }

    public IEnumerator<object?> TrampolineCoroutine()
    {
        var audio = Audio;
        // Pet and audio are fetched once, before the first wait, so the whole scene acts on the
        // same pet.
        var pet = RoomShow.PetNow;
        yield return Begin();
        if (animTrampoline != null)
        {
            animTrampoline.gameObject.SetActive(true);
            animTrampoline.SetBool(TrampolineBool, true);
        }
        audio?.StopSound();
        pet?.PlayAnimation(Constants.TRAMPOLINE);
        RoomShow.Voice(pet, audio?.trampoline);
        yield return new WaitForSeconds(0.15f);
        stage.OverlayOut(0.1f);
        // The 0.15 s already waited is taken off, so the scene ends with the clip: for 4 s of
        // sound, 0.15 + 3.85.
        yield return new WaitForSeconds(RoomShow.Length(audio?.trampoline) - 0.15f);
        PayOut(nameof(OnButton_Trampoline));
    }

    public IEnumerator<object?> HandCoroutine()
    {
        var audio = Audio;
        var pet = RoomShow.PetNow;
        yield return Begin();
        animHand?.SetActive(true);
        yield return new WaitForSeconds(0.1f);
        audio?.StopSound();
        pet?.PlayAnimation(Constants.SCARED_OF_HAND);
        RoomShow.Voice(pet, audio?.scaredOfHand);
        yield return new WaitForSeconds(0.15f);
        stage.OverlayOut(0.1f);
        yield return new WaitForSeconds(RoomShow.Length(audio?.scaredOfHand) - 0.15f);
        PayOut(nameof(OnButton_Hand));
    }

    /// <summary>The witch comes with the music still playing.</summary>
    public IEnumerator<object?> ScaryWitchCoroutine()
    {
        var audio = Audio;
        var pet = RoomShow.PetNow;
        yield return Begin();
        animWitch?.SetActive(true);
        pet?.PlayAnimation(Constants.SCARED_OF_WITCH);
        RoomShow.Voice(pet, audio?.sacedOfWitch);
        yield return new WaitForSeconds(0.15f);
        stage.OverlayOut(0.1f);
        // Here the full length follows the 0.15 s, so a 4 s clip gives 4.15 s from the start of
        // the voice.
        yield return new WaitForSeconds(RoomShow.Length(audio?.sacedOfWitch));
        PayOut(nameof(OnButton_ScaryWitch));
    }

    public IEnumerator<object?> StopPlaygroundAnimations()
    {
        var pet = RoomShow.PetNow;
        pet?.PlayAnimation(Constants.IDLE);
        pet?.StopCharacterSound();
        if (pet != null)
            pet.anim.speed = 1f;
        animWitch?.SetActive(false);
        animHand?.SetActive(false);
        if (animTrampoline != null)
        {
            // The bool is cleared while the trampoline is still active, before its object is
            // switched off.
            animTrampoline.SetBool(TrampolineBool, false);
            animTrampoline.gameObject.SetActive(false);
        }
        // A scene stopped midway leaves its flash up.
        stage.OverlayOut(0.1f);
        // Outlasts the 0.1 s fade. Sound and canClick come back only afterwards, so until then a
        // press is still passed on as not free.
        yield return new WaitForSeconds(0.2f);
        Audio?.PlaySound();
        canClick = true;
    }

    public void OnButton_FurnitureButton() => Hud?.OnButton_FurnitureUpgrade();

    protected override void OnDestroy() => Runtime.Instances.Remove(this);
}
