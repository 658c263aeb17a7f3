/*
 * Checks the levels room: the path of level markers, the panel that lists what a level unlocks,
 * and the way into the room and back out. The points are stored before the scene starts, and the
 * tests then read the markers from UILevels or open a level through LevelsRoom, by a direct call
 * or by a tap. A marker's index in the list is its level, and the player's level is the points
 * divided by 100, rounded down. The way back depends on the scene name kept in the store under
 * PREVIOUS_LOADED_SCENE.
 */
using Zumi.Engine.Objects;
using Zumi.Engine.UI;
using Zumi.Game.Core;
using Zumi.Game.UI.Hud;
using Zumi.Game.UI.Levels;

namespace Zumi.Game.Tests.UI;

public class LevelsRoomTests
{
    /// <summary>
    /// The points must be stored before the start, because the length of the path, the locks and
    /// the pet's place all follow from them.
    /// </summary>
    private static GameHarness LevelsRoomAt(int points)
    {
        var game = new GameHarness();
        game.Store.SetInt(Constants.XP_LEVEL, points);
        game.Start(Constants.LEVELS_ROOM);
        game.Frames(2);
        return game;
    }

    private static LevelsRoom Room => LevelsRoom.instance!;
    /// <summary>
    /// Inside this class Path means the UILevels component, not the System.IO class. It is searched
    /// for by object name at each read, so it needs the levels room to be loaded.
    /// </summary>
    private static UILevels Path => GameObject.Find("UILevels")!.GetComponent<UILevels>()!;

    private static string[] SlotsShown() =>
        Room.textUnlockedItem.Where(t => t.transform.parent!.gameObject.activeSelf).Select(t => t.text).ToArray();

    private static string?[] PicturesShown() =>
        Room.imageUnlockedItem.Where(i => i.transform.parent!.gameObject.activeSelf).Select(i => i.sprite?.Path).ToArray();

    /// <summary>
    /// A marker's first child carries its number and its second child is the lock; both are reached
    /// by position.
    /// </summary>
    private static string Number(GameObject marker) => marker.transform.GetChild(0).gameObject.GetComponent<Text>()!.text;

    /// <summary>
    /// The number of blocks is points / 1000 + 1, but at least 2: 0 gives 1 and is raised to 2,
    /// 1999 gives 2, 2500 gives 3. 6000 gives 7, so the path then has markers up to 69 although
    /// levels above 60 open nothing.
    /// </summary>
    [Theory]
    [InlineData(0, 2)]
    [InlineData(1999, 2)]
    [InlineData(2500, 3)]
    [InlineData(6000, 7)]
    public void The_path_has_a_block_of_ten_levels_per_thousand_points_and_at_least_two(int points, int blocks)
    {
        using var game = LevelsRoomAt(points);
        Assert.Equal(blocks * 10, Path.markers.Count);
        // Comparing the whole sequence proves that index and level agree, which the other tests
        // rely on when they pick markers[level].
        Assert.Equal(Enumerable.Range(0, blocks * 10).Select(i => i.ToString()), Path.markers.Select(Number));
        // Level 0 at the bottom of the path, each next one higher.
        for (int i = 1; i < Path.markers.Count; i++)
            Assert.True(Path.markers[i].transform.position.Y > Path.markers[i - 1].transform.position.Y);
    }

    /// <summary>
    /// 1999 points are level 19, the last marker of the two-block path, so no lock is left on at
    /// all.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(740, 7)]
    [InlineData(1999, 19)]
    public void The_locks_are_off_up_to_the_players_level_and_the_pet_stands_on_it(int points, int level)
    {
        using var game = LevelsRoomAt(points);
        for (int i = 0; i < Path.markers.Count; i++)
            Assert.Equal(i > level, Path.markers[i].transform.GetChild(1).gameObject.activeSelf);
        var figure = GameObject.Find("MiniPlayer")!.transform;
        // Measured in the marker's own space, the pet stands centred and 30 units up, however far
        // the path is scrolled.
        var onMarker = Path.markers[level].transform.InverseTransformPoint(figure.position);
        Assert.Equal(0f, onMarker.X, 2);
        Assert.Equal(30f, onMarker.Y, 2);
        // The player's marker is on the screen.
        var screen = game.Host.ScreenPointOf(Path.markers[level].GetComponent<Graphic>()!);
        Assert.InRange(screen.Y, 0f, 1280f);
        Assert.Contains(game.LogLines, l => l.Contains("Updating scrollrect for item: Level"));
    }

    /// <summary>
    /// Each row holds a level, the names in slot order and the matching pictures. Levels 7 and 15
    /// show a tab or shelf picture instead of one named after the item. Level 11 unlocks nothing
    /// and covers the empty case.
    /// </summary>
    public static TheoryData<int, string[], string?[]> Unlocks => new()
    {
        { 1, new[] { "Cactus Pot", "Mint Drawers", "Spice Rack" }, new[] { "furniture/LivingRoom/Object04/Cactus Pot", "furniture/KitchenRoom/Object02/Mint Drawers", "furniture/KitchenRoom/Object05/Spice Rack" } },
        { 5, new[] { "Star Lamp", "Rainbow Rug", "Retro Fridge" }, new[] { "furniture/LivingRoom/Object03/Star Lamp", "furniture/LivingRoom/Object05/Rainbow Rug", "furniture/KitchenRoom/Object01/Retro Fridge" } },
        { 7, new[] { "Star Sunglasses" }, new[] { "wardrobe/tab_glasses" } },
        { 15, new[] { "Main Meals" }, new[] { "foodshop/shelf_MainMeal" } },
        { 11, Array.Empty<string>(), Array.Empty<string?>() },
    };

