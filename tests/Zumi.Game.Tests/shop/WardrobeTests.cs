/*
 * Exercises the wardrobe on the grown-up pet: paging through a group, buying and selecting, locked
 * items, costumes against outfits, and how each room changes the look. The tests put indexes into
 * the catalogue in the store before the fixture's Start, then press the scene's buttons by name
 * and compare the store, the labels and what the pet wears. A group's main key holds the index of
 * its worn item, so the expected numbers depend on the order of items in the fixture's catalogue.
 * Where a choice must prove to be saved, the scene is loaded again.
 */
using Zumi.Engine.Objects;
using Zumi.Game.Core;
using Zumi.Game.Shop;
using static Zumi.Game.Tests.Shop.WardrobeFixture;

namespace Zumi.Game.Tests.Shop;

public class WardrobeTests
{
    private static string Tab(string group) => Zumi.Game.Shop.WardrobeScene.TabName(group);

    /// <summary>
    /// Each row gives the group, the index stored as worn, the buttons pressed, the counter after
    /// each press and the last title. Presses and counters are read side by side, so they need the
    /// same length.
    /// </summary>
    public static TheoryData<string, int, string[], int[], string> Paging => new()
    {
        // A tab shows the item after the worn one; next wraps from the last item to the first.
        { "Hair", 2, new[] { "tab", "next" }, new[] { 3, 0 }, "Two Pigtails Hairstyle" },
        // Previous wraps from the first item to the last.
        { "Hair", 0, new[] { "tab", "previous", "previous" }, new[] { 1, 0, 3 }, "Black Bob With Hat" },
        // A group with one item stays on it both ways.
        { "Hats", 0, new[] { "tab", "next", "previous" }, new[] { 0, 0, 0 }, "None" },
        { "Outfit", 0, new[] { "tab", "next" }, new[] { 1, 2 }, "Pajamas" },
    };

    /// <summary>
    /// Checks the counter after every press, but the title and the pet only after the last one.
    /// </summary>
    [Theory]
    [MemberData(nameof(Paging))]
    public void Paging_wraps_around_and_shows_each_item_on_the_pet(string group, int worn, string[] presses, int[] counters, string lastShown)
    {
        using var game = new GameHarness();
        game.Store.SetInt(WardrobeUtils.MainKey(group), worn);
        Start(game);

        for (int i = 0; i < presses.Length; i++)
        {
            // Any word other than "tab" or "next" presses the previous button.
            Press(game, presses[i] switch { "tab" => Tab(group), "next" => "NextButton", _ => "PreviousButton" });
            Assert.Equal(counters[i], Wardrobe.clothCounter);
        }
        Assert.Equal(lastShown, Title.text);
        // An outfit is a texture on the body, while the other groups hang a named model on an
        // attachment point, so each is read in its own way.
        if (group == WardrobeUtils.OUTFIT)
            Assert.Equal(ClothesResources.PathOf(group, lastShown), Wardrobe.bodyTexture.mainTexture);
        else
            Assert.Equal(new[] { lastShown }, Worn(group));
    }

    /// <summary>
    /// Opening a tab only tries an item on. The stored hair is number 1, the ponytail, and the tab
    /// shows number 2, the mop; moving on to the glasses brings number 1 back.
    /// </summary>
    [Fact]
    public void Paging_away_from_a_group_puts_its_worn_item_back()
    {
        using var game = new GameHarness();
        game.Store.SetInt(WardrobeUtils.MainKey("Hair"), 1);
        Start(game);

        Press(game, Tab("Hair"));
        Assert.Equal(new[] { "Curly Mop" }, Worn("Hair"));
        Press(game, Tab("Glasses"));
        Assert.Equal(new[] { "Cool High Ponytail" }, Worn("Hair"));
        Assert.Equal(new[] { "Round Glasses" }, Worn("Glasses"));
    }

    /// <summary>
    /// The rows sit on the edges of both conditions. 30 coins exactly pay for the 30 coin bikini
    /// and leave 0. With 100 coins either way, 499 experience is refused and 500 is enough for
    /// level 5, leaving 100 - 10 = 90.
    /// </summary>
    public static TheoryData<int, int, string, bool, int, string, bool> Buying => new()
    {
        // coins, experience, item -> bought, coins after, button text, coin icon shown
        { 10, 0, "Bikini", false, 10, "30", true },
        { 50, 0, "Bikini", true, 20, WardrobeUtils.CURRENT, false },
        { 30, 0, "Bikini", true, 0, WardrobeUtils.CURRENT, false },
        { 0, 0, "Pajamas", true, 0, WardrobeUtils.CURRENT, false },
        { 100, 499, "Rock'n'Roll Outfit", false, 100, "10", true },
        { 100, 500, "Rock'n'Roll Outfit", true, 90, WardrobeUtils.CURRENT, false },
    };

