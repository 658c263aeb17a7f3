/*
 * Plays touches on the pet against a running game and checks the pose, sound, counters and stored
 * values that follow. Room builds a game with comfortable needs and a fixed random seed, PetFinger
 * turns named body areas into presses, moves and lifts, and State reads the pose that results.
 * AssertReaction compares pose and clip with the table in Reactions, while BackToIdle lets a
 * reaction finish, because pokes during one are ignored. HandOverFeather adds the objects a tickle
 * needs and requires a game in the living room. Each game is disposed by its test, and the
 * singletons read along the way belong to the game started last.
 */
using System.Numerics;
using Zumi.Engine.Animation.Rig;
using Zumi.Engine.Animation.Runtime;
using Zumi.Engine.Audio;
using Zumi.Engine.Input;
using Zumi.Engine.Objects;
using Zumi.Engine.Particles;
using Zumi.Game.Character;
using Zumi.Game.Core;
using Zumi.Game.Rooms;
using Zumi.Game.UI.Hud;
using Pet = Zumi.Game.Character.Character;

namespace Zumi.Game.Tests.Character;

public class TouchReactionTests
{
    /// <summary>
    /// Strokes and tickles raise this stored need, so many tests set it to 50 first: there a gain
    /// stays clear of the ceiling of 100 and shows up as an exact difference.
    /// </summary>
    private const string Fun = Constants.LIVINGROOM_ENERGY;

    private static readonly string[] AllNeeds =
        { Constants.KITCHENROOM_ENERGY, Constants.LIVINGROOM_ENERGY, Constants.BATHROOM_ENERGY, Constants.BEDROOM_ENERGY };

    // Needs high enough that no complaint and no toilet call gets in the way, unless a test lowers them.
    private static GameHarness Room(string scene = Constants.LIVINGROOM, Action<GameHarness>? before = null, int seed = 1)
    {
        // Stored values go in before Start so that the scene comes up with them. The before
        // callback runs after the defaults and can therefore override any of them, such as
        // lowering a need from 80 to 10.
        var game = new GameHarness();
        game.Store.SetInt(Constants.SOUND, 1);
        // The grown-up is the pet from the grown-up threshold on; below it the room shows the baby.
        game.Store.SetInt(Constants.XP_LEVEL, Constants.GROWNUP_LEVEL_THRESHOLD);
        foreach (var need in AllNeeds)
            game.Store.SetFloat(need, 80f);
        before?.Invoke(game);
        game.Start(scene);
        // Seeding after Start keeps random draws made while the scene loads from shifting the
        // sequence a test sees. The single frame that follows lets the scene update once before
        // the first touch.
        game.Runtime.Random.Reseed(seed);
        game.Frames(1);
        return game;
    }

    /// <summary>
    /// Reads layer 0, the layer that the reactions, idles and complaints are checked on. The name
    /// must not be null, so the pet's animator has to be in a state already.
    /// </summary>
    private static string State(Pet pet) => pet.anim.GetCurrentAnimatorStateInfo(0).name!;

    /// <summary>
    /// Needed between two pokes that should both take effect. The ten second limit makes a pose
    /// that never ends fail with its name instead of hanging the run.
    /// </summary>
    private static void BackToIdle(GameHarness game, Pet pet) =>
        Assert.True(game.RunUntil(() => State(pet) == Constants.IDLE, 10f), $"still in {State(pet)}");

    // What a counted-or-not poke on each area may start, and the clip each animation goes with.
    private static IReadOnlyDictionary<string, AudioClip> Reactions(string shape, bool fourthHit)
    {
        // The clips come from the current game's audio manager, so this can be called only after
        // Room has started a game. The entries are compared by reference, which means a dictionary
        // kept from an earlier game would not match.
        var a = AudioManager.instance!;
        // Two entries mean the pet may pick either animation. The fourth hit matters for head and
        // cheeks only; tummy and feet ignore the flag. A slap on the left cheek plays SlapRight
        // and the reverse, as the head turns away from the hand. An area without an arm, such as
        // Chest, throws and fails the test.
        return (shape, fourthHit) switch
        {
            ("Head", false) => new Dictionary<string, AudioClip> { ["HeadPunch1"] = a.shortHeadPunch, ["HeadPunch2"] = a.shortHeadPunch1 },
            ("Head", true) => new Dictionary<string, AudioClip> { ["Swoon"] = a.swoon, ["Swoon2"] = a.swoon2 },
            ("LeftCheek" or "RightCheek", true) => new Dictionary<string, AudioClip> { ["Swoon"] = a.swoon },
            ("LeftCheek", false) => new Dictionary<string, AudioClip> { ["SlapRight"] = a.slap },
            ("RightCheek", false) => new Dictionary<string, AudioClip> { ["SlapLeft"] = a.slap },
            ("Tummy", _) => new Dictionary<string, AudioClip> { ["ShortStomachPunch"] = a.shortStomachPunch, ["ShortStomachPunch1"] = a.shortStomachPunch1 },
            ("LFoot", _) => new Dictionary<string, AudioClip> { ["LFootPunch"] = a.legsPunch },
            ("RFoot", _) => new Dictionary<string, AudioClip> { ["RFootPunch"] = a.legsPunch },
            _ => throw new ArgumentException(shape),
        };
    }

