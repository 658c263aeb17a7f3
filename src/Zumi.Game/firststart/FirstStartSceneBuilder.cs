/*
 * Builds the scene's objects in code and wires them to FirstStartScene, which then runs the scene.
 * The cradle comes first because its Animator is needed twice, by the tap hint and by the
 * controller object made last. All cradle parts hang under one root placed at CradlePoint, so
 * shaking that root rocks the cradle, baby and snore together. Cradle measures are given in pixels
 * and divided by PixelsPerUnit to become world units.
 */
using System.Numerics;
using Zumi.Engine.Animation.Rig;
using Zumi.Engine.Animation.Runtime;
using Zumi.Engine.Audio;
using Zumi.Engine.Objects;
using Zumi.Engine.Particles;
using Zumi.Engine.Rendering;
using Zumi.Engine.Scenes;
using Zumi.Game.Character;
using Zumi.Game.Content;
using Zumi.Game.Core;
using Zumi.Game.Rooms;
using Zumi.Game.Scenes;
using Zumi.Game.Shop;
using Zumi.Game.UI.Hud;
using Zumi.Game.UI;

namespace Zumi.Game.FirstStart;

/// <summary>
/// The first-start scene: the nursery at night, the baby asleep in its cradle, a hint to tap, and the fade that
/// opens the scene and closes it.
/// </summary>
public static class FirstStartSceneBuilder
{
    public static readonly SceneDefinition Definition = new(Constants.FIRST_START_SCENE, Build);

    /// <summary>Where the cradle's rockers touch the floor, in world units: the point it rocks and shakes about.</summary>
    public static readonly Vector3 CradlePoint = new(0f, -330f / SceneKit.PixelsPerUnit, 0f);

    /// <summary>
    /// Shared by the back and front pictures, which also share position and pivot, so that the two
    /// halves line up around the baby.
    /// </summary>
    public static readonly Vector2 CradleSize = new(600, 560);

    /// <summary>The sleeper's rest height in the cradle (rig px), as the wake-up clip starts it.</summary>
    public const float SleeperHeight = 100f;

    /// <summary>
    /// Layers of the cradle from back to front: the pillow and baby lie between the back at 0 and
    /// the front at 200. The wide gap after 10 leaves room for the rig's parts, and the snore at
    /// 210 passes over the front.
    /// </summary>
    private const int BackOrder = 0;
    private const int PillowOrder = 5;
    private const int BabyOrder = 10;
    private const int FrontOrder = 200;

    private static void Build(SceneBuildContext context)
    {
        SceneKit.MainCamera(Palette.DeepPlum);
        SceneKit.Backdrop("Background", "firststart/nursery");

        var baby = BuildCradle();
        var canvas = SceneKit.Canvas().transform;
        var hint = SceneKit.Text(canvas, "TapHint", "Tap the cradle to wake the baby!", new Vector2(0, -520), new Vector2(640, 80), 40,
            Palette.White, Palette.Outline);
        hint.gameObject.AddComponent(new WakeHint { baby = baby });

        var fade = SceneKit.Image(canvas, "FadeStart", "ui/fade", Vector2.Zero, new Vector2(720, 1280), Palette.DeepPlum);
        // The image covers the whole 720 by 1280 canvas even when faded to nothing, so it must not
        // catch touches meant for what lies beneath.
        fade.raycastTarget = false;

        var controller = new GameObject("FirstStartScene");
        var moving = Source(controller.transform, "CradleMoving", "cradleMoving");
        var shake = Source(controller.transform, "CradleShake", "cradleShake");
        // The initializer fills in the references before AddComponent receives the component, so
        // none of its callbacks can run without them.
        controller.AddComponent(new FirstStartScene
        {
            fadeStart = fade,
            babyController = baby,
            cradleMoving = moving,
            cradleShake = shake,
        });
    }

    /// <summary>The baby object: the cradle with the sleeping baby in it, and the snore drifting up.</summary>
    private static Animator BuildCradle()
    {
        var root = new GameObject("Baby");
        // The Animator returned below sits on this root, and FirstStartScene shakes that
        // Animator's transform, so the rocking turns about this point.
        root.transform.position = CradlePoint;
        var cradle = new GameObject("Cradle", root.transform);

        // With a bottom-centre pivot at zero, the picture stands on the root's origin and rises
        // 560 px from it.
        Part(cradle.transform, "CradleBack", "firststart/cradle_back", Vector2.Zero, CradleSize, new Vector2(0.5f, 0f), BackOrder);
        // Centred on its pivot, the pillow spans 240 to 360 px in height and -210 to 130 px
        // across, measured from the cradle's foot.
        Part(cradle.transform, "Pillow", "firststart/pillow", new Vector2(-40, 300), new Vector2(340, 120), new Vector2(0.5f, 0.5f), PillowOrder);

        var sleeper = new GameObject("Sleeper", cradle.transform);
        sleeper.transform.localPosition = new Vector3(0f, SleeperHeight / RigBuilder.PixelsPerUnit, 0f);
        RigBuilder.Build(AnimationContent.Character(BabyBuilder.CharacterFolder).Rig, sleeper.transform, BabyOrder);

        Part(cradle.transform, "CradleFront", "firststart/cradle_front", Vector2.Zero, CradleSize, new Vector2(0.5f, 0f), FrontOrder);

        var snore = new GameObject("Snore", cradle.transform);
        snore.transform.localPosition = new Vector3(150f / RigBuilder.PixelsPerUnit, 440f / RigBuilder.PixelsPerUnit, 0f);
        var zs = snore.AddComponent<ParticleSystem>();
        zs.sprite = "firststart/snore_z";
        // At 0.8 a second and 2.6 s of life, about two are in the air at once, well under the
        // limit of 8. Each drifts about 0.45 * 2.6 = 1.17 units.
        zs.rateOverTime = 0.8f;
        zs.startLifetime = 2.6f;
        zs.startSpeed = 0.45f;
        zs.startSize = 0.32f;
        zs.endSizeFactor = 1.6f;
        zs.direction = 70f;
        zs.spread = 12f;
        zs.maxParticles = 8;
        zs.randomStartRotation = false;
        zs.sortingOrder = FrontOrder + 10;
        zs.playOnAwake = true;

        var animator = root.AddComponent<Animator>();
        // The length of this controller's current state times the ending: FirstStartScene waits 1
        // s plus that length less 3 s before a 2 s fade. An 8 s clip starts fading at 6 s and is
        // dark as it ends.
        animator.controller = AnimationContent.Controller("cradle");
        return animator;
    }

    /// <summary>
    /// Position and size are in pixels, while the pivot is a fraction of the sprite, so only the
    /// first two are divided.
    /// </summary>
    private static void Part(Transform parent, string name, string sprite, Vector2 position, Vector2 size, Vector2 pivot, int order)
    {
        var go = new GameObject(name, parent);
        go.transform.localPosition = new Vector3(position / RigBuilder.PixelsPerUnit, 0f);
        var renderer = go.AddComponent<SpriteRenderer>();
        renderer.sprite = new Sprite(sprite) { Pivot = pivot };
        renderer.size = size / RigBuilder.PixelsPerUnit;
        renderer.sortingOrder = order;
    }

    /// <summary>
    /// Only prepares the sound; FirstStartScene calls Play on the tap or at each shake.
    /// </summary>
    private static AudioSource Source(Transform parent, string name, string clip)
    {
        var source = new GameObject(name, parent).AddComponent<AudioSource>();
        source.clip = SoundLibrary.Clips.Get(clip);
        source.volume = 0.9f;
        return source;
    }
}
