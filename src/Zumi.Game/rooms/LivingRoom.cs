using System.Numerics;
using Zumi.Engine.Animation.Rig;
using Zumi.Engine.Animation.Runtime;
using Zumi.Engine.Audio;
using Zumi.Engine.Core;
using Zumi.Engine.Coroutines;
using Zumi.Engine.Objects;
using Zumi.Engine.Particles;
using Zumi.Engine.Rendering;
using Zumi.Engine.UI;
using Zumi.Game.Character;
using Zumi.Game.Core;
using Zumi.Game.Shop;
using Zumi.Game.UI.Hud;
using Pet = Zumi.Game.Character.IPetCharacter;

namespace Zumi.Game.Rooms;

/// <summary>
/// The living room: the actions panel with its six plays for the fun need and their little shows, the white
/// flash around each show, and the shortcuts to the wardrobe, the jigsaw and the coloring book.
/// </summary>
public sealed class LivingRoom : Component
{
    public const int QuestionVariations = 4;

    public static LivingRoom? instance => GameRuntime.Current?.Instances.Get<LivingRoom>();

    private RoomActionTable? _actions;

    public RoomActionStage stage { get; } = new();

    /// <summary>What each play needs, adds and pays (scene data); read from the content when the scene sets none.</summary>
    public RoomActionTable actions
    {
        get => _actions ??= RoomActionTable.Load(RoomActionTable.LivingRoomFile);
        set => _actions = value;
    }

    /// <summary>The actions panel; its animation bool "Open" slides it in and out.</summary>
    public GameObject? panelAnimations { get; set; }
    public bool isAnimationsOpen { get; private set; }

    /// <summary>The room's own button layer.</summary>
    public GameObject? roomSpecificCanvas { get; set; }

    public Image? imageFade { get => stage.imageFade; set => stage.imageFade = value; }
    public GameObject[] hideObjectsOnAnimation { get => stage.hideObjectsOnAnimation; set => stage.hideObjectsOnAnimation = value; }

    /// <summary>Which question-mark show plays next, 0..3.</summary>
    public int currentQuestionAnim { get; private set; }
    public Vector3 characterStartPos { get; private set; }

    /// <summary>The web the spider of the fourth show comes down from.</summary>
    public GameObject? scaredAnim { get; set; }

    /// <summary>The smear the screen lick leaves on the glass.</summary>
    public GameObject? lickAnim { get; set; }

    /// <summary>The kisses blown at the screen.</summary>
    public ParticleSystem? kissAnim { get; set; }

    /// <summary>The hint that shows how to use the feather.</summary>
    public GameObject? featherTutorial { get; set; }

    /// <summary>The feather: its own animation brings it in; its first child is its fluff.</summary>
    public GameObject? featherObj { get; set; }
    public GameObject[] featherColliders { get; set; } = Array.Empty<GameObject>();

    /// <summary>The dark backdrop of the wheel of fortune.</summary>
    public Image? imageSpinBG { get; set; }

    // When the lick smear and the kisses appear in their shows, and how long before the clip's end the show
    // goes on from there (scene data: they follow the clips).
    public float lickOverlayAt { get; set; } = 3f;
    public float lickOverlayLead { get; set; } = 2.8f;
    public float kissEffectAt { get; set; } = 3.1f;
    public float kissEffectLead { get; set; } = 2.7f;

    /// <summary>How close to the viewer the pet comes to lick or kiss the screen.</summary>
    public const float ScreenDepth = -1.1f;

    private UIButtonHandler? Hud => UIButtonHandler.instance;
    private static AudioManager? Audio => AudioManager.instance;
    private static Pet? PetNow => ActivePet.instance;

