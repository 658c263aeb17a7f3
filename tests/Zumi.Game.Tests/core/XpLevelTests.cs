/*
 * Checks the experience points: how they are capped and stored, how level and progress follow from
 * them, and that the keeper outlives a scene change. The points are put into the store before the
 * game starts, because XpLevel takes them up at its start.
 */
using Zumi.Game.Core;

namespace Zumi.Game.Tests.Core;

public class XpLevelTests
{
    /// <summary>
    /// A level is 100 points and the cap is 6000: 5990 + 20 = 6010 is stored as 6000, level 60 with
    /// no progress. 299 is level 2 at 0.99, and one more point gives level 3 at 0.
    /// </summary>
    [Theory]
    [InlineData(5990, 20, 6000, 60, 0f)]
    [InlineData(0, 299, 299, 2, 0.99f)]
    [InlineData(299, 1, 300, 3, 0f)]
    [InlineData(150, 0, 150, 1, 0.5f)]
    public void Points_are_capped_and_give_the_level_and_the_progress_within_it(int before, int gain, int stored, int level, float progress)
    {
        using var game = new GameHarness();
        game.Store.SetInt(Constants.XP_LEVEL, before);
        game.Start(Constants.LIVINGROOM);
        var xp = XpLevel.instance!;
        Assert.Equal(before, xp.xpValue);

        xp.IncreaseXpValue(gain);

        Assert.Equal(stored, game.Store.GetInt(Constants.XP_LEVEL));
        Assert.Equal(stored, xp.xpValue);
        // The xpLevel field keeps the level from before the gain, while GetXpLevel works from the
        // current points: after 299 + 1 the field says 2 and the method 3.
        Assert.Equal(before / 100, xp.xpLevel);
        Assert.Equal(level, xp.GetXpLevel());
        Assert.Equal(progress, xp.GetXpValue(), 4);
    }

    [Fact]
    public void The_keeper_of_experience_lives_across_scenes()
    {
        using var game = new GameHarness().Start(Constants.LIVINGROOM);
        var xp = XpLevel.instance!;
        game.Runtime.Scenes.LoadScene(Constants.BEDROOM);
        game.Frames(2);
        Assert.Same(xp, XpLevel.instance);
    }
}
