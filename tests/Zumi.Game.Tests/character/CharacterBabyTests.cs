/*
 * Runs the baby pet inside a complete game and checks what a player would see, hear and earn. Each
 * test builds its own game, acts through a finger on the screen, an interface button or a direct
 * call, lets frames pass, and then reads the animator state, the voice's clip and the store. The
 * pet and the audio manager are reached through static instances, so a game must be started before
 * they are read. Because a press only takes effect once a frame has run, the order of reports,
 * frames and assertions matters throughout.
 */
using System.Numerics;
using Zumi.Engine.Objects;
using Zumi.Engine.Rendering;
using Zumi.Game.Character;
using Zumi.Game.Core;
using Zumi.Game.Tests.Rooms;
using GrownUp = Zumi.Game.Character.Character;

namespace Zumi.Game.Tests.Character;

/// <summary>
/// xUnit runs the tests of one collection one after another, so these never overlap with others
/// carrying the same collection name.
/// </summary>
[Collection(SteadyFrames.Name)]
public class CharacterBabyTests
{
    private static readonly string[] Needs =
        { Constants.KITCHENROOM_ENERGY, Constants.LIVINGROOM_ENERGY, Constants.BATHROOM_ENERGY, Constants.BEDROOM_ENERGY };

    /// <summary>
    /// Values go into the store before Start, so the scene comes up with them already in place. The
    /// caller owns the returned game and must dispose it. The defaults give an awake baby with no
    /// experience in the living room, every need at 60 and sound on.
    /// </summary>
    private static GameHarness Room(string scene = Constants.LIVINGROOM, int xp = 0, bool asleep = false)
    {
        var game = new GameHarness();
        game.Store.SetInt(Constants.SOUND, 1);
        game.Store.SetInt(Constants.XP_LEVEL, xp);
        game.Store.SetInt(Constants.IS_SLEEPING, asleep ? 1 : 0);
        foreach (var need in Needs)
            game.Store.SetFloat(need, 60f);
        game.Start(scene);
        // Seeding comes after Start, so whatever the start itself drew has no influence: draws
        // from here on follow the same sequence in each run.
        game.Runtime.Random.Reseed(1);
        game.Frames(1);
        return game;
    }

    private static CharacterBaby Baby => CharacterBaby.instance!;
    private static string State() => Baby.anim.GetCurrentAnimatorStateInfo(0).name!;
    private static AudioManager Audio => AudioManager.instance!;

    /// <summary>
    /// The failure text is put together after the run has ended, so it names the state the baby was
    /// stuck in when the limit was reached.
    /// </summary>
    private static void BackToIdle(GameHarness game) =>
        Assert.True(game.RunUntil(() => State() == Constants.IDLE, 10f), $"still in {State()}");

    /// <summary>Whether the player sees this frame the body of the pet whose pictures lie in the folder.</summary>
    private static bool BodyDrawn(GameHarness game, string folder)
    {
        // The list is rebuilt first, so the answer reflects the objects as they stand now. A body
        // counts only if its own alpha times its group's alpha is above zero, so a fully faded pet
        // is not seen even though its renderer is still listed.
        game.Runtime.DrawList.Rebuild(game.Runtime);
        return game.Runtime.DrawList.Items.Any(i => i.Renderer is SpriteRenderer { sprite: { } s } r
            && r.color.a * i.GroupAlpha > 0f && s.Path == folder + "/body");
    }

    // ---- which pet is there ----------------------------------------------------------------------------------

    public static TheoryData<string, int> RoomsAndExperience()
    {
        // Five rooms times three amounts give 15 cases; 299 and 300 sit on either side of the
        // threshold, so an off-by-one in the comparison would show.
        var data = new TheoryData<string, int>();
        foreach (var scene in new[] { Constants.LIVINGROOM, Constants.KITCHENROOM, Constants.BATHROOM, Constants.BEDROOM, Constants.WARDROBE })
            foreach (int xp in new[] { 0, 299, 300 })
                data.Add(scene, xp);
        return data;
    }

    [Theory]
    [MemberData(nameof(RoomsAndExperience))]
    public void Below_300_points_only_the_baby_is_seen_and_from_300_only_the_grown_up(string scene, int xp)
    {
        using var game = Room(scene, xp);
        bool baby = xp < Constants.GROWNUP_LEVEL_THRESHOLD;

        // The baby's instance exists at any experience; for a grown-up it is merely inactive. The
        // body check is made for both folders, which rules out two pets drawn together as well as
        // none.
        Assert.NotNull(CharacterBaby.instance);
        Assert.Equal(baby, Baby.gameObject.activeInHierarchy);
        Assert.Equal(baby, GrownUp.instance == null);
        Assert.Equal(baby, BodyDrawn(game, "baby"));
        Assert.Equal(!baby, BodyDrawn(game, "pet"));
        Assert.Same(baby ? Baby : GrownUp.instance, ActivePet.instance);
    }

