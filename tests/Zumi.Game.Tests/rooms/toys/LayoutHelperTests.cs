/*
 * Checks the helpers that fit objects to the camera's view, and the text that takes its colour
 * from a percentage. Most tests open a ToyRoom, build a small object in it, set the component's
 * fields and run a frame, since the components do their work as frames run; the results are then
 * compared with positions worked out from the screen's size. HalfWidth gives the view's half width
 * for either orientation and is the base of most expected values. A few tests look at the objects
 * the real rooms contain.
 */
using System.Numerics;
using Zumi.Engine.Core;
using Zumi.Engine.Objects;
using Zumi.Engine.Rendering;
using Zumi.Engine.UI;
using Zumi.Game.MiniGames.Snake;
using Zumi.Game.Rooms;
using Zumi.Game.Scenes;

namespace Zumi.Game.Tests.Rooms.Toys;

/// <summary>
/// Placement at the view's edges, the side walls and the full-view picture, in the living room on the narrow
/// (portrait, 5.625 units wide) and the wide (landscape, 17.78 units wide) screen; 128 pixels a unit.
/// </summary>
public sealed class LayoutHelperTests
{
    /// <summary>
    /// 720 pixels at 128 a unit are 5.625 units, so each side edge is 2.8125 from the middle.
    /// </summary>
    private const float PortraitHalfWidth = 720f / 128f / 2f;

    /// <summary>
    /// The view is 10 units high in both orientations. In landscape its half width is the half
    /// height of 5 times 1280 / 720, about 8.89.
    /// </summary>
    private static float HalfWidth(ScreenOrientation orientation) =>
        orientation == ScreenOrientation.Portrait ? PortraitHalfWidth : 5f * 1280f / 720f;

    public static TheoryData<ScreenOrientation, Edge, OffsetSize, float, float> Placements
    {
        get
        {
            var rows = new TheoryData<ScreenOrientation, Edge, OffsetSize, float, float>();
            foreach (var orientation in new[] { ScreenOrientation.Portrait, ScreenOrientation.Landscape })
            {
                float half = HalfWidth(orientation);
                // An object 1.2 units wide; the expected x.
                rows.Add(orientation, Edge.rightEdge, OffsetSize.halfSize, 0f, half - 0.6f);
                rows.Add(orientation, Edge.leftEdge, OffsetSize.fullSize, 0f, -half + 1.2f);
                rows.Add(orientation, Edge.leftEdge, OffsetSize.thirdSize, 0f, -half + 0.4f);
                rows.Add(orientation, Edge.rightEdge, OffsetSize.twoThirdsSize, 0f, half - 0.8f);
                rows.Add(orientation, Edge.rightEdge, OffsetSize.doubleSize, 0f, half - 2.4f);
                // The center offset is no offset at all: the object's middle sits on the edge
                // itself.
                rows.Add(orientation, Edge.leftEdge, OffsetSize.center, 0f, -half);
                // The two centre edges count from x = 0 outwards to their own side, so these rows
                // do not depend on the screen's width.
                rows.Add(orientation, Edge.centerLeft, OffsetSize.halfSize, 0f, -0.6f);
                rows.Add(orientation, Edge.centerRight, OffsetSize.fullSize, 0f, 1.2f);
                // A custom offset counts the other way: a positive one moves a right-edge object out past the edge.
                rows.Add(orientation, Edge.rightEdge, OffsetSize.custom, 0.25f, half + 0.25f);
                // The original edge leaves the object where it was made, at 0.7, whatever the
                // offset says.
                rows.Add(orientation, Edge.original, OffsetSize.fullSize, 0f, 0.7f);
            }
            return rows;
        }
    }

    [Theory]
    [MemberData(nameof(Placements))]
    public void An_object_goes_to_its_edge_by_its_offset_on_either_screen(ScreenOrientation orientation, Edge edge, OffsetSize offset, float custom, float x)
    {
        using var room = new ToyRoom();
        // Set before the component is added and the frame is run, so that the placement already
        // sees this orientation.
        room.Game.Runtime.Screen.orientation = orientation;
        var go = ToyRoom.Make("Placed", new Vector3(0.7f, -1.5f, -3f));
        // The scale counts towards the width: a sprite 0.6 wide at scale 2 gives the 1.2 units on
        // which the expected values rest.
        go.transform.localScale = new Vector3(2f, 1f, 1f);
        go.AddComponent<SpriteRenderer>().size = new Vector2(0.6f, 0.4f);
        var placing = go.AddComponent<DynamicObjectPositioning>();
        placing.objectType = PlacementSize.Sprite;
        placing.edge = edge;
        placing.offsetSize = offset;
        placing.customOffset = custom;
        room.Game.Frames(1);

        Assert.Equal(x, go.transform.position.X, 4);
        // Only x may change; height and depth must come through exactly, hence no tolerance.
        Assert.Equal(-1.5f, go.transform.position.Y);
        Assert.Equal(-3f, go.transform.position.Z);
        Assert.Equal(1.2f, placing.objectSize.X, 4);
        Assert.Equal(-HalfWidth(orientation), placing.leftBorder.X, 4);
        Assert.Equal(HalfWidth(orientation), placing.rightBorder.X, 4);
    }

