/*
 * Starts a room in a GameHarness, works its interface by calling UIButtonHandler or by tapping
 * through the host, and then reads the texts, fills, animator states, stored values and recorded
 * requests that result. Room prepares the store before the scene starts, because the interface
 * takes its first values from there. UIButtonHandler.instance belongs to the room on show, so
 * tests that change rooms read it again after the new scene is active. Panel flags change within
 * the call, while the animator needs game time to reach its state, so tests run about half a
 * second before they read PanelState.
 */
using Zumi.Engine.Animation.Rig;
using Zumi.Engine.Animation.Runtime;
using Zumi.Engine.Audio;
using Zumi.Engine.Input;
using Zumi.Engine.Objects;
using Zumi.Engine.Platform;
using Zumi.Engine.UI;
using Zumi.Game.Ads;
using Zumi.Game.Character;
using Zumi.Game.Core;
using Zumi.Game.UI.Hud;
using Zumi.Game.UI;

namespace Zumi.Game.Tests.UI;

public class HudTests
{
    /// <summary>
    /// Starts a scene with sound and music on and runs one frame so that the interface is ready to
    /// read. The before callback runs after those two defaults and ahead of Start, so a test can
    /// overwrite them, as the one that stores 7 for the sound does.
    /// </summary>
    private static GameHarness Room(string scene = Constants.LIVINGROOM, Action<GameHarness>? before = null)
    {
        var game = new GameHarness();
        game.Store.SetInt(Constants.SOUND, 1);
        game.Store.SetInt(Constants.MUSIC, 1);
        before?.Invoke(game);
        game.Start(scene);
        game.Frames(1);
        return game;
    }

    /// <summary>
    /// Percent and Fill rely on the order of a gauge button's children: the text is at index 1 and
    /// the fill image at index 2. Reordering them breaks these helpers.
    /// </summary>
    private static string Percent(GameObject button) => button.transform.GetChild(1).gameObject.GetComponent<Text>()!.text;
    private static float Fill(GameObject button) => button.transform.GetChild(2).gameObject.GetComponent<Image>()!.fillAmount;
    private static string PanelState(GameObject panel) => panel.GetComponent<Animator>()!.GetCurrentAnimatorStateInfo(0).name!;

    /// <summary>
    /// The need goes from 37.4 to 62.0 in steps of one. The text rounds each step up, so 37.4 reads
    /// 38% and 61.4 reads 62%, which makes 25 different texts. A further step would give 62.4 and
    /// pass the end, so the fill rests at 0.614 although the store holds 62.
    /// </summary>
    [Fact]
    public void A_counting_gauge_rounds_each_step_up_and_stops_at_the_last_step_that_does_not_pass_the_end()
    {
        using var game = Room(before: g => g.Store.SetFloat(Constants.LIVINGROOM_ENERGY, 37.4f));
        var hud = UIButtonHandler.instance!;
        var shown = new List<string>();
        hud.AddEnergy(Constants.LIVINGROOM_ENERGY, hud.livingRoomButton, 24.6f);
        for (int i = 0; i < 60; i++)
        {
            string text = Percent(hud.livingRoomButton);
            // Only a changed text is recorded, so the count does not depend on how many frames a
            // step stays on show; 60 frames leave room for all 25.
            if (shown.Count == 0 || shown[^1] != text)
                shown.Add(text);
            game.Frames(1);
        }
        Assert.Equal("38%", shown[0]);
        Assert.Equal("62%", shown[^1]);
        Assert.Equal(25, shown.Count);
        Assert.Equal(62f, game.Store.GetFloat(Constants.LIVINGROOM_ENERGY), 3);
        Assert.Equal(0.614f, Fill(hud.livingRoomButton), 3);
    }

