/*
 * Drives the gym, stage and playground through a whole running game: a test seeds the store,
 * starts a scene, taps buttons by name, lets game time pass and then reads coins, experience, need
 * and the pet's state. Room does the seeding and starting, and the Numbers rows feed the two
 * broadest tests. The rooms, the pet and the HUD are reached through shared instances, so they may
 * be read only after Room has returned. A harness is disposed before the next one is made.
 */
using Zumi.Engine.Objects;
using Zumi.Engine.UI;
using Zumi.Game.Character;
using Zumi.Game.Core;
using Zumi.Game.Rooms;
using Zumi.Game.UI.Hud;

namespace Zumi.Game.Tests.Rooms;

/// <summary>The gym's, the stage's and the playground's numbers: one at a time, stopped by a second press, paid once.</summary>
public sealed class RoomShowTests
{
    private static UIButtonHandler Hud => UIButtonHandler.instance!;
    private static string State() => ActivePet.instance!.anim.GetCurrentAnimatorStateInfo(0).name!;
    /// <summary>
    /// Looks the image up at each read, so it follows the scene now loaded. The tests expect 0 once
    /// a number is over, which means the screen is no longer covered.
    /// </summary>
    private static float Fade => GameObject.Find("ImageFade")!.GetComponent<Image>()!.color.a;

    /// <summary>
    /// Needs, experience and sound are written before Start so that the scene comes up with them.
    /// All three needs get the same value, which lets one helper serve every room. Music is left
    /// unset, so a test about music must switch it on itself.
    /// </summary>
    private static GameHarness Room(string scene, float need, int experience = 0)
    {
        var game = new GameHarness();
        foreach (var key in new[] { Constants.GYMROOM_ENERGY, Constants.STAGEROOM_ENERGY, Constants.PLAYGROUNDROOM_ENERGY })
            game.Store.SetFloat(key, need);
        game.Store.SetInt(Constants.XP_LEVEL, experience);
        game.Store.SetInt(Constants.SOUND, 1);
        game.Start(scene);
        game.Frames(2);
        // Skipped when there is no Character instance, so the same helper works for a game started
        // with too little experience for the grown-up.
        if (Zumi.Game.Character.Character.instance is { } pet)
            pet.sinceLastInteraction = -1000f;
        return game;
    }

    /// <summary>
    /// Any scene other than the gym and the stage falls through to the playground's need, so a new
    /// room needs its own arm here or its test would read the wrong value.
    /// </summary>
    private static string NeedOf(string scene) => scene switch
    {
        Constants.GYMROOM => Constants.GYMROOM_ENERGY,
        Constants.STAGEROOM => Constants.STAGEROOM_ENERGY,
        _ => Constants.PLAYGROUNDROOM_ENERGY,
    };

    /// <summary>Each number: its scene, button, the pet's state, and the experience and need it pays.</summary>
    public static TheoryData<string, string, string, int, int, int, int> Numbers => new()
    {
        { Constants.GYMROOM, "JuggleButton", Constants.GYMJUGGLING, 10, 14, 25, 29 },
        { Constants.GYMROOM, "RunningButton", Constants.TREADMILL, 10, 14, 25, 29 },
        { Constants.GYMROOM, "SpinButton", Constants.SPIN, 10, 14, 25, 29 },
        { Constants.STAGEROOM, "FluteButton", Constants.FLUTE, 10, 14, 25, 29 },
        { Constants.STAGEROOM, "DanceButton", Constants.DANCE, 10, 14, 25, 29 },
        { Constants.PLAYGROUNDROOM, "TrampolineButton", Constants.TRAMPOLINE, 5, 7, 15, 19 },
        { Constants.PLAYGROUNDROOM, "HandButton", Constants.SCARED_OF_HAND, 5, 7, 15, 19 },
        { Constants.PLAYGROUNDROOM, "WitchButton", Constants.SCARED_OF_WITCH, 5, 7, 15, 19 },
    };

