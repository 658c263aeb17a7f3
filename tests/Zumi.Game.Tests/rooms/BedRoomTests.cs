/*
 * Checks the bedroom by starting it on a prepared store, tapping the light switch and running game
 * time across the sleep ticks. While the pet sleeps, each tick of three seconds adds one need
 * point, so the count-down is three seconds for every point missing from 100. The expected numbers
 * depend on time since the tap, and SwitchLight already uses 0.6 seconds of it. Some tests close
 * the bedroom and start another scene on the same game, which carries the stored sleep flag over.
 */
using Zumi.Engine.Objects;
using Zumi.Engine.UI;
using Zumi.Game.Ads;
using Zumi.Game.Character;
using Zumi.Game.Core;
using Zumi.Game.Rooms;
using Zumi.Game.Tests.Ads;
using Zumi.Game.UI.Hud;

namespace Zumi.Game.Tests.Rooms;

/// <summary>The bedroom's light switch, the sleep on real time, its count-down and skip video, on both pets.</summary>
public sealed class BedRoomTests
{
    /// <summary>
    /// Experience points of the two pets: 0 gives the baby and 400 the grown-up.
    /// </summary>
    public static TheoryData<int> Experiences => new() { 0, 400 };

    private static UIButtonHandler Hud => UIButtonHandler.instance!;
    private static BedRoom Room => BedRoom.instance!;
    private static string State() => ActivePet.instance!.anim.GetCurrentAnimatorStateInfo(0).name!;
    private static float Need(GameHarness game) => game.Store.GetFloat(Constants.BEDROOM_ENERGY);
    private static string Timer => GameObject.Find("TextSleepTimer")!.GetComponent<Text>()!.text;
    /// <summary>
    /// The skip panel is shown and hidden by its scale: 1 is fully open and 0 is gone.
    /// </summary>
    private static float PanelScale => Room.panelSkipSleep!.transform.localScale.X;

    /// <summary>
    /// Fills the store before starting the scene, since the room reads need, experience and sleep
    /// as it opens. The extra action runs last, so it can override these values. The caller owns
    /// the returned game and must dispose it.
    /// </summary>
    private static GameHarness Bedroom(float need = 0f, int experience = 0, int asleep = 0, Action<GameHarness>? before = null)
    {
        var game = new GameHarness();
        game.Store.SetFloat(Constants.BEDROOM_ENERGY, need);
        game.Store.SetInt(Constants.XP_LEVEL, experience);
        game.Store.SetInt(Constants.IS_SLEEPING, asleep);
        game.Store.SetInt(Constants.SOUND, 1);
        before?.Invoke(game);
        game.Start(Constants.BEDROOM);
        game.Frames(2);
        return game;
    }

    /// <summary>The player presses the light switch and the night falls.</summary>
    private static void SwitchLight(GameHarness game)
    {
        game.Host.Tap("LightButton");
        // Long enough for the fades of the dark, the lamp and the panel to end, so their final
        // values can be compared.
        game.Run(0.6f);
    }

    /// <summary>
    /// Walks through one whole sleep from 0 to 100 and a little beyond. The times add up from the
    /// tap: 0.6 seconds in the switch, 0.5 to see the clock move, then on to each group of ticks.
    /// </summary>
    [Theory]
    [MemberData(nameof(Experiences))]
    public void The_light_off_puts_the_pet_to_sleep_and_300_seconds_fill_the_need_from_zero(int experience)
    {
        using var game = Bedroom(need: 0f, experience: experience);
        Assert.Equal(Constants.SLEEPING_IDLE, State());
        Assert.Equal(0f, Room.dark!.color.a);
        int xp = game.Store.GetInt(Constants.XP_LEVEL);

        SwitchLight(game);
        Assert.Equal(1, game.Store.GetInt(Constants.IS_SLEEPING));
        Assert.True(Room.isSleep);
        Assert.Equal(Constants.SLEEP, State());
        Assert.Equal(BedRoom.DarkAlpha, Room.dark.color.a, 3);
        Assert.Equal(0f, Room.lampGlow!.color.a, 3);
        Assert.True(Room.ZZZParticles!.isPlaying);
        Assert.Equal(1f, PanelScale, 3);
        Assert.Equal("05:00", Timer);
        // The tap is now 1.1 seconds old, so exactly one second has left the count-down.
        game.Run(0.5f);
        Assert.Equal("04:59", Timer);

        // Four ticks of three seconds: four need points, experience on the first and the third.
        game.Run(4 * BedRoom.TickSeconds - 1.1f + 0.05f);
        Assert.Equal(4f, Need(game), 3);
        Assert.Equal(xp + 2, game.Store.GetInt(Constants.XP_LEVEL));

        // Goes from 12.05 to 300.05 seconds after the tap, just past the hundredth tick.
        game.Run(300f - 4 * BedRoom.TickSeconds);
        Assert.Equal(100f, Need(game), 3);
        game.Run(30f);
        // The count-down ran out a second after the need filled, and the card went away.
        Assert.Equal(0f, PanelScale, 3);
        Assert.Equal(100f, Need(game), 3);
        // A full need does not wake the pet; it sleeps on until the light goes on.
        Assert.Equal(1, game.Store.GetInt(Constants.IS_SLEEPING));
    }

