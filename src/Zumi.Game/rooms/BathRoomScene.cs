/*
 * Builds the bathroom in code, both the normal one and the tutorial's, through one Build method
 * with a flag. Build creates the BathRoom component first, then makes the objects and hands them
 * to its properties, with helpers for the tub, sponge, shower head, towel, steam, splashes and
 * foam. Shower parts start inactive or without a visible picture, and BathRoom's enter and exit
 * steps switch them later. Objects looked up by name must already exist, so the shared room and
 * the furniture are built before the lookups that need them. Layouts are given in pixels and
 * turned into world units by World and Picture.
 */
using System.Numerics;
using Zumi.Engine.Animation.Runtime;
using Zumi.Engine.Audio;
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
/// The bathroom: its four buttons at the right edge, and the shower set-up (the shower corner, the tub's front,
/// the sponge on its plate, the shower head with its water, the towel, the steam and the foam on the pet).
/// </summary>
public static class BathRoomScene
{
    /// <summary>
    /// Uses the one-argument Build, which passes tutorial as false; the tutorial's definition
    /// passes true through a lambda.
    /// </summary>
    public static readonly SceneDefinition Definition = new(Constants.BATHROOM, Build);

    /// <summary>The bathroom a new player is shown around, after the living room: its sink brushes the teeth on the spot.</summary>
    public static readonly SceneDefinition TutorialDefinition = new(Constants.TUTORIAL_BATHROOM, context => Build(context, tutorial: true));

    /// <summary>The sink's slot, which the tutorial points at.</summary>
    public const string SinkSlot = "Object02";

    public const float ButtonX = 300f;
    public static readonly Vector2 ButtonSize = new(100, 100);

    /// <summary>The four activities from the top down: name, picture.</summary>
    public static readonly (string Name, string Sprite)[] Buttons =
    {
        ("ShowerButton", "bathroom/button_shower"),
        ("ShavingButton", "bathroom/button_shaving"),
        ("BrushingButton", "bathroom/button_brushing"),
        ("ToiletButton", "bathroom/button_toilet"),
    };

    /// <summary>
    /// Matched by index with Buttons and with the presses array in Build, so the three must change
    /// together. The steps are 116, which leaves 16 between buttons 100 high.
    /// </summary>
    public static readonly float[] ButtonYs = { 120f, 4f, -112f, -228f };

    // The shower set-up, in screen pixels from the centre (y up); the world is 128 px a unit.
    public static readonly Vector2 PetInTub = new(0, -300);
    public static readonly Vector2 SpongePlace = new(-250, -178);
    public static readonly Vector2 ShowerHeadPlace = new(0, 300);
    public static readonly Vector2 TowelPlace = new(282, -40);
    /// <summary>
    /// Becomes the follower's lowestY as 170 / 128, about 1.33 world units, 130 pixels under the
    /// head's starting place.
    /// </summary>
    public const float ShowerHeadLowestPixels = 170f;

    /// <summary>
    /// The layers from back to front: foam from 100, falling water 114, tub rim 120, splashes 121,
    /// sponge plate 139, tools 140, bubbles 141, stars 142. Foam adds its spot index, so the
    /// grown-up's 13 spots reach 112; a fifteenth would share the water's order.
    /// </summary>
    private const int ToolsOrder = 140;
    private const int FoamOrder = 100;
    private const int RimOrder = 120;

    /// <summary>
    /// Pixels to world units: PetInTub (0, -300) becomes (0, -2.34).
    /// </summary>
    private static Vector3 World(Vector2 pixels, float z = 0f) => new(pixels / SceneKit.PixelsPerUnit, z);

    private static void Build(SceneBuildContext context) => Build(context, tutorial: false);

