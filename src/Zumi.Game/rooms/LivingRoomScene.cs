/*
 * Builds the living room and its tutorial variant through one shared Build, which a flag splits.
 * The LivingRoom component comes first, because buttons are bound to its methods; the shared room
 * parts, buttons, furniture, overlays and props follow and are stored in its fields. The props
 * start inactive, and the coroutines in LivingRoom switch them on during a show. Canvas items use
 * pixels, while world props divide pixels by SceneKit.PixelsPerUnit.
 */
using System.Numerics;
using Zumi.Engine.Animation.Rig;
using Zumi.Engine.Animation.Runtime;
using Zumi.Engine.Core;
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
/// The living room, the pet's home room: the actions column at the left edge above the room strip, the
/// shortcuts under the interface's buttons at the right edge, and the props of the shows.
/// </summary>
public static class LivingRoomScene
{
    public static readonly SceneDefinition Definition = new(Constants.LIVINGROOM, Build);

    /// <summary>The living room a new player is shown around: no gift box, wheel or toys, and the tutorial over it.</summary>
    public static readonly SceneDefinition TutorialDefinition = new(Constants.TUTORIAL, context => Build(context, tutorial: true));

    /// <summary>The floor's slot, whose arrow the tutorial points at: its first press shows the rug the lesson buys.</summary>
    public const string FloorSlot = "Object05";

    /// <summary>
    /// The button's centre in canvas pixels; the column's origin is derived from it, so moving this
    /// moves the whole column.
    /// </summary>
    public static readonly Vector2 ActionsButtonPosition = new(-290, -362);
    /// <summary>
    /// Measured from centre to centre: 92 with buttons 88 high leaves a gap of 4.
    /// </summary>
    public const float ActionSpacing = 92f;
    public static readonly Vector2 ActionButtonSize = new(88, 88);
    public static readonly Vector2 ShortcutSize = new(100, 100);
    public const float ShortcutX = 300f;
    /// <summary>
    /// Taken from the top down by BuildShortcuts. It needs one entry for each possible shortcut, or
    /// the last one would index past the end.
    /// </summary>
    public static readonly float[] ShortcutYs = { 62f, -56f, -174f };

    /// <summary>The six plays from the bottom of the column up: name, picture, and which press it is.</summary>
    public static readonly (string Name, string Sprite)[] ActionButtons =
    {
        ("QuestionMarkButton", "livingroom/button_question"),
        ("EatingLeekButton", "livingroom/button_leek"),
        ("FeatherButton", "livingroom/button_feather"),
        ("ThrowingBallButton", "livingroom/button_ball"),
        ("DanceButton", "livingroom/button_dance"),
        ("PlayMusicButton", "livingroom/button_guitar"),
    };

    /// <summary>
    /// Shared by the props so they draw at one depth; the fluff goes one higher, and the spider web
    /// passes 60 instead.
    /// </summary>
    private const int PropsOrder = 900;

    private static void Build(SceneBuildContext context) => Build(context, tutorial: false);

