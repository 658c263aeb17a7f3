/*
 * Runs the guided tour as one coroutine per scene: Start picks the living room or bathroom script,
 * which locks the scene's buttons and then goes step by step through speech, finger and a wait.
 * The script gets no events; its WaitUntil conditions poll flags on the HUD, voice recorder, pet,
 * furniture and bathroom singletons, so a flag must still be up when it is checked. Point unlocks
 * the button it points at, and the step locks it again once the player has used it. The speech
 * panel and finger must be assigned before Start runs, while the other targets may stay null.
 */
using System.Numerics;
using Zumi.Engine.Animation.Rig;
using Zumi.Engine.Animation.Runtime;
using Zumi.Engine.Input;
using Zumi.Engine.Coroutines;
using Zumi.Engine.Core;
using Zumi.Engine.Objects;
using Zumi.Engine.Tweens;
using Zumi.Engine.UI;
using Zumi.Game.Character;
using Zumi.Game.Core;
using Zumi.Game.Rooms;
using Zumi.Game.Shop;
using Zumi.Game.UI.Hud;
using GrownUp = Zumi.Game.Character.Character;

namespace Zumi.Game.UI.Tutorial;

/// <summary>
/// Walks a new player through the living room (the microphone, the furniture shop, buying, touching the pet)
/// and the bathroom (using the sink), with a speech panel and a pointing finger. Only the button a step is
/// about can be pressed; each step waits for the player.
/// </summary>
public sealed class Tutorial : Component
{
    /// <summary>
    /// Both names are triggers sent to the panel's Animator, so they must match the parameters of
    /// its controller.
    /// </summary>
    public const string OpenPanel = "OpenPanel";
    public const string ClosePanel = "ClosePanel";

    /// <summary>How far right of the head the finger swings while it waits for the slap (world units).</summary>
    public const float SwingOffset = 1.5f;

    /// <summary>
    /// Step 10 waits for a balance of exactly 0, so this gift plus the coins already held must
    /// equal the price of what is bought. With the 100 coins the opening line speaks of, that is
    /// 200; changing one amount alone leaves the script waiting there.
    /// </summary>
    public const int GiftCoins = 100;

    public static Tutorial? instance => GameRuntime.Current?.Instances.Get<Tutorial>();

    /// <summary>The speech panel: "OpenPanel" and "ClosePanel" show and hide it; its first text holds the line.</summary>
    public GameObject tutorialText { get; set; } = null!;
    /// <summary>
    /// Must carry a FingerMove component, because Finger dereferences it without a check.
    /// </summary>
    public GameObject fingerPointer { get; set; } = null!;
    public GameObject? microphoneButton { get; set; }
    public GameObject? furnitureButton { get; set; }
    public GameObject? decorationButton { get; set; }
    public GameObject? buyButton { get; set; }
    public GameObject? backFromFurniture { get; set; }
    public GameObject? freeCoinsButton { get; set; }
    /// <summary>
    /// The head and left cheek may be left null: step 12 then looks them up by shape name on the
    /// pet in the room.
    /// </summary>
    public GameObject? head { get; set; }
    public GameObject? leftCheek { get; set; }
    public GameObject? sink { get; set; }
    public GameObject? sinkButton { get; set; }

    /// <summary>Which step the script is at (1-based), for the curious and the tests.</summary>
    public int step { get; private set; }

    /// <summary>
    /// Registers this object as the one the static instance property finds; OnDestroy takes it out
    /// again.
    /// </summary>
    protected override void Awake() => Runtime.Instances.Set(this);

    protected override void Start()
    {
        fingerPointer.SetActive(false);
        // Any scene not named Constants.TUTORIAL gets the bathroom script.
        StartCoroutine(Scenes.GetActiveScene().name == Constants.TUTORIAL ? TutorialScenario() : TutorialBathRoom());
    }

    // ---- helpers ----------------------------------------------------------------------------------------

    private static GameObject? Area(GameObject pet, string name) =>
        pet.GetComponentsInChildren<TouchShape>(includeInactive: true).FirstOrDefault(s => s.shapeName == name)?.gameObject;

    private Animator? Panel => tutorialText.GetComponent<Animator>();

    /// <summary>
    /// Writes the line before firing the trigger, so the panel opens with the new words. Without an
    /// Animator the text still changes, but nothing opens.
    /// </summary>
    private void Say(string line)
    {
        if (tutorialText.GetComponentInChildren<Text>(includeInactive: true) is { } text)
            text.text = line;
        Panel?.SetTrigger(OpenPanel);
    }

    private void Close() => Panel?.SetTrigger(ClosePanel);

    private bool Tapped => Runtime.Input.GetMouseButtonDown(0);