    private static void Build(SceneBuildContext context, bool tutorial)
    {
        var room = new GameObject("BathRoom").AddComponent<BathRoom>();
        room.brushInPlace = tutorial;
        room.actions = RoomActionTable.Load(BathRoom.ActionsFile);
        room.bathroomTransitionCircle = TransitionCircle.Build("BathroomTransitionCircle");
        var parts = RoomScene.Build(Constants.BATHROOM, "bathroom");

        // Whatever hangs under this object disappears with it when the shower set-up hides the
        // wall, which is why the background and the toys are parented here.
        var wall = new GameObject("WallParent");
        // Parented before the toys are built, so that the background is the first renderer under
        // the wall: OnButton_Shower copies that renderer's sprite to the corner picture.
        GameObject.Find("Background")?.transform.SetParent(wall.transform);
        room.wallParent = wall;
        BathRoomToys.Build(wall.transform);
        // Stands in for the hidden wall during the shower. At -1000 it lies behind the shower
        // picture at -990.
        room.imageCorner = Picture(null, "ImageCorner", "rooms/bathroom/background", Vector2.Zero, new Vector2(720, 1280), -1000);
        room.imageCorner.gameObject.SetActive(false);

        // The shower furniture: its picture is the one the shower set-up shows.
        var showerParent = new GameObject("ShowerFurniture");
        var variant = Picture(showerParent.transform, "ShowerVariant", "rooms/bathroom/shower_corner", Vector2.Zero, new Vector2(720, 1280), -990);
        // The renderer is not meant to be seen; it just carries the sprite that
        // EnterShowerScenePositioner copies to the Shower object.
        variant.enabled = false;
        room.showerParent = showerParent;
        // Has no sprite of its own yet; it gets one each time the shower set-up opens.
        room.shower = Picture(null, "Shower", null, Vector2.Zero, new Vector2(720, 1280), -990).gameObject;
        room.shower.SetActive(false);
        room.bathroomFurniture = new GameObject?[] { showerParent };

        room.bathtubObject = Bathtub();
        // Replaces the component's default of 9, which would put the rim behind the foam on the
        // pet.
        room.rimSortingOrder = RimOrder;
        room.showerPetPosition = World(PetInTub);
        // The same point ExitShowerScenePositioner returns the tub to, so in this layout the tub
        // stays put and just its rim appears.
        room.showerTubPosition = Vector3.Zero;

        var (sponge, bubbles) = Sponge();
        room.sponge = sponge;
        room.bubbleParticlesVFX = bubbles;
        // One order below the sponge and 34 pixels lower, so the sponge lies on top of it.
        room.spongePlate = Picture(null, "SpongePlate", "bathroom/sponge_plate", SpongePlace + new Vector2(0, -34), new Vector2(190, 70), ToolsOrder - 1).gameObject;
        room.spongePlate.SetActive(false);

        var head = ShowerHead();
        var towel = Towel();
        var steam = Steam();
        // Switched on and off together by the enter and exit steps, so a new shower tool belongs
        // in this array.
        room.showerOnlyObjects = new[] { head.gameObject, towel, steam };
        // The left emitter points at 110 degrees and the right one at 70; with 90 being straight
        // up, the two sprays lean away from each other.
        room.splashParticlesVFX = Splash("SplashParticles", new Vector2(-120, -360), 110f);
        room.splashParticlesVFX2 = Splash("SplashParticles2", new Vector2(120, -360), 70f);

        // Both pets get foam, because either may be the one in the tub.
        Foam(parts.pet.transform, grownUp: true);
        Foam(parts.baby.transform, grownUp: false);

        // One parent for the four buttons, so that the shower can hide them with a single switch.
        var buttonsObject = SceneKit.Node(parts.canvas, "RoomButtons", Vector2.Zero);
        room.roomButtons = buttonsObject;
        var buttons = buttonsObject.transform;
        // Same order as Buttons and ButtonYs; a swapped entry would put the wrong action under a
        // picture.
        Action[] presses = { room.OnButton_Shower, room.OnButton_Shaving, room.OnButton_Brushing, room.OnButton_Toilet };
        for (int i = 0; i < Buttons.Length; i++)
            SceneKit.Button(buttons, Buttons[i].Name, Buttons[i].Sprite, new Vector2(ButtonX, ButtonYs[i]), ButtonSize, presses[i]);
        var close = SceneKit.Button(parts.canvas, "BtnCloseShower", "ui/hud/button_close", new Vector2(-290, 330), new Vector2(96, 96), room.OnButton_CloseShower);
        BackKey.On(close);
        room.btnCloseShower = close.gameObject;
        room.btnCloseShower.SetActive(false);

        // The furniture makes way for the shower set-up like the shower corner does.
        FurnitureScene.Build(parts.hud, FurnitureRooms.BathRoom, roomName: tutorial ? Constants.BATHROOM : null);
        // The sink and the shower are furniture that works as a button: a glow now and then says so.
        UI.Gifts.GiftBoxBuilder.FlashOn(GameObject.Find("Object02"), new Vector2(200, 290));
        UI.Gifts.GiftBoxBuilder.FlashOn(GameObject.Find("Object03"), new Vector2(270, 600));
        // Appends the slots to the shower corner set earlier instead of replacing it. It has to
        // follow FurnitureScene.Build, which sets up the room's furniture.
        room.bathroomFurniture = [.. room.bathroomFurniture, .. FurnitureScene.SlotObjects(FurnitureRooms.BathRoom)];

        if (tutorial)
        {
            // The lesson is that the room's things are used by touching them: its buttons, one of them over the
            // sink, stay away.
            buttonsObject.SetActive(false);
            // Looked up by the slot's name, so this too must come after the furniture is built.
            UI.Tutorial.TutorialBuilder.Build(parts.hud, "").sink = GameObject.Find(SinkSlot);
        }
    }

