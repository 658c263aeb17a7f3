/*
 * Plays whole snake games through `SnakeGame` and checks the score, payment, steering, pauses,
 * panels and stored settings. Most tests start a game with `PlayAndStart`, act through keys, taps
 * or drags, then run frames before reading the panels or the store. Values that must exist when
 * the scene starts go in through the `SnakeGame` constructor's callback. Where only the outcome
 * matters, tests set the score, move the head or call the manager directly.
 */
using System.Numerics;
using Zumi.Engine.Input;
using Zumi.Engine.Objects;
using Zumi.Game.Core;
using Zumi.Game.MiniGames.Snake;

namespace Zumi.Game.Tests.MiniGames;

public class SnakeTests
{
    private const string Best = MiniGame2Constants.HIGH_SCORE;

    [Fact]
    public void A_new_player_eats_five_pieces_meets_the_hedge_and_the_pet_is_paid()
    {
        using var snake = new SnakeGame();
        var store = snake.Game.Store;
        Assert.True(snake.Shown("MainPanel"));
        Assert.Equal("0", Wallet.instance!.coinText!.text);

        snake.PlayAndStart();
        Assert.True(SnakeGame.Manager.isGameRunning);
        Assert.Equal(2, SnakeGame.Manager.generateSnakeFood.Count);
        Assert.Equal(5, SnakeGame.Parts);

        for (int piece = 1; piece <= 5; piece++)
        {
            Assert.True(snake.EatPieces(1), $"the snake did not reach piece {piece}");
            // Destroyed or inactive pieces are left out of the count, so this proves that an eaten
            // piece was replaced by one that can be eaten.
            Assert.Equal(2, SnakeGame.Manager.generateSnakeFood.Count(f => !f.IsDestroyed && f.activeSelf));
        }
        Assert.Equal(50, SnakeGame.Manager.Score);
        Assert.Equal("50", snake.Text("ScoreText"));
        Assert.Equal(10, SnakeGame.Parts);
        Assert.Equal(5, snake.Speakers.Count("snakeBite"));

        snake.RunIntoWall();
        Assert.False(SnakeGame.Manager.isGameRunning);
        // Dying ends play at once, but the panel waits for about three seconds of flashing; 3.5 s
        // is enough to pass it.
        Assert.False(snake.Shown("GameOverPanel"));
        snake.Game.Run(3.5f);

        Assert.True(snake.Shown("GameOverPanel"));
        Assert.Equal(1, snake.Speakers.Count("snakeDie"));
        Assert.Equal("50", snake.Text("GameOverScoreText"));
        Assert.Equal("50", snake.Text("GameOverHighScoreText"));
        // One coin is paid per full hundred points, so 50 points pay none, yet the experience
        // below still rises.
        Assert.Equal("+0", snake.Text("RewardText"));
        Assert.Equal(50, store.GetInt(Best));
        Assert.Equal(0, store.GetInt(Constants.COINS));
        Assert.Equal(5, store.GetInt(Constants.XP_LEVEL));
        Assert.Equal(80f, store.GetFloat(Constants.LIVINGROOM_ENERGY), 0.5f);
    }

    [Fact]
    public void The_snake_flashes_ten_times_over_three_seconds_before_the_game_is_over()
    {
        using var snake = new SnakeGame();
        snake.PlayAndStart();
        snake.RunIntoWall();
        int hidden = 0;
        bool wasShown = true;
        float waited = 0f;
        // The 5 s limit ends the loop if the panel never appears; the range check then fails.
        while (!snake.Shown("GameOverPanel") && waited < 5f)
        {
            bool shown = SnakeGame.Manager.snakeClone!.activeSelf;
            // Counts changes from shown to hidden, not hidden frames, so one flash counts once
            // however long it lasts.
            if (wasShown && !shown)
                hidden++;
            wasShown = shown;
            snake.Game.Frames(1);
            // One frame is 1/60 s. Rounding up adds less than a frame to each wait, so nineteen
            // waits add under 19/60, about 0.32 s, to the three seconds, which stays within the
            // upper bound.
            waited += 1f / 60f;
        }
        Assert.Equal(10, hidden);
        // Three seconds in all, each of the nineteen waits rounded up to whole frames.
        Assert.InRange(waited, 2.95f, 3.35f);
        Assert.True(SnakeGame.Manager.snakeClone!.activeSelf);
    }

