using System.Numerics;
using Zumi.Game.MiniGames.Blocks;

namespace Zumi.Game.Tests.MiniGames.Blocks;

/// <summary>Play on a full board allocates nothing from frame to frame while a piece falls.</summary>
[Collection(SteadyFrames.Name)]
public class BlocksSteadyFrameTests
{
    [Fact]
    public void A_steady_frame_of_a_full_board_with_a_falling_piece_allocates_nothing()
    {
        using var blocks = new BlocksGame();
        blocks.Play();
        // Twenty rows of eleven, one gap in each, so nothing clears.
        blocks.Settle([.. Enumerable.Range(0, 20).SelectMany(y => BlocksGame.Row(y, y % 12))]);
        Assert.True(blocks.UntilPiece());
        var host = blocks.Game.Host;
        var spawn = blocks.PieceCells();
        // A second of play before watching: the draw list grows to the board's size, first-time work is done.
        for (int i = 0; i < 60; i++)
        {
            host.Frame();
            blocks.Game.Runtime.DrawList.Rebuild(blocks.Game.Runtime);
        }
        var boxes = blocks.Shape.shapeObjects;

        long before = GC.GetAllocatedBytesForCurrentThread();
        var first = boxes[0];
        for (int round = 0; round < 4; round++)
        {
            for (int i = 0; i < boxes.Count; i++)
                boxes[i].setIndex(spawn[i]);
            // At most one fall step a round, so the piece never lands; the draw list is rebuilt as the window does.
            for (int i = 0; i < 50; i++)
            {
                host.Frame();
                blocks.Game.Runtime.DrawList.Rebuild(blocks.Game.Runtime);
            }
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Same(first, boxes[0]);
        Assert.True(blocks.PieceBottom() < (int)spawn.Min(c => c.Y), "The piece never fell while it was watched.");
        Assert.Equal(0, allocated);
    }
}