    /// <summary>
    /// A refresh rounds to the nearest whole percent, unlike the counting gauge, which rounds up. A
    /// half goes to the even neighbour: 62.5 gives 62 and 63.5 gives 64. The fill is not rounded,
    /// so 62.5 still fills 0.625.
    /// </summary>
    [Theory]
    [InlineData(62.5f, "62%")]
    [InlineData(63.5f, "64%")]
    [InlineData(0f, "0%")]
    [InlineData(99.6f, "100%")]
    public void A_refresh_shows_the_stored_need_rounded_halves_to_even(float stored, string expected)
    {
        using var game = Room(before: g => g.Store.SetFloat(Constants.KITCHENROOM_ENERGY, stored));
        var hud = UIButtonHandler.instance!;
        Assert.Equal(expected, Percent(hud.kitchenRoomButton));
        Assert.Equal(stored / 100f, Fill(hud.kitchenRoomButton), 4);
    }

    [Theory]
    [InlineData(Constants.GYMROOM_ENERGY)]
    [InlineData(Constants.PLAYGROUNDROOM_ENERGY)]
    [InlineData(Constants.STAGEROOM_ENERGY)]
    public void The_gym_playground_and_stage_gauges_start_at_their_stored_needs_and_the_refresh_leaves_them_alone(string need)
    {
        using var game = Room(before: g => g.Store.SetFloat(need, 80f));
        var hud = UIButtonHandler.instance!;
        var button = hud.ButtonOf(need)!;
        Assert.Equal("80%", Percent(button));
        Assert.Equal(0.8f, Fill(button), 4);
        // The living room need was not written by this test, so its 50% shows that the 80 reached
        // only the chosen gauge.
        Assert.Equal("50%", Percent(hud.livingRoomButton));

        // The store now says 20 and a refresh is asked for, yet the gauge must still read 80%.
        // These three gauges take their stored need at the start of the room only.
        game.Store.SetFloat(need, 20f);
        hud.updateButtonsTrigger = true;
        game.Run(0.5f);

        Assert.Equal("80%", Percent(button));
    }

    [Fact]
    public void Adding_minus_200_counts_down_to_zero_and_stores_zero()
    {
        using var game = Room(before: g => g.Store.SetFloat(Constants.BATHROOM_ENERGY, 30f));
        var hud = UIButtonHandler.instance!;
        // 30 - 200 would be -170, so the stored need is held at zero. The store has its final
        // value as soon as the call returns, while the gauge counts down from 30 and reads 29% one
        // frame later.
        hud.AddEnergy(Constants.BATHROOM_ENERGY, hud.bathRoomButton, -200f);
        Assert.Equal(0f, game.Store.GetFloat(Constants.BATHROOM_ENERGY));
        game.Frames(1);
        Assert.Equal("29%", Percent(hud.bathRoomButton));
        game.Run(1f);
        Assert.Equal("0%", Percent(hud.bathRoomButton));
        Assert.Equal(0f, Fill(hud.bathRoomButton));
    }

    /// <summary>
    /// Switching the sound off has to remember the volume of each source it silences, because
    /// switching it on gives back 0.7 and not a fixed level. The music source has its own switch
    /// and keeps 0.6 throughout.
    /// </summary>
    [Fact]
    public void Sound_off_and_on_restores_each_volume_and_leaves_silent_sources_and_the_music_alone()
    {
        using var game = Room();
        var hud = UIButtonHandler.instance!;
        var pet = Zumi.Game.Character.ActivePet.instance!.audioSource;
        var music = AudioManager.instance!.source;
        AudioSource quiet = null!;
        game.Runtime.Build(() => quiet = new GameObject("Quiet").AddComponent<AudioSource>());
        quiet.volume = 0f;
        pet.volume = 0.7f;
        music.volume = 0.6f;

        hud.OnButton_Sound();
        Assert.Equal(0, game.Store.GetInt(Constants.SOUND));
        Assert.Equal(0f, pet.volume);
        Assert.Equal(0.6f, music.volume);
        Assert.Equal("ui/hud/button_sound_off", hud.soundButton!.GetComponent<Image>()!.sprite!.Path);

        // This source was at zero when the sound went off, so there was no volume to remember.
        // Raising it in between shows that switching on leaves it at 0.3 and does not write the
        // old zero back.
        quiet.volume = 0.3f;
        hud.OnButton_Sound();
        Assert.Equal(1, game.Store.GetInt(Constants.SOUND));
        Assert.Equal(0.7f, pet.volume);
        Assert.Equal(0.3f, quiet.volume);
        Assert.Equal("ui/hud/button_sound_on", hud.soundButton.GetComponent<Image>()!.sprite!.Path);
    }