    /// <summary>
    /// Checks pose and sound as a pair: HeadPunch2 with the clip of HeadPunch1 fails even though
    /// both are allowed for the head. The pose is returned so that callers can collect variants or
    /// check that it stays.
    /// </summary>
    private static string AssertReaction(Pet pet, string shape, bool fourthHit)
    {
        var allowed = Reactions(shape, fourthHit);
        var state = State(pet);
        Assert.True(allowed.ContainsKey(state), $"{shape} (fourth hit {fourthHit}) started {state}");
        Assert.Same(allowed[state], pet.audioSource.clip);
        Assert.True(pet.audioSource.isPlaying);
        return state;
    }

    // ---- Pokes ------------------------------------------------------------------------------------------------

    [Fact]
    public void Every_fourth_head_poke_swoons_and_starts_the_count_again()
    {
        var seen = new HashSet<string>();
        // Three seeds of twelve pokes give 27 ordinary hits and 9 swoons, enough draws for both
        // variants of each to turn up. The seeds are fixed, so the outcome does not vary between
        // runs.
        foreach (int seed in new[] { 1, 2, 3 })
        {
            using var game = Room(seed: seed);
            var pet = Pet.instance!;
            var finger = new PetFinger(game);
            for (int poke = 1; poke <= 12; poke++)
            {
                finger.Poke("Head");
                bool fourth = poke % 4 == 0;
                seen.Add(AssertReaction(pet, "Head", fourth));
                // The counter is back at 0 as soon as the swoon starts: pokes 1 to 5 leave 1, 2,
                // 3, 0, 1.
                Assert.Equal(poke % 4, pet.consecutiveHits);
                BackToIdle(game, pet);
            }
        }
        // Sorted, because the order in which variants appear depends on the seed. An extra pose
        // fails here as well as a missing one.
        Assert.Equal(new[] { "HeadPunch1", "HeadPunch2", "Swoon", "Swoon2" }, seen.Order());
    }

    /// <summary>
    /// Each row holds exactly four counted pokes. In the last row Tummy, LFoot and RFoot come in
    /// between without moving the count, so the RightCheek at the end is the fourth and swoons.
    /// </summary>
    [Theory]
    [InlineData("Head LeftCheek RightCheek Head")]
    [InlineData("LeftCheek RightCheek Head LeftCheek")]
    [InlineData("RightCheek RightCheek LeftCheek RightCheek")]
    [InlineData("Head Tummy LFoot Head RFoot LeftCheek RightCheek")]
    public void Head_and_cheeks_share_one_count_towards_the_swoon_and_the_rest_do_not_count(string pokes)
    {
        using var game = Room();
        var pet = Pet.instance!;
        var finger = new PetFinger(game);
        int counted = 0;
        foreach (var shape in pokes.Split(' '))
        {
            finger.Poke(shape);
            bool counts = shape is "Head" or "LeftCheek" or "RightCheek";
            if (counts)
                counted++;
            // Testing counts as well as the total keeps a foot or tummy poke after the fourth hit
            // from being expected to swoon.
            AssertReaction(pet, shape, counts && counted == 4);
            Assert.Equal(counted % 4, pet.consecutiveHits);
            BackToIdle(game, pet);
        }
        // Guards the rows themselves: with fewer than four counted pokes the swoon would never be
        // reached and the test would pass without checking it.
        Assert.Equal(4, counted);
    }

