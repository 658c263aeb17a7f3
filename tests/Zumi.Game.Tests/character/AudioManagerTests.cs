/*
 * Loads scenes in a running game and reads the audio manager's source to see which clip it holds
 * and whether it plays. The start helper stores the music setting and then adds empty scenes under
 * the names a test needs, so that the choice can be checked by scene name alone. A last test goes
 * over the manager's clips themselves.
 */
using Zumi.Engine.Scenes;
using Zumi.Game.Character;
using Zumi.Game.Core;
using Zumi.Game.Scenes;
using Zumi.Game.UI.Hud;
using Zumi.Game.UI;

namespace Zumi.Game.Tests.Character;

public class AudioManagerTests
{
    /// <summary>
    /// A null setting leaves the store untouched, as for a new player. The game's own scenes are
    /// listed again because the new build order is given as a whole.
    /// </summary>
    private static GameHarness StartWithExtraScenes(int? music, params string[] extra)
    {
        var game = new GameHarness();
        if (music is int m)
            game.Store.SetInt(Constants.MUSIC, m);
        game.Start(Constants.LIVINGROOM);
        var scenes = BuildOrder.Scenes.Concat(extra.Select(name => new SceneDefinition(name, _ => { })));
        game.Runtime.Scenes.SetBuildOrder(scenes);
        return game;
    }

    /// <summary>
    /// The frame after the request lets the load take place before anything is read.
    /// </summary>
    private static void Load(GameHarness game, string scene)
    {
        game.Runtime.Scenes.LoadScene(scene);
        game.Frames(1);
    }

    [Theory]
    [InlineData(Constants.BEDROOM, "Sleep", true)]
    [InlineData(Constants.LIVINGROOM, "backgroundMusic", true)]
    [InlineData("MiniGame1", "backgroundMusic", false)]
    [InlineData("MiniGame3Blocks", "backgroundMusic", false)]
    [InlineData("ColoringBookMainMenu", "backgroundMusic", false)]
    [InlineData("MiniGames", "backgroundMusic", true)]
    [InlineData("MiniGame10", "backgroundMusic", true)]
    public void Every_scene_load_picks_the_music_and_whether_it_plays(string scene, string clip, bool playing)
    {
        using var game = StartWithExtraScenes(1, "MiniGame1", "MiniGame3Blocks", "ColoringBookMainMenu", "MiniGames", "MiniGame10");
        // Going through the bedroom first puts the "Sleep" clip on, so a scene expecting the
        // background music has to change it. "MiniGame10" plays although its name begins with the
        // silent "MiniGame1", which rules out a plain prefix match.
        Load(game, Constants.BEDROOM);
        Load(game, scene);
        var source = AudioManager.instance!.source;
        Assert.Equal(clip, source.clip!.name);
        Assert.Equal(playing, source.isPlaying);
        Assert.True(source.loop);
    }

    [Theory]
    [InlineData(null, true)]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void Music_plays_unless_the_player_switched_it_off(int? setting, bool playing)
    {
        using var game = StartWithExtraScenes(setting);
        Assert.Equal(playing, AudioManager.instance!.source.isPlaying);
    }

    [Fact]
    public void The_music_keeps_playing_from_room_to_room_and_loops()
    {
        using var game = StartWithExtraScenes(1);
        var source = AudioManager.instance!.source;
        float length = source.clip!.length;
        game.Run(2f);
        float before = source.time;
        Load(game, Constants.LIVINGROOM);
        // An earlier time would mean that the load had started the clip again.
        Assert.True(source.time >= before);
        // With the two seconds already played, this passes the clip's end, so only a looping
        // source is still playing.
        game.Run(length);
        Assert.True(source.isPlaying);
    }

    [Fact]
    public void Every_clip_of_the_table_is_filled_with_sound()
    {
        using var game = StartWithExtraScenes(1);
        var manager = AudioManager.instance!;
        // Finds the public clip fields by reflection, so a newly added one is checked without
        // changing the test.
        var fields = typeof(AudioManager).GetFields().Where(f => f.FieldType == typeof(Zumi.Engine.Audio.AudioClip)).ToList();
        // Without a minimum, an empty list would let the loop below pass without checking
        // anything.
        Assert.True(fields.Count >= 60);
        foreach (var field in fields)
        {
            var clip = (Zumi.Engine.Audio.AudioClip)field.GetValue(manager)!;
            Assert.True(clip.length > 0.05f, field.Name);
            // One sample above 0.05 in either direction is enough to tell a sound from silence.
            Assert.Contains(clip.Samples, s => MathF.Abs(s) > 0.05f);
        }
    }
}