    [Fact]
    public void Any_other_stored_sound_value_changes_nothing_but_the_sprite()
    {
        // The toggle knows 1 as on and 0 as off. A stored 7 is neither, so the value stays, but
        // the button still ends up with the off picture.
        using var game = Room(before: g => g.Store.SetInt(Constants.SOUND, 7));
        var hud = UIButtonHandler.instance!;
        hud.OnButton_Sound();
        Assert.Equal(7, game.Store.GetInt(Constants.SOUND));
        Assert.Equal("ui/hud/button_sound_off", hud.soundButton!.GetComponent<Image>()!.sprite!.Path);
    }

    [Fact]
    public void Music_off_stops_the_music_and_on_plays_it_again()
    {
        using var game = Room();
        var hud = UIButtonHandler.instance!;
        var music = AudioManager.instance!.source;
        // Room stored the music as on, so it must be playing already; otherwise the stopped state
        // after the first press would prove nothing.
        Assert.True(music.isPlaying);
        hud.OnButton_Music();
        Assert.Equal(0, game.Store.GetInt(Constants.MUSIC));
        Assert.False(music.isPlaying);
        hud.OnButton_Music();
        Assert.True(music.isPlaying);
        Assert.Equal("ui/hud/button_music_on", hud.musicButton!.GetComponent<Image>()!.sprite!.Path);
    }

    /// <summary>
    /// The position is held in Constants.CURRENT_SCROLL_POSITION, which outlives the room. Moving
    /// the strip is followed by a tap on another button, after which the position is stored, and
    /// the next room's strip starts from the stored value. The check for zero at the start makes
    /// sure that no earlier position is still held.
    /// </summary>
    [Fact]
    public void The_room_strip_is_where_the_player_last_touched_the_interface_in_the_next_room()
    {
        using var game = Room();
        Assert.Equal(0f, Constants.CURRENT_SCROLL_POSITION);
        var hud = UIButtonHandler.instance!;
        var content = hud.scrollRectContent;
        content.localPosition = content.localPosition with { X = -600f };
        game.Frames(1);
        game.Host.Tap("SettingsButton");
        Assert.Equal(-600f, Constants.CURRENT_SCROLL_POSITION);

        hud.OnButton_Settings();
        hud.OnButton_LoadLevel(Constants.KITCHENROOM);
        Assert.True(game.RunUntil(() => game.ActiveScene == Constants.KITCHENROOM));
        game.Frames(1);
        Assert.Equal(-600f, UIButtonHandler.instance!.scrollRectContent.localPosition.X);
    }

    [Fact]
    public void A_room_button_loads_its_room_behind_the_loading_screen()
    {
        using var game = Room();
        // Kept from before the tap, because each room has its own loading overlay and the last
        // assertions compare this one with that of the new room.
        var loading = UIButtonHandler.instance!.LoadingRaycaster;
        game.Host.Tap("GymRoomButton");
        Assert.True(loading.GetComponent<Canvas>()!.enabled);
        var percent = TextOn(loading, "ProgressText");
        var title = TextOn(loading, "LoadingTitle");
        // The percent is checked right after the tap and again a frame later, so it has to be
        // written when the load starts and also follow its progress.
        Assert.Equal(LoadingScreen.PercentText(UIButtonHandler.instance.async!.progress), percent.text);
        game.Frames(1);
        var load = UIButtonHandler.instance.async!;
        Assert.InRange(load.progress, 0.01f, 0.89f); // part way, so a percent left at "0%" shows
        Assert.Equal(LoadingScreen.PercentText(load.progress), percent.text);
        Assert.Equal("Loading...", title.text);
        Assert.True(game.RunUntil(() => game.ActiveScene == Constants.GYMROOM));
        game.Frames(1);
        Assert.NotSame(loading, UIButtonHandler.instance!.LoadingRaycaster);
        Assert.False(UIButtonHandler.instance.LoadingRaycaster.GetComponent<Canvas>()!.enabled);
    }

