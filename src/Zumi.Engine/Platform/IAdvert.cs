namespace Zumi.Engine.Platform;

/// <summary>One full-screen advert of a network: an interstitial or the rewarded video.</summary>
public interface IAdvert
{
    /// <summary>Starts loading; <see cref="IsLoaded"/> turns true when the network has filled it.</summary>
    void Load(string adUnitId);

    bool IsLoaded { get; }

    /// <summary>Shows a loaded advert; does nothing when none is loaded or another advert is on screen.</summary>
    void Show();

    void Destroy();

    /// <summary>Registers a handler for the advert leaving the screen; a handler already registered stays registered once.</summary>
    void AddClosedHandler(Action handler);

    /// <summary>Registers a handler for a video that has run to its end; interstitials never call it.</summary>
    void AddRewardedHandler(Action handler);
}
