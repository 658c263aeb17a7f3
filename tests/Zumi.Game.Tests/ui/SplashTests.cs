/*
 * Runs the splash scene in a GameHarness and checks the way from start to the first room. A start
 * or resume asks for the storage permission; a grant, or an API level that needs none, starts the
 * loading animation, and its end brings up the Next button. A refusal shows a panel instead, whose
 * OK button leads to the system settings and lets the next resume ask again. Progress is read
 * mostly from object scales, where 0 is hidden and 1 is fully shown, after fixed stretches of game
 * time.
 */
using System.Numerics;
using Zumi.Engine.Objects;
using Zumi.Engine.Rendering;
using Zumi.Game.Ads;
using Zumi.Game.Core;
using Zumi.Game.UI.Hud;
using Zumi.Game.UI;

namespace Zumi.Game.Tests.UI;

public class SplashTests
{
    private static Hide_Splash Splash(GameHarness game) => game.Find<Hide_Splash>("SplashController");
    private static float ScaleOf(string name) => GameObject.Find(name)!.transform.localScale.X;

    [Fact]
    public void The_splash_fixes_the_screen_and_switches_sound_and_music_back_on()
    {
        using var game = new GameHarness();
        // Both are set to 0 before the start, so the 1s read below can only have been written by
        // the splash itself.
        game.Store.SetInt(Constants.SOUND, 0);
        game.Store.SetInt(Constants.MUSIC, 0);
        game.Start();

        Assert.Equal(Constants.SPLASH, game.ActiveScene);
        Assert.Equal(1, game.Store.GetInt(Constants.SOUND));
        Assert.Equal(1, game.Store.GetInt(Constants.MUSIC));
        Assert.Equal(ScreenOrientation.Portrait, game.Runtime.Screen.orientation);
        Assert.Equal(ScreenState.NeverSleep, game.Runtime.Screen.sleepTimeout);
        Assert.Equal(0f, Splash(game).imageFade.fadeAlpha);
    }

    [Fact]
    public void The_resume_right_after_start_asks_for_storage_once_then_the_loading_animation_ends_with_Next()
    {
        using var game = new GameHarness().Start();
        game.Frames(1);
        // Assert.Single checks that there was one request and also returns it, so the outer
        // assertion can compare the permissions it asked for.
        Assert.Equal(new[] { Constants.PERMISSION_WRITE_EXTERNAL_STORAGE }, Assert.Single(game.Permissions.Requests));
        Assert.True(Splash(game).alreadyAskedForPermission);

        // A second resume while the start sequence runs must not ask again.
        game.Runtime.SetPaused(true);
        game.Runtime.SetPaused(false);
        Assert.Single(game.Permissions.Requests);

        // The 1.3 s cover the indicator's growth to full size. Next must still be at scale 0 then,
        // so that it cannot be pressed during loading.
        game.Run(1.3f);
        Assert.Equal(1f, ScaleOf("LoadingImage"), 3);
        Assert.Equal(0f, ScaleOf("BtnNext"));
        Assert.True(Splash(game).imageSplash.fadeAlpha < 1f);

        // 1.3 s + 4.2 s = 5.5 s after the first frame: the indicator has shrunk away, Next has
        // grown in and the splash picture rests at half alpha. Other tests here use the same 5.5 s
        // as the time until Next can be tapped.
        game.Run(4.2f);
        Assert.Equal(0f, ScaleOf("LoadingImage"), 3);
        Assert.Equal(1f, ScaleOf("BtnNext"), 3);
        Assert.Equal(0.5f, Splash(game).imageSplash.fadeAlpha, 3);
        game.Run(0.6f); // the spin runs its full five seconds after the indicator has shrunk
        // -1800 degrees is five full turns of 360, one for each second of the spin. Precision 0
        // compares whole degrees, which leaves room for float error.
        Assert.Equal(-1800f, GameObject.Find("LoadingImage")!.transform.localRotation, 0);
    }

    [Fact]
    public void Below_API_level_23_no_permission_is_asked_and_the_loading_animation_starts_at_once()
    {
        using var game = new GameHarness(apiLevel: 22).Start();
        // No request stands in the way at this level, so the indicator must be at full size after
        // the animation's own time alone.
        game.Run(1.25f);
        Assert.Empty(game.Permissions.Requests);
        Assert.Equal(1f, ScaleOf("LoadingImage"), 3);
    }

    /// <summary>
    /// Null leaves the sleeping key unwritten, which must lead to the same room as a stored 0. Only
    /// a stored 1 opens the bedroom.
    /// </summary>
    [Theory]
    [InlineData(null, Constants.LIVINGROOM)]
    [InlineData(0, Constants.LIVINGROOM)]
    [InlineData(1, Constants.BEDROOM)]
    public void Next_opens_the_bedroom_for_a_sleeping_pet_and_the_living_room_otherwise_once_the_first_start_is_done(int? sleeping, string expected)
    {
        using var game = new GameHarness();
        game.Store.SetInt(Constants.FIRST_START, 1);
        if (sleeping is int s)
            game.Store.SetInt(Constants.IS_SLEEPING, s);
        game.Start();
        game.Run(5.5f);

        game.Host.Tap("BtnNext");
        game.Host.Tap("BtnNext"); // a second press while leaving changes nothing
        Assert.Equal(Constants.SPLASH, game.ActiveScene);
        // Leaving takes time: after both taps the splash is still the active scene, and the change
        // must follow within one second.
        Assert.True(game.RunUntil(() => game.ActiveScene != Constants.SPLASH, 1f));

        Assert.Equal(expected, game.ActiveScene);
        // The entrance interstitial opened over the splash and stays over the new room.
        Assert.Contains(game.LogLines, l => l.StartsWith("Adverts: the primary network shows an interstitial", StringComparison.Ordinal));
        // A few frames in the new room show that the advert card outlives the scene change and
        // that the room stays active beneath it.
        game.Frames(5);
        Assert.NotNull(AdvertisementManager.instance!.stage.card);
        Assert.Equal(expected, game.ActiveScene);
        Assert.NotNull(EnergyHandler.instance);
    }

