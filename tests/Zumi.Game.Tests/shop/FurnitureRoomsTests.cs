/*
 * Plays the kitchen and the bathroom through a GameHarness: the store is filled, the scene starts,
 * taps go to objects by name or screen position, and the outcome is read from the scene tree, the
 * rooms' static instances and the store. Each test builds its own harness, so choices do not leak
 * from one test to the next. Where a tap may change the scene, the test runs game time before it
 * checks, since the change is not expected on the same frame.
 */
using Zumi.Engine.Objects;
using Zumi.Engine.UI;
using Zumi.Game.Character;
using Zumi.Game.Core;
using Zumi.Game.Rooms;
using Zumi.Game.Shop;
using Zumi.Game.UI.Hud;

namespace Zumi.Game.Tests.Shop;

/// <summary>The kitchen's and the bathroom's furniture, and the bathroom's sink and shower that are pressed.</summary>
public class FurnitureRoomsTests
{
    /// <summary>
    /// Coins, experience and the bathroom need must be stored before Start, so that the room comes
    /// up with them. The default need of 50 lets the sink and the shower work; 98 makes the sink
    /// refuse.
    /// </summary>
    private static GameHarness Room(string scene, int coins = 0, int xp = 0, float need = 50f)
    {
        var game = new GameHarness();
        game.Store.SetInt(Constants.COINS, coins);
        game.Store.SetInt(Constants.XP_LEVEL, xp);
        game.Store.SetFloat(Constants.BATHROOM_ENERGY, need);
        game.Start(scene);
        game.Frames(2);
        return game;
    }

    /// <summary>
    /// Counts only active children that carry a FurnitureModel, so other children and hidden pieces
    /// do not show up. A slot absent from the scene throws here instead of giving an empty array.
    /// </summary>
    private static string[] InSlot(string slot) =>
        GameObject.Find(slot)!.transform.Children.Where(c => c.gameObject.GetComponent<FurnitureModel>() != null && c.gameObject.activeSelf)
            .Select(c => c.name).ToArray();

    public static TheoryData<string, string[]> FreePieces => new()
    {
        { Constants.KITCHENROOM, new[] { "Mint Fridge", "Cream Cabinet", "Tall Cupboard", "Red Kettle", "Jar Shelf" } },
        { Constants.BATHROOM, new[] { "Oval Mirror", "White Sink", "Pink Curtain Shower", "Aqua Mat", "Pink Towel" } },
    };

    [Theory]
    [MemberData(nameof(FreePieces))]
    public void A_new_player_finds_each_slots_free_piece_and_at_least_two_more_to_buy(string scene, string[] free)
    {
        using var game = Room(scene);
        // Single also fails when a slot shows no piece or two at once, so this checks the count as
        // well as the names.
        Assert.Equal(free, FurnitureUtils.SlotNames.Take(5).Select(s => InSlot(s).Single()));
        Assert.Null(GameObject.Find("Object06"));
        foreach (string slot in FurnitureUtils.SlotNames.Take(5))
        {
            var items = FurnitureUtils.instance!.furnitureGroup.getFurnitures(slot);
            Assert.True(items.Count >= 3);
            Assert.Equal(0, items[0].price);
            Assert.True(items.Skip(1).All(i => i.price > 0 && i.requiredLevelToUnlock > 0));
        }
        Assert.True(UIButtonHandler.instance!.furnitureButton!.activeInHierarchy);
    }

    [Fact]
    public void The_kitchens_window_hides_its_buttons_and_a_bought_fridge_stays_after_a_restart()
    {
        // 250 experience reaches level 2, and the fridge costs 120, which leaves 80 of the 200
        // coins.
        using var game = Room(Constants.KITCHENROOM, coins: 200, xp: 250);
        game.Host.Tap("FurnitureButton");
        Assert.False(KitchenRoom.instance!.panelButtons!.activeSelf);
        game.Host.Tap("NextObject01");
        Assert.Equal(new[] { "Peach Fridge" }, InSlot("Object01"));
        game.Host.Tap("BuyButton");
        Assert.Equal(80, game.Store.GetInt(Constants.COINS));
        Assert.Equal(1, game.Store.GetInt("KitchenRoom_Object01_1_main"));
        game.Host.Tap("CloseFurnitureWindow");
        Assert.True(KitchenRoom.instance!.panelButtons!.activeSelf);

        // Closing and starting the same harness keeps its store but builds the room again, so the
        // fridge can only come from the stored choice.
        game.Close();
        game.Start(Constants.KITCHENROOM);
        game.Frames(2);
        Assert.Equal(new[] { "Peach Fridge" }, InSlot("Object01"));
        // The living room keeps its own choices: the same slot name there is another slot.
        Assert.False(game.Store.HasKey("LivingRoom_Object01_main"));
    }

    [Fact]
    public void A_new_sink_still_starts_the_brushing()
    {
        using var game = Room(Constants.BATHROOM, coins: 500, xp: 400);
        game.Host.Tap("FurnitureButton");
        Assert.False(BathRoom.instance!.roomButtons!.activeSelf);
        game.Host.Tap("NextObject02");
        game.Host.Tap("BuyButton");
        // Looked at and bought while the window is open: pressing it now does nothing.
        game.Host.Tap("Mint Sink");
        // A full second passes before the check, because a scene change that had wrongly begun
        // would not show at once.
        game.Run(1f);
        Assert.Equal(Constants.BATHROOM, game.ActiveScene);
        game.Host.Tap("CloseFurnitureWindow");
        Assert.Equal(new[] { "Mint Sink" }, InSlot("Object02"));

        game.Host.Tap("Mint Sink");
        Assert.True(game.RunUntil(() => game.ActiveScene == Constants.BRUSHING_ROOM, 3f));
    }

    [Fact]
    public void The_shower_starts_the_shower_and_the_furniture_makes_way_for_it()
    {
        using var game = Room(Constants.BATHROOM, xp: 400);
        // On the curtain's lower half, 20 px in from the screen's left edge (its upper half is under the furniture button).
        game.Host.Tap(new System.Numerics.Vector2(20, 640));
        Assert.True(game.RunUntil(() => BathRoom.instance!.isInShower, 3f));
        // One more frame after isInShower turns true gives the slots time to be hidden. A slot
        // that Find no longer returns counts as hidden too.
        game.Frames(1);
        foreach (string slot in FurnitureUtils.SlotNames.Take(5))
            Assert.False(GameObject.Find(slot)?.activeInHierarchy ?? false, slot);
    }

    [Fact]
    public void A_full_need_refuses_the_sink_through_the_message_panel()
    {
        using var game = Room(Constants.BATHROOM, xp: 400, need: 98f);
        game.Host.Tap("White Sink");
        game.Run(1f);
        Assert.Equal(Constants.BATHROOM, game.ActiveScene);
        Assert.True(UIButtonHandler.instance!.isPurchaseItemPanelOpen);
        Assert.Equal("Cant brush teeth anymore", UIButtonHandler.instance.purchaseItemPanelTitle.text);
    }
}
