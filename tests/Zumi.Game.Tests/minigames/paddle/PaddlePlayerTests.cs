/*
 * Plays whole matches with a scripted finger and checks the result from the score to the pet's
 * reward. PlayUntilOver asks a PaddlePlayers method for a finger position before each frame and
 * stops at the game over panel or the time limit. Striker should beat the easy computer and
 * Bystander should lose to the hard one, and the tests then read the score, texts, sounds and
 * store.
 */
using Zumi.Game.Core;
using Zumi.Game.MiniGames.Paddle;

namespace Zumi.Game.Tests.MiniGames.Paddle;

public class PaddlePlayerTests
{
    [Fact]
    public void A_new_player_who_strikes_at_every_ball_beats_the_easy_computer_with_the_sixth_point_and_the_pet_is_paid()
    {
        using var paddle = new PaddleGame();
        var store = paddle.Game.Store;
        paddle.StartSingle(1);
        Assert.Equal("Player :", PaddleGame.UI.player1Label.text);
        Assert.Equal("Computer :", PaddleGame.UI.player2Label.text);
        Assert.Equal("0", PaddleGame.UI.player1Score.text);

        // The limit is 300 seconds of game time, summed from frame lengths, not real time. The
        // message is built after the play has ended, so on a timeout it shows the score that was
        // reached.
        Assert.True(paddle.PlayUntilOver(PaddlePlayers.Striker, 300f), $"No end: {PaddleGame.Manager.bottomPoints} to {PaddleGame.Manager.topPoints}");

        var game = PaddleGame.Manager;
        Assert.Equal(6, game.bottomPoints);
        // The loser's score depends on how the rallies go, but the sixth point ends the game, so
        // it can be at most 5. Later checks use the actual value for the same reason.
        Assert.InRange(game.topPoints, 0, 5);
        Assert.Equal(GameWinner.bottom, game.gameWinner);
        Assert.Equal(MatchStatus.waiting, game.matchStatus);
        Assert.Equal("6", PaddleGame.UI.player1Score.text);
        Assert.Equal("Player Won", paddle.Text("GameOverText"));
        Assert.Equal("6 : " + game.topPoints, paddle.Text("FinalScoreText"));
        Assert.Equal("+2", paddle.Text("RewardText"));
        Assert.False(paddle.Shown("GamePlay"));
        Assert.False(paddle.Shown("GamePlayUIPanel"));
        Assert.False(paddle.Shown("GameMusic"));
        Assert.Equal(2, store.GetInt(Constants.COINS));
        Assert.Equal(5, store.GetInt(Constants.XP_LEVEL));
        Assert.Equal(80f, store.GetFloat(Constants.LIVINGROOM_ENERGY), 0.5f);
        Assert.Equal(6, paddle.Speakers.Count("paddlePlayerScore"));
        Assert.Equal(game.topPoints, paddle.Speakers.Count("paddleComputerScore"));
        Assert.Equal(1, paddle.Speakers.Count("paddleWin"));
        // Only a lower bound is possible, because the number of hits varies with the rallies. Six
        // is one strike for each point the player won.
        Assert.True(paddle.Speakers.Count("paddleHit") >= 6);

        // Nothing moves on the hidden table.
        var ball = PaddleGame.BallAt;
        // Two more seconds after the end also show that the reward is paid once: the coins must
        // still be 2.
        paddle.Game.Run(2f);
        Assert.Equal(ball, PaddleGame.BallAt);
        Assert.Equal(2, store.GetInt(Constants.COINS));
    }

    [Fact]
    public void A_player_who_only_serves_loses_to_the_hard_computer_and_is_still_paid_six_coins_fun_and_experience()
    {
        using var paddle = new PaddleGame();
        var store = paddle.Game.Store;
        paddle.StartSingle(3);
        // Bystander still nudges a ball resting in its own half. Without that, a serve from the
        // bottom start after a computer point would lie untouched and the match would run into the
        // time limit.
        Assert.True(paddle.PlayUntilOver(PaddlePlayers.Bystander, 300f), $"No end: {PaddleGame.Manager.bottomPoints} to {PaddleGame.Manager.topPoints}");

        var game = PaddleGame.Manager;
        Assert.Equal(6, game.topPoints);
        Assert.InRange(game.bottomPoints, 0, 5);
        Assert.Equal(GameWinner.top, game.gameWinner);
        Assert.Equal("6", PaddleGame.UI.player2Score.text);
        Assert.Equal("Computer Won", paddle.Text("GameOverText"));
        Assert.Equal(game.bottomPoints + " : 6", paddle.Text("FinalScoreText"));
        // Losing to the hard computer pays 6 coins against 2 for beating the easy one, while
        // experience and the energy value end the same in both tests.
        Assert.Equal("+6", paddle.Text("RewardText"));
        Assert.Equal(6, store.GetInt(Constants.COINS));
        Assert.Equal(5, store.GetInt(Constants.XP_LEVEL));
        Assert.Equal(80f, store.GetFloat(Constants.LIVINGROOM_ENERGY), 0.5f);
        Assert.Equal(6, paddle.Speakers.Count("paddleComputerScore"));
        Assert.Equal(1, paddle.Speakers.Count("paddleLose"));
        Assert.Equal(0, paddle.Speakers.Count("paddleWin"));
    }
}
