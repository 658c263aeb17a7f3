using Zumi.Engine.Diagnostics;
using Zumi.Engine.Objects;
using Zumi.Engine.UI;

namespace Zumi.Game.Ads;

/// <summary>The adverts. Until a network is connected nothing is ever loaded, so nothing shows.</summary>
public sealed class AdvertisementManager : Component
{
    private static AdvertisementManager? s_instance;

    public static AdvertisementManager? instance => s_instance is { IsAlive: true } ? s_instance : null;

    /// <summary>Whether an interstitial is ready to show.</summary>
    public bool IsInterstitialLoaded { get; private set; }

    protected override void Awake()
    {
        s_instance = this;
        GameObject.DontDestroyOnLoad(gameObject);
    }

    /// <summary>The room's cross-promotion button; it stays hidden while there is nothing to promote.</summary>
    public Button? crossPromoButton { get; private set; }

    public void SetCrossPromoButton(Button button)
    {
        crossPromoButton = button;
        button.gameObject.SetActive(false);
    }

    /// <summary>Whether a rewarded video is ready to show.</summary>
    public bool IsRewardedVideoLoaded { get; private set; }

    public void ShowMiniGamesExitInterstitial()
    {
    }

    public void ShowMiniGame2Interstitial()
    {
    }

    public void ShowPrimaryBanner()
    {
    }

    public void ShowEntranceInterstitial()
    {
        if (!IsInterstitialLoaded)
            Log.Info("No entrance interstitial loaded");
    }
}
