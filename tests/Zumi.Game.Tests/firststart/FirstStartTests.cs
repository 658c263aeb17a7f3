/*
 * Follows a player through the first launch: splash, cradle scene, tutorial or room.
 * ThroughTheSplash leads to the scene that Next opens; from there a tap on the cradle wakes the
 * baby, the fade closes and the following scene loads. What is shown depends on the stored
 * first-start flag, the coins and the sleep flag, so the tests seed these before the splash and
 * read them afterwards. Tests that are not about the entrance advert set AdFill.None, since the
 * advert would lie over the cradle and take the taps.
 */
using System.Numerics;
using Zumi.Engine.Objects;
using Zumi.Engine.Platform;
using Zumi.Engine.Settings;
using Zumi.Engine.UI;
using Zumi.Game.Ads;
using Zumi.Game.Core;
using Zumi.Game.FirstStart;

namespace Zumi.Game.Tests.FirstStart;

public class FirstStartTests
{
    /// <summary>The middle of the screen, on the cradle (virtual pixels, origin bottom-left).</summary>
    private static readonly Vector2 OnTheCradle = new(360, 560);

    /// <summary>
    /// Looked up at each use, so it names the scene on screen now; it can be used only once the
    /// cradle scene is open.
    /// </summary>
    private static FirstStartScene Scene => FirstStartScene.instance!;
    private static float BabySpeed => Scene.babyController.speed;

    /// <summary>From the splash through Next, as a player does, to the scene Next opens.</summary>
    private static void ThroughTheSplash(GameHarness game)
    {
        // Started without a room, the game begins at the splash. The run that follows gives the
        // splash time to offer its Next button.
        game.Start();
        game.Run(5.5f);
        game.Host.Tap("BtnNext");
        Assert.True(game.RunUntil(() => game.ActiveScene != Constants.SPLASH, 1f));
    }

    private static void CloseTheEntranceAdvert(GameHarness game)
    {
        // The advert's close button is tapped only after a wait of a little over three seconds.
        game.Run(3.2f);
        game.Host.Tap("AdvertClose");
        game.Frames(2);
        Assert.False(AdvertisementManager.instance!.IsAdvertOnScreen);
    }

    [Fact]
    public void A_fresh_install_goes_from_the_splash_to_the_cradle_and_a_tap_opens_the_tutorials_living_room_with_100_coins()
    {
        using var game = new GameHarness();
        ThroughTheSplash(game);

        Assert.Equal(Constants.FIRST_START_SCENE, game.ActiveScene);
        Assert.Equal(100, game.Store.GetInt(Constants.COINS));
        // The coins are granted on the way in, but the flag is still absent: the first start
        // counts as done only when the cradle scene ends.
        Assert.False(game.Store.HasKey(Constants.FIRST_START));
        Assert.Equal(1f, Scene.fadeStart.fadeAlpha, 2);
        // The baby already stands in its "WakeUp" animation, held still by a speed of 0. The tap
        // lets it play by setting the speed to 1, so the speed serves as the sign of an accepted
        // tap.
        Assert.Equal(0f, BabySpeed);
        Assert.Equal("WakeUp", Scene.babyController.GetCurrentAnimatorStateInfo(0).name);

        // The entrance advert is over the cradle: pressing it, or its close button, is no tap on the cradle.
        Assert.True(AdvertisementManager.instance!.IsAdvertOnScreen);
        game.Host.Tap(OnTheCradle);
        CloseTheEntranceAdvert(game);
        // Covers both presses above, the one on the advert and the one on its close button.
        Assert.Equal(0f, BabySpeed);
        Assert.True(GameObject.Find("TapHint")!.activeInHierarchy);

        // With the 3.2 s spent on the advert, this passes the 6 s of the fade.
        game.Run(3f); // the fade has opened over its 6 s
        Assert.Equal(0f, Scene.fadeStart.fadeAlpha, 3);
        game.Host.Tap(OnTheCradle);
        Assert.Equal(1f, BabySpeed);
        Assert.Null(GameObject.Find("TapHint"));

        // The baby wakes; the fade closes and the tutorial's living room opens, the first start stored as done.
        game.Run(7.2f);
        // After 7.2 s the screen is dark but the scene has not changed yet; the tutorial has to
        // follow within one more second. Other tests therefore allow 9 s from tap to scene change.
        Assert.Equal(Constants.FIRST_START_SCENE, game.ActiveScene);
        Assert.Equal(1f, Scene.fadeStart.fadeAlpha, 2);
        Assert.True(game.RunUntil(() => game.ActiveScene == Constants.TUTORIAL, 1f));
        Assert.Equal(1, game.Store.GetInt(Constants.FIRST_START));
        game.Frames(2);
        Assert.Equal(100, game.Store.GetInt(Constants.COINS));
        Assert.Equal("100", GameObject.Find("CoinText")!.GetComponent<Text>()!.text);
        // GetInt alone would not show how the flag is stored; the type matters because a flag of
        // another type does not count as done.
        Assert.Equal(SettingType.Int, game.Store.Entries().Single(e => e.Key == Constants.FIRST_START).Type);
    }

