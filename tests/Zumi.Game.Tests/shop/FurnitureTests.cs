/*
 * Plays the living room through a GameHarness whose store holds coins, experience and furniture
 * choices. Most tests fill the store, start the room, open the furniture window, page a slot with
 * its arrows and press the buy button, then compare the scene, the window's texts and the stored
 * keys. Two keys carry the state: one per piece for having bought it and one per slot for the
 * index of the chosen piece. The last tests leave the window aside and check the key format,
 * catalogue parsing and the level unlock list directly.
 */
using Zumi.Engine.Objects;
using Zumi.Engine.Scenes;
using Zumi.Engine.UI;
using Zumi.Game.Character;
using Zumi.Game.Core;
using Zumi.Game.Rooms;
using Zumi.Game.Scenes;
using Zumi.Game.Shop;
using Zumi.Game.UI.Hud;

namespace Zumi.Game.Tests.Shop;

/// <summary>The living room's furniture as a player meets it: the window, its arrows and buy button, the stored choices.</summary>
public class FurnitureTests
{
    private const string Rug = "Object05";
    /// <summary>
    /// Holds the index of the chosen rug. Reading it with GetInt gives 0, the free rug, while
    /// nothing has been stored.
    /// </summary>
    private const string RugKey = "LivingRoom_Object05_main";

    /// <summary>
    /// The before callback runs after coins and experience are set and ahead of Start, so a test
    /// can plant a stored choice that the room meets while loading.
    /// </summary>
    private static GameHarness Room(int coins = 0, int xp = 0, Action<GameHarness>? before = null)
    {
        var game = new GameHarness();
        game.Store.SetInt(Constants.COINS, coins);
        game.Store.SetInt(Constants.XP_LEVEL, xp);
        before?.Invoke(game);
        game.Start(Constants.LIVINGROOM);
        game.Frames(2);
        return game;
    }

    /// <summary>
    /// Looked up again on each use, so after a restart the tests talk to the new room's instance
    /// and not to the closed one.
    /// </summary>
    private static FurnitureUtils Furniture => FurnitureUtils.instance!;
    private static UIButtonHandler Hud => UIButtonHandler.instance!;

    /// <summary>The names of the furniture standing in a slot.</summary>
    private static string[] InSlot(string slot) =>
        GameObject.Find(slot)!.transform.Children.Where(c => c.gameObject.GetComponent<FurnitureModel>() != null && c.gameObject.activeSelf)
            .Select(c => c.name).ToArray();

    private static string Title => GameObject.Find("FurnitureTitle")!.GetComponent<Text>()!.text;
    private static string Face => GameObject.Find("BuyButton")!.GetComponentInChildren<Text>()!.text;
    /// <summary>
    /// Relies on the icon being the second child of the buy button; another child order would make
    /// this read the wrong object.
    /// </summary>
    private static bool CoinIcon => GameObject.Find("BuyButton")!.transform.GetChild(1).gameObject.activeSelf;

    /// <summary>
    /// Checks that the window really opened, so a failed tap is reported here and not as a puzzling
    /// mismatch later in the test.
    /// </summary>
    private static void Open(GameHarness game)
    {
        game.Host.Tap("FurnitureButton");
        Assert.True(Hud.isFurnitureUpgradeWindowOpen);
    }

    [Fact]
    public void A_new_player_sees_each_slots_free_furniture_and_the_furniture_button()
    {
        using var game = Room();
        Assert.True(Hud.furnitureButton!.activeInHierarchy);
        Assert.Equal(new[] { "Sunny Hills Picture" }, InSlot("Object01"));
        Assert.Equal(new[] { "Game Console" }, InSlot("Object02"));
        Assert.Equal(new[] { "Floor Lamp" }, InSlot("Object03"));
        Assert.Equal(new[] { "Potted Fern" }, InSlot("Object04"));
        Assert.Equal(new[] { "Round Rug" }, InSlot(Rug));
        // Every slot offers its free piece and at least two to buy, dearer and later each time.
        foreach (string slot in FurnitureRooms.LivingRoom.Select(p => p.name))
        {
            var items = Furniture.furnitureGroup.getFurnitures(slot);
            Assert.True(items.Count >= 3, slot);
            Assert.Equal(0, items[0].price);
            Assert.Equal(0, items[0].requiredLevelToUnlock);
            // Starts at 1 to compare each piece with the one before it. For the rug the prices run
            // 0, 90, 220; two equal prices or levels in a row would fail.
            for (int i = 1; i < items.Count; i++)
            {
                Assert.True(items[i].price > items[i - 1].price, slot);
                Assert.True(items[i].requiredLevelToUnlock > items[i - 1].requiredLevelToUnlock, slot);
            }
        }
    }

