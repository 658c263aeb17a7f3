/*
 * Drives the falling-blocks scene through its panels, switches, keys and touch controls, and
 * checks the result in the interface objects, the settings store and the time scale. Each test
 * builds its own BlocksGame, which starts the scene at the menu, and disposes it on leaving. From
 * there a test enters play with Play, waits for a piece with UntilPiece, and reaches the game-over
 * card with TopOut. Shown and PointOf look objects up through the static GameObject.Find, so they
 * need a BlocksGame that has already started.
 */
using System.Numerics;
using Zumi.Engine.Input;
using Zumi.Engine.Objects;
using Zumi.Engine.Scenes;
using Zumi.Engine.UI;
using Zumi.Game.Character;
using Zumi.Game.Core;
using Zumi.Game.MiniGames.Blocks;
using Zumi.Game.Rooms;
using Zumi.Game.Scenes;
using Zumi.Game.Shop;
using Zumi.Game.UI.Hud;
using Zumi.Game.UI;
using static Zumi.Game.MiniGames.Blocks.MiniGame3Constants;

namespace Zumi.Game.Tests.MiniGames.Blocks;

/// <summary>The falling blocks' screens and controls: switches, pause, focus, the back key, replay and leaving.</summary>
public class BlocksInterfaceTests
{
    /// <summary>
    /// Reads a label by object name; a missing object or one without a Text throws here instead of
    /// failing an assertion.
    /// </summary>
    private static string Shown(string name) => GameObject.Find(name)!.GetComponent<Text>()!.text;

    /// <summary>
    /// Gives the screen point for fingers reported by hand, which the hold and drag tests need
    /// because they keep the finger down over several frames.
    /// </summary>
    private static Vector2 PointOf(BlocksGame blocks, string name) =>
        blocks.Game.Host.ScreenPointOf(GameObject.Find(name)!.GetComponent<Graphic>()!);

    [Fact]
    public void A_new_player_starts_at_the_menu_with_both_switches_on_and_stored_so_and_the_music_playing()
    {
        using var blocks = new BlocksGame();

        Assert.True(blocks.UI.mainPanel.activeSelf);
        Assert.False(blocks.UI.gamePlayPanel.activeSelf);
        // The fallback of -1 tells a missing key from a stored 0, so this proves that starting the
        // scene wrote the value.
        Assert.Equal(1, blocks.Game.Store.GetInt(Sound, -1));
        Assert.Equal(1, blocks.Game.Store.GetInt(Music, -1));
        Assert.True(blocks.UI.mainSoundToggle.isOn && blocks.UI.mainMusicToggle.isOn);
        Assert.True(blocks.UI.pauseSoundToggle.isOn && blocks.UI.pauseMusicToggle.isOn);
        Assert.True(blocks.UI.backgroundMusic.GetComponent<Engine.Audio.AudioSource>()!.isPlaying);
        // Starting the scene without a stored best writes none; the key stays absent at the menu.
        Assert.False(blocks.Game.Store.HasKey(HIGH_SCORE));
    }

    /// <summary>
    /// The switches have two outcomes for bad data: a value of the wrong type becomes 1, while an
    /// integer other than 1 becomes 0. A best score that is negative, too large or not an integer
    /// becomes 0, and 250 is kept as it is.
    /// </summary>
    public static TheoryData<string, Action<Engine.Settings.ISettingsStore>, int?> BadValues => new()
    {
        // key, what a damaged or hand-edited save holds, what is stored after the start (null: nothing)
        { HIGH_SCORE, s => s.SetInt(HIGH_SCORE, -40), 0 },
        { HIGH_SCORE, s => s.SetInt(HIGH_SCORE, int.MaxValue), 0 },
        { HIGH_SCORE, s => s.SetString(HIGH_SCORE, "lots"), 0 },
        { HIGH_SCORE, s => s.SetFloat(HIGH_SCORE, 250.5f), 0 },
        { HIGH_SCORE, s => s.SetInt(HIGH_SCORE, 250), 250 },
        { HIGH_SCORE, _ => { }, null },
        { Sound, s => s.SetString(Sound, "on"), 1 },
        { Sound, s => s.SetFloat(Sound, 1f), 1 },
        { Sound, s => s.SetInt(Sound, -1), 0 },
        { Sound, s => s.SetInt(Sound, int.MaxValue), 0 },
        { Sound, s => s.SetInt(Sound, 0), 0 },
        { Music, s => s.SetString(Music, ""), 1 },
        { Music, s => s.SetInt(Music, 7), 0 },
        { Music, _ => { }, 1 },
    };

