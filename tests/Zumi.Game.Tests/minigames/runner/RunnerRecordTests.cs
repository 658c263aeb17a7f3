/*
 * Opens the runner on a store in a known state and checks what the store holds after loading,
 * playing or switching settings. The damage cases go through a full close and reopening, since the
 * first start writes a sound record and only the next one meets the damaged value. Checks compare
 * the store with live state such as Saved, Missions and the music handler, so the game must be
 * started before they are read. The last test runs no game and hands edited text straight to the
 * scene file's parser.
 */
using Zumi.Engine.Settings;
using Zumi.Game.MiniGames.Runner;
using static Zumi.Game.Tests.MiniGames.Runner.RunnerGame;

namespace Zumi.Game.Tests.MiniGames.Runner;

/// <summary>The runner's stored record: a new player's keys, and damaged values that load as sound ones.</summary>
public sealed class RunnerRecordTests
{
    [Fact]
    public void A_new_player_gets_every_key_written_from_the_defaults()
    {
        using var runner = new RunnerGame();
        var store = runner.Game.Store;
        // The mission slots hold indices into Missions.missions, so a new player works on the
        // first three of the list. Sound and music start switched on.
        var expected = new Dictionary<string, int>
        {
            [MiniGame1Constants.COIN_AMMOUNT] = 0, [MiniGame1Constants.BEST_DISTANCE] = 0, [MiniGame1Constants.EXTRA_SPEED] = 0,
            [MiniGame1Constants.SHIELD] = 0, [MiniGame1Constants.SONIC_WAVE] = 0, [MiniGame1Constants.REVIVE] = 0,
            [MiniGame1Constants.SOUND_ENABLED] = 1, [MiniGame1Constants.MUSIC_ENABLED] = 1, [MiniGame1Constants.SKIN_ID] = 0,
            [MiniGame1Constants.SKIN_2_UNLOCKED] = 0,
            ["MiniGame1Mission1"] = 0, ["MiniGame1Mission2"] = 1, ["MiniGame1Mission3"] = 2,
            ["MiniGame1Mission1Data"] = 0, ["MiniGame1Mission2Data"] = 0, ["MiniGame1Mission3Data"] = 0,
        };
        foreach (var (key, value) in expected)
        {
            Assert.True(store.HasKey(key), key);
            // The fallback -99 matches no expected value, so a key that yields it cannot pass for
            // a stored 0.
            Assert.Equal(value, store.GetInt(key, -99));
        }
        Assert.Equal("0", runner.Text("CoinAmmountMenu"));
        Assert.Equal("0M", Gui.distanceBest.text);
    }

    /// <summary>
    /// Each row gives the key, the damage and the number the key must hold after loading. Amounts
    /// below zero become 0 and amounts too large are cut to their maximum, as 2,000,000,000 revives
    /// become MaxStock. A value of the wrong type gives the key's default, so music "on" loads as
    /// 1, while a sound switch of 7 loads as 0. Skin 1 falls back to 0 because the record has not
    /// unlocked it. The -1 of the MISSIONS rows is never compared, as that key holds text.
    /// </summary>
    public static readonly TheoryData<string, Action<ISettingsStore>, int> Damaged = new()
    {
        { MiniGame1Constants.COIN_AMMOUNT, s => s.SetInt(MiniGame1Constants.COIN_AMMOUNT, -40), 0 },
        { MiniGame1Constants.COIN_AMMOUNT, s => s.SetInt(MiniGame1Constants.COIN_AMMOUNT, int.MaxValue), MiniGame1SaveManager.MaxCoins },
        { MiniGame1Constants.BEST_DISTANCE, s => s.SetString(MiniGame1Constants.BEST_DISTANCE, "far"), 0 },
        { MiniGame1Constants.BEST_DISTANCE, s => s.SetFloat(MiniGame1Constants.BEST_DISTANCE, 812.5f), 0 },
        { MiniGame1Constants.BEST_DISTANCE, s => s.SetInt(MiniGame1Constants.BEST_DISTANCE, -1), 0 },
        { MiniGame1Constants.SHIELD, s => s.SetInt(MiniGame1Constants.SHIELD, -3), 0 },
        { MiniGame1Constants.REVIVE, s => s.SetInt(MiniGame1Constants.REVIVE, 2_000_000_000), MiniGame1SaveManager.MaxStock },
        { MiniGame1Constants.SONIC_WAVE, s => s.SetString(MiniGame1Constants.SONIC_WAVE, "lots"), 0 },
        { MiniGame1Constants.EXTRA_SPEED, s => s.DeleteKey(MiniGame1Constants.EXTRA_SPEED), 0 },
        { MiniGame1Constants.SOUND_ENABLED, s => s.SetInt(MiniGame1Constants.SOUND_ENABLED, 7), 0 },
        { MiniGame1Constants.MUSIC_ENABLED, s => s.SetString(MiniGame1Constants.MUSIC_ENABLED, "on"), 1 },
        { MiniGame1Constants.SKIN_ID, s => s.SetInt(MiniGame1Constants.SKIN_ID, 1), 0 },
        { MiniGame1Constants.SKIN_ID, s => s.SetInt(MiniGame1Constants.SKIN_ID, 9), 0 },
        { MiniGame1Constants.SKIN_2_UNLOCKED, s => s.SetInt(MiniGame1Constants.SKIN_2_UNLOCKED, -5), 0 },
        { "MiniGame1Mission2", s => s.SetInt("MiniGame1Mission2", 999), 1 },
        { "MiniGame1Mission3", s => s.SetString("MiniGame1Mission3", "x"), 2 },
        { "MiniGame1Mission1Data", s => s.SetInt("MiniGame1Mission1Data", -70), 0 },
        { MiniGame1Constants.MISSIONS, s => s.SetString(MiniGame1Constants.MISSIONS, "10x1"), -1 },
        { MiniGame1Constants.MISSIONS, s => s.SetInt(MiniGame1Constants.MISSIONS, 5), -1 },
    };

