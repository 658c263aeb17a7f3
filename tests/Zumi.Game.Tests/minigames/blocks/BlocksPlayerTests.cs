using Zumi.Engine.UI;
using Zumi.Game.Core;
using static Zumi.Game.MiniGames.Blocks.MiniGame3Constants;

namespace Zumi.Game.Tests.MiniGames.Blocks;

/// <summary>A player plays whole games on the keyboard, from a new player's state, to the top of the board.</summary>
public class BlocksPlayerTests
{
    private static string Shown(string name) => GameObjectText(name);

    private static string GameObjectText(string name) => Zumi.Engine.Objects.GameObject.Find(name)!.GetComponent<Text>()!.text;

    /// <summary>Rows 0 to 3 filled left of column 8 with flat I pieces, then four upright ones: four rows at once.</summary>
    private static readonly int[] Quad = Enumerable.Repeat(tag_i, 12).ToArray();

    private static void PlayQuad(BlocksGame blocks)
    {
        for (int i = 0; i < 8; i++)
            blocks.FlatI(i % 2 == 0 ? 0 : 4);
        foreach (var column in new[] { 8, 9, 10, 11 })
            blocks.UprightI(column);
    }

    private static void PlayRow(BlocksGame blocks)
    {
        foreach (var column in new[] { 0, 4, 8 })
            blocks.FlatI(column);
    }

    [Fact]
    public void A_whole_game_clears_rows_levels_up_tops_out_stores_the_best_and_pays_the_pet()
    {
        var pieces = Quad.Concat(Quad).Concat(Enumerable.Repeat(tag_i, 6)).Concat(Quad).ToArray();
        using var blocks = new BlocksGame(pieces);
        var game = blocks.Game;
        float needBefore = game.Store.GetFloat(Constants.LIVINGROOM_ENERGY, 50f);
        blocks.Play();
        Assert.Equal(("1", "0", "0"), (Shown("LevelText"), Shown("ScoreText"), Shown("LinesText")));

        PlayQuad(blocks);
        Assert.Equal(("1", "40", "4"), (Shown("LevelText"), Shown("ScoreText"), Shown("LinesText")));
        Assert.All(blocks.Shape.rowValues, mask => Assert.Equal(0, mask));
        Assert.Empty(blocks.Shape.gridObjects);

        // Four rows at level 1 bring 40 to 80 points and one more row makes 90, with nine lines:
        // one short of the next level.
        PlayQuad(blocks);
        PlayRow(blocks);
        Assert.Equal(("1", "90", "9"), (Shown("LevelText"), Shown("ScoreText"), Shown("LinesText")));
        PlayRow(blocks);
        // The tenth line raises the level and shortens the fall step.
        Assert.Equal(("2", "100", "10"), (Shown("LevelText"), Shown("ScoreText"), Shown("LinesText")));
        Assert.Equal(0.91f, blocks.Board._levelDelay, 4);

        // A row is worth 20 at level 2, so these four add 80 to the 100.
        PlayQuad(blocks);
        Assert.Equal(("2", "180", "14"), (Shown("LevelText"), Shown("ScoreText"), Shown("LinesText")));

        // O pieces, dropped where they come, stack up to the top.
        blocks.TopOut();

        Assert.True(blocks.UI.gameOverPanel.activeSelf);
        Assert.False(blocks.UI.gamePlayPanel.activeSelf);
        Assert.False(blocks.UI.gamePlayUIPanel.activeSelf);
        Assert.Equal("180", Shown("FinalScoreText"));
        Assert.Equal("180", Shown("HighScoreText"));
        Assert.Equal(180, game.Store.GetInt(HIGH_SCORE));
        // 180 points pay one coin; the pet has fun and experience whatever the score.
        Assert.Equal(1, game.Store.GetInt(Constants.COINS));
        Assert.Equal("1", Shown("CoinText"));
        Assert.Equal("+1", Shown("RewardCoinsText"));
        Assert.Equal(5, game.Store.GetInt(Constants.XP_LEVEL));
        // The pet gains 30; the range lets the stored value end up to one point lower.
        Assert.InRange(game.Store.GetFloat(Constants.LIVINGROOM_ENERGY), needBefore + 29f, needBefore + 30f);
    }

    [Fact]
    public void A_game_without_a_cleared_row_scores_nothing_pays_no_coins_and_still_pays_fun_and_experience()
    {
        using var blocks = new BlocksGame(before: g =>
        {
            g.Store.SetFloat(Constants.LIVINGROOM_ENERGY, 40f);
            g.Store.SetInt(Constants.COINS, 7);
        });
        var game = blocks.Game;
        blocks.Play();

        // Nobody steers from here on. The limit of 400 makes a game that never ends fail instead
        // of running on.
        Assert.True(game.RunUntil(() => blocks.UI.gameOverPanel.activeSelf, 400f), "The stack never reached the top.");

        Assert.Equal("0", Shown("FinalScoreText"));
        Assert.Equal("0", Shown("HighScoreText"));
        // A score of 0 does not beat a best that was never stored, so the key is not even created.
        Assert.False(game.Store.HasKey(HIGH_SCORE));
        Assert.Equal(7, game.Store.GetInt(Constants.COINS));
        Assert.Equal("+0", Shown("RewardCoinsText"));
        Assert.Equal(5, game.Store.GetInt(Constants.XP_LEVEL));
        Assert.InRange(game.Store.GetFloat(Constants.LIVINGROOM_ENERGY), 69f, 70f);
    }

    /// <summary>
    /// A stored best above, equal to and one below the 180 points this game makes.
    /// </summary>
    [Theory]
    [InlineData(500, "500")]
    [InlineData(180, "180")]
    [InlineData(179, "180")]
    public void The_best_is_written_only_when_beaten_and_the_panel_shows_the_stored_best(int storedBest, string shownBest)
    {
        using var blocks = new BlocksGame(Quad.Concat(Quad).Concat(Enumerable.Repeat(tag_i, 6)).Concat(Quad).ToArray(),
            g => g.Store.SetInt(HIGH_SCORE, storedBest));
        blocks.Play();
        PlayQuad(blocks);
        PlayQuad(blocks);
        PlayRow(blocks);
        PlayRow(blocks);
        PlayQuad(blocks);

        blocks.TopOut();
        Assert.Equal("180", Shown("FinalScoreText"));
        Assert.Equal(shownBest, Shown("HighScoreText"));
        Assert.Equal(int.Parse(shownBest), blocks.Game.Store.GetInt(HIGH_SCORE));
    }
}