    [Theory]
    [MemberData(nameof(BadValues))]
    public void A_stored_value_no_game_writes_reads_as_the_default_and_is_stored_sound(string key, Action<Engine.Settings.ISettingsStore> stored, int? sound)
    {
        // The value is stored before the scene starts, so the scene meets it on its first read.
        using var blocks = new BlocksGame(before: g => stored(g.Store));
        var store = blocks.Game.Store;

        // A null expectation means the key must still be absent, which only the untouched high
        // score asks for.
        Assert.Equal(sound is not null, store.HasKey(key));
        // The fallback of -99 matches no expected value, so a missing key cannot pass.
        if (sound is int value)
            Assert.Equal(value, store.GetInt(key, -99));
        // Whatever was stored, the switches and the music object must agree with the store after
        // the start; only 1 counts as on.
        Assert.Equal(store.GetInt(Sound) == 1, blocks.UI.mainSoundToggle.isOn);
        Assert.Equal(store.GetInt(Music) == 1, blocks.UI.mainMusicToggle.isOn);
        Assert.Equal(store.GetInt(Music) == 1, blocks.UI.backgroundMusic.activeSelf);

        // The game-over card shows the sound best: a game of no points beats none of them.
        blocks.Play();
        // With no pieces scripted only O pieces come, and dropped where they appear they complete
        // no row, so this game ends with 0 points.
        blocks.TopOut();
        Assert.Equal(key == HIGH_SCORE && sound is int best ? best.ToString() : "0", Shown("HighScoreText"));
    }

    [Fact]
    public void The_switches_store_their_state_and_show_it_on_both_panels_and_music_off_hides_the_music()
    {
        using var blocks = new BlocksGame();

        blocks.Game.Host.Tap("ToggleSound");
        blocks.Game.Host.Tap("ToggleMusic");

        Assert.Equal(0, blocks.Game.Store.GetInt(Sound, -1));
        Assert.Equal(0, blocks.Game.Store.GetInt(Music, -1));
        Assert.False(blocks.UI.mainSoundToggle.isOn || blocks.UI.pauseSoundToggle.isOn);
        Assert.False(blocks.UI.mainMusicToggle.isOn || blocks.UI.pauseMusicToggle.isOn);
        Assert.False(blocks.UI.backgroundMusic.activeSelf);

        // The music is off at this point, so one tap on the pause panel's switch turns it on again
        // and must also reach the menu's switch and the store.
        blocks.Play();
        blocks.Game.Host.Tap("btnPause");
        blocks.Game.Host.Tap("PauseToggleMusic");
        Assert.Equal(1, blocks.Game.Store.GetInt(Music, -1));
        Assert.True(blocks.UI.mainMusicToggle.isOn && blocks.UI.backgroundMusic.activeSelf);
    }

    [Fact]
    public void Paused_the_piece_stays_and_the_controls_do_nothing_until_play_goes_on()
    {
        using var blocks = new BlocksGame();
        blocks.Play();
        Assert.True(blocks.UntilPiece());

        blocks.Game.Host.Tap("btnPause");
        Assert.True(blocks.UI.pausePanel.activeSelf);
        Assert.Equal(0f, blocks.Game.Runtime.Time.timeScale);
        // The cells are taken after the pause has begun, so neither the two key presses nor three
        // seconds of running may change them.
        var cells = blocks.PieceCells();
        blocks.Press(Key.Left);
        blocks.Press(Key.Up);
        blocks.Game.Run(3f);
        Assert.Equal(cells, blocks.PieceCells());

        blocks.Game.Host.Tap("ButtonContinue");
        Assert.False(blocks.UI.pausePanel.activeSelf);
        Assert.Equal(1f, blocks.Game.Runtime.Time.timeScale);
        // The piece falls one row per 1.0 second here, so 1.1 seconds allow one step and not a
        // second; Y counts upwards, hence the minus one.
        blocks.Game.Run(1.1f);
        Assert.Equal(cells[0].Y - 1, blocks.PieceCells()[0].Y);
    }

    [Fact]
    public void Losing_the_focus_in_play_pauses_the_game_and_coming_back_leaves_it_paused()
    {
        using var blocks = new BlocksGame();
        // At the menu the same loss of focus must not open the pause panel, because no game is
        // being played.
        blocks.Game.Runtime.SetPaused(true);
        blocks.Game.Runtime.SetPaused(false);
        Assert.False(blocks.UI.pausePanel.activeSelf);

        blocks.Play();
        Assert.True(blocks.UntilPiece());
        blocks.Game.Runtime.SetPaused(true);
        blocks.Game.Runtime.SetPaused(false);
        blocks.Game.Frames(1);

        Assert.True(blocks.UI.pausePanel.activeSelf);
        Assert.Equal(0f, blocks.Game.Runtime.Time.timeScale);
    }

