/*
 * Checks how the pet's seven needs fall, rise, are stored and lead to reminders, by running a
 * headless game on a clock the test controls. Most tests start a room, change the store or call
 * AddEnergy on EnergyHandler.instance, move time, then read the results back from the store. Run
 * and Frames let the game's passes happen, while Clock.Advance only makes time jump, so a frame or
 * a new start must follow before the lost time is counted. A need lives in two places, its stored
 * value with a "_Time" stamp and a working copy in energyList, and both are checked.
 */
using Zumi.Engine.Objects;
using Zumi.Engine.UI;
using Zumi.Game.Core;
using Zumi.Game.UI.Hud;

namespace Zumi.Game.Tests.Core;

public class NeedsTests
{
    /// <summary>
    /// The order counts: the first test compares this array with the names in energyList element by
    /// element, so a need added or moved in the handler must be added or moved here too.
    /// </summary>
    private static readonly string[] AllNeeds =
    {
        Constants.LIVINGROOM_ENERGY, Constants.BEDROOM_ENERGY, Constants.BATHROOM_ENERGY, Constants.KITCHENROOM_ENERGY,
        Constants.GYMROOM_ENERGY, Constants.PLAYGROUNDROOM_ENERGY, Constants.STAGEROOM_ENERGY,
    };

    [Fact]
    public void A_fresh_install_reads_zero_coins_experience_and_awake_then_the_first_pass_writes_fifty_to_every_need()
    {
        // The harness is built but not started, so the store is still empty here. The zeros below
        // are what GetInt gives for absent keys, which is why HasKey is asked separately for the
        // needs.
        using var game = new GameHarness();
        Assert.Equal(0, game.Store.GetInt(Constants.COINS));
        Assert.Equal(0, game.Store.GetInt(Constants.XP_LEVEL));
        Assert.Equal(0, game.Store.GetInt(Constants.IS_SLEEPING));
        Assert.All(AllNeeds, key => Assert.False(game.Store.HasKey(key)));

        game.Start(Constants.LIVINGROOM);

        foreach (var key in AllNeeds)
        {
            Assert.Equal(50f, game.Store.GetFloat(key));
            Assert.True(StoredTime.TryDecode(game.Store.GetString(key + "_Time"), out var stamp));
            // Starting the game may take some clock time, so the stamp only has to lie within a
            // second of the present.
            Assert.True(Math.Abs((stamp - game.Clock.Now).TotalSeconds) < 1, $"{key} stamped {stamp}");
        }
        Assert.Equal(AllNeeds, EnergyHandler.instance!.energyList.Select(e => e.energyValueString));
    }

    [Fact]
    public void Nothing_decays_within_the_first_countdown_then_one_point_goes_at_the_next_pass()
    {
        using var game = new GameHarness().Start(Constants.LIVINGROOM);

        // Stops just short of a minute, so a need that loses a point per minute must still be at
        // 50.
        game.Run(59f);
        Assert.All(AllNeeds, key => Assert.Equal(50f, game.Store.GetFloat(key)));

        game.Run(21f); // 80 s: the pass at 75 s sees more than a minute
        Assert.Equal(49f, game.Store.GetFloat(Constants.KITCHENROOM_ENERGY));
        Assert.Equal(49f, game.Store.GetFloat(Constants.BEDROOM_ENERGY));
        // These two needs lose a point every two minutes, half the pace of the kitchen and the
        // bedroom, so at 80 s they are still whole.
        Assert.Equal(50f, game.Store.GetFloat(Constants.LIVINGROOM_ENERGY));
        Assert.Equal(50f, game.Store.GetFloat(Constants.STAGEROOM_ENERGY));

        game.Run(60f); // 140 s: the living room's two minutes are over at the pass at 135 s
        Assert.Equal(49f, game.Store.GetFloat(Constants.LIVINGROOM_ENERGY));
    }