    protected override void Awake()
    {
        currentQuestionAnim = Settings.GetInt(Constants.QUESTIONMARK_ANIM_COUNT);
        Runtime.Instances.Set(this);
        if (imageSpinBG != null)
            imageSpinBG.color = Color.white.WithAlpha(0f);
        if (imageFade != null)
            imageFade.color = Color.white.WithAlpha(0f);
        Runtime.Screen.orientation = ScreenOrientation.Portrait;
    }

    // ---- the actions panel ------------------------------------------------------------------------------

    public void OnButton_OpenAnimations()
    {
        if (panelAnimations?.GetComponent<Animator>() is not { } panel)
            return;
        Hud?.PlayButtonSound();
        panel.SetBool("Open", !isAnimationsOpen);
        isAnimationsOpen = !isAnimationsOpen;
    }

    public void OnButton_QuestionMark()
    {
        // The shows take turns even when the pet refuses, so the next press brings the next one.
        currentQuestionAnim = currentQuestionAnim + 1 >= QuestionVariations ? 0 : currentQuestionAnim + 1;
        Settings.SetInt(Constants.QUESTIONMARK_ANIM_COUNT, currentQuestionAnim);
        if (Admits(ActionOf(nameof(OnButton_QuestionMark))))
            StartCoroutine(QuestionMarkCoroutine(currentQuestionAnim));
    }

    public void OnButton_EatingLeek() => FromPanel(nameof(OnButton_EatingLeek), EatingLeekCoroutine);
    public void OnButton_Feather() => FromPanel(nameof(OnButton_Feather), FeatherCoroutine);
    public void OnButton_ThrowingBall() => FromPanel(nameof(OnButton_ThrowingBall), ThrowingBallCoroutine);
    public void OnButton_Dance() => FromPanel(nameof(OnButton_Dance), DanceCoroutine);
    public void OnButton_PlayMusic() => FromPanel(nameof(OnButton_PlayMusic), PlayMusicCoroutine);

    private RoomAction ActionOf(string button) => actions.For(button);

    private void FromPanel(string button, Func<IEnumerator<object?>> routine)
    {
        OnButton_OpenAnimations();
        if (Admits(ActionOf(button)))
            StartCoroutine(routine());
    }

    /// <summary>The feather's pay-out, when the pet's tickle ends.</summary>
    public void PayOutFeather() => PayOut(ActionOf(nameof(OnButton_Feather)));

    private bool Admits(RoomAction action) => Hud is { } hud && action.Admits(hud, Settings, PetNow);

    private void PayOut(RoomAction action)
    {
        if (Hud is { } hud)
            action.PayOut(hud, hud.livingRoomButton, Settings, Runtime.Random);
    }

    // ---- the shows --------------------------------------------------------------------------------------

    /// <summary>Hides the room and flashes white.</summary>
    public void AnimStartUp() => stage.StartUp();

    /// <summary>Ends a show: the room comes back, the flash clears, and a feather that is out goes away.</summary>
    public void AnimEnd()
    {
        if (imageSpinBG != null)
            imageSpinBG.color = imageSpinBG.color.WithAlpha(0f);
        stage.End();
        if (featherObj is { activeSelf: true })
        {
            if (featherObj.GetComponent<Animator>() is { } featherAnimation)
                featherAnimation.enabled = true;
            featherObj.SetActive(false);
            foreach (var collider in featherColliders)
                collider.SetActive(false);
        }
    }

