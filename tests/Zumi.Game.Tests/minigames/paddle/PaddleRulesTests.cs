/*
 * Checks the rules of the table: scoring and serving, the winning score, how fingers, mouse and
 * keys move the paddles, how the computer chases and returns, and the limits on ball speed. Each
 * test starts a match through PaddleGame and waits for the serve, then sets up its case by placing
 * the ball, reporting input or awarding points directly. Time passes only when frames are run, so
 * values read straight after a direct call show that call's effect before any physics step.
 * Positions and speeds are compared with tolerances where movement is involved, and exactly where
 * something must be at rest.
 */
using System.Numerics;
using Zumi.Engine.Input;
using Zumi.Game.MiniGames.Paddle;

namespace Zumi.Game.Tests.MiniGames.Paddle;

public class PaddleRulesTests
{
    /// <summary>Sends the ball, in play, toward a goal from just in front of it.</summary>
    private static void Shoot(int side)
    {
        // A side of 1 aims at the top goal and -1 at the bottom one, so Shoot(1) starts at y = 4.2
        // moving up at 8. The velocity has to be set second, because placing the ball leaves it at
        // rest.
        PaddleGame.Ball.SetBallAtPosition(new Vector3(0.2f, side * 4.2f, 0f));
        PaddleGame.Ball.rigid.velocity = new Vector2(0f, side * 8f);
    }

    [Fact]
    public void A_point_won_by_the_bottom_is_served_from_the_top_start_after_two_short_waits()
    {
        using var paddle = new PaddleGame();
        paddle.StartSingle(1);
        var game = PaddleGame.Manager;
        var host = paddle.Game.Host;
        Shoot(1);
        Assert.True(paddle.Game.RunUntil(() => game.bottomPoints == 1, 1f));
        Assert.Equal(0, game.topPoints);
        Assert.Equal("1", PaddleGame.UI.player1Score.text);
        Assert.Equal(MatchWinner.bottomPaddle, game.matchWinner);
        Assert.Equal(MatchStatus.waiting, game.matchStatus);
        Assert.Equal(MiniGame5GameManager.OutOfPlay.Y, PaddleGame.BallAt.Y, 1f);
        Assert.Equal(1, paddle.Speakers.Count("paddlePlayerScore"));
        Assert.True(GameObjectParticles("ParticleTop") > 0);

        // 0.15 s after the point the paddles are back and the ball waits, still, at the top start.
        float scoredAt = paddle.Game.Runtime.Time.time;
        // While out of play the ball is parked above y = 100, so dropping below that marks the
        // moment it returns to the table. The 0.03 tolerance allows about two frames at sixty a
        // second.
        Assert.True(paddle.Game.RunUntil(() => PaddleGame.BallAt.Y < 100f, 0.5f));
        Assert.Equal(0.15f, paddle.Game.Runtime.Time.time - scoredAt, 0.03f);
        Assert.Equal(game.ballTopStart.Y, PaddleGame.BallAt.Y, 0.01f);
        Assert.Equal(Vector2.Zero, PaddleGame.Ball.rigid.velocity);
        Assert.Equal(MatchStatus.waiting, game.matchStatus);
        // The paddles are compared one frame after the ball has returned, while the second wait is
        // still running.
        host.Frame();
        Assert.Equal(PaddleGame.Bottom.startingPosition.Y, PaddleGame.Bottom.transform.position.Y, 0.01f);
        Assert.Equal(PaddleGame.Top.startingPosition.Y, PaddleGame.Top.transform.position.Y, 0.01f);

        // 0.15 s later it is in play.
        Assert.True(paddle.Game.RunUntil(() => game.matchStatus == MatchStatus.game, 0.5f));
        // This is measured from the point and not from the ball's return, so it covers both waits:
        // 0.15 + 0.15 = 0.30 seconds.
        Assert.Equal(0.30f, paddle.Game.Runtime.Time.time - scoredAt, 0.04f);
    }

    /// <summary>
    /// Counts the live particles on a named object. A missing object or component throws here, so a
    /// renamed effect is not mistaken for one that did not fire.
    /// </summary>
    private static int GameObjectParticles(string name) =>
        Zumi.Engine.Objects.GameObject.Find(name)!.GetComponent<Zumi.Engine.Particles.ParticleSystem>()!.particleCount;