    /// <summary>
    /// Only the sleeping baby outside the bedroom is hidden; in the bedroom it shows awake or
    /// asleep. Experience stays 0 here, so the grown-up's body must be missing in all cases.
    /// </summary>
    [Theory]
    [InlineData(Constants.LIVINGROOM, false, true)]
    [InlineData(Constants.LIVINGROOM, true, false)]
    [InlineData(Constants.KITCHENROOM, true, false)]
    [InlineData(Constants.BEDROOM, true, true)]
    [InlineData(Constants.BEDROOM, false, true)]
    public void Asleep_the_baby_is_only_in_the_bedroom(string scene, bool asleep, bool seen)
    {
        using var game = Room(scene, asleep: asleep);
        Assert.Equal(seen, Baby.gameObject.activeInHierarchy);
        Assert.Equal(seen, BodyDrawn(game, "baby"));
        Assert.False(BodyDrawn(game, "pet"));
    }

    // ---- touches ---------------------------------------------------------------------------------------------

    [Fact]
    public void A_tap_on_the_chest_pampers_the_baby_and_pays_two_fun_and_one_point()
    {
        using var game = Room();
        new PetFinger(game).Poke("Chest");

        Assert.Equal(Constants.PAMPERING, State());
        Assert.Same(Audio.pamperingBaby, Baby.audioSource.clip);
        Assert.True(Baby.audioSource.isPlaying);
        // The need started at 60 and the experience at 0, so one tap has to leave exactly 62 and
        // 1. A second payment for the same tap would give 64 and 2.
        Assert.Equal(62f, game.Store.GetFloat(Constants.LIVINGROOM_ENERGY), 3);
        Assert.Equal(1, game.Store.GetInt(Constants.XP_LEVEL));
    }

    [Fact]
    public void A_stroke_across_the_chest_does_nothing_for_the_baby()
    {
        using var game = Room();
        var finger = new PetFinger(game);
        // The finger comes down beside the baby and strokes over its chest.
        var chest = finger.ScreenPoint("Chest");
        // The start lies 260 pixels left of the chest and 26 moves of 20 pixels cover 520, so the
        // finger passes the chest halfway and ends 260 pixels to its right. The vertical wobble of
        // 2 pixels cancels out over each pair of moves.
        var at = chest + new Vector2(-260f, 0f);
        finger.Press(at);
        for (int i = 0; i < 26; i++)
            at = finger.MoveBy(at, new Vector2(20f, i % 2 == 0 ? 2f : -2f));
        finger.Lift(at);

        Assert.Equal(Constants.IDLE, State());
        Assert.Equal(60f, game.Store.GetFloat(Constants.LIVINGROOM_ENERGY), 3);
        Assert.Equal(0, game.Store.GetInt(Constants.XP_LEVEL));
    }

    [Fact]
    public void Four_taps_on_the_head_give_three_head_punches_and_a_swoon()
    {
        using var game = Room();
        var finger = new PetFinger(game);
        var seen = new List<string>();
        // Two full rounds of four show that the counter starts again: after the taps it reads 1,
        // 2, 3, 0, 1, 2, 3, 0. The wait for idle after each tap is needed because a poke during
        // another animation is not counted.
        for (int tap = 1; tap <= 8; tap++)
        {
            finger.Poke("Head");
            seen.Add(State());
            Assert.Same(tap % 4 == 0 ? Audio.babySwoon : Audio.babyHeadPunch, Baby.audioSource.clip);
            Assert.Equal(tap % 4, Baby.consecutiveHits);
            BackToIdle(game);
        }
        foreach (int swoon in new[] { 3, 7 })
            Assert.Equal(Constants.SWOON, seen[swoon]);
        // Indexes count from 0, so the swoons of taps 4 and 8 sit at 3 and 7. Either head punch is
        // accepted for the other six.
        Assert.All(seen.Where((_, i) => i % 4 != 3), s => Assert.Contains(s, new[] { "HeadPunch1", "HeadPunch2" }));
    }

