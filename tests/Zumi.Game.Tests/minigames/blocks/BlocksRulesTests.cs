/*
 * Puts the board into a chosen state and checks one rule at a time, mostly by comparing exact
 * cells. Started begins a game with a given list of pieces, Settle lays boxes that are already at
 * rest, and Hold freezes the fall so that key presses act on a piece at a known height. Cells are
 * (column, row) with row 0 at the bottom and row 22 at the top, and the order of the boxes
 * matters, since turns go about a box by its index. A test that calls Hold must set timeScale back
 * to 1 before it needs the piece to fall again.
 */
using System.Numerics;
using Zumi.Engine.Input;
using Zumi.Engine.Objects;
using Zumi.Engine.UI;
using Zumi.Game.MiniGames.Blocks;
using static Zumi.Game.MiniGames.Blocks.MiniGame3Constants;

namespace Zumi.Game.Tests.MiniGames.Blocks;

/// <summary>The board's rules at their edges: turning, clearing, scoring, levels, landing at the top.</summary>
public class BlocksRulesTests
{
    private static string Shown(string name) => GameObject.Find(name)!.GetComponent<Text>()!.text;

    private static BlocksGame Started(params int[] pieces)
    {
        var blocks = new BlocksGame(pieces);
        blocks.Play();
        return blocks;
    }

    /// <summary>Stops the fall (the keys still work), so a test can turn and move a piece where it is.</summary>
    private static void Hold(BlocksGame blocks) => blocks.Game.Runtime.Time.timeScale = 0f;

    /// <summary>
    /// The turn goes about box 1 at (4, 22) and would lift box 0 to (4, 23), above the top row, so
    /// the piece stays flat.
    /// </summary>
    [Fact]
    public void A_new_I_cannot_turn_where_it_enters()
    {
        using var blocks = Started(tag_i);
        Assert.True(blocks.UntilPiece());
        Hold(blocks);
        var before = blocks.PieceCells();
        Assert.Equal(new Vector2[] { new(3, 22), new(4, 22), new(5, 22), new(6, 22) }, before);

        blocks.Press(Key.Up);

        Assert.Equal(before, blocks.PieceCells());
    }

    /// <summary>
    /// With the piece in row 21 the same turn fits: box 0 goes from (3, 21) to (4, 22), the top
    /// row, and boxes 2 and 3 hang below box 1.
    /// </summary>
    [Fact]
    public void A_new_I_turns_one_row_down()
    {
        using var blocks = Started(tag_i);
        Assert.True(blocks.UntilPiece());
        Assert.True(blocks.Game.RunUntil(() => blocks.PieceBottom() == 21, 3f));
        Hold(blocks);

        blocks.Press(Key.Up);

        Assert.Equal(new Vector2[] { new(4, 22), new(4, 21), new(4, 20), new(4, 19) }, blocks.PieceCells());
    }

    [Fact]
    public void A_turn_refused_at_the_wall_still_flips_the_way_the_next_turn_goes()
    {
        using var blocks = Started(tag_i);
        Assert.True(blocks.UntilPiece());
        Assert.True(blocks.Game.RunUntil(() => blocks.PieceBottom() == 21, 3f));
        Hold(blocks);
        blocks.Press(Key.Up); // clockwise: upright in column 4
        // Upright in column 0 the boxes stand at rows 22 to 19, with box 1 at (0, 21). Turning
        // back would send box 0 to (-1, 21).
        blocks.MoveTo(0);
        var atWall = blocks.PieceCells();

        blocks.Press(Key.Up); // counter-clockwise would put a box in column -1: refused, where it is
        Assert.Equal(atWall, blocks.PieceCells());

        blocks.MoveTo(2);
        blocks.Press(Key.Up);
        // Clockwise again about box 1 at (2, 21): had the refusal not flipped the way, box 3 would be at (4, 21).
        Assert.Equal(new Vector2[] { new(3, 21), new(2, 21), new(1, 21), new(0, 21) }, blocks.PieceCells());
    }

