/*
 * Drives the mini-games menu through taps and the back key: into it from the living room, on to
 * the snake, out to the store pages and home again. Scene changes are asynchronous, so the tests
 * step frames with `RunUntil` or `Frames` before looking at the next scene. Tests that begin in
 * the menu use `MenuGame`; those that come back from the snake drive it through `SnakeGame`.
 */
using System.Numerics;
using Zumi.Engine.Objects;
using Zumi.Engine.Rendering;
using Zumi.Engine.UI;
using Zumi.Game.Core;
using Zumi.Game.MiniGames;
using Menu = Zumi.Game.MiniGames.MiniGames;
using Zumi.Game.MiniGames.Snake;
using Zumi.Game.UI;
using Zumi.Game.UI.Hud;

namespace Zumi.Game.Tests.MiniGames;

public class MiniGamesMenuTests
{
    /// <summary>
    /// The frame after `Start` lets the menu finish setting up before anything is tapped. The
    /// caller disposes of the game.
    /// </summary>
    private static GameHarness MenuGame()
    {
        var game = new GameHarness();
        game.Start(Constants.MINIGAMES);
        game.Frames(1);
        return game;
    }

    /// <summary>
    /// A missing object and one hidden by an inactive parent both count as not shown.
    /// </summary>
    private static bool Shown(string name) => GameObject.Find(name) is { activeInHierarchy: true };

    [Fact]
    public void A_new_player_reaches_the_menu_from_the_living_rooms_console_and_the_snake_from_its_tile()
    {
        using var game = new GameHarness();
        game.Start(Constants.LIVINGROOM);
        game.Frames(2);

        game.Host.Tap("Object02");
        Assert.True(game.Find<Canvas>("LoadingRaycaster").enabled);
        Assert.True(game.RunUntil(() => game.ActiveScene == Constants.MINIGAMES, 2f));
        game.Frames(1);
        Assert.Equal(ScreenOrientation.Portrait, game.Runtime.Screen.orientation);

        game.Host.Tap(MiniGamesScene.ButtonName(Constants.MINI_GAME_2));
        var overlay = game.Find<Canvas>("LoadingRaycaster");
        Assert.True(overlay.enabled);
        var load = Menu.instance!.async!;
        // The label is compared with the load's progress at this same moment, without running a
        // frame between, since progress may move on. The next line states the format
        // independently: a progress of 0.25 reads "25%".
        Assert.Equal(LoadingScreen.PercentText(load.progress), game.Find<Text>(LoadingScreen.PercentTextName).text);
        Assert.Equal(string.Format("{0:N0}%", load.progress * 100), game.Find<Text>(LoadingScreen.PercentTextName).text);

        Assert.True(game.RunUntil(() => game.ActiveScene == Constants.MINI_GAME_2, 2f));
        game.Frames(1);
        Assert.Equal(ScreenOrientation.Landscape, game.Runtime.Screen.orientation);
        Assert.Equal(1280, game.Runtime.Screen.width);
        Assert.True(Shown("MainPanel"));
    }

    [Fact]
    public void The_console_does_nothing_while_the_furniture_window_is_open()
    {
        using var game = new GameHarness();
        game.Start(Constants.LIVINGROOM);
        game.Frames(2);
        // Only the flag is set, with no window opened, so the test shows that the flag alone
        // blocks the console.
        UIButtonHandler.instance!.isFurnitureUpgradeWindowOpen = true;
        game.Host.Tap("Object02");
        game.Run(1f);
        Assert.Equal(Constants.LIVINGROOM, game.ActiveScene);
    }

    [Fact]
    public void A_game_has_a_tile_exactly_when_its_scene_is_in_the_build()
    {
        using var game = MenuGame();
        // Guarantees at least one real tile, so the loop below cannot pass merely because no tile
        // was found anywhere.
        Assert.NotNull(GameObject.Find(MiniGamesScene.ButtonName(Constants.MINI_GAME_2)));
        foreach (var entry in MiniGamesScene.Games)
            Assert.Equal(game.Runtime.Scenes.IndexOf(entry.Scene) >= 0, GameObject.Find(MiniGamesScene.ButtonName(entry.Scene)) != null);
    }

    /// <summary>
    /// Rows centre on y = 80. Two to a row, tiles stand 332 apart and rows 350 apart, so four tiles
    /// give y = 255 and -95, and a third tile stands alone at x = 0. Five tiles use the same gaps
    /// times 0.68: 225.76 between columns and 238 between rows, with the last two at x = ±112.88.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 0f, 80f)]
    [InlineData(0, 2, -166f, 80f)]
    [InlineData(1, 2, 166f, 80f)]
    [InlineData(2, 3, 0f, -95f)]
    [InlineData(0, 4, -166f, 255f)]
    [InlineData(3, 4, 166f, -95f)]
    [InlineData(2, 5, 225.76f, 199f)]
    [InlineData(4, 5, 112.88f, -39f)]
    public void The_tiles_stand_two_to_a_row_around_the_middle_and_five_three_to_a_row(int index, int count, float x, float y)
    {
        var position = MiniGamesScene.TilePosition(index, count);
        // The last argument is the number of decimals compared, so rounding in the layout
        // arithmetic does not matter.
        Assert.Equal(x, position.X, 1);
        Assert.Equal(y, position.Y, 1);
    }