    /// <summary>
    /// Steps are minutes away divided by the minutes per step, rounded half to even, then taken off
    /// and clamped to 0..100. The living room takes two minutes a step: 61 / 2 = 30.5 gives 30 and
    /// 50 - 30 = 20, while 63 / 2 = 31.5 gives 32 and leaves 18. The kitchen's 180 steps from 10
    /// stop at 0. Sleep turns the bedroom's loss into a gain: 40 + 10 = 50, and 95 + 10 stops at
    /// 100.
    /// </summary>
    [Theory]
    [InlineData(Constants.LIVINGROOM_ENERGY, 50f, 61, false, 20f)] // 30.5 steps round to the even 30
    [InlineData(Constants.LIVINGROOM_ENERGY, 50f, 63, false, 18f)] // 31.5 rounds to 32
    [InlineData(Constants.STAGEROOM_ENERGY, 50f, 60, false, 20f)]
    [InlineData(Constants.KITCHENROOM_ENERGY, 10f, 180, false, 0f)]
    [InlineData(Constants.BATHROOM_ENERGY, 50f, 60, false, 0f)]
    [InlineData(Constants.BEDROOM_ENERGY, 95f, 10, true, 100f)]
    [InlineData(Constants.BEDROOM_ENERGY, 40f, 10, true, 50f)]
    [InlineData(Constants.BEDROOM_ENERGY, 40f, 10, false, 30f)]
    public void The_first_pass_after_an_absence_removes_every_missed_step(string key, float before, int minutesAway, bool sleeping, float after)
    {
        using var game = new GameHarness().Start(Constants.LIVINGROOM);
        // Written straight to the store, past the handler, so the need's stamp and working copy
        // know nothing of it until the AddEnergy call below.
        game.Store.SetFloat(key, before);
        game.Store.SetInt(Constants.IS_SLEEPING, sleeping ? 1 : 0);
        EnergyHandler.instance!.AddEnergy(key, 0f); // stamps the change now, as any room's change would
        game.Close();

        // The same harness is closed and started again, so its store and clock carry over. The
        // clock moves while no game runs, which makes the whole absence fall to the first pass
        // after the start.
        game.Clock.Advance(TimeSpan.FromMinutes(minutesAway));
        game.Start(Constants.LIVINGROOM);

        Assert.Equal(after, game.Store.GetFloat(key));
        // The new handler's working copy must agree with the store, or the two would drift apart
        // from the first pass on.
        Assert.Equal(after, EnergyHandler.instance!.energyList.Single(e => e.energyValueString == key).energyValue);
    }

    [Fact]
    public void Coming_back_from_the_background_catches_up_with_the_time_away()
    {
        using var game = new GameHarness().Start(Constants.LIVINGROOM);
        game.Runtime.SetPaused(true);
        game.Clock.Advance(TimeSpan.FromMinutes(20));
        game.Runtime.SetPaused(false);
        // A single frame is enough: the catch-up belongs to the resume and does not wait for the
        // next regular pass. Twenty minutes cost the kitchen 20 points and the living room, at two
        // minutes a point, 10.
        game.Frames(1);
        Assert.Equal(30f, game.Store.GetFloat(Constants.KITCHENROOM_ENERGY));
        Assert.Equal(40f, game.Store.GetFloat(Constants.LIVINGROOM_ENERGY));
    }

    /// <summary>
    /// The sum is made first and clamped afterwards: 85 + 30 = 115 becomes 100, 3 - 6 = -3 becomes
    /// 0, and 120 + 1 = 121 comes back to 100.
    /// </summary>
    [Theory]
    [InlineData(Constants.KITCHENROOM_ENERGY, 85f, 30f, 100f)]
    [InlineData(Constants.KITCHENROOM_ENERGY, 3f, -6f, 0f)]
    [InlineData(Constants.LIVINGROOM_ENERGY, 40f, 15f, 55f)]
    [InlineData(Constants.LIVINGROOM_ENERGY, 120f, 1f, 100f)] // an out-of-range value comes back at the next change
    public void AddEnergy_changes_the_stored_need_within_its_bounds_and_stamps_it(string key, float stored, float amount, float expected)
    {
        using var game = new GameHarness().Start(Constants.LIVINGROOM);
        // The handler's working copy still holds 50 here, so the expected results come out only if
        // AddEnergy starts from the stored value.
        game.Store.SetFloat(key, stored);
        // Moves the present away from the stamp written at the start, so an old stamp left in
        // place would fail the check on the time.
        game.Clock.Advance(TimeSpan.FromSeconds(30));

        EnergyHandler.instance!.AddEnergy(key, amount);

        Assert.Equal(expected, game.Store.GetFloat(key));
        Assert.True(StoredTime.TryDecode(game.Store.GetString(key + "_Time"), out var stamp));
        Assert.Equal(game.Clock.Now, stamp, TimeSpan.FromMilliseconds(1));
    }