    [Theory]
    [MemberData(nameof(Numbers))]
    public void A_number_plays_pays_once_and_the_stop_routine_brings_the_pet_back_to_idle(string scene, string button, string state,
        int xpMin, int xpMax, int needMin, int needMax)
    {
        // The wardrobe test below takes 0 as the baby and 400 as the grown-up, so both pets go
        // through every row. The harness is made inside the loop, which gives the second pass a
        // fresh store.
        foreach (int experience in new[] { 0, 400 })
        {
            using var game = Room(scene, 40f, experience);
            // Read before the tap, because the second pass starts at 400 and the pay can only be
            // seen as a difference.
            int xp = game.Store.GetInt(Constants.XP_LEVEL);
            game.Host.Tap(button);
            game.Run(0.3f);
            Assert.Equal(state, State());

            // Far longer than a number lasts, so a second payment would have time to arrive and
            // push the coins past 5.
            game.Run(20f);
            Assert.Equal(5, game.Store.GetInt(Constants.COINS));
            Assert.InRange(game.Store.GetInt(Constants.XP_LEVEL) - xp, xpMin, xpMax);
            // Both ends are included. In the gym 40 plus 25 to 29 gives 65 to 69, in the
            // playground 40 plus 15 to 19 gives 55 to 59.
            Assert.InRange(game.Store.GetFloat(NeedOf(scene)), 40f + needMin, 40f + needMax);
            Assert.Equal(Constants.IDLE, State());
            Assert.Equal(0f, Fade, 3);
        }
    }

    [Theory]
    [MemberData(nameof(Numbers))]
    public void A_second_press_midway_stops_the_number_without_pay_out(string scene, string button, string state,
        int xpMin, int xpMax, int needMin, int needMax)
    {
        // The shared rows carry seven values and a theory must accept them all; the discard marks
        // these five as deliberately unused.
        _ = (state, xpMin, xpMax, needMin, needMax);
        using var game = Room(scene, 40f);
        game.Host.Tap(button);
        game.Frames(3);
        game.Host.Tap(button);
        // Waits past the time at which the number would have paid, so the zeros below show that
        // the payment was cancelled and not merely late.
        game.Run(20f);
        Assert.Equal(0, game.Store.GetInt(Constants.COINS));
        Assert.Equal(0, game.Store.GetInt(Constants.XP_LEVEL));
        Assert.Equal(40f, game.Store.GetFloat(NeedOf(scene)));
        Assert.Equal(Constants.IDLE, State());
        Assert.Equal(0f, Fade, 3);
    }

    [Theory]
    [InlineData(Constants.GYMROOM, "JuggleButton")]
    [InlineData(Constants.STAGEROOM, "DanceButton")]
    [InlineData(Constants.PLAYGROUNDROOM, "HandButton")]
    public void Many_quick_presses_never_start_two_numbers_or_pay_twice(string scene, string button)
    {
        using var game = Room(scene, 40f);
        // No game time is asked for between the taps. The second press stops what the first began,
        // and the remaining four must not start anything that gets paid.
        for (int i = 0; i < 6; i++)
            game.Host.Tap(button);
        game.Run(20f);
        Assert.Equal(0, game.Store.GetInt(Constants.COINS));
        Assert.Equal(40f, game.Store.GetFloat(NeedOf(scene)));

        // The room is free again: one press plays and pays once.
        game.Host.Tap(button);
        game.Run(20f);
        // The count was 0 before this press, so exactly 5 is one payment.
        Assert.Equal(5, game.Store.GetInt(Constants.COINS));
    }

    [Fact]
    public void The_gyms_exercise_plays_to_its_end_before_the_stop_routines_idle_takes_it_back()
    {
        using var game = Room(Constants.GYMROOM, 40f);
        game.Host.Tap("JuggleButton");
        // Payment comes before the animation's end: at 1.5 seconds the coins are in and the fade
        // is gone, yet the state is still juggling. Idle is due by 4.5 seconds.
        game.Run(1.5f);
        // Paid and the stop routine through, the pet juggles on.
        Assert.Equal(5, game.Store.GetInt(Constants.COINS));
        Assert.Equal(Constants.GYMJUGGLING, State());
        Assert.Equal(0f, Fade, 3);
        game.Run(3f);
        Assert.Equal(Constants.IDLE, State());
    }