    [Fact]
    public void An_O_never_turns_and_T_J_L_always_turn_clockwise_about_box_2()
    {
        using var blocks = Started(tag_o, tag_t);
        Assert.True(blocks.UntilPiece());
        Hold(blocks);
        var o = blocks.PieceCells();
        blocks.Press(Key.Up);
        Assert.Equal(o, blocks.PieceCells());
        // The O has to fall and land before the T can come, which it cannot do while time stands
        // still.
        blocks.Game.Runtime.Time.timeScale = 1f;
        blocks.Drop();

        Assert.True(blocks.UntilPiece());
        Assert.True(blocks.Game.RunUntil(() => blocks.PieceBottom() == 20, 4f));
        Hold(blocks);
        // T: (5, 20), (4, 21), (5, 21), (6, 21); box 2 at (5, 21).
        blocks.Press(Key.Up);
        Assert.Equal(new Vector2[] { new(4, 21), new(5, 22), new(5, 21), new(5, 20) }, blocks.PieceCells());
        // Two presses in a row turn the T the same way, unlike the I, which turns back on its
        // second press. Box 0 goes from below box 2 to its left and then above it.
        blocks.Press(Key.Up);
        Assert.Equal(new Vector2[] { new(5, 22), new(6, 21), new(5, 21), new(4, 21) }, blocks.PieceCells());
    }

    [Fact]
    public void Two_full_rows_with_a_partial_row_between_clear_in_one_landing_and_the_rows_above_drop_by_what_went_below()
    {
        using var blocks = Started(tag_i);
        blocks.Settle([.. BlocksGame.Row(0, 11), .. BlocksGame.Row(2, 11), .. Enumerable.Range(0, 6).Select(x => (x, 1)), (0, 3)]);

        blocks.UprightI(11);

        Assert.Equal("20", Shown("ScoreText"));
        Assert.Equal("2", Shown("LinesText"));
        // Row 1 (columns 0 to 5 and the I's box) dropped one row, row 3 (column 0 and the I's top) two.
        Assert.Equal(0b1000_0011_1111, blocks.Shape.rowValues[0]);
        Assert.Equal(0b1000_0000_0001, blocks.Shape.rowValues[1]);
        Assert.All(blocks.Shape.rowValues.Skip(2), mask => Assert.Equal(0, mask));
        // 29 settled boxes and the I's 4 make 33; two full rows of 12 take away 24.
        Assert.Equal(9, blocks.Shape.gridObjects.Count);
        // After the pause every sprite stands on its cell, and the cleared boxes are gone.
        foreach (var box in blocks.Shape.gridObjects)
            Assert.Equal(box.getPositionFromIndex(box.getIndex()), box.transform.position);
        // The sprites' objects are counted apart from the grid, leaving out those already being
        // destroyed.
        blocks.Game.Frames(2);
        Assert.Equal(9, blocks.Board.generatedObjects.Children.Count(c => !c.gameObject.IsDestroying));
    }

