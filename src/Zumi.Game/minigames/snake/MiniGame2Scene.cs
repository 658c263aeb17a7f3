/*
 * Builds the snake's whole scene in code. Build makes the camera, backdrop, field, panels, sounds,
 * music, swipe reader and game manager, and wires them together by setting properties on the
 * components. The field is made once and handed to both the UI manager, which shows and hides it,
 * and the game manager. The snake, its extra segments and the foods are not placed here but given
 * to the game manager as templates, each a name with a function that makes the object. Solid
 * things carry a tag and a MiniGame2Hitbox, set up by the helpers at the end.
 */
using System.Numerics;
using Zumi.Engine.Audio;
using Zumi.Engine.Core;
using Zumi.Engine.Objects;
using Zumi.Engine.Rendering;
using Zumi.Engine.Scenes;
using Zumi.Engine.UI;
using Zumi.Game.Character;
using Zumi.Game.Content;
using Zumi.Game.Core;
using Zumi.Game.Rooms;
using Zumi.Game.Scenes;
using Zumi.Game.Shop;
using Zumi.Game.UI.Hud;
using Zumi.Game.UI;

namespace Zumi.Game.MiniGames.Snake;

/// <summary>
/// The snake, in landscape: a hedged lawn the width of the screen, the snake and its food on it, the score and
/// time above it, the arrows at its left, and the title, pause and end panels over it. The interface is laid out
/// on the 1280 x 720 canvas; the world has 72 pixels to the unit.
/// </summary>
public static class MiniGame2Scene
{
    public static readonly SceneDefinition Definition = new(Constants.MINI_GAME_2, _ => Build());

    /// <summary>
    /// Turns canvas pixels into world units: the 1280 x 720 backdrop becomes about 17.8 x 10 units.
    /// </summary>
    public const float PixelsPerUnit = 72f;

    /// <summary>The lawn inside its hedge, in world units; food lies within it.</summary>
    public const float FieldHalfWidth = 6.7f, FieldTop = 3.0f, FieldBottom = -4.0f;
    /// <summary>
    /// The hedge lies outside the field limits, so the inner faces of the walls fall exactly on
    /// FieldHalfWidth, FieldTop and FieldBottom.
    /// </summary>
    public const float HedgeThickness = 0.3f;
    /// <summary>
    /// Places the starting segments only; once the snake moves, the gaps come from the frame delay
    /// in MiniGame2SnakeObject.
    /// </summary>
    public const float SegmentSpacing = 0.24f;

    /// <summary>
    /// Each name completes both a template name and a sprite path, "minigames/snake/food_" plus the
    /// kind, so a new kind needs a sprite named to match.
    /// </summary>
    public static readonly string[] FoodKinds = { "apple", "pear", "cherry", "grapes", "berry" };

    public static readonly Color Sky = Color.FromHex("#BFE8F2");
    public static readonly Color Leaf = Color.FromHex("#2F7F31");

    /// <summary>
    /// Components are added first and filled in afterwards. MiniGame2UIManager.Awake uses the
    /// toggles and the music object, so this relies on Awake running only after those properties
    /// are set.
    /// </summary>
    public static void Build()
    {
        SceneKit.MainCamera(Sky);
        var backdrop = new GameObject("Background").AddComponent<SpriteRenderer>();
        backdrop.sprite = "minigames/snake/background";
        backdrop.size = new Vector2(1280f, 720f) / PixelsPerUnit;
        // Sorting orders stack the scene from back to front: backdrop -1000, lawn -10, food 5,
        // tail 9, body 10, head 12.
        backdrop.sortingOrder = -1000;

        var field = Field();
        var canvas = SceneKit.Canvas().transform;
        var ui = new GameObject("MiniGame2UIManager");
        var manager = ui.AddComponent<MiniGame2UIManager>();
        manager.gamePlayPanel = field.gameObject;
        MiniGame2Panels.Build(canvas, manager);

        var sounds = new GameObject("MiniGame2SoundManager");
        sounds.AddComponent<AudioSource>().volume = 0.9f;
        var sound = sounds.AddComponent<MiniGame2SoundManager>();
        var clips = SoundLibrary.Clips;
        sound.die = clips.Get("snakeDie");
        sound.bite = clips.Get("snakeBite");
        sound.swipe = clips.Get("snakeSwipe");
        sound.button = clips.Get("buttonClick");
        manager.source = sounds.GetComponent<AudioSource>();

        // Music has an object of its own because the UI manager switches it by activating the
        // whole object, which must not silence the effects.
        var music = new GameObject("BackgroundMusic");
        var loop = music.AddComponent<AudioSource>();
        loop.clip = clips.Get("snakeMusic");
        loop.loop = true;
        loop.volume = 0.5f;
        manager.backgroundMusic = music;

        var swipes = new GameObject("MiniGame2SwipeManager").AddComponent<MiniGame2SwipeManager>();
        // In centimetres, not pixels: at the fallback of 72 dpi there are about 28.3 pixels to the
        // centimetre, so a swipe needs about 14.2 pixels.
        swipes.minSwipeLength = 0.5f;
        swipes.useEightDirections = false;
        // With this off, a finger still moving counts as no input, and only lifting it can
        // complete a swipe.
        swipes.triggerSwipeAtMinLength = false;

        var game = new GameObject("MiniGame2GameManager").AddComponent<MiniGame2GameManager>();
        game.gamePlayPanel = field;
        game.snakePrefab = SnakeTemplate();
        game.snakeFoods = FoodKinds.Select(FoodTemplate).ToArray();
    }

