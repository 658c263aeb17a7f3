/*
 * Turns the bathroom's buttons into activities and holds the state they share. A button handler
 * checks for open panels, sleep, the shower and the stored bathroom need, then starts a coroutine.
 * The routines that change the scene trigger the closing circle and wait about a third of a
 * second, so the swap of positions, objects or scene falls behind it. For the shower, a start
 * routine saves the pet's place, moves it and calls EnterShowerScenePositioner; the matching stop
 * routine puts it back and calls ExitShowerScenePositioner. The two positioners mirror one
 * another, so an object switched in one needs its counterpart in the other.
 */
using System.Numerics;
using Zumi.Engine.Animation.Runtime;
using Zumi.Engine.Core;
using Zumi.Engine.Coroutines;
using Zumi.Engine.Objects;
using Zumi.Engine.Particles;
using Zumi.Engine.Rendering;
using Zumi.Game.Character;
using Zumi.Game.Core;
using Zumi.Game.UI.Hud;
using GrownUp = Zumi.Game.Character.Character;
using Pet = Zumi.Game.Character.IPetCharacter;

namespace Zumi.Game.Rooms;

/// <summary>
/// The bathroom: shaving as a room action, the toilet and the tooth brushing behind the closing circle, and the
/// shower set-up in which the pet is soaped, rinsed and dried.
/// </summary>
public sealed class BathRoom : Component
{
    public const string ActionsFile = "scenes/bathroom.json";
    public const string CircleClose = "on";
    public const string CircleOpen = "StartOn";

    /// <summary>
    /// Null when no runtime is current. Awake registers the component and OnDestroy removes it, so
    /// a caller must expect null outside the room's lifetime.
    /// </summary>
    public static BathRoom? instance => GameRuntime.Current?.Instances.Get<BathRoom>();

    /// <summary>
    /// Filled on the first read of actions, unless a table was assigned before that.
    /// </summary>
    private RoomActionTable? _actions;

    /// <summary>What shaving needs, adds and pays (scene data).</summary>
    public RoomActionTable actions
    {
        get => _actions ??= RoomActionTable.Load(ActionsFile);
        set => _actions = value;
    }

    public GameObject?[] bathroomFurniture { get; set; } = Array.Empty<GameObject?>();
    public GameObject? bathtubObject { get; set; }
    public GameObject? shower { get; set; }
    public GameObject? showerParent { get; set; }
    public List<Animator> mySoap { get; } = new();
    public GameObject? bathroomTransitionCircle { get; set; }
    public GameObject? sponge { get; set; }
    public GameObject? spongePlate { get; set; }
    public GameObject? btnCloseShower { get; set; }
    public ParticleSystem? bubbleParticlesVFX { get; set; }
    public ParticleSystem? splashParticlesVFX { get; set; }
    public ParticleSystem? splashParticlesVFX2 { get; set; }
    public GameObject? wallParent { get; set; }
    public SpriteRenderer? imageCorner { get; set; }

    /// <summary>The room's four buttons: put away while the pet is in the shower.</summary>
    public GameObject? roomButtons { get; set; }

    /// <summary>Steam and the shower head: shown only while the shower set-up is on.</summary>
    public GameObject[] showerOnlyObjects { get; set; } = Array.Empty<GameObject>();

    public bool isInToilet { get; set; }
    public bool isInShower { get; set; }
    /// <summary>The pet's teeth are being brushed: from the brushing button until the pet is back.</summary>
    public bool isBrushing { get; set; }

    /// <summary>The tutorial's bathroom: brushing happens here, with the pet's brushing sound, instead of in the close-up.</summary>
    public bool brushInPlace { get; set; }
    /// <summary>
    /// Local position saved just before the grown-up is moved into the tub; StopAdultShower puts it
    /// back.
    /// </summary>
    public Vector3 adultPosition { get; private set; }
    public Vector3 babyPosition { get; private set; }

    /// <summary>Where the pet stands in the tub, and where the tub goes, during the shower (layout).</summary>
    public Vector3 showerPetPosition { get; set; }
    public Vector3 showerTubPosition { get; set; }

    /// <summary>The sorting order of the tub's front rim, in front of the pet's parts.</summary>
    public int rimSortingOrder { get; set; } = 9;