    private static void Build(SceneBuildContext context, bool tutorial)
    {
        var room = new GameObject("LivingRoom").AddComponent<LivingRoom>();
        // Setting the table here keeps the getter in LivingRoom from loading the same file again
        // on first use.
        room.actions = RoomActionTable.Load(RoomActionTable.LivingRoomFile);
        var parts = RoomScene.Build(Constants.LIVINGROOM, "livingroom");
        var pet = parts.pet;
        var hud = parts.hud;

        // Actions and shortcuts share this node, so hiding it for a show removes both at once.
        var buttons = SceneKit.Node(parts.canvas, "RoomButtons", Vector2.Zero);
        room.roomSpecificCanvas = buttons;
        BuildActions(buttons.transform, room, hud);
        BuildShortcuts(buttons.transform, room, context.Runtime.Scenes);
        // The tutorial's room has furniture of its own: its rug is priced for the lesson.
        var furniture = FurnitureScene.Build(hud, FurnitureRooms.LivingRoom);

        var overlays = SceneKit.Canvas("FadeCanvas", sortingOrder: 10).transform;
        var spin = SceneKit.Image(overlays, "ImageSpinBG", "wheel/backdrop", Vector2.Zero, new Vector2(720, 1280));
        // This image and the white fade both cover the whole canvas, so neither may catch touches
        // meant for the room's buttons.
        spin.raycastTarget = false;
        room.imageSpinBG = spin;
        room.featherTutorial = FeatherTutorial(overlays);
        var fade = SceneKit.Image(overlays, "ImageFade", "livingroom/white", Vector2.Zero, new Vector2(720, 1280));
        fade.raycastTarget = false;
        room.imageFade = fade;
        if (tutorial)
        {
            // Nothing here may pay coins behind the tutorial's back: its purchase must leave exactly none.
            room.hideObjectsOnAnimation = new[] { buttons, hud.UIButtons_Panel };
            BuildTutorial(hud, furniture);
        }
        else
        {
            var toys = LivingRoomToys.Build(parts);
            // The toys join the buttons and the interface panel in the list of things hidden while
            // a show plays. The tutorial builds no toys, so its list has only those two.
            room.hideObjectsOnAnimation = new[] { buttons, hud.UIButtons_Panel }.Concat(toys).ToArray();

            var gift = UI.Gifts.GiftBoxBuilder.Build();
            // The last argument is a function and not an object, so the choice between pet and
            // baby is made each time it is called, by which one is active then.
            LivingRoomWheelScene.Build(room, gift, new[] { buttons, hud.UIButtons_Panel }, () => pet.gameObject.activeSelf ? pet.gameObject : parts.baby.gameObject);
            // Looked up by name in the scene, so that object has to be built before this point.
            UI.Gifts.GiftBoxBuilder.FlashOn(GameObject.Find("Object02"), new Vector2(230, 190));
        }

        // The show that licks the screen switches this off if it is still on, waits a frame and
        // switches it on again, so that its animation starts over.
        room.lickAnim = Prop("ScreenLick", "livingroom/lick_smear", new Vector2(0, 60), new Vector2(560, 620), "screenlick", "Smear");
        room.scaredAnim = Prop("SpiderWeb", "livingroom/spider_web", new Vector2(178, 528), new Vector2(320, 240), "spiderweb", "Web", order: 60);
        room.kissAnim = Kisses();
        // The spider is attached to the web, so the web must be made first.
        LivingRoomToys.Spider(room.scaredAnim);

        // One feather serves the room and both pets: LivingRoom brings it out and puts it away,
        // while the pet and the baby hold the same object and fluff for the tickling.
        var (feather, fluff) = Feather();
        room.featherObj = feather;
        pet.featherObj = feather;
        pet.featherParticles = fluff;
        parts.baby.featherObj = feather;
        parts.baby.featherParticles = fluff;
        room.featherColliders = new[] { FeatherArea() };
    }

    /// <summary>
    /// Points the tutorial at the buttons it teaches. The furniture window must already be built
    /// with these button names in it, because First throws when nothing matches.
    /// </summary>
    private static void BuildTutorial(UIButtonHandler hud, FurnitureUtils furniture)
    {
        var tutorial = UI.Tutorial.TutorialBuilder.Build(hud, UI.Tutorial.TutorialBuilder.FirstLine);
        // The window is closed while the room is built, so its buttons are looked for among its children.
        var window = hud.furnitureUpgradeWindowPanel!.GetComponentsInChildren<Engine.UI.Button>(includeInactive: true);
        // The name is put together from the slot, here "NextObject05", so a change to either the
        // prefix or FloorSlot breaks the lookup.
        tutorial.decorationButton = window.First(b => b.name == "Next" + FloorSlot).gameObject;
        tutorial.buyButton = furniture.buyButton;
        tutorial.backFromFurniture = window.First(b => b.name == "CloseFurnitureWindow").gameObject;
        // The heads-up bathroom button leads on into the bathroom's tutorial.
        if (hud.bathRoomButton.GetComponent<Engine.UI.Button>() is { } bath)
        {
            // The old listeners go first; otherwise one press would run both the button's usual
            // action and the load of the tutorial's bathroom.
            bath.onClick.RemoveAllListeners();
            bath.onClick.AddListener(() => hud.OnButton_LoadLevel(Constants.TUTORIAL_BATHROOM));
        }
    }

