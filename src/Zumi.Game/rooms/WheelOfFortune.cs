using System.Numerics;
using Zumi.Engine.Audio;
using Zumi.Engine.Core;
using Zumi.Engine.Coroutines;
using Zumi.Engine.Diagnostics;
using Zumi.Engine.Objects;
using Zumi.Engine.Tweens;
using Zumi.Engine.UI;
using Zumi.Game.Ads;
using Zumi.Game.Core;
using Zumi.Game.UI.Gifts;
using Zumi.Game.UI.Hud;

namespace Zumi.Game.Rooms;

/// <summary>
/// The living room's wheel of fortune, opened by a watched gift video. It does not draw its prize: the wins come
/// in a fixed order of thirteen, and where the order stands is stored, so it goes on across sessions.
/// </summary>
public sealed class WheelOfFortune : Component
{
    public const int Sectors = 10;
    public const float SectorDegrees = 36f;
    public const float SpinSeconds = 10f;
    public const float ExtraDegrees = 2160f;
    public const float PanelSeconds = 0.35f;
    public const float PrizePicture = 230f;

    private static readonly WaitForSeconds PrizeWait = new(10.5f);

    public GameObject wheelOfFortune { get; set; } = null!;
    public GameObject wheelToRotate { get; set; } = null!;
    public Image? imageSpinBG { get; set; }
    public GameObject buttonSpin { get; set; } = null!;
    public GameObject panelPrizeReceived { get; set; } = null!;
    public Image imagePrize { get; set; } = null!;
    public Text textPrize { get; set; } = null!;
    public Prize[] prizes { get; set; } = Array.Empty<Prize>();
    public int[] predefinedPrizeOrder { get; } = { 0, 0, 9, 4, 7, 7, 3, 3, 3, 5, 6, 8, 1 };
    public int currentPrize { get; private set; }
    public float targetAngle { get; private set; }
    public bool canSpin { get; private set; } = true;
    public bool isWheelOfFortunePanelActive { get; private set; }
    public GameObject[] objectsToHide { get; set; } = Array.Empty<GameObject>();

    /// <summary>Whichever pet the room shows; the hidden one comes back.</summary>
    public Func<GameObject?> characterToHide { get; set; } = () => null;
    public GiftAnimation? gift { get; set; }

    /// <summary>Catches the presses meant for the room under the wheel while it is open.</summary>
    public GameObject? blocker { get; set; }

    public AudioSource? audioSource { get; set; }
    public AudioClip? spinSound { get; set; }
    public AudioClip? prizeSound { get; set; }

    private GameObject? _hiddenPet;

    /// <summary>A gift video was watched to its end.</summary>
    public void OnRewardVideoCompleted()
    {
        imageSpinBG?.FadeTo(1f, 0.3f);
        wheelOfFortune.SetActive(true);
        buttonSpin.SetActive(true);
        panelPrizeReceived.transform.ScaleTo(0f, PanelSeconds);
        foreach (var go in objectsToHide)
            go?.SetActive(false);
        _hiddenPet = characterToHide();
        _hiddenPet?.SetActive(false);
        blocker?.SetActive(true);
        isWheelOfFortunePanelActive = true;
    }

    public void OnButton_Spin()
    {
        if (!canSpin)
            return;
        buttonSpin.SetActive(false);
        int index = NextIndex();
        currentPrize = predefinedPrizeOrder[index];
        Settings.SetInt(Constants.NUMBER_OF_SPINS, index + 1 >= predefinedPrizeOrder.Length ? 0 : index + 1);
        Settings.Save();

        targetAngle = -SectorDegrees * currentPrize;
        float d = DeltaAngle(wheelToRotate.transform.localRotation, targetAngle);
        wheelToRotate.transform.RotateTurns((d - ExtraDegrees) / 360f, SpinSeconds).SetEase(Ease.OutQuint);
        Play(spinSound);
        StartCoroutine(SpinCoroutine());
    }

