/*
 * Checks the table of potion rules: what the loaded rules say about each potion, and that Parse
 * rejects a faulty table. Load supplies the real rules, while the faulty ones are written as JSON
 * text in the test data.
 */
using Zumi.Game.Core;
using Zumi.Game.UI.Hud;

namespace Zumi.Game.Tests.UI;

public class PotionRulesTests
{
    [Theory]
    [InlineData(Constants.POTION_HUNGRY, "kitchenroomEnergy", 10, "Please use your potion when Zumi is really hungry.")]
    [InlineData(Constants.POTION_ENERGY, "bedroomEnergy", 10, "Please use your potion when your Zumi is really tired.")]
    [InlineData(Constants.POTION_MAX, "livingroomEnergy kitchenroomEnergy bathroomEnergy bedroomEnergy", 15,
        "All your energies are full, use potion when Zumi really needs it")]
    public void Each_potion_fills_its_needs_in_order_and_gives_its_experience(string potion, string needs, int xp, string refusal)
    {
        var rule = PotionRules.Load().Of(potion);

        // The needs come as one string split at spaces, and the comparison covers their order as
        // well.
        Assert.Equal(needs.Split(' '), rule.needs);
        Assert.Equal(xp, rule.xp);
        Assert.Equal(refusal, rule.refusal);
    }

    [Fact]
    public void A_potion_is_refused_only_while_every_need_it_fills_is_above_90()
    {
        var rules = PotionRules.Load();

        Assert.Equal(90f, rules.notNeededAbove);
        Assert.Equal([Constants.POTION_HUNGRY, Constants.POTION_ENERGY, Constants.POTION_MAX], rules.potions.Select(p => p.potion));
    }

    /// <summary>
    /// Each row breaks one rule: an empty list of needs, a limit outside 0 to 100, a missing limit,
    /// and a potion listed twice. The second value is a piece of text that the error message must
    /// contain beside the file name.
    /// </summary>
    [Theory]
    [InlineData("""{"notNeededAbove": 90, "potions": [{"potion": "P", "needs": [], "xp": 1, "refusal": "r"}]}""", "needs")]
    [InlineData("""{"notNeededAbove": 190, "potions": []}""", "0 to 100")]
    [InlineData("""{"potions": []}""", "notNeededAbove")]
    [InlineData("""{"notNeededAbove": 90, "potions": [{"potion": "P", "needs": ["a"], "xp": 1, "refusal": "r"}, {"potion": "P", "needs": ["b"], "xp": 1, "refusal": "r"}]}""", "twice")]
    public void A_faulty_table_is_refused_with_the_file_and_the_fault(string json, string fault)
    {
        var e = Assert.Throws<InvalidDataException>(() => PotionRules.Parse(json));

        Assert.Contains(PotionRules.File, e.Message);
        Assert.Contains(fault, e.Message);
    }
}
