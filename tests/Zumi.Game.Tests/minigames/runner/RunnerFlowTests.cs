/*
 * Plays whole runs through the game's buttons, finger, keys and back key, then checks the live
 * submarine, the level generator, the panels on screen and the store. Each test builds its own
 * RunnerGame and disposes it at the end; stock such as shields and revives goes into the store in
 * the constructor's callback, which runs before the scene starts. Play starts a run, and the test
 * then moves time on with Frames or Run. Sub, Generator, Gui and Powerups look up the current
 * game's objects on each use, so they are read only while that game is alive.
 */
using System.Numerics;
using Zumi.Engine.Input;
using Zumi.Engine.UI;
using Zumi.Game.Core;
using Zumi.Game.MiniGames.Runner;
using static Zumi.Game.Tests.MiniGames.Runner.RunnerGame;

namespace Zumi.Game.Tests.MiniGames.Runner;

/// <summary>The run's flow: steering, the limits, the crash and its pay, the shield's grace, pause, back key and focus.</summary>
public sealed class RunnerFlowTests
{
    [Fact]
    public void The_touch_that_starts_play_does_not_steer_and_the_next_rises_while_held_and_dives_when_lifted()
    {
        using var runner = new RunnerGame();
        runner.Play();
        float y = Sub.transform.position.Y;
        // Half a second at 60 frames a second with no new touch: the status must stay Idle and the
        // height exactly the same.
        runner.Game.Frames(30);
        Assert.Equal(PlayerStatus.Idle, Sub.playerStatus);
        Assert.Equal(y, Sub.transform.position.Y);

        runner.Hold();
        runner.Game.Run(0.5f);
        Assert.True(Sub.transform.position.Y > y + 0.5f);
        runner.Release();
        // The dive gets three times as long as the climb, because the submarine keeps its speed
        // through a change of direction and must first lose its upward speed before it can sink
        // below the starting height.
        runner.Game.Run(1.5f);
        Assert.Equal(PlayerStatus.MovingDown, Sub.playerStatus);
        Assert.True(Sub.transform.position.Y < y, "Letting go did not dive.");
        Assert.True(Sub.transform.rotation < 0f, "A diving submarine tilts its nose down.");
    }

    [Fact]
    public void Space_and_up_steer_like_the_finger_and_a_click_on_an_icon_does_not()
    {
        // The shields have to be in the store before the scene starts, so that the second icon has
        // something to spend later in the test.
        using var runner = new RunnerGame(g => { g.Store.SetInt(MiniGame1Constants.COIN_AMMOUNT, 0); g.Store.SetInt(MiniGame1Constants.SHIELD, 2); });
        runner.Play();
        var input = runner.Game.Runtime.Input;
        foreach (var key in new[] { Key.Space, Key.Up })
        {
            // ReportKey sets a key's state until it is reported again, so each key is let go
            // before the next is pressed; otherwise Space would still be down while Up is tested.
            input.ReportKey(key, true);
            runner.Game.Frames(2);
            Assert.Equal(PlayerStatus.MovinUp, Sub.playerStatus);
            input.ReportKey(key, false);
            runner.Game.Frames(2);
            Assert.Equal(PlayerStatus.MovingDown, Sub.playerStatus);
        }
        // The last key was just lifted, so the submarine is diving. The tap must put the shield on
        // and leave that dive as it was.
        runner.Tap("PowerupIcon2");
        Assert.Equal(PlayerStatus.MovingDown, Sub.playerStatus);
        Assert.Equal(PlayerVulnerability.Shielded, Sub.playerVulnerability);
    }

    [Fact]
    public void Held_up_the_submarine_eases_to_a_stop_under_the_surface_and_never_passes_it()
    {
        using var runner = new RunnerGame();
        runner.Play();
        // The world held still, so nothing comes in the way: only the submarine moves.
        Generator.SetPauseState(true);
        runner.Hold();
        // The highest point is kept frame by frame, since an overshoot that fell back under the
        // limit would not show in the final position. Starting from float.MinValue lets the first
        // height replace it.
        float highest = float.MinValue;
        for (int i = 0; i < 300; i++)
        {
            runner.Game.Frames(1);
            highest = MathF.Max(highest, Sub.transform.position.Y);
        }
        // Depth counts downwards while Y counts upwards: minDepth is the larger Y, near the
        // surface, and maxDepth the smaller, near the seabed.
        Assert.True(highest <= Sub.minDepth, $"{highest} passed the surface limit {Sub.minDepth}.");
        Assert.InRange(Sub.transform.position.Y, Sub.minDepth - 0.1f, Sub.minDepth);
        // A lower bound of exactly zero also rules out that the submarine has bounced back
        // downwards from the limit.
        Assert.InRange(Sub.speed, 0f, 0.5f);

        // Let go at the top: the speed first brakes through zero, then the dive ends as gently on the seabed side.
        runner.Release();
        float lowest = float.MaxValue;
        for (int i = 0; i < 240; i++)
        {
            runner.Game.Frames(1);
            lowest = MathF.Min(lowest, Sub.transform.position.Y);
        }
        Assert.True(lowest >= Sub.maxDepth, $"{lowest} passed the seabed limit {Sub.maxDepth}.");
        Assert.InRange(Sub.transform.position.Y, Sub.maxDepth, Sub.maxDepth + 0.1f);
    }

