/*
 * Creates the long-lived controllers inside one runtime.Build call, grouping related components on
 * shared objects: needs with notifications, music with the audio manager, and adverts with the
 * internet check.
 */
using Zumi.Engine.Audio;
using Zumi.Engine.Core;
using Zumi.Engine.Objects;
using Zumi.Game.Ads;
using Zumi.Game.Character;
using Zumi.Game.Content;
using Zumi.Game.Core;
using Zumi.Game.Shop;
using Zumi.Game.UI.Hud;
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

        new GameObject("XpLevel").AddComponent<XpLevel>();

        var audio = new GameObject("AudioManager");
        // This source sits on the manager's own object and is set to loop at volume 0.6 before the
        // manager is added.
        var music = audio.AddComponent<AudioSource>();
        music.loop = true;
        music.volume = 0.6f;
        var manager = audio.AddComponent<AudioManager>();
        // Needs the manager just created, since the clips are filled into it.
        SoundLibrary.FillClipTable(manager);

        var ads = new GameObject("AdvertisementManager");
        ads.AddComponent<AdvertisementManager>();
        ads.AddComponent<InternetChecker>();
    });
}