    [Theory]
    [InlineData(0)]
    [InlineData(400)]
    public void The_treadmill_is_out_while_the_pet_runs_and_goes_when_it_steps_off(int experience)
    {
        using var game = Room(Constants.GYMROOM, 40f, experience);
        var treadmill = GymRoom.instance!.tredmillObj!;
        Assert.False(treadmill.activeSelf);
        game.Host.Tap("RunningButton");
        game.Run(0.2f);
        Assert.True(treadmill.activeSelf);
        // Paid and the stop routine through: the pet still runs, on its treadmill.
        game.Run(1.5f);
        Assert.Equal(5, game.Store.GetInt(Constants.COINS));
        Assert.Equal(Constants.TREADMILL, State());
        Assert.True(treadmill.activeSelf);
        // RunUntil reports whether the condition came true within 5 seconds, so a pet that never
        // steps off fails here instead of at the treadmill check.
        Assert.True(game.RunUntil(() => State() == Constants.IDLE, 5f));
        // The treadmill need not vanish in the very frame the state turns idle; it gets two more
        // frames.
        game.Frames(2);
        Assert.False(treadmill.activeSelf);
    }

    [Theory]
    [InlineData(Constants.GYMROOM, "JuggleButton", "Can't workout anymore")]
    [InlineData(Constants.GYMROOM, "RunningButton", "Can't workout anymore")]
    [InlineData(Constants.STAGEROOM, "FluteButton", "Can't play flute anymore")]
    [InlineData(Constants.STAGEROOM, "DanceButton", "Can't dance anymore")]
    [InlineData(Constants.PLAYGROUNDROOM, "WitchButton", "Can't play anymore")]
    public void At_95_the_number_is_refused_with_its_own_words(string scene, string button, string message)
    {
        // 95 is the boundary itself: it is refused here, while 94 still plays in the next test.
        using var game = Room(scene, 95f);
        game.Host.Tap(button);
        game.Frames(2);
        Assert.True(Hud.isPurchaseItemPanelOpen);
        Assert.Equal(message, Hud.purchaseItemPanelTitle.text);
        Assert.Equal(Constants.IDLE, State());
    }

    [Theory]
    [InlineData(94f)]
    [InlineData(90f)]
    public void Just_below_95_an_exercise_pays_and_the_need_stops_at_100(float need)
    {
        // The smallest gain is 25, so 90 becomes at least 115 and 94 at least 119. Both pass 100,
        // which is why an exact 100 can be expected despite the random amount.
        using var game = Room(Constants.GYMROOM, need);
        game.Host.Tap("SpinButton");
        game.Run(20f);
        Assert.Equal(5, game.Store.GetInt(Constants.COINS));
        Assert.InRange(game.Store.GetInt(Constants.XP_LEVEL), 10, 14);
        Assert.Equal(100f, game.Store.GetFloat(Constants.GYMROOM_ENERGY));
    }

    [Fact]
    public void A_press_during_a_playground_scene_clears_can_click_until_the_stop_routine_is_through()
    {
        using var game = Room(Constants.PLAYGROUNDROOM, 40f);
        var room = PlaygroundRoom.instance!;
        Assert.True(room.canClick);
        game.Host.Tap("TrampolineButton");
        game.Frames(2);
        Assert.False(room.canClick);
        game.Run(0.3f);
        Assert.True(room.animTrampoline!.gameObject.activeSelf);
        Assert.True(room.animTrampoline.GetBool(PlaygroundRoom.TrampolineBool));

        // Pressing a different button while the trampoline plays stops the trampoline and does not
        // start the hand, as the zero coins and the idle state at the end show.
        game.Host.Tap("HandButton");
        game.Frames(1);
        Assert.False(room.canClick);
        Assert.False(room.animTrampoline.gameObject.activeSelf);
        // These two waits bracket the stop routine: clicks are still blocked about 0.15 seconds
        // after the press and allowed again by about 0.25. Changing the routine's length means
        // changing both.
        game.Run(0.15f);
        Assert.False(room.canClick);
        game.Run(0.1f);
        Assert.True(room.canClick);
        game.Run(5f);
        Assert.Equal(0, game.Store.GetInt(Constants.COINS));
        Assert.Equal(Constants.IDLE, State());
    }

