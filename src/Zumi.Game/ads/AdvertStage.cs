using Zumi.Engine.Diagnostics;
using Zumi.Engine.Objects;

namespace Zumi.Game.Ads;

/// <summary>
/// Where the game's own networks show their adverts: one card at a time above everything, and the banner.
/// It also lets each load take its time, as a network far away would.
/// </summary>
public sealed class AdvertStage : Component
{
    /// <summary>How long a network takes to answer a load, in real seconds.</summary>
    public const float LoadSeconds = 1.2f;

    private readonly List<PendingLoad> _pending = new();
    private int _nextAd;

    public AdvertCard? card { get; private set; }
    public GameObject banner { get; set; } = null!;

    public bool IsShowingFor(HouseAdNetwork network) => card is { } c && c.advert.Network == network;

    internal void QueueLoad(HouseAdvert advert) => _pending.Add(new PendingLoad(advert, Runtime.Time.unscaledTime + LoadSeconds));

    protected override void Update()
    {
        float now = Runtime.Time.unscaledTime;
        for (int i = _pending.Count - 1; i >= 0; i--)
        {
            if (_pending[i].Due > now)
                continue;
            var advert = _pending[i].Advert;
            _pending.RemoveAt(i);
            advert.FinishLoad();
        }
    }

    /// <summary>Puts the advert's card on screen, unless another card is already there.</summary>
    internal bool TryShow(HouseAdvert advert)
    {
        if (card != null)
        {
            Log.Info("Adverts: an advert is already on screen; the next one waits its turn.");
            return false;
        }
        var ads = HouseAdCatalogue.All;
        var ad = ads[_nextAd++ % ads.Count];
        card = AdvertCardBuilder.Build(transform, ad, advert, this);
        Log.Info($"Adverts: the {advert.Network.Name} network shows {(advert.IsRewarded ? "a video" : "an interstitial")} for {ad.name}.");
        return true;
    }

    /// <summary>The card leaves the screen; then its network reports the advert closed.</summary>
    internal void Close(AdvertCard closing)
    {
        if (card != closing)
            return;
        card = null;
        Destroy(closing.gameObject);
        closing.advert.RaiseClosed();
    }

    internal void SetBanner(HouseBanner owner, bool visible) => banner.SetActive(visible);

    private readonly record struct PendingLoad(HouseAdvert Advert, float Due);
}