    [Fact]
    public void Opening_hides_the_pet_and_the_buttons_and_the_arrows_page_the_rug_on_the_spot_both_ways()
    {
        // 600 experience is enough for all three rugs, so the title shows their names and not the
        // level they need.
        using var game = Room(xp: 600);
        Open(game);
        Assert.False(ActivePet.instance!.gameObject.activeSelf);
        Assert.False(Hud.UIButtons_Panel.activeSelf);
        Assert.False(LivingRoom.instance!.roomSpecificCanvas!.activeSelf);
        Assert.False(Furniture.tutorial);

        // Collects counter, standing piece and title after each tap, so the three are checked
        // together. With indexes 0 to 2 the taps give 1, 2, then 0 past the end, and Previous from
        // 0 goes round to 2.
        var seen = new List<(int, string, string)>();
        foreach (string arrow in new[] { "Next", "Next", "Next", "Previous" })
        {
            game.Host.Tap(arrow + Rug);
            seen.Add((Furniture.furnitureCounter, InSlot(Rug).Single(), Title));
        }
        Assert.Equal(new[]
        {
            (1, "Mint Rug", "Mint Rug"), (2, "Rainbow Rug", "Rainbow Rug"), (0, "Round Rug", "Round Rug"), (2, "Rainbow Rug", "Rainbow Rug"),
        }, seen);
        // The flag was false after opening and turns true once an arrow has been used.
        Assert.True(Furniture.tutorial);
        Assert.Equal("220", Face);
        Assert.True(CoinIcon);

        // Another slot's arrows give the rug its chosen piece back.
        game.Host.Tap("PreviousObject03");
        Assert.Equal(new[] { "Round Rug" }, InSlot(Rug));
        Assert.Equal(new[] { "Star Lamp" }, InSlot("Object03"));
        // Closing puts back the lamp that was only looked at, and the pet comes back.
        game.Host.Tap("CloseFurnitureWindow");
        Assert.Equal(new[] { "Floor Lamp" }, InSlot("Object03"));
        Assert.False(Hud.isFurnitureUpgradeWindowOpen);
        Assert.True(ActivePet.instance!.gameObject.activeSelf);
        Assert.True(LivingRoom.instance!.roomSpecificCanvas!.activeSelf);
        // Paging and closing leave the choice at 0: only the buy button may change it.
        Assert.Equal(0, game.Store.GetInt(RugKey));
    }

    /// <summary>
    /// The rows sit on both sides of each limit: 199 and 200 experience around level 2, 89 and 90
    /// coins around the price of 90. The level is checked first, so a locked rug gives no message
    /// even with 0 coins, while an unlocked one with 89 coins does.
    /// </summary>
    public static TheoryData<int, int, string, string, bool, int, string> Buying => new()
    {
        // coins, experience -> title, button face, coin icon, coins after, message
        { 0, 0, "Reach Level 2", "90", true, 0, "" },
        { 100, 199, "Reach Level 2", "90", true, 100, "" },
        { 89, 200, "Mint Rug", "90", true, 89, FurnitureUtils.NotEnoughCoins },
        { 90, 200, "Mint Rug", FurnitureUtils.CURRENT, false, 0, "" },
        { 100, 200, "Mint Rug", FurnitureUtils.CURRENT, false, 10, "" },
    };

    [Theory]
    [MemberData(nameof(Buying))]
    public void Buying_needs_the_level_and_the_coins(int coins, int xp, string title, string face, bool coinIcon, int coinsAfter, string message)
    {
        using var game = Room(coins, xp);
        Open(game);
        game.Host.Tap("Next" + Rug);
        // The lock shows below 200 experience, and a lock that Find does not return counts as not
        // shown.
        Assert.Equal(xp < 200, GameObject.Find("ImageLock") is { activeInHierarchy: true });
        game.Host.Tap("BuyButton");

        // The rug has a price, so a purchase must change the coins: 100 to 10 means bought, 89 to
        // 89 means refused. The stored keys below are then expected to follow.
        bool bought = coinsAfter != coins;
        Assert.Equal(title, Title);
        Assert.Equal(face, Face);
        Assert.Equal(coinIcon, CoinIcon);
        Assert.Equal(coinsAfter, game.Store.GetInt(Constants.COINS));
        Assert.Equal(coinsAfter.ToString(), GameObject.Find("CoinText")!.GetComponent<Text>()!.text);
        // A purchase writes two keys: this one says the rug at index 1 is owned, and the slot's
        // key says it is the chosen one. A refused purchase leaves both at 0.
        Assert.Equal(bought ? 1 : 0, game.Store.GetInt("LivingRoom_Object05_1_main"));
        Assert.Equal(bought ? 1 : 0, game.Store.GetInt(RugKey));
        Assert.Equal(bought, Hud.isAnythingBought);
        Assert.Equal(message != "", Hud.isPurchaseItemPanelOpen);
        if (message != "")
            Assert.Equal(message, Hud.purchaseItemPanelTitle.text);
    }