    /// <summary>
    /// Takes position and size in pixels and converts both, so 720 by 1280 becomes 5.625 by 10
    /// units. The sprite may be null if it is filled in later, and a null parent leaves the object
    /// at the top level.
    /// </summary>
    private static SpriteRenderer Picture(Transform? parent, string name, Sprite? sprite, Vector2 pixels, Vector2 size, int order)
    {
        var go = new GameObject(name, parent);
        go.transform.localPosition = World(pixels);
        var renderer = go.AddComponent<SpriteRenderer>();
        renderer.sprite = sprite;
        renderer.size = size / SceneKit.PixelsPerUnit;
        renderer.sortingOrder = order;
        return renderer;
    }

    // The tub's front rim is its first child's first child; it shows only in the shower set-up, in front of the pet.
    private static GameObject Bathtub()
    {
        // BathRoom.Rim walks exactly this nesting, tub, body, front, so the body must stay the
        // tub's first child and the front the body's first.
        var tub = new GameObject("Bathtub");
        var inner = new GameObject("BathtubBody", tub.transform);
        var rim = Picture(inner.transform, "BathtubFront", "rooms/bathroom/tub_front", new Vector2(0, -330), new Vector2(720, 300), RimOrder);
        rim.gameObject.SetActive(false);
        return tub;
    }

    private static (GameObject Sponge, ParticleSystem Bubbles) Sponge()
    {
        // Object and touch shape both take their name from the Paste constant, not from a literal,
        // so that they can't drift apart from it.
        var sponge = Picture(null, Paste.SpongeName, "bathroom/sponge", SpongePlace, new Vector2(140, 100), ToolsOrder).gameObject;
        var shape = sponge.AddComponent<TouchShape>();
        shape.shapeName = Paste.SpongeName;
        shape.shapeType = TouchShapeType.Rect;
        shape.size = new Vector2(150, 110);
        // In world units, unlike the touch shape's pixels: 0.4 is about 51 pixels.
        sponge.AddComponent<TriggerCircle>().radius = 0.4f;
        var squish = sponge.AddComponent<AudioSource>();
        squish.clip = SoundLibrary.Clips.Get("spongeSquish");
        squish.loop = true;
        squish.volume = 0.7f;
        sponge.AddComponent<GizmoTouchFollower>().Gizmo = gizmo.Sponge;

        var bubblesObject = new GameObject("BubbleParticles", sponge.transform);
        var bubbles = bubblesObject.AddComponent<ParticleSystem>();
        bubbles.sprite = "bathroom/bubble";
        bubbles.sortingOrder = ToolsOrder + 1;
        bubbles.rateOverTime = 12f;
        bubbles.startLifetime = 1.4f;
        bubbles.startSpeed = 0.8f;
        bubbles.startSize = 0.22f;
        bubbles.endSizeFactor = 1.6f;
        bubbles.direction = 90f;
        bubbles.spread = 70f;
        // Upward, so the bubbles keep rising. At 12 a second living 1.4 seconds, about 17 exist at
        // once, well under the cap of 40.
        bubbles.gravity = new Vector2(0f, 0.4f);
        bubbles.maxParticles = 40;
        sponge.SetActive(false);
        return (sponge, bubbles);
    }