    [Fact]
    public void Pokes_while_a_reaction_plays_are_ignored_and_not_counted()
    {
        using var game = Room();
        var pet = Pet.instance!;
        var finger = new PetFinger(game);
        finger.Poke("Head");
        var reaction = AssertReaction(pet, "Head", fourthHit: false);
        var clip = pet.audioSource.clip;

        foreach (var shape in new[] { "Head", "RightCheek", "Tummy", "LFoot", "Head" })
        {
            float before = pet.anim.GetCurrentAnimatorStateInfo(0).normalizedTime;
            finger.Poke(shape);
            Assert.Equal(reaction, State(pet));
            // The same pose name would also be seen if the animation had been restarted, so its
            // progress must have grown over the poke. This relies on Poke letting game time pass.
            Assert.True(pet.anim.GetCurrentAnimatorStateInfo(0).normalizedTime > before, "the reaction started over");
            Assert.Same(clip, pet.audioSource.clip);
            Assert.Equal(1f, pet.consecutiveHits);
        }

        // Only three more counted hits are needed for the swoon.
        BackToIdle(game, pet);
        // Starts at 2 because the first head poke was the one that counted. Had any of the five
        // ignored pokes counted, the swoon would come too early.
        for (int poke = 2; poke <= 4; poke++)
        {
            finger.Poke("Head");
            AssertReaction(pet, "Head", fourthHit: poke == 4);
            BackToIdle(game, pet);
        }
    }

