/*
 * Plays the memory game's screens from outside: stored bests and switches, sound, the panels for
 * winning, quitting and leaving, and the way in from the menu. Most tests build a MemoryGame,
 * whose callback fills the store before the scene starts, then tap buttons by name and look at
 * panels, store and clock. The managers are reached through their static instances, so the scene
 * must be running before they are read. Tests that need the clock or the squares first wait out
 * the preview.
 */
using Zumi.Game.Core;
using Zumi.Game.MiniGames.Memory;

namespace Zumi.Game.Tests.MiniGames.Memory;

public class MemoryInterfaceTests
{
    private const string MediumBest = "MiniGame4HighScoreForMEDIUM";
    private const string Counter = "prefsadcounter4minigame";

    /// <summary>
    /// Only 740 survives here. 2001 is more than even the twenty pairs of the hard board could
    /// bring at 100 points each, and text and fractions count as missing.
    /// </summary>
    [Theory]
    [InlineData(null, 0)]
    [InlineData(0, 0)]
    [InlineData(740, 740)]
    [InlineData(-10, 0)]
    [InlineData(int.MaxValue, 0)]
    [InlineData(2001, 0)]
    [InlineData("lots", 0)]
    [InlineData(12.5f, 0)]
    public void A_stored_best_that_is_missing_or_unsound_reads_as_0_and_is_written_back(object? stored, int best)
    {
        using var memory = new MemoryGame(g =>
        {
            // A null matches no case, so the key stays absent and the row covers a player with no
            // best yet.
            switch (stored)
            {
                case int i: g.Store.SetInt(MediumBest, i); break;
                case string s: g.Store.SetString(MediumBest, s); break;
                case float f: g.Store.SetFloat(MediumBest, f); break;
            }
        });
        memory.Start(GAMEMODE.MEDIUM);
        Assert.Equal(best.ToString(), memory.Text("HighScoreText"));
        // An absent key would give back the fallback, -1 here and -2 below. Getting the same best
        // with both shows that the value is really in the store.
        Assert.Equal(best, memory.Game.Store.GetInt(MediumBest, -1));
        Assert.Equal(best, memory.Game.Store.GetInt(MediumBest, -2));
    }

    /// <summary>
    /// A missing value and the text "on" both fall back to on. Among whole numbers 1 is on, while
    /// 0, -1 and 7 are all written back as 0.
    /// </summary>
    [Theory]
    [InlineData(null, 1)]
    [InlineData(1, 1)]
    [InlineData(0, 0)]
    [InlineData(-1, 0)]
    [InlineData(7, 0)]
    [InlineData("on", 1)]
    public void A_stored_switch_reads_as_on_off_or_its_default_and_is_written_back(object? stored, int expected)
    {
        using var memory = new MemoryGame(g =>
        {
            foreach (var key in new[] { MiniGame4Constants.SOUND, MiniGame4Constants.MUSIC })
            {
                if (stored is int i) g.Store.SetInt(key, i);
                else if (stored is string s) g.Store.SetString(key, s);
            }
        });
        // Nothing has been tapped yet, so the values were put right while the scene opened and ran
        // its first frame.
        Assert.Equal(expected, memory.Game.Store.GetInt(MiniGame4Constants.SOUND, -1));
        Assert.Equal(expected, memory.Game.Store.GetInt(MiniGame4Constants.MUSIC, -1));
        Assert.Equal(expected == 1, MiniGame4UIManager.instance!.toggleSound.isOn);
        Assert.Equal(expected == 1, MiniGame4SoundManager.instance!.backgroundMusic.isPlaying);
    }

    [Fact]
    public void Switching_the_sound_off_silences_the_effects_and_the_music_off_stops_it()
    {
        using var memory = new MemoryGame();
        memory.Tap("SoundToggle");
        Assert.Equal(0, memory.Game.Store.GetInt(MiniGame4Constants.SOUND));
        memory.Tap("MusicToggle");
        Assert.Equal(0, memory.Game.Store.GetInt(MiniGame4Constants.MUSIC));
        Assert.False(MiniGame4SoundManager.instance!.backgroundMusic.isPlaying);
        // The count is taken after both switches were tapped, so only later sounds matter. Start
        // taps two more buttons, and neither may add to it.
        int clicks = memory.Speakers.Count("buttonClick");
        memory.Start(GAMEMODE.EASY);
        memory.WaitForPreview(GAMEMODE.EASY);
        memory.Click(MemoryGame.Squares[0]);
        Assert.Equal(clicks, memory.Speakers.Count("buttonClick"));
        Assert.Equal(0, memory.Speakers.Count("memoryFlip"));
        // The click must still have turned a square; otherwise the missing flip sound would prove
        // nothing.
        Assert.NotNull(MemoryGame.Manager.FirstSquare);
    }

