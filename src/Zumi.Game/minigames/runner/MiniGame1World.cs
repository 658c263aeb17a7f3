/*
 * Each layer method creates a layer object under the world's root, fills a child container with
 * pooled objects, and adds and sets up the component that will move them. Patterns, pickups,
 * torpedoes, markers and explosions are built in advance and switched off, to be shown when their
 * layer needs them. Thing makes the tagged sprite objects, and its callers add hitboxes sized to
 * suit each one. Names and tags matter: the sonic blast finds obstacles by tag, and torpedoes and
 * their fire by name.
 */
using System.Numerics;
using Zumi.Engine.Core;
using Zumi.Engine.Objects;
using Zumi.Engine.Particles;
using Zumi.Engine.Rendering;

namespace Zumi.Game.MiniGames.Runner;

/// <summary>
/// The runner's underwater world as its scene is built: the backdrop and the scrolling bands, the pools of
/// obstacle groups, pickups, torpedoes and their markers, and explosions. 72 pixels to the unit; the view is
/// 17.8 units wide and 10 high, the seabed along its bottom.
/// </summary>
public static class MiniGame1World
{
    /// <summary>
    /// 1280 / 72 is about 17.78 units, and the height of 10 equals 720 pixels at the same scale.
    /// </summary>
    public const float ViewWidth = 1280f / 72f, ViewHeight = 10f;
    /// <summary>
    /// Both lie 0.2 beyond the view's half height of 5, so the outer ends of rocks and ice stay out
    /// of sight.
    /// </summary>
    public const float Bottom = -5.2f, Top = 5.2f;
    /// <summary>
    /// Higher orders are drawn in front: markers cover explosions, and explosions cover coins and
    /// obstacles. Pickups and torpedoes use the value one above CoinOrder and ObstacleOrder, which
    /// leaves the base value for the trail or fire behind them.
    /// </summary>
    public const int MarkerOrder = 40, EffectOrder = 30, ObstacleOrder = 6, CoinOrder = 8;

    public static readonly string[] PowerupKinds =
    {
        MiniGame1Constants.EXTRA_SPEED_NAME, MiniGame1Constants.SHIELD_NAME, MiniGame1Constants.SONIC_BLAST_NAME, MiniGame1Constants.REVIVE_NAME,
    };

    /// <summary>
    /// PowerupLayer looks up each entry of PowerupKinds here, so a kind without a picture throws
    /// while the world is being built.
    /// </summary>
    public static readonly Dictionary<string, string> PowerupArt = new()
    {
        [MiniGame1Constants.EXTRA_SPEED_NAME] = "minigames/runner/pu_speed",
        [MiniGame1Constants.SHIELD_NAME] = "minigames/runner/pu_shield",
        [MiniGame1Constants.SONIC_BLAST_NAME] = "minigames/runner/pu_sonic",
        [MiniGame1Constants.REVIVE_NAME] = "minigames/runner/pu_revive",
    };

    /// <summary>
    /// Only the parent object moves; the two pictures keep their places beneath it. The layer
    /// starts paused and stands still until SetPauseState(false) is called.
    /// </summary>
    public static MiniGame1ScrollingLayer ScrollingLayer(Transform world, MiniGame1ScrollTuning band, int index)
    {
        var go = new GameObject("ScrollingLayer" + (index + 1), world);
        go.transform.localPosition = new Vector3(0f, band.y, 0f);
        for (int copy = 0; copy < 2; copy++)
        {
            var picture = new GameObject("Picture" + (copy + 1), go.transform).AddComponent<SpriteRenderer>();
            picture.sprite = band.sprite;
            // A hair wider than the view, so the seam of the two copies never shows a gap.
            picture.size = new Vector2(ViewWidth + 0.02f, band.height);
            picture.sortingOrder = band.order;
            // The copies stand exactly one view apart. When the offset reaches 1 the second copy
            // is where the first began, so the wrap back to 0 cannot be seen.
            picture.transform.localPosition = new Vector3(copy * ViewWidth, 0f, 0f);
        }
        var layer = go.AddComponent<MiniGame1ScrollingLayer>();
        layer.startingSpeed = band.startingSpeed;
        // This must equal the spacing of the copies, or the band would jump at each wrap.
        layer.width = ViewWidth;
        return layer;
    }

