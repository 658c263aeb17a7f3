/*
 * Plays whole boards of the memory game as a player would, from the title to the won panel, and
 * checks score, best, pay and sounds at the end. One player reads the pictures straight from the
 * squares and makes no mistakes. The other learns a picture only by turning its square, and keeps
 * its own tally of points and misses to compare with the manager's. Every pair is waited out
 * before the next click, since the game ignores clicks while a pair is showing.
 */
using Zumi.Game.Core;
using Zumi.Game.MiniGames.Memory;

namespace Zumi.Game.Tests.MiniGames.Memory;

public class MemoryPlayerTests
{
    private const string EasyBest = "MiniGame4HighScoreForEASY";
    private const string MediumBest = "MiniGame4HighScoreForMEDIUM";
    private const string HardBest = "MiniGame4HighScoreForHARD";

    [Fact]
    public void A_new_player_who_knows_the_board_finishes_an_easy_game_in_time_for_full_points_and_pay()
    {
        using var memory = new MemoryGame();
        var store = memory.Game.Store;
        memory.Start(GAMEMODE.EASY);
        Assert.Equal("0", memory.Text("HighScoreText"));
        // The fallback is -1, so a 0 here means that starting the board has already written a best
        // for the new player.
        Assert.Equal(0, store.GetInt(EasyBest, -1));
        Assert.Equal(20, MemoryGame.Squares.Count);
        memory.WaitForPreview(GAMEMODE.EASY);

        // The loop walks a copy, because the manager's own list is empty once the board is won.
        var squares = MemoryGame.Squares.ToList();
        var found = new HashSet<int>();
        foreach (var first in squares)
        {
            if (found.Contains(first.SquareId))
                continue;
            // Each picture lies on an even number of squares, so a partner is there to find. With
            // four alike, the first is paired with the second and the third with the fourth.
            var partner = squares.First(s => s != first && !found.Contains(s.SquareId) && s.ImageId == first.ImageId);
            found.Add(first.SquareId);
            found.Add(partner.SquareId);
            memory.ClickPair(first, partner);
        }

        Assert.True(memory.Shown("GameWonPanel"));
        Assert.False(memory.Shown("GamePlayUIPanel"));
        Assert.Empty(MemoryGame.Squares);
        // Ten pairs, each scored within the first 30 seconds at 100 points, make 1000. The pay of
        // 5 is 1000 / 180 rounded down.
        Assert.Equal(1000, MemoryGame.Manager.score);
        Assert.Equal("1000", memory.Text("GameWonScoreText"));
        Assert.Equal("+5", memory.Text("RewardText"));
        Assert.Equal(1000, store.GetInt(EasyBest));
        Assert.False(store.HasKey(MediumBest));
        Assert.False(store.HasKey(HardBest));
        Assert.Equal(5, store.GetInt(Constants.COINS));
        Assert.Equal(5, store.GetInt(Constants.XP_LEVEL));
        Assert.Equal(80f, store.GetFloat(Constants.LIVINGROOM_ENERGY), 0.5f);
        Assert.Equal(10, memory.Speakers.Count("memoryMatch"));
        Assert.Equal(0, memory.Speakers.Count("memoryNoMatch"));
        Assert.Equal(1, memory.Speakers.Count("memoryWon"));
        Assert.True(memory.Shown("NextButton"));

        // The clock stopped with the last pair.
        int clock = MemoryGame.Manager.timer;
        memory.Game.Run(3f);
        Assert.Equal(clock, MemoryGame.Manager.timer);
    }

