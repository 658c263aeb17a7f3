/*
 * Checks missions at two levels: single missions built with a test's own limits and fed one
 * update, and the game's mission manager fed events, with its slots and stored string read back.
 * The string holds one character per mission in list order, '1' for done and '0' for open, and
 * three slots hold the indices of the missions on offer. Events mark missions done at once, while
 * the slots move on to the next open missions at a refresh, such as pausing. Progress for a test
 * is put in the store before the scene starts, because the manager reads it then.
 */
using Zumi.Engine.Objects;
using Zumi.Game.MiniGames.Runner;
using static Zumi.Game.Tests.MiniGames.Runner.RunnerGame;

namespace Zumi.Game.Tests.MiniGames.Runner;

/// <summary>The missions: the kinds' rules from the list's own numbers, the slots and their refresh, the stored record.</summary>
public sealed class RunnerMissionTests
{
    /// <summary>
    /// Builds a lone mission on a new object and lets the caller set its limits, so a rule can be
    /// tested without depending on the numbers in the game's list. It is not added to the manager,
    /// so the test feeds it updates itself.
    /// </summary>
    private static T Mission<T>(RunnerGame runner, Action<T> set) where T : MiniGame1MissionTemplate, new()
    {
        var mission = new GameObject("TestMission").AddComponent<T>();
        set(mission);
        return mission;
    }

    /// <summary>
    /// The limit itself is not enough: 50 coins leave the mission open and 51 finish it. Over
    /// several runs the stored coins count too, so 30 + 20 = 50 is open and 31 + 20 = 51 is done.
    /// </summary>
    [Theory]
    [InlineData(true, 50, 0, false)]
    [InlineData(true, 51, 0, true)]
    [InlineData(false, 30, 20, false)]
    [InlineData(false, 31, 20, true)]
    public void A_coin_mission_needs_more_than_its_coins(bool inOneRun, int runCoins, int before, bool done)
    {
        using var runner = new RunnerGame();
        var mission = Mission<MiniGame1CoinMission>(runner, m => { m.requiredCoins = 50; m.inOneRune = inOneRun; });
        // The coins of earlier runs must be set before the update, which adds the run's coins to
        // them.
        mission.SetStoredValue(before);
        mission.UpdateMission(runCoins);
        Assert.Equal(done, mission.IsCompleted());
        // A mission for one run has nothing to carry over and gives 0 to store; the other kind
        // gives the new total.
        Assert.Equal(inOneRun ? 0 : before + runCoins, mission.MissionData());
        // The text stops at the limit, so 51 coins read 50/50. Exactly 50 coins read the same
        // although the mission is still open, so the text cannot tell whether it is done.
        Assert.Equal(done ? "50/50" : $"{before + runCoins}/50", mission.MissionStatus());
    }

    /// <summary>
    /// CrashBetween includes both ends, 100 and 200. CrashBefore looks at minDistance and excludes
    /// it, so 99 passes and 100 fails; CrashAfter looks at maxDistance and excludes it, so 200
    /// fails and 201 passes.
    /// </summary>
    [Theory]
    [InlineData(CrashMissionTypes.CrashBetween, 99, false)]
    [InlineData(CrashMissionTypes.CrashBetween, 100, true)]
    [InlineData(CrashMissionTypes.CrashBetween, 200, true)]
    [InlineData(CrashMissionTypes.CrashBetween, 201, false)]
    [InlineData(CrashMissionTypes.CrashBefore, 99, true)]
    [InlineData(CrashMissionTypes.CrashBefore, 100, false)]
    [InlineData(CrashMissionTypes.CrashAfter, 200, false)]
    [InlineData(CrashMissionTypes.CrashAfter, 201, true)]
    public void A_crash_mission_takes_its_ends_as_the_kind_says(CrashMissionTypes type, int metres, bool done)
    {
        using var runner = new RunnerGame();
        var mission = Mission<MiniGame1CrashMission>(runner, m => { m.missionType = type; m.minDistance = 100; m.maxDistance = 200; });
        mission.UpdateMission(metres);
        Assert.Equal(done, mission.IsCompleted());
        // A crash mission has no progress to count, so its status text is empty.
        Assert.Equal("", mission.MissionStatus());
    }

