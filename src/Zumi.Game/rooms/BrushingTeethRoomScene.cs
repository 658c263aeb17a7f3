/*
 * Assembles the brushing close-up in layers: camera and backdrop, the enlarged face, the canvas
 * with its coin counter and close button, and the toothbrush in front of the face. Two components
 * take over from here. BrushingTeethRoom receives the face's animator and the transition circle,
 * waits for the face to leave its idle state and then pays the reward, while ToothbrushMover
 * receives the brush's moving parts, particles and sound. Both the HUD and the brush are given the
 * same coin start node, so it has to exist before either is built.
 */
using System.Numerics;
using Zumi.Engine.Animation.Rig;
using Zumi.Engine.Animation.Runtime;
using Zumi.Engine.Audio;
using Zumi.Engine.Input;
using Zumi.Engine.Objects;
using Zumi.Engine.Particles;
using Zumi.Engine.Rendering;
using Zumi.Engine.Scenes;
using Zumi.Game.Character;
using Zumi.Game.Content;
using Zumi.Game.Core;
using Zumi.Game.Scenes;
using Zumi.Game.Shop;
using Zumi.Game.UI.Hud;
using Zumi.Game.UI;

namespace Zumi.Game.Rooms;

/// <summary>
/// The tooth brushing close-up: the pet's face filling the mirror with its mouth open, the toothbrush at its
/// teeth, the coin counter, and a close button.
/// </summary>
public static class BrushingTeethRoomScene
{
    public static readonly SceneDefinition Definition = new(Constants.BRUSHING_ROOM, Build);

    /// <summary>
    /// In canvas pixels, unlike the brush's place, which is turned into world units.
    /// </summary>
    public static readonly Vector2 CloseButtonPosition = new(290, 420);

    /// <summary>The brush's resting place (its head at the teeth) in screen pixels from the centre, y up.</summary>
    public static readonly Vector2 BrushPlace = new(10, -30);

    private static void Build(SceneBuildContext context)
    {
        SceneKit.MainCamera(Palette.DeepPlum);
        SceneKit.Backdrop("Background", "brushing/background");
        var roomObject = new GameObject("BrushingTeethRoom");
        // Added before the room component, whose Awake looks up the AudioSource on its own object.
        var voice = roomObject.AddComponent<AudioSource>();
        voice.volume = 0.9f;
        var room = roomObject.AddComponent<BrushingTeethRoom>();

        // A level equal to the threshold already counts as grown-up. The choice settles the rig,
        // the height and the animation controller in CloseUp.
        bool baby = context.Runtime.Settings.GetInt(Constants.XP_LEVEL) < Constants.GROWNUP_LEVEL_THRESHOLD;
        room.animatorCharacter = CloseUp(baby);

        var canvas = SceneKit.Canvas().transform;
        var coinStart = SceneKit.Node(canvas, "CoinStart", new Vector2(0, -60));
        RoomHud.Build(canvas, coinStart.transform);
        Toothbrush(coinStart.transform);

        var close = SceneKit.Button(canvas, "CloseButton", "ui/hud/button_close", CloseButtonPosition, new Vector2(96, 96), room.OnButton_Close);
        BackKey.On(close);
        // The room triggers this animator twice: to open the circle in Start and to close it
        // before going back to the bathroom.
        room.transitionCircle = TransitionCircle.Build("TransitionCircle").GetComponent<Animator>();
    }

    /// <summary>The pet's own rig, big: its head fills the screen, its mouth (with teeth) at the brush.</summary>
    private static Animator CloseUp(bool baby)
    {
        var content = AnimationContent.Character(baby ? BabyBuilder.CharacterFolder : PetBuilder.CharacterFolder);
        var face = new GameObject(baby ? "CloseUpBaby" : "CloseUpPet");
        // Lowered by 600 or 615 pixels so that the enlarged head, not the body, fills the view.
        // The two values go with the scale of 2.5 and need adjusting along with it.
        face.transform.position = new Vector3(0f, (baby ? -600f : -615f) / SceneKit.PixelsPerUnit, 0f);
        face.transform.localScale = new Vector3(2.5f, 2.5f, 1f);
        RigBuilder.Build(content.Rig, face.transform);
        // The rig's own touch shapes are switched off, on inactive children too, which leaves
        // presses to the brush's area.
        foreach (var shape in face.GetComponentsInChildren<TouchShape>(includeInactive: true))
            shape.enabled = false;
        var animator = face.AddComponent<Animator>();
        animator.controller = AnimationContent.Controller(baby ? "closeupbaby" : "closeup");
        return animator;
    }