    [Fact]
    public void Pokes_wait_for_the_idle_pose_and_do_not_count()
    {
        using var game = Room();
        var finger = new PetFinger(game);
        finger.Poke("Tummy");
        Assert.Equal(Constants.TICKLING, State());
        // Both pokes fall into the running tickle. The state, the hit counter and the clip are all
        // checked, since a dropped poke must not leave a trace in any of them.
        finger.Poke("Head");
        finger.Poke("LFoot");
        Assert.Equal(Constants.TICKLING, State());
        Assert.Equal(0, Baby.consecutiveHits);
        Assert.Same(Audio.tickling, Baby.audioSource.clip);
    }

    /// <summary>
    /// The slap is named for the side opposite to the cheek: the left cheek gives the right slap.
    /// Only the left cheek sets the tutorial flag.
    /// </summary>
    [Theory]
    [InlineData("LeftCheek", true, Constants.SLAP_RIGHT)]
    [InlineData("RightCheek", false, Constants.SLAP_LEFT)]
    public void A_swipe_across_a_cheek_slaps_once_and_the_left_one_marks_the_tutorial(string cheek, bool marks, string slap)
    {
        using var game = Room();
        var finger = new PetFinger(game);
        var at = finger.ScreenPoint(cheek);
        finger.Press(at);
        Assert.Equal(Constants.IDLE, State()); // a press on a cheek is no slap
        at = finger.MoveBy(at, new Vector2(4f, 0f));
        Assert.Equal(slap, State());
        Assert.Same(Audio.slap, Baby.audioSource.clip);
        Assert.Equal(marks, Baby.tutorial);

        // The same touch goes on swiping long after the slap: it gives no second one.
        int moves = 0;
        // The condition itself moves the finger and thereby runs a frame each time it is asked, so
        // the touch keeps swiping during the whole slap animation.
        Assert.True(game.RunUntil(() => { at = finger.MoveBy(at, new Vector2(moves++ % 2 == 0 ? -4f : 4f, 0f)); return State() == Constants.IDLE; }, 10f));
        // These ten moves happen in the idle pose, where a swipe could be answered. Staying idle
        // shows that the touch is used up, not just that a busy pose blocked it.
        for (int i = 0; i < 10; i++)
            at = finger.MoveBy(at, new Vector2(i % 2 == 0 ? 4f : -4f, 0f));
        Assert.Equal(Constants.IDLE, State());
        finger.Lift(at);

        // A new touch may slap again.
        finger.Press(at);
        finger.MoveBy(at, new Vector2(4f, 0f));
        Assert.Equal(slap, State());
    }

    [Fact]
    public void A_swipe_across_the_left_cheek_marks_the_tutorial_even_while_the_baby_is_busy()
    {
        using var game = Room();
        var finger = new PetFinger(game);
        finger.Poke("RFoot");
        Assert.Equal(Constants.R_FOOT_PUNCH, State());
        Assert.False(Baby.tutorial);

        var at = finger.ScreenPoint("LeftCheek");
        finger.Press(at);
        // The flag and the animation part ways here: the swipe is noted for the tutorial while the
        // foot punch plays on undisturbed.
        finger.MoveBy(at, new Vector2(4f, 0f));

        Assert.True(Baby.tutorial);
        Assert.Equal(Constants.R_FOOT_PUNCH, State());
    }

    [Theory]
    [InlineData(Constants.KITCHENROOM)]
    [InlineData(Constants.BATHROOM)]
    [InlineData(Constants.GYMROOM)]
    public void The_baby_answers_touches_in_the_kitchen_and_the_other_rooms(string scene)
    {
        using var game = Room(scene);
        var finger = new PetFinger(game);
        finger.Poke("Head");
        Assert.Contains(State(), new[] { "HeadPunch1", "HeadPunch2" });
        Assert.Same(Audio.babyHeadPunch, Baby.audioSource.clip);
    }

    [Fact]
    public void In_the_bedroom_the_baby_rests_in_bed_and_a_swipe_still_reaches_it()
    {
        using var game = Room(Constants.BEDROOM);
        Assert.Equal(Constants.SLEEPING_IDLE, State());
        var finger = new PetFinger(game);
        // The topmost check is switched off, so the point is taken from the cheek's centre without
        // asking what else lies there.
        var at = finger.ScreenPoint("LeftCheek", mustBeTopmost: false);
        finger.Press(at);
        finger.MoveBy(at, new Vector2(4f, 0f));
        Assert.True(Baby.tutorial);
        Assert.False(Baby.canHitCharacter);
    }

    // ---- voice -----------------------------------------------------------------------------------------------