    /// <summary>
    /// The distance must be more than 300 for the plain type. NoCoin fails on a single coin and
    /// NoPowerup on a started power-up, but NoPowerup ignores coins: 400 metres with 5 of them
    /// still pass.
    /// </summary>
    [Theory]
    [InlineData(DistanceMissionType.InOneRun, 301, 0, false, true)]
    [InlineData(DistanceMissionType.InOneRun, 300, 0, false, false)]
    [InlineData(DistanceMissionType.NoCoin, 400, 1, false, false)]
    [InlineData(DistanceMissionType.NoCoin, 400, 0, false, true)]
    [InlineData(DistanceMissionType.NoPowerup, 400, 0, true, false)]
    [InlineData(DistanceMissionType.NoPowerup, 400, 5, false, true)]
    public void A_distance_mission_counts_as_its_type_says(DistanceMissionType type, int metres, int coins, bool powerup, bool done)
    {
        using var runner = new RunnerGame();
        var mission = Mission<MiniGame1DistanceMission>(runner, m => { m.missionType = type; m.requiredDistance = 300; });
        mission.UpdateMission(metres, coins, powerup);
        Assert.Equal(done, mission.IsCompleted());
    }

    [Fact]
    public void A_first_start_fills_the_slots_with_the_first_three_missions_and_stores_an_open_string()
    {
        using var runner = new RunnerGame();
        var store = runner.Game.Store;
        int count = Missions.missions.Count;
        Assert.True(count >= 20);
        Assert.Equal(new string('0', count), store.GetString(MiniGame1Constants.MISSIONS));
        // Slots count from 0 and the labels on the missions panel from 1, so slot 0 is shown in
        // MissionText1.
        Assert.Equal(new[] { 0, 1, 2 }, Enumerable.Range(0, 3).Select(i => store.GetInt(MiniGame1Constants.MissionSlot(i))));
        runner.Tap("MenuButton");
        runner.Tap("MissionsButton");
        Assert.Equal("Travel over 200 m in one run", runner.Text("MissionText1"));
        Assert.Equal("0/200", runner.Text("MissionStatus1"));
        Assert.Equal("0/20", runner.Text("MissionStatus2"));
        Assert.Equal("", runner.Text("MissionStatus3"));
    }

    [Fact]
    public void Two_missions_done_in_a_run_show_a_banner_each_and_pausing_gives_their_slots_to_the_next_in_order()
    {
        using var runner = new RunnerGame();
        runner.Play();
        // The sea mine is mission 2 and the coins are mission 1, so they are finished out of list
        // order and each must still set its own character in the string.
        Missions.CollisionEvent("Mine");
        Assert.Equal("Bump into a sea mine", runner.Text("MissionNotificationText"));
        // CoinEvent takes the run's coins so far, not the coins just added. The mission asks for
        // over 20, so the call with 21 completes it.
        for (int c = 1; c <= 21; c++)
            Missions.CoinEvent(c);
        Assert.Equal("Collect over 20 coins in one run", runner.Text("MissionNotificationText"));
        Assert.Equal("0110000000000000000000000", runner.Game.Store.GetString(MiniGame1Constants.MISSIONS));
        // Until the next refresh the done missions keep their slots.
        Assert.Equal(new[] { 0, 1, 2 }, Missions.missionID);

        runner.Tap("PauseButton");
        // The pause refreshes the slots: mission 0 is open and stays, while the two finished ones
        // give way to 3 and 4, the next open missions.
        Assert.Equal(new[] { 0, 3, 4 }, Missions.missionID);
        Assert.Equal("Crash between 100 m and 200 m", runner.Text("PauseMissionText2"));
        Assert.Equal("Travel over 1000 m in total", runner.Text("PauseMissionText3"));
        runner.Game.Run(2.5f);
        Assert.True(GameObject.Find("MissionNotification")!.GetComponent<MiniGame1MissionNotification>()!.transform.localPosition.Y > 400f);
    }

    [Fact]
    public void Picking_up_a_power_up_named_by_a_collision_mission_fulfils_it()
    {
        using var runner = new RunnerGame(g =>
        {
            // Missions 0 to 4 are stored as done and slot 0 is set to 5, which puts the shield
            // mission on offer from the start.
            g.Store.SetString(MiniGame1Constants.MISSIONS, "11111");
            g.Store.SetInt(MiniGame1Constants.MissionSlot(0), 5);
        });
        Assert.Equal(5, Missions.missionID[0]);
        runner.Play();
        Level.PowerupPickup("Shield");
        Assert.True(Missions.missions[5].IsCompleted());
        // The completion is written to the store at once, in the character at the mission's own
        // index, and the pickup still adds a shield to the stock.
        Assert.Equal('1', runner.Game.Store.GetString(MiniGame1Constants.MISSIONS)[5]);
        Assert.Equal(1, Saved.shield);
    }

