/*
 * Plays the growing-up show in a headless game, both from a room where a pay-out lifts the stored
 * points to 300 and by starting its scene directly. A room test goes through `Room`, which fills
 * the store before the scene starts, then pays points and steps game time until the scene changes.
 * `SecondsUntilLeaving` measures how long the show stays up. `Show` and `Hud` read static
 * instances, so they are meaningful only while the scene that owns them is loaded.
 */
using System.Numerics;
using Zumi.Engine.Objects;
using Zumi.Game.Character;
using Zumi.Game.Core;
using Zumi.Game.FirstStart;
using Zumi.Game.Shop;
using Zumi.Game.Tests.Fakes;
using Zumi.Game.UI.Hud;
using Pet = Zumi.Game.Character.Character;

namespace Zumi.Game.Tests.FirstStart;

public class GrowingUpTests
{
    /// <summary>
    /// Read afresh at each use, because the instance belongs to whichever scene is loaded; the `!`
    /// only quiets the compiler, and a missing instance still throws at the first member access.
    /// </summary>
    private static GrownUpTransformation Show => GrownUpTransformation.instance!;
    private static UIButtonHandler Hud => UIButtonHandler.instance!;

    /// <summary>
    /// The store is filled before `Start`, so the scene wakes up with these points already in
    /// place. The extra frame lets the scene settle before a test touches its objects. The caller
    /// owns the returned game and must dispose of it.
    /// </summary>
    private static GameHarness Room(string scene, int points)
    {
        var game = new GameHarness();
        game.Store.SetInt(Constants.XP_LEVEL, points);
        game.Store.SetInt(Constants.FIRST_START, 1);
        game.Start(scene);
        game.Frames(1);
        return game;
    }

    /// <summary>Seconds of game time from now until the active scene is no longer <paramref name="scene"/>.</summary>
    private static float SecondsUntilLeaving(GameHarness game, string scene, float max = 20f)
    {
        float start = game.Runtime.Time.time;
        // Fails the test when the scene is still active after `max` seconds, so a show that hangs
        // cannot return a misleading duration.
        Assert.True(game.RunUntil(() => game.ActiveScene != scene, max));
        return game.Runtime.Time.time - start;
    }

    [Theory]
    [InlineData(Constants.LIVINGROOM)]
    [InlineData(Constants.KITCHENROOM)]
    public void A_pay_out_from_295_to_303_plays_the_growing_up_scene_after_the_level_up_show_and_the_room_comes_back_grown_up(string room)
    {
        // 295 + 8 = 303 crosses 300 from below, which is the condition for growing up; the baby
        // must therefore be the pet present at the start.
        using var game = Room(room, 295);
        Assert.NotNull(CharacterBaby.instance);
        Assert.Null(Pet.instance);

        XpLevel.instance!.IncreaseXpValue(8);
        Assert.Equal(303, game.Store.GetInt(Constants.XP_LEVEL));
        Assert.True(game.RunUntil(() => Hud.isLevelUpShowRunning, 3f));

        // The show plays out in the room, and its reward waits there for the player however long it takes.
        game.Run(15f);
        Assert.Equal(room, game.ActiveScene);
        Assert.True(Hud.levelCompletedPanel!.activeSelf);
        game.Host.Tap("ContinueButton");
        game.Run(5f);
        Assert.Equal(room, game.ActiveScene);
        // Collecting the reward is what releases the scene change: 15 s of waiting and the
        // continue button before it both leave the room in place.
        game.Host.Tap("CollectButton");

        // The baby cheers for its coins, and only then the room gives way.
        Assert.True(game.RunUntil(() => game.ActiveScene == Constants.GROWING_UP_ROOM, 5f));
        Assert.Equal(room, game.Store.GetString(Constants.LAST_LOAD_SCENE));
        Assert.True(Show.baby.activeSelf);
        Assert.False(Show.grownUp.activeSelf);

        game.Run(1f);
        // Kept for the comparison after the switch, since `Show` belongs to a scene that will be
        // gone by then.
        var dressedAs = Show.grownUp.GetComponent<BodyTexture>()!.mainTexture;
        Assert.NotNull(dressedAs);

        float shown = SecondsUntilLeaving(game, Constants.GROWING_UP_ROOM);
        // One second of the show has already run, so about 11.5 s remain of the 12.5 s total.
        Assert.InRange(shown, 11.5f, 11.6f);
        Assert.Equal(room, game.ActiveScene);
        game.Frames(2);
        Assert.NotNull(Pet.instance);
        Assert.Equal(dressedAs, Pet.instance!.GetComponent<BodyTexture>()!.mainTexture); // the same pet as in the show
        Assert.True(Pet.instance!.gameObject.activeInHierarchy);
        // The pattern is false both for a baby that no longer exists and for one that is merely
        // inactive, so either way of removing it passes.
        Assert.False(GameObject.Find("CharacterBaby") is { activeInHierarchy: true });
        Assert.Same(Pet.instance, ActivePet.instance);

        // Grown up once: more points never bring the show back.
        XpLevel.instance!.IncreaseXpValue(5);
        game.Run(20f);
        Assert.Equal(room, game.ActiveScene);
    }