    /// <summary>
    /// Calls LoadingScreen.Show directly, with no load running. Percent and title are looked up by
    /// name, so a percent written into the title fails here. At 0.37 the text reads 37% and the bar
    /// fills to 0.37.
    /// </summary>
    [Theory]
    [InlineData(0f, "0%")]
    [InlineData(0.37f, "37%")]
    [InlineData(1f, "100%")]
    public void The_loading_screen_writes_the_percent_in_its_percent_text_and_keeps_its_title(float progress, string expected)
    {
        using var game = Room();
        var loading = UIButtonHandler.instance!.LoadingRaycaster;
        LoadingScreen.Show(loading, progress);

        Assert.Equal(expected, TextOn(loading, "ProgressText").text);
        Assert.Equal("Loading...", TextOn(loading, "LoadingTitle").text);
        Assert.Equal(progress, loading.transform.Find("ProgressBar/ProgressFill")!.gameObject.GetComponent<Image>()!.fillAmount);
    }

    /// <summary>
    /// A missing child ends the test with a null reference, so renaming one of these texts in the
    /// overlay shows up here.
    /// </summary>
    private static Text TextOn(GameObject overlay, string name) => overlay.transform.Find(name)!.gameObject.GetComponent<Text>()!;

    /// <summary>
    /// Halves go to the even neighbour: 0.625 becomes 62.5 and reads 62%, while 0.635 reads 64%.
    /// The second assertion ties the result to the N0 format in the invariant culture, so the
    /// player's locale must not change the text.
    /// </summary>
    [Theory]
    [InlineData(0f, "0%")]
    [InlineData(0.004f, "0%")]
    [InlineData(0.625f, "62%")]
    [InlineData(0.635f, "64%")]
    [InlineData(0.9f, "90%")]
    [InlineData(1f, "100%")]
    public void The_loading_text_is_the_progress_in_whole_percent(float progress, string expected)
    {
        Assert.Equal(expected, LoadingScreen.PercentText(progress));
        Assert.Equal(string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0:N0}%", progress * 100f), LoadingScreen.PercentText(progress));
    }

    /// <summary>
    /// The first case asks for the room already on show, the second for another room with the
    /// microphone on. A null async shows that no load was started, and two seconds are enough for
    /// one to have finished.
    /// </summary>
    [Theory]
    [InlineData(Constants.LIVINGROOM, false)]
    [InlineData(Constants.KITCHENROOM, true)]
    public void A_room_button_does_nothing_for_the_room_itself_or_while_listening(string room, bool listening)
    {
        using var game = Room();
        var hud = UIButtonHandler.instance!;
        hud.isMicrophoneEnabled = listening;
        hud.OnButton_LoadLevel(room);
        game.Run(2f);
        Assert.Equal(Constants.LIVINGROOM, game.ActiveScene);
        Assert.Null(hud.async);
    }

    // The loading screen catches presses; a room button reached all the same (a second call in the same frame, a
    // key) must not queue a second room behind the first.
    [Fact]
    public void A_room_button_pressed_while_a_room_loads_starts_no_second_load()
    {
        using var game = Room();
        var loaded = new List<string>();
        // Subscribed after the living room has loaded, so the list holds only what the presses
        // bring about.
        game.Runtime.Scenes.sceneLoaded += scene => loaded.Add(scene.name);
        var hud = UIButtonHandler.instance!;
        game.Host.Tap("GymRoomButton");
        var load = hud.async;
        Assert.NotNull(load);

        // The second room is asked for once in the same frame as the first and once a frame later.
        // Both must leave the same load object in place, and in the end only the gym may have
        // loaded.
        hud.OnButton_LoadLevel(Constants.KITCHENROOM);
        Assert.Same(load, hud.async);
        game.Frames(1);
        hud.OnButton_LoadLevel(Constants.KITCHENROOM);
        Assert.Same(load, hud.async);

        game.Run(2f);
        Assert.Equal(Constants.GYMROOM, game.ActiveScene);
        Assert.Equal(new[] { Constants.GYMROOM }, loaded);
    }