    /// <summary>
    /// Only full stretches of 150 metres pay: 449 / 150 gives 2, 450 / 150 gives 3, and 149 gives
    /// none. The run of 0 metres checks that fun and experience are paid without any distance.
    /// </summary>
    [Theory]
    [InlineData(449, 2)]
    [InlineData(450, 3)]
    [InlineData(149, 0)]
    [InlineData(0, 0)]
    public void With_no_revive_a_crash_pays_the_pet_a_coin_for_each_150_metres_fun_and_experience(int metres, int coins)
    {
        using var runner = new RunnerGame();
        var store = runner.Game.Store;
        runner.Play();
        // The crash screen is called directly with the distance, because a flown run could not be
        // made to end on exactly 449 or 450 metres.
        Gui.ShowCrashScreen(metres);
        Assert.Equal(coins, store.GetInt(Constants.COINS));
        // Fun is compared within half a point, while coins and experience must match exactly.
        Assert.Equal(80f, store.GetFloat(Constants.LIVINGROOM_ENERGY), 0.5f);
        Assert.Equal(5, store.GetInt(Constants.XP_LEVEL));
        Assert.Equal(MiniGame1Labels.Number(coins), runner.Text("PetCoinText"));
    }

    [Fact]
    public void With_a_revive_in_stock_a_crash_pays_the_pet_nothing_and_the_offer_ends_in_the_end_screen()
    {
        // Two revives are stocked so that the last check can tell an offer left to run out, which
        // keeps both, from one that was taken.
        using var runner = new RunnerGame(g => { g.Store.SetInt(MiniGame1Constants.COIN_AMMOUNT, 0); g.Store.SetInt(MiniGame1Constants.REVIVE, 2); });
        var store = runner.Game.Store;
        runner.Play();
        runner.Game.Run(1f);
        TorpedoAtSub();
        runner.Game.Frames(1);
        Assert.Equal(PlayerStatus.Sinking, Sub.playerStatus);
        // Counted from the hit, the offer is still hidden after 1.4 s and shown by 1.6 s. It is
        // then left alone: at 4.9 s the end screen is not up yet, and by 5.1 s it has replaced the
        // offer.
        runner.Game.Run(1.4f);
        Assert.False(runner.Shown("PowerupIcon4"));
        runner.Game.Run(0.2f);
        Assert.True(runner.Shown("PowerupIcon4"));
        Assert.Equal("4", runner.Text("ReviveCountdownText"));
        runner.Game.Run(3.3f);
        Assert.False(runner.Shown("PausePanel"));
        runner.Game.Run(0.2f);
        Assert.False(runner.Shown("PowerupIcon4"));
        Assert.True(runner.Shown("PausePanel"));
        // The pet's coins and experience stay at zero even after the end screen has come, unlike a
        // crash with no revive in stock.
        Assert.Equal(0, store.GetInt(Constants.COINS));
        Assert.Equal(0, store.GetInt(Constants.XP_LEVEL));
        Assert.Equal(2, store.GetInt(MiniGame1Constants.REVIVE));
    }