    /// <summary>
    /// Makes the button that opens the column and the six plays inside it. The animator sits on the
    /// panel and not on the column, so it can still run while the column is inactive.
    /// </summary>
    private static void BuildActions(Transform layer, LivingRoom room, UIButtonHandler hud)
    {
        SceneKit.Button(layer, "ActionsButton", "livingroom/button_actions", ActionsButtonPosition, new Vector2(104, 104), room.OnButton_OpenAnimations);

        // The column grows up out of its button: the panel's origin is the button's top edge.
        var panel = SceneKit.Node(layer, "PanelAnimations", ActionsButtonPosition + new Vector2(0, 52));
        var animator = panel.AddComponent<Animator>();
        animator.controller = AnimationContent.Controller("actionspanel");
        room.panelAnimations = panel;
        var column = SceneKit.Node(panel.transform, "Buttons", Vector2.Zero);
        // Starts closed, in step with isAnimationsOpen, which is false until the first press
        // toggles it and the animator's "Open" bool.
        column.SetActive(false);

        // Must follow the order of ActionButtons, because the loop joins them by index. The lock
        // assignments after the loop also count on dancing at 4 and the guitar at 5.
        Action[] presses =
        {
            room.OnButton_QuestionMark, room.OnButton_EatingLeek, room.OnButton_Feather,
            room.OnButton_ThrowingBall, room.OnButton_Dance, room.OnButton_PlayMusic,
        };
        var made = new GameObject[presses.Length];
        for (int i = 0; i < presses.Length; i++)
        {
            // Half a spacing puts the first centre inside the column: index 0 gives 92 * 0.5 + 4 =
            // 50, so that button reaches from 6 to 94 above the origin. Index 5 gives 510.
            var position = new Vector2(0, ActionSpacing * (i + 0.5f) + 4f);
            made[i] = SceneKit.Button(column.transform, ActionButtons[i].Name, ActionButtons[i].Sprite, position, ActionButtonSize, presses[i]).gameObject;
        }

        // The two plays that are bought: the interface finds their lock as the button's first child.
        hud.danceButton = WithLock(made[4]);
        hud.playGuitarButton = WithLock(made[5]);
    }

    /// <summary>
    /// Call this before anything else is hung on the button, because the lock is found by its place
    /// as first child. It returns the same button, so the call can wrap an assignment.
    /// </summary>
    private static GameObject WithLock(GameObject button)
    {
        var padlock = SceneKit.Image(button.transform, button.name + "Lock", "ui/hud/lock", new Vector2(26, -24), new Vector2(44, 50));
        padlock.raycastTarget = false;
        return button;
    }

    // The jigsaw and the coloring book get their buttons once their scenes are in the build.
    private static void BuildShortcuts(Transform layer, LivingRoom room, SceneManager scenes)
    {
        // Counts the places used, so a missing scene leaves no hole. With both scenes present the
        // coloring book stands at -174; without the jigsaw it moves up to -56.
        int slot = 0;
        SceneKit.Button(layer, "WardrobeButton", "livingroom/button_wardrobe", new Vector2(ShortcutX, ShortcutYs[slot++]), ShortcutSize, room.OnButton_Wardrobe);
        if (scenes.IndexOf(Constants.PUZZLE) >= 0)
            SceneKit.Button(layer, "PuzzleButton", "livingroom/button_jigsaw", new Vector2(ShortcutX, ShortcutYs[slot++]), ShortcutSize, room.OnButton_Puzzle);
        if (scenes.IndexOf(Constants.COLORING_BOOK_MAIN_MENU) >= 0)
            SceneKit.Button(layer, "ColoringBookButton", "livingroom/button_coloring", new Vector2(ShortcutX, ShortcutYs[slot]), ShortcutSize, room.OnButtonColoringBook);
    }

    private static GameObject FeatherTutorial(Transform overlays)
    {
        var hint = SceneKit.Node(overlays, "FeatherTutorial", new Vector2(0, -250));
        var hand = SceneKit.Image(hint.transform, "Hand", "livingroom/tutorial_hand", new Vector2(-150, 40), new Vector2(150, 150));
        hand.raycastTarget = false;
        SceneKit.Text(hint.transform, "HintText", "Drag the feather to tickle Zumi", new Vector2(40, -60), new Vector2(600, 60), 36, Palette.White, Palette.Outline);
        // Stays hidden until FeatherCoroutine shows it, two seconds after the feather comes out.
        hint.SetActive(false);
        return hint;
    }

    /// <summary>A world picture that plays its own animation from the start each time it is shown.</summary>
    private static GameObject Prop(string name, string sprite, Vector2 pixels, Vector2 size, string controller, string startState, int order = PropsOrder)
    {
        var go = new GameObject(name);
        go.transform.position = new Vector3(pixels / SceneKit.PixelsPerUnit, 0f);
        var renderer = go.AddComponent<SpriteRenderer>();
        renderer.sprite = sprite;
        renderer.size = size / SceneKit.PixelsPerUnit;
        renderer.sortingOrder = order;
        // Fully transparent at rest, so activating the object is not enough to see it: the alpha
        // has to be raised as well.
        renderer.color = Color.white.WithAlpha(0f);
        var animator = go.AddComponent<Animator>();
        animator.controller = AnimationContent.Controller(controller);
        // The name must be a state of the controller set above, since the prop starts from it
        // whenever it is shown.
        go.AddComponent<RoomActionEffect>().startState = startState;
        go.SetActive(false);
        return go;
    }