    // The record as a first visit leaves it, then one value damaged, then the runner opened again.
    [Theory]
    [MemberData(nameof(Damaged))]
    public void A_damaged_value_loads_as_a_sound_one_and_is_stored_so(string key, Action<ISettingsStore> damage, int sound)
    {
        using var runner = new RunnerGame();
        // The store outlives the closed game, so the damage is done between two visits and the
        // second start has to cope with it.
        runner.Game.Close();
        damage(runner.Game.Store);
        runner.Game.Start(Zumi.Game.Core.Constants.MINI_GAME_1);
        runner.Game.Frames(2);
        var store = runner.Game.Store;
        if (key == MiniGame1Constants.MISSIONS)
        {
            // The text is replaced whole, with one '0' for each mission: the leading '1' of "10x1"
            // is not kept as a finished mission.
            Assert.Equal(new string('0', Missions.missions.Count), store.GetString(key));
            Assert.Equal(new[] { 0, 1, 2 }, Missions.missionID);
        }
        else
            Assert.Equal(sound, store.GetInt(key, -99));
        Assert.Equal(0, runner.Game.Runtime.ExceptionCount);
        // The amount in memory and the stored one must agree, which shows that the repair was
        // written back and not just used for this visit.
        Assert.Equal(Saved.coinAmmount, store.GetInt(MiniGame1Constants.COIN_AMMOUNT));
        Assert.InRange(Saved.currentSkinID, 0, 1);
        // The runner plays on it: a run starts and the shop opens.
        runner.Play();
        // Half a second at roughly ten metres a second is about five metres, enough for a distance
        // above zero.
        runner.Game.Run(0.5f);
        Assert.True(Generator.CurrentDistance() > 0);
    }

    [Fact]
    public void The_sound_and_music_switches_are_stored_and_heard_on_the_next_visit()
    {
        // A new player has both switches on, so one tap on each turns it off.
        using var runner = new RunnerGame();
        runner.Tap("MenuButton");
        runner.Tap("MenuSoundButton");
        runner.Tap("MenuMusicButton");
        var store = runner.Game.Store;
        Assert.Equal(0, store.GetInt(MiniGame1Constants.SOUND_ENABLED));
        Assert.Equal(0, store.GetInt(MiniGame1Constants.MUSIC_ENABLED));
        Assert.False(MiniGame1MusicHandler.instance!.musicOnCamera.enabled);
        Assert.Equal("ui/hud/button_sound_off", runner.Game.Find<Zumi.Engine.UI.Image>("MenuSoundButton").sprite!.Path);
        runner.Game.Close();
        runner.Game.Start(Zumi.Game.Core.Constants.MINI_GAME_1);
        // Nothing has been tapped since the reopening, so the off state can come only from the
        // store.
        Assert.False(MiniGame1MusicHandler.instance!.SoundOn);
        Assert.False(MiniGame1MusicHandler.instance!.musicOnCamera.enabled);
        runner.Play();
        runner.Game.Run(0.2f);
        runner.Tap("PauseButton");
        Assert.Equal("ui/hud/button_music_off", runner.Game.Find<Zumi.Engine.UI.Image>("PauseMusicButton").sprite!.Path);
        // The pause panel's button works the same stored setting as the menu's: the 0 left by the
        // earlier visit turns back to 1, and the music plays though the run is paused.
        runner.Tap("PauseMusicButton");
        Assert.True(MiniGame1MusicHandler.instance!.musicOnCamera.isPlaying);
        Assert.Equal(1, store.GetInt(MiniGame1Constants.MUSIC_ENABLED));
    }

    [Fact]
    public void The_scene_file_is_refused_with_its_fault_named()
    {
        string good = File.ReadAllText(Path.Combine(GameHarness.ContentRoot, MiniGame1Tuning.File));
        // The unedited text has to parse first, or the exceptions below might have another cause
        // than the edit.
        Assert.NotNull(MiniGame1Tuning.Parse(good));
        // If the file no longer held this exact text, Replace would change nothing, no exception
        // would come and the test would fail. Keep the searched text in step with the file's
        // spacing.
        var bad = Assert.Throws<InvalidDataException>(() => MiniGame1Tuning.Parse(good.Replace("\"kind\": \"mine\"", "\"kind\": \"whale\"")));
        Assert.Contains("whale", bad.Message);
        // Prices are stored as text, so a word in place of a number is still well-formed JSON and
        // must be caught by the parser's own check. The message names the field, not the bad
        // value.
        var prices = Assert.Throws<InvalidDataException>(() => MiniGame1Tuning.Parse(good.Replace("\"120\"", "\"cheap\"")));
        Assert.Contains("shopPrices", prices.Message);
    }
}