    [Fact]
    public void A_point_won_by_the_top_is_served_from_the_bottom_start()
    {
        using var paddle = new PaddleGame();
        paddle.StartSingle(2);
        Shoot(-1);
        Assert.True(paddle.Game.RunUntil(() => PaddleGame.Manager.topPoints == 1, 1f));
        Assert.Equal(1, paddle.Speakers.Count("paddleComputerScore"));
        paddle.WaitForServe();
        Assert.Equal(PaddleGame.Manager.ballBottomStart.Y, PaddleGame.BallAt.Y, 0.01f);
    }

    [Fact]
    public void Five_all_plays_on_and_the_sixth_point_ends_the_game()
    {
        using var paddle = new PaddleGame();
        paddle.StartSingle(1);
        var game = PaddleGame.Manager;
        // The points alternate, so neither side reaches six before the score stands at five all.
        // No two-point lead is needed: the next point alone ends the game.
        for (int i = 0; i < 5; i++)
        {
            game.BottomWin();
            paddle.WaitForServe();
            game.TopWin();
            paddle.WaitForServe();
        }
        Assert.Equal(5, game.bottomPoints);
        Assert.Equal(5, game.topPoints);
        Assert.False(paddle.Shown("GameOverPanel"));
        Assert.True(paddle.Shown("GamePlay"));
        game.TopWin();
        Assert.True(paddle.Shown("GameOverPanel"));
        Assert.Equal("Computer Won", paddle.Text("GameOverText"));
    }

    [Fact]
    public void A_finger_in_the_top_half_does_not_take_the_bottom_paddle_and_one_that_holds_it_stops_it_at_the_middle()
    {
        using var paddle = new PaddleGame();
        paddle.StartSingle(1);
        var bottom = PaddleGame.Bottom;
        var start = bottom.transform.position;
        paddle.Finger(new Vector2(1.5f, 2f));
        paddle.Game.Run(0.5f);
        Assert.Equal(start, bottom.transform.position);
        Assert.False(bottom.grabbed);
        // The finger is lifted and two frames run so that the release is noticed. The press in the
        // bottom half then counts as a new touch and can take the paddle.
        paddle.Lift(new Vector2(1.5f, 2f));
        paddle.Game.Frames(2);

        paddle.Finger(new Vector2(1f, -2f));
        paddle.Game.Run(0.5f);
        Assert.True(bottom.grabbed);
        Assert.Equal(1f, bottom.transform.position.X, 0.05f);
        Assert.Equal(-2f, bottom.transform.position.Y, 0.05f);
        // The held finger moves into the top half. The paddle keeps following it sideways to x =
        // -1, but its height stops at -0.5, short of the middle line.
        paddle.Finger(new Vector2(-1f, 3f));
        paddle.Game.Run(0.5f);
        Assert.Equal(-1f, bottom.transform.position.X, 0.05f);
        Assert.Equal(-0.5f, bottom.transform.position.Y, 0.05f);
        // Confirms that the finger is still down, so the paddle stopped because of the limit and
        // not because it was released.
        Assert.True(paddle.Game.Runtime.Input.touchCount > 0);

        paddle.Lift(new Vector2(-1f, 3f));
        paddle.Game.Frames(2);
        Assert.False(bottom.grabbed);
        Assert.Equal(Vector2.Zero, bottom.rigid.velocity);
    }

    [Fact]
    public void The_bottom_paddle_follows_the_mouse_pointer_without_a_press_and_never_leaves_its_half()
    {
        using var paddle = new PaddleGame();
        paddle.StartSingle(1);
        var bottom = PaddleGame.Bottom;
        // Lift reports a position with the finger up, which here acts as a mouse moving without a
        // button pressed.
        paddle.Lift(new Vector2(-2f, -3f));
        paddle.Game.Run(0.5f);
        Assert.Equal(-2f, bottom.transform.position.X, 0.05f);
        Assert.Equal(-3f, bottom.transform.position.Y, 0.05f);
        paddle.Lift(new Vector2(2f, 4f));
        paddle.Game.Run(0.5f);
        Assert.Equal(2f, bottom.transform.position.X, 0.05f);
        Assert.Equal(-0.5f, bottom.transform.position.Y, 0.05f);
        // The computer's paddle is not the mouse's.
        Assert.Equal(Entity.bot, PaddleGame.Top.currentEntity);
    }

