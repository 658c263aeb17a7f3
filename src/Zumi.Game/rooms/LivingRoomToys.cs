using System.Numerics;
using Zumi.Engine.Animation.Runtime;
using Zumi.Engine.Audio;
using Zumi.Engine.Core;
using Zumi.Engine.Input;
using Zumi.Engine.Objects;
using Zumi.Engine.Particles;
using Zumi.Engine.Rendering;
using Zumi.Game.Content;
using Zumi.Game.Scenes;

namespace Zumi.Game.Rooms;

/// <summary>
/// The living room's toys and small effects: the bouncing ball between its walls, the glass the thrown ball
/// cracks, the spider's thread, the pinwheel in the plant pot, the sun's glints in the window and the butterfly.
/// </summary>
public static class LivingRoomToys
{
    public const float FloorY = -3.25f;
    public const float CeilingY = 4.4f;
    public const float BallRadius = 0.31f;
    // On the floor: a ball dropped in at the room's start bounced, and now and then paid a coin no one played for.
    public static readonly Vector3 BallStart = new(-1.25f, FloorY + BallRadius, -2f);
    public const int BallOrder = 850;
    public const int GlassOrder = 980;
    public const int DecorationOrder = -400;
    public const float WallDepth = 6f;

    /// <summary>The ball, its walls and the cracked glass; what the room hides during its shows.</summary>
    public static GameObject[] Build(RoomParts parts)
    {
        var ball = BouncingBall();
        Walls();
        var glass = BrokenGlass();
        parts.pet.gameObject.AddComponent<Ball>().brokenGlass = glass;
        parts.baby.gameObject.AddComponent<Ball>().brokenGlass = glass;
        Pinwheel();
        WindowGlints();
        var butterfly = Butterfly();
        return new[] { ball, butterfly };
    }

    private static GameObject BouncingBall()
    {
        var ball = new GameObject("ToyBall");
        ball.transform.position = BallStart;
        var picture = ball.AddComponent<SpriteRenderer>();
        picture.sprite = "toys/ball";
        picture.size = new Vector2(BallRadius * 2f, BallRadius * 2f);
        picture.sortingOrder = BallOrder;
        var shape = ball.AddComponent<TouchShape>();
        shape.shapeName = "Ball";
        shape.shapeType = TouchShapeType.Ellipse;
        // A little bigger than the ball, so a quick finger still catches it.
        shape.size = new Vector2(110, 110);
        shape.sortingOrder = BallOrder;
        ball.AddComponent<BallBody>().radius = BallRadius;
        ball.AddComponent<AudioSource>();
        ball.AddComponent<GizmoTouchFollower>().Gizmo = gizmo.Ball;
        return ball;
    }

    private static void Walls()
    {
        var walls = new GameObject("BallWalls");
        var left = Wall(walls.transform, "ColLeft", new Vector3(-4f, 0f, 0f), new Vector3(1f, 14f, 1f));
        var right = Wall(walls.transform, "ColRight", new Vector3(4f, 0f, 0f), new Vector3(1f, 14f, 1f));
        // Deep enough that a ball let go anywhere on the screen, even over the room strip or the coin counter,
        // is nearer the face towards the room and is pushed back into it.
        Wall(walls.transform, "Floor", new Vector3(0f, FloorY - WallDepth / 2f, 0f), new Vector3(12f, WallDepth, 1f));
        Wall(walls.transform, "Ceiling", new Vector3(0f, CeilingY + WallDepth / 2f, 0f), new Vector3(12f, WallDepth, 1f));
        var positioner = walls.AddComponent<ColliderPositioner>();
        positioner.colLeft = left;
        positioner.colRight = right;
    }

    private static GameObject Wall(Transform parent, string name, Vector3 position, Vector3 scale)
    {
        var wall = new GameObject(name, parent);
        wall.transform.localPosition = position;
        wall.transform.localScale = scale;
        wall.AddComponent<BoxCollider>();
        return wall;
    }

    /// <summary>The cracked glass over the whole view, stretched to it; the pet's throw shows and hides it.</summary>
    private static GameObject BrokenGlass()
    {
        var glass = new GameObject("BrokenGlass");
        var picture = glass.AddComponent<SpriteRenderer>();
        picture.sprite = "toys/broken_glass";
        picture.size = new Vector2(720f, 1280f) / SceneKit.PixelsPerUnit;
        picture.sortingOrder = GlassOrder;
        glass.AddComponent<StretchImage>();
        glass.SetActive(false);
        return glass;
    }

