namespace Zumi.Engine.Platform;

/// <summary>
/// An ad network for tests: loads answer at once (filled while <see cref="Fills"/>), and the test plays the
/// viewer: <see cref="Finish"/> runs the video on screen to its end, <see cref="Close"/> closes what is shown.
/// Both may be called from any thread, as a real network's callbacks may.
/// </summary>
public sealed class ScriptedAdNetwork : IAdNetwork
{
    private readonly object _gate = new();
    private readonly List<ScriptedAdvert> _interstitials = new();
    private ScriptedAdvert? _onScreen;
    private int _loads;

    public ScriptedAdNetwork() => RewardedVideo = new ScriptedAdvert(this, rewarded: true);

    public bool Fills { get; set; } = true;

    /// <summary>Loads its rewarded video at start and after each close, as a mediation network does, unasked.</summary>
    public bool LoadsVideosItself { get; init; }
    public string? AppId { get; private set; }
    public IAdvert RewardedVideo { get; }
    public ScriptedBanner? Banner { get; private set; }

    /// <summary>Every load asked of this network, of any advert.</summary>
    public int Loads => Volatile.Read(ref _loads);

    /// <summary>Every show that put an advert on screen, in order: "interstitial" or "video".</summary>
    public List<string> Shown { get; } = new();

    public bool IsShowing
    {
        get { lock (_gate) return _onScreen is not null; }
    }

    public IReadOnlyList<ScriptedAdvert> Interstitials
    {
        get { lock (_gate) return _interstitials.ToArray(); }
    }

    public void Initialize(string appId)
    {
        AppId = appId;
        if (LoadsVideosItself)
            RewardedVideo.Load("");
    }

    public IAdvert CreateInterstitial(string adUnitId)
    {
        var advert = new ScriptedAdvert(this, rewarded: false);
        lock (_gate)
            _interstitials.Add(advert);
        return advert;
    }

    public IAdBanner CreateBanner(string adUnitId) => Banner = new ScriptedBanner();

    /// <summary>The video on screen runs out: the network reports it rewarded (it stays on screen until closed).</summary>
    public void Finish()
    {
        ScriptedAdvert? advert;
        lock (_gate)
            advert = _onScreen;
        if (advert is { IsRewarded: true })
            advert.RaiseRewarded();
    }

    /// <summary>The viewer closes the advert on screen.</summary>
    public void Close()
    {
        ScriptedAdvert? advert;
        lock (_gate)
        {
            advert = _onScreen;
            _onScreen = null;
        }
        advert?.RaiseClosed();
        if (advert == RewardedVideo && LoadsVideosItself)
            RewardedVideo.Load("");
    }

    internal void CountLoad() => Interlocked.Increment(ref _loads);

    internal bool TryPutOnScreen(ScriptedAdvert advert)
    {
        lock (_gate)
        {
            if (_onScreen is not null)
                return false;
            _onScreen = advert;
            Shown.Add(advert.IsRewarded ? "video" : "interstitial");
            return true;
        }
    }
}