    [Fact]
    public void A_new_animation_does_not_silence_the_baby_and_sound_off_keeps_it_quiet()
    {
        using var game = Room();
        Baby.PlayCharacterSound(Audio.tickling, 0f);
        game.Frames(1);
        // The baby's voice must outlast a new animation, whereas the grown-up falls silent on the
        // same call.
        Baby.PlayAnimation(Constants.HAPPINES, 0f, null, null, null);
        Assert.True(Baby.audioSource.isPlaying);
        Assert.Same(Audio.tickling, Baby.audioSource.clip);

        // Stopping the tickle first matters: otherwise it could still be playing and hide whether
        // the slap was kept quiet.
        Baby.StopCharacterSound();
        game.Store.SetInt(Constants.SOUND, 0);
        Baby.PlayCharacterSound(Audio.slap, 0f);
        game.Frames(1);
        Assert.False(Baby.audioSource.isPlaying);
    }

    [Fact]
    public void Two_waiting_sounds_both_play_and_the_later_one_is_heard()
    {
        using var game = Room();
        // The slap is due at 0.5 and the fart at 0.2. After 0.3 seconds the fart is the clip,
        // after 0.6 the slap has taken over, so the second request did not cancel the first.
        Baby.PlayCharacterSound(Audio.slap, 0.5f);
        Baby.PlayCharacterSound(Audio.fart, 0.2f);
        game.Run(0.3f);
        Assert.Same(Audio.fart, Baby.audioSource.clip);
        game.Run(0.3f);
        Assert.Same(Audio.slap, Baby.audioSource.clip);
        Assert.True(Baby.audioSource.isPlaying);
    }

    // ---- a new player's rooms --------------------------------------------------------------------------------

    [Fact]
    public void A_new_players_feeding_plays_on_the_baby()
    {
        var name = KitchenGame.FirstFoods(1)[0];
        using var kitchen = new KitchenGame(KitchenGame.Stock(3, name), kitchenNeed: 40f,
            before: g =>
            {
                g.Store.SetInt(Constants.XP_LEVEL, 0);
                g.Store.SetInt(Constants.SOUND, 1);
            });
        // The mouth target hangs on the baby, at its mouth.
        var target = GameObject.Find(Zumi.Game.Rooms.FoodTouchFollower.MouthTrigger)!.transform;
        Assert.Same(Baby.transform, target.parent!.parent);
        var mouth = Baby.transform.Find("Body/Head/MouthPoint")!.position;
        // Only X and Y are compared, so a difference in depth does not count; the target may lie
        // up to 0.25 units from the mouth.
        Assert.InRange(Vector2.Distance(new Vector2(mouth.X, mouth.Y), new Vector2(target.position.X, target.position.Y)), 0f, 0.25f);

        kitchen.Feed(3);

        Assert.Equal(Constants.EAT, State());
        Assert.Same(Audio.eat, Baby.audioSource.clip);
        Assert.Equal(2, kitchen.Game.Store.GetInt(name));
    }

    [Fact]
    public void The_interface_fart_button_farts_the_baby()
    {
        using var game = Room();
        // This goes through the button on the screen, so it also covers the wiring from the
        // interface to whichever pet is active.
        game.Host.Tap("FartButton");
        game.Frames(1);
        Assert.Equal(Constants.FART, State());
        Assert.Same(Audio.fart, Baby.audioSource.clip);
    }

    // ---- cost ------------------------------------------------------------------------------------------------

    [Fact]
    public void A_steady_living_room_frame_with_the_baby_under_a_moving_finger_allocates_nothing()
    {
        using var game = Room();
        var finger = new PetFinger(game);
        var at = finger.ScreenPoint("Tummy");
        finger.Press(at);
        // These 300 frames warm the game up, so that one-time costs such as first calls fall
        // outside the measurement. The moves come in pairs of plus and minus 3, which brings the
        // finger back to where it began.
        for (int i = 0; i < 300; i++)
            at = finger.MoveBy(at, new Vector2(i % 2 == 0 ? 3f : -3f, 0f));

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 120; i++)
        {
            // Input is reported and frames are run directly, with positions computed from a fixed
            // point, so the finger moves each frame. The counter covers this thread only, and a
            // single allocated byte in the 120 frames fails the test.
            game.Runtime.Input.ReportFinger(0, at + new Vector2(i % 2 == 0 ? 3f : 0f, 0f), true);
            game.Host.Frame();
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal(Constants.IDLE, State());
    }
}