    [Fact]
    public void A_used_revive_continues_at_the_wrecks_height_with_the_way_ahead_blasted()
    {
        using var runner = new RunnerGame(g => { g.Store.SetInt(MiniGame1Constants.COIN_AMMOUNT, 0); g.Store.SetInt(MiniGame1Constants.REVIVE, 1); });
        runner.Play();
        // Six seconds under the pilot bring obstacle groups on screen, which the check of the
        // blasted way at the end needs.
        runner.Fly(6 * 60);
        TorpedoAtSub();
        // 1.6 s is just past the moment the revive offer appears, so its icon can be tapped.
        runner.Game.Run(1.6f);
        // The height is read before the tap, after the wreck has already sunk for a while: the run
        // must go on from here and not from where the torpedo hit.
        float height = Sub.transform.position.Y;
        runner.Tap("PowerupIcon4");
        var blast = Powerups.sonicBlast;
        Assert.True(blast.IsSweeping);
        Assert.True(Powerups.PowerupUsed());
        runner.Game.Run(0.3f);
        Assert.Equal(height, Sub.transform.position.Y, 0.01f);
        Assert.Equal(0f, Sub.transform.rotation);
        // 1.8 s after the tap the sweep is over, the submarine waits for a touch, and power-ups
        // can be used again.
        runner.Game.Run(1.5f);
        Assert.False(blast.IsSweeping);
        Assert.Equal(PlayerStatus.Idle, Sub.playerStatus);
        Assert.Equal(PowerupUsage.Enabled, Sub.powerupUsage);
        // Every obstacle group on screen in front of the submarine lost its obstacles.
        foreach (var group in Generator.movingLayers[0].activeElements)
            if (group.transform.position.X > Sub.transform.position.X + 2f && group.transform.position.X < 8f)
                for (int i = 0; i < group.transform.childCount; i++)
                    if (group.transform.GetChild(i).gameObject is { tag: MiniGame1Constants.TAG_OBSTACLE } obstacle)
                        Assert.False(obstacle.GetComponent<MiniGame1Hitbox>()!.enabled, $"{group.name} still has its {obstacle.name}.");
        Assert.False(runner.Shown("PausePanel"));
    }

    /// <summary>
    /// From the first hit, the second torpedo is met at about 0.22 s, inside the grace, and the
    /// third at about 0.38 s, after it. Vulnerability goes from Shielded to Disabled to Enabled,
    /// and only a hit in the last state wrecks.
    /// </summary>
    [Fact]
    public void A_shield_takes_one_hit_the_next_within_three_tenths_of_a_second_is_harmless_and_then_one_wrecks()
    {
        using var runner = new RunnerGame(g => { g.Store.SetInt(MiniGame1Constants.COIN_AMMOUNT, 0); g.Store.SetInt(MiniGame1Constants.SHIELD, 1); });
        runner.Play();
        runner.Tap("PowerupIcon2");
        Assert.Equal(PlayerVulnerability.Shielded, Sub.playerVulnerability);
        Assert.True(runner.Shown("Shield"));
        TorpedoAtSub();
        runner.Game.Frames(1);
        Assert.Equal(PlayerVulnerability.Disabled, Sub.playerVulnerability);
        Assert.False(runner.Shown("Shield"));
        runner.Game.Run(0.2f);
        TorpedoAtSub();
        runner.Game.Frames(1);
        Assert.NotEqual(PlayerStatus.Sinking, Sub.playerStatus);
        runner.Game.Run(0.15f);
        Assert.Equal(PlayerVulnerability.Enabled, Sub.playerVulnerability);
        TorpedoAtSub();
        runner.Game.Frames(1);
        Assert.Equal(PlayerStatus.Sinking, Sub.playerStatus);
        Assert.Equal("minigames/runner/sub1_wreck", Sub.subRenderer.sprite!.Path);
    }

    [Fact]
    public void Pausing_while_sinking_is_ignored_and_the_back_key_on_the_end_screen_only_closes_the_confirmation()
    {
        using var runner = new RunnerGame();
        runner.Play();
        runner.Game.Run(0.5f);
        TorpedoAtSub();
        runner.Game.Frames(1);
        // One frame after the hit the submarine is sinking, and the pause button must do nothing.
        runner.Tap("PauseButton");
        Assert.False(runner.Shown("PausePanel"));
        // With no revive in stock the end screen follows by itself. It uses the same PausePanel as
        // a pause, so the disabled ResumeButton is what tells the two apart.
        runner.Game.Run(2.5f);
        Assert.True(runner.Shown("PausePanel"));
        runner.Game.Host.PressBackKey();
        Assert.True(runner.Shown("PausePanel"));
        Assert.False(runner.Game.Find<Button>("ResumeButton").interactable);
        runner.Tap("QuitButton");
        Assert.True(runner.Shown("ConfirmationPanel"));
        // The confirmation lies over the end screen, so the back key takes away just that layer.
        runner.Game.Host.PressBackKey();
        Assert.False(runner.Shown("ConfirmationPanel"));
        Assert.True(runner.Shown("PausePanel"));
    }