    [Fact]
    public void A_bought_rug_stays_chosen_after_a_restart_and_the_pet_is_happy_about_it()
    {
        using var game = Room(coins: 100, xp: 250);
        Open(game);
        game.Host.Tap("Next" + Rug);
        game.Host.Tap("BuyButton");
        game.Host.Tap("CloseFurnitureWindow");
        // Read after closing, because the pet is inactive while the window is open.
        Assert.Equal(Constants.HAPPINES, ActivePet.instance!.anim.GetCurrentAnimatorStateInfo(0).name);

        game.Close();
        game.Start(Constants.LIVINGROOM);
        game.Frames(2);
        Assert.Equal(new[] { "Mint Rug" }, InSlot(Rug));
        Assert.Equal(10, game.Store.GetInt(Constants.COINS));

        // Bought once: going back to the free rug and then to this one again costs nothing.
        Open(game);
        // The window starts from the chosen rug at index 1, so Previous leads to the free rug at
        // 0. It needs no purchase but is not the chosen one, hence SELECT.
        game.Host.Tap("Previous" + Rug);
        Assert.Equal(FurnitureUtils.SELECT, Face);
        game.Host.Tap("BuyButton");
        Assert.Equal(0, game.Store.GetInt(RugKey));
        game.Host.Tap("Next" + Rug);
        Assert.Equal(FurnitureUtils.SELECT, Face);
        // On an owned piece the button only moves the choice, here from 0 back to 1; the coins
        // stay at 10 because the price was paid before.
        game.Host.Tap("BuyButton");
        Assert.Equal(1, game.Store.GetInt(RugKey));
        Assert.Equal(10, game.Store.GetInt(Constants.COINS));
        Assert.Equal(FurnitureUtils.CURRENT, Face);
    }

    [Fact]
    public void With_the_first_starts_100_coins_the_plants_to_buy_are_locked_and_the_free_fern_is_current()
    {
        using var game = Room(coins: 100);
        Open(game);
        game.Host.Tap("NextObject04");
        // A locked piece shows the level it needs in place of its name, while the button keeps its
        // price.
        Assert.Equal(("Reach Level 1", "40"), (Title, Face));
        game.Host.Tap("BuyButton");
        // The level refusal is silent: no message panel opens, unlike the one for missing coins.
        Assert.False(Hud.isPurchaseItemPanelOpen);
        game.Host.Tap("NextObject04");
        Assert.Equal(("Reach Level 3", "100"), (Title, Face));
        game.Host.Tap("NextObject04");
        Assert.Equal(("Potted Fern", FurnitureUtils.CURRENT), (Title, Face));
        Assert.False(CoinIcon);
        // Pressing the button on the piece that is already chosen leaves coins and choice as they
        // were.
        game.Host.Tap("BuyButton");
        Assert.Equal(100, game.Store.GetInt(Constants.COINS));
        Assert.Equal(0, game.Store.GetInt("LivingRoom_Object04_main"));
        // The back key closes the window as its close button does.
        game.Host.PressBackKey();
        Assert.False(Hud.isFurnitureUpgradeWindowOpen);
        Assert.Equal(new[] { "Potted Fern" }, InSlot("Object04"));
    }

    [Fact]
    public void Buying_before_any_arrow_was_pressed_does_nothing()
    {
        using var game = Room(coins: 500, xp: 900);
        Open(game);
        // Called directly and with plenty of coins and levels, so neither can be the reason that
        // nothing is bought. No slot has been picked by an arrow yet.
        Furniture.buy();
        game.Frames(1);
        Assert.Equal(500, game.Store.GetInt(Constants.COINS));
        // HasKey is stricter than reading 0: not even the free piece's index may be written.
        Assert.False(game.Store.HasKey("LivingRoom_Object01_main"));
    }