    [Fact]
    public void The_back_key_pauses_play_goes_on_and_at_the_menu_asks_before_leaving()
    {
        using var blocks = new BlocksGame();
        // At the menu the first press opens the exit question and the second closes it, leaving
        // the menu as it was.
        blocks.Game.Host.PressBackKey();
        Assert.True(blocks.UI.exitPanel.activeSelf);
        blocks.Game.Host.PressBackKey();
        Assert.False(blocks.UI.exitPanel.activeSelf);
        Assert.True(blocks.UI.mainPanel.activeSelf);

        blocks.Play();
        blocks.Game.Host.PressBackKey();
        Assert.True(blocks.UI.pausePanel.activeSelf);
        blocks.Game.Host.PressBackKey();
        Assert.False(blocks.UI.pausePanel.activeSelf);
        Assert.Equal(1f, blocks.Game.Runtime.Time.timeScale);
        Assert.True(blocks.UI.gamePlayPanel.activeSelf);
    }

    [Fact]
    public void Quitting_from_pause_goes_back_to_the_menu_with_the_board_cleared()
    {
        using var blocks = new BlocksGame();
        blocks.Play();
        Assert.True(blocks.UntilPiece());
        blocks.Game.Host.Tap("btnPause");
        blocks.Game.Host.Tap("ButtonQuit");
        Assert.True(blocks.UI.quitPanel.activeSelf);
        // Answering No closes only the question; the pause panel's quit button must still be there
        // for the second try.
        blocks.Game.Host.Tap("QuitPanelNo");
        Assert.False(blocks.UI.quitPanel.activeSelf);
        blocks.Game.Host.Tap("ButtonQuit");
        blocks.Game.Host.Tap("QuitPanelYes");

        Assert.True(blocks.UI.mainPanel.activeSelf);
        Assert.False(blocks.UI.gamePlayPanel.activeSelf || blocks.UI.gamePlayUIPanel.activeSelf || blocks.UI.pausePanel.activeSelf);
        // Pausing set the time scale to 0, so quitting has to restore it or the next game would
        // stand still.
        Assert.Equal(1f, blocks.Game.Runtime.Time.timeScale);
        Assert.Null(blocks.Board.shape);
        // A box may still be listed while its destruction is pending, so either state counts as
        // cleared.
        Assert.All(blocks.Board.generatedObjects.Children, c => Assert.True(c.gameObject.IsDestroyed || c.gameObject.IsDestroying));
    }

    [Fact]
    public void Again_after_a_game_starts_a_new_one_and_a_second_game_of_fewer_points_keeps_the_best()
    {
        using var blocks = new BlocksGame([tag_i, tag_i, tag_i]);
        blocks.Play();
        foreach (var column in new[] { 0, 4, 8 })
            blocks.FlatI(column);
        blocks.TopOut();
        Assert.Equal("10", Shown("HighScoreText"));

        blocks.Game.Host.Tap("ButtonReplay");
        Assert.False(blocks.UI.gameOverPanel.activeSelf);
        Assert.True(blocks.UI.gamePlayPanel.activeSelf && blocks.UI.gamePlayUIPanel.activeSelf);
        Assert.Equal(("1", "0", "0"), (Shown("LevelText"), Shown("ScoreText"), Shown("LinesText")));
        Assert.True(blocks.UntilPiece());
        // Only the new piece's four boxes may be alive; boxes of the finished game that are still
        // being destroyed are left out of the count.
        Assert.Equal(4, blocks.Board.generatedObjects.Children.Count(c => !c.gameObject.IsDestroying && !c.gameObject.IsDestroyed));
        // The script is used up, so the second game has only O pieces and scores 0, less than the
        // stored 10.
        blocks.TopOut();

        Assert.Equal("0", Shown("FinalScoreText"));
        Assert.Equal("10", Shown("HighScoreText"));
        Assert.Equal(10, blocks.Game.Store.GetInt(HIGH_SCORE));
    }

    [Fact]
    public void Each_replay_counts_one_falling_blocks_interstitial_and_the_first_game_none()
    {
        using var blocks = new BlocksGame();
        blocks.Play();
        for (int replay = 1; replay <= 4; replay++)
        {
            blocks.TopOut();
            // Checked before and after the handler, so the count is tied to the replay and not to
            // the game ending: 0 then 1 in the first round, 3 then 4 in the last.
            Assert.Equal(replay - 1, blocks.Game.Store.GetInt("prefsadcounter3minigame"));
            // Straight to the handler: the advert it shows covers the card for a while.
            blocks.UI.OnButton_Replay();
            Assert.Equal(replay, blocks.Game.Store.GetInt("prefsadcounter3minigame"));
        }
    }

