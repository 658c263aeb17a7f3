using Zumi.Engine.Objects;
using Zumi.Engine.UI;
using Zumi.Game.Core;
using Zumi.Game.Rooms;
using Zumi.Game.Shop;
using Zumi.Game.UI.Hud;

namespace Zumi.Game.Tests.Shop;

/// <summary>
/// The furniture of the bedroom, the stage and the gym, room by room: what a new player finds, buying and
/// choosing a piece that stays after a restart, the room's own buttons making way for the window, bad stored
/// choices, and the bed that switches the light.
/// </summary>
public class FurnitureRoomTableTests
{
    /// <summary>A room's free pieces in slot order, the room's buttons that hide while the window is open, and a
    /// piece to buy: its slot, name, price and level.</summary>
    public sealed record RoomCase(string scene, string[] free, string[] roomButtons, string slot, string piece, int price, int level)
    {
        public override string ToString() => scene;
    }

    public static readonly RoomCase[] Cases =
    {
        new(Constants.BEDROOM, new[] { "Moon Picture", "Wooden Night Stand", "Lilac Bed", "Lilac Rug", "Starry Curtains" },
            new[] { "WardrobeButton" }, "Object04", "Moon Rug", 90, 2),
        new(Constants.STAGEROOM, new[] { "Moon Window", "Black Speaker", "Black Amplifier", "Ruby Valance", "Ruby Curtains" },
            new[] { "DanceButton", "ButtonInstrument", "WardrobeButton" }, "Object03", "Retro Radio Amp", 70, 2),
        new(Constants.GYMROOM, new[] { "Sunny Window", "Wall Bars", "Dumbbell Rack", "Star Poster", "Blue Mat" },
            new[] { "JuggleButton", "RunningButton" }, "Object05", "Peach Mat", 80, 2),
    };

    public static TheoryData<RoomCase> Rooms()
    {
        var data = new TheoryData<RoomCase>();
        foreach (var c in Cases)
            data.Add(c);
        return data;
    }

    private static GameHarness Room(string scene, int coins = 0, int xp = 0, Action<GameHarness>? before = null)
    {
        var game = new GameHarness();
        game.Store.SetInt(Constants.COINS, coins);
        game.Store.SetInt(Constants.XP_LEVEL, xp);
        before?.Invoke(game);
        game.Start(scene);
        game.Frames(2);
        return game;
    }

    private static string[] InSlot(string slot) =>
        GameObject.Find(slot)!.transform.Children.Where(c => c.gameObject.GetComponent<FurnitureModel>() != null && c.gameObject.activeSelf)
            .Select(c => c.name).ToArray();

    private static string Title => GameObject.Find("FurnitureTitle")!.GetComponent<Text>()!.text;
    private static string Face => GameObject.Find("BuyButton")!.GetComponentInChildren<Text>()!.text;
    private static bool Shown(string name) => GameObject.Find(name) is { activeInHierarchy: true };

    [Theory]
    [MemberData(nameof(Rooms))]
    public void A_new_player_finds_five_slots_each_with_its_free_piece_and_dearer_ones_to_buy(RoomCase room)
    {
        using var game = Room(room.scene, coins: 100);
        Assert.Equal(room.free, FurnitureUtils.SlotNames.Take(5).Select(s => InSlot(s).Single()));
        Assert.Null(GameObject.Find("Object06"));
        foreach (string slot in FurnitureUtils.SlotNames.Take(5))
        {
            var items = FurnitureUtils.instance!.furnitureGroup.getFurnitures(slot);
            Assert.True(items.Count >= 3, slot);
            Assert.Equal((0, 0), (items[0].price, items[0].requiredLevelToUnlock));
            for (int i = 1; i < items.Count; i++)
            {
                Assert.True(items[i].price > items[i - 1].price, slot);
                Assert.True(items[i].requiredLevelToUnlock > items[i - 1].requiredLevelToUnlock, slot);
            }
        }
        Assert.True(UIButtonHandler.instance!.furnitureButton!.activeInHierarchy);

        // With the first start's 100 coins and no level yet, the piece to buy is locked.
        game.Host.Tap("FurnitureButton");
        game.Host.Tap("Next" + room.slot);
        Assert.Equal(("Reach Level " + room.level, room.price.ToString()), (Title, Face));
        game.Host.Tap("BuyButton");
        Assert.Equal(100, game.Store.GetInt(Constants.COINS));
        Assert.False(game.Store.HasKey(FurnitureUtils.MainKey(room.scene, room.slot)));
    }

