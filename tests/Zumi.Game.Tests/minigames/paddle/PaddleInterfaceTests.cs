/*
 * Drives the paddle match's menus, pause, replay and exit through taps, the back key and loss of
 * focus, then checks which panels show, what is stored, what was played and how fast time runs.
 * Tests build a PaddleGame, which starts the scene and runs one frame; the menu tile test starts a
 * bare GameHarness from the mini-games scene instead. The static Manager, Ball and UI shortcuts
 * read the running scene's singletons, so they are meaningful only while a started game is alive.
 * StartSingle and StartTwoPlayers tap from the title panel, so a test in a running match has to
 * quit to the title first. The two replay tests share CloseTheAdvert, because an open advert holds
 * back the serve that WaitForServe waits for.
 */
using System.Numerics;
using Zumi.Engine.Rendering;
using Zumi.Game.Core;
using Zumi.Game.MiniGames;
using Zumi.Game.MiniGames.Paddle;

namespace Zumi.Game.Tests.MiniGames.Paddle;

public class PaddleInterfaceTests
{
    /// <summary>
    /// The store key under which replays are counted. It is spelled out here, so it must stay
    /// identical to the key the game writes or the reads give no count.
    /// </summary>
    private const string Counter = "prefsadcounter5minigame";

    /// <summary>
    /// The parameter is an object so that one theory can carry an int, a string, a float or
    /// nothing. The rows fix the rule: an int of 1 is on, the other ints tried (0, -1,
    /// int.MaxValue) are off, and a missing value or one of another type falls back to on.
    /// </summary>
    [Theory]
    [InlineData(null, 1)]
    [InlineData(1, 1)]
    [InlineData(0, 0)]
    [InlineData(-1, 0)]
    [InlineData(int.MaxValue, 0)]
    [InlineData("on", 1)]
    [InlineData(0.5f, 1)]
    public void A_stored_switch_reads_as_on_off_or_its_default_and_is_written_back(object? stored, int expected)
    {
        // The callback runs before the scene starts, so the values are in the store by the time
        // the scene first reads them. Writing them after construction would test nothing.
        using var paddle = new PaddleGame(g =>
        {
            foreach (var key in new[] { MiniGame5Constants.SOUND, MiniGame5Constants.MUSIC })
            {
                // The setter follows the runtime type, since the stored type is part of what is
                // tested. A null matches no branch, so the key stays absent and the default case
                // is exercised.
                if (stored is int i) g.Store.SetInt(key, i);
                else if (stored is string s) g.Store.SetString(key, s);
                else if (stored is float f) g.Store.SetFloat(key, f);
            }
        });
        var store = paddle.Game.Store;
        Assert.Equal(expected, store.GetInt(MiniGame5Constants.SOUND, -1));
        // Reading again with another fallback proves the key really holds the value: an absent key
        // would give -1 the first time and -2 the second. For the stored 0.5 both reads must give
        // 1, so the scene has replaced the float with an int.
        Assert.Equal(expected, store.GetInt(MiniGame5Constants.SOUND, -2));
        Assert.Equal(expected, store.GetInt(MiniGame5Constants.MUSIC, -1));
        var ui = PaddleGame.UI;
        Assert.Equal(expected == 1, ui.toggleSound.isOn);
        Assert.Equal(expected == 1, ui.togglePauseSound.isOn);
        Assert.Equal(expected == 1, ui.toggleMusic.isOn);
        Assert.Equal(expected == 1, ui.togglePauseMusic.isOn);
        Assert.Equal(expected == 1, ui.backgroundMusic.activeSelf);
    }