    [Theory]
    [InlineData("ButtonExit")]
    [InlineData("ExitPanelYes")]
    public void Leaving_loads_the_mini_games_menu(string button)
    {
        using var blocks = new BlocksGame();
        var scenes = blocks.Game.Runtime.Scenes;
        // Leaving needs a scene of this name to load. When the build order has none, an almost
        // empty one is appended, which keeps the existing scenes in their places.
        if (scenes.IndexOf(Constants.MINIGAMES) < 0)
            scenes.SetBuildOrder(BuildOrder.Scenes.Append(new SceneDefinition(Constants.MINIGAMES, _ => new GameObject("MenuStandIn"))));
        // The two buttons sit on different panels: ButtonExit is reached through a finished game,
        // ExitPanelYes through the menu's close button.
        if (button == "ButtonExit")
        {
            blocks.Play();
            blocks.TopOut();
        }
        else
        {
            blocks.Game.Host.Tap("ButtonClose");
        }

        blocks.Game.Host.Tap(button);

        // The message is evaluated after the run, so on failure it names the scene that was active
        // at the end.
        Assert.True(blocks.Game.RunUntil(() => blocks.Game.ActiveScene == Constants.MINIGAMES, 3f), blocks.Game.ActiveScene);
    }

    [Fact]
    public void A_held_side_button_repeats_every_three_tenths_and_letting_go_anywhere_stops_it()
    {
        using var blocks = new BlocksGame();
        blocks.Play();
        Assert.True(blocks.UntilPiece());
        blocks.Game.Runtime.Time.timeScale = 1f;
        var input = blocks.Game.Runtime.Input;
        int start = blocks.PieceLeft();

        input.ReportFinger(0, PointOf(blocks, rightButton), true);
        blocks.Game.Frames(1);
        Assert.Equal(start + 1, blocks.PieceLeft());
        // The press itself moved one column; 0.65 seconds hold two repeats, at 0.3 and 0.6, making
        // three in all.
        blocks.Game.Run(0.65f);
        Assert.Equal(start + 3, blocks.PieceLeft());

        // Slid off the button and let go on the board.
        input.ReportFinger(0, PointOf(blocks, "SwipeArea"), true);
        blocks.Game.Frames(1);
        input.ReportFinger(0, PointOf(blocks, "SwipeArea"), false);
        blocks.Game.Frames(1);
        // The column is read after the finger is up, so a repeat during the slide does no harm;
        // the following second would have room for three more.
        int stopped = blocks.PieceLeft();
        blocks.Game.Run(1f);
        Assert.Equal(stopped, blocks.PieceLeft());
    }

    [Fact]
    public void On_the_board_a_drag_moves_a_column_per_cell_a_drag_down_drops_fast_and_a_tap_turns()
    {
        // The tap check compares cells before and after, so it needs a piece whose cells change
        // when it turns, as a T's do.
        using var blocks = new BlocksGame([tag_t]);
        blocks.Play();
        Assert.True(blocks.UntilPiece());
        var input = blocks.Game.Runtime.Input;
        var host = blocks.Game.Host;
        var at = PointOf(blocks, "SwipeArea");
        int start = blocks.PieceLeft();

        input.ReportFinger(0, at, true);
        host.Frame();
        // Ten steps of 0.3 cell each add up to three cells, so most frames cross no column border
        // and the piece must still end exactly three columns to the left.
        for (int i = 1; i <= 10; i++)
        {
            input.ReportFinger(0, at - new Vector2(MiniGame3Scene.CellPixels * 3 * i / 10f, 0), true);
            host.Frame();
        }
        input.ReportFinger(0, at - new Vector2(MiniGame3Scene.CellPixels * 3, 0), false);
        host.Frame();
        Assert.Equal(start - 3, blocks.PieceLeft());
        // A sideways drag must leave the fall at its normal delay.
        Assert.Equal(1.0f, blocks.Board._delay, 4);

        // A row down, where a T has room to turn.
        Assert.True(blocks.Game.RunUntil(() => blocks.PieceBottom() == 20, 3f));
        var cells = blocks.PieceCells();
        host.Tap(at);
        Assert.NotEqual(cells, blocks.PieceCells());

        input.ReportFinger(0, at, true);
        host.Frame();
        // Screen Y shrinks downwards; five steps of 0.6 cell make a drag of three cells. The short
        // delay is checked with the finger still down, since lifting it brings back 1.0.
        for (int i = 1; i <= 5; i++)
        {
            input.ReportFinger(0, at - new Vector2(0, MiniGame3Scene.CellPixels * 3 * i / 5f), true);
            host.Frame();
        }
        Assert.Equal(0.01f, blocks.Board._delay, 4);
        input.ReportFinger(0, at - new Vector2(0, MiniGame3Scene.CellPixels * 3), false);
        host.Frame();
        Assert.Equal(1.0f, blocks.Board._delay, 4);
    }
}