    private static void Toothbrush(Transform coinStart)
    {
        var root = new GameObject("Toothbrush");
        root.transform.position = new Vector3(BrushPlace / SceneKit.PixelsPerUnit, 0f);
        // Sweep sits between the resting place and the picture, so the mover can shift the brush
        // while the root, with its press area and sparkles, stays put.
        var sweep = new GameObject("Sweep", root.transform);
        var brush = new GameObject("Brush", sweep.transform);
        var picture = brush.AddComponent<SpriteRenderer>();
        // The pivot lies 0.08 x 520, about 42 pixels, from the left end. That puts the brush's
        // head on the resting place, and the handle runs some 478 pixels to the right.
        picture.sprite = new Sprite("bathroom/toothbrush") { Pivot = new Vector2(0.08f, 0.5f) };
        picture.size = new Vector2(520, 110) / SceneKit.PixelsPerUnit;
        picture.sortingOrder = 400;

        // A child of the brush, so the paste comes from the bristles wherever the brush has moved.
        var paste = new GameObject("Toothpaste", brush.transform);
        paste.transform.localPosition = new Vector3(40f / SceneKit.PixelsPerUnit, 40f / SceneKit.PixelsPerUnit, 0f);
        var particles = paste.AddComponent<ParticleSystem>();
        particles.sprite = "bathroom/paste_blob";
        particles.sortingOrder = 401;
        // With no loop and a rate of 0 the paste does not flow by itself; the mover is given the
        // system below. The sparkles are set up the same way.
        particles.loop = false;
        particles.rateOverTime = 0f;
        particles.startLifetime = 1.3f;
        particles.startSpeed = 1.4f;
        particles.startSize = 0.26f;
        particles.endSizeFactor = 1.8f;
        particles.direction = 90f;
        particles.spread = 80f;
        particles.gravity = new Vector2(0f, -1.2f);
        particles.maxSpin = 60f;
        particles.maxParticles = 60;

        // Hangs from the root and not from the brush, so the sparkles keep their place at the
        // teeth.
        var blingObject = new GameObject("Bling", root.transform);
        var bling = blingObject.AddComponent<ParticleSystem>();
        bling.sprite = "bathroom/sparkle";
        bling.sortingOrder = 402;
        bling.loop = false;
        bling.rateOverTime = 0f;
        bling.startLifetime = 0.8f;
        bling.startSpeed = 1.6f;
        bling.startSize = 0.4f;
        bling.endSizeFactor = 0.2f;
        bling.spread = 180f;
        bling.maxSpin = 120f;
        bling.maxParticles = 16;

        // The press area: the brush and the teeth it sweeps over.
        var collider = new GameObject(ToothbrushMover.BrushCollider, root.transform);
        var shape = collider.AddComponent<TouchShape>();
        shape.shapeName = ToothbrushMover.BrushCollider;
        shape.shapeType = TouchShapeType.Rect;
        // Around the resting place this reaches from 120 - 340 = -220 to 120 + 340 = 460 across,
        // and 150 up and down. These numbers are not divided by PixelsPerUnit, unlike the picture
        // sizes.
        shape.center = new Vector2(120, 0);
        shape.size = new Vector2(680, 300);

        var noise = root.AddComponent<AudioSource>();
        noise.clip = SoundLibrary.Clips.Get("toothbrushLoop");
        var animator = root.AddComponent<Animator>();
        animator.controller = AnimationContent.Controller("toothbrush");
        var mover = root.AddComponent<ToothbrushMover>();
        mover.anim = animator;
        mover.particlesToothpaste = particles;
        mover.audioSource = noise;
        mover.coinStartPosition = coinStart;
        mover.sweep = sweep.transform;
        mover.bling = bling;
    }
}