    /// <summary>
    /// The seconds are three times the missing points, cut down to a whole number: 98.6 leaves 1.4
    /// points, so 4.2 gives 4, and 58.4 leaves 41.6 points, so 124.8 gives 124. The panel needs
    /// more than three seconds, so 98.9, which gives 3, keeps it hidden.
    /// </summary>
    [Theory]
    [InlineData(99f, 3, false)]
    [InlineData(98.9f, 3, false)]
    [InlineData(98.6f, 4, true)]
    [InlineData(58.4f, 124, true)]
    // A need outside 0..100 read from the store counts as its edge.
    [InlineData(250f, 0, false)]
    [InlineData(-40f, 300, true)]
    public void The_count_down_is_the_whole_seconds_left_and_shows_only_above_three(float need, int seconds, bool shown)
    {
        using var game = Bedroom(need: need);
        game.Host.Tap("LightButton");
        // One frame only, so that the value is read before the first second is counted off.
        game.Frames(1);
        Assert.Equal(seconds, Room.timeTillFull);
        game.Run(0.5f);
        Assert.Equal(shown ? 1f : 0f, PanelScale, 3);
    }

    /// <summary>
    /// Minutes and seconds both keep two digits: 125 is 2 times 60 plus 5, and zero still reads as
    /// a full clock.
    /// </summary>
    [Fact]
    public void A_count_down_of_125_seconds_reads_02_05()
    {
        using var game = Bedroom();
        Room.SetTimeOnTimer(125);
        Assert.Equal("02:05", Timer);
        Room.SetTimeOnTimer(0);
        Assert.Equal("00:00", Timer);
    }

    /// <summary>
    /// The same switch wakes the pet, so this runs one sleep, ends it, and then waits to see that
    /// no tick is left running.
    /// </summary>
    [Theory]
    [MemberData(nameof(Experiences))]
    public void The_light_on_wakes_the_pet_and_the_sleep_stops(int experience)
    {
        using var game = Bedroom(need: 50f, experience: experience);
        SwitchLight(game);
        game.Run(7f);
        float need = Need(game);
        // The light has been off for 7.6 seconds, which holds the ticks at 3 and 6 seconds: 50
        // plus 2.
        Assert.Equal(52f, need, 3);

        SwitchLight(game);
        Assert.Equal(0, game.Store.GetInt(Constants.IS_SLEEPING));
        Assert.False(Room.isSleep);
        Assert.False(Room.ZZZParticles!.isPlaying);
        Assert.Equal(0f, Room.dark!.color.a, 3);
        // The glow returns to the lamp's own alpha, which the room keeps, not to a fixed value.
        Assert.Equal(Room.lampAlpha, Room.lampGlow!.color.a, 3);
        Assert.Equal(0f, PanelScale, 3);
        game.Run(1f);
        Assert.Equal(Constants.SLEEPING_IDLE, State());
        // Nine seconds would hold three more ticks, so an unchanged need shows that the sleep has
        // really ended.
        game.Run(9f);
        Assert.Equal(need, Need(game), 3);
    }