    /// <summary>
    /// 290 + 9 = 299 stops one point short, while 300 + 8 and 350 + 60 begin at or above 300 and so
    /// do not cross it.
    /// </summary>
    [Theory]
    [InlineData(290, 9)]
    [InlineData(300, 8)]
    [InlineData(350, 60)]
    public void A_pay_out_that_does_not_reach_300_from_below_opens_no_growing_up(int points, int paid)
    {
        using var game = Room(Constants.LIVINGROOM, points);
        XpLevel.instance!.IncreaseXpValue(paid);
        game.Run(12f);
        // Whether a level-up panel opens depends on the row. When one does, its reward is
        // collected, because in the crossing case that is the step that lets the growing-up scene
        // load.
        if (Hud.levelCompletedPanel!.activeSelf)
        {
            game.Host.Tap("ContinueButton");
            game.Host.Tap("CollectButton");
        }
        game.Run(5f);
        Assert.Equal(Constants.LIVINGROOM, game.ActiveScene);
    }

    [Fact]
    public void Leaving_the_room_before_the_show_ends_still_grows_the_pet_up_from_the_room_it_reached()
    {
        using var game = Room(Constants.LIVINGROOM, 299);
        XpLevel.instance!.IncreaseXpValue(1);
        // 299 + 1 = 300 makes growing up due, but the room is left at once, with no frame run for
        // the level-up show. The stored return scene must then name the kitchen, not the room
        // where the points were paid.
        game.Runtime.Scenes.LoadScene(Constants.KITCHENROOM);
        Assert.True(game.RunUntil(() => game.ActiveScene == Constants.GROWING_UP_ROOM, 10f));
        Assert.Equal(Constants.KITCHENROOM, game.Store.GetString(Constants.LAST_LOAD_SCENE));
    }

    /// <summary>
    /// Pairs of stored value and room expected after the show. Null means that nothing is stored, 7
    /// puts a number where a name belongs, and the last scene names exist but are not rooms to
    /// return to; these all lead to the living room.
    /// </summary>
    public static TheoryData<object?, string> StoredRooms => new()
    {
        { null, Constants.LIVINGROOM },
        { Constants.KITCHENROOM, Constants.KITCHENROOM },
        { Constants.BEDROOM, Constants.BEDROOM },
        { "NoSuchRoom", Constants.LIVINGROOM },
        { "", Constants.LIVINGROOM },
        { Constants.GROWING_UP_ROOM, Constants.LIVINGROOM },
        { Constants.FIRST_START_SCENE, Constants.LIVINGROOM },
        { Constants.SPLASH, Constants.LIVINGROOM },
        { 7, Constants.LIVINGROOM },
    };

    [Theory]
    [MemberData(nameof(StoredRooms))]
    public void The_scene_switches_at_12_5_s_to_the_stored_room_or_the_living_room_when_it_names_none_to_play_in(object? stored, string expected)
    {
        using var game = new GameHarness();
        game.Store.SetInt(Constants.XP_LEVEL, 300);
        // Null matches neither case, so the key stays absent for that row.
        switch (stored)
        {
            case string s: game.Store.SetString(Constants.LAST_LOAD_SCENE, s); break;
            case int i: game.Store.SetInt(Constants.LAST_LOAD_SCENE, i); break;
        }
        game.Start(Constants.GROWING_UP_ROOM);
        Assert.Equal(expected, Show.sceneToLoad);
        // The next scene is loading already but is held back from activating, which lets the show
        // decide the moment of the switch.
        Assert.False(Show.async.allowSceneActivation);

        float shown = SecondsUntilLeaving(game, Constants.GROWING_UP_ROOM);
        Assert.InRange(shown, 12.5f, 12.6f);
        Assert.Equal(expected, game.ActiveScene);
        // Falling back to the living room changes only the destination: even an unusable stored
        // name is left as it was.
        if (stored is string kept)
            Assert.Equal(kept, game.Store.GetString(Constants.LAST_LOAD_SCENE));
    }