    [Theory]
    [MemberData(nameof(Unlocks))]
    public void A_level_shows_what_the_catalogues_unlock_at_it(int level, string[] names, string?[] pictures)
    {
        // 2000 points are level 20, above each level in the table, so all of them are already
        // reached.
        using var game = LevelsRoomAt(2000);
        Room.OnButton_OpenLevelRewards(level);
        Assert.True(Room.panelLevelRewards.activeSelf);
        Assert.Equal(level.ToString(), Room.textLevel.text);
        Assert.Equal(names, SlotsShown());
        Assert.Equal(pictures, PicturesShown());
        // The "nothing" text stands in for the slots and may show only when the list of names is
        // empty.
        Assert.Equal(names.Length == 0, Room.textNothing!.gameObject.activeSelf);
    }

    /// <summary>
    /// The veil lies on levels above points / 100. The player's own level is clear: 700 points
    /// leave 7 open and veil 8, and 0 points leave 0 open and veil 1.
    /// </summary>
    [Theory]
    [InlineData(700, 7, false)]
    [InlineData(700, 8, true)]
    [InlineData(0, 0, false)]
    [InlineData(0, 1, true)]
    public void A_level_not_reached_yet_is_veiled(int points, int level, bool veiled)
    {
        using var game = LevelsRoomAt(points);
        Room.OnButton_OpenLevelRewards(level);
        Assert.Equal(veiled, Room.imageFade.activeSelf);
    }

    [Fact]
    public void Pressing_a_marker_opens_its_level_and_OK_closes_it()
    {
        // 350 points are level 3. The room scrolls to the player's marker, so marker 3 is on the
        // screen and a tap can reach it.
        using var game = LevelsRoomAt(350);
        var marker = Path.markers[3];
        game.Host.Tap(game.Host.ScreenPointOf(marker.GetComponent<Graphic>()!));
        Assert.True(Room.panelLevelRewards.activeSelf);
        Assert.Equal("3", Room.textLevel.text);
        Assert.Equal(new[] { "Retro Console", "Sunflower Pot", "Glass Cabinet" }, SlotsShown());
        Assert.Contains("Enter OpenLevel", game.LogLines);
        game.Host.Tap("CloseRewards");
        Assert.False(Room.panelLevelRewards.activeSelf);
    }

    [Fact]
    public void A_level_above_60_is_ignored()
    {
        using var game = LevelsRoomAt(6000);
        // At 6000 points the path does have a marker 61, so a request for that level has to be
        // dropped without opening the panel.
        Room.OnButton_OpenLevelRewards(61);
        Assert.False(Room.panelLevelRewards.activeSelf);
        Assert.Empty(SlotsShown());
    }

    [Fact]
    public void The_bar_opens_the_levels_room_which_returns_to_the_room_it_came_from()
    {
        using var game = new GameHarness();
        game.Start(Constants.KITCHENROOM);
        game.Frames(1);
        game.Host.Tap("XpBar");
        game.Frames(2);
        Assert.Equal(Constants.LEVELS_ROOM, game.ActiveScene);
        // The room being left is stored on the way in, and the back button reads that name to
        // return to it.
        Assert.Equal(Constants.KITCHENROOM, game.Store.GetString(Constants.PREVIOUS_LOADED_SCENE));
        game.Host.Tap("ButtonBack");
        game.Frames(2);
        Assert.Equal(Constants.KITCHENROOM, game.ActiveScene);
    }

    /// <summary>
    /// With null the key is never written, and the other row stores a name that belongs to no
    /// scene. Both must end in the living room, so the back button cannot strand the player.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("NoSuchRoom")]
    public void Closing_without_a_known_previous_room_leads_to_the_living_room(string? stored)
    {
        using var game = new GameHarness();
        if (stored != null)
            game.Store.SetString(Constants.PREVIOUS_LOADED_SCENE, stored);
        game.Start(Constants.LEVELS_ROOM);
        game.Frames(2);
        game.Host.Tap("ButtonBack");
        game.Frames(2);
        Assert.Equal(Constants.LIVINGROOM, game.ActiveScene);
    }

    [Fact]
    public void Dragging_the_path_stops_its_glide_and_the_sky_follows_at_half_speed()
    {
        using var game = LevelsRoomAt(1500);
        var view = GameObject.Find("LevelsScrollView")!;
        var ensure = view.GetComponent<ScrollRectEnsureVisible>()!;
        var sr = view.GetComponent<ScrollRect>()!;
        var sky = GameObject.Find("ParalaxView")!.GetComponent<ScrollRect>()!;
        // The finger goes down, moves 440 units while held and is then lifted. The automatic
        // scroll has to be off from the touch until the release, or it would pull the path against
        // the finger.
        game.Runtime.Input.ReportFinger(0, new System.Numerics.Vector2(360, 640), true);
        game.Frames(1);
        Assert.False(ensure.canUpdateScroll);
        game.Runtime.Input.ReportFinger(0, new System.Numerics.Vector2(360, 200), true);
        game.Frames(3);
        game.Runtime.Input.ReportFinger(0, new System.Numerics.Vector2(360, 200), false);
        game.Frames(2);
        Assert.True(ensure.canUpdateScroll);
        // One more frame passes before the two positions are compared. With the path at 0.4, the
        // sky would be at 0.2.
        game.Frames(1);
        Assert.Equal(sr.verticalNormalizedPosition * 0.5f, sky.verticalNormalizedPosition, 3);
    }
}