    public static MiniGame1MovingLayer ObstacleLayer(Transform world, MiniGame1Tuning t)
    {
        var go = new GameObject("ObstacleLayer", world);
        var container = new GameObject("Obstacles", go.transform);
        // Each pattern gives one group, so the number of patterns in the data is also the size of
        // the obstacle pool.
        foreach (var pattern in t.patterns)
            Pattern(container.transform, pattern, t.obstacles.startAt);
        var layer = go.AddComponent<MiniGame1MovingLayer>();
        Configure(layer, container.transform, t.obstacles);
        layer.childCheck = true;
        return layer;
    }

    /// <summary>
    /// Copies the settings that the obstacle, pickup and torpedo layers share; settings particular
    /// to one layer are set by its own method.
    /// </summary>
    private static void Configure(MiniGame1MovingLayer layer, Transform container, MiniGame1LayerTuning tuning)
    {
        layer.container = container;
        layer.startingSpeed = tuning.startingSpeed;
        layer.startAt = tuning.startAt;
        layer.spawningRate = tuning.spawningRate;
        layer.resetAt = tuning.resetAt;
        layer.delayBeforeFirst = tuning.delayBeforeFirst;
    }

    /// <summary>
    /// Item positions are relative to the group, which waits at startAt, so moving the group
    /// carries all its items along. The group is returned switched off.
    /// </summary>
    public static GameObject Pattern(Transform container, MiniGame1PatternData data, float startAt)
    {
        var group = new GameObject(data.name, container);
        group.transform.localPosition = new Vector3(startAt, 0f, 0f);
        group.AddComponent<MiniGame1Pattern>().fromDistance = data.fromDistance;
        foreach (var item in data.items)
            switch (item.kind)
            {
                case "coin":
                    Coin(group.transform, new Vector2(item.x, item.y));
                    break;
                case "coins":
                    // With count 3, x 1 and dx 0.8 the coins stand at 1, 1.8 and 2.6; dy slants
                    // the row in the same way, and a count of 0 makes none.
                    for (int i = 0; i < item.count; i++)
                        Coin(group.transform, new Vector2(item.x + i * item.dx, item.y + i * item.dy));
                    break;
                case "mine":
                    Mine(group.transform, new Vector2(item.x, item.y));
                    break;
                case "rock":
                    // For a rock, y is the height of its top; it fills the space from Bottom up to
                    // there.
                    Column(group.transform, "Rock", "minigames/runner/rock", item.x, Bottom, item.y);
                    break;
                case "ice":
                    // For ice, y is the height of its lower tip, and the column reaches up to Top.
                    Column(group.transform, "Ice", "minigames/runner/ice", item.x, item.y, Top);
                    break;
            }
        group.SetActive(false);
        return group;
    }

    /// <summary>
    /// The tag decides how the object is treated, as an obstacle, coin or pickup. No hitbox is
    /// added here, because some callers need a circle and others a box.
    /// </summary>
    private static GameObject Thing(Transform parent, string name, string tag, string sprite, Vector2 at, Vector2 size, int order)
    {
        var go = new GameObject(name, parent) { tag = tag };
        go.transform.localPosition = new Vector3(at, 0f);
        var renderer = go.AddComponent<SpriteRenderer>();
        renderer.sprite = sprite;
        renderer.size = size;
        renderer.sortingOrder = order;
        return go;
    }

    /// <summary>
    /// The hitbox radius of 0.32 is a little over half the picture's width of 0.62, so a coin is
    /// collected at the slightest touch.
    /// </summary>
    private static void Coin(Transform group, Vector2 at) =>
        Thing(group, "Coin", MiniGame1Constants.TAG_COIN, "ui/coin", at, new Vector2(0.62f, 0.62f), CoinOrder)
            .AddComponent<MiniGame1Hitbox>().radius = 0.32f;