    [Fact]
    public void The_match_music_plays_only_in_a_match_with_music_on_and_the_sound_switch_silences_the_effects()
    {
        // Nothing is stored beforehand, so both switches start at their default of on. The music
        // object must still be hidden on the title, which ties it to the match and not just to the
        // switch.
        using var paddle = new PaddleGame();
        Assert.True(paddle.Shown("MainPanel"));
        Assert.False(paddle.Shown("GameMusic"));
        paddle.StartSingle(1);
        Assert.True(paddle.Shown("GameMusic"));
        Assert.Equal(1, paddle.Speakers.Count("paddleMusic"));

        paddle.Tap("PauseButton");
        paddle.Tap("PauseMusicToggle");
        Assert.Equal(0, paddle.Game.Store.GetInt(MiniGame5Constants.MUSIC));
        Assert.False(paddle.Shown("GameMusic"));
        Assert.False(PaddleGame.UI.toggleMusic.isOn);
        paddle.Tap("PauseSoundToggle");
        Assert.Equal(0, paddle.Game.Store.GetInt(MiniGame5Constants.SOUND));
        Assert.False(PaddleGame.UI.toggleSound.isOn);
        paddle.Tap("ResumeButton");
        // The count is taken while sound is off. The later tap on pause is still silent and the
        // tap after it turns sound back on, so the two together must add exactly one click.
        int clicks = paddle.Speakers.Count("buttonClick");
        // Awarding the point directly gives a moment that would normally play the score sound, so
        // a count of zero shows the switch silences it.
        PaddleGame.Manager.BottomWin();
        Assert.Equal(0, paddle.Speakers.Count("paddlePlayerScore"));
        paddle.Tap("PauseButton");
        paddle.Tap("PauseSoundToggle");
        Assert.Equal(clicks + 1, paddle.Speakers.Count("buttonClick"));
        paddle.Tap("PauseMusicToggle");
        Assert.True(paddle.Shown("GameMusic"));
        // Switching music back on starts the clip a second time: one start came with the match and
        // one comes from this toggle, even though the game is paused.
        Assert.Equal(2, paddle.Speakers.Count("paddleMusic"));
    }

    [Fact]
    public void Replay_counts_toward_an_interstitial_each_time_and_plays_the_same_mode_again()
    {
        using var paddle = new PaddleGame();
        var store = paddle.Game.Store;
        paddle.StartSingle(2);
        // A lost medium game pays 4 coins, so the totals run 4, 8, 12 while the replay counter
        // runs 1, 2, 3. Both checks rely on a store that starts without coins or replays.
        for (int round = 1; round <= 3; round++)
        {
            var game = PaddleGame.Manager;
            // Calling TopWin directly scores without playing and without waiting for a serve. The
            // sixth call reaches the winning score and opens the game over panel.
            for (int i = 0; i < 6; i++)
                game.TopWin();
            Assert.True(paddle.Shown("GameOverPanel"));
            Assert.Equal(4 * round, store.GetInt(Constants.COINS));
            paddle.Tap("ReplayButton");
            Assert.Equal(round, store.GetInt(Counter));
            Assert.True(paddle.Shown("GamePlay"));
            Assert.True(paddle.Shown("GamePlayUIPanel"));
            Assert.False(paddle.Shown("GameOverPanel"));
            Assert.Equal(0, game.topPoints);
            Assert.Equal("0", PaddleGame.UI.player2Score.text);
            Assert.Equal(MatchMode.singleplayer, game.matchMode);
            Assert.Equal(2, game.lastDifficulty);
            Assert.Equal(PaddleGame.Manager.medium, PaddleGame.Top.IADifficultyMultiplier);
            // This must come before WaitForServe, which allows only one second: an advert left
            // open would keep the match waiting and fail it. Passing false accepts that an advert
            // may not have come up in this round.
            CloseTheAdvert(paddle, false);
            paddle.WaitForServe();
            Assert.Equal(Vector2.Zero, PaddleGame.BallAt);
        }

        // The mode is chosen from the title, so the running match has to be quit before a
        // two-player game can start. The fourth replay then shows that the counter is shared by
        // both modes.
        paddle.Tap("PauseButton");
        paddle.Tap("QuitButton");
        paddle.Tap("QuitYes");
        paddle.StartTwoPlayers();
        for (int i = 0; i < 6; i++)
            PaddleGame.Manager.BottomWin();
        Assert.Equal("Player 1 Won", paddle.Text("GameOverText"));
        paddle.Tap("ReplayButton");
        Assert.Equal(4, store.GetInt(Counter));
        CloseTheAdvert(paddle, false);
        Assert.Equal(MatchMode.multiplayer, PaddleGame.Manager.matchMode);
        Assert.Equal(Entity.player, PaddleGame.Top.currentEntity);
        Assert.Equal("Player 2 :", PaddleGame.UI.player2Label.text);
    }

