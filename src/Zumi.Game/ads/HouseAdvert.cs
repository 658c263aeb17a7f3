using Zumi.Engine.Diagnostics;
using Zumi.Engine.Platform;

namespace Zumi.Game.Ads;

/// <summary>An interstitial or the rewarded video of a <see cref="HouseAdNetwork"/>.</summary>
public sealed class HouseAdvert : IAdvert
{
    private readonly List<Action> _closed = new();
    private readonly List<Action> _rewarded = new();

    internal HouseAdvert(HouseAdNetwork network, bool rewarded)
    {
        Network = network;
        IsRewarded = rewarded;
    }

    public HouseAdNetwork Network { get; }
    public bool IsRewarded { get; }
    public bool IsLoaded { get; private set; }
    public bool IsLoading { get; private set; }
    public bool IsDestroyed { get; private set; }

    public void Load(string adUnitId)
    {
        if (IsDestroyed || IsLoaded || IsLoading)
            return;
        IsLoading = true;
        Network.Stage.QueueLoad(this);
    }

    /// <summary>The load has taken its time; the network answers with an advert or without.</summary>
    internal void FinishLoad()
    {
        IsLoading = false;
        IsLoaded = !IsDestroyed && Network.Fills;
        string kind = IsRewarded ? "video" : "interstitial";
        Log.Info(IsLoaded ? $"Adverts: the {Network.Name} network has {(IsRewarded ? "a" : "an")} {kind} ready." : $"Adverts: the {Network.Name} network has no {kind}.");
    }

    public void Show()
    {
        if (IsLoaded && Network.Stage.TryShow(this))
            IsLoaded = false;
    }

    public void Destroy()
    {
        IsDestroyed = true;
        IsLoaded = false;
    }

    public void AddClosedHandler(Action handler)
    {
        if (!_closed.Contains(handler))
            _closed.Add(handler);
    }

    public void AddRewardedHandler(Action handler)
    {
        if (!_rewarded.Contains(handler))
            _rewarded.Add(handler);
    }

    internal void RaiseRewarded() => Raise(_rewarded);

    internal void RaiseClosed() => Raise(_closed);

    // A handler may register another (a closed interstitial asks for the next); only those there before are called.
    private static void Raise(List<Action> handlers)
    {
        int count = handlers.Count;
        for (int i = 0; i < count && i < handlers.Count; i++)
            handlers[i]();
    }
}