    /// <summary>
    /// The rug's list has indexes 0 to 2, so 3 is the first one past its end, 99 is far past it and
    /// -1 lies before it.
    /// </summary>
    [Theory]
    [InlineData(3)]
    [InlineData(99)]
    [InlineData(-1)]
    public void A_stored_index_outside_the_slots_list_reads_as_its_free_piece(int stored)
    {
        using var game = Room(xp: 900, before: g => g.Store.SetInt(RugKey, stored));
        Assert.Equal(new[] { "Round Rug" }, InSlot(Rug));
        Open(game);
        // Next must lead to index 1, which shows that paging also starts from the free piece and
        // not from the stored number.
        game.Host.Tap("Next" + Rug);
        Assert.Equal("Mint Rug", Title);
    }

    [Fact]
    public void The_console_opens_the_mini_games_whichever_console_stands_there_and_not_while_the_window_is_open()
    {
        using var game = Room(coins: 300, xp: 700);
        Open(game);
        game.Host.Tap("NextObject02");
        game.Host.Tap("BuyButton");
        Assert.Equal(new[] { "Retro Console" }, InSlot("Object02"));
        game.Host.Tap("Retro Console");
        game.Run(1f);
        // The tap on the console must have no effect through the open window; the second of game
        // time before this would let a scene change come to light.
        Assert.Equal(Constants.LIVINGROOM, game.ActiveScene);
        game.Host.Tap("CloseFurnitureWindow");

        game.Host.Tap("Retro Console");
        Assert.True(game.RunUntil(() => game.ActiveScene == Constants.MINIGAMES, 3f));
    }

    [Fact]
    public void The_click_bindings_of_every_room_are_the_sink_the_shower_the_bed_the_console_and_the_toilet_seat()
    {
        // Filled in loop order, rooms first and slots within them, so the expected list must keep
        // that order. Binding one more slot in these rooms makes the comparison fail.
        var bound = new List<(string, string)>();
        foreach (string scene in new[] { Constants.LIVINGROOM, Constants.KITCHENROOM, Constants.BATHROOM, Constants.BEDROOM, Constants.STAGEROOM,
                     Constants.GYMROOM, Constants.PLAYGROUNDROOM, Constants.TOILETROOM })
            foreach (string slot in FurnitureUtils.SlotNames)
                if (FurnitureClicks.For(scene, slot) != null)
                    bound.Add((scene, slot));
        Assert.Equal(new[]
        {
            (Constants.LIVINGROOM, "Object02"), (Constants.BATHROOM, "Object02"), (Constants.BATHROOM, "Object03"), (Constants.BEDROOM, "Object03"),
            (Constants.TOILETROOM, "Object02"),
        }, bound);
    }

    /// <summary>
    /// The expected keys are spelled out because saved games are found by these exact strings: with
    /// another format, earlier purchases would no longer be read. Object010 checks that a longer
    /// slot name goes in unchanged.
    /// </summary>
    [Theory]
    [InlineData("LivingRoom", "Object05", 1, "LivingRoom_Object05_1_main", "LivingRoom_Object05_main")]
    [InlineData("BedRoom", "Object03", 2, "BedRoom_Object03_2_main", "BedRoom_Object03_main")]
    [InlineData("BathRoom", "Object010", 0, "BathRoom_Object010_0_main", "BathRoom_Object010_main")]
    public void The_stored_keys_are_room_slot_and_index(string scene, string slot, int index, string bought, string chosen)
    {
        Assert.Equal(bought, FurnitureUtils.BoughtKey(scene, slot, index));
        Assert.Equal(chosen, FurnitureUtils.MainKey(scene, slot));
    }

    /// <summary>
    /// Ghost Sofa has no model and stands between two good items, so leaving it out must not lose
    /// the one after it. Only Here uses the rug's slot name in the kitchen and must not join the
    /// living room's rugs. The comma after the last item is accepted by the parser.
    /// </summary>
    private const string SmallCatalogue = """
        { "itemList": [
          { "itemName": "Sunny Hills Picture", "sceneName": "LivingRoom", "objectParentName": "Object01" },
          { "itemName": "Ghost Sofa", "price": 10, "sceneName": "LivingRoom", "objectParentName": "Object01" },
          { "itemName": "Flower Frame", "price": 60, "sceneName": "LivingRoom", "objectParentName": "Object01" },
          { "itemName": "Round Rug", "sceneName": "LivingRoom", "objectParentName": "Object05" },
          { "itemName": "Only Here", "sceneName": "KitchenRoom", "objectParentName": "Object05" },
        ] }
        """;

