using System.Numerics;
using Zumi.Engine.Animation.Rig;
using Zumi.Engine.Animation.Runtime;
using Zumi.Engine.Audio;
using Zumi.Engine.Core;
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
/// The growing-up scene: a magic sky over a round stage, the baby on it and the grown-up waiting unseen, the glow
/// and the flash of the change, the star shower, and the fade shape that opens and closes the scene.
/// </summary>
public static class GrowingUpRoomScene
{
    public static readonly SceneDefinition Definition = new(Constants.GROWING_UP_ROOM, Build);

    /// <summary>The stage's centre, where the pets stand and the stars spring from (world units).</summary>
    public static readonly Vector3 StagePoint = new(0f, -250f / SceneKit.PixelsPerUnit, 0f);

    /// <summary>
    /// Live stars at most: every star is drawn, and this many already fill the screen. Stars that fall out of the
    /// picture end there, so the shower goes on at the rate the cap allows.
    /// </summary>
    public const int MaxStars = 3000;

    private static void Build(SceneBuildContext context)
    {
        SceneKit.MainCamera(Palette.DeepPlum);
        SceneKit.Backdrop("Background", "firststart/magic_sky");

        var root = new GameObject("GrownUpTransformation");
        root.transform.position = StagePoint;

        var glow = Picture(root.transform, "Glow", "firststart/glow", new Vector2(0, 200), new Vector2(620, 620), -10);
        glow.color = glow.color.WithAlpha(0f);

        var baby = Pet(root.transform, "Baby", BabyBuilder.CharacterFolder, 0);
        var grownUp = Pet(root.transform, "GrownUp", PetBuilder.CharacterFolder, 0);
        // Dressed as the room will show it once the scene switches.
        var body = (BodyTexture)grownUp.AddComponent(new BodyTexture());
        new GameObject("WardrobeUtils").AddComponent(new WardrobeUtils { bodyTexture = body });
        grownUp.transform.localScale = Vector3.Zero;
        grownUp.SetActive(false);

        var flash = Picture(root.transform, "Flash", "ui/fade", new Vector2(0, -StagePoint.Y * SceneKit.PixelsPerUnit), new Vector2(720, 1280), 2000);
        flash.color = Color.white.WithAlpha(0f);

        var stars = root.AddComponent<ParticleSystem>();
        stars.sprite = "firststart/star";
        stars.playOnAwake = true;
        stars.rateOverTime = 14f;
        stars.startLifetime = 1.6f;
        stars.startSpeed = 0.9f;
        stars.startSize = 0.15f;
        stars.endSizeFactor = 0.5f;
        stars.direction = 90f;
        stars.spread = 75f;
        stars.maxSpin = 240f;
        stars.maxParticles = MaxStars;
        stars.killBelowY = -(640f + StagePoint.Y * SceneKit.PixelsPerUnit) / SceneKit.PixelsPerUnit - 0.3f;
        // Behind the pets, so the change itself is seen through the shower.
        stars.sortingOrder = -5;

        var voice = root.AddComponent<AudioSource>();
        voice.volume = 0.9f;
        var clips = SoundLibrary.Clips;
        voice.clip = clips.Get("growingUpClip3");

        var animator = root.AddComponent<Animator>();
        animator.controller = AnimationContent.Controller("transformation");

        var canvas = SceneKit.Canvas("XpFadeCanvas", sortingOrder: 35).transform;
        var fade = SceneKit.Image(canvas, "ImageXpFade", "ui/xp/fade_star", Vector2.Zero, new Vector2(80, 80));
        fade.raycastTarget = false;
        fade.transform.localScale = GrownUpTransformation.Covered;

        root.AddComponent(new GrownUpTransformation
        {
            baby = baby,
            grownUp = grownUp,
            imageXpFade = fade,
            clip1 = clips.Get("growingUpClip1"),
            clip2 = clips.Get("growingUpClip2"),
            clip3 = clips.Get("growingUpClip3"),
        });
    }

    /// <summary>A pet of the show: its rig and its own animator, which keeps it breathing; nothing answers touches here.</summary>
    private static GameObject Pet(Transform parent, string name, string folder, int order)
    {
        var content = AnimationContent.Character(folder);
        var pet = new GameObject(name, parent);
        RigBuilder.Build(content.Rig, pet.transform, order);
        pet.AddComponent<Animator>().controller = content.Controller;
        return pet;
    }

    private static SpriteRenderer Picture(Transform parent, string name, string sprite, Vector2 position, Vector2 size, int order)
    {
        var go = new GameObject(name, parent);
        go.transform.localPosition = new Vector3(position / RigBuilder.PixelsPerUnit, 0f);
        var renderer = go.AddComponent<SpriteRenderer>();
        renderer.sprite = sprite;
        renderer.size = size / RigBuilder.PixelsPerUnit;
        renderer.sortingOrder = order;
        return renderer;
    }
}