    /// <summary>
    /// The radius of 0.42 is smaller than the picture's half width of 0.55, so grazing the edge of
    /// a mine does not count as a hit.
    /// </summary>
    private static void Mine(Transform group, Vector2 at) =>
        Thing(group, "Mine", MiniGame1Constants.TAG_OBSTACLE, "minigames/runner/mine", at, new Vector2(1.1f, 1.1f), ObstacleOrder)
            .AddComponent<MiniGame1Hitbox>().radius = 0.42f;

    // A rock rising from the seabed, or ice hanging from the surface, between two heights.
    private static void Column(Transform group, string name, string sprite, float x, float from, float to)
    {
        // A rock with its top at -2 runs from -5.2 to -2: height 3.2, centre -3.6. The minimum of
        // 0.5 also keeps the hitbox's half height positive, at 0.13 or more, even if the two
        // heights meet or cross.
        float height = MathF.Max(to - from, 0.5f);
        var go = Thing(group, name, MiniGame1Constants.TAG_OBSTACLE, sprite, new Vector2(x, (from + to) / 2f), new Vector2(1.4f, height), ObstacleOrder);
        // The box is narrower than the picture, 0.5 against a half width of 0.7, and 0.12 shorter
        // at each end, so brushing the edge does no harm.
        go.AddComponent<MiniGame1Hitbox>().halfExtents = new Vector2(0.5f, height / 2f - 0.12f);
    }

    public static MiniGame1PowerupLayer PowerupLayer(Transform world, MiniGame1Tuning t)
    {
        var go = new GameObject("PowerupLayer", world);
        var container = new GameObject("Powerups", go.transform);
        // The pool holds one pickup of each kind, named after its kind.
        foreach (string kind in PowerupKinds)
        {
            var pickup = Thing(container.transform, kind, MiniGame1Constants.TAG_POWERUP, PowerupArt[kind],
                new Vector2(t.powerups.startAt, 0f), new Vector2(1.1f, 1.1f), CoinOrder + 1);
            pickup.AddComponent<MiniGame1Hitbox>().radius = 0.48f;
            var bob = pickup.AddComponent<MiniGame1Powerup>();
            bob.verticalSpeed = t.powerupVerticalSpeed;
            bob.verticalDistance = t.powerupVerticalDistance;
            // The trail is a child of the pickup, so it is switched on and off together with it.
            var trail = new GameObject(MiniGame1Constants.TRAIL, pickup.transform).AddComponent<ParticleSystem>();
            trail.sprite = "minigames/runner/bubble";
            trail.sortingOrder = CoinOrder;
            trail.rateOverTime = 8f;
            trail.startLifetime = 0.9f;
            trail.startSpeed = 0.7f;
            trail.startSize = 0.16f;
            trail.direction = 0f;
            trail.spread = 25f;
            trail.gravity = new Vector2(0f, 0.6f);
            // At 8 bubbles a second, each living 0.9 seconds, about 7 exist at once, so the cap of
            // 16 is not reached in steady running.
            trail.maxParticles = 16;
            trail.playOnAwake = true;
            pickup.SetActive(false);
        }
        var layer = go.AddComponent<MiniGame1PowerupLayer>();
        Configure(layer, container.transform, t.powerups);
        layer.minDepth = t.powerupMinDepth;
        layer.maxDepth = t.powerupMaxDepth;
        return layer;
    }

