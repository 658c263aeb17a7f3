using System.Numerics;
using Zumi.Engine.Hosting;
using Zumi.Game.MiniGames.Snake;

namespace Zumi.Benchmarks;

/// <summary>Drives the snake round a rectangle inside the hedge, long enough not to catch its own tail.</summary>
public static class SnakeLap
{
    private const float Left = -5.5f, Right = 5.5f, Top = 1.5f, Bottom = -2.5f;

    /// <summary>Starts a game and feeds the snake on its way round until it has this many more segments.</summary>
    public static void Grow(HeadlessHost host, int segments)
    {
        MiniGame2UIManager.instance!.OnButton_Play();
        host.Tap(new Vector2(900, 200));
        var game = MiniGame2GameManager.instance!;
        for (int piece = 0; piece < segments; piece++)
        {
            var head = MiniGame2Player.instance!.transform;
            game.generateSnakeFood.Add(game.snakeFoods[0].Instantiate(head.position, game.gamePlayPanel, 0f));
            for (int i = 0; i < 6; i++)
                Frame(host);
        }
        // The food left on the lawn lies inside the lap, where the snake never goes.
        for (int i = 0; i < game.generateSnakeFood.Count; i++)
            game.generateSnakeFood[i].transform.position = new Vector3(i, -0.5f, 0f);
        for (int i = 0; i < 1200; i++)
            Frame(host);
    }

    public static void Frame(HeadlessHost host)
    {
        var player = MiniGame2Player.instance!;
        var p = player.transform.position;
        switch (player.Facing)
        {
            case 0 when p.Y >= Top: player.OnMoveRight(); break;
            case 270 when p.X >= Right: player.OnMoveDown(); break;
            case 180 when p.Y <= Bottom: player.OnMoveLeft(); break;
            case 90 when p.X <= Left: player.OnMoveUp(); break;
        }
        host.Frame();
    }
}
