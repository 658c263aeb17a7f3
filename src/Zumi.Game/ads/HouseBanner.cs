using Zumi.Engine.Platform;

namespace Zumi.Game.Ads;

/// <summary>The full-width house banner along the bottom of the screen; it shows only once its network filled it.</summary>
public sealed class HouseBanner : IAdBanner
{
    private readonly HouseAdNetwork _network;
    private bool _loaded;
    private bool _wanted;

    internal HouseBanner(HouseAdNetwork network) => _network = network;

    public bool IsShowing => _loaded && _wanted;

    public void Load() => _loaded = _network.Fills;

    public void Show()
    {
        _wanted = true;
        _network.Stage.SetBanner(this, IsShowing);
    }

    public void Hide()
    {
        _wanted = false;
        _network.Stage.SetBanner(this, false);
    }
}