    [Fact]
    public void Cleared_boxes_blink_every_tenth_of_a_second_and_go_after_the_sixth_toggle()
    {
        using var blocks = Started(tag_i);
        blocks.Settle([.. BlocksGame.Row(0, 11)]);
        // A copy of the eleven boxes, since clearing takes them out of the grid's own list while
        // the test still watches them.
        var row = blocks.Shape.gridObjects.ToList();
        Assert.True(blocks.UntilPiece());
        Assert.True(blocks.Game.RunUntil(() => blocks.PieceBottom() == 21, 3f));
        blocks.Press(Key.Up);
        blocks.MoveTo(11);
        // Down is held to speed up the fall and let go as soon as the board starts waiting for the
        // blink, which is the moment the timing starts.
        blocks.Game.Runtime.Input.ReportKey(Key.Down, true);
        Assert.True(blocks.Game.RunUntil(() => blocks.Board.shouldWaitToCompleteAnimation, 3f));
        blocks.Game.Runtime.Input.ReportKey(Key.Down, false);
        var seen = new List<bool> { row[0].spriteRenderer!.enabled };
        float start = blocks.Game.Runtime.Time.time;
        // Only changes of state are recorded, not frames. The limit of 2 seconds ends the loop if
        // the box never goes.
        while (row[0].IsAlive && blocks.Game.Runtime.Time.time - start < 2f)
        {
            if (row[0].spriteRenderer!.enabled != seen[^1])
                seen.Add(row[0].spriteRenderer!.enabled);
            blocks.Game.Frames(1);
        }
        float gone = blocks.Game.Runtime.Time.time - start;

        // The sixth toggle hides it in the frame it goes.
        Assert.Equal(new[] { true, false, true, false, true }, seen);
        Assert.False(row[0].spriteRenderer!.enabled);
        Assert.InRange(gone, 0.55f, 0.7f);
        Assert.All(row, box => Assert.False(box.IsAlive));
    }

    [Fact]
    public void Four_rows_at_once_at_level_3_score_120()
    {
        using var blocks = Started(tag_i);
        // Raises the level from 1 to 3 without adding lines. Four rows then score 4 x 10 x 3 =
        // 120, and four lines are too few to raise the level again.
        blocks.Board.increaseLevel();
        blocks.Board.increaseLevel();
        blocks.Settle([.. Enumerable.Range(0, 4).SelectMany(y => BlocksGame.Row(y, 11))]);

        blocks.UprightI(11);

        Assert.Equal(("3", "120", "4"), (Shown("LevelText"), Shown("ScoreText"), Shown("LinesText")));
    }

    [Theory]
    // Rows score at the level they were cleared in; the level rises after.
    [InlineData(new[] { 9, 4 }, 2, 130)]          // 9 to 13 lines: one level up
    [InlineData(new[] { 4, 4, 2, 1 }, 2, 120)]    // 10 to 11: no second one
    [InlineData(new[] { 4, 4, 4, 4, 4 }, 3, 280)] // past 10 and past 20
    [InlineData(new[] { 1 }, 1, 10)]
    public void The_level_rises_when_the_lines_pass_a_multiple_of_ten(int[] clears, int level, int score)
    {
        // Calls the scoring directly, without any piece landing. For 9 then 4 rows: 90 points at
        // level 1, then 40 more still at level 1, and only then level 2 at 13 lines. For five
        // fours: 40, 80, 120 at level 1, then 200 and 280 at level 2, with level 3 at 20 lines.
        using var blocks = Started();
        foreach (var rows in clears)
            blocks.Board.increaseScore(rows);

        Assert.Equal(level, blocks.Board.currentLevel);
        Assert.Equal(score, blocks.Board.currentScore);
        Assert.Equal(level.ToString(), Shown("LevelText"));
        Assert.Equal(1.0f - 0.09f * (level - 1), blocks.Board._levelDelay, 4);
    }

    [Fact]
    public void At_level_12_every_routine_step_is_a_fall_step()
    {
        using var blocks = Started(tag_o);
        // Eleven raises lead from level 1 to 12 and shorten the step to 1.0 - 11 x 0.09 = 0.01.
        for (int i = 1; i < 12; i++)
            blocks.Board.increaseLevel();
        Assert.Equal(0.01f, blocks.Board._levelDelay, 4);
        Assert.True(blocks.UntilPiece());
        // A frame of 0.02 seconds is longer than the fall step of 0.01, yet the piece goes down
        // one row a frame, not two.
        blocks.Game.Host.FrameSeconds = 0.02f;
        blocks.Game.Frames(1);

        var rows = new List<int>();
        for (int i = 0; i < 6; i++)
        {
            rows.Add(blocks.PieceBottom());
            blocks.Game.Frames(1);
        }

        Assert.Equal(Enumerable.Range(0, 6).Select(i => rows[0] - i), rows);
    }

