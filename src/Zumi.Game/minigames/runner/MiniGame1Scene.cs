/*
 * Assembles the runner in code: Build creates the game objects, adds their components and links
 * them, taking many of the numbers from MiniGame1Tuning. The level generator comes first because
 * the layers, the blast and the managers refer to it, and managers that refer to each other are
 * linked once both exist. Submarine makes the player's object with its colliders, effects and
 * particles, using Look for each skin and Effect for each hidden picture, and returns its manager.
 * Sounds makes the audio sources and their handler, which the interface panels are then built
 * with. After that the components run the game; nothing here is called per frame.
 */
using System.Numerics;
using Zumi.Engine.Audio;
using Zumi.Engine.Core;
using Zumi.Engine.Objects;
using Zumi.Engine.Particles;
using Zumi.Engine.Rendering;
using Zumi.Engine.Scenes;
using Zumi.Game.Content;
using Zumi.Game.Core;
using Zumi.Game.Scenes;

namespace Zumi.Game.MiniGames.Runner;

/// <summary>
/// The runner, in landscape: the sea with its scrolling bands, the submarine with the pet at its window, the
/// pools of the moving world, the controllers that run it, and the interface over it on the 1280 x 720 canvas.
/// </summary>
public static class MiniGame1Scene
{
    public static readonly SceneDefinition Definition = new(Constants.MINI_GAME_1, _ => Build());

    /// <summary>
    /// Turns canvas pixels into world units: 1280 x 720 becomes about 17.8 x 10.
    /// </summary>
    public const float PixelsPerUnit = 72f;
    /// <summary>
    /// In world units. The hull's hitbox is worked out from it too, so a change here also changes
    /// what counts as a hit.
    /// </summary>
    public static readonly Vector2 SubmarineSize = new(2.3f, 1.35f);
    public static readonly Color Sea = Color.FromHex("#2E8FB8");

    /// <summary>
    /// The pictures run in pairs, the wreck before the whole submarine, first skin before second.
    /// The player manager gets the array without any keys, so keep the order.
    /// </summary>
    public static readonly string[] SubTextures =
    {
        "minigames/runner/sub1_wreck", "minigames/runner/sub1", "minigames/runner/sub2_wreck", "minigames/runner/sub2",
    };