    [Fact]
    public void Every_room_opens_from_every_room()
    {
        using var game = Room();
        foreach (var from in Zumi.Game.UI.Hud.RoomStrip.Rooms)
            foreach (var to in Zumi.Game.UI.Hud.RoomStrip.Rooms)
            {
                if (from.scene == to.scene)
                    continue;
                // The inner loop leaves the game in its last target, so it first has to return to
                // the starting room. Each ordered pair is therefore tried, A to B as well as B to
                // A.
                if (game.ActiveScene != from.scene)
                {
                    UIButtonHandler.instance!.OnButton_LoadLevel(from.scene);
                    Assert.True(game.RunUntil(() => game.ActiveScene == from.scene), "reach " + from.scene);
                }
                UIButtonHandler.instance!.OnButton_LoadLevel(to.scene);
                Assert.True(game.RunUntil(() => game.ActiveScene == to.scene), from.scene + " -> " + to.scene);
            }
        // Catches errors that the runtime counted but that did not keep a room from opening.
        Assert.Equal(0, game.Runtime.ExceptionCount);
    }

    [Fact]
    public void A_plain_message_with_an_empty_text_shows_the_offer_line_with_only_OK()
    {
        using var game = Room();
        var hud = UIButtonHandler.instance!;
        // With an empty text the panel falls back to the offer line. The item name is empty too,
        // which leaves two blanks before "for" and a price of 0. The false argument is what leaves
        // OK as the only button.
        hud.ShowItemPurchasePanel("", false, "");
        Assert.Equal("Do you want to buy  for 0", hud.purchaseItemPanelTitle.text);
        Assert.True(hud.purchaseItemPanelOkButton.gameObject.activeSelf);
        Assert.False(hud.purchaseItemPanelYesButton.gameObject.activeSelf);
        Assert.False(hud.purchaseItemPanelNoButton.gameObject.activeSelf);
        Assert.True(hud.isPurchaseItemPanelOpen);

        game.Run(0.5f);
        hud.purchaseItemPanelOkButton.Press();
        Assert.False(hud.isPurchaseItemPanelOpen);
        game.Run(0.5f);
        Assert.Equal("Hidden", PanelState(hud.purchaseItemPanel));
    }

    [Fact]
    public void An_offer_names_the_item_with_blanks_between_its_words_and_its_price()
    {
        using var game = Room();
        var hud = UIButtonHandler.instance!;
        // For an offer, the title is built from the item and its price, so the text passed as the
        // third argument must not appear.
        hud.ShowItemPurchasePanel(Constants.PLAY_GUITAR, true, "ignored");
        Assert.Equal("Do you want to buy Play Guitar for 900", hud.purchaseItemPanelTitle.text);
        Assert.True(hud.purchaseItemPanelYesButton.gameObject.activeSelf);
        Assert.True(hud.purchaseItemPanelNoButton.gameObject.activeSelf);
        Assert.False(hud.purchaseItemPanelOkButton.gameObject.activeSelf);
        hud.purchaseItemPanelNoButton.Press();
        Assert.False(hud.isPurchaseItemPanelOpen);
    }

    [Fact]
    public void With_settings_closed_the_exit_button_does_nothing()
    {
        using var game = Room();
        var hud = UIButtonHandler.instance!;
        // The exit panel opens only from within the settings. The half second gives a wrongly
        // started animation time to show in the panel state.
        hud.OnButton_Exit();
        game.Run(0.5f);
        Assert.False(hud.isExitPanelOpen);
        Assert.Equal("Hidden", PanelState(hud.exitPanel));
    }