    [Fact]
    public void Down_held_across_a_landing_falls_at_the_normal_speed_with_the_next_piece()
    {
        using var blocks = Started(tag_o, tag_o);
        Assert.True(blocks.UntilPiece());
        // Remembering one box of the first piece shows when it has landed: it is then no longer
        // among the falling boxes.
        var first = blocks.Shape.shapeObjects[0];
        blocks.Game.Runtime.Input.ReportKey(Key.Down, true);
        blocks.Game.Frames(1);
        Assert.Equal(0.01f, blocks.Board._delay, 4);
        Assert.True(blocks.Game.RunUntil(() => !blocks.Shape.shapeObjects.Contains(first), 3f));

        Assert.True(blocks.UntilPiece());
        // The key was never released, but the landing has set the delay back to the level's own.
        // Half a second at one row a second allows one row at most; at 0.01 the piece would be far
        // lower.
        Assert.Equal(1.0f, blocks.Board._delay, 4);
        int row = blocks.PieceBottom();
        blocks.Game.Run(0.5f);
        Assert.True(blocks.Game.Runtime.Input.GetKey(Key.Down));
        Assert.InRange(blocks.PieceBottom(), row - 1, row);
    }

    [Fact]
    public void A_landing_with_a_box_in_the_top_row_ends_the_game_even_when_it_completes_a_row()
    {
        using var blocks = Started(tag_i);
        blocks.Settle([.. Enumerable.Range(0, 19).Select(y => (4, y)), .. BlocksGame.Row(19, 4)]);
        Assert.True(blocks.UntilPiece());
        Assert.True(blocks.Game.RunUntil(() => blocks.PieceBottom() == 21, 3f));
        Hold(blocks);
        blocks.Press(Key.Up);
        Assert.Equal(22, blocks.Shape.shapeObjects.Max(b => b.getIndex().Y));
        blocks.Game.Runtime.Time.timeScale = 1f;

        Assert.True(blocks.Game.RunUntil(() => blocks.UI.gameOverPanel.activeSelf, 3f));
        // The completed row still counts its 10 points although the game ends.
        Assert.Equal("10", Shown("FinalScoreText"));
    }

    [Fact]
    public void A_new_piece_without_room_is_made_and_the_game_ends_in_that_same_step()
    {
        using var blocks = Started(tag_t);
        var shape = blocks.Shape;
        // One box on the cell where box 0 of the T enters. The piece gets its four boxes all the
        // same, and the first shares that cell.
        blocks.Settle((5, 21));

        Assert.True(blocks.Game.RunUntil(() => blocks.UI.gameOverPanel.activeSelf, 3f));

        Assert.Equal(4, shape.shapeObjects.Count);
        Assert.Equal(new Vector2[] { new(5, 21), new(4, 22), new(5, 22), new(6, 22) }, shape.shapeObjects.Select(b => b.getIndex()));
        Assert.True(blocks.Board.isGameOver);
        Assert.Equal("0", Shown("FinalScoreText"));
    }

    [Fact]
    public void The_first_piece_comes_at_the_first_full_fall_step_and_falls_a_row_a_second()
    {
        using var blocks = Started(tag_o);
        // At 0.9 seconds the first step of 1 second is not over: the preview shows the coming
        // piece but none is on the board. At 1.1 seconds the O stands in rows 21 and 22, and at
        // 2.1 it is one row lower.
        blocks.Game.Run(0.9f);
        Assert.Empty(blocks.Shape.shapeObjects);
        Assert.Equal("blocks/shape_3", blocks.Board.nextShape.sprite!.Path);

        blocks.Game.Run(0.2f);
        Assert.Equal(new Vector2[] { new(4, 21), new(5, 21), new(5, 22), new(4, 22) }, blocks.PieceCells());
        blocks.Game.Run(1.0f);
        Assert.Equal(20, blocks.PieceBottom());
    }
}