    /// <summary>The water that splashes up from the tub; the baby's bath animation sets it off.</summary>
    public ParticleSystem[] splashEffects { get; set; } = Array.Empty<ParticleSystem>();

    private UIButtonHandler? Hud => UIButtonHandler.instance;
    private static Pet? PetNow => ActivePet.instance;
    /// <summary>
    /// True just when a baby exists without a grown-up. With both or neither, the shower takes the
    /// adult routines, which skip the missing pet but still switch the scenery.
    /// </summary>
    private bool IsBaby => GrownUp.instance == null && CharacterBaby.instance != null;

    /// <summary>
    /// Registers the room, then uses up the one-time opening flag. It goes back to 0 even if there
    /// is no circle to animate, so a later load without a transition does not replay the opening.
    /// </summary>
    protected override void Awake()
    {
        Runtime.Instances.Set(this);
        if (Settings.GetInt(Constants.STARTWITHTRANSITION) == 1)
        {
            Circle()?.SetTrigger(CircleOpen);
            Settings.SetInt(Constants.STARTWITHTRANSITION, 0);
        }
    }

    /// <summary>
    /// Null without a circle object or an Animator on it. Callers then skip the animation but keep
    /// their wait, so the activity still goes through.
    /// </summary>
    private Animator? Circle() => bathroomTransitionCircle?.GetComponent<Animator>();

    /// <summary>
    /// Sends 20 drops from each emitter that is set; missing ones are skipped.
    /// </summary>
    public void splashWaterVFX()
    {
        foreach (var splash in splashEffects)
            splash?.Emit(20);
        splashParticlesVFX?.Emit(20);
        splashParticlesVFX2?.Emit(20);
    }

    // ---- shaving ----------------------------------------------------------------------------------------

    public void OnButton_Shaving()
    {
        // The method's name is the key into the action table, here and in ShavingCoroutine, so
        // renaming the method changes which entry is looked up.
        if (Hud is { } hud && actions.For(nameof(OnButton_Shaving)).Admits(hud, Settings, PetNow))
            StartCoroutine(ShavingCoroutine());
    }

    /// <summary>
    /// Pays out at once, before the 0.3 second pause and the sound. The admission check sits in the
    /// button handler, so starting this routine directly bypasses it.
    /// </summary>
    public IEnumerator<object?> ShavingCoroutine()
    {
        PetNow?.anim.SetTrigger(Constants.RAZOR);
        if (Hud is { } hud)
            actions.For(nameof(OnButton_Shaving)).PayOut(hud, hud.bathRoomButton, Settings, Runtime.Random);
        yield return new WaitForSeconds(0.3f);
        AudioManager.instance?.PlaySound();
    }

    // ---- the toilet and the brushing --------------------------------------------------------------------

    private bool PanelOpen => Hud is { isFurnitureUpgradeWindowOpen: true } or { isSettingsOpen: true };

    /// <summary>
    /// Not a plain test: when the pet sleeps it also shows the wake-up message. Callers put
    /// PanelOpen first in their condition, so the short circuit keeps that message from appearing
    /// while a panel is open.
    /// </summary>
    private bool Asleep()
    {
        if (Settings.GetInt(Constants.IS_SLEEPING) != 1)
            return false;
        Tell(RoomAction.WakeMeUp);
        return true;
    }

    /// <summary>
    /// Borrows the HUD's item panel for a plain message; without a HUD the message is dropped.
    /// </summary>
    private void Tell(string message) => Hud?.ShowItemPurchasePanel("", false, message);

    private float Need => Settings.GetFloat(Constants.BATHROOM_ENERGY);

    public void OnButton_Toilet()
    {
        if (PanelOpen || isInShower || Asleep())
            return;
        // A need of 94.9 is let through, 95 gets the refusal.
        if (Need < 95f)
            StartCoroutine(UseToiletCoroutine());
        else
            Tell("Can't go to the toilet anymore");
    }

    public IEnumerator<object?> UseToiletCoroutine()
    {
        // Stored before the level loads, since the flag has to outlive this scene for the next
        // reader to open the circle.
        Settings.SetInt(Constants.STARTWITHTRANSITION, 1);
        Circle()?.SetTrigger(CircleClose);
        yield return new WaitForSeconds(0.35f);
        Hud?.OnButton_LoadLevel(Constants.TOILETROOM);
    }