    public IEnumerator<object?> QuestionMarkCoroutine(int variation)
    {
        var audio = Audio;
        var pet = PetNow;
        AnimStartUp();
        yield return new WaitForSeconds(0.1f);

        stage.OverlayOut(0.2f);
        if (pet != null)
            characterStartPos = pet.transform.localPosition;
        switch (variation)
        {
            case 0:
                audio?.StopSound();
                Perform(audio?.chewingGum, Constants.CHEWING_GUM);
                yield return new WaitForSeconds(Length(audio?.chewingGum));
                break;
            case 1:
                ComeToTheScreen(pet);
                Perform(audio?.screenLick, Constants.SCREEN_LICK);
                yield return new WaitForSeconds(lickOverlayAt);
                if (lickAnim is { activeSelf: true })
                    lickAnim.SetActive(false);
                yield return null;
                lickAnim?.SetActive(true);
                yield return new WaitForSeconds(Length(audio?.screenLick) - lickOverlayLead);
                break;
            case 2:
                ComeToTheScreen(pet);
                Perform(audio?.screenKiss, Constants.SCREEN_KISS);
                yield return new WaitForSeconds(kissEffectAt);
                kissAnim?.gameObject.SetActive(true);
                yield return new WaitForSeconds(Length(audio?.screenKiss) - kissEffectLead);
                break;
            default:
                audio?.StopSound();
                scaredAnim?.SetActive(true);
                yield return null;
                Perform(audio?.scaredOfSpider, Constants.SCARED_OF_SPIDER);
                yield return new WaitForSeconds(Length(audio?.scaredOfSpider));
                break;
        }

        stage.OverlayIn(0.1f);
        PayOut(ActionOf(nameof(OnButton_QuestionMark)));
        yield return new WaitForSeconds(0.2f);

        if (pet is Component { IsAlive: true })
            pet.transform.localPosition = characterStartPos;
        AnimEnd();
        audio?.PlaySound();
        yield return new WaitForSeconds(1f);
        kissAnim?.gameObject.SetActive(false);
    }

    public IEnumerator<object?> EatingLeekCoroutine()
    {
        var audio = Audio;
        AnimStartUp();
        audio?.StopSound();
        yield return new WaitForSeconds(0.1f);
        stage.OverlayOut(0.2f);
        Perform(audio?.eatingLeek, Constants.EAT_LEEK);
        yield return new WaitForSeconds(Length(audio?.eatingLeek) - 0.3f);
        stage.OverlayIn(0.1f);
        PayOut(ActionOf(nameof(OnButton_EatingLeek)));
        yield return new WaitForSeconds(0.3f);
        AnimEnd();
        yield return new WaitForSeconds(0.5f);
        audio?.PlaySound();
    }

    /// <summary>Only sets the feather out: the pet's own touch step does the tickling and ends the show.</summary>
    public IEnumerator<object?> FeatherCoroutine()
    {
        AnimStartUp();
        yield return new WaitForSeconds(0.1f);
        stage.OverlayOut(0.2f);
        foreach (var collider in featherColliders)
            collider.SetActive(true);
        yield return null;
        featherObj?.SetActive(true);
        yield return new WaitForSeconds(2f);
        featherTutorial?.SetActive(true);
        if (featherObj != null)
        {
            if (featherObj.transform.childCount > 0 && featherObj.transform.GetChild(0).gameObject.GetComponent<ParticleSystem>() is { } fluff)
                fluff.loop = false;
            if (featherObj.GetComponent<Animator>() is { } featherAnimation)
                featherAnimation.enabled = false;
        }
    }

    public IEnumerator<object?> ThrowingBallCoroutine()
    {
        var audio = Audio;
        AnimStartUp();
        audio?.StopSound();
        yield return new WaitForSeconds(0.1f);
        stage.OverlayOut(0.1f);
        if (PetNow is { } pet)
        {
            pet.PlayAnimation(Constants.THROWING_BALL, 0f, null, null, null);
            if (audio != null)
                pet.PlayCharacterSound(audio.throwingBall, 0f);
        }
        yield return new WaitForSeconds(Length(audio?.throwingBall));
        stage.OverlayIn(0.1f);
        PayOut(ActionOf(nameof(OnButton_ThrowingBall)));
        yield return new WaitForSeconds(0.5f);
        AnimEnd();
        yield return new WaitForSeconds(0.5f);
        audio?.PlaySound();
    }