    public static void Build()
    {
        var t = MiniGame1Tuning.Load();
        var camera = SceneKit.MainCamera(Sea);
        // An orthographic size is half the visible height, hence the division.
        camera.orthographicSize = MiniGame1World.ViewHeight / 2f;

        var backdrop = new GameObject("Background").AddComponent<SpriteRenderer>();
        backdrop.sprite = "minigames/runner/water";
        backdrop.size = new Vector2(1280f, 720f) / PixelsPerUnit;
        // Far below the submarine's orders of 18 to 27, so the water stays behind it.
        backdrop.sortingOrder = -1000;
        backdrop.gameObject.AddComponent<MiniGame1StretchImage>();

        var world = new GameObject("World").transform;
        var generator = new GameObject("MiniGame1LevelGenerator").AddComponent<MiniGame1LevelGenerator>();
        generator.speedIncreaseRate = t.speedIncreaseRate;
        for (int i = 0; i < t.scrolling.Count; i++)
            generator.scrollingLayers.Add(MiniGame1World.ScrollingLayer(world, t.scrolling[i], i));
        var obstacles = MiniGame1World.ObstacleLayer(world, t);
        obstacles.levelGenerator = generator;
        // Obstacles join the general list, while the next three layers get fields of their own.
        // MiniGame1PowerupManager relies on that: it reaches the power-up and torpedo layers by
        // name to put their speed back when a burst ends.
        generator.movingLayers.Add(obstacles);
        generator.powerupLayer = MiniGame1World.PowerupLayer(world, t);
        generator.torpedoLayer = MiniGame1World.TorpedoLayer(world, t);
        generator.particleLayer = MiniGame1World.ParticleLayer(world, t);

        var player = Submarine(world, t);

        var blastObject = new GameObject("SonicBlast", world);
        // Half extents, so the blast's box is 1.2 wide and 11 high, taller than the 10-unit
        // backdrop.
        blastObject.AddComponent<MiniGame1Hitbox>().halfExtents = new Vector2(0.6f, 5.5f);
        var ring = new GameObject("SonicRing", blastObject.transform).AddComponent<SpriteRenderer>();
        ring.sprite = "minigames/runner/sonic";
        ring.size = new Vector2(2.2f, 10.4f);
        ring.sortingOrder = MiniGame1World.EffectOrder - 1;
        // Only the ring is hidden; the parent with the hitbox and the blast component stays
        // active, and the component gets the ring as its visual.
        ring.gameObject.SetActive(false);
        var blast = blastObject.AddComponent<MiniGame1SonicBlast>();
        blast.levelGenerator = generator;
        blast.world = world;
        blast.visual = ring.gameObject;
        // Both tuned positions need two entries, x and then y; a shorter one makes Build throw.
        blast.startPosition = new Vector2(t.sonicBlastStart[0], t.sonicBlastStart[1]);
        blast.endPosition = new Vector2(t.sonicBlastEnd[0], t.sonicBlastEnd[1]);
        blast.time = t.sonicBlastTime;
        // Puts the object where the blast starts, so it does not wait at the world's origin, where
        // its hitbox would stand in the play area.
        blastObject.transform.position = new Vector3(blast.startPosition, 0f);

        var powerups = new GameObject("MiniGame1PowerupManager").AddComponent<MiniGame1PowerupManager>();
        powerups.levelGenerator = generator;
        powerups.playerManager = player;
        powerups.sonicBlast = blast;
        powerups.extraSpeedFactor = t.extraSpeedFactor;
        // In seconds, since the manager adds frame time divided by this length until it reaches 1:
        // at 3, a burst lasts three seconds.
        powerups.extraSpeedLength = t.extraSpeedLength;

        var missionsObject = new GameObject("MiniGame1MissionManager");
        var missions = missionsObject.AddComponent<MiniGame1MissionManager>();
        // The missions are built under the manager's own object from the loaded list.
        missions.missions = MiniGame1MissionList.Build(missionsObject.transform, MiniGame1MissionList.Load());
        missions.powerupManager = powerups;
        generator.missionManager = missions;

        var level = new GameObject("MiniGame1LevelManager").AddComponent<MiniGame1LevelManager>();
        level.playerManager = player;
        level.levelGenerator = generator;
        level.missionManager = missions;
        level.powerupManager = powerups;
        // The player and the missions were made before the level manager, so their links back to
        // it can only be set now.
        player.levelManager = level;
        missions.levelManager = level;

        var sounds = Sounds();
        var canvas = SceneKit.Canvas().transform;
        var gui = new GameObject("MiniGame1GUIManager").AddComponent<MiniGame1GUIManager>();
        gui.levelManager = level;
        gui.playerManager = player;
        gui.missionManager = missions;
        gui.powerupManager = powerups;
        gui.reviveCountdown = t.reviveCountdown;
        gui.shopPrices = t.shopPrices;
        level.guiManager = gui;
        generator.guiManager = gui;
        // Needs the interface manager, the missions and the sound handler, so it has to follow all
        // three.
        MiniGame1Panels.Build(canvas, gui, missions, sounds);

        var input = new GameObject("MiniGame1InputManager").AddComponent<MiniGame1InputManager>();
        input.guiManager = gui;
        input.playerManager = player;
    }

