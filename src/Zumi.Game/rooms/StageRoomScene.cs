/*
 * Builds the stage scene in code when its definition is loaded. Build makes the room component and
 * its action table first, then the shared room, whose canvas, HUD and pet position the later steps
 * need. Lights and Audience create world sprites placed in pixels from the centre, while the
 * buttons and the white fade go on canvases. The references handed to StageRoom let it hide its
 * buttons, flash the screen and set off the applause.
 */
using System.Numerics;
using Zumi.Engine.Core;
using Zumi.Engine.Objects;
using Zumi.Engine.Rendering;
using Zumi.Engine.Scenes;
using Zumi.Game.Character;
using Zumi.Game.Core;
using Zumi.Game.Scenes;
using Zumi.Game.UI.Hud;
using Zumi.Game.UI;

namespace Zumi.Game.Rooms;

/// <summary>
/// The stage, where the pet performs: the flute, the dance and the wardrobe at the right edge, spotlights that
/// sweep the boards, a pool of light under the pet and the audience's heads along the front.
/// </summary>
public static class StageRoomScene
{
    public static readonly SceneDefinition Definition = new(Constants.STAGEROOM, Build);

    public const float ButtonX = 300f;
    public static readonly Vector2 ButtonSize = new(100, 100);
    /// <summary>
    /// The buttons stand 116 pixels apart, at 120, 4 and -112; the instrument and dance tray
    /// buttons of StageInstrumentsPanel carry the column on at -228 and -344.
    /// </summary>
    public static readonly Vector2 FluteButtonPosition = new(ButtonX, 120);
    public static readonly Vector2 DanceButtonPosition = new(ButtonX, 4);
    public static readonly Vector2 WardrobeButtonPosition = new(ButtonX, -112);

    /// <summary>The audience along the front of the stage, in screen pixels from the centre.</summary>
    public static readonly Vector2[] Seats =
    {
        new(-300, -430), new(-180, -450), new(-60, -440), new(60, -450), new(180, -440), new(300, -430),
    };

    public static readonly Vector2[] Spotlights = { new(-250, 470), new(250, 470) };

    /// <summary>
    /// Higher orders draw in front: beams at 300, lamps at 301, heads at 420 and 421, raised hands
    /// at 422.
    /// </summary>
    private const int BeamOrder = 300;
    private const int AudienceOrder = 420;

    /// <summary>
    /// Turns a pixel offset from the centre into world units on the z = 0 plane; it serves for
    /// positions and for offsets alike.
    /// </summary>
    private static Vector3 World(Vector2 pixels) => new(pixels / SceneKit.PixelsPerUnit, 0f);

    private static void Build(SceneBuildContext context)
    {
        var room = new GameObject("StageRoom").AddComponent<StageRoom>();
        room.actions = RoomActionTable.Load(StageRoom.ActionsFile);
        var parts = RoomScene.Build(Constants.STAGEROOM, "stage");
        // Needs the pet that RoomScene.Build has just made, because the pool of light is placed
        // under it.
        Lights(parts.shownPet.transform.position);
        room.audience = Audience();

        var buttons = SceneKit.Node(parts.canvas, "RoomButtons", Vector2.Zero).transform;
        SceneKit.Button(buttons, "FluteButton", "stage/button_flute", FluteButtonPosition, ButtonSize, room.OnButton_Flute);
        room.buttonDance = SceneKit.Button(buttons, "DanceButton", "stage/button_dance", DanceButtonPosition, ButtonSize, room.OnButton_Dance).gameObject;
        room.buttonWardrobe = SceneKit.Button(buttons, "WardrobeButton", "livingroom/button_wardrobe", WardrobeButtonPosition, ButtonSize, room.OnButton_Wardrobe).gameObject;
        // The panel's instrument button is kept here too, so the furniture button can hide it with
        // the others.
        room.buttonInstrument = StageInstrumentsPanel.Build(parts).buttonInstrument;

        var overlays = SceneKit.Canvas("FadeCanvas", sortingOrder: 10).transform;
        var fade = SceneKit.Image(overlays, "ImageFade", "livingroom/white", Vector2.Zero, new Vector2(720, 1280));
        // The fade covers the whole 720 by 1280 canvas, so it must let presses through to the
        // buttons beneath.
        fade.raycastTarget = false;
        room.imageFade = fade;
        // Comes last, as it takes the HUD from the shared room and the furniture handler from the
        // stage.
        Shop.FurnitureScene.Build(parts.hud, Shop.FurnitureRooms.StageRoom, roomButton: room.OnButton_FurnitureButton);
    }