    /// <summary>
    /// The coins follow the score of this game, not the best one: 250 points pay 2 coins even when
    /// 300 is the stored best. 90 pays none and 100 pays exactly one.
    /// </summary>
    [Theory]
    [InlineData(0, null, 0, 0)]
    [InlineData(250, null, 250, 2)]
    [InlineData(250, 300, 300, 2)]
    [InlineData(250, 100, 250, 2)]
    [InlineData(90, 0, 90, 0)]
    [InlineData(100, 0, 100, 1)]
    public void A_game_over_keeps_the_better_score_and_pays_a_coin_a_hundred_points(int score, int? storedBest, int best, int coins)
    {
        using var snake = new SnakeGame(g =>
        {
            // A null leaves the key absent, which is a different start from a stored zero.
            if (storedBest is int b)
                g.Store.SetInt(Best, b);
        });
        snake.PlayAndStart();
        SnakeGame.Manager.Score = score;
        // Called directly, so the result is there at once without the flashing.
        SnakeGame.Manager.GameOver();

        // The default of -1 tells a missing key from a stored zero; even a first game with no
        // points must write 0.
        Assert.Equal(best, snake.Game.Store.GetInt(Best, -1));
        Assert.Equal(coins, snake.Game.Store.GetInt(Constants.COINS));
        Assert.Equal(coins.ToString(), Wallet.instance!.coinText!.text);
        Assert.Equal("+" + coins, snake.Text("RewardText"));
        Assert.Equal(best.ToString(), snake.Text("GameOverHighScoreText"));
    }

    /// <summary>A drag from the middle of the lawn by (dx, dy) pixels; the head faces up, or right when asked.</summary>
    [Theory]
    [InlineData(100f, 0f, false, 270, 1)]   // right
    [InlineData(10f, 0f, false, 0, 0)]      // under half a centimetre: nothing
    [InlineData(76.6f, 64.3f, false, 0, 1)] // 40 degrees above the horizontal counts as up
    [InlineData(94f, 34.2f, false, 270, 1)] // 20 degrees is still right
    [InlineData(-100f, 0f, true, 270, 0)]   // straight back is refused, silently
    [InlineData(100f, 0f, true, 270, 1)]    // the way it goes already: the clip again
    public void A_swipe_turns_the_head_as_its_direction_says(float dx, float dy, bool facingRight, int facing, int clips)
    {
        using var snake = new SnakeGame();
        snake.PlayAndStart();
        // This key press plays the swipe clip itself, so the count is taken after it and only the
        // drag's clips are compared.
        if (facingRight)
            snake.Key(Key.Right);
        int before = snake.Speakers.Count("snakeSwipe");

        var from = new Vector2(640, 300);
        // The 40 and 20 degree rows are both about 100 pixels long, so only the angle decides
        // between up and right.
        snake.Drag(from, from + new Vector2(dx, dy));

        Assert.Equal(facing, SnakeGame.Head.Facing);
        Assert.Equal(clips, snake.Speakers.Count("snakeSwipe") - before);
    }

    [Fact]
    public void Holding_a_finger_still_makes_the_snake_half_as_fast_again()
    {
        using var snake = new SnakeGame();
        snake.PlayAndStart();
        var input = snake.Game.Runtime.Input;
        float y0 = SnakeGame.Head.transform.position.Y;
        snake.Game.Frames(10);
        float normal = SnakeGame.Head.transform.position.Y - y0;
        input.ReportFinger(0, new Vector2(640, 300), true);
        // Two frames let the held finger take effect before the second stretch is measured.
        snake.Game.Frames(2);
        float y1 = SnakeGame.Head.transform.position.Y;
        snake.Game.Frames(10);
        float held = SnakeGame.Head.transform.position.Y - y1;

        // The snake moves a fixed distance per frame, so ten frames cover ten times the default
        // speed, compared to three decimals.
        Assert.Equal(10 * MiniGame2Player.DefaultSnakeSpeed, normal, 3);
        Assert.Equal(1.5f * normal, held, 3);
    }

