using Zumi.Engine.Core;
using Zumi.Engine.Diagnostics;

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

    public void ShowEntranceInterstitial()
    {
        if (!IsInterstitialLoaded)
            Log.Info("No entrance interstitial loaded");
    }
}
