/*
 * Checks the memory game's rules one at a time on a live board: points by the clock, layout,
 * preview, and what a click does in each state. Each test starts its own game and picks squares by
 * their place in the list, which runs row by row from the top left. The order is to start, wait
 * out the preview, click, then wait for the pair, since isAnimationSart and a showing pair both
 * block clicks.
 */
using Zumi.Engine.Rendering;
using Zumi.Game.MiniGames.Memory;

namespace Zumi.Game.Tests.MiniGames.Memory;

public class MemoryRulesTests
{
    /// <summary>
    /// The rows sit on the edges of the steps: 30 still gives 100 and 31 gives 90. The 80 step is
    /// twice as long, from 61 to 120, and past 330 the value is 100 again.
    /// </summary>
    [Theory]
    [InlineData(0, 100)]
    [InlineData(30, 100)]
    [InlineData(31, 90)]
    [InlineData(60, 90)]
    [InlineData(61, 80)]
    [InlineData(90, 80)]
    [InlineData(120, 80)]
    [InlineData(121, 70)]
    [InlineData(300, 20)]
    [InlineData(330, 10)]
    [InlineData(331, 100)]
    public void A_pair_is_worth_less_the_longer_the_clock_has_run(int timer, int points)
    {
        using var memory = new MemoryGame();
        memory.Start(GAMEMODE.EASY);
        // Setting the clock by hand avoids playing through minutes, and the points depend on it
        // alone.
        MemoryGame.Manager.timer = timer;
        Assert.Equal(points, MemoryGame.Manager.getScoreCofactor());
    }

    [Fact]
    public void A_pair_found_after_a_minute_on_the_clock_scores_80()
    {
        using var memory = new MemoryGame();
        memory.Start(GAMEMODE.EASY);
        memory.WaitForPreview(GAMEMODE.EASY);
        Assert.True(memory.Game.RunUntil(() => MemoryGame.Manager.timer == 60, 62f));
        var first = MemoryGame.Squares[0];
        // Skip(1) keeps the first square from being chosen as its own partner.
        memory.ClickPair(first, MemoryGame.Squares.Skip(1).First(s => s.ImageId == first.ImageId));
        // The pair is clicked at 60 but scored about a second later, at 61. The later reading
        // counts, so it brings 80 and not 90.
        Assert.Equal(61, MemoryGame.Manager.timer);
        Assert.Equal(80, MemoryGame.Manager.score);
        Assert.Equal("80", memory.Text("ScoreText"));
    }

    [Theory]
    [InlineData(GAMEMODE.EASY, 4)]
    [InlineData(GAMEMODE.MEDIUM, 6)]
    [InlineData(GAMEMODE.HARD, 8)]
    public void Each_board_is_five_rows_of_pairs_of_the_first_seven_pictures_centred_with_gaps(GAMEMODE mode, int columns)
    {
        using var memory = new MemoryGame();
        memory.Start(mode);
        var squares = MemoryGame.Squares;
        Assert.Equal(5 * columns, squares.Count);
        Assert.Equal(Enumerable.Range(1, 5 * columns), squares.Select(s => s.SquareId));
        Assert.All(squares, s => Assert.InRange((int)s.ImageId, 1, 7));
        // An odd count of any picture would leave a square without a partner, and the board could
        // not be finished.
        Assert.All(squares.GroupBy(s => s.ImageId), g => Assert.True(g.Count() % 2 == 0));

        var w = MiniGame4Scene.SquareSize.X;
        var h = MiniGame4Scene.SquareSize.Y;
        // The squares drop in during the preview, so their places are final only after it.
        memory.Game.Run(MemoryGame.PreviewSeconds(mode));
        var top = squares[0].transform.localPosition;
        // Centres lie 1.1 widths apart, which leaves a gap of a tenth. With 4 columns the first is
        // at -1.1 * w * 1.5, or -1.65 widths; the top row is two steps of 1.1 heights above the
        // middle one.
        Assert.Equal(-1.1f * w * (columns * 0.5f - 0.5f), top.X, 3);
        Assert.Equal(2.2f * h, top.Y, 3);
        var last = squares[^1].transform.localPosition;
        Assert.Equal(-top.X, last.X, 3);
        Assert.Equal(-2.2f * h, last.Y, 3);
    }

