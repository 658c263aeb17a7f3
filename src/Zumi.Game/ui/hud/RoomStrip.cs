/*
 * Builds the scrolling row of room buttons from the Rooms table. Build makes a viewport, a wider
 * content area inside it and one RoomButton per entry, then adds the layout group and the scroll
 * that moves the content. The table's order is the order on screen, and its length sets the scroll
 * width. Callers get the content and a dictionary that finds each button by its scene name.
 */
using System.Numerics;
using Zumi.Engine.Core;
using Zumi.Engine.Objects;
using Zumi.Engine.UI;
using Zumi.Game.Core;
using Zumi.Game.Scenes;
using Zumi.Game.UI;

namespace Zumi.Game.UI.Hud;

/// <summary>The strip of room buttons along the bottom: a picture, the need in percent and its gauge each.</summary>
public static class RoomStrip
{
    public static readonly Vector2 Position = new(0, -545);
    public static readonly Vector2 ButtonSize = new(150, 175);
    public const float Spacing = 12f;
    public const float Padding = 14f;

    /// <summary>
    /// Left to right on the strip. Scene names must differ, since each is a key in the button
    /// dictionary and a repeat would replace the earlier button.
    /// </summary>
    public static readonly RoomButtonInfo[] Rooms =
    {
        new(Constants.LIVINGROOM, "ui/hud/room_livingroom", Constants.LIVINGROOM_ENERGY),
        new(Constants.KITCHENROOM, "ui/hud/room_kitchen", Constants.KITCHENROOM_ENERGY),
        new(Constants.BATHROOM, "ui/hud/room_bathroom", Constants.BATHROOM_ENERGY),
        new(Constants.BEDROOM, "ui/hud/room_bedroom", Constants.BEDROOM_ENERGY),
        new(Constants.GYMROOM, "ui/hud/room_gym", Constants.GYMROOM_ENERGY),
        new(Constants.PLAYGROUNDROOM, "ui/hud/room_playground", Constants.PLAYGROUNDROOM_ENERGY),
        new(Constants.STAGEROOM, "ui/hud/room_stage", Constants.STAGEROOM_ENERGY),
    };

    /// <summary>
    /// Seven buttons give 7 * 150 + 6 * 12 + 2 * 14 = 1150, which is 430 more than the 720 wide
    /// viewport, so the strip has that much to scroll.
    /// </summary>
    public static float ContentWidth => Rooms.Length * ButtonSize.X + (Rooms.Length - 1) * Spacing + 2 * Padding;

    /// <summary>Builds the strip under the panel; returns the content that scrolls and the buttons by scene.</summary>
    public static (Transform Content, Dictionary<string, GameObject> Buttons) Build(Transform panel, Func<UIButtonHandler> hud)
    {
        var viewport = SceneKit.Image(panel, "RoomStrip", "ui/hud/strip_back", Position, new Vector2(720, 200));
        // The content's picture is invisible; its left pivot makes x = -360 the strip's left end, and presses
        // between the buttons still drag it.
        var area = SceneKit.Image(viewport.transform, "Content", null, new Vector2(-360, 0), new Vector2(ContentWidth, 200), Color.clear);
        area.pivot = new Vector2(0f, 0.5f);
        var content = area.transform;
        var buttons = new Dictionary<string, GameObject>();
        // Positions are button centres measured from the content's left end: the first is 14 + 75
        // = 89, the next 89 + 162 = 251.
        float left = Padding + ButtonSize.X / 2f;
        for (int i = 0; i < Rooms.Length; i++)
        {
            // A fresh local for each pass, so each click handler keeps its own room.
            var room = Rooms[i];
            var position = new Vector2(left + i * (ButtonSize.X + Spacing), -4);
            // The handler is asked for at the press, not now, so the strip can be built before the
            // handler exists.
            buttons[room.scene] = RoomButton(content, room, position, () => hud().OnButton_LoadLevel(room.scene));
        }
        // Uses the same padding and spacing as the positions above and ContentWidth; change them
        // together through the constants.
        var row = area.gameObject.AddComponent<HorizontalLayoutGroup>();
        row.padding = new RectOffset((int)Padding, (int)Padding, 0, 2);
        row.spacing = Spacing;
        row.childAlignment = TextAnchor.LowerLeft;
        area.gameObject.AddComponent<LayoutFixer>();
        var scroll = viewport.gameObject.AddComponent<ScrollRect>();
        scroll.content = content;
        scroll.horizontal = true;
        scroll.vertical = false;
        scroll.contentSize = new Vector2(ContentWidth, 200);
        return (content, buttons);
    }

    // Children in the order the gauges expect: the picture, the percent text, the fill.
    private static GameObject RoomButton(Transform content, RoomButtonInfo room, Vector2 position, Action onClick)
    {
        var card = SceneKit.Button(content, room.scene + "Button", "ui/hud/room_button_back", position, ButtonSize, onClick);
        var picture = SceneKit.Image(card.transform, "Picture", room.picture, new Vector2(0, 26), new Vector2(130, 110));
        picture.raycastTarget = false;
        // The track hangs under the picture so that it doesn't become another child of the card
        // and shift the order. Its height still matches the fill's: 26 - 98 = -72.
        var track = SceneKit.Image(picture.transform, "GaugeTrack", "ui/hud/gauge_back", new Vector2(0, -98), new Vector2(124, 22));
        track.raycastTarget = false;
        var percent = SceneKit.Text(card.transform, "Percent", "0%", new Vector2(0, -46), new Vector2(140, 36), 30, Palette.Plum);
        percent.raycastTarget = false;
        var fill = SceneKit.Image(card.transform, "Gauge", "ui/hud/gauge_fill", new Vector2(0, -72), new Vector2(124, 22));
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Horizontal;
        fill.fillAmount = 0f;
        fill.raycastTarget = false;
        return card.gameObject;
    }
}
