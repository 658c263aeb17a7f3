/*
 * Checks that needs, coins and time stamps with impossible values are put right when the game
 * starts. Each test writes the bad value to the store before the kitchen scene starts, because the
 * game reads it from there. It then compares the stored value with what the handlers or the screen
 * show.
 */
using Zumi.Engine.Diagnostics;
using Zumi.Engine.Objects;
using Zumi.Engine.UI;
using Zumi.Game.Core;
using Zumi.Game.UI.Hud;

namespace Zumi.Game.Tests.Core;

/// <summary>Values no game would write (a damaged or hand-edited save) read sound, show sound and are stored sound.</summary>
public class GarbageValueTests
{
    /// <summary>
    /// The button's second child must carry the Text with the percentage.
    /// </summary>
    private static string Percent(GameObject button) => button.transform.GetChild(1).gameObject.GetComponent<Text>()!.text;

    /// <summary>
    /// The store is filled ahead of Start, and one frame then lets the scene show its values. The
    /// caller disposes the game.
    /// </summary>
    private static GameHarness Kitchen(Action<GameHarness> before)
    {
        var game = new GameHarness();
        before(game);
        game.Start(Constants.KITCHENROOM);
        game.Frames(1);
        return game;
    }

    /// <summary>
    /// Out-of-range values go to the nearer end, but NaN has no nearer end and becomes 50. 37.5
    /// shows as 38% while the stored number keeps its fraction, so rounding belongs to the display
    /// alone.
    /// </summary>
    [Theory]
    [InlineData(float.PositiveInfinity, 100f, "100%")]
    [InlineData(float.NegativeInfinity, 0f, "0%")]
    [InlineData(float.NaN, 50f, "50%")]
    [InlineData(250f, 100f, "100%")]
    [InlineData(-3f, 0f, "0%")]
    [InlineData(float.MaxValue, 100f, "100%")]
    [InlineData(37.5f, 37.5f, "38%")]
    public void A_stored_need_reads_as_a_finite_number_within_0_to_100_and_is_stored_so(float stored, float sound, string shown)
    {
        using var game = Kitchen(g => g.Store.SetFloat(Constants.KITCHENROOM_ENERGY, stored));

        Assert.Equal(sound, game.Store.GetFloat(Constants.KITCHENROOM_ENERGY));
        Assert.Equal(sound, EnergyHandler.instance!.energyList.Single(e => e.energyValueString == Constants.KITCHENROOM_ENERGY).energyValue);
        Assert.Equal(shown, Percent(UIButtonHandler.instance!.kitchenRoomButton));
    }

    /// <summary>
    /// The rows for 0 and int.MaxValue show that balances already valid stay as they are.
    /// </summary>
    [Theory]
    [InlineData(int.MinValue, 0)]
    [InlineData(-1, 0)]
    [InlineData(0, 0)]
    [InlineData(int.MaxValue, int.MaxValue)]
    public void A_coin_balance_below_nothing_reads_and_is_stored_as_none(int stored, int sound)
    {
        using var game = Kitchen(g => g.Store.SetInt(Constants.COINS, stored));

        Assert.Equal(sound, game.Store.GetInt(Constants.COINS));
        Assert.Equal(sound.ToString(System.Globalization.CultureInfo.InvariantCulture), Wallet.instance!.coinText!.text);
    }

    [Fact]
    public void A_time_stamp_after_now_is_now_so_the_need_decays_from_today()
    {
        using var game = new GameHarness();
        game.Store.SetFloat(Constants.KITCHENROOM_ENERGY, 60f);
        game.Store.SetString(Constants.KITCHENROOM_ENERGY + "_Time", StoredTime.Encode(game.Clock.Now.AddYears(3)));
        game.Start(Constants.KITCHENROOM);

        Assert.True(StoredTime.TryDecode(game.Store.GetString(Constants.KITCHENROOM_ENERGY + "_Time"), out var stamp));
        Assert.True(stamp <= game.Clock.Now, $"stamped {stamp}");

        // The 140 seconds hold two full steps of one point each, so 60 becomes 58.
        game.Run(2 * 60f + 20f); // two of the kitchen's one-minute steps and the next pass
        Assert.Equal(58f, game.Store.GetFloat(Constants.KITCHENROOM_ENERGY));
    }

    /// <summary>
    /// The text stays in the store untouched, and the 40 seconds give later reads a chance to log
    /// the mismatch again, which they must not.
    /// </summary>
    [Fact]
    public void A_need_stored_as_another_type_reads_as_the_default_and_is_logged_once()
    {
        using var game = Kitchen(g => g.Store.SetString(Constants.KITCHENROOM_ENERGY, "full"));
        game.Run(40f);

        Assert.Equal("full", game.Store.GetString(Constants.KITCHENROOM_ENERGY));
        Assert.Equal("0%", Percent(UIButtonHandler.instance!.kitchenRoomButton)); // the gauge reads with its own default, 0
        Assert.Single(game.LogLines, line => line.Contains($"'{Constants.KITCHENROOM_ENERGY}' holds a String", StringComparison.Ordinal));
    }
}