    /// <summary>
    /// Only a press in a frame where the script is already waiting counts; taps made during a timed
    /// pause are lost.
    /// </summary>
    private WaitUntil WaitForTap() => new(() => Tapped);

    private FingerMove Finger => fingerPointer.GetComponent<FingerMove>()!;

    /// <summary>
    /// Shows the finger and, through MoveToObject, makes the target's first button pressable, which
    /// is how a step undoes LockButtons for one button. With a null target the finger appears where
    /// it last was and nothing is unlocked.
    /// </summary>
    private void Point(GameObject? target)
    {
        fingerPointer.SetActive(true);
        if (target != null)
            Finger.MoveToObject(target);
    }

    private static void Interactive(GameObject? target, bool on)
    {
        if (target?.GetComponentInChildren<Button>(includeInactive: true) is { } button)
            button.interactable = on;
    }

    /// <summary>
    /// Moves the finger only and, unlike Point, leaves buttons alone. The constant needs its full
    /// name because FingerMove on its own means this method here.
    /// </summary>
    public void FingerMove(GameObject target) => fingerPointer.transform.MoveTo(target.transform.position, global::Zumi.Game.UI.Tutorial.FingerMove.MoveSeconds);

    public void FingerMove(Vector3 target, float xOffset) =>
        fingerPointer.transform.MoveTo(new Vector3(target.X + xOffset, target.Y, target.Z), global::Zumi.Game.UI.Tutorial.FingerMove.MoveSeconds);

    /// <summary>Every button of the scene stops answering, but the message panel's, which a refused buy needs.</summary>
    public void LockButtons()
    {
        var panel = UIButtonHandler.instance?.purchaseItemPanel;
        // Inactive children are included so that buttons in windows still closed are locked too. A
        // button created after this call is not affected.
        foreach (var root in Scenes.GetActiveScene().RootObjects)
            foreach (var button in root.GetComponentsInChildren<Button>(includeInactive: true))
                if (panel == null || !button.transform.IsChildOf(panel.transform))
                    button.interactable = false;
    }

    /// <summary>The middle of the head's touch area, where the finger points.</summary>
    public Vector3 HeadPoint
    {
        get
        {
            if (head?.GetComponent<TouchShape>() is not { } shape)
                return head?.transform.position ?? Vector3.Zero;
            // The shape's centre is in pixels of its own space, so it is scaled to units before
            // the matrix takes it to the world. It is worked out on each read, so the finger
            // follows a head that moves.
            var world = Vector2.Transform(shape.center / RigBuilder.PixelsPerUnit, shape.transform.LocalToWorldMatrix);
            return new Vector3(world, 0f);
        }
    }

    private static bool PetWasHit =>
        GrownUp.instance is { tutorial: true } || CharacterBaby.instance is { tutorial: true };

    private static UIButtonHandler? Hud => UIButtonHandler.instance;

    // ---- the living room --------------------------------------------------------------------------------

