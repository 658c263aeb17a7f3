using System.Numerics;
using Zumi.Engine.Audio;
using Zumi.Engine.Core;
using Zumi.Engine.Objects;
using Zumi.Engine.Particles;
using Zumi.Engine.Physics;
using Zumi.Engine.Rendering;
using Zumi.Engine.Scenes;
using Zumi.Game.Content;
using Zumi.Game.Core;
using Zumi.Game.Scenes;

namespace Zumi.Game.MiniGames.Paddle;

/// <summary>
/// The paddle match, upright: a table seen from above with a goal in its top and bottom rims, a paddle in
/// each half and the ball, the scores above and below it, and the title, choice, pause and end panels over
/// it. The interface is laid out on the 720 x 1280 canvas; the world has 100 pixels to the unit.
/// </summary>
public static class MiniGame5Scene
{
    public static readonly SceneDefinition Definition = new(Constants.MINI_GAME_5, _ => Build());

    public const float PixelsPerUnit = 100f;

    /// <summary>The playing surface inside the rim, its half sizes in world units.</summary>
    public const float HalfWidth = 3.1f, HalfHeight = 4.8f;

    public const float RimThickness = 0.25f;

    /// <summary>How far the walls' bodies reach out from the playing surface.</summary>
    public const float WallDepth = 4f;
    public const float GoalHalfWidth = 1.2f;

    /// <summary>The goal trigger begins a little behind the rim's inner edge and is this deep.</summary>
    public const float GoalInset = 0.1f, GoalDepth = 0.8f;

    public const float PaddleRadius = 0.45f, BallRadius = 0.28f;
    public const float CornerRadius = 0.35f;
    public const float PaddleStartY = 3.8f, ServeY = 1.5f;

    public static readonly Color Floor = Color.FromHex("#F6C7A8");

    public static void Build()
    {
        var camera = SceneKit.MainCamera(Floor);
        camera.orthographicSize = 1280f / 2f / PixelsPerUnit;
        var backdrop = new GameObject("Background").AddComponent<SpriteRenderer>();
        backdrop.sprite = "minigames/paddle/background";
        backdrop.size = new Vector2(720f, 1280f) / PixelsPerUnit;
        backdrop.sortingOrder = -1000;

        var table = Table();
        var bottom = Paddle(table, "BottomPaddle", "minigames/paddle/paddle_bottom", -PaddleStartY, PaddlePosition.bottom);
        var top = Paddle(table, "TopPaddle", "minigames/paddle/paddle_top", PaddleStartY, PaddlePosition.top);
        Ball(table);

        var canvas = SceneKit.Canvas().transform;
        var ui = new GameObject("MiniGame5UIManager").AddComponent<MiniGame5UIManager>();
        ui.gamePlay = table.gameObject;

        var clips = SoundLibrary.Clips;
        var sounds = new GameObject("MiniGame5SoundManager");
        var source = sounds.AddComponent<AudioSource>();
        source.volume = 0.9f;
        var sound = sounds.AddComponent<MiniGame5SoundManager>();
        sound.source = source;
        sound.button = clips.Get("buttonClick");
        sound.ball = clips.Get("paddleHit");
        sound.win = clips.Get("paddleWin");
        sound.lose = clips.Get("paddleLose");
        sound.aiScore = clips.Get("paddleComputerScore");
        sound.playerScore = clips.Get("paddlePlayerScore");
        sound.backgroundMusic = clips.Get("paddleMusic");

        var music = new GameObject("BackgroundMusic");
        var inGame = new GameObject("GameMusic", music.transform);
        var loop = inGame.AddComponent<AudioSource>();
        loop.clip = sound.backgroundMusic;
        loop.loop = true;
        loop.volume = 0.5f;
        inGame.SetActive(false);
        ui.backgroundMusic = music;

        var game = new GameObject("MiniGame5GameManager").AddComponent<MiniGame5GameManager>();
        game.bottomPaddle = bottom;
        game.topPaddle = top;
        game.ballBottomStart = new Vector3(0f, -ServeY, 0f);
        game.ballTopStart = new Vector3(0f, ServeY, 0f);
        game.ballCenterStart = Vector3.Zero;
        game.particleTop = GoalBurst(table, "ParticleTop", HalfHeight);
        game.particleBottom = GoalBurst(table, "ParticleBottom", -HalfHeight);

        MiniGame5Panels.Build(canvas, ui);
    }