    public static MiniGame1TorpedoLayer TorpedoLayer(Transform world, MiniGame1Tuning t)
    {
        var go = new GameObject("TorpedoLayer", world);
        var container = new GameObject("Torpedoes", go.transform);
        var markers = new GameObject("Indicators", go.transform);
        // Each turn makes one torpedo and one marker, so the two pools are the same size.
        for (int i = 0; i < t.torpedoPool; i++)
        {
            var torpedo = Thing(container.transform, MiniGame1Constants.TORPEDO, MiniGame1Constants.TAG_OBSTACLE, "minigames/runner/torpedo",
                new Vector2(t.torpedoes.startAt, 0f), new Vector2(1.9f, 0.62f), ObstacleOrder + 1);
            // The box covers only the body, a little inside its edges; the fire has no hitbox and
            // cannot hit anything.
            torpedo.AddComponent<MiniGame1Hitbox>().halfExtents = new Vector2(0.8f, 0.22f);
            var fire = new GameObject(MiniGame1Constants.TORPEDO_FIRE, torpedo.transform).AddComponent<SpriteRenderer>();
            fire.sprite = "minigames/runner/torpedo_fire";
            fire.size = new Vector2(0.9f, 0.5f);
            fire.sortingOrder = ObstacleOrder;
            // The fire spans 0.8 to 1.7 to the right of the centre while the body ends at 0.95, so
            // the two overlap by 0.15 and no gap shows. The torpedo flies left, so this is its
            // tail.
            fire.transform.localPosition = new Vector3(1.25f, 0f, 0f);
            torpedo.SetActive(false);

            var marker = new GameObject("TorpedoIndicator", markers.transform);
            // Only the x position counts here; SpawnElement sets the height each time the marker
            // is shown.
            marker.transform.localPosition = new Vector3(t.indicatorX, 0f, 0f);
            var sign = marker.AddComponent<SpriteRenderer>();
            sign.sprite = "minigames/runner/marker";
            sign.size = new Vector2(1.0f, 1.0f);
            sign.sortingOrder = MarkerOrder;
            var bob = marker.AddComponent<MiniGame1TorpedoIndicator>();
            // The marker moves between 0 and 0.25 above its base height, since the sine is shifted
            // to run from 0 to 2 and then halved.
            bob.distance = 0.25f;
            bob.speed = 9f;
            marker.SetActive(false);
        }
        var layer = go.AddComponent<MiniGame1TorpedoLayer>();
        Configure(layer, container.transform, t.torpedoes);
        // The layer's OnCreate reads this container to collect its markers, so it has to be set
        // before that runs.
        layer.indicatorContainer = markers.transform;
        layer.minPosY = t.torpedoMinPosY;
        layer.maxPosY = t.torpedoMaxPosY;
        layer.indicatorTime = t.indicatorTime;
        layer.minTorpedoes = t.minTorpedoes;
        layer.maxTorpedoes = t.maxTorpedoes;
        return layer;
    }

    public static MiniGame1ParticleLayer ParticleLayer(Transform world, MiniGame1Tuning t)
    {
        var go = new GameObject("ParticleLayer", world);
        var container = new GameObject("Explosions", go.transform);
        var template = ExplosionTemplate();
        for (int i = 0; i < t.explosionPool; i++)
        {
            // Explosions wait at ParkedX, switched off, until the layer uses them.
            var made = template.Instantiate(new Vector3(MiniGame1ParticleLayer.ParkedX, 0f, 0f), container.transform);
            made.name = template.Name;
            made.SetActive(false);
        }
        var layer = go.AddComponent<MiniGame1ParticleLayer>();
        layer.container = container.transform;
        // The layer gets the same template that filled the pool, so explosions it makes from it
        // match the pooled ones.
        layer.explosionPrefab = template;
        layer.startingSpeed = t.particleSpeed;
        return layer;
    }

    /// <summary>
    /// The function builds a complete new object on each run, so explosions share no particle
    /// system.
    /// </summary>
    public static Template ExplosionTemplate() => new(MiniGame1Constants.EXPLOSION_PARTICLE, () =>
    {
        var go = new GameObject(MiniGame1Constants.EXPLOSION_PARTICLE);
        var burst = go.AddComponent<ParticleSystem>();
        burst.sprite = "minigames/runner/spark";
        burst.sortingOrder = EffectOrder;
        burst.loop = false;
        burst.duration = 0.1f;
        // With no steady rate and no looping, the whole effect is the single burst of 26 sparks;
        // maxParticles must stay at or above that number or the burst would be cut.
        burst.rateOverTime = 0f;
        burst.burstCount = 26;
        burst.startLifetime = 0.7f;
        burst.startSpeedRange = new Vector2(1.5f, 5f);
        burst.startSize = 0.42f;
        burst.endSizeFactor = 0.2f;
        burst.direction = 90f;
        burst.spread = 180f;
        burst.gravity = new Vector2(0f, 1.2f);
        burst.maxSpin = 200f;
        burst.maxParticles = 32;
        return go;
    });
}
