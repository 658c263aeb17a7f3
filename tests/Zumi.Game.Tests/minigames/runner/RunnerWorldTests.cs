/*
 * Steps the runner through simulated time and checks the generator and its layers against figures
 * worked out by hand. Tests that need exact timing set speedIncreaseRate to zero after Play, so
 * that the multiplier stays put. Others reach into a layer to spawn, hide or return elements
 * directly instead of waiting for chance. Groups move between a layer's inactive and
 * activeElements lists, and the counts of those lists serve as the evidence for spawning, pausing
 * and recycling.
 */
using Zumi.Engine.Objects;
using Zumi.Engine.Rendering;
using Zumi.Game.MiniGames.Runner;
using static Zumi.Game.Tests.MiniGames.Runner.RunnerGame;

namespace Zumi.Game.Tests.MiniGames.Runner;

/// <summary>The moving world: distance, spawn cadence, the slow-down, pauses, torpedo salvos, recycling and the pools.</summary>
public sealed class RunnerWorldTests
{
    [Fact]
    public void At_multiplier_one_the_run_goes_ten_metres_a_second_and_a_retry_starts_from_nothing()
    {
        using var runner = new RunnerGame();
        runner.Play();
        // With no increase the multiplier stays at one, so three seconds at ten metres each give
        // exactly 30.
        Generator.speedIncreaseRate = 0f;
        runner.Game.Run(3f);
        Assert.Equal(30, Generator.CurrentDistance());
        Assert.Equal("30", runner.Text("DistanceText"));
        runner.Tap("PauseButton");
        runner.Tap("RetryButton");
        Assert.Equal(0, Generator.CurrentDistance());
        Assert.Equal("0", runner.Text("DistanceText"));
        Assert.Equal("0", runner.Text("CoinText"));
        // Retry must also clear the groups already in the water, or the new run would begin among
        // the old obstacles.
        Assert.Empty(Generator.movingLayers[0].activeElements);
    }

    [Fact]
    public void With_a_spawning_rate_of_two_and_a_multiplier_of_one_and_a_half_a_group_enters_every_four_thirds_of_a_second()
    {
        using var runner = new RunnerGame();
        var layer = Generator.movingLayers[0];
        runner.Play();
        Generator.speedIncreaseRate = 0f;
        // The multiplier shortens the wait between groups: a rate of 2 s divided by 1.5 is 4/3 s,
        // about 1.33 s.
        Generator.StartExtraSpeed(1.5f);
        var entered = new List<float>();
        int active = layer.activeElements.Count;
        float t = 0f;
        while (t < 8f)
        {
            runner.Game.Frames(1);
            t += 1f / 60f;
            // A rise in the count marks an entry; a drop, when a group leaves, just updates the
            // number to compare with.
            if (layer.activeElements.Count > active)
                entered.Add(t);
            active = layer.activeElements.Count;
        }
        // Each entry is paired with the next, so entries at 1.00 and 2.33 s give a gap of 1.33.
        // The wait before the first group is not measured.
        var gaps = entered.Zip(entered.Skip(1), (a, b) => b - a).ToList();
        // Eight seconds have room for about six entries. The minimum matters because the check on
        // all gaps would pass on an empty list.
        Assert.True(gaps.Count >= 4);
        // Entries are noticed on whole frames of 1/60 s, about 0.017, so the tolerance is a little
        // over one frame.
        Assert.All(gaps, g => Assert.InRange(g, 4f / 3f - 0.02f, 4f / 3f + 0.02f));
    }

    [Fact]
    public void The_slow_down_after_a_crash_eases_to_a_halt_over_two_unpaused_seconds_and_only_then_tells_the_crash_mission()
    {
        using var runner = new RunnerGame(g =>
        {
            // The first three missions count as done, which leaves the fourth, index 3, as an open
            // one for slot 0.
            g.Store.SetString(MiniGame1Constants.MISSIONS, "111");
            g.Store.SetInt(MiniGame1Constants.MissionSlot(0), 3);
        });
        runner.Play();
        var mission = (MiniGame1CrashMission)Missions.missions[3];
        // This range takes in any distance the run can reach, so the mission's completion depends
        // on the moment it is told of the crash.
        mission.minDistance = -1;
        mission.maxDistance = 100_000;
        runner.Game.Run(2f);
        float start = Generator.speedMultiplier;
        Generator.StopGeneration(2f);
        runner.Game.Run(1f);
        // One of the two seconds has passed, so half the starting speed is left: a multiplier of
        // 1.0 would read 0.5.
        Assert.Equal(start / 2f, Generator.speedMultiplier, 0.05f);
        Generator.SetPauseState(true);
        // Five paused seconds would more than finish the slow-down if they counted, yet one second
        // of it must remain.
        runner.Game.Run(5f);
        Assert.Equal(start / 2f, Generator.speedMultiplier, 0.05f);
        Assert.False(mission.IsCompleted());
        Generator.SetPauseState(false);
        // Unpaused time now adds up to 1.9 s, just short of the halt; the 0.2 s that follow take
        // it to 2.1 s, past it.
        runner.Game.Run(0.9f);
        Assert.False(mission.IsCompleted());
        runner.Game.Run(0.2f);
        Assert.Equal(0f, Generator.speedMultiplier);
        Assert.True(mission.IsCompleted());
        Assert.Equal('1', runner.Game.Store.GetString(MiniGame1Constants.MISSIONS)[3]);
    }