    private static void Lights(Vector3 pet)
    {
        var lights = new GameObject("StageLights");
        var beams = new List<Transform>();
        foreach (var spot in Spotlights)
        {
            // The pivot sits at the lamp and the picture hangs below it, so turning the pivot
            // swings the beam from its top.
            var pivot = new GameObject("Beam");
            pivot.transform.position = World(spot);
            // Each beam leans towards the middle of the stage.
            pivot.transform.localRotation = spot.X < 0 ? 24f : -24f;
            var beam = new GameObject("BeamPicture", pivot.transform);
            // Half the picture's 900 pixel height, which puts the upper edge of a centred sprite
            // at the pivot.
            beam.transform.localPosition = World(new Vector2(0, -450));
            var picture = beam.AddComponent<SpriteRenderer>();
            picture.sprite = "stage/beam";
            picture.size = new Vector2(300, 900) / SceneKit.PixelsPerUnit;
            picture.sortingOrder = BeamOrder;
            picture.color = Color.white.WithAlpha(0.6f);
            // The pivot goes into the list, not the picture, since the sweep has to turn about the
            // lamp.
            beams.Add(pivot.transform);

            // The lamp is not a child of the pivot, so it stays still while the beam moves.
            var lamp = new GameObject("Spotlight").AddComponent<SpriteRenderer>();
            lamp.transform.position = World(spot);
            lamp.sprite = "stage/spotlight";
            lamp.size = new Vector2(90, 90) / SceneKit.PixelsPerUnit;
            lamp.sortingOrder = BeamOrder + 1;
        }
        var pool = new GameObject("LightPool").AddComponent<SpriteRenderer>();
        pool.transform.position = pet + World(new Vector2(0, 10));
        pool.sprite = "stage/pool";
        pool.size = new Vector2(420, 126) / SceneKit.PixelsPerUnit;
        pool.sortingOrder = -40;
        var sweep = lights.AddComponent<StageLights>();
        // StageLights sizes its arrays from this list in Start, so the list must be set before
        // then.
        sweep.beams = beams.ToArray();
    }

    private static StageAudience Audience()
    {
        var rows = new GameObject("Audience");
        var members = new Transform[Seats.Length];
        for (int i = 0; i < Seats.Length; i++)
        {
            var head = new GameObject("Fan" + (i + 1), rows.transform);
            head.transform.position = World(Seats[i]);
            var picture = head.AddComponent<SpriteRenderer>();
            picture.sprite = "stage/fan" + (i + 1);
            picture.size = new Vector2(140, 150) / SceneKit.PixelsPerUnit;
            // Neighbouring heads alternate between two orders, so where they overlap the drawing
            // order is fixed.
            picture.sortingOrder = AudienceOrder + (i % 2);
            // The hands must stay the head's first child: StageAudience shows and hides child 0.
            var hands = new GameObject("Hands", head.transform);
            hands.transform.localPosition = World(new Vector2(0, 70));
            var clap = hands.AddComponent<SpriteRenderer>();
            clap.sprite = "stage/hands";
            clap.size = new Vector2(160, 90) / SceneKit.PixelsPerUnit;
            clap.sortingOrder = AudienceOrder + 2;
            members[i] = head.transform;
        }
        var audience = rows.AddComponent<StageAudience>();
        // Set before the audience's Start, which records each head's resting place and lowers its
        // hands.
        audience.members = members;
        return audience;
    }
}