    /// <summary>
    /// Three accepted presses would also leave the pet asleep, so the flag alone proves little. The
    /// need does: one running sleep gives 11 after the first tick and 12 after the second, while
    /// two at once would add double.
    /// </summary>
    [Fact]
    public void Quick_presses_toggle_once_per_pose_and_never_run_two_sleeps()
    {
        using var game = Bedroom(need: 10f);
        // The pet has not yet lain down between these presses: only the first counts.
        game.Host.Tap("LightButton");
        game.Host.Tap("LightButton");
        game.Host.Tap("LightButton");
        game.Run(BedRoom.TickSeconds + 0.1f);
        Assert.Equal(1, game.Store.GetInt(Constants.IS_SLEEPING));
        Assert.Equal(11f, Need(game), 3);
        game.Run(BedRoom.TickSeconds);
        Assert.Equal(12f, Need(game), 3);
    }

    /// <summary>
    /// No tap is made: the stored 1 alone must bring back the dark, the pose, the panel and the
    /// ticks. After about 3.5 seconds one tick has passed, so 30 becomes 31.
    /// </summary>
    [Fact]
    public void A_pet_put_to_bed_before_sleeps_on_when_the_room_opens()
    {
        using var game = Bedroom(need: 30f, asleep: 1);
        game.Run(0.5f);
        Assert.True(Room.isSleep);
        Assert.Equal(Constants.SLEEP, State());
        Assert.Equal(BedRoom.DarkAlpha, Room.dark!.color.a, 3);
        Assert.Equal(1f, PanelScale, 3);
        game.Run(3f);
        Assert.Equal(31f, Need(game), 3);
    }

    [Theory]
    [InlineData(2)]
    [InlineData(-1)]
    [InlineData(7)]
    public void An_is_sleeping_of_any_value_but_one_reads_as_awake(int stored)
    {
        using var game = Bedroom(need: 30f, asleep: stored);
        Assert.False(Room.isSleep);
        Assert.Equal(0f, Room.dark!.color.a);
        Assert.Equal(0f, PanelScale);
        // Longer than one tick, so a sleep started by mistake would show in the need.
        game.Run(4f);
        Assert.Equal(30f, Need(game), 3);

        // The other rooms must read the odd value in the same way, so the pet has to be visible in
        // the living room.
        game.Close();
        game.Start(Constants.LIVINGROOM);
        game.Frames(2);
        Assert.True(ActivePet.instance!.gameObject.activeSelf);
    }

    /// <summary>
    /// Two ticks fall within the 6.6 seconds before the pause. On return the count-down is worked
    /// out again from the need instead of going on from its old value.
    /// </summary>
    [Fact]
    public void Going_to_the_background_stops_the_count_down_and_coming_back_counts_again_from_the_need()
    {
        using var game = Bedroom(need: 0f);
        SwitchLight(game);
        game.Run(6f);
        game.Runtime.SetPaused(true);
        Assert.Equal(1f, PanelScale, 3); // only the panel's clock stops
        game.Runtime.SetPaused(false);
        game.Frames(1);
        // The need at 2 points: 98 left, 294 s.
        Assert.Equal(294, Room.timeTillFull);
        game.Run(0.5f);
        Assert.Equal(1f, PanelScale, 3);
        // Half a second after the return no whole second has passed, so 294 still reads as 4
        // minutes and 54 seconds.
        Assert.Equal("04:54", Timer);
    }

    /// <summary>
    /// Returning restarts the count-down only for a sleeping pet; a need of 10 alone must not open
    /// the panel.
    /// </summary>
    [Fact]
    public void Awake_coming_back_from_the_background_starts_no_count_down()
    {
        using var game = Bedroom(need: 10f);
        game.Runtime.SetPaused(true);
        game.Runtime.SetPaused(false);
        game.Run(2f);
        Assert.Equal(0f, PanelScale);
    }

    [Theory]
    [MemberData(nameof(Experiences))]
    public void The_skip_video_fills_the_need_and_wakes_the_pet(int experience)
    {
        using var game = Bedroom(need: 20f, experience: experience);
        // The video has to be loaded before it can be shown, so the wait comes before the pet is
        // put to sleep and the skip button is tapped.
        game.Run(AdvertStage.LoadSeconds + 0.5f);
        SwitchLight(game);
        game.Host.Tap("SkipSleepButton");
        game.Frames(2);
        Assert.NotNull(AdvertGame.Card);
        // Lets the whole video play and leaves a second for the reward, which takes the need from
        // about 20 straight to 100 and ends the sleep.
        game.Run(AdvertCard.VideoSeconds + 1f);

        Assert.Equal(100f, Need(game), 3);
        Assert.Equal(0, game.Store.GetInt(Constants.IS_SLEEPING));
        Assert.False(Room.isSleep);
        game.Run(1f);
        Assert.Equal(Constants.SLEEPING_IDLE, State());
        Assert.Equal(0f, PanelScale, 3);
    }

