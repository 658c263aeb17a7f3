/*
 * Assembles the playground scene when its SceneDefinition is built. Build creates the
 * PlaygroundRoom component first, gives it the action table and the three props, and then adds the
 * shared room, the buttons and the white fade image. The props are made switched off and are
 * handed to the component, whose scenes show and hide them. Positions are written in layout pixels
 * and turned into world units by World.
 */
using System.Numerics;
using Zumi.Engine.Animation.Runtime;
using Zumi.Engine.Objects;
using Zumi.Engine.Rendering;
using Zumi.Engine.Scenes;
using Zumi.Game.Character;
using Zumi.Game.Content;
using Zumi.Game.Core;
using Zumi.Game.Scenes;
using Zumi.Game.UI.Hud;
using Zumi.Game.UI;

namespace Zumi.Game.Rooms;

/// <summary>
/// The playground, where the pet runs about: the three scenes at the right edge, the trampoline under the pet,
/// the hand that creeps up from the grass and the witch who flies in.
/// </summary>
public static class PlaygroundRoomScene
{
    public static readonly SceneDefinition Definition = new(Constants.PLAYGROUNDROOM, Build);

    public const float ButtonX = 300f;
    public static readonly Vector2 ButtonSize = new(100, 100);

    public static readonly (string Name, string Sprite)[] Buttons =
    {
        ("TrampolineButton", "playground/button_trampoline"),
        ("HandButton", "playground/button_hand"),
        ("WitchButton", "playground/button_witch"),
    };

    /// <summary>
    /// Heights of the buttons, index for index with Buttons. Steps of 116 leave a gap of 16 between
    /// buttons 100 high.
    /// </summary>
    public static readonly float[] ButtonYs = { 120f, 4f, -112f };

    public static readonly Vector2 HandPlace = new(-190, -250);
    public static readonly Vector2 WitchPlace = new(-30, 300);
    private const int PropsOrder = 400;

    /// <summary>
    /// Props live in world space, not on a canvas, so their pixel offsets are divided by the pixels
    /// per unit and put at z 0.
    /// </summary>
    private static Vector3 World(Vector2 pixels) => new(pixels / SceneKit.PixelsPerUnit, 0f);

    private static void Build(SceneBuildContext context)
    {
        var room = new GameObject("PlaygroundRoom").AddComponent<PlaygroundRoom>();
        room.actions = RoomActionTable.Load(PlaygroundRoom.ActionsFile);
        room.animTrampoline = Trampoline(PetBuilder.StandingPoint());
        room.animHand = Prop("ScaryHand", "playground/scary_hand", HandPlace, new Vector2(220, 337), "scaryhand", "Rise");
        room.animWitch = Prop("ScaryWitch", "playground/witch", WitchPlace, new Vector2(400, 305), "scarywitch", "Fly");
        var parts = RoomScene.Build(Constants.PLAYGROUNDROOM, "playground");

        var buttons = SceneKit.Node(parts.canvas, "RoomButtons", Vector2.Zero).transform;
        // Must keep the order of Buttons and ButtonYs, since the loop joins the three by index; a
        // new button needs an entry in each.
        Action[] presses = { room.OnButton_Trampoline, room.OnButton_Hand, room.OnButton_ScaryWitch };
        for (int i = 0; i < Buttons.Length; i++)
            SceneKit.Button(buttons, Buttons[i].Name, Buttons[i].Sprite, new Vector2(ButtonX, ButtonYs[i]), ButtonSize, presses[i]);

        var overlays = SceneKit.Canvas("FadeCanvas", sortingOrder: 10).transform;
        var fade = SceneKit.Image(overlays, "ImageFade", "livingroom/white", Vector2.Zero, new Vector2(720, 1280));
        // The flash covers the whole layout, so it must let presses through to the buttons, or a
        // scene could not be stopped while it is up.
        fade.raycastTarget = false;
        room.imageFade = fade;
    }

    // The mat is level with the pet's feet; the frame stands behind the pet, the front of its ring before it.
    private static Animator Trampoline(Vector3 feet)
    {
        var trampoline = new GameObject("Trampoline");
        // The root lies 40 pixels below the feet and the mat 36 above the root, which puts the
        // mat's centre 4 pixels under the feet.
        trampoline.transform.position = feet + World(new Vector2(0, -40));
        var frame = trampoline.AddComponent<SpriteRenderer>();
        frame.sprite = "playground/trampoline_frame";
        frame.size = new Vector2(460, 200) / SceneKit.PixelsPerUnit;
        frame.sortingOrder = -30;
        var mat = new GameObject("Mat", trampoline.transform);
        var matPicture = mat.AddComponent<SpriteRenderer>();
        matPicture.sprite = "playground/trampoline_mat";
        matPicture.size = new Vector2(400, 70) / SceneKit.PixelsPerUnit;
        matPicture.sortingOrder = -29;
        mat.transform.localPosition = World(new Vector2(0, 36));
        var animator = trampoline.AddComponent<Animator>();
        animator.controller = AnimationContent.Controller("trampoline");
        trampoline.SetActive(false);
        // The room gets the animator, not the object, because it sets the Trampoline bool as well
        // as switching the object on and off.
        return animator;
    }

    /// <summary>
    /// Makes a prop from two objects: an anchor that holds the place, the animator and the start
    /// state, and a child with the picture. The child can thus move relative to the anchor without
    /// losing the place on the screen. The prop is returned switched off, and PlaygroundRoom
    /// activates it once the flash is up.
    /// </summary>
    private static GameObject Prop(string name, Sprite sprite, Vector2 place, Vector2 size, string controller, string state)
    {
        var anchor = new GameObject(name);
        anchor.transform.position = World(place);
        var body = new GameObject("Picture", anchor.transform);
        var picture = body.AddComponent<SpriteRenderer>();
        picture.sprite = sprite;
        picture.size = size / SceneKit.PixelsPerUnit;
        // At 400 the hand and the witch are drawn far above the trampoline's -30 and -29.
        picture.sortingOrder = PropsOrder;
        var animator = anchor.AddComponent<Animator>();
        animator.controller = AnimationContent.Controller(controller);
        anchor.AddComponent<RoomActionEffect>().startState = state;
        anchor.SetActive(false);
        return anchor;
    }
}