    /// <summary>The replay's advert over the table: the match waits, still, until the player closes it.</summary>
    private static void CloseTheAdvert(PaddleGame paddle, bool mustShow)
    {
        var ads = Zumi.Game.Ads.AdvertisementManager.instance!;
        if (mustShow)
            Assert.True(ads.IsAdvertOnScreen);
        // With no advert on screen there is nothing to hold the match, so the helper leaves
        // without running time and the caller's serve proceeds as usual.
        if (!ads.IsAdvertOnScreen)
            return;
        // A serve comes within a second when nothing blocks it, so still waiting after 3.2 seconds
        // can only be the advert's doing. The ball and the top paddle must also be exactly where
        // they were placed.
        paddle.Game.Run(3.2f);
        Assert.Equal(MatchStatus.waiting, PaddleGame.Manager.matchStatus);
        Assert.Equal(Vector2.Zero, PaddleGame.BallAt);
        Assert.Equal(PaddleGame.Top.startingPosition, PaddleGame.Top.transform.position);
        paddle.Tap("AdvertClose");
        paddle.Game.Frames(2);
        Assert.False(ads.IsAdvertOnScreen);
    }

    [Fact]
    public void The_replay_advert_over_the_table_holds_the_serve_until_it_is_closed()
    {
        using var paddle = new PaddleGame();
        paddle.Game.Run(5f); // the adverts load
        paddle.StartSingle(1);
        for (int i = 0; i < 6; i++)
            PaddleGame.Manager.TopWin();
        paddle.Tap("ReplayButton");
        // Passing true makes the advert compulsory, so this test cannot succeed by skipping the
        // hold. That is why the run above gives the adverts time to load before the match starts.
        CloseTheAdvert(paddle, true);
        paddle.WaitForServe();
        Assert.Equal(0, PaddleGame.Manager.topPoints);
    }

    [Fact]
    public void Pause_freezes_the_ball_and_the_clock_and_resume_lets_them_go()
    {
        using var paddle = new PaddleGame();
        paddle.StartTwoPlayers();
        // A speed of 5 (from 3 and 4) is well under the ball's cap of fifteen and large enough
        // that one unpaused second would plainly shift it. The exact comparison below therefore
        // proves a real freeze.
        PaddleGame.Ball.rigid.velocity = new Vector2(3f, 4f);
        paddle.Game.Frames(2);
        paddle.Tap("PauseButton");
        Assert.True(paddle.Shown("PausePanel"));
        Assert.Equal(0f, paddle.Game.Runtime.Time.timeScale);
        var held = PaddleGame.BallAt;
        paddle.Game.Run(1f);
        Assert.Equal(held, PaddleGame.BallAt);
        paddle.Tap("ResumeButton");
        Assert.Equal(1f, paddle.Game.Runtime.Time.timeScale);
        Assert.False(paddle.Shown("PausePanel"));
        paddle.Game.Run(0.2f);
        Assert.NotEqual(held, PaddleGame.BallAt);
    }

    [Fact]
    public void Escape_pauses_a_match_resumes_it_and_on_the_title_asks_to_leave()
    {
        using var paddle = new PaddleGame();
        paddle.StartSingle(1);
        paddle.Game.Host.PressBackKey();
        Assert.True(paddle.Shown("PausePanel"));
        Assert.Equal(0f, paddle.Game.Runtime.Time.timeScale);
        paddle.Game.Host.PressBackKey();
        Assert.False(paddle.Shown("PausePanel"));
        Assert.Equal(1f, paddle.Game.Runtime.Time.timeScale);

        // Back closes only the topmost question: from the quit panel it returns to the pause panel
        // and does not resume the match. Confirming the quit must also restore the time scale, as
        // the title is reached from a paused game.
        paddle.Tap("PauseButton");
        paddle.Tap("QuitButton");
        paddle.Game.Host.PressBackKey();
        Assert.False(paddle.Shown("QuitPanel"));
        Assert.True(paddle.Shown("PausePanel"));
        paddle.Tap("QuitButton");
        paddle.Tap("QuitYes");
        Assert.True(paddle.Shown("MainPanel"));
        Assert.False(paddle.Shown("GamePlay"));
        Assert.Equal(1f, paddle.Game.Runtime.Time.timeScale);
        paddle.Game.Host.PressBackKey();
        Assert.True(paddle.Shown("ExitPanel"));
        paddle.Game.Host.PressBackKey();
        Assert.False(paddle.Shown("ExitPanel"));
    }

