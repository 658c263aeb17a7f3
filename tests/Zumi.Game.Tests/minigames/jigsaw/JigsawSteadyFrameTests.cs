/*
 * Measures the managed memory allocated on the test's thread while a finger drags one jigsaw piece
 * about. The piece is gripped first, then a long unmeasured run of frames is followed by a
 * measured one, both through the same local function. The closing checks confirm that the drag was
 * still live, so a zero cannot come from a piece that was dropped.
 */
using System.Numerics;
using Zumi.Engine.Objects;
using Zumi.Engine.Rendering;
using Zumi.Game.MiniGames.Jigsaw;

namespace Zumi.Game.Tests.MiniGames.Jigsaw;

/// <summary>Dragging a piece of the 6 x 6 puzzle allocates nothing from frame to frame.</summary>
[Collection(SteadyFrames.Name)]
public class JigsawSteadyFrameTests
{
    [Fact]
    public void A_steady_frame_of_a_6x6_puzzle_while_a_piece_is_dragged_allocates_nothing()
    {
        // Picture 14 is a 6 by 6 grid, and its key must hold the whole number 1 to read as
        // unlocked.
        using var jigsaw = new JigsawGame(game => game.Store.SetInt("puzzleunlocked14", 1));
        var puzzle = jigsaw.Pick(14);
        var piece = puzzle.pieces[0];
        var runtime = jigsaw.Game.Runtime;
        var host = jigsaw.Game.Host;
        runtime.Input.ReportFinger(0, JigsawGame.Screen(JigsawGame.GripOf(piece)), true);
        host.Frame();
        Assert.Same(piece, JigsawGame.Manager.held);
        var a = JigsawGame.Screen(new Vector3(-3f, 2f, 0f));
        var b = JigsawGame.Screen(new Vector3(3f, -2f, 0f));
        // Even frames put the finger at a and odd frames at b, so the piece has to move in every
        // frame.
        void DragFrame(int i)
        {
            runtime.Input.ReportFinger(0, (i & 1) == 0 ? a : b, true);
            host.Frame();
            runtime.DrawList.Refresh(runtime);
        }
        // Ten seconds of dragging before watching, so the first-time work of the scene's routines is done.
        for (int i = 0; i < 600; i++)
            DragFrame(i);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 240; i++)
            DragFrame(i);
        // The difference is taken before the assertions, so that whatever they allocate is not
        // counted.
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Same(piece, JigsawGame.Manager.held);
        // The last frame has i = 239, which is odd, so the finger ended at b, where X is 3.
        Assert.Equal(3f, piece.transform.position.X, 2);
        Assert.True(GameObject.Find("DragShadow") is { activeSelf: true });
        Assert.Equal(0, allocated);
    }
}