    /// <summary>
    /// Everything but the hull picture and the player manager sits on child objects, so it moves
    /// and tilts with the submarine. Sorting orders run from back to front: bubbles 18, propellers
    /// and speed tail 19, hull 20, pet 21, porthole 22, shield 24, speed front 25, smoke 26 and
    /// sparkle 27. The caller still has to set the level manager.
    /// </summary>
    private static MiniGame1PlayerManager Submarine(Transform world, MiniGame1Tuning t)
    {
        var sub = new GameObject("Submarine", world);
        sub.transform.position = new Vector3(t.playerX, 0f, 0f);
        var hull = sub.AddComponent<SpriteRenderer>();
        hull.size = SubmarineSize;
        hull.sortingOrder = 20;

        // The pet looks out of the porthole: drawn over the hull, under the porthole's rim and glint.
        var pet = new GameObject("PetAtWindow", sub.transform).AddComponent<SpriteRenderer>();
        pet.sprite = "minigames/runner/pet_window";
        pet.size = new Vector2(0.62f, 0.62f);
        pet.sortingOrder = 21;
        pet.transform.localPosition = new Vector3(0.18f, 0.06f, 0f);
        var rim = new GameObject("Porthole", sub.transform).AddComponent<SpriteRenderer>();
        rim.sprite = "minigames/runner/porthole";
        // Larger than the pet's 0.62 and centred on the same point, so the rim reaches 0.08 beyond
        // it on each side; move the two together.
        rim.size = new Vector2(0.78f, 0.78f);
        rim.sortingOrder = 22;
        rim.transform.localPosition = new Vector3(0.18f, 0.06f, 0f);

        var player = sub.AddComponent<MiniGame1PlayerManager>();
        player.world = world;
        player.subTextures = SubTextures;
        player.subRenderer = hull;
        player.sub1 = Look(sub.transform, "Sub1", "sub1", "minigames/runner/propeller", pet.transform);
        player.sub2 = Look(sub.transform, "Sub2", "sub2", "minigames/runner/propeller2", pet.transform);
        player.minDepth = t.minDepth;
        player.maxDepth = t.maxDepth;
        player.maxRotation = t.maxRotation;
        player.maxVerticalSpeed = t.maxVerticalSpeed;
        player.depthEdge = t.depthEdge;

        var normal = new GameObject("HullCollider", sub.transform).AddComponent<MiniGame1Hitbox>();
        // Half extents of 0.966 and 0.459 give a box of about 1.93 x 0.92 inside a 2.3 x 1.35
        // picture, so something that only grazes the picture's edge does not hit.
        normal.halfExtents = new Vector2(SubmarineSize.X * 0.42f, SubmarineSize.Y * 0.34f);
        player.normalCollider = normal;
        var round = new GameObject("ShieldCollider", sub.transform).AddComponent<MiniGame1Hitbox>();
        // The circle is 2.5 across, the height of the shield picture, and covers more than the
        // hull's box. It starts disabled, which leaves the hull's box as the one in force at
        // first.
        round.radius = 1.25f;
        round.enabled = false;
        player.shieldCollider = round;

        player.shield = Effect(sub.transform, "Shield", "minigames/runner/shield", Vector2.Zero, new Vector2(2.9f, 2.5f), 24);
        player.extraSpeedFront = Effect(sub.transform, "ExtraSpeedFront", "minigames/runner/speed_front", new Vector2(1.35f, 0f), new Vector2(0.9f, 1.6f), 25);
        // Centred at -2.1 and 2.2 wide, the tail reaches from -3.2 to -1.0. The hull ends at
        // -1.15, so the two overlap slightly, and order 19 tucks the tail's end under the hull.
        player.extraSpeedTail = Effect(sub.transform, "ExtraSpeedTail", "minigames/runner/speed_tail", new Vector2(-2.1f, 0f), new Vector2(2.2f, 0.9f), 19);

        var smoke = new GameObject("Smoke", sub.transform).AddComponent<ParticleSystem>();
        smoke.sprite = "minigames/runner/smoke";
        smoke.sortingOrder = 26;
        smoke.rateOverTime = 10f;
        smoke.startLifetime = 1.6f;
        smoke.startSpeed = 0.9f;
        smoke.startSize = 0.45f;
        smoke.endSizeFactor = 2.2f;
        smoke.direction = 95f;
        smoke.spread = 20f;
        // At 10 a second for 1.6 seconds about 16 puffs live at once, so the cap of 30 is not
        // reached; raising the rate or the lifetime can change that.
        smoke.maxParticles = 30;
        smoke.transform.localPosition = new Vector3(0.2f, 0.5f, 0f);
        player.smoke = smoke;

        var sparkle = new GameObject("ReviveParticle", sub.transform).AddComponent<ParticleSystem>();
        sparkle.sprite = "minigames/runner/sparkle";
        sparkle.sortingOrder = 27;
        sparkle.rateOverTime = 40f;
        sparkle.startLifetime = 0.8f;
        sparkle.startSpeed = 2f;
        sparkle.startSize = 0.3f;
        sparkle.endSizeFactor = 0.3f;
        sparkle.spread = 180f;
        // Above the 32 or so that 40 a second for 0.8 seconds keeps alive.
        sparkle.maxParticles = 50;
        player.reviveParticle = sparkle;
        return player;
    }

