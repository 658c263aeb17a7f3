/*
 * Checks that games running side by side in one process do not share what looks like static state:
 * controller instances, the room strip's position, the last scene and the content folder. Two
 * tests run games on separate tasks and compare what each sees, and one checks the values a fresh
 * run begins with.
 */
using Zumi.Engine.Hosting;
using Zumi.Engine.Settings;
using Zumi.Game.Coloring;
using Zumi.Game.Core;
using Zumi.Game.UI;
using Zumi.Game.UI.Hud;

namespace Zumi.Game.Tests.Core;

public sealed class RunIsolationTests
{
    [Fact]
    public async Task Two_games_at_once_keep_their_own_controllers_room_strip_and_last_scene()
    {
        // Two participants, one per game: neither passes a meeting point until the other has
        // reached it.
        using var barrier = new Barrier(2);

        async Task<(bool OwnHud, float Strip, string LastScene)> Play(float strip, string room, string nextRoom)
        {
            await Task.Yield();
            using var game = new GameHarness().Start(room);
            var hud = UIButtonHandler.instance!;
            // Both games are running before either writes, and both have written before either
            // reads. With a single shared value, the later write would then show up in the other
            // game's result.
            Meet(barrier);
            Constants.CURRENT_SCROLL_POSITION = strip;
            MyUtils.ChangeScene(nextRoom);
            Meet(barrier);
            // Gives the requested scene change time to happen, so the check covers the controller
            // of the new scene too.
            game.Frames(2);
            bool own = hud.Runtime == game.Runtime && UIButtonHandler.instance?.Runtime == game.Runtime;
            return (own, Constants.CURRENT_SCROLL_POSITION, Persistent.lastScene);
        }

        var results = await Task.WhenAll(
            Task.Run(() => Play(-600f, Constants.LIVINGROOM, Constants.BEDROOM)),
            Task.Run(() => Play(-150f, Constants.KITCHENROOM, Constants.LIVINGROOM)));

        // The last scene is the one that was left, not the one opened: the first game went from
        // the living room to the bedroom and reports the living room. WhenAll keeps the order of
        // its arguments.
        Assert.Equal((true, -600f, Constants.LIVINGROOM), results[0]);
        Assert.Equal((true, -150f, Constants.KITCHENROOM), results[1]);
    }

    // Both games stand at the same point before going on; one that fails must not hang the other.
    private static void Meet(Barrier barrier) => Assert.True(barrier.SignalAndWait(TimeSpan.FromSeconds(30)));

    [Fact]
    public void A_new_run_starts_with_the_strip_at_its_start_and_no_last_scene()
    {
        using var game = new GameHarness().Start(Constants.LIVINGROOM);
        Assert.Equal(0f, Constants.CURRENT_SCROLL_POSITION);
        Assert.Equal("", Persistent.lastScene);
    }

    [Fact]
    public async Task Each_game_reads_the_content_folder_it_was_started_with()
    {
        using var game = new GameHarness().Start(Constants.LIVINGROOM);
        // The second host is set up while the first game is still alive. Its folder must hold
        // inside its own task and must not leak into the flow that awaits it.
        string other = await Task.Run(() =>
        {
            using var host = new HeadlessHost(SqliteSettingsStore.InMemory());
            GameContent.Use(host.Runtime, "/elsewhere/content");
            return GameContent.Root;
        });

        Assert.Equal("/elsewhere/content", other);
        Assert.Equal(GameHarness.ContentRoot, GameContent.Root);
    }
}
