/*
 * Builds the gym scene from code when its definition is loaded. Build makes the GymRoom component
 * first, because the button presses are its methods and the treadmill, buttons and fade image are
 * handed to it. RoomScene.Build then supplies the canvas and interface that the exercise buttons
 * and the furniture window are placed on. Positions and sizes are written in canvas pixels, and
 * world objects divide them by SceneKit.PixelsPerUnit.
 */
using System.Numerics;
using Zumi.Engine.Objects;
using Zumi.Engine.Rendering;
using Zumi.Engine.Scenes;
using Zumi.Game.Character;
using Zumi.Game.Core;
using Zumi.Game.Scenes;
using Zumi.Game.UI.Hud;
using Zumi.Game.UI;

namespace Zumi.Game.Rooms;

/// <summary>The gym, where the pet works out: the three exercises at the right edge and the treadmill under the pet.</summary>
public static class GymRoomScene
{
    public static readonly SceneDefinition Definition = new(Constants.GYMROOM, Build);

    public const float ButtonX = 300f;
    public static readonly Vector2 ButtonSize = new(100, 100);

    /// <summary>The exercises from the top down: name, picture.</summary>
    public static readonly (string Name, string Sprite)[] Buttons =
    {
        ("JuggleButton", "gym/button_juggle"),
        ("RunningButton", "gym/button_running"),
        ("SpinButton", "gym/button_spin"),
    };

    /// <summary>
    /// Paired with Buttons by index, so both arrays must keep the same length and order.
    /// </summary>
    public static readonly float[] ButtonYs = { 120f, 4f, -112f };

    public static readonly Vector2 TreadmillSize = new(460, 300);
    private const int TreadmillOrder = -20;

    private static void Build(SceneBuildContext context)
    {
        var room = new GameObject("GymRoom").AddComponent<GymRoom>();
        room.actions = RoomActionTable.Load(GymRoom.ActionsFile);
        room.tredmillObj = Treadmill(PetBuilder.StandingPoint());
        var parts = RoomScene.Build(Constants.GYMROOM, "gym");

        var buttons = SceneKit.Node(parts.canvas, "RoomButtons", Vector2.Zero).transform;
        // Same order as Buttons, since the loop takes name, picture, height and press from one
        // index. The fields set below also rely on it: 0 is juggling, 1 is running.
        Action[] presses = { room.OnButton_Juggle, room.OnButton_Running, room.OnButton_Spin };
        var made = new GameObject[Buttons.Length];
        for (int i = 0; i < Buttons.Length; i++)
            made[i] = SceneKit.Button(buttons, Buttons[i].Name, Buttons[i].Sprite, new Vector2(ButtonX, ButtonYs[i]), ButtonSize, presses[i]).gameObject;
        room.buttonJuggle = made[0];
        room.buttonRunning = made[1];

        var overlays = SceneKit.Canvas("FadeCanvas", sortingOrder: 10).transform;
        var fade = SceneKit.Image(overlays, "ImageFade", "livingroom/white", Vector2.Zero, new Vector2(720, 1280));
        // The image covers the full 720 by 1280 canvas, so it must let touches through to the
        // buttons under it.
        fade.raycastTarget = false;
        room.imageFade = fade;
        Shop.FurnitureScene.Build(parts.hud, Shop.FurnitureRooms.GymRoom, roomButton: room.OnButton_FurnitureButton);
    }

    // The belt's top is where the pet's feet are.
    private static GameObject Treadmill(Vector3 feet)
    {
        var treadmill = new GameObject("Treadmill");
        treadmill.transform.position = feet + new Vector3(30f, 66f, 0f) / SceneKit.PixelsPerUnit;
        var picture = treadmill.AddComponent<SpriteRenderer>();
        picture.sprite = "gym/treadmill";
        picture.size = TreadmillSize / SceneKit.PixelsPerUnit;
        picture.sortingOrder = TreadmillOrder;

        var belt = treadmill.AddComponent<TreadmillBelt>();
        const float from = -180f, to = 180f, spacing = 40f;
        var stripes = new List<Transform>();
        // The end is left out: stripes stand at -180, -140 and so on up to 140, nine in all, the
        // last one a spacing short of the right limit.
        for (float x = from; x < to; x += spacing)
        {
            var stripe = new GameObject("BeltStripe", treadmill.transform);
            stripe.transform.localPosition = new Vector3(x, -74f, 0f) / SceneKit.PixelsPerUnit;
            var r = stripe.AddComponent<SpriteRenderer>();
            r.sprite = "gym/belt_stripe";
            r.size = new Vector2(14f, 16f) / SceneKit.PixelsPerUnit;
            // One above the treadmill's picture, -19 against -20, or the stripes could vanish
            // behind it.
            r.sortingOrder = TreadmillOrder + 1;
            stripes.Add(stripe.transform);
        }
        belt.stripes = stripes.ToArray();
        // The limits are in world units like the stripes' local positions, so both can be compared
        // directly.
        belt.left = from / SceneKit.PixelsPerUnit;
        belt.right = to / SceneKit.PixelsPerUnit;
        belt.speed = 2.4f;
        return treadmill;
    }
}