    /// <summary>A living room with the rug's slot alone: the picture's slot is missing from the scene.</summary>
    private static GameHarness SmallRoom()
    {
        // The splash scene starts first so that the runtime is up when its build order is
        // replaced. The living room is then loaded by name, and the builder runs with the small
        // catalogue.
        var game = new GameHarness();
        game.Start(Constants.SPLASH);
        var catalogue = InventoryItemList.Parse(SmallCatalogue);
        game.Runtime.Scenes.SetBuildOrder(new List<SceneDefinition>
        {
            new(Constants.LIVINGROOM, _ =>
            {
                var parts = RoomScene.Build(Constants.LIVINGROOM, "livingroom");
                // Only the rug's slot is built, although the catalogue also has items for the
                // picture's slot.
                FurnitureScene.Build(parts.hud, FurnitureRooms.LivingRoom.Where(p => p.name == Rug).ToArray(), catalogue);
            }),
            BuildOrder.Scenes[0],
        });
        game.Runtime.Scenes.LoadScene(Constants.LIVINGROOM);
        game.Frames(2);
        return game;
    }

    [Fact]
    public void A_slot_missing_from_the_scene_is_skipped_and_an_item_without_a_model_is_left_out_with_a_log_line()
    {
        using var game = SmallRoom();
        Assert.Null(GameObject.Find("Object01"));
        Assert.Equal(new[] { "Round Rug" }, InSlot(Rug));
        // Neither call may throw, for a slot that is not in the scene or for an empty name.
        Furniture.resetFurnitures("Object01");
        Furniture.resetFurnitures("");
        // The list comes from the catalogue, so it is filled even though this slot has no object
        // in the scene.
        Assert.Equal(new[] { "Sunny Hills Picture", "Flower Frame" }, Furniture.furnitureGroup.getFurnitures("Object01").Select(f => f.title));
        Assert.Contains(game.LogLines, l => l.Contains("Ghost Sofa", StringComparison.Ordinal) && l.Contains("no model", StringComparison.Ordinal));
        // A slot with one item stays on it both ways.
        Open(game);
        game.Host.Tap("Next" + Rug);
        // With a single item both arrows go round to index 0 again.
        Assert.Equal(0, Furniture.furnitureCounter);
        game.Host.Tap("Previous" + Rug);
        Assert.Equal(0, Furniture.furnitureCounter);
        Assert.Equal(FurnitureUtils.CURRENT, Face);
    }

    /// <summary>
    /// The cases are a negative price, a slot name that does not exist, an unknown field and JSON
    /// that breaks off. All must end in the same exception type, so a caller needs to handle just
    /// one.
    /// </summary>
    [Theory]
    [InlineData("""{ "itemList": [ { "itemName": "X", "price": -5, "sceneName": "LivingRoom", "objectParentName": "Object01" } ] }""")]
    [InlineData("""{ "itemList": [ { "itemName": "X", "sceneName": "LivingRoom", "objectParentName": "Object11" } ] }""")]
    [InlineData("""{ "itemList": [ { "itemName": "X", "colour": "red" } ] }""")]
    [InlineData("""{ "itemList": [ """)]
    public void A_broken_catalogue_is_refused_with_its_reason(string json)
    {
        Assert.Throws<InvalidDataException>(() => InventoryItemList.Parse(json));
    }

    [Fact]
    public void The_level_path_announces_the_furniture_a_level_unlocks_three_at_most()
    {
        // The harness is not started: the unlock list is loaded and walked without a scene, and
        // the harness supplies the log lines.
        using var game = new GameHarness();
        var unlocks = LevelUnlocks.Load();
        var names = new List<string>();
        unlocks.Fill(2, _ => null, (_, name, _) => names.Add(name));
        Assert.Equal(new[] { "Flower Frame", "Globe Lamp", "Mint Rug" }, names);

        // Level 4 unlocks four pieces: the first three show and the walk stops at the fourth.
        names.Clear();
        var pictures = new List<string?>();
        // Fill returns how many pieces it handed to the callback, 3 of the 4 here. With logBreak
        // set, stopping early also leaves a Break line in the log.
        Assert.Equal(3, unlocks.Fill(4, _ => null, (_, name, picture) => { names.Add(name); pictures.Add(picture?.Path); }, logBreak: true));
        Assert.Equal(new[] { "Zumi Portrait", "Berry Cupboard", "Coffee Machine" }, names);
        // A picture's path is built from room, slot and item name, so renaming a piece also
        // changes where its picture is looked for.
        Assert.Equal("furniture/KitchenRoom/Object02/Berry Cupboard", pictures[1]);
        Assert.Contains("Break", game.LogLines);
    }
}
