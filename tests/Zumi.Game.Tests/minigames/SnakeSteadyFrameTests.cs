/*
 * Checks that a snake of 65 parts circling the lawn allocates no managed memory per frame and
 * keeps its segments evenly spaced. The snake is grown first, then lapped until it runs steadily,
 * and only then measured. `Lap` supplies both the steering and the frames in each phase.
 */
using System.Numerics;
using Zumi.Game.MiniGames.Snake;
using Zumi.Game.UI.Hud;
using Zumi.Game.UI;

namespace Zumi.Game.Tests.MiniGames;

/// <summary>
/// xUnit does not run tests of one collection in parallel with each other.
/// </summary>
[Collection(SteadyFrames.Name)]
public class SnakeSteadyFrameTests
{
    /// <summary>
    /// The rectangle whose edges trigger the turns in `Lap`.
    /// </summary>
    private const float Left = -5.5f, Right = 5.5f, Top = 1.5f, Bottom = -2.5f;

    [Fact]
    public void A_long_snake_lapping_the_lawn_allocates_nothing_a_frame_and_keeps_its_segments_apart()
    {
        // The game's own silent speakers: the recording ones keep a list.
        using var snake = new SnakeGame(listen: false);
        snake.PlayAndStart();
        var game = SnakeGame.Manager;
        for (int piece = 0; piece < 60; piece++)
        {
            // Food placed right on the head is eaten within the six frames that follow; 60 pieces
            // on top of the first five parts make 65.
            game.generateSnakeFood.Add(game.snakeFoods[0].Instantiate(SnakeGame.Head.transform.position, game.gamePlayPanel, 0f));
            Lap(snake, 6);
        }
        // Moves the remaining food to y = -0.5, between the top and bottom edges of the lap, so
        // the snake does not grow during the measurement.
        for (int i = 0; i < game.generateSnakeFood.Count; i++)
            game.generateSnakeFood[i].transform.position = new Vector3(i, -0.5f, 0f);
        // Warms up the code and lets the new segments spread out along the path before anything is
        // measured.
        Lap(snake, 900);
        Assert.True(game.isGameRunning);
        Assert.Equal(65, SnakeGame.Parts);

        // The connectivity probes (the game's and the adverts') ask every 7.5 s, whatever the scene; they are not
        // the snake's frame.
        foreach (var checker in snake.Game.Runtime.Scenes.FindObjectsOfType<InternetChecker>())
            checker.StopAllCoroutines();
        Zumi.Game.Ads.AdvertisementManager.instance!.StopAllCoroutines();
        // Counts this thread's allocations only, so work on other threads does not disturb the
        // result.
        long before = GC.GetAllocatedBytesForCurrentThread();
        Lap(snake, 240);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(game.isGameRunning);
        Assert.Equal(0, allocated);
        // Every segment its lag's worth of path behind the one it follows: nearer only across a corner.
        float spacing = MiniGame2Player.DefaultSnakeSpeed * game.generateSnakePart[0].GetComponent<MiniGame2SnakeObject>()!.DelayFrames;
        foreach (var part in game.generateSnakePart)
        {
            var body = part.GetComponent<MiniGame2SnakeObject>()!;
            float gap = Vector3.Distance(body.transform.position, body.targetObj!.position);
            Assert.InRange(gap, spacing / MathF.Sqrt(2f) - 0.01f, spacing + 0.01f);
        }
    }

    private static void Lap(SnakeGame snake, int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            var player = SnakeGame.Head;
            var p = player.transform.position;
            switch (player.Facing)
            {
                // Turns clockwise: up, right, down, left. The facing guard makes each edge trigger
                // one turn, and calling the player directly keeps key input out of the measured
                // frames.
                case 0 when p.Y >= Top: player.OnMoveRight(); break;
                case 270 when p.X >= Right: player.OnMoveDown(); break;
                case 180 when p.Y <= Bottom: player.OnMoveLeft(); break;
                case 90 when p.X <= Left: player.OnMoveUp(); break;
            }
            snake.Game.Host.Frame();
        }
    }
}