    [Fact]
    public void The_time_stops_at_the_first_pause_and_does_not_go_on_after_it()
    {
        using var snake = new SnakeGame();
        snake.PlayAndStart();
        snake.Game.Run(0.5f);
        snake.Key(Key.Right);
        snake.Game.Run(1.7f);
        Assert.True(SnakeGame.Manager.isGameRunning);
        // 0.5 s, two frames for the key and 1.7 s make about 2.2 s, shown as 2.
        Assert.Equal("Time: 2", snake.Text("TimeText"));

        snake.Tap("PauseButton");
        Assert.True(snake.Shown("PausePanel"));
        snake.Game.Run(3f);
        snake.Tap("ContinueButton");
        Assert.True(SnakeGame.Manager.isGameRunning);
        snake.Key(Key.Down);
        snake.Game.Run(1f);

        Assert.True(SnakeGame.Manager.isGameRunning);
        // Another second of play would bring a running clock past 3; it must still read 2 although
        // the snake moves again.
        Assert.Equal("Time: 2", snake.Text("TimeText"));
    }

    [Fact]
    public void The_hedge_does_nothing_before_the_first_tap_or_while_paused()
    {
        using var snake = new SnakeGame();
        snake.Tap("PlayButton");
        // Puts the head on the hedge before play has started. The 4 s wait is longer than the
        // flashing, so a death would have shown its panel by then.
        SnakeGame.Head.transform.position = new Vector3(MiniGame2Scene.FieldHalfWidth, 0f, 0f);
        snake.Game.Run(4f);
        Assert.False(snake.Shown("GameOverPanel"));
        Assert.Equal(0, snake.Speakers.Count("snakeDie"));

        // Back to the middle, or the first tap would start the game with the head already on the
        // hedge.
        SnakeGame.Head.transform.position = Vector3.Zero;
        snake.Game.Host.Tap(new Vector2(900, 200));
        snake.Tap("PauseButton");
        SnakeGame.Head.transform.position = new Vector3(-MiniGame2Scene.FieldHalfWidth, 0f, 0f);
        snake.Game.Run(4f);
        Assert.False(snake.Shown("GameOverPanel"));
        Assert.True(snake.Shown("PausePanel"));

        // The head still lies on the left hedge, so continuing ends the game. This shows that the
        // pause only held the collision back.
        snake.Tap("ContinueButton");
        snake.Game.Run(3.5f);
        Assert.True(snake.Shown("GameOverPanel"));
    }

    [Fact]
    public void With_no_free_place_for_food_the_game_ends_as_on_the_hedge()
    {
        using var snake = new SnakeGame();
        snake.PlayAndStart();
        // Added as children of the snake, the coils count as its body when a free place is sought.
        // The grid has 13 × 6 = 78 of them.
        var body = SnakeGame.Manager.snakeClone!.transform;
        // The snake lies on every place food could go.
        for (int x = -6; x <= 6; x++)
            for (int y = -3; y <= 2; y++)
                new GameObject("Coil", body).transform.position = new Vector3(x, y, 0f);

        // Asked for directly, since with the lawn full no piece could be eaten to trigger it.
        SnakeGame.Manager.GenerateRandomSnakeFood();
        Assert.False(SnakeGame.Manager.isGameRunning);
        snake.Game.Run(3.5f);
        Assert.True(snake.Shown("GameOverPanel"));
    }

    [Fact]
    public void Losing_the_window_pauses_a_running_game_and_nothing_else()
    {
        using var snake = new SnakeGame();
        // On the title there is no running game to pause, so losing and regaining the window must
        // leave the main panel as it is.
        snake.Game.Runtime.SetPaused(true);
        snake.Game.Runtime.SetPaused(false);
        snake.Game.Frames(1);
        Assert.False(snake.Shown("PausePanel"));
        Assert.True(snake.Shown("MainPanel"));

        snake.PlayAndStart();
        var before = SnakeGame.Head.transform.position;
        snake.Game.Runtime.SetPaused(true);
        snake.Game.Frames(30);
        Assert.False(SnakeGame.Manager.isGameRunning);
        Assert.True(snake.Shown("PausePanel"));
        // Thirty frames would have moved a running snake, so an equal position shows that it
        // stands still.
        Assert.Equal(before, SnakeGame.Head.transform.position);
    }

    [Fact]
    public void The_back_key_pauses_the_game_continues_it_and_on_the_title_asks_before_leaving()
    {
        using var snake = new SnakeGame();
        // The back key toggles on both screens: the first press opens the exit question or the
        // pause, the second closes it again without leaving the scene.
        snake.Game.Host.PressBackKey();
        Assert.True(snake.Shown("ExitPanel"));
        snake.Game.Host.PressBackKey();
        Assert.False(snake.Shown("ExitPanel"));
        Assert.Equal(Constants.MINI_GAME_2, snake.Game.ActiveScene);

        snake.PlayAndStart();
        snake.Game.Host.PressBackKey();
        Assert.True(snake.Shown("PausePanel"));
        snake.Game.Host.PressBackKey();
        Assert.False(snake.Shown("PausePanel"));
        Assert.True(SnakeGame.Manager.isGameRunning);
    }

