/*
 * Checks the grown-up pet in a running game: its voice, its pleas on entering a room, its props,
 * the overlay animation layer and its farts. Each test starts a fresh game at the grown-up
 * threshold, calls the pet directly and lets frames or seconds pass before reading the result.
 * Delayed sounds, fades and the cloud depend on game time, so the lengths of the runs are part of
 * what is tested. The store must be prepared before the scene starts, which is what the hook of
 * the room helper is for.
 */
using Zumi.Engine.Objects;
using Zumi.Engine.Scenes;
using Zumi.Game.Character;
using Zumi.Game.Core;
using Zumi.Game.Rooms;
using Zumi.Game.Scenes;
using Zumi.Game.UI.Hud;
using Zumi.Game.UI;
using Pet = Zumi.Game.Character.Character;

namespace Zumi.Game.Tests.Character;

public class CharacterTests
{
    /// <summary>
    /// The hook runs after the defaults and before Start, so a test can override sound or
    /// experience and set needs that the pet reads on entering.
    /// </summary>
    private static GameHarness Room(string scene = Constants.LIVINGROOM, Action<GameHarness>? before = null)
    {
        var game = new GameHarness();
        game.Store.SetInt(Constants.SOUND, 1);
        // The grown-up is the pet from the grown-up threshold on; below it the room shows the baby.
        game.Store.SetInt(Constants.XP_LEVEL, Constants.GROWNUP_LEVEL_THRESHOLD);
        before?.Invoke(game);
        game.Start(scene);
        game.Frames(1);
        return game;
    }

    private static string State(Pet pet) => pet.anim.GetCurrentAnimatorStateInfo(0).name!;

    [Fact]
    public void With_sound_off_nothing_is_voiced_but_an_animation_still_silences_the_pet()
    {
        using var game = Room();
        var pet = Pet.instance!;
        var audio = AudioManager.instance!;
        pet.PlayCharacterSound(audio.happines, 0f);
        game.Frames(1);
        Assert.True(pet.audioSource.isPlaying);

        game.Store.SetInt(Constants.SOUND, 0);
        pet.PlayCharacterSound(audio.sad, 0f);
        game.Frames(1);
        // The earlier clip is still in place, which shows that the refused sound did not even
        // replace it. It is also still running, so the animation below has something to silence.
        Assert.Equal("happines", pet.audioSource.clip!.name);

        pet.PlayAnimation(Constants.HAPPINES, 0f, null, null, null);
        Assert.False(pet.audioSource.isPlaying);
    }

    [Fact]
    public void The_Sleep_clip_loops_until_stopped_or_the_next_animation()
    {
        using var game = Room();
        var pet = Pet.instance!;
        var sleep = AudioManager.instance!.sleep;
        Assert.Equal("Sleep", sleep.name);

        pet.PlayCharacterSound(sleep, 0f);
        game.Frames(1);
        Assert.True(pet.audioSource.loop);
        pet.sinceLastInteraction = -1000f; // no idle action may cut in
        // The run is a second longer than the clip, so a sound that is still playing must have
        // started over.
        game.Run(sleep.length + 1f);
        Assert.True(pet.audioSource.isPlaying);

        pet.PlayAnimation(Constants.IDLE);
        Assert.False(pet.audioSource.isPlaying);
        Assert.False(pet.audioSource.loop);

        // Yawning after the sleep sound checks that looping does not carry over to an ordinary
        // clip.
        pet.PlayCharacterSound(AudioManager.instance.yawn, 0f);
        game.Frames(1);
        Assert.False(pet.audioSource.loop);
    }

    [Fact]
    public void A_second_sound_before_the_first_one_s_delay_replaces_it()
    {
        using var game = Room();
        var pet = Pet.instance!;
        var audio = AudioManager.instance!;
        // Happines is due at 0.5. At 0.2 sad is requested and becomes due at 0.7, so at 0.6 there
        // must be silence, and at 0.8 sad is the clip. The last run goes past the end of sad to
        // show that the first sound was dropped and not queued behind it.
        pet.PlayCharacterSound(audio.happines, 0.5f);
        game.Run(0.2f);
        pet.PlayCharacterSound(audio.sad, 0.5f);
        game.Run(0.4f);
        Assert.False(pet.audioSource.isPlaying);
        game.Run(0.2f);
        Assert.Equal("sad", pet.audioSource.clip!.name);
        game.Run(audio.sad.length + 0.2f);
        Assert.False(pet.audioSource.isPlaying);
    }