    [Fact]
    public void While_paused_no_timer_runs_neither_the_spawns_nor_the_markers_nor_the_explosions()
    {
        using var runner = new RunnerGame();
        runner.Play();
        runner.Game.Run(1f);
        var torpedoes = Generator.torpedoLayer;
        torpedoes.canSpawn = true;
        // One salvo and one explosion are started by hand, so that a marker and a particle timer
        // are both under way when the pause comes.
        torpedoes.SpawnElement(false);
        Generator.AddExplosionParticle(new System.Numerics.Vector2(0f, 0f));
        int markers = torpedoes.activeIndicators.Count, groups = Generator.movingLayers[0].activeElements.Count;
        runner.Tap("PauseButton");
        runner.Game.Run(10f);
        Assert.Equal(markers, torpedoes.activeIndicators.Count);
        Assert.Equal(groups, Generator.movingLayers[0].activeElements.Count);
        Assert.Single(Generator.particleLayer.activeElements);
        runner.Tap("ResumeButton");
        // The timers go on from where they stopped, and 2.1 s is enough to finish both, which
        // shows that the pause held them and did not break them.
        runner.Game.Run(2.1f);
        Assert.Empty(torpedoes.activeIndicators);
        Assert.Empty(Generator.particleLayer.activeElements);
    }

    [Fact]
    public void A_salvo_shows_one_to_three_markers_and_each_torpedo_starts_at_its_markers_height_when_the_marker_goes()
    {
        using var runner = new RunnerGame();
        runner.Play();
        // Torpedoes that find the submarine explode harmlessly: a wreck would stop the salvos.
        Sub.playerVulnerability = PlayerVulnerability.Disabled;
        var layer = Generator.torpedoLayer;
        var sizes = new HashSet<int>();
        // The size of a salvo varies, so many are needed before 1, 2 and 3 have all turned up.
        // With even odds, thirty salvos would miss a size about once in 60,000 runs.
        for (int salvo = 0; salvo < 30; salvo++)
        {
            layer.SpawnElement(false);
            int n = layer.activeIndicators.Count;
            sizes.Add(n);
            var heights = layer.activeIndicators.Select(m => m.height).ToList();
            int before = layer.activeElements.Count;
            // Stops 0.1 s before the markers are due to go, when no torpedo may have started; the
            // next 0.15 s ends 0.05 s after that moment.
            runner.Game.Run(layer.indicatorTime - 0.1f);
            Assert.Equal(before, layer.activeElements.Count);
            runner.Game.Run(0.15f);
            Assert.Empty(layer.activeIndicators);
            // New torpedoes are added at the end of the list, so skipping the earlier count leaves
            // this salvo's own.
            var started = layer.activeElements.Skip(before).Select(t => t.transform.localPosition.Y).ToList();
            // Both sides are sorted because the heights must match as a set of values, whatever
            // order the torpedoes start in.
            Assert.Equal(heights.OrderBy(h => h), started.OrderBy(h => h));
            // Clears this salvo's torpedoes and sets the layer running again, so that the next
            // round starts from the same state.
            layer.Reset();
            layer.SetPauseState(false);
        }
        Assert.Equal(new HashSet<int> { 1, 2, 3 }, sizes);
    }

    [Fact]
    public void A_recycled_coin_group_shows_all_its_coins_again()
    {
        using var runner = new RunnerGame();
        var layer = Generator.movingLayers[0];
        var group = layer.inactive.First(g => g.name == "CoinLine");
        runner.Play();
        var coins = group.transform.Children.Where(c => c.gameObject.tag == MiniGame1Constants.TAG_COIN).ToList();
        foreach (var coin in coins.Take(4))
            MiniGame1PlayerManager.Hide(coin.gameObject);
        // Moves the group between the lists by hand, as if it had been spawned, so that
        // RemoveElement finds it among the active ones.
        layer.inactive.Remove(group);
        layer.activeElements.Insert(0, group);
        group.SetActive(true);
        layer.RemoveElement(group);
        // Both parts must be back on: without the renderer a coin could not be seen, without the
        // hitbox it could not be collected.
        Assert.All(coins, c =>
        {
            Assert.True(c.gameObject.GetComponent<SpriteRenderer>()!.enabled);
            Assert.True(c.gameObject.GetComponent<MiniGame1Hitbox>()!.enabled);
        });
        Assert.Equal(layer.startAt, group.transform.localPosition.X);
    }

    [Fact]
    public void Harder_groups_wait_for_their_distance()
    {
        using var runner = new RunnerGame();
        var layer = Generator.movingLayers[0];
        runner.Play();
        // Eighteen seconds at the starting ten metres a second are 180 m, and the rising speed
        // adds some more; the next check makes sure the run is still under 250 m.
        runner.Game.Run(18f);
        Assert.True(Generator.CurrentDistance() < 250);
        // Everything seen so far is from the start's own groups.
        var easy = MiniGame1Tuning.Load().patterns.Where(p => p.fromDistance == 0).Select(p => p.name).ToHashSet();
        Assert.All(layer.activeElements, g => Assert.Contains(g.name, easy));
    }
}