    public IEnumerator<object?> TutorialScenario()
    {
        // Every object of the scene has started (the furniture has its buttons) before the buttons are locked.
        yield return null;
        LockButtons();

        step = 1;
        yield return WaitForTap();
        // Only the trigger is fired, because the panel was built with its first line; Say would
        // overwrite it.
        Panel?.SetTrigger(OpenPanel);
        yield return new WaitForSeconds(2f);
        yield return WaitForTap();
        Close();
        yield return new WaitForSeconds(0.5f);

        step = 2;
        Point(microphoneButton);
        yield return new WaitForSeconds(0.5f);
        Say("Tap on the mic and talk to me. Tap again to and I will repeat.");

        step = 3;
        // Two ways out: a recording has begun, or a message panel has opened instead.
        yield return new WaitUntil(() => VoiceRecording.instance is { isRecording: true } || Hud is { isPurchaseItemPanelOpen: true });
        Close();
        if (VoiceRecording.instance is { isRecording: true })
        {
            // Recording end, playback start and playback end are awaited in turn. Without the
            // middle wait, a gap between recording and playback would count as playback already
            // over.
            yield return new WaitUntil(() => VoiceRecording.instance is not { isRecording: true });
            yield return new WaitUntil(() => VoiceRecording.instance is { isPlaying: true });
            yield return new WaitUntil(() => VoiceRecording.instance is not { isPlaying: true });
        }
        else
        {
            // The microphone was refused (none there, or not allowed): once its message is read the tour goes on,
            // or a player without one would never get past this step.
            yield return new WaitUntil(() => Hud is not { isPurchaseItemPanelOpen: true });
        }

        step = 4;
        Interactive(microphoneButton, false);
        Say("Awesome");
        yield return WaitForTap();
        Close();
        yield return new WaitForSeconds(0.5f);

        step = 5;
        Say("Let’s go shopping!");
        Point(furnitureButton);
        yield return new WaitUntil(() => Hud is { isFurnitureUpgradeWindowOpen: true });
        Interactive(furnitureButton, false);
        Close();
        yield return new WaitForSeconds(0.5f);

        step = 6;
        Say("To change room floor tap the floor icon");
        Point(decorationButton);
        yield return new WaitUntil(() => FurnitureUtils.instance is { tutorial: true });
        Interactive(decorationButton, false);
        Close();
        yield return new WaitForSeconds(0.5f);

        step = 7;
        Say("Click BUY to make a purchase!");
        Point(buyButton);
        // The panel must be seen open before its closing is awaited, since the second condition
        // alone is already true before the player presses BUY.
        yield return new WaitUntil(() => Hud is { isPurchaseItemPanelOpen: true });
        yield return new WaitUntil(() => Hud is not { isPurchaseItemPanelOpen: true });
        Interactive(buyButton, false);
        Close();
        yield return new WaitForSeconds(0.5f);

        step = 8;
        Say("You do not have enough coins");
        yield return WaitForTap();
        Close();
        yield return new WaitForSeconds(0.5f);

        step = 9;
        Say("I will add some coins");
        if (Wallet.instance is { } wallet)
            wallet.IncreaseCoins(GiftCoins, wallet.coinStartPosition);
        yield return new WaitForSeconds(2.5f);
        Close();
        yield return new WaitForSeconds(0.5f);

        step = 10;
        Say("Try again");
        // No Point is needed: the finger has stayed at the buy button since step 7, and only the
        // lock set there has to be lifted.
        Interactive(buyButton, true);
        yield return new WaitUntil(() => Settings.GetInt(Constants.COINS) == 0);
        Interactive(buyButton, false);
        Close();
        yield return new WaitForSeconds(0.5f);

        step = 11;
        Say("Wow, awesome, now let’s get back");
        Point(backFromFurniture);
        yield return new WaitUntil(() => Hud is not { isFurnitureUpgradeWindowOpen: true });
        Close();
        yield return new WaitForSeconds(0.5f);

        step = 12;
        // The pet the room shows: the baby or the grown-up.
        if (ActivePet.instance is { } pet)
        {
            // Looked up only now, from the pet currently shown, and only if nobody assigned them.
            // Area also finds inactive objects, which matters for the cheek that is switched on
            // below.
            head ??= Area(pet.gameObject, "Head");
            leftCheek ??= Area(pet.gameObject, "LeftCheek");
        }
        Say("To play with me hit me!");
        leftCheek?.SetActive(true);

        step = 13;
        // Swings the finger between a point 1.5 units right of the head and the head itself. The
        // hit is checked once per swing, so up to 1.4 seconds can pass before the step ends.
        while (!PetWasHit)
        {
            FingerMove(HeadPoint, SwingOffset);
            yield return new WaitForSeconds(0.7f);
            FingerMove(HeadPoint, 0f);
            yield return new WaitForSeconds(0.7f);
        }

        step = 14;
        Close();
        yield return new WaitForSeconds(0.5f);
        Say("Ouch");
        yield return new WaitForSeconds(2f);
        Close();
        yield return new WaitForSeconds(0.5f);

        step = 15;
        Say("Let’s see the other room");
        // Unlocks the bathroom button and ends the script; nothing here waits for the press or
        // loads the next scene.
        Point(Hud?.bathRoomButton);
    }

    // ---- the bathroom -----------------------------------------------------------------------------------

    public IEnumerator<object?> TutorialBathRoom()
    {
        yield return null;
        LockButtons();

        step = 1;
        yield return new WaitForSeconds(0.25f);
        Say("Great");
        yield return WaitForTap();
        Close();
        yield return new WaitForSeconds(0.5f);

        step = 2;
        Say("Touch different objects to use them!");
        fingerPointer.SetActive(true);
        if (sink != null)
            FingerMove(sink);
        // The sink's own children are searched when no separate button is given. The same choice
        // is repeated below, so the button unlocked here is the one locked again.
        Interactive(sinkButton ?? sink, true);

        step = 3;
        yield return new WaitUntil(() => BathRoom.instance is { isBrushing: true });
        fingerPointer.SetActive(false);
        Interactive(sinkButton ?? sink, false);
        Close();
        yield return new WaitUntil(() => BathRoom.instance is not { isBrushing: true });
        yield return new WaitForSeconds(0.5f);

        step = 4;
        Say("Excellent! Now we can play.");
        yield return WaitForTap();
        // Stored only after the last tap and before the scene changes, so a tour left earlier does
        // not set it.
        Settings.SetInt(Constants.FIRST_START, 1);
        Scenes.LoadScene(Constants.LIVINGROOM);
    }

    protected override void OnDestroy() => Runtime.Instances.Remove(this);
}