    [Fact]
    public void A_collider_and_an_image_give_their_own_widths()
    {
        using var room = new ToyRoom();
        var wall = ToyRoom.Make("Box", Vector3.Zero);
        wall.transform.localScale = new Vector3(0.5f, 3f, 1f);
        // The collider's own size times the scale is 2 x 0.5 = 1 unit. Half of that puts the box
        // at -2.8125 + 0.5 = -2.3125.
        wall.AddComponent<BoxCollider>().size = new Vector2(2f, 1f);
        var boxPlacing = wall.AddComponent<DynamicObjectPositioning>();
        boxPlacing.objectType = PlacementSize.Collider;
        boxPlacing.edge = Edge.leftEdge;
        boxPlacing.offsetSize = OffsetSize.halfSize;
        room.Game.Frames(1);

        Assert.Equal(-PortraitHalfWidth + 0.5f, wall.transform.position.X, 4);
    }

    [Theory]
    [InlineData(ScreenOrientation.Portrait)]
    [InlineData(ScreenOrientation.Landscape)]
    public void The_side_walls_stand_just_outside_the_view(ScreenOrientation orientation)
    {
        using var room = new ToyRoom();
        room.Game.Runtime.Screen.orientation = orientation;
        var left = ToyRoom.Make("L", Vector3.Zero);
        left.transform.localScale = new Vector3(0.8f, 10f, 1f);
        left.AddComponent<BoxCollider>();
        var right = ToyRoom.Make("R", Vector3.Zero);
        right.transform.localScale = new Vector3(0.8f, 10f, 1f);
        right.AddComponent<BoxCollider>();
        var positioner = ToyRoom.Make("Walls", Vector3.Zero).AddComponent<ColliderPositioner>();
        // The walls are handed over before the first frame, in which the positioner moves them.
        positioner.colLeft = left;
        positioner.colRight = right;
        room.Game.Frames(1);

        float half = HalfWidth(orientation);
        // Half the wall's width of 0.8. Added outside the view's edge, it leaves a wall's inner
        // face exactly on that edge.
        Assert.Equal(0.4f, positioner.offset, 4);
        Assert.Equal(-half - 0.4f, left.transform.position.X, 4);
        Assert.Equal(half + 0.4f, right.transform.position.X, 4);
        // Their inner faces touch the view's edges.
        Assert.Equal(-half, left.transform.position.X + left.GetComponent<BoxCollider>()!.worldSize.X / 2f, 4);
        Assert.Equal(half, right.transform.position.X - right.GetComponent<BoxCollider>()!.worldSize.X / 2f, 4);
    }

    [Fact]
    public void The_living_rooms_ball_walls_are_at_its_screen_sides()
    {
        using var room = new ToyRoom();
        // The room's own walls stand half a unit outside the edges, where the walls made in the
        // test above stand 0.4 outside.
        Assert.Equal(-PortraitHalfWidth - 0.5f, GameObject.Find("ColLeft")!.transform.position.X, 4);
        Assert.Equal(PortraitHalfWidth + 0.5f, GameObject.Find("ColRight")!.transform.position.X, 4);
    }

    /// <summary>
    /// The picture is 5.625 by 10 units. In portrait that is the view itself, so both scales are 1;
    /// in landscape the width must grow from 5.625 to 17.78, about 3.16 times, while the height
    /// stays. The proportions are not kept.
    /// </summary>
    [Theory]
    [InlineData(ScreenOrientation.Portrait, 1f, 1f)]
    [InlineData(ScreenOrientation.Landscape, 1280f / 720f * 10f / (720f / 128f), 10f / (1280f / 128f))]
    public void A_stretched_picture_covers_the_camera_view_exactly(ScreenOrientation orientation, float scaleX, float scaleY)
    {
        using var room = new ToyRoom();
        room.Game.Runtime.Screen.orientation = orientation;
        var go = ToyRoom.Make("Glass", Vector3.Zero);
        go.AddComponent<SpriteRenderer>().size = new Vector2(720f, 1280f) / 128f;
        var stretch = go.AddComponent<StretchImage>();
        room.Game.Frames(1);

        // width and height hold the picture's size before stretching, so they are the same in both
        // orientations.
        Assert.Equal(720f / 128f, stretch.width, 4);
        Assert.Equal(10f, stretch.height, 4);
        Assert.Equal(scaleX, go.transform.localScale.X, 4);
        Assert.Equal(scaleY, go.transform.localScale.Y, 4);
    }