    /// <summary>
    /// Info and exit share the space inside the settings, so opening one has to clear the other's
    /// flag, in either order. The second call to OnButton_Settings closes the settings and
    /// whichever of the two is open.
    /// </summary>
    [Fact]
    public void Settings_holds_info_or_exit_never_both_and_closing_it_closes_them()
    {
        using var game = Room();
        var hud = UIButtonHandler.instance!;
        hud.OnButton_Settings();
        hud.OnButton_Info();
        Assert.True(hud.isInfoPanelOpen);
        hud.OnButton_Exit();
        Assert.False(hud.isInfoPanelOpen);
        Assert.True(hud.isExitPanelOpen);
        hud.OnButton_Info();
        Assert.True(hud.isInfoPanelOpen);
        Assert.False(hud.isExitPanelOpen);

        hud.OnButton_Settings();
        Assert.False(hud.isSettingsOpen);
        Assert.False(hud.isInfoPanelOpen);
        Assert.False(hud.isExitPanelOpen);
        game.Run(0.5f);
        Assert.Equal("Hidden", PanelState(hud.settingsPanel));
        Assert.Equal("Hidden", PanelState(hud.infoPanel));
    }

    [Fact]
    public void Settings_ignores_presses_while_listening_or_while_the_cabinet_is_open()
    {
        using var game = Room();
        var hud = UIButtonHandler.instance!;
        hud.isMicrophoneEnabled = true;
        hud.OnButton_Settings();
        Assert.False(hud.isSettingsOpen);
        // The microphone flag is cleared before the cabinet flag is set, so the second refusal can
        // only come from the cabinet.
        hud.isMicrophoneEnabled = false;
        hud.isPotionCabinetOpen = true;
        hud.OnButton_Settings();
        Assert.False(hud.isSettingsOpen);
    }

    [Fact]
    public void Exit_yes_schedules_the_reminders_and_quits()
    {
        using var game = Room();
        var hud = UIButtonHandler.instance!;
        // The order matters: the exit button is ignored until the settings are open, and the yes
        // button belongs to the panel it opens.
        hud.OnButton_Settings();
        hud.OnButton_Exit();
        hud.OnButton_ExitYes();
        Assert.True(game.Runtime.QuitRequested);
        Assert.Equal(5, game.Notifications.Scheduled.Count);
    }

    [Fact]
    public void The_fart_button_asks_to_be_woken_when_the_pet_sleeps()
    {
        using var game = Room(Constants.BEDROOM, g => g.Store.SetInt(Constants.IS_SLEEPING, 1));
        var hud = UIButtonHandler.instance!;
        // The refusal uses the purchase panel as a plain message box, which is why its title is
        // read here.
        hud.OnButton_Fart();
        Assert.Equal("Wake me up", hud.purchaseItemPanelTitle.text);
    }

    [Fact]
    public void Free_coins_without_a_video_says_there_are_no_ads()
    {
        using var game = Room(before: g => g.AdFill = AdFill.None);
        var hud = UIButtonHandler.instance!;
        game.Host.Tap("FreeCoinsButton");
        // The panel slides through its animation first; the watch button is tapped once it is
        // shown. The message then appears in the purchase panel while the advertisement panel
        // hides.
        game.Run(0.5f);
        Assert.Equal("Shown", PanelState(hud.advertisementPanel!));
        game.Host.Tap("WatchButton");
        Assert.Equal(AdvertisementManager.NoAdsMessage, hud.purchaseItemPanelTitle.text);
        game.Run(0.5f);
        Assert.Equal("Hidden", PanelState(hud.advertisementPanel!));
    }

    /// <summary>
    /// The store choice decides the rate and more-apps addresses, while the privacy page is the
    /// same for both. More apps is pressed twice to show that each press opens the page again. The
    /// list is compared in order, so the calls must not be rearranged.
    /// </summary>
    [Theory]
    [InlineData(SelectStore.Default, "https://store.example.com/apps/details?id=com.zumistudio.zumi",
        "https://store.example.com/apps/developer?id=Zumi+Studio")]
    [InlineData(SelectStore.Alternative, "https://apps.example.org/app?p=com.zumistudio.zumi",
        "https://apps.example.org/app?p=com.zumistudio.zumi&showAll=1")]
    public void Rate_and_more_apps_open_the_chosen_store(SelectStore store, string rate, string moreApps)
    {
        using var game = Room();
        var hud = UIButtonHandler.instance!;
        hud.Store = store;
        hud.OnButton_Rate();
        hud.OnButton_MoreApps();
        hud.OnButton_MoreApps();
        hud.OnButton_PrivacyPolicy();
        Assert.Equal(new[] { rate, moreApps, moreApps, "https://www.example.com/zumi/privacy" }, game.ExternalApps.Urls);
    }