    [Fact]
    public void A_no_power_up_mission_cannot_be_done_once_a_power_up_was_started_in_this_visit_even_in_a_later_run()
    {
        using var runner = new RunnerGame(g =>
        {
            g.Store.SetInt(MiniGame1Constants.COIN_AMMOUNT, 0);
            g.Store.SetInt(MiniGame1Constants.SHIELD, 1);
            // The first fifteen missions are done, so the slot can hold mission 15, the one
            // without power-ups.
            g.Store.SetString(MiniGame1Constants.MISSIONS, new string('1', 15));
            g.Store.SetInt(MiniGame1Constants.MissionSlot(0), 15);
        });
        Assert.Equal("Travel over 600 m without power-ups", Missions.missions[15].description);
        runner.Play();
        runner.Tap("PowerupIcon2");
        // The second run uses no power-up itself and its 700 metres are past the required 600, so
        // only the shield started in the first run can keep the mission open.
        Level.Restart();
        Level.StartLevel();
        Missions.DistanceEvent(700);
        Assert.False(Missions.missions[15].IsCompleted());
    }

    [Fact]
    public void A_stored_string_longer_than_the_list_starts_every_mission_again_and_a_shorter_one_keeps_its_progress()
    {
        // The inner block disposes the first game before the second starts, because Missions reads
        // whichever game is current.
        using (var longer = new RunnerGame(g => g.Store.SetString(MiniGame1Constants.MISSIONS, new string('1', 40))))
        {
            Assert.Equal(new string('0', Missions.missions.Count), longer.Game.Store.GetString(MiniGame1Constants.MISSIONS));
            Assert.Equal(new[] { 0, 1, 2 }, Missions.missionID);
        }
        using var shorter = new RunnerGame(g => g.Store.SetString(MiniGame1Constants.MISSIONS, "1101"));
        Assert.Equal("1101" + new string('0', Missions.missions.Count - 4), shorter.Game.Store.GetString(MiniGame1Constants.MISSIONS));
        // In "1101" the missions 0, 1 and 3 are done, so the slots take the first open ones: 2,
        // then 4 and 5 from the zeros added at the end.
        Assert.Equal(new[] { 2, 4, 5 }, Missions.missionID);
    }

    [Fact]
    public void A_list_entry_of_an_unknown_kind_is_left_out_with_a_log_line_and_the_rest_keep_their_order()
    {
        using var runner = new RunnerGame();
        // The second entry has an unknown kind; the third has a known kind but an unknown type.
        // Both must be dropped, leaving A and D in their order.
        var entries = MiniGame1MissionList.Parse("""
            [
              { "kind": "coin", "description": "A", "required": 5 },
              { "kind": "treasure", "description": "B" },
              { "kind": "distance", "description": "C", "type": "Backwards", "required": 5 },
              { "kind": "shop", "description": "D", "names": ["Shield"] }
            ]
            """);
        var missions = MiniGame1MissionList.Build(new GameObject("List").transform, entries);
        Assert.Equal(new[] { "A", "D" }, missions.Select(m => m.description));
        // Each log line names the rejected word in quotes, so a bad entry can be found in the
        // list.
        Assert.Contains(runner.Game.LogLines, l => l.Contains("\"treasure\"") && l.Contains("skipped"));
        Assert.Contains(runner.Game.LogLines, l => l.Contains("\"Backwards\"") && l.Contains("skipped"));
    }

    [Fact]
    public void The_games_own_list_has_every_kind_and_every_type()
    {
        // The shipped list is read from the content folder and parsed without starting a game.
        var entries = MiniGame1MissionList.Parse(File.ReadAllText(Path.Combine(GameHarness.ContentRoot, MiniGame1MissionList.File)));
        Assert.True(entries.Count >= 20);
        foreach (string kind in new[] { "coin", "distance", "crash", "collision", "shop" })
            Assert.Contains(entries, e => e.kind == kind);
        // The names come from the enums themselves, so a newly added type fails here until the
        // list has an entry spelled exactly like it.
        foreach (var type in Enum.GetNames<DistanceMissionType>().Concat(Enum.GetNames<CrashMissionTypes>()))
            Assert.Contains(entries, e => e.type == type);
    }
}