    [Fact]
    public void The_living_rooms_cracked_glass_is_stretched_over_the_whole_view()
    {
        using var room = new ToyRoom();
        var glass = room.Game.Runtime.Scenes.FindObjectsOfType<StretchImage>(includeInactive: true).Single();
        Assert.Equal("BrokenGlass", glass.name);
        Assert.False(glass.gameObject.activeSelf);
        // The glass is off when the room opens. It has to be switched on and given a frame before
        // its stretched size can be read.
        glass.gameObject.SetActive(true);
        room.Game.Frames(1);
        // The size seen is the sprite's size times the scale, which must come to the full 5.625 by
        // 10 view.
        var size = glass.GetComponent<SpriteRenderer>()!.size * new Vector2(glass.transform.localScale.X, glass.transform.localScale.Y);
        Assert.Equal(720f / 128f, size.X, 4);
        Assert.Equal(10f, size.Y, 4);
    }

    /// <summary>
    /// Up to a half, red stays full and green rises at twice the share: 25 % gives 0.5. Beyond it
    /// green stays full and red falls: 75 gives 2 x (1 - 0.75) = 0.5. Values above 100 count as
    /// 100, and neither a space before the sign nor a missing sign matters.
    /// </summary>
    public static TheoryData<string, float, float, float> Percentages => new()
    {
        // Text, red, green, blue: red at 0, yellow at a half, green at a whole, by the short way round.
        { "0%", 1f, 0f, 0f },
        { "50%", 1f, 1f, 0f },
        { "100%", 0f, 1f, 0f },
        { "25 %", 1f, 0.5f, 0f },
        { "75", 0.5f, 1f, 0f },
        { "150%", 0f, 1f, 0f },
    };

    [Theory]
    [MemberData(nameof(Percentages))]
    public void A_percentage_text_colours_itself_from_red_to_green(string shown, float r, float g, float b)
    {
        using var room = new ToyRoom();
        var canvas = SceneKit.Canvas("TestCanvas").transform;
        var text = SceneKit.Text(canvas, "Percent", shown, Vector2.Zero, new Vector2(200, 60), 36, Color.white);
        var colour = text.gameObject.AddComponent<TextColor>();
        room.Game.Frames(1);

        Assert.Equal(r, text.color.r, 3);
        Assert.Equal(g, text.color.g, 3);
        Assert.Equal(b, text.color.b, 3);
        // The alpha is compared exactly: recolouring must leave the text fully opaque.
        Assert.Equal(1f, text.color.a);
        Assert.True(colour.value >= 0f);
    }

    [Fact]
    public void A_text_without_a_number_keeps_its_colour_and_the_game_goes_on()
    {
        using var room = new ToyRoom();
        var canvas = SceneKit.Canvas("TestCanvas").transform;
        // Starts from a readable 40%, so the colour to be kept is a computed one and not the white
        // the text was made with.
        var text = SceneKit.Text(canvas, "Percent", "40%", Vector2.Zero, new Vector2(200, 60), 36, Color.white);
        text.gameObject.AddComponent<TextColor>();
        room.Game.Frames(1);
        var before = text.color;

        text.text = "full!";
        // Several frames, because a text that cannot be read must neither throw nor change the
        // colour in any of them.
        room.Game.Frames(3);

        Assert.Equal(before, text.color);
    }

    [Fact]
    public void The_view_aid_keeps_four_markers_at_the_view_corners_and_draws_nothing()
    {
        using var room = new ToyRoom();
        // Counted before the aid exists. The same count at the end shows that neither the aid nor
        // its markers brought a renderer along.
        int renderersBefore = room.Game.Runtime.Scenes.FindObjectsOfType<Renderer>(includeInactive: true).Count;
        var aid = ToyRoom.Make("Aid", Vector3.Zero).AddComponent<FrustumCorners>();
        room.Game.Frames(1);

        var corners = aid.corners.ToArray();
        Assert.Equal(4, corners.Length);
        Assert.All(corners, c => Assert.Equal(FrustumCorners.MarkerName, c.name));
        var points = corners.Select(c => new Vector2(c.position.X, c.position.Y)).ToArray();
        // The order matters: bottom left, top left, top right, bottom right. The view's half
        // height is 5, and depth is left out of the comparison.
        Assert.Equal(new[]
        {
            new Vector2(-PortraitHalfWidth, -5f), new Vector2(-PortraitHalfWidth, 5f),
            new Vector2(PortraitHalfWidth, 5f), new Vector2(PortraitHalfWidth, -5f),
        }, points);
        Assert.Equal(renderersBefore, room.Game.Runtime.Scenes.FindObjectsOfType<Renderer>(includeInactive: true).Count);
    }

    [Theory]
    [InlineData(Zumi.Game.Core.Constants.LIVINGROOM)]
    [InlineData(Zumi.Game.Core.Constants.BATHROOM)]
    public void No_room_a_player_sees_has_the_view_aid(string scene)
    {
        using var room = new ToyRoom(scene: scene);
        // Inactive objects are searched too, so an aid that was only switched off would also fail
        // the test.
        Assert.Empty(room.Game.Runtime.Scenes.FindObjectsOfType<FrustumCorners>(includeInactive: true));
        Assert.Null(GameObject.Find(FrustumCorners.MarkerName));
    }
}