    public void OnButton_Brushing()
    {
        if (PanelOpen || Asleep())
            return;
        if (Need < 95f)
        {
            // During a shower the press is ignored without a message.
            if (!isInShower)
                StartCoroutine(StartBrushing());
        }
        else
            Tell("Cant brush teeth anymore");
    }

    /// <summary>
    /// Brushes either in the close-up scene or on the spot, depending on brushInPlace. The
    /// isBrushing guard makes a second start end at once. On the close-up route the flag stays set,
    /// as this scene is being left; on the spot it is cleared after the sound.
    /// </summary>
    public IEnumerator<object?> StartBrushing()
    {
        if (isBrushing)
            yield break;
        isBrushing = true;
        if (!brushInPlace)
        {
            Circle()?.SetTrigger(CircleClose);
            yield return new WaitForSeconds(0.3f);
            Scenes.LoadScene(Constants.BRUSHING_ROOM);
            yield break;
        }
        var clip = AudioManager.instance?.brushingTeeth;
        if (clip != null && PetNow is { } pet)
        {
            pet.anim.SetTrigger(Constants.HAPPINES);
            pet.PlayCharacterSound(clip, 0f);
        }
        // Lasts as long as the clip, or one second if there is none, so isBrushing is released
        // either way.
        yield return new WaitForSeconds(clip?.length ?? 1f);
        isBrushing = false;
    }

    public void OnButton_FurnitureButton() => Hud?.OnButton_FurnitureUpgrade();

    // ---- the shower -------------------------------------------------------------------------------------

    public void OnButton_Shower()
    {
        if (imageCorner != null && FirstRenderer(wallParent) is { } wall)
            imageCorner.sprite = wall.sprite;
        if (PanelOpen || Asleep() || isInShower)
            return;
        // Here 95 itself is still admitted.
        if (Need <= 95f)
        {
            // The baby gets the same set-up through its own routines, and splashes with its duck meanwhile.
            if (IsBaby)
            {
                // Has to start before PlayWithDuck: it sets isInShower ahead of its first yield,
                // and the duck loop ends at once if it finds that flag false.
                StartCoroutine(StartBabyShower());
                StartCoroutine(PlayWithDuck());
            }
            else
                StartCoroutine(StartAdultShower());
        }
        else
            Tell("Can't shower anymore");
    }

    public IEnumerator<object?> StartAdultShower()
    {
        Circle()?.SetTrigger(CircleClose);
        yield return new WaitForSeconds(0.3f);
        if (GrownUp.instance is { } pet)
        {
            // Read before the move on the next line; the other way round, the tub position would
            // be saved as the pet's home.
            adultPosition = pet.transform.localPosition;
            pet.transform.localPosition = showerPetPosition;
            pet.PlayAnimation(Constants.SOAP);
        }
        isInShower = true;
        EnterShowerScenePositioner();
    }

    public void OnButton_CloseShower()
    {
        // The shower can't be closed while its follower reports soap left on the pet. With no
        // follower registered, closing is allowed.
        if (ShowerTouchFollower.instance is { isSoapClear: false })
            return;
        PetNow?.anim.SetTrigger(Constants.IDLE);
        StartCoroutine(IsBaby ? StopBabyShower() : StopAdultShower());
    }

    /// <summary>
    /// Undoes StartAdultShower behind the closed circle; isInShower is cleared inside
    /// ExitShowerScenePositioner.
    /// </summary>
    public IEnumerator<object?> StopAdultShower()
    {
        Circle()?.SetTrigger(CircleClose);
        yield return new WaitForSeconds(0.3f);
        if (GrownUp.instance is { } pet)
        {
            pet.transform.localPosition = adultPosition;
            pet.PlayAnimation(Constants.IDLE);
        }
        ExitShowerScenePositioner();
    }