    [Fact]
    public void The_preview_shows_every_picture_as_the_squares_drop_in_from_the_bottom_row_then_turns_them_down()
    {
        using var memory = new MemoryGame();
        memory.Start(GAMEMODE.EASY);
        var squares = MemoryGame.Squares;
        // With four columns, index 16 begins the fifth row.
        Assert.True(squares[16].gameObject.activeSelf); // the bottom row's first square drops first
        Assert.False(squares[0].gameObject.activeSelf);
        Assert.Equal(squares[16].SetSprite((int)squares[16].ImageId), squares[16].Renderer.sprite);
        // At 2.9 seconds the 3-second preview is still on; the 0.2 run further down carries it
        // past the end.
        memory.Game.Run(2.9f);
        Assert.All(squares, s => Assert.Equal(s.SetSprite((int)s.ImageId), s.Renderer.sprite));
        Assert.True(MemoryGame.Manager.isAnimationSart);

        // A click in the preview does nothing.
        memory.Click(squares[0]);
        Assert.Null(MemoryGame.Manager.FirstSquare);

        memory.Game.Run(0.2f);
        Assert.All(squares, s => Assert.Equal(s.ImageId0, s.Renderer.sprite));
        // The clock starts only when the preview is over, so the three seconds before it are not
        // counted.
        Assert.Equal("0", memory.Text("TimerText"));
        memory.Game.Run(2f);
        Assert.Equal("2", memory.Text("TimerText"));
    }

    [Fact]
    public void Clicking_the_same_square_twice_turns_it_back_after_a_second_with_the_no_match_clip()
    {
        using var memory = new MemoryGame();
        memory.Start(GAMEMODE.EASY);
        memory.WaitForPreview(GAMEMODE.EASY);
        var square = MemoryGame.Squares[3];
        memory.Click(square);
        Assert.Equal(square.SetSprite((int)square.ImageId), square.Renderer.sprite);
        // The second click counts as the other half of a pair, although it is the same square. The
        // clip plays at once, but the square turns back only after the wait.
        memory.Click(square);
        Assert.Equal(1, memory.Speakers.Count("memoryNoMatch"));
        memory.Game.Run(0.8f);
        Assert.Equal(square.SetSprite((int)square.ImageId), square.Renderer.sprite);
        memory.WaitForPair();
        Assert.Equal(square.ImageId0, square.Renderer.sprite);
        Assert.Equal(0, MemoryGame.Manager.score);
        // Clicks must be accepted again afterwards, or one double click would lock the board.
        Assert.False(MemoryGame.Manager.isAnimationSart);
    }

    [Fact]
    public void Clicks_in_the_second_after_a_pair_and_on_a_found_pair_do_nothing()
    {
        using var memory = new MemoryGame();
        memory.Start(GAMEMODE.EASY);
        memory.WaitForPreview(GAMEMODE.EASY);
        var squares = MemoryGame.Squares;
        var first = squares[0];
        var partner = squares.Skip(1).First(s => s.ImageId == first.ImageId);
        var other = squares.First(s => s != first && s != partner);
        memory.Click(first);
        memory.Click(partner);
        memory.Click(other);
        // The third square still shows its back, so the click was dropped and not saved for later.
        Assert.Equal(other.ImageId0, other.Renderer.sprite);
        memory.WaitForPair();
        Assert.Equal(100, MemoryGame.Manager.score);

        memory.Game.Run(0.5f); // the pair has faded to the blank place
        Assert.Equal(MemoryGame.Manager.spriteBlank, first.Renderer.sprite);
        // The fade must end with full opacity restored, or the blank sprite would be invisible.
        Assert.Equal(1f, first.Renderer.color.a);
        // Counting just before the click leaves out the flips of the pair itself, so any increase
        // could come only from the found square.
        int touches = memory.Speakers.Count("memoryFlip");
        memory.Click(first);
        Assert.Null(MemoryGame.Manager.FirstSquare);
        Assert.Equal(touches, memory.Speakers.Count("memoryFlip"));
        Assert.Equal(MemoryGame.Manager.spriteBlank, first.Renderer.sprite);
    }
}
