/*
 * Builds the toilet scene when its Definition is run. Build first makes the object carrying the
 * ToiletRoom component, then lets RoomScene.Build lay out the room, and uses the canvas and HUD it
 * returns to place the back button and the pointing finger. The door is made separately as a world
 * object, not as part of the canvas. Build hands the ToiletRoom component the references it needs
 * to these pieces.
 */
using System.Numerics;
using Zumi.Engine.Animation.Runtime;
using Zumi.Engine.Audio;
using Zumi.Engine.Input;
using Zumi.Engine.Objects;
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

/// <summary>The toilet: the cubicle with its door at the right, the pet beside it, and the way back to the bathroom.</summary>
public static class ToiletRoomScene
{
    public static readonly SceneDefinition Definition = new(Constants.TOILETROOM, Build);

    /// <summary>The door's middle, in screen pixels from the centre (y up), and its size.</summary>
    public static readonly Vector2 DoorPlace = new(60, 100);
    /// <summary>
    /// With DoorPlace this spans x -85 to 205 and y -210 to 410, which leaves the pet's x of -150
    /// to its left and the back button, from x 250, to its right.
    /// </summary>
    public static readonly Vector2 DoorSize = new(290, 620);
    public static readonly Vector2 BackButtonPosition = new(300, 40);
    public const float PetX = -150f;

    private static void Build(SceneBuildContext context)
    {
        var roomObject = new GameObject("ToiletRoom");
        var voice = roomObject.AddComponent<AudioSource>();
        voice.volume = 0.9f;
        var room = roomObject.AddComponent<ToiletRoom>();
        room.bathroomTransitionCircle = TransitionCircle.Build("BathroomTransitionCircle");
        // The x of -150 in the last argument repeats PetX by value, so a change to PetX has to be
        // made here too.
        var parts = RoomScene.Build(Constants.TOILETROOM, "toilet", PetBuilder.StandingPoint(PetX), new Vector2(-150, 290));
        room.furnitureUpradeWindow = parts.hud.furnitureUpgradeWindowPanel;

        Door();

        var back = SceneKit.Button(parts.canvas, "ButtonBathroom", "toilet/button_back", BackButtonPosition, new Vector2(100, 100), room.OnButton_CloseToilet);
        BackKey.On(back);
        room.buttonBathroom = back.gameObject;

        // Measured from DoorPlace, so the finger lands at (80, 140) and follows the door if that
        // is moved.
        var finger = SceneKit.Image(parts.canvas, "FingerPointer", "toilet/finger", DoorPlace + new Vector2(20, 40), new Vector2(150, 150));
        // The finger lies over the door, and as a raycast target it would take presses meant for
        // what is beneath it.
        finger.raycastTarget = false;
        finger.gameObject.AddComponent<Animator>().controller = AnimationContent.Controller("fingerpointer");
        room.fingerPointer = finger.gameObject;
    }

    private static void Door()
    {
        var door = new GameObject("ToiletDoor");
        // DoorPlace is in pixels, while transforms are in world units, hence the division.
        door.transform.position = new Vector3(DoorPlace / SceneKit.PixelsPerUnit, 0f);
        var leaf = new GameObject("Leaf", door.transform);
        var picture = leaf.AddComponent<SpriteRenderer>();
        picture.sprite = "toilet/door_closed";
        picture.size = DoorSize / SceneKit.PixelsPerUnit;
        picture.sortingOrder = -500;
        var shape = door.AddComponent<TouchShape>();
        shape.shapeName = "ToiletDoor";
        shape.shapeType = TouchShapeType.Rect;
        shape.size = DoorSize;
        var creak = door.AddComponent<AudioSource>();
        creak.clip = SoundLibrary.Clips.Get("toiletDoor");
        creak.volume = 0.7f;
        door.AddComponent<Animator>().controller = AnimationContent.Controller("toiletdoor");
        door.AddComponent<ToiletDoor>();
    }
}