    /// <summary>
    /// Unlike the adult routine, it saves the position and sets isInShower before the wait, because
    /// PlayWithDuck, started right after it, depends on the flag.
    /// </summary>
    public IEnumerator<object?> StartBabyShower()
    {
        var baby = CharacterBaby.instance;
        if (baby != null)
            babyPosition = baby.transform.localPosition;
        isInShower = true;
        Circle()?.SetTrigger(CircleClose);
        yield return new WaitForSeconds(0.3f);
        // The baby was fetched before the wait and may have been destroyed meanwhile, so it is
        // checked again before being moved.
        if (baby is { IsAlive: true })
            baby.transform.localPosition = showerPetPosition;
        EnterShowerScenePositioner();
    }

    public IEnumerator<object?> StopBabyShower()
    {
        Circle()?.SetTrigger(CircleClose);
        yield return new WaitForSeconds(0.3f);
        if (CharacterBaby.instance is { } baby)
            baby.transform.localPosition = babyPosition;
        // Also what lets the PlayWithDuck loop finish.
        isInShower = false;
        ExitShowerScenePositioner();
    }

    public IEnumerator<object?> PlayWithDuck()
    {
        while (isInShower)
        {
            yield return new WaitForSeconds(Runtime.Random.Range(20, 30));
            // Checked again because the shower may have ended during the long wait.
            if (isInShower)
                CharacterBaby.instance?.anim.SetTrigger(Constants.PLAYING_WITH_DUCK);
        }
    }

    /// <summary>
    /// Swaps the room for the shower set-up without touching isInShower, which the start routines
    /// set themselves.
    /// </summary>
    public void EnterShowerScenePositioner()
    {
        foreach (var furniture in bathroomFurniture)
            furniture?.SetActive(false);
        if (shower != null)
        {
            // The picture is copied from the first renderer under showerParent, although the loop
            // above may just have switched that object off: FirstRenderer also looks at inactive
            // ones.
            if (shower.GetComponent<SpriteRenderer>() is { } picture && FirstRenderer(showerParent) is { } source)
                picture.sprite = source.sprite;
            shower.SetActive(true);
        }
        imageCorner?.gameObject.SetActive(true);
        wallParent?.SetActive(false);
        sponge?.SetActive(true);
        spongePlate?.SetActive(true);
        foreach (var go in showerOnlyObjects)
            go.SetActive(true);
        if (bathtubObject != null)
        {
            bathtubObject.transform.localPosition = showerTubPosition;
            if (Rim() is { } rim)
            {
                rim.SetActive(true);
                if (rim.GetComponent<SpriteRenderer>() is { } front)
                {
                    front.sortingOrder = rimSortingOrder;
                    front.enabled = true;
                }
            }
        }
        btnCloseShower?.SetActive(true);
        roomButtons?.SetActive(false);
    }

    /// <summary>
    /// Reverses the enter step and clears isInShower. The tub goes back to local zero rather than
    /// to a saved position, so its resting place must be its parent's origin.
    /// </summary>
    public void ExitShowerScenePositioner()
    {
        foreach (var furniture in bathroomFurniture)
            furniture?.SetActive(true);
        shower?.SetActive(false);
        imageCorner?.gameObject.SetActive(false);
        wallParent?.SetActive(true);
        sponge?.SetActive(false);
        spongePlate?.SetActive(false);
        foreach (var go in showerOnlyObjects)
            go.SetActive(false);
        if (bathtubObject != null)
        {
            bathtubObject.transform.localPosition = Vector3.Zero;
            Rim()?.SetActive(false);
        }
        btnCloseShower?.SetActive(false);
        roomButtons?.SetActive(true);
        isInShower = false;
    }

    /// <summary>
    /// Finds the rim purely by place in the hierarchy, the tub's first child's first child, or null
    /// if either level is empty. Putting another child ahead of it would make the shower toggle the
    /// wrong object.
    /// </summary>
    private GameObject? Rim()
    {
        var tub = bathtubObject?.transform;
        if (tub == null || tub.childCount == 0 || tub.GetChild(0).childCount == 0)
            return null;
        return tub.GetChild(0).GetChild(0).gameObject;
    }

    /// <summary>
    /// Inactive objects count too, since wall and furniture may be switched off when their sprite
    /// is wanted.
    /// </summary>
    private static SpriteRenderer? FirstRenderer(GameObject? parent) =>
        parent?.GetComponentInChildren<SpriteRenderer>(includeInactive: true);

    protected override void OnDestroy() => Runtime.Instances.Remove(this);
}