    /// <summary>
    /// A refused purchase must leave the store, the coin label and the button as they were.
    /// </summary>
    [Theory]
    [MemberData(nameof(Buying))]
    public void Buying_needs_the_coins_and_the_level(int coins, int xp, string item, bool bought, int coinsAfter, string face, bool coinIcon)
    {
        using var game = new GameHarness();
        game.Store.SetInt(Constants.COINS, coins);
        game.Store.SetInt(Constants.XP_LEVEL, xp);
        Start(game);
        Press(game, Tab("Outfit"));
        // A locked item shows the level it needs in place of its name, so the loop stops at such a
        // title too. This finds the right item because the only outfit with a level is the last in
        // its group, after the others wanted here.
        while (Title.text != item && !Title.text.StartsWith(WardrobeUtils.REACH_LEVEL, StringComparison.Ordinal))
            Press(game, "NextButton");
        // The bought key is made from the group and this index, so it is taken while the item is
        // on show.
        int index = Wardrobe.clothCounter;

        Press(game, "BuyButton");

        Assert.Equal(bought ? 1 : 0, game.Store.GetInt(WardrobeUtils.BoughtKey("Outfit", index)));
        // With no purchase the main key was never written and reads as 0.
        Assert.Equal(bought ? index : 0, game.Store.GetInt(WardrobeUtils.MainKey("Outfit")));
        Assert.Equal(coinsAfter, game.Store.GetInt(Constants.COINS));
        Assert.Equal(coinsAfter.ToString(), GameObject.Find("CoinText")!.GetComponent<Zumi.Engine.UI.Text>()!.text);
        Assert.Equal(face, ButtonText);
        Assert.Equal(coinIcon, CoinIconShown);
        // A purchase also sets off the pet's excitement animation, which must already be playing
        // after the single frame that Press runs.
        if (bought)
            Assert.Equal(Constants.EXCITEMENT, Zumi.Game.Character.ActivePet.instance!.anim.GetCurrentAnimatorStateInfo(0).name);
    }

    /// <summary>
    /// The same item is seen from one point below its level and from exactly on it.
    /// </summary>
    [Theory]
    [InlineData(499, true, "Reach Level 5")]
    [InlineData(500, false, "Rock'n'Roll Outfit")]
    public void An_item_above_the_players_level_is_locked(int xp, bool locked, string title)
    {
        using var game = new GameHarness();
        game.Store.SetInt(Constants.XP_LEVEL, xp);
        // With item 2 stored as worn, the tab opens straight on item 3, the one that needs level
        // 5.
        game.Store.SetInt(WardrobeUtils.MainKey("Outfit"), 2);
        Start(game);

        Press(game, Tab("Outfit"));

        Assert.Equal(title, Title.text);
        Assert.Equal(locked ? WardrobeUtils.LockedTitle : Constants.colorGreen, Title.color);
        Assert.Equal(locked, GameObject.Find("ImageLock") != null);
    }

    /// <summary>
    /// The tab opens on number 1, the bikini, and next leads to number 2, the pajamas, which have
    /// no price. Selecting them writes both the bought key and the worn index.
    /// </summary>
    [Fact]
    public void A_free_item_offers_select_and_becomes_bought_when_selected()
    {
        using var game = new GameHarness();
        Start(game);
        Press(game, Tab("Outfit"));
        Press(game, "NextButton");
        Assert.Equal("Pajamas", Title.text);
        Assert.Equal(WardrobeUtils.SELECT, ButtonText);
        Assert.False(CoinIconShown);

        Press(game, "BuyButton");

        Assert.Equal(1, game.Store.GetInt(WardrobeUtils.BoughtKey("Outfit", 2)));
        Assert.Equal(2, game.Store.GetInt(WardrobeUtils.MainKey("Outfit")));
        Assert.Equal(WardrobeUtils.CURRENT, ButtonText);
    }

    /// <summary>
    /// Outfit and costume exclude each other in the store, and each choice is checked again after
    /// the scene is rebuilt.
    /// </summary>
    [Fact]
    public void A_costume_is_worn_over_the_underwear_and_an_outfit_takes_it_off()
    {
        using var game = new GameHarness();
        game.Store.SetInt(Constants.COINS, 60);
        game.Store.SetInt(WardrobeUtils.MainKey("Outfit"), 2);
        Start(game);
        Press(game, Tab("Costumes"));
        Press(game, "BuyButton");

        // -1 stands for no outfit at all, which differs from 0, the first item. The pet then gets
        // the underwear texture beneath the costume.
        Assert.Equal(-1, game.Store.GetInt(WardrobeUtils.MainKey("Outfit")));
        Assert.Equal(1, game.Store.GetInt(WardrobeUtils.MainKey("Costumes")));
        // Loading the scene again dresses the pet from the store, so the checks do not merely see
        // what was tried on before.
        game.Runtime.Scenes.LoadScene(Constants.WARDROBE);
        game.Frames(2);
        Assert.Equal(WardrobeUtils.UnderwearOutfit, Wardrobe.bodyTexture.mainTexture);
        Assert.Equal(new[] { "Bee Costume" }, Worn("Costumes"));

        Press(game, Tab("Outfit"));
        // The tab shows the item after the worn one, and -1 + 1 is 0: the free elegant outfit.
        Assert.Equal(0, Wardrobe.clothCounter);
        Press(game, "BuyButton");

        // The costume's key is removed, not set to 0.
        Assert.False(game.Store.HasKey(WardrobeUtils.MainKey("Costumes")));
        game.Runtime.Scenes.LoadScene(Constants.WARDROBE);
        game.Frames(2);
        Assert.Empty(Worn("Costumes"));
        Assert.Equal(WardrobeUtils.ElegantOutfit, Wardrobe.bodyTexture.mainTexture);
    }

