/*
 * Runs five kinds of change against a real SQLite file and compares what the running game sees
 * with what the disk holds. Prepare brings the game to the point just before the change and
 * returns the keys concerned, the one written last and the action itself. The test makes the write
 * of that last key fail, performs the action, and then reads the live store through Values and a
 * copy of the database through Saved. Lifting the fault and saving again must bring the two into
 * line.
 */
using Zumi.Engine.Objects;
using Zumi.Engine.Settings;
using Zumi.Game.Core;
using Zumi.Game.Rooms;
using Zumi.Game.Shop;
using Zumi.Game.Tests.Shop;
using Zumi.Game.UI.Hud;

namespace Zumi.Game.Tests.Core;

/// <summary>
/// Every purchase, pay-out and potion that writes several keys commits them together: when the disk refuses its
/// last write, the save keeps all of them as they were (never coins spent with nothing bought), the game goes on
/// with the change done, and once the disk takes writes again all of it lands.
/// </summary>
public sealed class OneCommitTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so the random name gives each
    /// case a database of its own.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "zumi-game-tests", Guid.NewGuid().ToString("N"));

    public OneCommitTests() => Directory.CreateDirectory(_folder);

    public void Dispose()
    {
        try
        {
            // A file still held open makes the delete fail with an IOException. That is swallowed,
            // because a leftover temporary folder should not fail a test whose checks have passed.
            Directory.Delete(_folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    private string DatabasePath => Path.Combine(_folder, SqliteSettingsStore.FileName);

    private static readonly string[] FourNeeds =
        [Constants.LIVINGROOM_ENERGY, Constants.KITCHENROOM_ENERGY, Constants.BATHROOM_ENERGY, Constants.BEDROOM_ENERGY];

    /// <summary>
    /// Has to be the food behind buttonsBabyFood[0] in the shop, because its name is used as the
    /// key that the purchase is expected to write.
    /// </summary>
    private static InventoryFood FirstBabyFood => InventoryFoodList.Catalogue.itemList.First(f => f.foodCategory == InventoryFoodList.BabyFood);

    [Theory]
    [InlineData("buying food")]
    [InlineData("buying an unlockable item")]
    [InlineData("buying clothes")]
    [InlineData("a room's pay-out")]
    [InlineData("using a potion")]
    public void A_change_of_several_keys_reaches_the_save_whole_or_not_at_all(string change)
    {
        var store = SqliteSettingsStore.Open(DatabasePath);
        using var game = new GameHarness(store: store);
        store.SetInt(Constants.SOUND, 1);
        // Coins and needs are seeded before Prepare starts a scene. 600 coins must cover the price
        // in each purchase case, and needs at 50 leave room to move either way.
        store.SetInt(Constants.COINS, 600);
        foreach (string need in FourNeeds)
            store.SetFloat(need, 50f);
        (string[] keys, string lastKey, Action act) = Prepare(game, store, change);
        // Taken after Prepare, since starting scenes and walking through the wardrobe may write to
        // the store themselves.
        var before = Saved(keys);

        // Failing on the last key is the hardest case: the earlier keys have already been written
        // when the error comes, so only a rollback of the whole group can leave the save as it
        // was. Code 10 is SQLite's I/O error.
        store.WriteFault = key =>
        {
            if (key == lastKey)
                throw new Microsoft.Data.Sqlite.SqliteException("disk I/O error", 10);
        };
        act();

        var shown = Values(store, keys);
        // Makes sure the action really changed something in the running game; without this, a
        // purchase that did nothing would pass the next check too.
        Assert.NotEqual(before, shown);
        Assert.Equal(before, Saved(keys));
        Assert.Equal(SaveProblems.CannotWrite, store.SaveProblem);

        store.WriteFault = null;
        // The refused values must have been kept for another try, as the action is not repeated
        // here.
        store.Save();
        Assert.Equal(shown, Saved(keys));
        Assert.Null(store.SaveProblem);
    }

    /// <summary>
    /// LastKey has to follow the order in which the game writes. If that order changes, update it
    /// here, or the fault strikes earlier in the group and the test proves less. A key that is not
    /// written at all would never set off the fault.
    /// </summary>
    private static (string[] Keys, string LastKey, Action Act) Prepare(GameHarness game, SqliteSettingsStore store, string change)
    {
        switch (change)
        {
            case "buying food":
                game.Start(Constants.FOOD_SHOP);
                game.Frames(1);
                game.Host.Tap("ButtonBabyFood");
                var shop = GameObject.Find("FoodShop")!.GetComponent<FoodShop>()!;
                return ([Constants.COINS, FirstBabyFood.foodName], FirstBabyFood.foodName, () => shop.OnButton_BuyFood(shop.buttonsBabyFood[0]));
            case "buying an unlockable item":
                game.Start(Constants.KITCHENROOM);
                game.Frames(1);
                var kitchen = UIButtonHandler.instance!;
                string owned = Item.OwnershipKey(Constants.POTION_HUNGRY);
                return ([Constants.COINS, owned], owned, () =>
                {
                    // The first press only asks, as the potion is not owned yet; the purchase
                    // happens on the panel's Yes button.
                    kitchen.OnButton_PotionHungry();
                    kitchen.purchaseItemPanelYesButton.Press();
                });
            case "buying clothes":
                WardrobeFixture.Start(game);
                var wardrobe = WardrobeFixture.Wardrobe;
                wardrobe.OnButton_SelectCloth("Outfit");
                // Walks past the clothes that cost nothing, as those would leave the coins
                // unchanged. The loop ends only if the wardrobe holds a priced outfit.
                while (wardrobe.currentPrice == 0)
                    wardrobe.OnButton_NextCloth();
                // Read after the loop, because the key depends on the counter of the outfit
                // finally chosen.
                string bought = WardrobeUtils.BoughtKey("Outfit", wardrobe.clothCounter);
                string worn = WardrobeUtils.MainKey("Outfit");
                return ([Constants.COINS, bought, worn], worn, wardrobe.buy);
            case "a room's pay-out":
                game.Start(Constants.LIVINGROOM);
                game.Frames(1);
                return ([Constants.COINS, Constants.XP_LEVEL, Constants.LIVINGROOM_ENERGY], Constants.LIVINGROOM_ENERGY,
                    () => LivingRoom.instance!.PayOutFeather());
            case "using a potion":
                string potion = Item.OwnershipKey(Constants.POTION_MAX);
                // The potion must be owned before the room opens, so that pressing its button uses
                // it instead of offering it for sale.
                store.SetInt(potion, 1);
                game.Start(Constants.KITCHENROOM);
                game.Frames(1);
                var hud = UIButtonHandler.instance!;
                return ([.. FourNeeds, Constants.XP_LEVEL, potion], potion, hud.OnButton_PotionMax);
            default:
                throw new ArgumentOutOfRangeException(nameof(change), change, null);
        }
    }

    // What a process killed now would leave in the save: the database and its WAL, read from a copy.
    private string Saved(string[] keys)
    {
        string copy = Path.Combine(_folder, Guid.NewGuid().ToString("N") + ".db");
        // In WAL mode, committed changes can sit in the "-wal" file before they reach the
        // database, so copying the database alone could miss them. The log's copy takes the new
        // name plus "-wal", where SQLite looks for it. Working on a copy keeps this reading apart
        // from the live store's memory and files.
        File.Copy(DatabasePath, copy);
        if (File.Exists(DatabasePath + "-wal"))
            File.Copy(DatabasePath + "-wal", copy + "-wal");
        using var saved = SqliteSettingsStore.Open(copy);
        return Values(saved, keys);
    }

    /// <summary>
    /// Absent keys are spelled out, because GetInt would show a missing key and a stored 0 alike.
    /// The order follows the keys passed in, so two results can be compared as plain strings.
    /// </summary>
    private static string Values(ISettingsStore store, string[] keys)
    {
        var entries = store.Entries().ToDictionary(entry => entry.Key);
        return string.Join(", ", keys.Select(key => entries.TryGetValue(key, out var entry) ? $"{key}={entry.Value}" : $"{key} absent"));
    }
}