    public IEnumerator<object?> DanceCoroutine()
    {
        var audio = Audio;
        AnimStartUp();
        audio?.StopSound();
        yield return new WaitForSeconds(0.1f);
        stage.OverlayOut(0.2f);
        Perform(audio?.dance, Constants.DANCE);
        yield return new WaitForSeconds(Length(audio?.dance));
        stage.OverlayIn(0.2f);
        PayOut(ActionOf(nameof(OnButton_Dance)));
        yield return new WaitForSeconds(0.3f);
        AnimEnd();
        audio?.PlaySound();
    }

    public IEnumerator<object?> PlayMusicCoroutine()
    {
        var audio = Audio;
        AnimStartUp();
        RockOutfit();
        audio?.StopSound();
        yield return new WaitForSeconds(0.1f);
        // Once more after the flash: the outfit must be on whatever dressed the pet in between.
        RockOutfit();
        yield return null;
        stage.OverlayOut(1f);
        Perform(audio?.playMusic, Constants.PLAY_GUITAR);
        yield return new WaitForSeconds(Length(audio?.playMusic) - 0.3f);
        stage.Overlay(1f, 0f);
        PayOut(ActionOf(nameof(OnButton_PlayMusic)));
        OwnClothes();
        yield return new WaitForSeconds(0.3f);
        AnimEnd();
        yield return new WaitForSeconds(0.1f);
        audio?.PlaySound();
    }

    // The guitar number is played in the rock outfit; the wardrobe knows what that is in this room.
    private static void RockOutfit() => WardrobeUtils.instance?.OutfitForRoom();

    private static void OwnClothes() => WardrobeUtils.instance?.DressCharacter();

    /// <summary>The pet's voice starts first, then the animation's trigger (a play through the pet would silence it).</summary>
    private static void Perform(AudioClip? clip, string trigger)
    {
        if (PetNow is not { } pet)
            return;
        if (clip != null)
            pet.PlayCharacterSound(clip, 0f);
        pet.anim.SetTrigger(trigger);
    }

    private void ComeToTheScreen(Pet? pet)
    {
        if (pet != null)
            pet.transform.localPosition = characterStartPos with { Z = ScreenDepth };
    }

    private static float Length(AudioClip? clip) => clip?.length ?? 0f;

    // ---- the shortcuts ----------------------------------------------------------------------------------

    public void OnButton_Wardrobe()
    {
        if (Settings.GetInt(Constants.IS_SLEEPING) == 1)
        {
            Hud?.ShowItemPurchasePanel("", false, RoomAction.WakeMeUp);
            return;
        }
        Settings.SetString(Constants.PREVIOUS_LOADED_SCENE, Scenes.GetActiveScene().name);
        Scenes.LoadScene(Constants.WARDROBE);
    }

    public void OnButton_Puzzle() => Hud?.OnButton_LoadLevel(Constants.PUZZLE);

    public void OnButtonColoringBook()
    {
        Hud?.PlayButtonSound();
        Hud?.OnButton_LoadLevel(Constants.COLORING_BOOK_MAIN_MENU);
    }

    // ---- the wheel of fortune ---------------------------------------------------------------------------

    /// <summary>The wheel of fortune over the room, and the gift box whose video opens it.</summary>
    public WheelOfFortune? wheel { get; set; }
    public UI.Gifts.GiftAnimation? gift { get; set; }

    public bool isWheelOfFortunePanelActive => wheel?.isWheelOfFortunePanelActive == true;

    /// <summary>A gift video was watched to its end: the wheel opens.</summary>
    public void OnRewardVideoCompleted() => wheel?.OnRewardVideoCompleted();

    public void OnButton_Spin() => wheel?.OnButton_Spin();
    public void OnButton_SpinAgain() => wheel?.OnButton_SpinAgain();
    public void OnButton_CloseWheelOfFortune() => wheel?.OnButton_CloseWheelOfFortune();

    protected override void OnDestroy()
    {
        Runtime.Instances.Remove(this);
    }
}
