using Zumi.Engine.Animation.Runtime;
using Zumi.Engine.Audio;
using Zumi.Engine.Coroutines;
using Zumi.Engine.Objects;
using Zumi.Game.Ads;
using Zumi.Game.Core;
using Zumi.Game.UI.Hud;

namespace Zumi.Game.UI.Gifts;

/// <summary>
/// The living room's gift box. It bounces to be noticed; the first tap ever pays 2000 coins, and from then on a
/// tap asks for the video that opens the wheel of fortune. It bounces only while a video can be watched.
/// </summary>
public sealed class GiftAnimation : Component
{
    public const string FirstTimeEverGift = "firsttimeevergift";
    public const int FirstGiftCoins = 2000;
    public const string FirstGiftMessage = "Congratulations, you have won 2000 coins";

    private static readonly WaitForSecondsRealtime AskEvery = new(5f);
    private static readonly WaitForSecondsRealtime BeforeJumps = new(5f);
    private static readonly WaitForSecondsRealtime BetweenJumps = new(1.25f);
    private static readonly WaitForSecondsRealtime AfterPair = new(6f);
    private static readonly WaitForSecondsRealtime AfterFirstGift = new(5f);

    private Coroutine? _waiting;
    private Coroutine? _jumping;

    public Animator anim { get; set; } = null!;
    public bool canJump { get; private set; }

    /// <summary>Which jump comes next: false for "Jump1".</summary>
    public bool jump1 { get; private set; }

    public AudioSource? audioSource { get; set; }
    public AudioClip? jumpSound { get; set; }
    public AudioClip? openSound { get; set; }

    protected override void Awake()
    {
        anim ??= GetComponent<Animator>()!;
    }

    protected override void Start() => Begin();

    private void Begin()
    {
        if (Settings.HasKey(FirstTimeEverGift))
            Restart(ref _waiting, WaitRewardedVideo());
        else
            StartGift();
    }

    public void StartGift()
    {
        anim.SetTrigger("Start");
        canJump = true;
        Restart(ref _jumping, IdleJump());
    }

    public IEnumerator<object?> WaitRewardedVideo()
    {
        while (true)
        {
            yield return AskEvery;
            if (AdvertisementManager.instance?.IsRewardedVideoReady() == true)
            {
                _waiting = null;
                StartGift();
                yield break;
            }
        }
    }

    public IEnumerator<object?> IdleJump()
    {
        yield return BeforeJumps;
        while (canJump)
        {
            Jump();
            yield return BetweenJumps;
            Jump();
            yield return AfterPair;
        }
        _jumping = null;
    }

    public void Jump()
    {
        anim.SetTrigger(jump1 ? "Jump2" : "Jump1");
        jump1 = !jump1;
        Play(jumpSound);
    }

    /// <summary>The pointer was released over the box.</summary>
    public void OnTap()
    {
        canJump = false;
        anim.SetTrigger("Idle");
        Play(openSound);
        if (Settings.HasKey(FirstTimeEverGift))
        {
            AdvertisementManager.instance?.ShowGiftPackageRewardedVideo();
            return;
        }
        var hud = UIButtonHandler.instance;
        hud?.ShowItemPurchasePanel("", false, FirstGiftMessage);
        // The coins and the mark that they were given reach the disk together: a crash between them must not
        // leave a second 2000 coins to be had.
        using (Settings.Batch())
        {
            if (Wallet.instance is { } wallet)
                wallet.IncreaseCoins(FirstGiftCoins, wallet.coinStartPosition);
            else
                Settings.SetInt(Constants.COINS, Settings.GetInt(Constants.COINS) + FirstGiftCoins);
            Settings.SetInt(FirstTimeEverGift, 1);
        }
        Settings.Save();
        Restart(ref _waiting, StartAgainLater());
    }

    private IEnumerator<object?> StartAgainLater()
    {
        yield return AfterFirstGift;
        _waiting = null;
        Begin();
    }

    /// <summary>The wheel of fortune has closed: wait for the next video.</summary>
    public void RestartAll() => Restart(ref _waiting, WaitRewardedVideo());

    // One waiting routine and one bouncing routine at a time, or a restart would bounce the box twice as often.
    private void Restart(ref Coroutine? handle, IEnumerator<object?> routine)
    {
        if (handle != null)
            StopCoroutine(handle);
        handle = StartCoroutine(routine);
    }

    private void Play(AudioClip? clip)
    {
        if (clip != null && audioSource != null && Settings.GetInt(Constants.SOUND) == 1)
            audioSource.PlayOneShot(clip);
    }
}