    /// <summary>
    /// Puts the pet to sleep in the bedroom and then opens another room on the same store, where
    /// the pet must be missing and the activity refused.
    /// </summary>
    [Theory]
    [InlineData(Constants.LIVINGROOM)]
    [InlineData(Constants.GYMROOM)]
    [InlineData(Constants.STAGEROOM)]
    [InlineData(Constants.PLAYGROUNDROOM)]
    public void While_it_sleeps_the_other_rooms_hide_the_pet_and_say_wake_me_up(string scene)
    {
        using var game = Bedroom(need: 20f);
        SwitchLight(game);
        game.Close();
        game.Start(scene);
        game.Frames(2);
        Assert.False(ActivePet.instance!.gameObject.activeSelf);

        // Each room is tried through a button it has itself; the last arm serves the living room.
        string button = scene switch
        {
            Constants.GYMROOM => "JuggleButton",
            Constants.STAGEROOM => "DanceButton",
            Constants.PLAYGROUNDROOM => "TrampolineButton",
            _ => "WardrobeButton",
        };
        game.Host.Tap(button);
        game.Frames(2);
        Assert.True(Hud.isPurchaseItemPanelOpen);
        Assert.Equal(RoomAction.WakeMeUp, Hud.purchaseItemPanelTitle.text);
    }

    /// <summary>
    /// The fire object and the wood picture must change together: burnt wood while it burns and
    /// fresh wood while it is out. The second tap shows that the switch works in both directions.
    /// </summary>
    [Fact]
    public void The_fire_starts_lit_and_each_tap_puts_it_out_or_lights_it()
    {
        using var game = Bedroom();
        var place = GameObject.Find("Fireplace")!.GetComponent<Fireplace>()!;
        Assert.True(place.isFireOn);
        Assert.True(place.fire!.activeSelf);
        Assert.Equal("bedroom/wood_burnt", place.wood!.sprite!.Path);

        game.Host.Tap("FireplaceButton");
        game.Frames(1);
        Assert.False(place.isFireOn);
        Assert.False(place.fire.activeSelf);
        Assert.Equal("bedroom/wood_fresh", place.wood.sprite!.Path);

        game.Host.Tap("FireplaceButton");
        game.Frames(1);
        Assert.True(place.isFireOn);
        Assert.True(place.fire.activeSelf);
        Assert.Equal("bedroom/wood_burnt", place.wood.sprite!.Path);
    }

    [Fact]
    public void The_wardrobe_opens_from_the_bedroom_and_remembers_it()
    {
        using var game = Bedroom();
        game.Host.Tap("WardrobeButton");
        game.Run(1f);
        // The scene name is stored on leaving, so the wardrobe can tell which room it was opened
        // from.
        Assert.Equal(Constants.BEDROOM, game.Store.GetString(Constants.PREVIOUS_LOADED_SCENE));
        Assert.Equal(Constants.WARDROBE, game.ActiveScene);
    }

    /// <summary>
    /// Calls the button's handler directly, so the press reaches the room even when a panel would
    /// cover the switch. The two blocks are tried one at a time, each cleared before the next.
    /// </summary>
    [Fact]
    public void The_switch_is_ignored_while_the_furniture_window_or_a_level_panel_is_open()
    {
        using var game = Bedroom(need: 10f);
        Hud.isFurnitureUpgradeWindowOpen = true;
        Room.OnButton_Sleep();
        game.Run(0.6f);
        Assert.Equal(0, game.Store.GetInt(Constants.IS_SLEEPING));
        Hud.isFurnitureUpgradeWindowOpen = false;

        // The panel covers the switch; the switch refuses a press that reaches it all the same.
        Hud.levelCompletedPanel!.SetActive(true);
        Room.OnButton_Sleep();
        game.Run(0.6f);
        Assert.Equal(0, game.Store.GetInt(Constants.IS_SLEEPING));
        Hud.levelCompletedPanel.SetActive(false);

        // With both closed the same switch works, so the refusals above came from the open windows
        // and not from the pet or the room.
        SwitchLight(game);
        Assert.Equal(1, game.Store.GetInt(Constants.IS_SLEEPING));
    }
}