    [Fact]
    public void AddEnergy_with_an_unknown_name_still_updates_the_stored_value_and_its_stamp()
    {
        using var game = new GameHarness().Start(Constants.LIVINGROOM);
        // No record in energyList has this name. The absent key reads as 0, so 0 + 12 = 12 is
        // stored, and the missing record must not make the call fail.
        EnergyHandler.instance!.AddEnergy("secretEnergy", 12f);
        Assert.Equal(12f, game.Store.GetFloat("secretEnergy"));
        Assert.True(game.Store.HasKey("secretEnergy_Time"));
    }

    [Fact]
    public void A_working_copy_is_clamped_but_keeps_its_date()
    {
        using var game = new GameHarness().Start(Constants.LIVINGROOM);
        var record = EnergyHandler.instance!.energyList.Single(e => e.energyValueString == Constants.KITCHENROOM_ENERGY);
        // Taken before the clock moves, so that a date renewed by AddEnergy would differ from it
        // by 20 seconds.
        var date = record.date;
        game.Clock.Advance(TimeSpan.FromSeconds(20));
        EnergyHandler.instance.AddEnergy(Constants.KITCHENROOM_ENERGY, 80f);
        // 50 + 80 = 130 is clamped in the record as well as in the store. The record object is the
        // one fetched before the call, so it is changed in place and not replaced.
        Assert.Equal(100f, record.energyValue);
        Assert.Equal(date, record.date);
    }

    [Fact]
    public void Going_to_the_background_schedules_the_five_reminders_in_list_order()
    {
        using var game = new GameHarness().Start(Constants.LIVINGROOM);
        var handler = EnergyHandler.instance!;
        handler.AddEnergy(Constants.LIVINGROOM_ENERGY, -10f); // 40
        handler.AddEnergy(Constants.BATHROOM_ENERGY, -50f); // 0
        handler.AddEnergy(Constants.KITCHENROOM_ENERGY, -30f); // 20
        handler.AddEnergy(Constants.BEDROOM_ENERGY, -20f); // 30
        Assert.Empty(game.Notifications.Scheduled); // the report right after start only clears the first-start flag

        game.Runtime.SetPaused(true);

        // The comparison is sensitive to order: the reminders come in the order of the handler's
        // list, so id 3 for the bed stands before id 2 for the toilet. Sorting them by id would
        // break this test.
        Assert.Equal(new[]
        {
            (1, "Zumi", "Let\u2019s have fun", 85),
            (3, "Zumi", "Put me to bed", 38),
            (2, "Zumi", "I need to use the toilet", 7),
            (4, "Zumi", "Come and feed me", 26),
            (5, "Zumi", "I miss you, come back", 4320),
        }, game.Notifications.Scheduled);
        // Going to the background also stops the decay; the time away is made up at the resume
        // instead.
        Assert.False(handler.IsDecaying);
    }

    [Fact]
    public void A_sleeping_pet_asks_to_be_woken_when_its_sleep_need_would_be_full()
    {
        using var game = new GameHarness().Start(Constants.LIVINGROOM);
        EnergyHandler.instance!.AddEnergy(Constants.BEDROOM_ENERGY, -20f); // 30
        game.Store.SetInt(Constants.IS_SLEEPING, 1);

        game.Runtime.SetPaused(true);

        // Sleep changes the text and the delay of reminder 3 but not its id. The other four
        // reminders are left to the test above, hence Contains.
        Assert.Contains((3, "Zumi", "Wake me up", 75), game.Notifications.Scheduled);
    }

