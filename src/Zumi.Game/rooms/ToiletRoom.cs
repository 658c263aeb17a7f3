/*
 * Runs a toilet visit from the moment the door hands the pet over until it is back and rewarded.
 * ToiletDoor calls UseToilet, which checks the need and starts UseToiletAdultCoroutine; that moves
 * the pet out of view behind the circle, waits for the sound, brings it back through
 * ToiletDoor.GetOutOfToilet and pays out. Awake plays the opening circle if the previous scene
 * asked for it and decides how long the pointing finger stays. Leaving sets the same request for
 * the bathroom and loads it.
 */
using System.Numerics;
using Zumi.Engine.Animation.Runtime;
using Zumi.Engine.Audio;
using Zumi.Engine.Core;
using Zumi.Engine.Coroutines;
using Zumi.Engine.Objects;
using Zumi.Engine.Scenes;
using Zumi.Engine.Settings;
using Zumi.Engine.UI;
using Zumi.Game.Character;
using Zumi.Game.Core;
using Zumi.Game.UI.Hud;

namespace Zumi.Game.Rooms;

/// <summary>
/// The toilet: a tap on the door sends the pet into the cubicle behind the circle, and it comes back with the
/// bathroom need refilled. The back button returns to the bathroom.
/// </summary>
public sealed class ToiletRoom : Component
{
    public const string FingerCountKey = "destroyedFinger";
    public const int FingerVisits = 3;
    public const string Refusal = "Cant use toilet anymore";

    // The visit's pay-out: it does not depend on the need at the end.
    public const int NeedMin = 20, NeedMax = 29, CoinsMin = 3, CoinsMax = 4, XpMin = 10, XpMax = 14;

    /// <summary>Out of sight while the pet is in the cubicle.</summary>
    public static readonly Vector3 InsideCubicle = new(1000f, 0f, 0f);

    public static ToiletRoom? instance => GameRuntime.Current?.Instances.Get<ToiletRoom>();

    public GameObject? furnitureUpradeWindow { get; set; }
    public GameObject? bathroomTransitionCircle { get; set; }
    public GameObject? buttonBathroom { get; set; }
    public GameObject? buttonFurnitureWindow { get; set; }
    public GameObject? fingerPointer { get; set; }
    public float destroyTime { get; private set; }
    public bool isInToilet { get; private set; }
    public Vector3 startPosition { get; private set; }

    private AudioSource? _audio;
    private SceneLoadOperation? _bathroom;

    private Animator? Circle => bathroomTransitionCircle?.GetComponent<Animator>();

    protected override void Awake()
    {
        Runtime.Instances.Set(this);
        _audio = GetComponent<AudioSource>();
        if (bathroomTransitionCircle?.GetComponentInChildren<Image>(includeInactive: true) is { } disc)
            disc.color = Color.black;
        // The request is cleared once used, so a later entry without a transition does not replay
        // it.
        if (Settings.GetInt(Constants.STARTWITHTRANSITION) == 1)
        {
            Circle?.SetTrigger(BathRoom.CircleOpen);
            Settings.SetInt(Constants.STARTWITHTRANSITION, 0);
        }
        // A count that is not one the game wrote (below 0) reads as no visit yet.
        int shown = Math.Max(0, Settings.GetInt(FingerCountKey));
        // Stored counts 0, 1 and 2 show the finger for 5 seconds and become 1, 2 and 3; from 3 on
        // it is destroyed without delay.
        if (shown < FingerVisits)
        {
            destroyTime = 5f;
            Settings.SetInt(FingerCountKey, shown + 1);
        }
        else
            destroyTime = 0f;
        if (fingerPointer != null)
            Destroy(fingerPointer, destroyTime);
    }

    private static float Need(ISettingsStore settings) => settings.GetFloat(Constants.BATHROOM_ENERGY);

    public static void Refuse() => UIButtonHandler.instance?.ShowItemPurchasePanel("", false, Refusal);