    private static ShowerTouchFollower ShowerHead()
    {
        var head = Picture(null, "ShowerHead", "bathroom/shower_head", ShowerHeadPlace, new Vector2(150, 150), ToolsOrder).gameObject;
        var shape = head.AddComponent<TouchShape>();
        shape.shapeName = "ShowerHead";
        shape.shapeType = TouchShapeType.Ellipse;
        shape.size = new Vector2(160, 160);
        var noise = head.AddComponent<AudioSource>();
        noise.clip = SoundLibrary.Clips.Get("showerWater");
        noise.loop = true;
        noise.volume = 0.6f;

        var waterObject = new GameObject("ShowerWater", head.transform);
        // The water is a child of the head and so moves with it, starting 46 pixels under its
        // centre.
        waterObject.transform.localPosition = new Vector3(0f, -46f / SceneKit.PixelsPerUnit, 0f);
        var water = waterObject.AddComponent<ParticleSystem>();
        water.sprite = "bathroom/water_drop";
        // Order 114, in front of the foam spots and behind the tub's rim.
        water.sortingOrder = FoamOrder + 14;
        water.rateOverTime = 70f;
        water.startLifetime = 0.9f;
        water.startSpeed = 3.2f;
        water.startSize = 0.13f;
        water.endSizeFactor = 0.8f;
        water.direction = -90f;
        water.spread = 16f;
        water.gravity = new Vector2(0f, -7f);
        // The steady stream is about 63 drops, 70 a second living 0.9 seconds, so the cap leaves
        // some room; raising rate or lifetime much further would thin the water.
        water.maxParticles = 90;

        var follower = head.AddComponent<ShowerTouchFollower>();
        follower.ShowerWater = waterObject;
        follower.lowestY = ShowerHeadLowestPixels / SceneKit.PixelsPerUnit;
        head.SetActive(false);
        return follower;
    }

    private static GameObject Towel()
    {
        var towel = Picture(null, "Towel", "bathroom/towel", TowelPlace, new Vector2(130, 180), ToolsOrder).gameObject;
        var shape = towel.AddComponent<TouchShape>();
        shape.shapeName = "Towel";
        shape.shapeType = TouchShapeType.Rect;
        shape.size = new Vector2(140, 190);
        var rub = towel.AddComponent<AudioSource>();
        rub.clip = SoundLibrary.Clips.Get("towelRub");
        rub.loop = true;
        rub.volume = 0.6f;
        var follower = towel.AddComponent<GizmoTouchFollower>();
        follower.Gizmo = gizmo.Towel;

        // The sparkle of a clean, dry pet: over the pet in the tub, whichever pet it is.
        var starsObject = new GameObject("Stars");
        // A top-level object rather than a child of the towel, so the sparkle stays at (0, -80)
        // pixels while the towel is moved about.
        starsObject.transform.position = World(PetInTub + new Vector2(0, 220));
        var stars = starsObject.AddComponent<ParticleSystem>();
        stars.sprite = "bathroom/sparkle";
        stars.sortingOrder = ToolsOrder + 2;
        stars.rateOverTime = 9f;
        stars.startLifetime = 1.1f;
        stars.startSpeed = 1.1f;
        stars.startSize = 0.32f;
        stars.endSizeFactor = 0.2f;
        stars.direction = 90f;
        stars.spread = 180f;
        stars.maxSpin = 90f;
        stars.maxParticles = 30;
        follower.Stars = stars;
        towel.SetActive(false);
        return towel;
    }

