/*
 * Covers which items a new level unlocks, how many slots they fill, and how the furniture
 * catalogue is read from disk. Most tests build LevelUnlocks from the small furniture list below
 * and the real wardrobe and food lists, then collect the names it hands out. One runs the whole
 * path from gaining experience to the level panel and its sound.
 */
using Zumi.Engine.Rendering;
using Zumi.Game.Core;
using Zumi.Game.Shop;
using Zumi.Game.UI.Hud;

namespace Zumi.Game.Tests.UI;

public class LevelUnlocksTests
{
    /// <summary>
    /// Four entries belong to level 1 and the lamp to level 2. The lamp stands in the middle, so a
    /// fill for level 1 has to skip it and go on.
    /// </summary>
    private static readonly (string, int, Sprite)[] FourSofas =
    {
        ("Red Sofa", 1, "furniture/a"), ("Blue Sofa", 1, "furniture/b"), ("Lamp", 2, "furniture/c"),
        ("Green Sofa", 1, "furniture/d"), ("Pink Sofa", 1, "furniture/e"),
    };

    private static (int Filled, List<string> Names) Fill(LevelUnlocks unlocks, int level, bool logBreak = false)
    {
        var names = new List<string>();
        // The callback receives one item per filled slot, so the order of names is the order of
        // the slots.
        int filled = unlocks.Fill(level, _ => "wardrobe/tab_outfit", (_, name, _) => names.Add(name), logBreak);
        return (filled, names);
    }

    [Fact]
    public void Four_furniture_matches_fill_three_slots_leave_the_clothes_out_and_say_Break()
    {
        using var game = new GameHarness();
        var unlocks = new LevelUnlocks(FourSofas, InventoryWardrobeList.Load(), InventoryFoodList.Catalogue);
        var (filled, names) = Fill(unlocks, 1, logBreak: true);
        // Four sofas match but there are three slots, so the pink one is left out and no clothes
        // get a place.
        Assert.Equal(3, filled);
        Assert.Equal(new[] { "Red Sofa", "Blue Sofa", "Green Sofa" }, names);
        Assert.Contains("Break", game.LogLines);
    }

    [Fact]
    public void Furniture_comes_before_the_clothes_of_its_level()
    {
        var unlocks = new LevelUnlocks(FourSofas, InventoryWardrobeList.Load(), InventoryFoodList.Catalogue);
        // The lamp is the only furniture of level 2, which leaves two slots for clothes.
        Assert.Equal(new[] { "Lamp", "Pajamas", "Cool High Ponytail" }, Fill(unlocks, 2).Names);
    }

    [Fact]
    public void With_four_furniture_matches_the_unlock_sound_plays_three_times()
    {
        using var game = new GameHarness();
        game.Store.SetInt(Constants.XP_LEVEL, 99);
        game.Store.SetInt(Constants.SOUND, 1);
        game.Start(Constants.LIVINGROOM);
        game.Frames(1);
        var hud = UIButtonHandler.instance!;
        hud.unlocks = new LevelUnlocks(FourSofas, InventoryWardrobeList.Load(), InventoryFoodList.Catalogue);
        var panel = hud.levelCompletedPanel!.GetComponent<LevelCompletePanel>()!;

        // One point takes the stored 99 to 100, which completes the level. The test's own unlock
        // list must be in place before this call.
        XpLevel.instance!.IncreaseXpValue(1);
        Assert.True(game.RunUntil(() => hud.levelCompletedPanel!.activeSelf, 10f));
        Assert.Equal(3, panel.maxTimesSoundSouldPlay);
        Assert.Equal(new[] { "Red Sofa", "Blue Sofa", "Green Sofa" },
            hud.textUnlockedItem.Where(t => t.transform.parent!.gameObject.activeSelf).Select(t => t.text));
        Assert.Equal(new[] { "furniture/a", "furniture/b", "furniture/d" }, hud.imageUnlockedItem.Select(i => i.sprite!.Path));
        // The counter starts at the number of filled slots and has run down to zero after the
        // sounds have played.
        game.Run(2.5f);
        Assert.Equal(0, panel.maxTimesSoundSouldPlay);
    }

    /// <summary>
    /// A missing file, broken JSON and a root that is not an object all give an empty list. In the
    /// last case only the complete entry survives, and its picture path is joined from scene,
    /// parent and item name.
    /// </summary>
    [Theory]
    [InlineData(null, new string[0])]
    [InlineData("{ not json", new string[0])]
    [InlineData("[1, 2]", new string[0])]
    [InlineData("""{ "itemList": [ { "itemName": "Armchair", "requiredLevelToUnlock": 3, "sceneName": "LivingRoom", "objectParentName": "Object01" }, { "itemName": "No level" }, { "requiredLevelToUnlock": 4 }, 7 ] }""",
        new[] { "Armchair:3:furniture/LivingRoom/Object01/Armchair" })]
    public void The_furniture_catalogue_is_read_when_it_exists_and_never_breaks_a_room(string? json, string[] expected)
    {
        string path = Path.Combine(Path.GetTempPath(), "zumi-furniture-" + Guid.NewGuid().ToString("N") + ".json");
        if (json != null)
            File.WriteAllText(path, json);
        try
        {
            var read = LevelUnlocks.ReadFurniture(path);
            Assert.Equal(expected, read.Select(f => $"{f.Name}:{f.Level}:{f.Picture.Path}"));
        }
        finally
        {
            // Deleting a file that does not exist raises no error, so the case without a file
            // needs no check here.
            File.Delete(path);
        }
    }
}
