using Zumi.Engine.Diagnostics;
using Zumi.Engine.Platform;

namespace Zumi.Game.Ads;

/// <summary>
/// One of the game's own two ad networks: its adverts are house adverts for the game's rooms and mini-games,
/// shown on the <see cref="AdvertStage"/>. Whether it fills is a setting of the build (or of the developer).
/// </summary>
public sealed class HouseAdNetwork : IAdNetwork
{
    private readonly bool _loadsVideosItself;

    public HouseAdNetwork(string name, bool fills, AdvertStage stage, bool loadsVideosItself)
    {
        Name = name;
        Fills = fills;
        Stage = stage;
        _loadsVideosItself = loadsVideosItself;
        RewardedVideo = new HouseAdvert(this, rewarded: true);
        if (loadsVideosItself)
            RewardedVideo.AddClosedHandler(ReloadVideo);
    }

    public string Name { get; }
    public bool Fills { get; }
    public AdvertStage Stage { get; }
    public IAdvert RewardedVideo { get; }
    public bool IsShowing => Stage.IsShowingFor(this);

    public void Initialize(string appId)
    {
        Log.Info($"Adverts: the {Name} network starts as '{appId}'" + (Fills ? "." : ", and has no adverts to give."));
        if (_loadsVideosItself)
            ReloadVideo();
    }

    public IAdvert CreateInterstitial(string adUnitId) => new HouseAdvert(this, rewarded: false);

    public IAdBanner CreateBanner(string adUnitId) => new HouseBanner(this);

    private void ReloadVideo() => RewardedVideo.Load(Name);
}