    [Theory]
    [InlineData(SelectStore.Default, "App1Button", "https://store.example.com/apps/details?id=com.zumistudio.pocketgarden")]
    [InlineData(SelectStore.Default, "App2Button", "https://store.example.com/apps/details?id=com.zumistudio.starbakery")]
    [InlineData(SelectStore.Alternative, "App1Button", "https://apps.example.org/app?p=com.zumistudio.pocketgarden")]
    public void An_other_apps_button_opens_its_store_page_for_the_chosen_store(SelectStore store, string button, string url)
    {
        using var game = MenuGame();
        // Chosen after the scene is up, so the address has to be built at the tap and not when the
        // menu starts.
        Menu.instance!.Store = store;
        game.Host.Tap(button);
        Assert.Equal(new[] { url }, game.ExternalApps.Urls);
        Assert.Equal(url, Menu.instance.generatedURL);
    }

    [Fact]
    public void An_other_store_opens_nothing()
    {
        using var game = MenuGame();
        // C# lets any integer be cast to an enum, so a value outside the two stores used above can
        // reach the menu. It must leave the generated address empty and open nothing.
        Menu.instance!.Store = (SelectStore)7;
        game.Host.Tap("App1Button");
        Assert.Empty(game.ExternalApps.Urls);
        Assert.Equal("", Menu.instance.generatedURL);
    }

    [Fact]
    public void Closing_waits_a_moment_and_always_reaches_the_living_room_behind_the_overlay()
    {
        using var game = MenuGame();
        game.Host.Tap("CloseButton");
        Assert.Equal(Constants.MINIGAMES, game.ActiveScene);
        Assert.Null(Menu.instance!.async);
        // Even with the clock stopped, as an advert may leave it.
        game.Runtime.Time.timeScale = 0f;
        // Stops 0.05 s short of the delay to show that nothing loads early. As the time scale is
        // zero, a delay counted in scaled time would never end, and the next wait would fail.
        game.Run(Menu.CloseDelaySeconds - 0.05f);
        Assert.Null(Menu.instance!.async);
        // The null-conditional access matters because the menu instance may disappear when its
        // scene is unloaded.
        Assert.True(game.RunUntil(() => Menu.instance?.async != null, 0.2f));
        Assert.True(game.Find<Canvas>("LoadingRaycaster").enabled);
        Assert.True(game.RunUntil(() => game.ActiveScene == Constants.LIVINGROOM, 2f));
    }

    [Fact]
    public void The_back_key_closes_the_menu()
    {
        using var game = MenuGame();
        game.Host.PressBackKey();
        Assert.True(game.RunUntil(() => game.ActiveScene == Constants.LIVINGROOM, 2f));
    }

    [Fact]
    public void Back_from_a_game_that_stopped_the_clock_the_menu_restores_it_and_the_next_game_runs_at_normal_speed()
    {
        using var snake = new SnakeGame();
        // Stopped by hand in the snake, so the 1 read back in the menu shows that the menu
        // restored the speed.
        snake.Game.Runtime.Time.timeScale = 0f;
        snake.Tap("CloseButton");
        snake.Tap("ExitYes");
        snake.Game.Frames(2);
        Assert.Equal(Constants.MINIGAMES, snake.Game.ActiveScene);
        Assert.Equal(1f, snake.Game.Runtime.Time.timeScale);
        Assert.Equal(ScreenOrientation.Portrait, snake.Game.Runtime.Screen.orientation);

        snake.Tap(MiniGamesScene.ButtonName(Constants.MINI_GAME_2));
        Assert.True(snake.Game.RunUntil(() => snake.Game.ActiveScene == Constants.MINI_GAME_2, 2f));
        snake.Game.Frames(1);
        snake.PlayAndStart();
        snake.Game.Run(0.5f);
        snake.Key(Zumi.Engine.Input.Key.Right);
        snake.Game.Run(1.2f);
        // 0.5 s, two frames for the key and 1.2 s come to about 1.73 s, shown as the whole second
        // 1. A clock still stopped could not get there.
        Assert.Equal("Time: 1", snake.Text("TimeText"));
    }

    [Fact]
    public void The_games_button_of_the_game_over_panel_leads_back_to_the_menu()
    {
        using var snake = new SnakeGame();
        snake.PlayAndStart();
        snake.RunIntoWall();
        // The panel appears only after the dead snake has flashed for about three seconds, so its
        // button cannot be tapped sooner.
        snake.Game.Run(3.5f);
        snake.Tap("MenuButton");
        snake.Game.Frames(2);
        Assert.Equal(Constants.MINIGAMES, snake.Game.ActiveScene);
        Assert.NotNull(MiniGame2Scene.Definition);
        // The scene's definition outlives the scene, but its manager must be gone, or code in the
        // menu could still reach a finished game.
        Assert.Null(MiniGame2GameManager.instance);
    }
}
