/*
 * Builds the cloud's object on demand through a template: a main sprite, a short particle burst,
 * and two components that run it afterwards. CloudDrift animates the sprite and Fart destroys the
 * object.
 */
using System.Numerics;
using Zumi.Engine.Objects;
using Zumi.Engine.Particles;
using Zumi.Engine.Rendering;
using Zumi.Game.Character;
using Zumi.Game.Rooms;
using Zumi.Game.Scenes;
using Zumi.Game.Shop;
using Zumi.Game.UI.Hud;
using Zumi.Game.UI;

namespace Zumi.Game.Character;

/// <summary>The fart cloud: a comic puff that swells, drifts up and fades, with a few smaller puffs around it.</summary>
public static class FartCloud
{
    public static Template Template() => new("FartCloud", () =>
    {
        var go = new GameObject("FartCloud");
        var puff = go.AddComponent<SpriteRenderer>();
        puff.sprite = "pet/fart_cloud";
        puff.size = new Vector2(1.4f, 1.1f);
        puff.sortingOrder = 200;
        // The small starting scale gives CloudDrift something to swell from, as it scales up to 1.
        go.transform.localScale = new Vector3(0.3f, 0.3f, 1f);

        var wisps = go.AddComponent<ParticleSystem>();
        wisps.sprite = "pet/fart_cloud";
        wisps.loop = false;
        // Emission ends at 1.2 s and a wisp lives 1.6 s, so the last are gone by about 2.8 s, well
        // before the object is destroyed at 10 s.
        wisps.duration = 1.2f;
        wisps.rateOverTime = 6f;
        wisps.burstCount = 4;
        wisps.startLifetime = 1.6f;
        wisps.startSpeed = 0.6f;
        wisps.startSize = 0.5f;
        wisps.endSizeFactor = 1.8f;
        wisps.spread = 70f;
        wisps.gravity = new Vector2(0f, 0.15f);
        // One below the puff's 200, which draws the wisps behind it.
        wisps.sortingOrder = 199;
        wisps.playOnAwake = true;

        go.AddComponent<Fart>();
        go.AddComponent<CloudDrift>();
        return go;
    });
}
