namespace Zumi.Engine.Platform;

/// <summary>
/// An ad network as the game sees it. Its callbacks come after a show and may come from any thread, so a
/// game's handler only records what happened and acts on it in the frame loop.
/// </summary>
public interface IAdNetwork
{
    void Initialize(string appId);

    /// <summary>A new interstitial; each one is loaded, shown once and destroyed.</summary>
    IAdvert CreateInterstitial(string adUnitId);

    /// <summary>The network's one rewarded-video object, loaded again after each show.</summary>
    IAdvert RewardedVideo { get; }

    IAdBanner CreateBanner(string adUnitId);

    /// <summary>Whether one of this network's adverts covers the screen.</summary>
    bool IsShowing { get; }
}