    /// <summary>The stored place in the order; one that no spin could have written still lands on a place of it.</summary>
    private int NextIndex()
    {
        int stored = Settings.GetInt(Constants.NUMBER_OF_SPINS, 0);
        int n = predefinedPrizeOrder.Length;
        if (stored >= 0 && stored < n)
            return stored;
        int index = (int)(((long)stored % n + n) % n);
        Log.Warning($"Wheel of fortune: the stored {Constants.NUMBER_OF_SPINS} was {stored}; the order goes on at {index}.");
        return index;
    }

    /// <summary>The shortest signed turn from one angle to another, -180..180 degrees.</summary>
    public static float DeltaAngle(float from, float to)
    {
        float d = (to - from) % 360f;
        if (d > 180f)
            d -= 360f;
        else if (d < -180f)
            d += 360f;
        return d;
    }

    public IEnumerator<object?> SpinCoroutine()
    {
        canSpin = false;
        yield return PrizeWait;
        var prize = PrizeIn(currentPrize);
        GiveWheelOfFortuneReward(prize?.GetSprite(), prize?.GetText() ?? "");
        canSpin = true;
    }

    private Prize? PrizeIn(int sector) => sector >= 0 && sector < prizes.Length ? prizes[sector] : null;

    public void GiveWheelOfFortuneReward(Zumi.Engine.Rendering.Sprite? picture, string caption)
    {
        wheelOfFortune.SetActive(false);
        Show(picture, caption, PrizeIn(currentPrize)?.aspect ?? 1f);
        // An owned potion is paid in coins; the panel shows the coins that are paid.
        if (OwnedPotion(caption) is { } coinSector && PrizeIn(coinSector) is { } coins)
            Show(coins.GetSprite(), coins.GetText(), coins.aspect);
        PrizeIn(currentPrize)?.GiveReward();
        Play(prizeSound);
        panelPrizeReceived.transform.ScaleTo(1f, PanelSeconds).SetEase(Ease.OutBack);
    }

    private void Show(Zumi.Engine.Rendering.Sprite? picture, string caption, float aspect)
    {
        imagePrize.sprite = picture;
        imagePrize.size = aspect >= 1f ? new Vector2(PrizePicture, PrizePicture / aspect) : new Vector2(PrizePicture * aspect, PrizePicture);
        textPrize.text = caption;
    }

    private int? OwnedPotion(string caption)
    {
        int sector = caption switch
        {
            Constants.POTION_HUNGRY or Constants.POTION_ENERGY => 6,
            Constants.POTION_MAX => 8,
            _ => -1,
        };
        return sector >= 0 && Settings.HasKey(Item.OwnershipKey(caption)) ? sector : null;
    }

    public void OnButton_SpinAgain()
    {
        CloseWheel();
        var ads = AdvertisementManager.instance;
        ads?.ShowGiftPackageRewardedVideo();
        // No video came: the box waits for the next one, as after a plain close, or it would never hop again here.
        if (ads is not { IsAdvertOnScreen: true })
            gift?.RestartAll();
    }

    public void OnButton_CloseWheelOfFortune()
    {
        CloseWheel();
        gift?.RestartAll();
    }

    private void CloseWheel()
    {
        foreach (var go in objectsToHide)
            go?.SetActive(true);
        if (Settings.GetInt(Constants.IS_SLEEPING) != 1)
            _hiddenPet?.SetActive(true);
        imageSpinBG?.FadeTo(0f, PanelSeconds);
        buttonSpin.SetActive(false);
        panelPrizeReceived.transform.ScaleTo(0f, PanelSeconds);
        blocker?.SetActive(false);
        isWheelOfFortunePanelActive = false;
    }

    private void Play(AudioClip? clip)
    {
        if (clip != null && audioSource != null && Settings.GetInt(Constants.SOUND) == 1)
            audioSource.PlayOneShot(clip);
    }
}