    // One skin's moving parts: its propeller and the stern's bubbles; the pet bobs whichever skin is on.
    private static MiniGame1SubmarineAnimator Look(Transform sub, string name, string controller, string propellerSprite, Transform pet)
    {
        // The propeller and bubbles hang under this skin's own object, so each skin has its own
        // set. The pet is passed in instead, because both animators move the same one.
        var look = new GameObject(name, sub);
        var propeller = new GameObject("Propeller", look.transform).AddComponent<SpriteRenderer>();
        propeller.sprite = propellerSprite;
        propeller.size = new Vector2(0.32f, 0.8f);
        propeller.sortingOrder = 19;
        propeller.transform.localPosition = new Vector3(-1.2f, -0.05f, 0f);
        var bubbles = new GameObject("Bubbles", look.transform).AddComponent<ParticleSystem>();
        bubbles.sprite = "minigames/runner/bubble";
        bubbles.sortingOrder = 18;
        bubbles.rateOverTime = 14f;
        bubbles.startLifetime = 1.1f;
        bubbles.startSpeed = 1.6f;
        bubbles.startSize = 0.2f;
        bubbles.endSizeFactor = 1.5f;
        bubbles.direction = 180f;
        bubbles.spread = 25f;
        // Pulls the bubbles backwards and up, so the trail bends towards the surface as it leaves
        // the stern.
        bubbles.gravity = new Vector2(-1f, 1.2f);
        bubbles.maxParticles = 24;
        bubbles.transform.localPosition = new Vector3(-1.35f, -0.05f, 0f);
        var animator = look.AddComponent<MiniGame1SubmarineAnimator>();
        animator.controller = controller;
        animator.propeller = propeller.transform;
        animator.pet = pet;
        animator.bubbles = bubbles;
        return animator;
    }

    /// <summary>
    /// The position is relative to the submarine. The picture is returned switched off, so whoever
    /// holds the object has to activate it to show the effect.
    /// </summary>
    private static GameObject Effect(Transform sub, string name, string sprite, Vector2 at, Vector2 size, int order)
    {
        var renderer = new GameObject(name, sub).AddComponent<SpriteRenderer>();
        renderer.sprite = sprite;
        renderer.size = size;
        renderer.sortingOrder = order;
        renderer.transform.localPosition = new Vector3(at, 0f);
        renderer.gameObject.SetActive(false);
        return renderer.gameObject;
    }

    /// <summary>
    /// Effects and music get separate sources, so each has its own volume and only the music loops.
    /// The handler is given the effects source directly, while the music source is tied to it only
    /// by sharing its object, so keep those two together.
    /// </summary>
    private static MiniGame1MusicHandler Sounds()
    {
        var clips = SoundLibrary.Clips;
        var effects = new GameObject("RunnerSounds").AddComponent<AudioSource>();
        effects.volume = 0.9f;
        var musicObject = new GameObject("MiniGame1MusicHandler");
        var music = musicObject.AddComponent<AudioSource>();
        music.clip = clips.Get("runnerMusic");
        music.loop = true;
        music.volume = 0.5f;
        var handler = musicObject.AddComponent<MiniGame1MusicHandler>();
        handler.soundSource = effects;
        handler.click = clips.Get("buttonClick");
        handler.coinPickup = clips.Get("runnerCoin");
        handler.explosion = clips.Get("runnerExplosion");
        handler.missionComplete = clips.Get("runnerMission");
        handler.powerupPickup = clips.Get("runnerPickup");
        handler.powerupUsed = clips.Get("runnerPowerup");
        handler.revive = clips.Get("runnerRevive");
        handler.soundOn = "ui/hud/button_sound_on";
        handler.soundOff = "ui/hud/button_sound_off";
        handler.musicOn = "ui/hud/button_music_on";
        handler.musicOff = "ui/hud/button_music_off";
        return handler;
    }
}