    [Fact]
    public void The_fade_opens_the_stars_shower_the_baby_becomes_the_grown_up_and_the_fade_covers_the_screen_for_the_switch()
    {
        // No return room is stored here, so the final switch goes to the living room. The runs
        // below add up from the start of the scene: 3.1, 4.6, 8.1, 9.6, 12.4 and 12.6 s.
        using var game = new GameHarness();
        game.Store.SetInt(Constants.XP_LEVEL, 300);
        game.Start(Constants.GROWING_UP_ROOM);
        var fade = Show.imageXpFade.transform;
        var stars = Show.particleStars;
        Assert.True(fade.localScale.X > 39f); // the scene opens covered and the shape starts shrinking away

        game.Run(3.1f);
        Assert.Equal(Vector3.Zero, fade.localScale);
        // At 3.1 s the star settings must still differ from those of the transformation; otherwise
        // the check at 4.6 s would prove no change.
        Assert.NotEqual(GrownUpTransformation.StarRate, stars.rateOverTime);

        game.Run(1.5f); // the transformation's shower has begun, and it fills every place for a star at once
        Assert.Equal(GrownUpTransformation.StarRate, stars.rateOverTime);
        Assert.Equal(GrownUpTransformation.StarLifetime, stars.startLifetime);
        Assert.Equal(GrownUpTransformation.StarSpeed, stars.startSpeedRange);
        Assert.Equal(new Vector2(0f, -GrownUpTransformation.Gravity * 0.75f), stars.gravity);
        Assert.True(stars.isPlaying);
        // The count may fall up to 50 short of the cap, which leaves room for stars that have
        // expired and are not yet replaced.
        Assert.InRange(stars.particleCount, GrowingUpRoomScene.MaxStars - 50, GrowingUpRoomScene.MaxStars);

        game.Run(3.5f); // past the change
        Assert.False(Show.baby.activeSelf);
        Assert.True(Show.grownUp.activeSelf);
        Assert.Equal(Vector3.One, Show.grownUp.transform.localScale);

        game.Run(1.5f); // past the end of the shower
        Assert.False(stars.isPlaying);

        game.Run(2.8f); // 12.4 s: the fade has nearly covered the screen, just before the switch
        Assert.Equal(Constants.GROWING_UP_ROOM, game.ActiveScene);
        Assert.True(fade.localScale.X > 30f);
        game.Run(0.2f);
        Assert.Equal(Constants.LIVINGROOM, game.ActiveScene);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(0)]
    public void With_sounds_off_the_growing_up_scene_is_silent_but_the_stars_and_the_switch_still_happen(int sound)
    {
        using var game = Room(Constants.LIVINGROOM, 300);
        game.Store.SetInt(Constants.SOUND, sound);
        game.Store.SetInt(Constants.MUSIC, 0);
        var output = new RecordingAudioOutput();
        // Installed after the room has started, so only sounds from here on are recorded.
        game.Runtime.Audio.Output = output;

        game.Runtime.Scenes.LoadScene(Constants.GROWING_UP_ROOM);
        game.Frames(1);
        Assert.Equal(Constants.GROWING_UP_ROOM, game.ActiveScene);
        float shown = SecondsUntilLeaving(game, Constants.GROWING_UP_ROOM);

        string[] expected = sound == 1 ? new[] { "growingUpClip3", "growingUpClip1", "growingUpClip2" } : Array.Empty<string>();
        // The prefix filter drops unrelated sounds, and comparing arrays checks the order as well
        // as the set: clip 3 comes first, then 1, then 2.
        Assert.Equal(expected, output.Played.Where(n => n.StartsWith("growingUp", StringComparison.Ordinal)).ToArray());
        // A frame has already run in the scene before timing starts, hence a lower bound slightly
        // under 12.5 s.
        Assert.InRange(shown, 12.4f, 12.6f);
        Assert.Equal(Constants.LIVINGROOM, game.ActiveScene);
    }
}
