/*
 * Runs the countdown of one advert on screen and decides when the player may leave it. Each frame
 * adds unscaled time to a single elapsed count, and the ring, the texts, the cross, the reward and
 * the card's motion are all derived from that count. A press of the cross either opens the
 * question or hands the card to the stage, which takes it down and tells the advert that it
 * closed. The advert, the stage and the widgets must be filled in before Start, because Start
 * already draws the first state from them.
 */
using System.Numerics;
using Zumi.Engine.Core;
using Zumi.Engine.Diagnostics;
using Zumi.Engine.Input;
using Zumi.Engine.Objects;
using Zumi.Engine.UI;

namespace Zumi.Game.Ads;

/// <summary>
/// A house advert on screen. An interstitial can be closed once <see cref="InterstitialLockSeconds"/> have
/// passed; a video counts down <see cref="VideoSeconds"/> and reports itself rewarded only when it has run
/// out, and closing it earlier asks first. The count stops while the window is in the background.
/// </summary>
public sealed class AdvertCard : Component
{
    public const float InterstitialLockSeconds = 3f;
    public const float VideoSeconds = 15f;
    public const string CloseQuestion = "Close the video? You will lose your reward.";
    public const string RewardEarned = "Reward earned!";

    private const float PopSeconds = 0.35f;
    /// <summary>
    /// Made once and indexed by the second itself, 0 to 15, so the countdown builds no new string
    /// while it runs.
    /// </summary>
    private static readonly string[] SecondsLeft = Enumerable.Range(0, (int)VideoSeconds + 1).Select(s => s.ToString()).ToArray();
    private static readonly string[] RewardIn = Enumerable.Range(0, (int)VideoSeconds + 1).Select(s => $"Your reward in {s} s").ToArray();

    private float _elapsed;
    private bool _paused;
    /// <summary>
    /// -1 is no real second, so the first Show writes the texts whatever the count is.
    /// </summary>
    private int _shownSecond = -1;

    internal HouseAdvert advert { get; set; } = null!;
    internal AdvertStage stage { get; set; } = null!;

    public Transform body { get; set; } = null!;
    public Transform art { get; set; } = null!;
    public Transform rays { get; set; } = null!;
    public Image ringFill { get; set; } = null!;
    public Text countdownText { get; set; } = null!;
    public GameObject ring { get; set; } = null!;
    public Button closeButton { get; set; } = null!;
    public GameObject confirmPanel { get; set; } = null!;
    public Image? progressFill { get; set; }
    public Text? rewardText { get; set; }

    public bool isRewarded => advert.IsRewarded;
    public bool hasRewarded { get; private set; }
    public bool isAsking => confirmPanel.activeSelf;
    public float duration => isRewarded ? VideoSeconds : InterstitialLockSeconds;
    public float secondsLeft => MathF.Max(0f, duration - _elapsed);

    protected override void Start() => Show();

    protected override void Update()
    {
        // Unscaled time keeps the count going when the game's time scale is 0. An open question
        // stops it, so the video cannot run out and pay behind the panel.
        if (!_paused && !isAsking)
            _elapsed += Runtime.Time.unscaledDeltaTime;
        Animate();
        Show();
        // Escape comes after Show, so on the frame a video ends it already counts as rewarded and
        // closes without asking.
        if (Runtime.Input.GetKeyDown(Key.Escape))
        {
            if (isAsking)
                OnButton_KeepWatching();
            else
                OnButton_Close();
        }
    }

    protected override void OnApplicationPause(bool paused) => _paused = paused;

    public void OnButton_Close()
    {
        if (!isRewarded)
        {
            // Escape gets here even while the cross is hidden, so the wait is checked again.
            if (secondsLeft <= 0f)
                stage.Close(this);
            return;
        }
        if (hasRewarded)
            stage.Close(this);
        else
            confirmPanel.SetActive(true);
    }

    public void OnButton_ConfirmClose() => stage.Close(this);

    public void OnButton_KeepWatching() => confirmPanel.SetActive(false);

    private void Show()
    {
        float left = secondsLeft;
        // The flag lets the reward be raised once only, though Show runs each frame.
        if (isRewarded && left <= 0f && !hasRewarded)
        {
            hasRewarded = true;
            Log.Info("Adverts: the video has run to its end.");
            advert.RaiseRewarded();
        }

        // Rounded up, so 2.4 s left reads 3 and 0 appears only when the time is really over.
        int second = (int)MathF.Ceiling(left);
        ringFill.fillAmount = left / duration;
        if (second != _shownSecond)
        {
            _shownSecond = second;
            countdownText.text = SecondsLeft[Math.Clamp(second, 0, SecondsLeft.Length - 1)];
            if (rewardText != null)
                rewardText.text = second > 0 ? RewardIn[Math.Clamp(second, 0, RewardIn.Length - 1)] : RewardEarned;
        }
        // Runs opposite to the ring: with 10 of 15 s left the bar is a third full.
        if (progressFill != null)
            progressFill.fillAmount = 1f - left / duration;

        // The interstitial's cross waits for its count; the video's is there from the start and asks first.
        bool closable = isRewarded || left <= 0f;
        if (closeButton.gameObject.activeSelf != closable)
            closeButton.gameObject.SetActive(closable);
        bool counting = left > 0f;
        if (ring.activeSelf != counting)
            ring.SetActive(counting);
    }

    private void Animate()
    {
        float t = _elapsed;
        // At pop 0 the curve gives s = 1 - 2.2 + 1.2 = 0 and a scale of 0.85; at 0.8 s is about
        // 1.03, just past full size; at 1 it settles at 1.
        float pop = Mathf.Clamp01(t / PopSeconds);
        // Ease out with a little overshoot, as everything arriving does.
        float s = 1f + 2.2f * MathF.Pow(pop - 1f, 3f) + 1.2f * MathF.Pow(pop - 1f, 2f);
        body.localScale = new Vector3(0.85f + 0.15f * s, 0.85f + 0.15f * s, 1f);
        art.localPosition = new Vector3(0f, AdvertCardBuilder.ArtY + 14f * MathF.Sin(t * 2.1f), 0f);
        float breathe = 1f + 0.018f * MathF.Sin(t * 4.2f);
        // The height shrinks by what the width gains, 1.018 against 0.982, so the picture squashes
        // rather than grows.
        art.localScale = new Vector3(breathe, 2f - breathe, 1f);
        rays.localRotation = t * 9f;
    }
}