    [Theory]
    [InlineData("LeftCheek", true)]
    [InlineData("RightCheek", false)]
    [InlineData("Head", false)]
    public void Only_the_left_cheek_marks_the_tutorial_even_while_the_pet_is_busy(string shape, bool marks)
    {
        using var game = Room();
        var pet = Pet.instance!;
        var finger = new PetFinger(game);
        Assert.False(pet.tutorial);
        // A foot poke makes the pet busy without touching the hit counter, so the count of 0 at
        // the end shows that the second poke did not count either, even where it marked the
        // tutorial.
        finger.Poke("LFoot");
        var busy = AssertReaction(pet, "LFoot", fourthHit: false);

        finger.Poke(shape);
        Assert.Equal(busy, State(pet));
        Assert.Equal(marks, pet.tutorial);
        Assert.Equal(0f, pet.consecutiveHits);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_tummy_poke_does_nothing_while_the_message_panel_is_open(bool panelOpen)
    {
        var seen = new HashSet<string>();
        // With the panel closed, four seeds are enough for both tummy animations to appear. With
        // it open nothing is collected, hence the expected 0 or 2 at the end.
        foreach (int seed in new[] { 1, 2, 3, 4 })
        {
            using var game = Room(seed: seed);
            var pet = Pet.instance!;
            UIButtonHandler.instance!.isPurchaseItemPanelOpen = panelOpen;
            new PetFinger(game).Poke("Tummy");
            if (panelOpen)
            {
                Assert.Equal(Constants.IDLE, State(pet));
                Assert.False(pet.audioSource.isPlaying);
                // A few more frames catch a reaction that would start late instead of in the frame
                // of the poke.
                game.Frames(3);
                Assert.Equal(Constants.IDLE, State(pet));
            }
            else
                seen.Add(AssertReaction(pet, "Tummy", fourthHit: false));
        }
        Assert.Equal(panelOpen ? 0 : 2, seen.Count);
    }

    // ---- Rooms ------------------------------------------------------------------------------------------------

    [Theory]
    [InlineData(Constants.LIVINGROOM, true, true)]
    [InlineData(Constants.GYMROOM, true, true)]
    [InlineData(Constants.PLAYGROUNDROOM, true, true)]
    [InlineData(Constants.STAGEROOM, true, true)]
    [InlineData(Constants.BATHROOM, true, false)]
    [InlineData(Constants.KITCHENROOM, false, false)]
    [InlineData(Constants.BEDROOM, false, false)]
    public void The_pet_reacts_to_touches_only_in_the_rooms_meant_for_play(string scene, bool areasOn, bool reacts)
    {
        // Fun starts at 50 so that a stroke or tickle that wrongly gets through would change it
        // visibly.
        using var game = Room(scene, g => g.Store.SetFloat(Fun, 50f));
        var pet = Pet.instance!;
        var shapes = pet.gameObject.GetComponentsInChildren<TouchShape>(includeInactive: true);
        // Inactive areas are included, since rooms such as the kitchen switch them off and the
        // count must hold there too. The bathroom leaves them on although the pet does not react,
        // so both rules are checked apart.
        Assert.Equal(8, shapes.Count);
        Assert.All(shapes, s => Assert.Equal(areasOn, s.isActiveAndEnabled));

        // With the areas switched on by hand, the pet's own rule still keeps it still in those rooms.
        foreach (var s in shapes)
            s.enabled = true;
        var finger = new PetFinger(game);
        // The pose on entry is kept for comparison instead of assuming Idle, because a room may
        // start the pet in another one.
        var startState = State(pet);
        finger.Poke("Head");
        if (reacts)
        {
            AssertReaction(pet, "Head", fourthHit: false);
            return;
        }
        // Areas that the room's own buttons cover (the kitchen table over the tummy and feet) are left out.
        var open = new[] { "LeftCheek", "RightCheek", "Tummy", "LFoot", "RFoot", "Chest" }.Where(s => !finger.IsCovered(s)).ToList();
        // Without a minimum, a room whose buttons covered everything would pass with nothing
        // touched.
        Assert.True(open.Count >= 3, string.Join(" ", open));
        foreach (var shape in open.Where(s => s != "Chest"))
            finger.Poke(shape);
        // The chest answers to a moving stroke and not to a plain poke, so it gets a stroke of
        // four moved frames; a poke there would prove nothing.
        if (open.Contains("Chest"))
            finger.Stroke("Chest", movedFrames: 4);
        Assert.Equal(startState, State(pet));
        Assert.Equal(0f, pet.consecutiveHits);
        Assert.False(pet.tutorial);
        Assert.Equal(50f, game.Store.GetFloat(Fun));
        Assert.False(pet.audioSource.isPlaying);
    }

    // ---- Idle actions -----------------------------------------------------------------------------------------

    [Theory]
    [InlineData(Constants.LIVINGROOM)]
    [InlineData(Constants.GYMROOM)]
    public void Left_alone_the_pet_first_plays_its_spare_idle_even_with_every_need_low_then_complains(string scene)
    {
        // Every need drops to 10, overriding the default 80, so a complaint would be possible from
        // the start. The spare idle must still come first.
        using var game = Room(scene, g =>
        {
            foreach (var need in AllNeeds)
                g.Store.SetFloat(need, 10f);
        });
        var pet = Pet.instance!;
        var balloon = DialogueBalloon.instance!;
        // The first action is bracketed: still Idle at 14.8 s, acting by 15.2 s.
        game.Run(14.8f);
        Assert.Equal(Constants.IDLE, State(pet));

        game.Run(0.4f);
        Assert.Equal("Idle2", State(pet));
        Assert.Same(AudioManager.instance!.idle2, pet.audioSource.clip);
        Assert.False(balloon.isDialogueOpen);

        // The next action waits longer and is a complaint.
        BackToIdle(game, pet);
        // The clock has been running again since the spare idle, so only the remainder up to 16.5
        // s is run. Another 0.8 s brings it to about 17.3 s, just past the 17 s timeout.
        game.Run(16.5f - pet.sinceLastInteraction);
        Assert.Equal(Constants.IDLE, State(pet));
        game.Run(0.8f);
        // With all four needs low, any of the six complaint poses may be drawn.
        Assert.Contains(State(pet), new[] { "Hungry", "Sad", "Toilet", "Stench", "Tired", "Yawn" });
        Assert.True(balloon.isDialogueOpen);
    }

    [Theory]
    [InlineData(Constants.LIVINGROOM, false, true)]
    [InlineData(Constants.LIVINGROOM, true, false)]
    [InlineData(Constants.STAGEROOM, false, true)]
    [InlineData(Constants.KITCHENROOM, false, false)]
    [InlineData(Constants.BATHROOM, false, false)]
    public void Idle_actions_happen_only_in_rooms_for_play_and_wait_while_the_feather_is_out(string scene, bool featherOut, bool acts)
    {
        using var game = Room(scene);
        var pet = Pet.instance!;
        // Only done in a living room row, since the feather is wired into that room's instance.
        if (featherOut)
            HandOverFeather(pet);
        float clockBefore = pet.sinceLastInteraction;
        // Just past the first timeout of 15 s. Where the pet may act it is in Idle2 by now, and
        // the clock has had at most half a second since its restart.
        game.Run(15.3f);

        Assert.Equal(acts ? "Idle2" : Constants.IDLE, State(pet));
        // Exact equality: the clock stands still while the feather is out, so it does not merely
        // restart without an action.
        if (featherOut)
            Assert.Equal(clockBefore, pet.sinceLastInteraction);
        else
            Assert.InRange(pet.sinceLastInteraction, 0f, 0.5f); // the clock starts over whether or not the pet acted
    }

    /// <summary>
    /// Each row names two needs to lower and the complaint poses they may cause. Kitchen gives
    /// Hungry, living room Sad, bathroom Toilet or Stench and bedroom Tired or Yawn; the other two
    /// needs stay at 80 and must not be heard.
    /// </summary>
    public static TheoryData<string, string, string> LowPairs => new()
    {
        { Constants.KITCHENROOM_ENERGY, Constants.LIVINGROOM_ENERGY, "Hungry Sad" },
        { Constants.BATHROOM_ENERGY, Constants.BEDROOM_ENERGY, "Toilet Stench Tired Yawn" },
        { Constants.KITCHENROOM_ENERGY, Constants.BEDROOM_ENERGY, "Hungry Tired Yawn" },
    };

    [Theory]
    [MemberData(nameof(LowPairs))]
    public void With_two_low_needs_spare_idles_and_their_complaints_alternate(string low1, string low2, string expected)
    {
        // The clip is a function of the audio manager because the table is built before any game
        // exists and is used with a different game for each seed.
        var lines = new Dictionary<string, (Func<AudioManager, AudioClip> clip, string text)>
        {
            ["Hungry"] = (a => a.hunger, "I am hungry.Feed me"),
            ["Sad"] = (a => a.sad, "Let’s have fun"),
            ["Toilet"] = (a => a.goToToilet, "Take me to toilet"),
            ["Stench"] = (a => a.stench, "Brush my teeth"),
            ["Tired"] = (a => a.tired, "Put me to bed, I am sleepy!"),
            ["Yawn"] = (a => a.yawn, "Put me to bed, I am sleepy!"),
        };
        var counts = new Dictionary<string, int>();
        foreach (int seed in new[] { 1, 2 })
        {
            using var game = Room(before: g =>
            {
                g.Store.SetFloat(low1, 10f);
                g.Store.SetFloat(low2, 10f);
            }, seed: seed);
            var pet = Pet.instance!;
            var balloon = DialogueBalloon.instance!;
            var audio = AudioManager.instance!;
            for (int action = 0; action < 24; action++)
            {
                // Moving the clock up to the timeout makes the next frame act, which saves running
                // 17 s of game time for each of the 48 actions.
                pet.sinceLastInteraction = pet.actionTimeout;
                game.Frames(1);
                var state = State(pet);
                // Even actions are spare idles and odd ones complaints, starting with a spare idle
                // at 0. That leaves 12 complaints per seed and 24 over both.
                if (action % 2 == 0)
                {
                    Assert.Equal("Idle2", state);
                    Assert.Same(audio.idle2, pet.audioSource.clip);
                }
                else
                {
                    Assert.True(lines.ContainsKey(state), $"action {action} played {state}");
                    Assert.Same(lines[state].clip(audio), pet.audioSource.clip);
                    Assert.True(balloon.isDialogueOpen);
                    Assert.Equal(lines[state].text, balloon.messageText.text);
                    counts[state] = counts.GetValueOrDefault(state) + 1;
                    // The balloon has to close by itself before the next round; otherwise the
                    // check that it is open could be met by the previous complaint.
                    Assert.True(game.RunUntil(() => !balloon.isDialogueOpen, 7f));
                }
                Assert.Equal(17f, pet.actionTimeout);
                // In the game the next action comes 17 s later, long after the pose has settled back into Idle.
                BackToIdle(game, pet);
                Assert.True(game.RunUntil(() => !pet.anim.IsInTransition(0), 2f));
            }
        }

        var names = expected.Split(' ');
        // Compares both ways: a complaint about a satisfied need fails, and so does an expected
        // pose that never came.
        Assert.Equal(names.Order(), counts.Keys.Order());
        // Each low need gets about half of the 24 complaints; hygiene and sleep split theirs over two animations.
        foreach (var (name, n) in counts)
        {
            // With Hungry against Tired and Yawn the expected shares are 12, 6 and 6. The range
            // from half to double, 6 to 24 or 3 to 12, leaves room for chance while catching a
            // strong bias.
            int share = name is "Hungry" or "Sad" ? 12 : 6;
            Assert.InRange(n, share / 2, share * 2);
        }
    }

    // ---- Stroking ---------------------------------------------------------------------------------------------

    [Fact]
    public void Stroking_the_chest_pampers_the_pet_once_and_brings_the_music_back_after_the_clip()
    {
        using var game = Room(before: g => g.Store.SetFloat(Fun, 50f));
        var pet = Pet.instance!;
        var audio = AudioManager.instance!;
        var finger = new PetFinger(game);
        // The music has to be playing beforehand, or its silence during the clip would show
        // nothing.
        Assert.True(audio.source.isPlaying);

        var at = finger.ScreenPoint("Chest");
        finger.Press(at);
        // Pressing alone must not pamper; the reaction waits for the first move.
        Assert.Equal(Constants.IDLE, State(pet));
        Assert.Equal(50f, game.Store.GetFloat(Fun));

        at = finger.MoveBy(at, new Vector2(4f, 0f));
        float startedAt = game.Runtime.Time.time;
        Assert.Equal(Constants.PAMPERING, State(pet));
        Assert.Same(audio.pamperingGrownUp, pet.audioSource.clip);
        Assert.False(audio.source.isPlaying);
        Assert.Equal(52f, game.Store.GetFloat(Fun));

        // Six more moves within the same press must not pay again: fun stays at 52, where a reward
        // per move would reach 64.
        for (int i = 0; i < 6; i++)
            at = finger.MoveBy(at, new Vector2(i % 2 == 0 ? -4f : 4f, 0f));
        finger.Lift(at);
        Assert.Equal(52f, game.Store.GetFloat(Fun));

        float length = audio.pamperingGrownUp.length;
        // The time already spent on the extra moves and the lift is subtracted, so this stops 0.1
        // s before the clip ends. The next 0.2 s crosses the end, pinning the music's return to
        // it.
        game.Run(length - 0.1f - (game.Runtime.Time.time - startedAt));
        Assert.False(audio.source.isPlaying);
        game.Run(0.2f);
        Assert.True(audio.source.isPlaying);
    }

    [Theory]
    [InlineData("Chest", 1)]
    [InlineData("Tummy", 1)]
    [InlineData("Head", 1)]
    [InlineData("Chest", 0)]
    public void Only_a_moving_stroke_that_began_on_the_chest_pampers(string startShape, int pixelsPerMove)
    {
        using var game = Room(before: g => g.Store.SetFloat(Fun, 50f));
        var pet = Pet.instance!;
        var finger = new PetFinger(game);
        var at = finger.ScreenPoint(startShape);
        finger.Press(at);
        // Move towards the chest, a pixel or nothing a frame.
        var chest = finger.ScreenPoint("Chest");
        // When the stroke starts on the chest there is no direction to walk in, and normalising a
        // zero vector gives NaN, so it moves sideways instead. A length of 0 pixels makes a finger
        // that is held still for eight frames.
        var step = chest == at ? new Vector2(pixelsPerMove, 0f) : Vector2.Normalize(chest - at) * pixelsPerMove;
        for (int i = 0; i < 8; i++)
            at = finger.MoveBy(at, step);
        finger.Lift(at);

        bool pampers = startShape == "Chest" && pixelsPerMove > 0;
        Assert.Equal(pampers, State(pet) == Constants.PAMPERING);
        Assert.Equal(pampers ? 52f : 50f, game.Store.GetFloat(Fun));
    }

    // ---- Tickling ---------------------------------------------------------------------------------------------

    [Theory]
    [InlineData(50f, true)]
    [InlineData(94f, true)]
    [InlineData(95f, false)]
    [InlineData(96f, false)]
    public void A_tickle_pays_coins_and_experience_only_below_95_fun_but_always_cheers_the_pet_up(float fun, bool pays)
    {
        var xpSeen = new HashSet<int>();
        var funSeen = new HashSet<int>();
        using var game = Room(before: g => g.Store.SetInt(Constants.COINS, 100));
        var pet = Pet.instance!;
        var audio = AudioManager.instance!;
        // One game serves all twenty seeds. Fun is set back each round because a tickle raises it,
        // while coins and experience pile up and are therefore read afresh and compared as
        // differences.
        for (int seed = 1; seed <= 20; seed++)
        {
            game.Runtime.Random.Reseed(seed);
            game.Store.SetFloat(Fun, fun);
            int coins = game.Store.GetInt(Constants.COINS);
            int xp = game.Store.GetInt(Constants.XP_LEVEL);
            // Starts the tickle's coroutine directly, so the rewards are tested without a feather
            // or a finger.
            pet.StartCoroutine(pet.DoAnim());
            game.Frames(1);
            Assert.Equal(Constants.TICKLING, State(pet));
            Assert.Same(audio.tickling, pet.audioSource.clip);

            // Nothing may be paid while the clip still plays. The checks sit about 0.1 s before
            // and after its end.
            game.Run(audio.tickling.length - 0.1f);
            Assert.Equal(fun, game.Store.GetFloat(Fun));
            Assert.Equal(coins, game.Store.GetInt(Constants.COINS));
            game.Run(0.2f);

            Assert.Equal(pays ? coins + 5 : coins, game.Store.GetInt(Constants.COINS));
            int gainedXp = game.Store.GetInt(Constants.XP_LEVEL) - xp;
            float gainedFun = game.Store.GetFloat(Fun) - fun;
            if (pays)
                xpSeen.Add(gainedXp);
            else
                Assert.Equal(0, gainedXp);
            // The gain is 15 to 19, so from 50 it can be measured, up to 69. From 94 even the
            // smallest gain would give 109, so there the value must be exactly 100 and the gain
            // says nothing about the draw.
            if (fun + 19f <= 100f)
                funSeen.Add((int)gainedFun);
            else
                Assert.Equal(100f, game.Store.GetFloat(Fun));
            BackToIdle(game, pet);
        }
        if (pays)
            Assert.Equal(new[] { 8, 9 }, xpSeen.Order());
        if (fun + 19f <= 100f)
            Assert.Equal(new[] { 15, 16, 17, 18, 19 }, funSeen.Order());
    }

    private sealed record FeatherSetup(GameObject feather, Animator featherAnimation, ParticleSystem particles, GameObject hint, TouchShape area);

    // The living room's feather as the room hands it to the player, and the area over which it can be dragged.
    private static FeatherSetup HandOverFeather(Pet pet)
    {
        var feather = new GameObject("TestFeather");
        var featherAnimation = feather.AddComponent<Animator>();
        // A disabled feather animation is what marks the feather as handed over; enabling it again
        // makes the pet ignore the drag.
        featherAnimation.enabled = false;
        var particles = new GameObject("TestFeatherParticles").AddComponent<ParticleSystem>();
        // Starts without looping, so that a loop seen during the drag must come from the drag
        // itself.
        particles.loop = false;
        var hint = new GameObject("TestFeatherHint");
        var areaObject = new GameObject("TestFeatherArea");
        areaObject.transform.position = pet.transform.position;
        var area = areaObject.AddComponent<TouchShape>();
        area.shapeName = "FeatherCollider";
        area.shapeType = TouchShapeType.Rect;
        area.center = new Vector2(0f, 200f);
        area.size = new Vector2(1400f, 1000f);

        // Pet and room each hold a reference to the feather, and both must point to the same
        // object. The room also gets the hint and the area, which are switched off when a tickle
        // is done with them.
        pet.featherObj = feather;
        pet.featherParticles = particles;
        var room = LivingRoom.instance!;
        room.featherObj = feather;
        room.featherTutorial = hint;
        room.featherColliders = new[] { areaObject };
        return new FeatherSetup(feather, featherAnimation, particles, hint, area);
    }

    [Fact]
    public void Dragging_the_handed_over_feather_onto_the_pet_tickles_it_once_and_puts_the_feather_away()
    {
        using var game = Room(before: g => g.Store.SetFloat(Fun, 50f));
        var pet = Pet.instance!;
        var audio = AudioManager.instance!;
        var setup = HandOverFeather(pet);
        var finger = new PetFinger(game);
        int coins = game.Store.GetInt(Constants.COINS);
        int xp = game.Store.GetInt(Constants.XP_LEVEL);
        // Silenced first, so the music heard at the end must have been started by the end of the
        // tickle.
        audio.StopSound();

        // From beside the pet, where no area of its own lies, onto its middle.
        var featherArea = PetFinger.Shape(Pet.FeatherTag);
        var start = PetFinger.ToScreen(PetFinger.WorldPoint(featherArea, new Vector2(400f, 0f)));
        var onPet = PetFinger.ToScreen(PetFinger.WorldPoint(featherArea));
        finger.Press(start);
        Assert.Equal(Constants.IDLE, State(pet));
        // A short move that stays beside the pet: the feather follows the finger at depth -5 and
        // its particles run, but no tickle begins yet.
        var at = finger.MoveBy(start, new Vector2(-20f, 0f));
        var world = Camera().ScreenToWorldPoint(new Vector3(at, 0f));
        Assert.Equal(new Vector3(world.X, world.Y, -5f), setup.feather.transform.position);
        Assert.True(setup.particles.loop);
        Assert.True(setup.particles.isPlaying);
        Assert.Equal(Constants.IDLE, State(pet));

        at = finger.MoveBy(at, onPet - at);
        Assert.Equal(Constants.TICKLING, State(pet));
        Assert.True(pet.isTickling);
        Assert.False(setup.hint.activeSelf);
        // Rubbing on during the tickle must not start a second one; the totals below would then
        // show more than 5 coins or more than 19 fun.
        for (int i = 0; i < 10; i++)
            at = finger.MoveBy(at, new Vector2(i % 2 == 0 ? 5f : -5f, 0f));
        // A frame without movement ends the particle loop while the finger is still down.
        finger.MoveBy(at, Vector2.Zero);
        Assert.False(setup.particles.loop);
        finger.Lift(at);

        Assert.True(game.RunUntil(() => !pet.isTickling, audio.tickling.length + 0.5f));
        Assert.InRange(game.Store.GetFloat(Fun), 65f, 69f);
        Assert.Equal(coins + 5, game.Store.GetInt(Constants.COINS));
        Assert.InRange(game.Store.GetInt(Constants.XP_LEVEL) - xp, 8, 9);
        Assert.False(setup.feather.activeSelf);
        Assert.True(setup.featherAnimation.enabled);
        Assert.False(setup.area.gameObject.activeSelf);
        Assert.True(audio.source.isPlaying);
    }

    [Fact]
    public void A_tickle_that_begins_with_a_press_on_the_chest_is_a_tickle_and_no_stroke()
    {
        using var game = Room(before: g => g.Store.SetFloat(Fun, 50f));
        var pet = Pet.instance!;
        var audio = AudioManager.instance!;
        HandOverFeather(pet);
        var finger = new PetFinger(game);

        var at = finger.ScreenPoint("Chest");
        finger.Press(at);
        for (int i = 0; i < 6; i++)
        {
            // From the first move on the tickle wins over the stroke. Fun has to stay at 50 until
            // the clip ends; a stroke would have made it 52 at once.
            at = finger.MoveBy(at, new Vector2(i % 2 == 0 ? 4f : -4f, 0f));
            Assert.Equal(Constants.TICKLING, State(pet));
            Assert.Same(audio.tickling, pet.audioSource.clip);
            Assert.Equal(50f, game.Store.GetFloat(Fun));
        }
        finger.Lift(at);

        Assert.True(game.RunUntil(() => !pet.isTickling, audio.tickling.length + 0.5f));
        Assert.InRange(game.Store.GetFloat(Fun), 65f, 69f);
    }

    [Theory]
    [InlineData(true, 0f)]     // the room has not handed the feather over yet
    [InlineData(false, 3000f)] // dragged outside the feather's area
    public void The_feather_does_nothing_until_handed_over_and_only_within_its_area(bool featherAnimating, float areaShiftPixels)
    {
        using var game = Room(before: g => g.Store.SetFloat(Fun, 50f));
        var pet = Pet.instance!;
        var setup = HandOverFeather(pet);
        setup.featherAnimation.enabled = featherAnimating;
        // Shifts the area by more than twice its width of 1400, so the whole drag lies outside it
        // while the pet stays where it is.
        setup.area.center += new Vector2(areaShiftPixels, 0f);
        var featherPosition = setup.feather.transform.position;
        var finger = new PetFinger(game);

        var featherArea = PetFinger.Shape(Pet.FeatherTag);
        var start = PetFinger.ToScreen(PetFinger.WorldPoint(featherArea, new Vector2(400f, 0f)));
        var onPet = PetFinger.ToScreen(PetFinger.WorldPoint(featherArea));
        finger.Press(start);
        var at = finger.MoveBy(start, onPet - start);
        for (int i = 0; i < 5; i++)
            at = finger.MoveBy(at, new Vector2(3f, 0f));
        finger.Lift(at);

        Assert.False(pet.isTickling);
        Assert.NotEqual(Constants.TICKLING, State(pet));
        Assert.Equal(featherPosition, setup.feather.transform.position);
        Assert.False(setup.particles.isPlaying);
        Assert.True(setup.hint.activeSelf);
        // A tickle pays when its clip ends, so fun is checked after that time; checking right
        // after the lift would miss a late reward.
        game.Run(AudioManager.instance!.tickling.length + 0.2f);
        Assert.Equal(50f, game.Store.GetFloat(Fun));
    }

    /// <summary>
    /// Fails with a clear message when the scene has no main camera, instead of a null reference in
    /// the middle of a test.
    /// </summary>
    private static Zumi.Engine.Rendering.Camera Camera() =>
        Zumi.Engine.Rendering.Camera.main ?? throw new InvalidOperationException("no camera");
}