    /// <summary>The table: its picture, the rims with a mouth for each goal, the goals' pockets and triggers.</summary>
    private static Transform Table()
    {
        var table = new GameObject("GamePlay");
        var picture = new GameObject("Table", table.transform).AddComponent<SpriteRenderer>();
        picture.sprite = "minigames/paddle/table";
        float outerX = HalfWidth + RimThickness, outerY = HalfHeight + GoalInset + GoalDepth;
        picture.size = new Vector2(outerX * 2f, outerY * 2f);
        picture.sortingOrder = -10;

        // The walls reach far beyond the drawn rim, so a ball knocked at any speed cannot pass through one in a
        // step; the goal mouths run out between the top and bottom ones into the nets.
        float t = WallDepth;
        float halfTall = HalfHeight + t;
        Wall(table.transform, "WallLeft", new Vector2(-HalfWidth - t / 2f, 0f), new Vector2(t, halfTall * 2f));
        Wall(table.transform, "WallRight", new Vector2(HalfWidth + t / 2f, 0f), new Vector2(t, halfTall * 2f));
        // Rounded corners, as drawn, so a ball is never caught in a right angle.
        foreach (var (cx, cy) in new[] { (-1, 1), (1, 1), (-1, -1), (1, -1) })
            Corner(table.transform, new Vector2(cx * HalfWidth, cy * HalfHeight));
        float rimLength = HalfWidth + t - GoalHalfWidth;
        float rimX = GoalHalfWidth + rimLength / 2f;
        foreach (int side in new[] { 1, -1 })
        {
            string name = side > 0 ? "Top" : "Bottom";
            float y = side * (HalfHeight + t / 2f);
            Wall(table.transform, "Rim" + name + "Left", new Vector2(-rimX, y), new Vector2(rimLength, t));
            Wall(table.transform, "Rim" + name + "Right", new Vector2(rimX, y), new Vector2(rimLength, t));

            var goal = new GameObject("Goal" + name, table.transform) { tag = MiniGame5Constants.GOAL };
            goal.transform.localPosition = new Vector3(0f, side * (HalfHeight + GoalInset + GoalDepth / 2f), 0f);
            goal.AddComponent<Rigidbody2D>().bodyType = RigidbodyType2D.Static;
            var mouth = goal.AddComponent<BoxCollider2D>();
            mouth.size = new Vector2(GoalHalfWidth * 2f, GoalDepth);
            mouth.isTrigger = true;
        }
        table.SetActive(false);
        return table.transform;
    }

    private static void Wall(Transform table, string name, Vector2 centre, Vector2 size)
    {
        var wall = new GameObject(name, table);
        wall.transform.localPosition = new Vector3(centre, 0f);
        wall.AddComponent<Rigidbody2D>().bodyType = RigidbodyType2D.Static;
        var box = wall.AddComponent<BoxCollider2D>();
        box.size = size;
        box.bounciness = 0.9f;
    }

    private static void Corner(Transform table, Vector2 at)
    {
        var corner = new GameObject("Corner", table);
        corner.transform.localPosition = new Vector3(at, 0f);
        corner.AddComponent<Rigidbody2D>().bodyType = RigidbodyType2D.Static;
        var round = corner.AddComponent<CircleCollider2D>();
        round.radius = CornerRadius;
        round.bounciness = 0.9f;
    }

    private static MiniGame5PlayerController Paddle(Transform table, string name, string sprite, float y, PaddlePosition side)
    {
        var go = new GameObject(name, table) { tag = MiniGame5Constants.PLAYER };
        go.transform.localPosition = new Vector3(0f, y, 0f);
        var renderer = go.AddComponent<SpriteRenderer>();
        renderer.sprite = sprite;
        renderer.size = new Vector2(PaddleRadius * 2.2f, PaddleRadius * 2.2f);
        renderer.sortingOrder = 20;
        var body = go.AddComponent<Rigidbody2D>();
        body.fixedRotation = true;
        var shape = go.AddComponent<CircleCollider2D>();
        shape.radius = PaddleRadius;
        // Heavy, so the ball bounces off it and hardly moves it.
        shape.density = 20f;
        var paddle = go.AddComponent<MiniGame5PlayerController>();
        paddle.paddlePosition = side;
        paddle.reach = PaddleRadius + BallRadius;
        return paddle;
    }

    private static void Ball(Transform table)
    {
        var go = new GameObject("Ball", table);
        var renderer = go.AddComponent<SpriteRenderer>();
        renderer.sprite = "minigames/paddle/ball";
        renderer.size = new Vector2(BallRadius * 2.3f, BallRadius * 2.3f);
        renderer.sortingOrder = 15;
        var body = go.AddComponent<Rigidbody2D>();
        body.linearDamping = 0.2f;
        var shape = go.AddComponent<CircleCollider2D>();
        shape.radius = BallRadius;
        shape.bounciness = 0.9f;
        go.AddComponent<MiniGame5BallPhysics>();
    }

    /// <summary>Confetti at a goal's mouth when a point is scored into it.</summary>
    private static ParticleSystem GoalBurst(Transform table, string name, float y)
    {
        var go = new GameObject(name, table);
        go.transform.localPosition = new Vector3(0f, y, 0f);
        var burst = go.AddComponent<ParticleSystem>();
        burst.sprite = "minigames/paddle/spark";
        burst.loop = false;
        burst.rateOverTime = 0f;
        burst.burstCount = 24;
        burst.duration = 0.6f;
        burst.startLifetime = 0.7f;
        burst.startSpeed = 3f;
        burst.startSpeedRange = new Vector2(1.5f, 4f);
        burst.startSize = 0.22f;
        burst.endSizeFactor = 0.3f;
        burst.direction = y > 0f ? -90f : 90f;
        burst.spread = 70f;
        burst.sortingOrder = 30;
        return burst;
    }
}