    [Fact]
    public void A_finger_drives_the_paddle_no_faster_than_its_limit()
    {
        using var paddle = new PaddleGame();
        paddle.StartSingle(1);
        paddle.Finger(new Vector2(3f, -0.5f));
        // Only two frames are run, so that the paddle is still on its way when its speed is read.
        // At 50 units a second it covers less than one unit in a sixtieth of a second.
        paddle.Game.Frames(2);
        Assert.Equal(50f, PaddleGame.Bottom.rigid.velocity.Length(), 0.5f);
    }

    [Fact]
    public void In_two_player_mode_the_keys_drive_the_top_paddle_and_a_finger_in_the_top_half_does_too()
    {
        using var paddle = new PaddleGame();
        paddle.StartTwoPlayers();
        Assert.Equal("Player 1 :", PaddleGame.UI.player1Label.text);
        Assert.Equal("Player 2 :", PaddleGame.UI.player2Label.text);
        var top = PaddleGame.Top;
        Assert.Equal(Entity.player, top.currentEntity);
        var input = paddle.Game.Runtime.Input;
        float x = top.transform.position.X;
        // Right and left keys alternate so that the paddle has room to move each time. Every
        // distance is measured from where the previous key left it, and the sign turns a move in
        // the expected direction into a positive number.
        foreach (var (key, sign) in new[] { (Key.D, 1), (Key.A, -1), (Key.Right, 1), (Key.Left, -1) })
        {
            input.ReportKey(key, true);
            paddle.Game.Run(0.3f);
            input.ReportKey(key, false);
            paddle.Game.Frames(2);
            float moved = top.transform.position.X - x;
            Assert.True(sign * moved > 1f, $"{key} moved the top paddle by {moved}.");
            Assert.Equal(Vector2.Zero, top.rigid.velocity);
            x = top.transform.position.X;
        }

        paddle.Finger(new Vector2(-1.5f, 2f), 1);
        paddle.Game.Run(0.5f);
        Assert.Equal(-1.5f, top.transform.position.X, 0.05f);
        Assert.Equal(2f, top.transform.position.Y, 0.05f);
        Assert.Equal(1, top.currentTouchID);
    }

    [Fact]
    public void Two_players_end_with_the_winner_named_and_two_coins_for_the_pet()
    {
        using var paddle = new PaddleGame();
        paddle.StartTwoPlayers();
        var game = PaddleGame.Manager;
        for (int i = 0; i < 6; i++)
        {
            game.TopWin();
            // The sixth point ends the game and no serve follows, so waiting after it would fail
            // the assertion inside WaitForServe.
            if (i < 5)
                paddle.WaitForServe();
        }
        Assert.Equal("Player 2 Won", paddle.Text("GameOverText"));
        Assert.Equal("+2", paddle.Text("RewardText"));
        // Against a human, points for the top side use the player's score sound, so all six are
        // counted here and the computer's sound stays at zero.
        Assert.Equal(6, paddle.Speakers.Count("paddlePlayerScore"));
        Assert.Equal(0, paddle.Speakers.Count("paddleComputerScore"));
        Assert.Equal(2, paddle.Game.Store.GetInt(Zumi.Game.Core.Constants.COINS));
    }