    public void UseToilet()
    {
        if (Need(Settings) < 95f)
        {
            // The hint has done its work once the toilet is used, so it goes without waiting for
            // its timer.
            if (fingerPointer != null)
                Destroy(fingerPointer);
            UseToiletAdult();
        }
        else
            Refuse();
    }

    public void UseToiletAdult() => StartCoroutine(UseToiletAdultCoroutine());

    public IEnumerator<object?> UseToiletAdultCoroutine()
    {
        var music = AudioManager.instance;
        music?.StopSound();
        Circle?.SetTrigger(BathRoom.CircleClose);
        isInToilet = true;
        // The circle gets 0.3 seconds to cover the view before the pet disappears.
        yield return new WaitForSeconds(0.3f);

        var pet = ActivePet.instance;
        if (pet != null)
        {
            // Remembered before the move, because the pet is put back at exactly this place.
            startPosition = pet.transform.localPosition;
            pet.transform.localPosition = InsideCubicle;
        }
        // Both buttons are hidden for the visit, so the player cannot leave or open the furniture
        // window by them halfway.
        buttonBathroom?.SetActive(false);
        buttonFurnitureWindow?.SetActive(false);
        var clip = music?.adultToilet;
        if (Settings.GetInt(Constants.SOUND) == 1 && clip != null && _audio != null)
            _audio.PlayOneShot(clip);
        // The clip's length is waited out even with sound off, so a visit lasts equally long;
        // without a clip only 0.2 seconds remain.
        yield return new WaitForSeconds((clip?.length ?? 0f) + 0.2f);

        Circle?.SetTrigger(BathRoom.CircleClose);
        yield return new WaitForSeconds(0.3f);

        // The door closes and accepts presses again before the reward is given.
        ToiletDoor.instance?.GetOutOfToilet();
        // The pet may have been destroyed during the waits, so it is moved only if still alive.
        if (pet is Component { IsAlive: true })
            pet.transform.localPosition = startPosition;
        buttonBathroom?.SetActive(true);
        buttonFurnitureWindow?.SetActive(true);
        // Groups the settings writes of the three rewards into one batch.
        using (Settings.Batch())
        {
            // The top of Range is exclusive, so the + 1 lets NeedMax itself come up: 20 to 29
            // here, 3 to 4 coins and 10 to 14 experience below.
            EnergyHandler.instance?.AddEnergy(Constants.BATHROOM_ENERGY, Runtime.Random.Range(NeedMin, NeedMax + 1));
            Wallet.instance?.IncreaseCoinsDontUpdateUI(Runtime.Random.Range(CoinsMin, CoinsMax + 1), null);
            XpLevel.instance?.IncreaseXpValue(Runtime.Random.Range(XpMin, XpMax + 1));
        }
        yield return new WaitForSeconds(1f);

        isInToilet = false;
        music?.PlaySound();
    }

    public void OnButton_CloseToilet() => StartCoroutine(CloseToilet());

    private IEnumerator<object?> CloseToilet()
    {
        // Stored before the load, so that the next scene can find it as it starts.
        Settings.SetInt(Constants.STARTWITHTRANSITION, 1);
        Circle?.SetTrigger(BathRoom.CircleClose);
        // The scene changes only after the circle has had time to close.
        yield return new WaitForSeconds(0.35f);
        Scenes.LoadScene(Constants.BATHROOM);
    }

    public void OnButton_FurnitureButton()
    {
        // Read before the toggle: a window now open is about to close, so the bathroom button
        // returns, and the other way round.
        bool open = furnitureUpradeWindow is { activeSelf: true };
        buttonBathroom?.SetActive(open);
        UIButtonHandler.instance?.OnButton_FurnitureUpgrade();
    }

    /// <summary>Starts making the bathroom in the background; it shows only when asked to.</summary>
    public void LoadBathroomScene()
    {
        // The kept operation makes repeated calls harmless: the bathroom is loaded in the
        // background once.
        if (_bathroom != null)
            return;
        _bathroom = Scenes.LoadSceneAsync(Constants.BATHROOM);
        _bathroom.allowSceneActivation = false;
    }

    protected override void OnDestroy() => Runtime.Instances.Remove(this);
}