    /// <summary>
    /// The limits themselves do not count: a sleep need of 90 or a hygiene need of 10 brings no
    /// plea, while 95 with 5 does. In the bedroom the same 95 and 5 stay without one.
    /// </summary>
    [Theory]
    [InlineData(Constants.LIVINGROOM, 95f, 5f, true)]
    [InlineData(Constants.LIVINGROOM, 90f, 5f, false)]
    [InlineData(Constants.LIVINGROOM, 95f, 10f, false)]
    [InlineData(Constants.BEDROOM, 95f, 5f, false)]
    public void A_pet_with_a_full_sleep_need_and_an_empty_hygiene_need_asks_for_the_toilet_on_entering(string scene, float sleep, float hygiene, bool asks)
    {
        using var game = Room(scene, g =>
        {
            g.Store.SetFloat(Constants.BEDROOM_ENERGY, sleep);
            g.Store.SetFloat(Constants.BATHROOM_ENERGY, hygiene);
        });
        var pet = Pet.instance!;
        var balloon = DialogueBalloon.instance!;
        Assert.Equal(asks, balloon.isDialogueOpen);
        Assert.Equal(asks, State(pet) == Constants.TOILET);
        if (asks)
        {
            Assert.Equal("Take me to toilet", balloon.messageText.text);
            Assert.Equal("goToToilet", pet.audioSource.clip!.name);
        }
    }

    [Theory]
    [InlineData(Constants.LIVINGROOM, false)]
    [InlineData(Constants.BEDROOM, true)]
    public void A_sleeping_pet_is_only_seen_in_its_bed(string scene, bool visible)
    {
        using var game = Room(scene, g => g.Store.SetInt(Constants.IS_SLEEPING, 1));
        Assert.Equal(visible, GameObject.Find("Character") != null);
    }

    /// <summary>
    /// The sleeping pet is not shown in the living room, yet its needs are still looked at on
    /// entering, so hiding it must not suppress the balloon.
    /// </summary>
    [Fact]
    public void A_sleeping_pet_in_another_room_still_asks_for_the_toilet()
    {
        using var game = Room(Constants.LIVINGROOM, g =>
        {
            g.Store.SetInt(Constants.IS_SLEEPING, 1);
            g.Store.SetFloat(Constants.BEDROOM_ENERGY, 99f);
            g.Store.SetFloat(Constants.BATHROOM_ENERGY, 1f);
        });
        Assert.True(DialogueBalloon.instance!.isDialogueOpen);
        Assert.Equal("Take me to toilet", DialogueBalloon.instance.messageText.text);
    }

    [Fact]
    public void Props_and_instruments_start_put_away()
    {
        using var game = Room();
        var pet = Pet.instance!;
        foreach (var prop in new[] { pet.trumpet, pet.guitar, pet.drum, pet.drumStick1, pet.brush, pet.gloveLeft, pet.punchingBag })
        {
            Assert.NotNull(prop);
            Assert.False(prop!.activeSelf, prop.name);
        }
        // One instrument and one glove are switched on first; without that the hiding calls would
        // have nothing to undo and the checks would pass idly.
        pet.trumpet!.SetActive(true);
        pet.gloveLeft!.SetActive(true);
        pet.HideAllInstruments();
        pet.HideProps();
        Assert.False(pet.trumpet.activeSelf);
        Assert.False(pet.gloveLeft.activeSelf);
    }