    [Fact]
    public void Closing_the_game_schedules_the_reminders_once_even_after_going_to_the_background()
    {
        using var game = new GameHarness().Start(Constants.LIVINGROOM);
        game.Close();
        Assert.Equal(5, game.Notifications.Scheduled.Count);

        // The list of scheduled reminders outlives Close, so it is emptied before the second run;
        // otherwise the first five would be counted again.
        game.Notifications.Scheduled.Clear();
        game.Start(Constants.LIVINGROOM);
        game.Runtime.SetPaused(true);
        // Pausing has already scheduled the five, so closing afterwards must add none. Scheduling
        // at both points would give ten.
        game.Close();
        Assert.Equal(5, game.Notifications.Scheduled.Count);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void Pauses_and_resumes_leave_exactly_one_decay_routine(int cycles)
    {
        using var game = new GameHarness().Start(Constants.LIVINGROOM);
        var handler = EnergyHandler.instance!;
        // If a resume started a routine while the old one still ran, three cycles would leave four
        // of them, and the needs would be worked on several times over.
        for (int i = 0; i < cycles; i++)
        {
            game.Runtime.SetPaused(true);
            game.Runtime.SetPaused(false);
        }
        game.Frames(2);
        Assert.Equal(1, game.Runtime.Coroutines.CountFor(handler));
    }

    [Fact]
    public void A_second_keeper_brought_by_a_later_scene_removes_itself()
    {
        using var game = new GameHarness().Start(Constants.LIVINGROOM);
        var first = EnergyHandler.instance!;
        EnergyHandler? second = null;
        // The reference is caught inside the build, since EnergyHandler.instance must go on naming
        // the first keeper and cannot lead to the second.
        game.Runtime.Build(() => second = new GameObject("Another").AddComponent<EnergyHandler>());
        game.Frames(1);

        Assert.Same(first, EnergyHandler.instance);
        Assert.False(second!.IsAlive);
        Assert.Equal(1, game.Runtime.Coroutines.CountFor(first));
    }

    [Fact]
    public void The_keeper_survives_scene_changes_and_a_pass_that_changes_a_need_asks_the_interface_to_refresh()
    {
        using var game = new GameHarness().Start(Constants.LIVINGROOM);
        var keeper = EnergyHandler.instance!;
        game.Runtime.Scenes.LoadScene(Constants.BEDROOM);
        game.Frames(2);
        Assert.Same(keeper, EnergyHandler.instance);

        // Fetched after the scene change, so that the label read below belongs to the bedroom's
        // interface.
        var hud = UIButtonHandler.instance!;
        var kitchenPercent = hud.kitchenRoomButton.transform.GetChild(1).gameObject.GetComponent<Text>()!;
        game.Clock.Advance(TimeSpan.FromHours(5));
        // Passes come every 15 s, so 15.5 s holds at least one, which sees the five hours that
        // went by.
        game.Run(15.5f);
        float stored = game.Store.GetFloat(Constants.KITCHENROOM_ENERGY);
        Assert.True(stored < 50f);
        // The label shows a whole percentage rounded half to even, so the expectation rounds the
        // stored value in the same way.
        Assert.Equal((int)Math.Round(stored, MidpointRounding.ToEven) + "%", kitchenPercent.text);
    }

    [Fact]
    public void The_stored_time_stamp_is_the_negative_binary_form_of_a_local_time()
    {
        var local = new DateTime(2026, 6, 1, 11, 30, 0, DateTimeKind.Local);
        var text = StoredTime.Encode(local);
        Assert.StartsWith("-", text);
        long binary = long.Parse(text);
        // DateTime.ToBinary keeps the kind in the top two bits and the ticks in the other 62. A
        // local time sets the highest bit, which makes the number negative, and stores its ticks
        // in UTC. The mask drops the kind bits, leaving ticks to compare with the UTC ones.
        Assert.Equal(local.ToUniversalTime().Ticks, binary & 0x3FFF_FFFF_FFFF_FFFF);
        Assert.True(StoredTime.TryDecode(text, out var back));
        Assert.Equal(local, back);
        // Text that is no number must be reported through the return value and not by an
        // exception.
        Assert.False(StoredTime.TryDecode("yesterday", out _));
    }
}
