/*
 * Plays scenes in a game harness and checks after every frame that the draw list in use equals one
 * rebuilt on the spot. Tap and RunChecking both go through FrameChecking, so no frame they run
 * escapes the comparison in AssertCurrent. One test opens each scene by itself and works its
 * settings button, the other walks through the rooms by their buttons.
 */
using Zumi.Engine.Core;
using Zumi.Engine.Objects;
using Zumi.Engine.Rendering;
using Zumi.Engine.UI;
using Zumi.Game.Core;

namespace Zumi.Game.Tests.Scenes;

/// <summary>
/// The draw list is built again only when the hierarchy changed; in every scene, whatever its controllers do, the
/// list the player sees must be the one a fresh build gives. A change that forgets to say so shows up here.
/// </summary>
public sealed class SceneDrawListTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test case, so every scene gets its own game, disposed
    /// afterwards.
    /// </summary>
    private readonly GameHarness _game = new();

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData(Constants.SPLASH)]
    [InlineData(Constants.LIVINGROOM)]
    [InlineData(Constants.KITCHENROOM)]
    [InlineData(Constants.BATHROOM)]
    [InlineData(Constants.BEDROOM)]
    [InlineData(Constants.GYMROOM)]
    [InlineData(Constants.PLAYGROUNDROOM)]
    [InlineData(Constants.STAGEROOM)]
    [InlineData(Constants.WARDROBE)]
    [InlineData(Constants.FOOD_SHOP)]
    public void A_new_player_sees_what_a_fresh_build_of_the_draw_list_gives(string scene)
    {
        // A start without a scene name opens the splash, as the next line confirms.
        _game.Start(scene == Constants.SPLASH ? null : scene);
        Assert.Equal(scene, _game.ActiveScene);

        RunChecking(seconds: 3f);
        // The settings panel slides in and out, where there is one: groups fade, buttons switch.
        if (GameObject.Find("SettingsButton") is { } settings)
        {
            Tap(settings);
            RunChecking(seconds: 1.5f);
            Tap(settings);
            RunChecking(seconds: 1.5f);
        }
    }

    [Fact]
    public void Going_from_room_to_room_the_draw_list_follows_every_load()
    {
        _game.Store.SetInt(Constants.COINS, 0);
        _game.Start(Constants.LIVINGROOM);
        RunChecking(seconds: 1f);

        // Ends in the room it started from, so loading a scene for the second time is covered too.
        foreach (var room in new[] { Constants.KITCHENROOM, Constants.BATHROOM, Constants.BEDROOM, Constants.LIVINGROOM })
        {
            Tap(GameObject.Find(room + "Button") ?? throw new InvalidOperationException($"No button for {room}."));
            // Waits at most 600 frames and checks the list in each, also while the rooms change.
            // If the room never opens, the assertion after the loop fails.
            for (int i = 0; i < 600 && _game.ActiveScene != room; i++)
                FrameChecking();
            Assert.Equal(room, _game.ActiveScene);
            RunChecking(seconds: 1f);
        }
    }

    /// <summary>
    /// Press and release each get a frame of their own, and both frames are checked. The button
    /// needs a Graphic, from which the screen point is taken.
    /// </summary>
    private void Tap(GameObject button)
    {
        var point = _game.Host.ScreenPointOf(button.GetComponent<Graphic>()!);
        _game.Runtime.Input.ReportFinger(0, point, true);
        FrameChecking();
        _game.Runtime.Input.ReportFinger(0, point, false);
        FrameChecking();
    }

    private void RunChecking(float seconds)
    {
        for (float t = 0f; t < seconds; t += _game.Host.FrameSeconds)
            FrameChecking();
    }

    private void FrameChecking()
    {
        _game.Frames(1);
        AssertCurrent(_game.Runtime);
    }

    private static void AssertCurrent(GameRuntime runtime)
    {
        // The copy must come before Rebuild, because the fresh list is read from the same
        // DrawList. The rebuilt list then stays in place, so the next frame's check starts from a
        // correct one.
        var kept = runtime.DrawList.Items.ToArray();
        runtime.DrawList.Rebuild(runtime);
        var fresh = runtime.DrawList.Items;
        // Compares the shared length first, so that a failure names the first item that differs.
        // The count comes last and catches a list that only lacks or adds items at its end, such
        // as 10 kept against 12 fresh.
        for (int i = 0; i < Math.Min(kept.Length, fresh.Count); i++)
            Assert.True(kept[i] == fresh[i], $"In {runtime.Scenes.GetActiveScene().name} at {i}: kept {Describe(kept[i])}, fresh {Describe(fresh[i])}");
        Assert.Equal(fresh.Count, kept.Length);
    }

    private static string Describe(DrawItem item) =>
        $"{item.Renderer.GetType().Name} on {item.Renderer.gameObject.name} (alpha {item.GroupAlpha}, blocks {item.BlocksRaycasts})";
}
