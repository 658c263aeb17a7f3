using Zumi.Game.MiniGames.Memory;

namespace Zumi.Game.Tests.MiniGames.Memory;

/// <summary>Play on a full hard board allocates nothing from frame to frame while the clock runs and a square shows.</summary>
[Collection(SteadyFrames.Name)]
public class MemorySteadyFrameTests
{
    [Fact]
    public void A_steady_frame_of_a_full_board_with_the_clock_running_allocates_nothing()
    {
        using var memory = new MemoryGame();
        memory.Start(GAMEMODE.HARD);
        memory.WaitForPreview(GAMEMODE.HARD);
        var runtime = memory.Game.Runtime;
        var host = memory.Game.Host;
        var squares = MemoryGame.Squares;
        var first = squares[0];
        var wrong = squares.First(s => s.ImageId != first.ImageId);
        // A wrong pair and a second of play before watching, so first-time work is done.
        memory.ClickPair(first, wrong);
        for (int i = 0; i < 60; i++)
        {
            host.Frame();
            runtime.DrawList.Rebuild(runtime);
        }

        MemoryGame.Manager.SquareTouched(first);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 240; i++)
        {
            host.Frame();
            runtime.DrawList.Rebuild(runtime);
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(MemoryGame.Manager.timer >= 4, "The clock never ran while it was watched.");
        Assert.Equal(40, squares.Count);
        Assert.Same(first, MemoryGame.Manager.FirstSquare);
        Assert.Equal(0, allocated);
    }
}