    /// <summary>
    /// The emitter, the print's parent and the animator are one object, so LivingRoom starts and
    /// stops the whole effect by toggling the returned system's game object.
    /// </summary>
    private static ParticleSystem Kisses()
    {
        var go = new GameObject("ScreenKiss");
        go.transform.position = new Vector3(0f, -20f / SceneKit.PixelsPerUnit, 0f);
        var kisses = go.AddComponent<ParticleSystem>();
        kisses.sprite = "livingroom/kiss";
        kisses.sortingOrder = PropsOrder;
        // The emission has no end of its own; QuestionMarkCoroutine ends it by deactivating the
        // object a second after the room has come back.
        kisses.loop = true;
        kisses.rateOverTime = 7f;
        kisses.burstCount = 3;
        kisses.startLifetime = 1.1f;
        kisses.startSpeed = 2.2f;
        kisses.startSize = 0.55f;
        kisses.endSizeFactor = 2.4f;
        kisses.direction = 90f;
        kisses.spread = 70f;
        kisses.maxSpin = 40f;
        // The print on the glass, so the kiss shows even where no particles are drawn.
        var mark = new GameObject("KissMark", go.transform);
        mark.transform.localPosition = new Vector3(10f / SceneKit.PixelsPerUnit, 90f / SceneKit.PixelsPerUnit, 0f);
        var print = mark.AddComponent<SpriteRenderer>();
        print.sprite = "livingroom/kiss";
        print.size = new Vector2(300, 210) / SceneKit.PixelsPerUnit;
        print.sortingOrder = PropsOrder;
        // Transparent like the other props, so the print does not show before its animation does
        // its part.
        print.color = Color.white.WithAlpha(0f);
        var animator = go.AddComponent<Animator>();
        animator.controller = AnimationContent.Controller("screenkiss");
        go.AddComponent<RoomActionEffect>().startState = "Kiss";
        go.SetActive(false);
        return kisses;
    }

    private static (GameObject Feather, ParticleSystem Fluff) Feather()
    {
        var feather = new GameObject("Feather");
        // Waits out of sight: the room is 720 wide, so its left edge lies at -360 and the
        // feather's origin is 110 pixels beyond it.
        feather.transform.position = new Vector3(-470f / SceneKit.PixelsPerUnit, 330f / SceneKit.PixelsPerUnit, -5f);
        // Must remain the feather's first child, because FeatherCoroutine fetches child 0 to stop
        // the fluff from looping.
        var fluffObject = new GameObject("FeatherFluff", feather.transform);
        fluffObject.transform.localPosition = new Vector3(0f, 70f / SceneKit.PixelsPerUnit, 0f);
        var fluff = fluffObject.AddComponent<ParticleSystem>();
        fluff.sprite = "livingroom/fluff";
        fluff.sortingOrder = PropsOrder + 1;
        fluff.rateOverTime = 14f;
        fluff.startLifetime = 0.9f;
        fluff.startSpeed = 0.6f;
        fluff.startSize = 0.22f;
        fluff.endSizeFactor = 0.4f;
        fluff.direction = -90f;
        fluff.spread = 80f;
        fluff.gravity = new Vector2(0f, -1.5f);
        fluff.playOnAwake = true;

        var picture = feather.AddComponent<SpriteRenderer>();
        picture.sprite = new Sprite("livingroom/feather") { Pivot = new Vector2(0.43f, 0.03f) };
        picture.size = new Vector2(96, 208) / SceneKit.PixelsPerUnit;
        picture.sortingOrder = PropsOrder;
        var animator = feather.AddComponent<Animator>();
        animator.controller = AnimationContent.Controller("feather");
        feather.AddComponent<RoomActionEffect>().startState = "FeatherIn";
        feather.SetActive(false);
        return (feather, fluff);
    }

    /// <summary>Where the feather follows the finger: the whole room.</summary>
    private static GameObject FeatherArea()
    {
        var area = new GameObject("FeatherCollider");
        var shape = area.AddComponent<TouchShape>();
        shape.shapeName = "FeatherCollider";
        shape.shapeType = TouchShapeType.Rect;
        // Given in pixels, not divided by PixelsPerUnit as the sprite sizes are.
        shape.size = new Vector2(720, 1280);
        // Off outside the show, so it takes no touches from the room. FeatherCoroutine switches it
        // on before the feather, and AnimEnd switches it off together with an active feather.
        area.SetActive(false);
        return area;
    }
}