    [Fact]
    public void The_playground_hides_the_furniture_button_and_the_kitchen_alone_has_the_cabinet()
    {
        using var game = Room(Constants.PLAYGROUNDROOM);
        // The playground has the furniture button but keeps it inactive, whereas the cabinet
        // button cannot be found there at all.
        Assert.False(UIButtonHandler.instance!.furnitureButton!.activeSelf);
        Assert.Null(GameObject.Find("PotionCabinetButton"));
        UIButtonHandler.instance.OnButton_LoadLevel(Constants.KITCHENROOM);
        Assert.True(game.RunUntil(() => game.ActiveScene == Constants.KITCHENROOM));
        game.Frames(1);
        Assert.NotNull(GameObject.Find("PotionCabinetButton"));
    }

    /// <summary>
    /// The advert manager is fetched once and stays in use across the room change, so each new room
    /// has to replace the button it holds. Without that it would keep pointing at the living room's
    /// button.
    /// </summary>
    [Fact]
    public void Each_room_hands_its_own_cross_promotion_button_to_the_adverts_hidden()
    {
        using var game = Room();
        var ads = AdvertisementManager.instance!;
        var livingRoom = UIButtonHandler.instance!.crossPromoButton;
        Assert.NotNull(livingRoom);
        Assert.Same(livingRoom, ads.buttonCrossPromotion?.gameObject);
        Assert.False(livingRoom!.activeSelf);

        UIButtonHandler.instance.OnButton_LoadLevel(Constants.KITCHENROOM);
        Assert.True(game.RunUntil(() => game.ActiveScene == Constants.KITCHENROOM));
        game.Frames(1);
        var kitchen = UIButtonHandler.instance!.crossPromoButton;
        Assert.NotNull(kitchen);
        Assert.NotSame(livingRoom, kitchen);
        Assert.Same(kitchen, ads.buttonCrossPromotion?.gameObject);
        Assert.False(kitchen!.activeSelf);
    }

    [Theory]
    [InlineData(Constants.LIVINGROOM, false)]
    [InlineData(Constants.LIVINGROOM, true)]
    [InlineData(Constants.BEDROOM, true)]
    public void The_furniture_window_takes_the_place_of_the_buttons_and_the_pet_outside_the_bedroom(string scene, bool buys)
    {
        using var game = Room(scene);
        var hud = UIButtonHandler.instance!;
        var pet = Zumi.Game.Character.ActivePet.instance!;
        // A bare object takes the role of the window, so the test sees only what the handler
        // switches on and off.
        var window = new GameObject("TestFurnitureWindow");
        window.SetActive(false);
        hud.furnitureUpgradeWindowPanel = window;
        bool inBedroom = scene == Constants.BEDROOM;

        hud.OnButton_FurnitureUpgrade();
        Assert.True(hud.isFurnitureUpgradeWindowOpen);
        Assert.True(window.activeSelf);
        Assert.False(hud.UIButtons_Panel.activeSelf);
        // In the bedroom the pet stays visible behind the window; elsewhere it is hidden until the
        // window closes.
        Assert.Equal(inBedroom, pet.gameObject.activeSelf);
        hud.OnButton_Settings();
        Assert.False(hud.isSettingsOpen);

        hud.isAnythingBought = buys;
        hud.OnButton_FurnitureUpgrade();
        game.Frames(1);
        Assert.False(hud.isFurnitureUpgradeWindowOpen);
        Assert.False(window.activeSelf);
        Assert.True(hud.UIButtons_Panel.activeSelf);
        Assert.True(pet.gameObject.activeSelf);
        // The happy animation needs both a purchase and a room other than the bedroom, so of the
        // three cases only the living room with a purchase expects it.
        Assert.Equal(buys && !inBedroom, pet.anim.GetCurrentAnimatorStateInfo(0).IsName(Constants.HAPPINES));
    }
}