    /// <summary>
    /// Pajamas are the stored outfit in every row. The stage room shows the stored look, the
    /// bedroom and bathroom put on their own textures, and a null texture in the gym means no
    /// outfit.
    /// </summary>
    public static TheoryData<string, string, string[], string?> Rooms => new()
    {
        // scene, stored hair -> hair worn, body texture
        { Constants.GYMROOM, "Cool High Ponytail", Array.Empty<string>(), null },
        { Constants.BEDROOM, "Cool High Ponytail", new[] { "Cool High Ponytail" }, WardrobeUtils.Pajamas },
        { Constants.BATHROOM, "Cool High Ponytail", new[] { "Cool High Ponytail" }, WardrobeUtils.Bikini },
        // A hair with a hat does not go in the bath: the pigtails do.
        { Constants.BATHROOM, "Black Bob With Hat", new[] { WardrobeUtils.TwoPigtails }, WardrobeUtils.Bikini },
        { Constants.STAGEROOM, "Black Bob With Hat", new[] { "Black Bob With Hat" }, "Clothes/Outfit/Pajamas" },
    };

    [Theory]
    [MemberData(nameof(Rooms))]
    public void Each_room_dresses_the_pet_its_own_way(string room, string hair, string[] hairWorn, string? texture)
    {
        using var game = new GameHarness();
        // This must list the hairs in the catalogue's order, because the position found here is
        // stored as the worn index.
        string[] hairs = { "Two Pigtails Hairstyle", "Cool High Ponytail", "Curly Mop", "Black Bob With Hat" };
        game.Store.SetInt(WardrobeUtils.MainKey("Hair"), Array.IndexOf(hairs, hair));
        game.Store.SetInt(WardrobeUtils.MainKey("Outfit"), 2);
        game.Store.SetInt(WardrobeUtils.MainKey("Glasses"), 1);
        game.Store.SetInt(WardrobeUtils.MainKey("Skins"), 1);
        Start(game, room);

        Assert.Equal(hairWorn, Worn("Hair"));
        Assert.Equal(texture, Wardrobe.bodyTexture.mainTexture);
        // Glasses are stored for every room, yet only the stage room of those tested shows them.
        Assert.Equal(room == Constants.STAGEROOM ? new[] { "Round Glasses" } : Array.Empty<string>(), Worn("Glasses"));
        // The fur colour is the pet's own, not clothing: every room shows it.
        Assert.Equal("Clothes/Skins/Peach Fur", Wardrobe.bodyTexture.skin);
    }

    /// <summary>
    /// The stored hair stays the same throughout; asleep outside the bedroom, the pet wears neither
    /// outfit nor hair.
    /// </summary>
    [Fact]
    public void A_sleeping_pet_is_dressed_for_bed_only_in_the_bedroom()
    {
        using var game = new GameHarness();
        game.Store.SetInt(Constants.IS_SLEEPING, 1);
        game.Store.SetInt(WardrobeUtils.MainKey("Hair"), 1);
        Start(game, Constants.BEDROOM);
        Assert.Equal(WardrobeUtils.Pajamas, Wardrobe.bodyTexture.mainTexture);
        Assert.Equal(new[] { "Cool High Ponytail" }, Worn("Hair"));

        game.Runtime.Scenes.LoadScene(Constants.STAGEROOM);
        game.Frames(2);
        Assert.Null(Wardrobe.bodyTexture.mainTexture);
        Assert.Empty(Worn("Hair"));
    }

    /// <summary>
    /// A null row leaves the key unset, as for a player who has not come from a room, and the
    /// bedroom is the fallback.
    /// </summary>
    [Theory]
    [InlineData(Constants.LIVINGROOM, Constants.LIVINGROOM)]
    [InlineData(null, Constants.BEDROOM)]
    public void Back_returns_to_the_room_that_opened_the_wardrobe(string? previous, string expected)
    {
        using var game = new GameHarness();
        if (previous != null)
            game.Store.SetString(Constants.PREVIOUS_LOADED_SCENE, previous);
        Start(game);
        Press(game, "BackButton");
        // Press has already run one frame; one more passes before the active scene is read.
        game.Frames(1);
        Assert.Equal(expected, game.ActiveScene);
    }
}