    [Fact]
    public void Raising_the_overlay_then_lowering_it_at_once_fades_down_from_where_it_got()
    {
        using var game = Room();
        var pet = Pet.instance!;
        pet.ChangeLayerState(true);
        game.Frames(6);
        float reached = pet.anim.GetLayerWeight(1);
        // Full weight takes no more than 25 frames; if those were even steps, six of them would
        // give 0.24, inside this range.
        Assert.InRange(reached, 0.2f, 0.3f);

        pet.ChangeLayerState(false);
        game.Frames(1);
        // The first frame after the turn may leave the weight unchanged but must not raise it;
        // from the second on it has to be lower. Seven frames are enough to get from about a
        // quarter to exactly 0, with no rest or negative value left.
        Assert.True(pet.anim.GetLayerWeight(1) <= reached);
        game.Frames(1);
        Assert.True(pet.anim.GetLayerWeight(1) < reached);
        game.Frames(5);
        Assert.Equal(0f, pet.anim.GetLayerWeight(1));
    }

    [Fact]
    public void Raising_the_overlay_reaches_full_weight_in_steps()
    {
        using var game = Room();
        var pet = Pet.instance!;
        pet.ChangeLayerState(true);
        game.Frames(25);
        Assert.Equal(1f, pet.anim.GetLayerWeight(1));
    }

    [Fact]
    public void A_fart_from_the_idle_pose_plays_its_sound_and_leaves_a_cloud_for_ten_seconds()
    {
        using var game = Room();
        var pet = Pet.instance!;
        pet.On_Fart();
        game.Frames(2);
        Assert.Equal(Constants.FART, State(pet));
        Assert.Equal("fart", pet.audioSource.clip!.name);
        // The reference is kept so that the same cloud can be asked later whether it is destroyed.
        // With the two frames already run, 9.5 seconds leave it just short of ten and another 0.7
        // take it past.
        var cloud = GameObject.Find("FartCloud");
        Assert.NotNull(cloud);
        Assert.NotNull(cloud!.GetComponent<Fart>());

        game.Run(9.5f);
        Assert.False(cloud.IsDestroyed);
        game.Run(0.7f);
        Assert.True(cloud.IsDestroyed);
    }

    [Fact]
    public void No_fart_while_eating_or_while_the_furniture_window_is_open()
    {
        using var game = Room();
        var pet = Pet.instance!;
        pet.anim.Play(Constants.EAT, 0);
        game.Frames(1);
        pet.On_Fart();
        game.Frames(2);
        Assert.Equal(Constants.EAT, State(pet));
        Assert.Null(GameObject.Find("FartCloud"));

        // The meal has to end first. With the pet back in idle, the open window is the only one of
        // the two reasons left that can stop the fart.
        game.Run(5f);
        Assert.Equal(Constants.IDLE, State(pet));
        UIButtonHandler.instance!.isFurnitureUpgradeWindowOpen = true;
        pet.On_Fart();
        game.Frames(2);
        Assert.Equal(Constants.IDLE, State(pet));
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void In_the_bathroom_the_pet_farts_only_outside_the_shower(bool showering, bool farts)
    {
        using var game = new GameHarness();
        game.Store.SetInt(Constants.SOUND, 1);
        // The grown-up is the pet from the grown-up threshold on; below it the room shows the baby.
        game.Store.SetInt(Constants.XP_LEVEL, Constants.GROWNUP_LEVEL_THRESHOLD);
        game.Start(Constants.LIVINGROOM);
        // A bare bathroom with just a camera, the room component and the pet keeps everything else
        // out of the test. It has to be in the build order before it can be loaded by name, and
        // the frames after loading let it come up.
        var bathroom = new SceneDefinition(Constants.BATHROOM, _ =>
        {
            SceneKit.MainCamera(Palette.DeepPlum);
            new GameObject("BathRoom").AddComponent<BathRoom>();
            PetBuilder.Build(PetBuilder.StandingPoint());
        });
        game.Runtime.Scenes.SetBuildOrder(BuildOrder.Scenes.Append(bathroom));
        game.Runtime.Scenes.LoadScene(Constants.BATHROOM);
        game.Frames(2);

        // The flag is set once the room exists, right before the call, so the two cases differ in
        // nothing else.
        BathRoom.instance!.isInShower = showering;
        Pet.instance!.On_Fart();
        game.Frames(2);
        Assert.Equal(farts, GameObject.Find("FartCloud") != null);
    }
}