    private static GameObject Steam()
    {
        var steam = new GameObject("Steam");
        steam.transform.position = World(new Vector2(0, 200));
        var puffs = steam.AddComponent<ParticleSystem>();
        puffs.sprite = "bathroom/steam";
        // In front of the shower picture at -990, yet far behind the foam, the rim and the tools.
        puffs.sortingOrder = -900;
        puffs.rateOverTime = 1.6f;
        puffs.startLifetime = 4f;
        puffs.startSpeed = 0.3f;
        puffs.startSize = 1.6f;
        puffs.endSizeFactor = 2f;
        puffs.direction = 90f;
        puffs.spread = 80f;
        puffs.maxParticles = 14;
        puffs.playOnAwake = true;
        steam.SetActive(false);
        return steam;
    }

    private static ParticleSystem Splash(string name, Vector2 pixels, float direction)
    {
        var go = new GameObject(name);
        go.transform.position = World(pixels);
        var splash = go.AddComponent<ParticleSystem>();
        splash.sprite = "bathroom/water_drop";
        splash.sortingOrder = RimOrder + 1;
        splash.loop = false;
        // With no steady rate and no loop, drops come from the Emit calls in splashWaterVFX.
        splash.rateOverTime = 0f;
        splash.startLifetime = 0.8f;
        splash.startSpeed = 3.5f;
        splash.startSize = 0.14f;
        splash.direction = direction;
        splash.spread = 35f;
        splash.gravity = new Vector2(0f, -9f);
        // Room for two bursts of 20 within one 0.8 second lifetime.
        splash.maxParticles = 40;
        return splash;
    }

    /// <summary>The grown-up's foam spots, in its rig pixels from its feet: body first, then the head.</summary>
    public static readonly Vector2[] GrownUpSpots =
    {
        new(-60, 80), new(0, 70), new(60, 80), new(-72, 150), new(0, 150), new(72, 150),
        new(-140, 260), new(140, 260), new(-150, 340), new(-80, 400), new(0, 420), new(80, 400), new(150, 340),
    };

    /// <summary>
    /// Twelve spots, body first and then the head as for the grown-up, but without one in the
    /// middle of the upper body row. The values are lower and closer together to suit the smaller
    /// pet.
    /// </summary>
    public static readonly Vector2[] BabySpots =
    {
        new(-44, 70), new(0, 60), new(44, 70), new(-50, 130),  new(50, 130),
        new(-120, 230), new(120, 230), new(-130, 310), new(-70, 370), new(0, 390), new(70, 370), new(130, 310),
    };

    /// <summary>
    /// Hangs one Paste object per spot under the pet, so the foam moves with it. The Animator and
    /// Paste sit on the spot, while the picture is a child named Foam.
    /// </summary>
    private static void Foam(Transform pet, bool grownUp)
    {
        var container = new GameObject("SoapFoam", pet);
        var spots = grownUp ? GrownUpSpots : BabySpots;
        var controller = AnimationContent.Controller("foamspot");
        for (int i = 0; i < spots.Length; i++)
        {
            var spot = new GameObject("Paste" + i, container.transform);
            spot.transform.localPosition = new Vector3(spots[i] / SceneKit.PixelsPerUnit, 0f);
            // Spots 0, 3, 6 and so on use the second picture for variety. Adding the index to the
            // order gives overlapping spots a fixed stacking, later ones in front.
            var foam = Picture(spot.transform, "Foam", i % 3 == 0 ? "bathroom/foam2" : "bathroom/foam", Vector2.Zero, new Vector2(96, 84), FoamOrder + i);
            // Starts fully transparent, so an unsoaped pet shows no foam even though the spots are
            // active.
            foam.color = Color.white.WithAlpha(0f);
            var animator = spot.AddComponent<Animator>();
            animator.controller = controller;
            spot.AddComponent<Paste>();
        }
        // Added last, when the spots are already in place under the container.
        container.AddComponent<Soap>();
    }
}