    [Fact]
    public void The_window_losing_focus_in_a_match_pauses_it_and_on_the_title_changes_nothing()
    {
        using var paddle = new PaddleGame();
        paddle.Game.Runtime.SetPaused(true);
        paddle.Game.Frames(1);
        Assert.False(paddle.Shown("PausePanel"));
        Assert.Equal(1f, paddle.Game.Runtime.Time.timeScale);
        // Focus is given back before the match starts, so that the later SetPaused(true) is a new
        // loss of focus and not a repeat of the state already set.
        paddle.Game.Runtime.SetPaused(false);

        paddle.StartSingle(1);
        paddle.Game.Runtime.SetPaused(true);
        paddle.Game.Frames(1);
        Assert.True(paddle.Shown("PausePanel"));
        Assert.Equal(0f, paddle.Game.Runtime.Time.timeScale);
    }

    [Fact]
    public void Leaving_a_paused_game_for_the_menu_and_opening_it_again_plays_at_normal_speed()
    {
        using var paddle = new PaddleGame();
        var game = paddle.Game;
        paddle.StartSingle(1);
        paddle.Tap("PauseButton");
        Assert.Equal(0f, game.Runtime.Time.timeScale);
        // The exit handler is called straight from the paused state, with the time scale at 0.
        // That scale belongs to the runtime and outlives the scene, so if it were not reset the
        // mini-games menu would stand still too.
        PaddleGame.UI.OnButton_Exit();
        game.Frames(2);
        Assert.Equal(Constants.MINIGAMES, game.ActiveScene);
        Assert.Equal(1f, game.Runtime.Time.timeScale);
        Assert.Equal(ScreenOrientation.Portrait, game.Runtime.Screen.orientation);
    }

    [Fact]
    public void The_close_button_asks_and_yes_returns_to_the_mini_games()
    {
        using var paddle = new PaddleGame();
        paddle.Tap("CloseButton");
        Assert.True(paddle.Shown("ExitPanel"));
        paddle.Tap("ExitNo");
        Assert.False(paddle.Shown("ExitPanel"));
        paddle.Tap("CloseButton");
        paddle.Tap("ExitYes");
        paddle.Game.Frames(2);
        Assert.Equal(Constants.MINIGAMES, paddle.Game.ActiveScene);
    }

    [Fact]
    public void The_instructions_and_the_choices_lead_back_to_where_they_came_from()
    {
        using var paddle = new PaddleGame();
        paddle.Tap("InstructionsButton");
        Assert.True(paddle.Shown("InstructionsPanel"));
        Assert.False(paddle.Shown("MainPanel"));
        Assert.Equal(MiniGame5Panels.Instructions, paddle.Text("InstructionsText"));
        paddle.Tap("InstructionsBack");
        Assert.True(paddle.Shown("MainPanel"));
        paddle.Tap("PlayButton");
        paddle.Tap("AiButton");
        Assert.True(paddle.Shown("AiChoseDifficultyPanel"));
        Assert.False(paddle.Shown("SelectModePanel"));
        // Back retraces one panel at a time, from difficulty to mode to title, so each press is
        // checked before the next one.
        paddle.Game.Host.PressBackKey();
        Assert.True(paddle.Shown("SelectModePanel"));
        paddle.Game.Host.PressBackKey();
        Assert.True(paddle.Shown("MainPanel"));
    }

    [Fact]
    public void The_paddle_tile_of_the_menu_opens_the_match_upright_and_the_mouse_moves_the_bottom_paddle()
    {
        using var game = new GameHarness();
        game.Start(Constants.MINIGAMES);
        game.Frames(2);
        game.Host.Tap(MiniGamesScene.ButtonName(Constants.MINI_GAME_5));
        Assert.True(game.RunUntil(() => game.ActiveScene == Constants.MINI_GAME_5, 2f));
        game.Frames(1);
        Assert.Equal(ScreenOrientation.Portrait, game.Runtime.Screen.orientation);
        Assert.Equal(720, game.Runtime.Screen.width);

        game.Host.Tap("PlayButton");
        game.Host.Tap("AiButton");
        game.Host.Tap("EasyButton");
        // WaitForServe belongs to PaddleGame, which this test does not create, so a fixed 0.4
        // seconds gives the match time to begin.
        game.Run(0.4f);
        // The last argument is false, so the pointer is reported at that point without being
        // pressed. The paddle has to follow it all the same, within 0.05 of the target after half
        // a second.
        game.Runtime.Input.ReportFinger(0, PaddleGame.ScreenOf(new Vector2(1.2f, -2.5f)), false);
        game.Run(0.5f);
        var bottom = PaddleGame.Bottom.transform.position;
        Assert.Equal(1.2f, bottom.X, 0.05f);
        Assert.Equal(-2.5f, bottom.Y, 0.05f);
    }
}
