/*
 * Checks the catalogue of items that are sold once, from its data to the buttons in the rooms. The
 * Items table is the expected content: one test compares it with the loaded catalogue, another
 * starts the scene of each row and looks at the item's price, ownership and button. The last test
 * feeds faulty JSON to the parser and expects a refusal that names the file and the fault. A
 * change to the catalogue therefore has to be made in Items too.
 */
using Zumi.Game.Core;
using Zumi.Game.UI.Hud;

namespace Zumi.Game.Tests.UI;

public class UnlockableCatalogueTests
{
    // The items each scene sells once, in the order the scene registers them.
    public static TheoryData<string, string, int, string> Items => new()
    {
        { Constants.KITCHENROOM, "Hungry Potion", 250, "potionHungryButton" },
        { Constants.KITCHENROOM, "Energy Potion", 250, "potionEnergyButton" },
        { Constants.KITCHENROOM, "Max Potion", 500, "potionMaxButton" },
        { Constants.LIVINGROOM, "Dance", 500, "danceButton" },
        { Constants.LIVINGROOM, "PlayGuitar", 900, "playGuitarButton" },
    };

    [Fact]
    public void The_catalogue_holds_exactly_the_five_items_in_order()
    {
        // Turns each row back into a catalogue entry. The casts rely on the column order of Items,
        // and the comparison goes element by element, so a swapped order fails as well.
        var expected = Items.Select(row => new UnlockableItemEntry((string)row[0], (string)row[1], (int)row[2], (string)row[3]));

        Assert.Equal(expected, UnlockableCatalogue.Load().unlockables);
    }

    [Theory]
    [MemberData(nameof(Items))]
    public void A_new_player_finds_each_item_locked_on_its_button_at_its_price(string scene, string name, int price, string button)
    {
        using var game = new GameHarness().Start(scene);
        var hud = UIButtonHandler.instance!;

        var itemButton = hud.UnlockableButton(button);

        Assert.NotNull(itemButton);
        Assert.Equal(price, hud.GetItemPrice(name));
        Assert.False(hud.IsBought(name));
        // Locked is read from the button's first child being active, so the order of the button's
        // children matters here.
        Assert.True(itemButton.transform.GetChild(0).gameObject.activeSelf);
        // The room must list the catalogue's entries for its own scene and no others, in the same
        // order.
        Assert.Equal(UnlockableCatalogue.Load().InScene(scene).Select(e => e.name), hud.itemList.Select(i => i.name));
    }

    /// <summary>
    /// The cases are a price of 0, a missing price, an unknown property, a repeated item and a null
    /// name. In the repeated one the prices (5 and 6) and buttons differ, so scene and name alone
    /// make an item the same.
    /// </summary>
    [Theory]
    [InlineData("""{"unlockables": [{"scene": "LivingRoom", "name": "Dance", "price": 0, "button": "danceButton"}]}""", "more than 0")]
    [InlineData("""{"unlockables": [{"scene": "LivingRoom", "name": "Dance", "button": "danceButton"}]}""", "price")]
    [InlineData("""{"unlockables": [{"scene": "LivingRoom", "name": "Dance", "price": 5, "button": "danceButton", "cost": 5}]}""", "cost")]
    [InlineData("""{"unlockables": [{"scene": "LivingRoom", "name": "Dance", "price": 5, "button": "a"}, {"scene": "LivingRoom", "name": "Dance", "price": 6, "button": "b"}]}""", "twice")]
    [InlineData("""{"unlockables": [{"scene": "LivingRoom", "name": null, "price": 5, "button": "a"}]}""", "name")]
    public void A_faulty_catalogue_is_refused_with_the_file_and_the_fault(string json, string fault)
    {
        // Throws accepts this exact exception type only, so a JSON error that escaped from the
        // parser unwrapped would fail the test.
        var e = Assert.Throws<InvalidDataException>(() => UnlockableCatalogue.Parse(json));

        Assert.Contains(UnlockableCatalogue.File, e.Message);
        Assert.Contains(fault, e.Message);
    }
}