    /// <summary>The lawn and its hedge; shown only while a game is on.</summary>
    private static Transform Field()
    {
        var field = new GameObject("GamePlayPanel");
        var lawn = new GameObject("Board", field.transform).AddComponent<SpriteRenderer>();
        lawn.sprite = "minigames/snake/board";
        float h = HedgeThickness;
        // The lawn picture covers the hedge too: (6.7 + 0.3) * 2 = 14 units wide and 7 + 0.6 = 7.6
        // high.
        lawn.size = new Vector2((FieldHalfWidth + h) * 2f, FieldTop - FieldBottom + 2f * h);
        lawn.transform.localPosition = new Vector3(0f, (FieldTop + FieldBottom) / 2f, 0f);
        lawn.sortingOrder = -10;

        // The field is not centred on the origin: midY is -0.5, and halfY is 3.5 + 0.3 = 3.8.
        float midY = (FieldTop + FieldBottom) / 2f, halfY = (FieldTop - FieldBottom) / 2f + h;
        // The left wall is centred at x = -6.85 and reaches 0.15 each way, from -7.0 to -6.7. All
        // four walls run the full outer length, so they overlap at the corners and leave no gap.
        Wall(field.transform, "WallLeft", new Vector2(-FieldHalfWidth - h / 2f, midY), new Vector2(h / 2f, halfY));
        Wall(field.transform, "WallRight", new Vector2(FieldHalfWidth + h / 2f, midY), new Vector2(h / 2f, halfY));
        Wall(field.transform, "WallTop", new Vector2(0f, FieldTop + h / 2f), new Vector2(FieldHalfWidth + h, h / 2f));
        Wall(field.transform, "WallBottom", new Vector2(0f, FieldBottom - h / 2f), new Vector2(FieldHalfWidth + h, h / 2f));
        // Starts hidden; MiniGame2UIManager.OnButton_Play turns it on.
        field.SetActive(false);
        return field.transform;
    }

    /// <summary>
    /// Takes half sizes measured from the centre, in the field's local space. A wall has no picture
    /// of its own, since the lawn sprite shows the hedge, and it shares its tag with the snake's
    /// segments.
    /// </summary>
    private static void Wall(Transform field, string name, Vector2 centre, Vector2 halfExtents)
    {
        var wall = new GameObject(name, field) { tag = MiniGame2Constants.CONSTRAINTS };
        wall.transform.localPosition = new Vector3(centre, 0f);
        wall.AddComponent<MiniGame2Hitbox>().halfExtents = halfExtents;
    }