    [Fact]
    public void Escape_pauses_a_run_and_resumes_it_and_the_paused_world_stands_still()
    {
        using var runner = new RunnerGame();
        runner.Play();
        runner.Game.Run(2f);
        runner.Game.Host.PressBackKey();
        Assert.True(runner.Shown("PausePanel"));
        Assert.Equal("Paused", runner.Text("PauseTitle"));
        // Both the distance and a group's position are noted, since the count could stop while the
        // scenery still moved. Three seconds later they must be exactly equal.
        int metres = Generator.CurrentDistance();
        var group = Generator.movingLayers[0].activeElements[0].transform.position;
        runner.Game.Run(3f);
        Assert.Equal(metres, Generator.CurrentDistance());
        Assert.Equal(group, Generator.movingLayers[0].activeElements[0].transform.position);
        Assert.Equal(PlayerState.Disabled, Sub.playerState);
        runner.Game.Host.PressBackKey();
        Assert.False(runner.Shown("PausePanel"));
        runner.Game.Run(1f);
        Assert.True(Generator.CurrentDistance() > metres);
    }

    [Fact]
    public void Between_a_retry_and_its_first_touch_escape_pauses_nothing_and_the_world_stays_still()
    {
        using var runner = new RunnerGame();
        runner.Play();
        runner.Game.Run(1f);
        runner.Tap("PauseButton");
        runner.Tap("RetryButton");
        // The retry has reset the run but no touch has started it, so there is nothing for the
        // back key to pause.
        runner.Game.Host.PressBackKey();
        Assert.False(runner.Shown("PausePanel"));
        runner.Game.Run(1f);
        Assert.True(Generator.paused);
        Assert.Equal(0, Generator.CurrentDistance());
        Assert.Equal(PlayerState.Disabled, Sub.playerState);
        // A touch on open water is what starts the new run; a second later it has passed 5 metres.
        runner.Game.Host.Tap(Water);
        runner.Game.Run(1f);
        Assert.True(Generator.CurrentDistance() > 5);
    }

    [Fact]
    public void Losing_the_windows_focus_pauses_the_run_and_coming_back_leaves_it_paused()
    {
        using var runner = new RunnerGame();
        runner.Play();
        runner.Game.Run(1f);
        // Focus is lost and regained with no frame in between, so the pause must come from the
        // notification and outlast the return.
        runner.Game.Runtime.SetPaused(true);
        runner.Game.Runtime.SetPaused(false);
        runner.Game.Frames(1);
        Assert.True(runner.Shown("PausePanel"));
        Assert.True(Generator.paused);
    }

    [Fact]
    public void Before_a_run_the_back_key_closes_a_panel_then_the_menu_then_leaves_for_the_mini_games()
    {
        using var runner = new RunnerGame();
        runner.Tap("MenuButton");
        runner.Tap("ShopButton");
        Assert.True(runner.Shown("ShopPanel"));
        runner.Game.Host.PressBackKey();
        Assert.False(runner.Shown("ShopPanel"));
        Assert.True(runner.Shown("MenuPanel"));
        runner.Game.Host.PressBackKey();
        Assert.False(runner.Shown("MenuPanel"));
        Assert.True(runner.Shown("PlayButton"));
        runner.Game.Host.PressBackKey();
        // The scene change needs frames to take effect before the active scene is read.
        runner.Game.Frames(2);
        Assert.Equal(Constants.MINIGAMES, runner.Game.ActiveScene);
    }

    [Fact]
    public void Retry_shows_the_runners_interstitial_on_the_second_and_fourth_time()
    {
        var primary = new Zumi.Engine.Platform.ScriptedAdNetwork();
        var secondary = new Zumi.Engine.Platform.ScriptedAdNetwork { LoadsVideosItself = true };
        using var runner = new RunnerGame(g => { g.PrimaryAds = primary; g.SecondaryAds = secondary; });
        runner.Game.Run(1f);
        runner.Play();
        // One letter is added for each retry: P for an ad on the primary network, S for the
        // secondary, and a dash for none.
        string shown = "";
        for (int retry = 0; retry < 4; retry++)
        {
            runner.Game.Run(0.5f);
            runner.Tap("PauseButton");
            // The counts are taken just before the tap, so a rise afterwards shows which network
            // this retry used.
            int p = primary.Shown.Count, s = secondary.Shown.Count;
            runner.Tap("RetryButton");
            shown += primary.Shown.Count > p ? "P" : secondary.Shown.Count > s ? "S" : "-";
            // Both networks are closed whichever one showed, so no ad is left open when the next
            // run begins.
            primary.Close();
            secondary.Close();
            runner.Game.Run(1f);
            Assert.Equal(0, Generator.CurrentDistance());
            // The touch starts the run again, so that the next round has a running game to pause
            // and retry.
            runner.Game.Host.Tap(Water);
        }
        // The first and third retries show nothing, the second goes to the secondary network and
        // the fourth to the primary, after which the stored counter reads 0.
        Assert.Equal("-S-P", shown);
        Assert.Equal(0, runner.Game.Store.GetInt("prefsadcounter1minigame"));
    }
}
