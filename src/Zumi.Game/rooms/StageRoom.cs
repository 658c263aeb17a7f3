/*
 * Runs the stage's two timed numbers and the buttons around them. A press goes through Press,
 * which checks the action table and hands RoomShow both the number's coroutine and the one that
 * stops it. A number that runs to its end calls PayOut, which rewards, starts the applause and
 * finishes the show; the stop coroutine has no pay-out. The furniture button also stops a running
 * number and hides the room's own buttons while the window is open.
 */
using Zumi.Engine.Coroutines;
using Zumi.Engine.Core;
using Zumi.Engine.Objects;
using Zumi.Engine.UI;
using Zumi.Game.Character;
using Zumi.Game.Core;
using Zumi.Game.UI.Hud;

namespace Zumi.Game.Rooms;

/// <summary>
/// The stage: the flute and the dance numbers behind a white flash, with the lights and the audience around
/// them; a press while the pet is busy stops the number before its pay-out.
/// </summary>
public sealed class StageRoom : Component
{
    public const string ActionsFile = "scenes/stage.json";

    public static StageRoom? instance => GameRuntime.Current?.Instances.Get<StageRoom>();

    private RoomActionTable? _actions;
    private RoomShow? _show;

    /// <summary>What each number needs, adds and pays (scene data).</summary>
    public RoomActionTable actions
    {
        // Read from the file only if no table was set before the first use.
        get => _actions ??= RoomActionTable.Load(ActionsFile);
        set => _actions = value;
    }

    public RoomActionStage stage { get; } = new();
    public Image? imageFade { get => stage.imageFade; set => stage.imageFade = value; }
    public GameObject? buttonDance { get; set; }
    public GameObject? buttonInstrument { get; set; }
    public GameObject? buttonWardrobe { get; set; }

    /// <summary>The audience: it cheers when a number pays out.</summary>
    public StageAudience? audience { get; set; }

    public RoomShow show => _show ??= new RoomShow(this);

    private static AudioManager? Audio => AudioManager.instance;
    private UIButtonHandler? Hud => UIButtonHandler.instance;

    protected override void Awake() => Runtime.Instances.Set(this);

    // Once the scene has set the room up.
    protected override void Start()
    {
        stage.Overlay(0f, 0f);
    }

    public void OnButton_Flute() => Press(nameof(OnButton_Flute), PlayFluteCoroutine);
    public void OnButton_Dance() => Press(nameof(OnButton_Dance), DanceCoroutine);

    private void Press(string button, Func<IEnumerator<object?>> routine)
    {
        // The method's own name is the key into the action table, so renaming a button handler
        // means changing the scene data too.
        if (RoomShow.Admits(actions.For(button), RoomShow.PetNow))
            show.Press(routine, StopStageRoomAnimations);
    }

    private void PayOut(string button)
    {
        // The reward comes first and the return to idle last, so the applause starts while the
        // show is still closing.
        RoomShow.PayOut(actions.For(button), Hud?.stageRoomButton);
        audience?.Applaud();
        show.Finish(StopStageRoomAnimations);
    }

    public IEnumerator<object?> PlayFluteCoroutine()
    {
        var audio = Audio;
        var pet = RoomShow.PetNow;
        stage.OverlayIn(0.1f);
        // The wait outlasts the 0.1 second fade, so the pet changes pose behind the full flash.
        yield return new WaitForSeconds(0.15f);
        audio?.StopSound();
        pet?.PlayAnimation(Constants.FLUTE);
        RoomShow.Voice(pet, audio?.flute);
        yield return new WaitForSeconds(0.2f);
        stage.OverlayOut(0.1f);
        // The tune plays twice. With a 5 second clip the second playing starts 0.2 + 4 = 4.2
        // seconds after the first, and the pay-out follows another 4.2 seconds later.
        yield return new WaitForSeconds(RoomShow.Length(audio?.flute) - 1f);
        RoomShow.Voice(pet, audio?.flute);
        yield return new WaitForSeconds(RoomShow.Length(audio?.flute) - 0.8f);
        PayOut(nameof(OnButton_Flute));
    }

    public IEnumerator<object?> DanceCoroutine()
    {
        var audio = Audio;
        var pet = RoomShow.PetNow;
        stage.OverlayIn(0.1f);
        yield return new WaitForSeconds(0.1f);
        audio?.StopSound();
        pet?.PlayAnimation(Constants.DANCE);
        RoomShow.Voice(pet, audio?.dance);
        yield return new WaitForSeconds(0.15f);
        stage.OverlayOut(0.1f);
        // The 0.15 seconds already waited are taken off, so the pay-out falls one clip length
        // after the voice began.
        yield return new WaitForSeconds(RoomShow.Length(audio?.dance) - 0.15f);
        PayOut(nameof(OnButton_Dance));
    }

    public IEnumerator<object?> StopStageRoomAnimations()
    {
        stage.OverlayIn(0.1f);
        yield return new WaitForSeconds(0.15f);
        var pet = RoomShow.PetNow;
        // Idle and silence are set under the flash; the room's sound resumes only once the fade
        // out has begun.
        pet?.PlayAnimation(Constants.IDLE);
        pet?.StopCharacterSound();
        yield return new WaitForSeconds(0.25f);
        stage.OverlayOut(0.1f);
        Audio?.PlaySound();
    }

    /// <summary>The baby has no wardrobe here: its press does nothing.</summary>
    public void OnButton_Wardrobe()
    {
        if (Settings.GetInt(Constants.XP_LEVEL) < Constants.GROWNUP_LEVEL_THRESHOLD)
            return;
        if (Settings.GetInt(Constants.IS_SLEEPING) == 1)
        {
            Hud?.ShowItemPurchasePanel("", false, RoomAction.WakeMeUp);
            return;
        }
        // The scene's name is stored before loading, while this scene is still the active one.
        Settings.SetString(Constants.PREVIOUS_LOADED_SCENE, Scenes.GetActiveScene().name);
        Scenes.LoadScene(Constants.WARDROBE);
    }

    public void OnButton_FurnitureButton()
    {
        if (Hud is not { } hud)
            return;
        // Taken before the toggle, so that the state afterwards can be compared with what was
        // intended.
        bool opening = !hud.isFurnitureUpgradeWindowOpen;
        // Opening the window ends a number in progress or any other pose that is not idle; closing
        // it leaves the pet alone.
        if (opening && (!RoomShow.PetIsIdle(RoomShow.PetNow) || show.isPlaying))
            show.Stop(StopStageRoomAnimations);
        // A piece only looked at leaves its slot as the window closes.
        if (Shop.FurnitureUtils.instance is { } furniture)
            furniture.toggleFurnituresWindow();
        else
            hud.OnButton_FurnitureUpgrade();
        // The buttons change only if the window really did; a toggle that was turned down leaves
        // them as they were.
        if (hud.isFurnitureUpgradeWindowOpen == opening)
        {
            buttonDance?.SetActive(!opening);
            buttonInstrument?.SetActive(!opening);
            buttonWardrobe?.SetActive(!opening);
        }
    }

    protected override void OnDestroy() => Runtime.Instances.Remove(this);
}