    /// <summary>
    /// The head starts facing up (0), so down is a reversal and is refused, while up is accepted
    /// although it changes nothing.
    /// </summary>
    [Theory]
    [InlineData("LeftButton", 90)]
    [InlineData("RightButton", 270)]
    [InlineData("DownButton", 0)]   // straight back: refused
    [InlineData("UpButton", 0)]
    public void The_arrows_beside_the_lawn_turn_the_head_as_the_keys_do(string arrow, int facing)
    {
        using var snake = new SnakeGame();
        snake.PlayAndStart();
        snake.Tap(arrow);
        Assert.Equal(facing, SnakeGame.Head.Facing);
        // A refused turn is silent, so the clip count separates the down row from the up row,
        // which both end facing 0.
        Assert.Equal(arrow == "DownButton" ? 0 : 1, snake.Speakers.Count("snakeSwipe"));
    }

    [Fact]
    public void The_title_shows_one_screen_at_a_time_and_its_back_buttons_come_home()
    {
        using var snake = new SnakeGame(g => g.Store.SetInt(Best, 340));
        snake.Tap("InstructionsButton");
        Assert.True(snake.Shown("InstructionsPanel"));
        Assert.False(snake.Shown("MainPanel"));
        Assert.Equal(MiniGame2Panels.Instructions, snake.Text("InstructionsText"));
        snake.Tap("InstructionsBack");
        Assert.True(snake.Shown("MainPanel"));

        snake.Tap("HighScoreButton");
        Assert.True(snake.Shown("HighScorePanel"));
        Assert.Equal("340", snake.Text("HighScoreText"));
        snake.Game.Host.PressBackKey();
        Assert.True(snake.Shown("MainPanel"));
        Assert.False(snake.Shown("HighScorePanel"));
        // Three button taps and the back key make four clicks, so leaving the high score by key
        // sounds like its button.
        Assert.Equal(4, snake.Speakers.Count("buttonClick"));
    }

    [Fact]
    public void Quitting_from_the_pause_goes_home_and_the_next_game_starts_afresh()
    {
        using var snake = new SnakeGame();
        snake.PlayAndStart();
        // Gives the first game points and an extra part, so the checks below can tell a fresh
        // start from a continued one.
        Assert.True(snake.EatPieces(1));
        snake.Tap("PauseButton");
        snake.Tap("QuitButton");
        snake.Tap("QuitYes");
        Assert.True(snake.Shown("MainPanel"));
        Assert.False(snake.Shown("GamePlayPanel"));
        Assert.False(snake.Shown("PausePanel"));

        snake.Tap("PlayButton");
        Assert.Equal("0", snake.Text("ScoreText"));
        Assert.Equal(5, SnakeGame.Parts);
        Assert.Equal(2, SnakeGame.Manager.generateSnakeFood.Count);
        // Quitting is not a game over: the points already scored are dropped and no best score is
        // stored.
        Assert.False(snake.Game.Store.HasKey(Best));
    }

    /// <summary>
    /// Only an integer 1 counts as on among the stored integers. A missing value or one of another
    /// type, such as "on" or 1.0, falls back to on.
    /// </summary>
    [Theory]
    [InlineData(null, 1)]
    [InlineData(1, 1)]
    [InlineData(0, 0)]
    [InlineData(-1, 0)]
    [InlineData(7, 0)]
    [InlineData(int.MaxValue, 0)]
    [InlineData("on", 1)]
    [InlineData(1.0f, 1)]
    public void A_stored_switch_reads_as_on_or_off_and_is_stored_as_one_or_zero(object? stored, int sound)
    {
        using var snake = new SnakeGame(g =>
        {
            foreach (var key in new[] { MiniGame2Constants.SOUND, MiniGame2Constants.MUSIC })
                Store(g, key, stored);
        });
        var store = snake.Game.Store;
        // The default of -1 shows that the value was written back, so a missing or odd entry is 0
        // or 1 from then on.
        Assert.Equal(sound, store.GetInt(MiniGame2Constants.SOUND, -1));
        Assert.Equal(sound, store.GetInt(MiniGame2Constants.MUSIC, -1));
        Assert.Equal(sound == 1, SnakeGame.UI.toggleSound.isOn);
        Assert.Equal(sound == 1, SnakeGame.UI.toggleMusic.isOn);
        Assert.Equal(sound == 1, snake.Shown("BackgroundMusic"));
    }