    [Fact]
    public void Hints_never_start_with_the_first_line_and_never_repeat()
    {
        using var game = new GameHarness().Start();
        var splash = Splash(game);
        string previous = splash.textHint.text;
        // Each tap is compared with the text shown just before it, so the rule tested is that no
        // hint comes twice in a row; the same hint may return later. The text shown before the
        // first tap counts as a previous one too.
        for (int i = 0; i < 60; i++)
        {
            game.Host.Tap("Hint");
            Assert.NotEqual(previous, splash.textHint.text);
            Assert.Contains(splash.textHint.text, splash.hints);
            if (i == 0)
                Assert.NotEqual("Go poop", splash.textHint.text);
            previous = splash.textHint.text;
        }
        // Gives the hint's tap animation time to end, since rapid taps must not leave it at a
        // wrong size.
        game.Run(0.3f);
        Assert.Equal(Vector3.One, splash.hintObject.transform.localScale);
    }

    [Fact]
    public void A_denied_permission_shows_the_panel_and_sends_the_player_to_the_settings_until_it_is_granted()
    {
        using var game = new GameHarness();
        // Set before Start, because the request goes out during the start and is answered with the
        // value held at that moment.
        game.Permissions.Grant = false;
        game.Start();
        game.Run(0.6f);
        Assert.True(Splash(game).isPermisionDenied);
        Assert.Equal(1f, ScaleOf("PanelPermissions"), 3);

        // Longer than the 5.5 s that the granted path needs, so a scale of 0 means that Next is
        // held back and not merely late.
        game.Run(6f);
        Assert.Equal(0f, ScaleOf("BtnNext")); // no way on without the grant

        game.Host.Tap("ButtonOK");
        game.Run(0.6f);
        Assert.Equal(0f, ScaleOf("PanelPermissions"), 3);
        Assert.Equal(1, game.ExternalApps.SettingsOpened);
        // OK clears this flag along with opening the settings. The next resume asks again only
        // because of that.
        Assert.False(Splash(game).alreadyAskedForPermission);

        // Back from the settings without granting: asked again, the panel again.
        game.Runtime.SetPaused(true);
        game.Runtime.SetPaused(false);
        game.Run(0.6f);
        // The first request came from the start and the second from this resume. Grant is still
        // false, so the panel comes back.
        Assert.Equal(2, game.Permissions.Requests.Count);
        Assert.Equal(1f, ScaleOf("PanelPermissions"), 3);

        // Granted in the settings: the loading animation, then Next.
        game.Host.Tap("ButtonOK");
        game.Run(0.6f);
        // Switched after OK and before the resume, as a player would do it in the settings. The
        // resume then sends the third request, which is the first to be granted.
        game.Permissions.Grant = true;
        game.Runtime.SetPaused(true);
        game.Runtime.SetPaused(false);
        game.Run(5.5f);
        Assert.Equal(3, game.Permissions.Requests.Count);
        Assert.Equal(1f, ScaleOf("BtnNext"), 3);
    }

    [Fact]
    public void A_settings_page_that_cannot_open_is_logged_and_the_next_resume_asks_again()
    {
        using var game = new GameHarness();
        game.Permissions.Grant = false;
        // Makes the attempt to open the settings fail. The game must stay on the splash with the
        // panel closed, and must still clear the way for a new request.
        game.ExternalApps.Fail = true;
        game.Start();
        game.Run(0.6f);
        game.Host.Tap("ButtonOK");
        game.Run(0.6f);

        Assert.Contains(game.LogLines, l => l.StartsWith("The settings page could not be opened"));
        Assert.Equal(Constants.SPLASH, game.ActiveScene);
        Assert.Equal(0f, ScaleOf("PanelPermissions"), 3);

        game.Runtime.SetPaused(true);
        game.Runtime.SetPaused(false);
        Assert.Equal(2, game.Permissions.Requests.Count);
    }

    [Fact]
    public void A_permission_answer_from_another_thread_is_picked_up_by_the_frame_loop()
    {
        using var game = new GameHarness();
        // Holds the answer back, so the request stays open. After 2 s, more than the animation
        // needs to show the indicator, its scale must still be 0.
        game.Permissions.AnswerAtOnce = false;
        game.Start();
        game.Run(2f);
        Assert.Equal(0f, ScaleOf("LoadingImage"));

        // The answer arrives off the game's thread, and the frames run next have to act on it. The
        // 1.3 s are counted from here, as in the test where the grant comes at once.
        game.Permissions.AnswerFromAnotherThread();
        game.Run(1.3f);
        Assert.Equal(1f, ScaleOf("LoadingImage"), 3);
    }
}