    [Fact]
    public void Without_a_tap_the_cradle_shakes_every_4_seconds_after_the_first_2_and_the_scene_never_ends()
    {
        using var game = new GameHarness { AdFill = AdFill.None };
        ThroughTheSplash(game);
        var baby = Scene.babyController.transform;
        var shake = Scene.cradleShake;

        var starts = new List<float>();
        bool wasPlaying = false;
        float maxTilt = 0f;
        float t = 0f;
        while (t < 90f)
        {
            game.Frames(1);
            t += game.Host.FrameSeconds;
            // Notes the moment a shake begins and not each frame in which it plays.
            if (shake.isPlaying && !wasPlaying)
                starts.Add(t);
            wasPlaying = shake.isPlaying;
            maxTilt = MathF.Max(maxTilt, MathF.Abs(baby.localRotation));
        }

        // 2, 6, 10, ... 86 s: 22 shakes, each 4 s after the last, and the cradle back upright between them.
        Assert.Equal(22, starts.Count);
        Assert.InRange(starts[0], 1.98f, 2.05f);
        for (int i = 1; i < starts.Count; i++)
            Assert.InRange(starts[i] - starts[i - 1], 3.95f, 4.05f);
        // The lower bound proves that the cradle visibly moves, the upper one that it only
        // trembles.
        Assert.InRange(maxTilt, 0.2f, 2f);
        // Lets a shake that is still running finish before the cradle is checked for standing
        // exactly upright.
        game.Run(3f);
        Assert.Equal(0f, baby.localRotation);
        Assert.False(Scene.cradleMoving.isPlaying);
        Assert.Equal(Constants.FIRST_START_SCENE, game.ActiveScene);
        Assert.False(game.Store.HasKey(Constants.FIRST_START));
    }

    [Fact]
    public void A_tap_ends_the_shaking_and_the_rocking_sound_plays_instead()
    {
        using var game = new GameHarness { AdFill = AdFill.None };
        ThroughTheSplash(game);
        game.Run(2.5f); // the first shake is under way
        game.Host.Tap(OnTheCradle);
        Assert.True(Scene.cradleMoving.isPlaying);
        game.Run(1.2f);
        Assert.False(Scene.cradleShake.isPlaying);
        // 2.5 + 1.2 + 4 = 7.7 s after the scene opened, well past the shake that would have come
        // at 6 s.
        game.Run(4f); // past the next shake's time
        Assert.False(Scene.cradleShake.isPlaying);
        Assert.Equal(0f, Scene.babyController.transform.localRotation);
    }