    [Fact]
    public void Next_goes_to_the_harder_board_replay_to_the_choice_and_both_count_toward_an_interstitial()
    {
        using var memory = new MemoryGame();
        var store = memory.Game.Store;
        memory.Start(GAMEMODE.EASY);
        // Ending the board directly skips the preview and the pairs, as only the buttons of the
        // won panel matter here.
        MemoryGame.Manager.performGameOverActions();
        Assert.True(memory.Shown("NextButton"));
        memory.Tap("NextButton");
        Assert.Equal(1, store.GetInt(Counter));
        Assert.Equal(GAMEMODE.MEDIUM, MiniGame4GameManager.GameMode);
        Assert.Equal(30, MemoryGame.Squares.Count);
        Assert.True(memory.Shown("GamePlayUIPanel"));
        Assert.False(memory.Shown("GameWonPanel"));

        MemoryGame.Manager.performGameOverActions();
        memory.Tap("NextButton");
        Assert.Equal(GAMEMODE.HARD, MiniGame4GameManager.GameMode);
        Assert.Equal(40, MemoryGame.Squares.Count);
        MemoryGame.Manager.performGameOverActions();
        // There is no board above hard, so the won panel offers only other ways on.
        Assert.False(memory.Shown("NextButton"));

        memory.Tap("ReplayButton");
        // Two taps on Next and one on Replay make three; the counter rises by one for each.
        Assert.Equal(3, store.GetInt(Counter));
        Assert.True(memory.Shown("SelectModePanel"));
        Assert.False(memory.Shown("GameWonPanel"));
    }

    [Fact]
    public void Quitting_freezes_the_clock_until_the_player_says_no_and_yes_goes_home_with_time_running()
    {
        using var memory = new MemoryGame();
        memory.Start(GAMEMODE.EASY);
        memory.WaitForPreview(GAMEMODE.EASY);
        memory.Game.Run(2.2f);
        // The clock counts whole seconds, so 2.2 seconds of play read as 2. The five seconds spent
        // in the panel must add nothing, and 1.1 more after "no" bring it to 3.
        Assert.Equal(2, MemoryGame.Manager.timer);
        memory.Tap("QuitButton");
        Assert.True(memory.Shown("QuitPanel"));
        memory.Game.Run(5f);
        Assert.Equal(2, MemoryGame.Manager.timer);
        memory.Tap("QuitNo");
        memory.Game.Run(1.1f);
        Assert.Equal(3, MemoryGame.Manager.timer);

        memory.Tap("QuitButton");
        memory.Tap("QuitYes");
        // With time running again, the unchanged clock two seconds later shows that the game
        // itself has ended, not that time is still frozen.
        Assert.Equal(1f, memory.Game.Runtime.Time.timeScale);
        Assert.True(memory.Shown("MainPanel"));
        Assert.False(memory.Shown("GamePlay"));
        Assert.False(memory.Shown("QuitPanel"));
        memory.Game.Run(2f);
        Assert.Equal(3, MemoryGame.Manager.timer);
    }

    [Fact]
    public void The_window_losing_focus_in_a_game_asks_to_quit_with_the_clock_frozen()
    {
        using var memory = new MemoryGame();
        memory.Start(GAMEMODE.EASY);
        memory.WaitForPreview(GAMEMODE.EASY);
        // The pause is reported to the runtime directly, and one frame is run before the panel is
        // looked for.
        memory.Game.Runtime.SetPaused(true);
        memory.Game.Frames(1);
        Assert.True(memory.Shown("QuitPanel"));
        Assert.Equal(0f, memory.Game.Runtime.Time.timeScale);
    }

    [Fact]
    public void The_close_button_asks_and_yes_returns_to_the_mini_games_in_portrait()
    {
        using var memory = new MemoryGame();
        // The game runs 1280 wide in landscape. Checking it first makes the portrait check at the
        // end a real change.
        Assert.Equal(1280, memory.Game.Runtime.Screen.width);
        memory.Tap("CloseButton");
        Assert.True(memory.Shown("ExitPanel"));
        memory.Tap("ExitNo");
        Assert.False(memory.Shown("ExitPanel"));
        memory.Tap("CloseButton");
        memory.Tap("ExitYes");
        memory.Game.Frames(2);
        Assert.Equal(Constants.MINIGAMES, memory.Game.ActiveScene);
        Assert.True(memory.Game.Runtime.Screen.height > memory.Game.Runtime.Screen.width);
    }

    [Fact]
    public void The_memory_tile_of_the_menu_opens_the_game_in_landscape_and_a_click_turns_a_square()
    {
        // This uses the bare harness because MemoryGame starts straight in the memory scene and
        // would skip the menu tile.
        using var game = new GameHarness();
        game.Start(Constants.MINIGAMES);
        game.Frames(2);
        game.Host.Tap(Zumi.Game.MiniGames.MiniGamesScene.ButtonName(Constants.MINI_GAME_4));
        Assert.True(game.RunUntil(() => game.ActiveScene == Constants.MINI_GAME_4, 2f));
        game.Frames(1);
        Assert.Equal(Zumi.Engine.Rendering.ScreenOrientation.Landscape, game.Runtime.Screen.orientation);
        Assert.Equal(1280, game.Runtime.Screen.width);

        game.Host.Tap("PlayButton");
        game.Host.Tap("EasyButton");
        // The easy preview lasts 3 seconds, and clicks are ignored until it is over.
        game.Run(3.1f);
        var square = MemoryGame.Squares[7];
        var screen = Zumi.Engine.Rendering.Camera.main!.WorldToScreenPoint(square.transform.position);
        game.Host.Tap(new System.Numerics.Vector2(screen.X, screen.Y));
        Assert.Same(square, MemoryGame.Manager.FirstSquare);
        Assert.Equal(square.SetSprite((int)square.ImageId), square.Renderer.sprite);
    }
}