    /// <summary>The snake as it starts: facing up at the origin, three segments and the tail below its head.</summary>
    public static Template SnakeTemplate() => new("Snake", () =>
    {
        var snake = new GameObject("Snake");
        // Drawn from the tail up, so each segment lies over the one behind it.
        var tail = Segment(snake.transform, "Tail", "minigames/snake/tail", 4, new Vector2(0.5f, 0.62f), 0.17f, 9);
        // The number is the place behind the head, so this one starts at y = -0.72 and the tail,
        // at place 4, at -0.96.
        var body3 = Segment(snake.transform, "Body3", "minigames/snake/body", 3, new Vector2(0.56f, 0.56f), 0.2f, 10);
        var body2 = Segment(snake.transform, "Body2", "minigames/snake/body", 2, new Vector2(0.56f, 0.56f), 0.2f, 10);
        var body1 = Segment(snake.transform, "Body1", "minigames/snake/body", 1, new Vector2(0.56f, 0.56f), 0.2f, 10);
        // The two nearest segments start only 0.24 and 0.48 units behind the head, so they are
        // marked as exempt from it; body3 and the tail are not.
        body1.GetComponent<MiniGame2Hitbox>()!.ignoredByHead = true;
        body2.GetComponent<MiniGame2Hitbox>()!.ignoredByHead = true;

        var head = new GameObject("Head", snake.transform);
        var face = head.AddComponent<SpriteRenderer>();
        face.sprite = "minigames/snake/head";
        face.size = new Vector2(0.78f, 0.86f);
        face.sortingOrder = 12;
        var player = head.AddComponent<MiniGame2Player>();
        // Segments work out their delay from the head's speed when they awake, and fall back to
        // this same default if no head is registered, so both ways give an equal delay.
        player.snakeSpeed = MiniGame2Player.DefaultSnakeSpeed;
        player.snakeObj = SegmentTemplate();

        // Links the chain from head to tail. A segment without a target neither fills its delay
        // line nor moves, so every link must be set before the segments start.
        Follow(body1, head.transform);
        Follow(body2, body1.transform);
        Follow(body3, body2.transform);
        Follow(tail, body3.transform);
        // The player gets the last body segment and the tail, the two ends between which the snake
        // grows; the tail's StopTail holds it still to open the gap.
        player.linkObj = body3.transform;
        player.tail = tail.GetComponent<MiniGame2SnakeObject>()!;
        return snake;
    });

    /// <summary>A segment the snake grows by when it eats.</summary>
    public static Template SegmentTemplate() => new("SnakePart", () =>
    {
        // Made without a target, so it stays where it is put until its targetObj is set.
        var go = new GameObject("SnakePart");
        Dress(go, "minigames/snake/body", new Vector2(0.56f, 0.56f), 0.2f, 10);
        return go;
    });

    private static GameObject Segment(Transform snake, string name, string sprite, int place, Vector2 size, float radius, int order)
    {
        var go = new GameObject(name, snake);
        // Negative because the snake faces up, so its body hangs below the head.
        go.transform.localPosition = new Vector3(0f, -SegmentSpacing * place, 0f);
        Dress(go, sprite, size, radius, order);
        return go;
    }

    /// <summary>
    /// Shared by the starting segments and those added later, so both get the same tag, hitbox and
    /// following behaviour.
    /// </summary>
    private static void Dress(GameObject go, string sprite, Vector2 size, float radius, int order)
    {
        go.tag = MiniGame2Constants.CONSTRAINTS;
        var renderer = go.AddComponent<SpriteRenderer>();
        renderer.sprite = sprite;
        renderer.size = size;
        renderer.sortingOrder = order;
        go.AddComponent<MiniGame2Hitbox>().radius = radius;
        go.AddComponent<MiniGame2SnakeObject>();
    }

    /// <summary>
    /// The segment must have been through Dress, which adds the component this looks up.
    /// </summary>
    private static void Follow(GameObject segment, Transform target) =>
        segment.GetComponent<MiniGame2SnakeObject>()!.targetObj = target;

    private static Template FoodTemplate(string kind) => new("Food_" + kind, () =>
    {
        var go = new GameObject("Food_" + kind) { tag = MiniGame2Constants.SNAKE_FOOD };
        var renderer = go.AddComponent<SpriteRenderer>();
        renderer.sprite = "minigames/snake/food_" + kind;
        renderer.size = new Vector2(0.66f, 0.66f);
        renderer.sortingOrder = 5;
        // Smaller than the picture, whose half width is 0.33, so the edges may overlap a little
        // before the hitboxes meet.
        go.AddComponent<MiniGame2Hitbox>().radius = 0.25f;
        return go;
    });
}