    [Fact]
    public void A_player_who_guesses_and_remembers_finishes_a_hard_board_and_scores_by_the_clock()
    {
        using var memory = new MemoryGame(g => g.Store.SetInt(HardBest, 740));
        var store = memory.Game.Store;
        memory.Start(GAMEMODE.HARD);
        Assert.Equal("740", memory.Text("HighScoreText"));
        Assert.Equal(40, MemoryGame.Squares.Count);
        Assert.Equal(8, MemoryGame.Manager.columns);
        memory.WaitForPreview(GAMEMODE.HARD);

        var squares = MemoryGame.Squares.ToList();
        // What the player remembers: the picture of every square turned so far, by SquareId.
        // Squares already paired stay in it and are filtered out through found.
        var seen = new Dictionary<int, IMAGEID>();
        var found = new HashSet<int>();
        int expected = 0, wrong = 0, guard = 0;
        // The guard ends the loop after 200 rounds, so a board that cannot be finished fails the
        // checks below instead of hanging.
        while (found.Count < squares.Count && guard++ < 200)
        {
            // A pair it has seen both halves of, if any; otherwise the first square it has not seen, then the
            // partner it remembers or the next one it has not seen.
            var known = seen.Where(k => !found.Contains(k.Key)).GroupBy(k => k.Value).FirstOrDefault(g => g.Count() >= 2);
            MiniGame4SquareScript first, second;
            if (known != null)
            {
                first = squares.First(s => s.SquareId == known.First().Key);
                second = squares.First(s => s.SquareId == known.Skip(1).First().Key);
            }
            else
            {
                // An unseen square must exist here. If all the squares left had been seen, their
                // even counts would have given a known pair above.
                first = squares.First(s => !found.Contains(s.SquareId) && !seen.ContainsKey(s.SquareId));
                memory.Click(first);
                seen[first.SquareId] = first.ImageId;
                // With no match, FirstOrDefault returns an empty entry whose Key is 0. SquareIds
                // start at 1, so 0 can only mean that nothing is remembered.
                int remembered = seen.FirstOrDefault(k => k.Key != first.SquareId && !found.Contains(k.Key) && k.Value == first.ImageId).Key;
                second = remembered != 0
                    ? squares.First(s => s.SquareId == remembered)
                    : squares.First(s => !found.Contains(s.SquareId) && !seen.ContainsKey(s.SquareId));
                memory.Click(second);
                seen[second.SquareId] = second.ImageId;
                memory.WaitForPair();
                // A match can come from memory or from a lucky guess, so the pictures decide and
                // not the way the second square was picked.
                if (first.ImageId == second.ImageId)
                {
                    found.Add(first.SquareId);
                    found.Add(second.SquareId);
                    // WaitForPair stops in the frame that scores the pair, so the timer read here
                    // is the one the manager used.
                    expected += Points(MemoryGame.Manager.timer);
                }
                else
                    wrong++;
                // Both squares were already clicked in this branch; going on would click them a
                // second time.
                continue;
            }
            memory.ClickPair(first, second);
            found.Add(first.SquareId);
            found.Add(second.SquareId);
            expected += Points(MemoryGame.Manager.timer);
        }

        Assert.True(memory.Shown("GameWonPanel"));
        // At least one miss is needed, or the no-match count below would only compare 0 with 0.
        Assert.True(wrong > 0);
        Assert.InRange(expected, 20 * 10, 20 * 100 - 10); // the clock ran past the first half minute
        Assert.Equal(wrong, memory.Speakers.Count("memoryNoMatch"));
        Assert.Equal(expected, MemoryGame.Manager.score);
        Assert.Equal(expected.ToString(), memory.Text("GameWonScoreText"));
        Assert.Equal(Math.Max(expected, 740), store.GetInt(HardBest));
        // Whole-number division drops the remainder: a score of 1700 would pay 9 coins.
        Assert.Equal(expected / 180, store.GetInt(Constants.COINS));
        Assert.False(memory.Shown("NextButton"));
        Assert.False(store.HasKey(EasyBest));
    }

    // The points as the player reads them off the clock when a pair is scored.
    private static int Points(int timer) => timer switch
    {
        <= 30 => 100, <= 60 => 90, <= 120 => 80, <= 150 => 70, <= 180 => 60, <= 210 => 50,
        <= 240 => 40, <= 270 => 30, <= 300 => 20, <= 330 => 10, _ => 100,
    };
}