    [Theory]
    [MemberData(nameof(Rooms))]
    public void A_bought_piece_is_chosen_the_rooms_buttons_make_way_and_it_stays_after_a_restart(RoomCase room)
    {
        using var game = Room(room.scene, coins: room.price + 7, xp: room.level * 100);
        Assert.All(room.roomButtons, b => Assert.True(Shown(b), b));
        game.Host.Tap("FurnitureButton");
        Assert.True(UIButtonHandler.instance!.isFurnitureUpgradeWindowOpen);
        Assert.All(room.roomButtons, b => Assert.False(Shown(b), b));

        game.Host.Tap("Next" + room.slot);
        Assert.Equal(new[] { room.piece }, InSlot(room.slot));
        Assert.Equal((room.piece, room.price.ToString()), (Title, Face));
        game.Host.Tap("BuyButton");
        Assert.Equal(FurnitureUtils.CURRENT, Face);
        Assert.Equal(7, game.Store.GetInt(Constants.COINS));
        Assert.Equal(1, game.Store.GetInt(FurnitureUtils.BoughtKey(room.scene, room.slot, 1)));
        Assert.Equal(1, game.Store.GetInt(FurnitureUtils.MainKey(room.scene, room.slot)));

        // Looked at only: the next piece of another slot leaves with the window.
        string other = room.slot == "Object01" ? "Object02" : "Object01";
        string before = InSlot(other).Single();
        game.Host.Tap("Next" + other);
        Assert.NotEqual(before, InSlot(other).Single());
        game.Host.Tap("CloseFurnitureWindow");
        Assert.False(UIButtonHandler.instance!.isFurnitureUpgradeWindowOpen);
        Assert.Equal(new[] { before }, InSlot(other));
        Assert.All(room.roomButtons, b => Assert.True(Shown(b), b));

        game.Close();
        game.Start(room.scene);
        game.Frames(2);
        Assert.Equal(new[] { room.piece }, InSlot(room.slot));
        Assert.Equal(7, game.Store.GetInt(Constants.COINS));
        // The same slot name in the living room is another slot.
        Assert.False(game.Store.HasKey(FurnitureUtils.MainKey(Constants.LIVINGROOM, room.slot)));
    }

    [Theory]
    [MemberData(nameof(Rooms))]
    public void A_stored_choice_past_the_slots_list_reads_as_its_free_piece(RoomCase room)
    {
        using var game = Room(room.scene, xp: 900, before: g =>
        {
            foreach (string slot in FurnitureUtils.SlotNames.Take(5))
                g.Store.SetInt(FurnitureUtils.MainKey(room.scene, slot), 3);
        });
        Assert.Equal(room.free, FurnitureUtils.SlotNames.Take(5).Select(s => InSlot(s).Single()));
        game.Host.Tap("FurnitureButton");
        game.Host.Tap("Next" + room.slot);
        Assert.Equal(room.piece, Title);
    }

    /// <summary>The bed's front below the pet, in screen pixels from the bottom left.</summary>
    private static readonly System.Numerics.Vector2 OnTheBed = new(400, 640 - 310);

    [Fact]
    public void A_new_bed_still_switches_the_light_but_not_while_the_window_is_open()
    {
        using var game = Room(Constants.BEDROOM, coins: 500, xp: 700);
        game.Host.Tap("FurnitureButton");
        game.Host.Tap("NextObject03");
        game.Host.Tap("BuyButton");
        Assert.Equal(new[] { "Mint Star Bed" }, InSlot("Object03"));
        // Looked at and chosen while the window is open: the bed is not pressed through the window.
        game.Host.Tap(OnTheBed);
        game.Run(0.6f);
        Assert.Equal(0, game.Store.GetInt(Constants.IS_SLEEPING));
        game.Host.Tap("CloseFurnitureWindow");
        // The first bed's twin went with it: one bed to press.
        Assert.Null(GameObject.Find("Lilac Bed" + FurniturePress.Suffix));
        // A press on the pet lying on the mattress is a press on the pet, not on the bed behind it.
        game.Host.Tap(new System.Numerics.Vector2(362, 640 - 187));
        game.Run(0.6f);
        Assert.Equal(0, game.Store.GetInt(Constants.IS_SLEEPING));

        game.Host.Tap(OnTheBed);
        game.Run(0.6f);
        Assert.Equal(1, game.Store.GetInt(Constants.IS_SLEEPING));
        Assert.True(BedRoom.instance!.isSleep);
        Assert.NotNull(GameObject.Find("Mint Star Bed" + FurniturePress.Suffix));
        game.Host.Tap(OnTheBed);
        game.Run(0.6f);
        Assert.Equal(0, game.Store.GetInt(Constants.IS_SLEEPING));
    }

    [Fact]
    public void The_playground_has_no_furniture_and_keeps_its_furniture_button_hidden()
    {
        using var game = Room(Constants.PLAYGROUNDROOM, coins: 500, xp: 900);
        Assert.False(UIButtonHandler.instance!.furnitureButton!.activeInHierarchy);
        Assert.Null(FurnitureUtils.instance);
        Assert.Null(GameObject.Find("Object01"));
    }
}