    /// <summary>The spider of the question mark's scare, on a thread from the top of its web.</summary>
    public static void Spider(GameObject web)
    {
        var thread = new GameObject("SpiderThread", web.transform);
        thread.transform.localPosition = new Vector3(0f, 110f / SceneKit.PixelsPerUnit, 0f);
        var line = thread.AddComponent<LineRenderer>();
        line.width = 3f / SceneKit.PixelsPerUnit;
        line.color = Color.FromHex("#F4EEFF");
        line.sortingOrder = 59;
        var spider = new GameObject("Spider", thread.transform);
        spider.transform.localPosition = new Vector3(0f, -40f / SceneKit.PixelsPerUnit, 0f);
        var picture = spider.AddComponent<SpriteRenderer>();
        picture.sprite = new Sprite("toys/spider") { Pivot = new Vector2(0.5f, 0.62f) };
        picture.size = new Vector2(126, 108) / SceneKit.PixelsPerUnit;
        picture.sortingOrder = 61;
        picture.color = Color.white.WithAlpha(0f);
        var web2 = thread.AddComponent<SpiderWeb>();
        web2.spider = spider;
        web2.lineRenderer = line;
        var animator = thread.AddComponent<Animator>();
        animator.controller = AnimationContent.Controller("spider");
        thread.AddComponent<RoomActionEffect>().startState = "Dangle";
    }

    private static void Pinwheel()
    {
        var stick = new GameObject("PinwheelStick");
        stick.transform.position = new Vector3(-2.02f, -1.55f, 0f);
        var pole = stick.AddComponent<SpriteRenderer>();
        pole.sprite = "toys/pinwheel_stick";
        pole.size = new Vector2(16, 130) / SceneKit.PixelsPerUnit;
        pole.sortingOrder = DecorationOrder;
        var wheel = new GameObject("Pinwheel", stick.transform);
        wheel.transform.localPosition = new Vector3(0f, 62f / SceneKit.PixelsPerUnit, 0f);
        var picture = wheel.AddComponent<SpriteRenderer>();
        picture.sprite = "toys/pinwheel";
        picture.size = new Vector2(96, 96) / SceneKit.PixelsPerUnit;
        picture.sortingOrder = DecorationOrder + 1;
        // Degrees a frame: about a turn every four seconds at 60 frames per second.
        wheel.AddComponent<ObjectRotate>().speed = 1.5f;
    }

    private static void WindowGlints()
    {
        var glints = new GameObject("WindowGlints");
        glints.transform.position = new Vector3(0.25f, 2.55f, 0f);
        var effect = glints.AddComponent<ParticleSystem>();
        effect.sprite = "toys/glint";
        effect.sortingOrder = DecorationOrder;
        effect.rateOverTime = 5f;
        effect.startLifetime = 1.3f;
        effect.startSpeedRange = new Vector2(0.05f, 0.35f);
        effect.startSize = 0.32f;
        effect.endSizeFactor = 0.2f;
        effect.direction = 90f;
        effect.spread = 180f;
        effect.maxSpin = 90f;
        glints.AddComponent<ParticleSystemRandomBursts>();
    }

    /// <summary>A butterfly flapping at the window: three pictures there and back.</summary>
    private static GameObject Butterfly()
    {
        var canvas = SceneKit.Canvas("ToysCanvas", sortingOrder: -2).transform;
        var butterfly = SceneKit.Node(canvas, "Butterfly", new Vector2(-70, 330));
        var image = SceneKit.Image(butterfly.transform, "ButterflyImage", "toys/butterfly_0", Vector2.Zero, new Vector2(60, 50));
        image.raycastTarget = false;
        var animator = butterfly.AddComponent<SpriteAnimator>();
        animator.animList = new[]
        {
            new SpriteAnimation
            {
                animName = "Flap", wrapMode = WrapMode.PingPong, fps = 10,
                sprites = new Sprite[] { "toys/butterfly_0", "toys/butterfly_1", "toys/butterfly_2" },
            },
        };
        return butterfly;
    }
}