    /// <summary>
    /// Zero and 120 are kept as they are. The negative, the huge number, the text and the fraction
    /// are removed from the store, not replaced by zero, though the screen shows "0" for them.
    /// </summary>
    [Theory]
    [InlineData(null, null, "0")]
    [InlineData(120, 120, "120")]
    [InlineData(0, 0, "0")]
    [InlineData(-10, null, "0")]
    [InlineData(int.MaxValue, null, "0")]
    [InlineData("lots", null, "0")]
    [InlineData(3.5f, null, "0")]
    public void A_stored_best_score_that_no_game_could_make_is_no_best_score(object? stored, int? kept, string shown)
    {
        using var snake = new SnakeGame(g => Store(g, Best, stored));
        var store = snake.Game.Store;
        Assert.Equal(kept.HasValue, store.HasKey(Best));
        if (kept is int k)
            Assert.Equal(k, store.GetInt(Best));

        snake.Tap("HighScoreButton");
        Assert.Equal(shown, snake.Text("HighScoreText"));

        snake.Tap("HighScoreBack");
        snake.PlayAndStart();
        SnakeGame.Manager.Score = 30;
        SnakeGame.Manager.GameOver();
        // A discarded value must not get in the way of the next game: 30 becomes the best in every
        // row but the one that keeps 120.
        Assert.Equal(Math.Max(30, kept ?? 0), store.GetInt(Best));
    }

    [Fact]
    public void The_switches_store_what_they_show_and_the_sound_switch_silences_the_effects()
    {
        using var snake = new SnakeGame();
        snake.Tap("SoundToggle");
        Assert.Equal(0, snake.Game.Store.GetInt(MiniGame2Constants.SOUND));
        snake.Tap("MusicToggle");
        Assert.Equal(0, snake.Game.Store.GetInt(MiniGame2Constants.MUSIC));
        Assert.False(snake.Shown("BackgroundMusic"));

        snake.PlayAndStart();
        snake.Key(Key.Right);
        Assert.Equal(0, snake.Speakers.Count("snakeSwipe"));
        snake.Tap("PauseButton");
        // The pause panel has its own pair of switches, which must show what was chosen on the
        // title.
        Assert.False(SnakeGame.UI.togglePauseSound.isOn);
        Assert.False(SnakeGame.UI.togglePauseMusic.isOn);
        snake.Tap("PauseSoundToggle");
        Assert.Equal(1, snake.Game.Store.GetInt(MiniGame2Constants.SOUND));
        // Both sound switches stand for one setting, so changing it in the pause also moves the
        // one on the title.
        Assert.True(SnakeGame.UI.toggleSound.isOn);
    }

    [Fact]
    public void Each_replay_counts_towards_the_snakes_interstitials()
    {
        using var snake = new SnakeGame();
        var counts = new List<int>();
        snake.PlayAndStart();
        for (int replay = 0; replay < 4; replay++)
        {
            snake.RunIntoWall();
            snake.Game.Run(3.5f);
            snake.Tap("ReplayButton");
            // Read straight after the replay button, which is the step expected to raise the
            // counter by one.
            counts.Add(snake.Game.Store.GetInt("prefsadcounter2minigame"));
            // An interstitial the rhythm brings up is closed once it may be, then the next game starts.
            if (Tests.Ads.AdvertGame.Card is not null)
            {
                // The card cannot be closed at once, so the test waits 3.1 s before tapping its
                // close button.
                snake.Game.Run(3.1f);
                snake.Game.Host.Tap("AdvertClose");
                Assert.Null(Tests.Ads.AdvertGame.Card);
            }
            // Starts the snake moving again; the next round needs a running game to end at the
            // wall.
            snake.Game.Host.Tap(new System.Numerics.Vector2(900, 200));
        }
        Assert.Equal(new[] { 1, 2, 3, 4 }, counts);
    }

    /// <summary>
    /// Stores the value under its own type, so a test can put text or a fraction where the game
    /// expects an integer. Null matches no case and leaves the key absent.
    /// </summary>
    private static void Store(GameHarness game, string key, object? value)
    {
        switch (value)
        {
            case int i: game.Store.SetInt(key, i); break;
            case float f: game.Store.SetFloat(key, f); break;
            case string s: game.Store.SetString(key, s); break;
        }
    }
}