    /// <summary>
    /// What decides is whether the coins key exists, not its amount: a stored 0 stays 0. A balance
    /// also marks an install that has been played, so the cradle then leads to the living room
    /// instead of the tutorial.
    /// </summary>
    [Theory]
    [InlineData(null, 100, Constants.TUTORIAL)]
    [InlineData(0, 0, Constants.LIVINGROOM)]
    [InlineData(250, 250, Constants.LIVINGROOM)]
    public void The_starting_coins_go_only_to_an_install_without_a_balance(int? stored, int expected, string room)
    {
        using var game = new GameHarness { AdFill = AdFill.None };
        // Null does not match the pattern, so the key stays absent, which is the case of a fresh
        // install.
        if (stored is int coins)
            game.Store.SetInt(Constants.COINS, coins);
        ThroughTheSplash(game);
        Assert.Equal(Constants.FIRST_START_SCENE, game.ActiveScene);
        game.Host.Tap(OnTheCradle);
        Assert.True(game.RunUntil(() => game.ActiveScene != Constants.FIRST_START_SCENE, 9f));
        Assert.Equal(room, game.ActiveScene);
        Assert.Equal(expected, game.Store.GetInt(Constants.COINS));
    }

    [Fact]
    public void After_the_first_start_the_next_launch_goes_from_the_splash_to_the_living_room()
    {
        using var game = new GameHarness { AdFill = AdFill.None };
        ThroughTheSplash(game);
        game.Host.Tap(OnTheCradle);
        // The window is closed in the tutorial's first step.
        Assert.True(game.RunUntil(() => game.ActiveScene == Constants.TUTORIAL, 9f));
        // The flag was stored when the cradle scene ended, so leaving the tutorial unfinished does
        // not bring back the cradle or the tutorial.
        game.Close();

        ThroughTheSplash(game);
        Assert.Equal(Constants.LIVINGROOM, game.ActiveScene);
        // The starting coins are not granted a second time.
        Assert.Equal(100, game.Store.GetInt(Constants.COINS));
    }

    /// <summary>
    /// The flag is typed as object so that a row can store it as a number, a float or a text. Only
    /// the integer 1 counts as done; 2, -1, 1f and "1" do not. The sleep flag chooses between
    /// living room and bedroom, and only once the first start is done.
    /// </summary>
    public static TheoryData<object?, int?, string> AfterTheSplash => new()
    {
        { null, null, Constants.FIRST_START_SCENE },
        { null, 1, Constants.FIRST_START_SCENE }, // asleep before ever waking: the cradle still comes first
        { 0, null, Constants.FIRST_START_SCENE },
        { 2, null, Constants.FIRST_START_SCENE },
        { -1, null, Constants.FIRST_START_SCENE },
        { "1", null, Constants.FIRST_START_SCENE }, // a text where a number belongs reads as not done
        { 1f, null, Constants.FIRST_START_SCENE },
        { 1, null, Constants.LIVINGROOM },
        { 1, 0, Constants.LIVINGROOM },
        { 1, 1, Constants.BEDROOM },
    };

    [Theory]
    [MemberData(nameof(AfterTheSplash))]
    public void Next_opens_the_cradle_until_the_first_start_is_done_then_the_room_the_pet_is_in(object? firstStart, int? sleeping, string expected)
    {
        using var game = new GameHarness { AdFill = AdFill.None };
        // A null flag matches no case and leaves the key out of the store.
        switch (firstStart)
        {
            case int i: game.Store.SetInt(Constants.FIRST_START, i); break;
            case float f: game.Store.SetFloat(Constants.FIRST_START, f); break;
            case string s: game.Store.SetString(Constants.FIRST_START, s); break;
        }
        if (sleeping is int asleep)
            game.Store.SetInt(Constants.IS_SLEEPING, asleep);
        ThroughTheSplash(game);
        Assert.Equal(expected, game.ActiveScene);
    }

    [Fact]
    public void Finishing_the_first_start_over_a_flag_of_the_wrong_type_stores_the_number_1()
    {
        using var game = new GameHarness { AdFill = AdFill.None };
        game.Store.SetString(Constants.FIRST_START, "yes");
        ThroughTheSplash(game);
        game.Host.Tap(OnTheCradle);
        Assert.True(game.RunUntil(() => game.ActiveScene == Constants.TUTORIAL, 9f));
        // The text "yes" must be replaced together with its type. If the entry stayed a text, the
        // next launch would read it as not done and show the cradle again.
        Assert.Equal(SettingType.Int, game.Store.Entries().Single(e => e.Key == Constants.FIRST_START).Type);
        Assert.Equal(1, game.Store.GetInt(Constants.FIRST_START));
    }
}