    [Fact]
    public void The_witch_never_stops_the_music_and_the_hand_does()
    {
        using var game = Room(Constants.PLAYGROUNDROOM, 40f);
        // Set after the scene has started, so PlaySound is called by hand to get the music going
        // before the witch appears.
        game.Store.SetInt(Constants.MUSIC, 1);
        var music = AudioManager.instance!.source;
        AudioManager.instance.PlaySound();
        game.Host.Tap("WitchButton");
        game.Run(0.5f);
        Assert.True(PlaygroundRoom.instance!.animWitch!.activeSelf);
        Assert.True(music.isPlaying);
        // Lets the witch finish and leave first; otherwise the press on the hand would count as a
        // stop and not as a new number.
        game.Run(10f);
        Assert.False(PlaygroundRoom.instance.animWitch.activeSelf);

        game.Host.Tap("HandButton");
        game.Run(0.5f);
        Assert.False(music.isPlaying);
        game.Run(10f);
        Assert.True(music.isPlaying);
    }

    [Fact]
    public void The_babys_stage_wardrobe_press_does_nothing_and_the_grown_ups_opens_the_wardrobe()
    {
        // The braces dispose the first game before the second starts, so the shared instances read
        // here belong to one game at a time.
        using (var game = Room(Constants.STAGEROOM, 40f, experience: 0))
        {
            game.Host.Tap("WardrobeButton");
            game.Run(1f);
            Assert.Equal(Constants.STAGEROOM, game.ActiveScene);
            // The press is not answered by a refusal panel either; nothing visible happens.
            Assert.False(Hud.isPurchaseItemPanelOpen);
        }
        using (var game = Room(Constants.STAGEROOM, 40f, experience: 400))
        {
            game.Host.Tap("WardrobeButton");
            game.Run(1f);
            Assert.Equal(Constants.WARDROBE, game.ActiveScene);
            Assert.Equal(Constants.STAGEROOM, game.Store.GetString(Constants.PREVIOUS_LOADED_SCENE));
        }
    }

    [Fact]
    public void A_number_paid_on_stage_makes_the_audience_applaud()
    {
        using var game = Room(Constants.STAGEROOM, 40f);
        var audience = StageRoom.instance!.audience!;
        Assert.Equal(0f, audience.applauding);
        Assert.False(audience.members[0].GetChild(0).gameObject.activeSelf);
        game.Host.Tap("DanceButton");
        // The result is not checked: if the coins never come, the applause check below fails
        // instead. Stopping at the payment matters, because the applause dies down after
        // ApplauseSeconds.
        game.RunUntil(() => game.Store.GetInt(Constants.COINS) == 5, 20f);
        game.Frames(1);
        Assert.True(audience.applauding > 0f);
        Assert.True(audience.members[0].GetChild(0).gameObject.activeSelf);
        // The half second of slack covers the frames already run and the one in which the member's
        // first child is switched off.
        game.Run(StageAudience.ApplauseSeconds + 0.5f);
        Assert.False(audience.members[0].GetChild(0).gameObject.activeSelf);
    }

    [Fact]
    public void Opening_the_furniture_window_stops_an_exercise_and_puts_the_gyms_buttons_away_until_it_closes()
    {
        using var game = Room(Constants.GYMROOM, 40f);
        var room = GymRoom.instance!;
        Assert.True(room.buttonJuggle!.activeSelf);

        game.Host.Tap("JuggleButton");
        game.Frames(2);
        // The handler works as a toggle and acts within the call: the checks that follow run no
        // frame in between. The second call further down closes the window.
        room.OnButton_FurnitureButton();
        Assert.True(Hud.isFurnitureUpgradeWindowOpen);
        Assert.False(room.buttonJuggle.activeSelf);
        Assert.False(room.buttonRunning!.activeSelf);
        // Hidden buttons alone would not prove that the exercise ended, so enough time passes for
        // it to have paid.
        game.Run(10f);
        Assert.Equal(0, game.Store.GetInt(Constants.COINS));

        room.OnButton_FurnitureButton();
        Assert.False(Hud.isFurnitureUpgradeWindowOpen);
        Assert.True(room.buttonJuggle.activeSelf);
        Assert.True(room.buttonRunning.activeSelf);
    }
}
