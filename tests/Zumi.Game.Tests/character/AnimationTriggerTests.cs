/*
 * Builds a decoration with an animator, a sound and sparkles inside the running living room, then
 * triggers it and reads the animator's state. One small controller holds both the parrot's and the
 * monkey's states, so the same object plays either part. The game has to be started first, because
 * the decoration borrows a clip from the audio manager.
 */
using Zumi.Engine.Animation.Data;
using Zumi.Engine.Animation.Runtime;
using Zumi.Engine.Audio;
using Zumi.Engine.Input;
using Zumi.Engine.Objects;
using Zumi.Engine.Particles;
using Zumi.Game.Character;
using Zumi.Game.Core;

namespace Zumi.Game.Tests.Character;

public class AnimationTriggerTests
{
    // A parrot on its perch: it hops to the other side and back; a monkey that jumps.
    private const string Controller = """
        { "layers": [ { "name": "Base", "defaultState": "ParrotIdleRight", "states": [
            { "name": "ParrotIdleRight" }, { "name": "ParrotIdleLeft" },
            { "name": "TransitLeft", "clip": "Hop", "exitTo": "ParrotIdleLeft" },
            { "name": "TransitRight", "clip": "Hop", "exitTo": "ParrotIdleRight" },
            { "name": "MonkeyIdle" }, { "name": "Jump", "clip": "Hop", "exitTo": "MonkeyIdle" } ] } ] }
        """;

    /// <summary>
    /// Half a second long: up 20 and back to 0, so the object ends where it began.
    /// </summary>
    private const string Hop = """{ "length": 0.5, "curves": [ { "path": "", "property": "y", "keys": [[0, 0], [0.25, 20], [0.5, 0]] } ] }""";

    /// <summary>
    /// The locals are filled inside the build callback, and the frames that follow let the new
    /// components start before a test uses them.
    /// </summary>
    private static (AnimationTrigger Trigger, AudioSource Sound, ParticleSystem Sparkles) Decoration(GameHarness game)
    {
        var controller = new RuntimeAnimatorController(AnimationDataLoader.ParseController(Controller),
            new[] { AnimationDataLoader.ParseClip(Hop, "Hop.json") });
        AnimationTrigger? trigger = null;
        AudioSource? sound = null;
        ParticleSystem? sparkles = null;
        game.Runtime.Build(() =>
        {
            var go = new GameObject("Parrot");
            go.AddComponent<Animator>().controller = controller;
            sound = go.AddComponent<AudioSource>();
            sound.clip = AudioManager.instance!.ballHit;
            sparkles = new GameObject("Sparkles", go.transform).AddComponent<ParticleSystem>();
            trigger = go.AddComponent<AnimationTrigger>();
            trigger.particleVFX = sparkles;
        });
        game.Frames(2);
        return (trigger!, sound!, sparkles!);
    }

    /// <summary>
    /// Name of the current state on the first layer.
    /// </summary>
    private static string State(AnimationTrigger t) => t.anim.GetCurrentAnimatorStateInfo(0).name!;

    [Fact]
    public void One_touch_moves_the_parrot_once_to_the_other_side()
    {
        using var game = new GameHarness().Start(Constants.LIVINGROOM);
        var (parrot, _, _) = Decoration(game);

        parrot.AnimateParrot();
        game.Frames(1);
        Assert.Equal("TransitLeft", State(parrot));
        // Outlasts the 0.5 s hop, so the exit has led on to the left perch. The second touch
        // starts from there and must go back to the right.
        game.Run(0.6f);
        Assert.Equal("ParrotIdleLeft", State(parrot));

        parrot.AnimateParrot();
        game.Run(0.6f);
        Assert.Equal("ParrotIdleRight", State(parrot));
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void A_decoration_sounds_only_with_sound_on_and_always_sparkles(int sound, bool heard)
    {
        using var game = new GameHarness().Start(Constants.LIVINGROOM);
        // Changed after the game has started, so the setting must take effect without a restart.
        game.Store.SetInt(Constants.SOUND, sound);
        var (parrot, source, sparkles) = Decoration(game);

        // No frame runs before the checks, so the sound and the sparkles have to start within this
        // call.
        parrot.Animate("TransitLeft");

        Assert.Equal(heard, source.isPlaying);
        Assert.True(sparkles.isPlaying);
    }

    [Fact]
    public void The_monkey_jumps_only_from_its_idle()
    {
        using var game = new GameHarness().Start(Constants.LIVINGROOM);
        var (monkey, _, _) = Decoration(game);
        // The controller starts in the parrot's idle state, so this call must change nothing.
        monkey.AnimationMonkey();
        game.Frames(1);
        Assert.Equal("ParrotIdleRight", State(monkey));

        // Puts the object into the monkey's idle state directly, then gives the animator a frame
        // to enter it.
        monkey.anim.Play("MonkeyIdle", 0);
        game.Frames(1);
        monkey.AnimationMonkey();
        // One frame is far shorter than the 0.5 s clip, so the jump is still under way when it is
        // read.
        game.Frames(1);
        Assert.Equal("Jump", State(monkey));
    }
}