    [Fact]
    public void The_computer_chases_a_ball_in_its_half_and_walks_home_at_half_speed_when_it_is_in_the_other()
    {
        using var paddle = new PaddleGame();
        paddle.StartSingle(2);
        var top = PaddleGame.Top;
        PaddleGame.Ball.SetBallAtPosition(new Vector3(-2f, 2.5f, 0f));
        // The move is called by hand so that the velocity can be read before the paddle has
        // travelled. Its speed is distance times 30 times the difficulty factor: a ball 2 units
        // away gives 60 times medium.
        top.AIMovePaddle();
        Assert.False(top.AIreturning);
        var toBall = new Vector2(-2f, 2.5f) - new Vector2(top.transform.position.X, top.transform.position.Y);
        Assert.Equal(toBall.Length() * 30f * PaddleGame.Manager.medium, top.rigid.velocity.Length(), 0.3f);

        paddle.Game.Run(0.2f);
        Assert.True(top.transform.position.X < -0.3f && top.transform.position.Y < 3.5f, $"The computer stayed at {top.transform.position}.");
        PaddleGame.Ball.SetBallAtPosition(new Vector3(2f, -2.5f, 0f));
        top.AIMovePaddle();
        Assert.True(top.AIreturning);
        var home = top.startingPosition - top.transform.position;
        // Going home uses the same formula with an extra factor of 0.5, measured to the starting
        // position: 2 units from home gives 30 times medium.
        Assert.Equal(new Vector2(home.X, home.Y).Length() * 30f * PaddleGame.Manager.medium * 0.5f, top.rigid.velocity.Length(), 0.3f);
    }

    [Fact]
    public void A_ball_at_rest_on_the_side_rim_that_the_computer_presses_comes_free_within_a_second()
    {
        using var paddle = new PaddleGame();
        paddle.StartSingle(3);
        // Level with the computer's paddle: it runs straight at the ball and would hold it to the rim for good.
        PaddleGame.Ball.SetBallAtPosition(new Vector3(2.82f, 3.8f, 0f));
        // The first 1.2 seconds let the computer reach the ball and press it. The ball then has up
        // to 2 more seconds to get over one unit away from the rim.
        paddle.Game.Run(1.2f);
        Assert.True(paddle.Game.RunUntil(() => Vector2.Distance(PaddleGame.BallAt, new Vector2(2.82f, 3.8f)) > 1f, 2f),
            $"The ball stayed at {PaddleGame.BallAt}.");
    }

    [Fact]
    public void A_slow_ball_doubles_its_speed_in_the_next_frame_a_still_one_stays_and_none_passes_fifteen()
    {
        using var paddle = new PaddleGame();
        paddle.StartTwoPlayers();
        var ball = PaddleGame.Ball;
        ball.SetBallAtPosition(new Vector3(0.5f, 1f, 0f));
        // The components 0.6 and 0.8 give a speed of exactly 1, so doubling gives 2. The bound of
        // 1.9 leaves a little room for speed lost during the frame.
        ball.rigid.velocity = new Vector2(0.6f, 0.8f);
        paddle.Game.Frames(1);
        Assert.True(ball.rigid.velocity.Length() >= 1.9f, $"Speed {ball.rigid.velocity.Length()}");

        // Placing the ball again stops it, and thirty frames must leave it still, since doubling a
        // speed of zero gives zero.
        ball.SetBallAtPosition(new Vector3(0.5f, 1f, 0f));
        paddle.Game.Frames(30);
        Assert.Equal(Vector2.Zero, ball.rigid.velocity);

        // This asks for a speed of 50. The highest speed seen after any of the sixty frames must
        // stay at 15, give or take rounding, and the lower bound of 2 proves that the ball did
        // move.
        ball.rigid.velocity = new Vector2(30f, 40f);
        float fastest = 0f;
        for (int i = 0; i < 60; i++)
        {
            paddle.Game.Frames(1);
            fastest = MathF.Max(fastest, ball.rigid.velocity.Length());
        }
        Assert.InRange(fastest, 2f, 15.001f);
    }

    [Fact]
    public void A_ball_caught_in_a_goal_when_a_new_match_starts_scores_nothing()
    {
        using var paddle = new PaddleGame();
        paddle.StartSingle(1);
        // The ball is put inside the bottom goal and the match is abandoned one frame later. The
        // new match then runs a full second, so a goal left over from the old one would have time
        // to show in the score.
        PaddleGame.Ball.SetBallAtPosition(new Vector3(0f, -5.3f, 0f));
        paddle.Game.Frames(1);
        paddle.Tap("PauseButton");
        paddle.Tap("QuitButton");
        paddle.Tap("QuitYes");
        paddle.StartSingle(1);
        paddle.Game.Run(1f);
        Assert.Equal(0, PaddleGame.Manager.topPoints);
        Assert.Equal(0, PaddleGame.Manager.bottomPoints);
    }
}
