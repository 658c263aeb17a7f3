using Zumi.Engine.Core;
using Zumi.Game.Ads;
using Zumi.Game.Core;
using Zumi.Game.UI;

namespace Zumi.Game.Scenes;

/// <summary>The controllers that live for the whole run, made once before the first scene.</summary>
public static class KeptAliveObjects
{
    public static void Build(GameRuntime runtime) => runtime.Build(() =>
    {
        var needs = new GameObject("EnergyHandler");
        needs.AddComponent<EnergyHandler>();
        needs.AddComponent<NotificationManager>();

        var ads = new GameObject("AdvertisementManager");
        ads.AddComponent<AdvertisementManager>();
        ads.AddComponent<InternetChecker>();
    });
}
