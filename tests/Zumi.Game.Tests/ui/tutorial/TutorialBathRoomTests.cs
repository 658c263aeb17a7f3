/*
 * Checks the bathroom part of the tutorial and the choice of scene at launch. The first test walks
 * the steps through TutorialPlay, from the greeting past the sink to the tap that stores
 * FIRST_START and opens the living room. The launch tests use the full start through the splash,
 * since the saved coins, experience and first-start mark decide there whether a tutorial is shown.
 * One further test uses the ordinary bathroom, where brushing leads to another scene instead of
 * ending in place.
 */
using Zumi.Engine.Objects;
using Zumi.Engine.Platform;
using Zumi.Engine.UI;
using Zumi.Game.Ads;
using Zumi.Game.Core;
using Zumi.Game.FirstStart;
using Zumi.Game.Rooms;
using Zumi.Game.UI;

namespace Zumi.Game.Tests.UI.Tutorial;

/// <summary>The bathroom's tutorial, its end in the living room, and who is shown the tutorial at all.</summary>
public class TutorialBathRoomTests
{
    /// <summary>
    /// Looked up afresh at each use, so the bathroom scene must be loaded; a missing slot fails the
    /// test with a null reference.
    /// </summary>
    private static Button Sink => GameObject.Find(BathRoomScene.SinkSlot)!.GetComponentInChildren<Button>()!;

    [Fact]
    public void The_sink_brushes_the_teeth_and_the_end_marks_the_first_start_and_opens_the_living_room()
    {
        // TutorialPlay marks the first start by default, so the key is deleted here to show that
        // this room's ending writes it.
        using var play = new TutorialPlay(Constants.TUTORIAL_BATHROOM, coins: 0, before: g => g.Store.DeleteKey(Constants.FIRST_START));
        Assert.True(play.Game.RunUntil(() => play.Talking, 1f));
        Assert.Equal("Great", play.Line);
        play.Game.Run(3f);
        Assert.Equal(1, play.Step);

        play.TapAnywhere();
        Assert.True(play.ReachStep(3, 1f)); // the sink is pointed at and the wait for brushing begins together
        Assert.Equal("Touch different objects to use them!", play.Line);
        Assert.True(Sink.interactable);

        // The room's own buttons are put away, and the heads-up ones are not this step's; the shower is a thing of the room too.
        Assert.Null(GameObject.Find("BrushingButton"));
        // These taps must change nothing: the step stays at 3, brushing does not begin and the
        // scene remains.
        foreach (string name in new[] { "SettingsButton", "FurnitureButton", Constants.LIVINGROOM + "Button" })
            play.Tap(name);
        play.Tap("Pink Curtain Shower");
        play.Game.Run(1f);
        Assert.False(BathRoom.instance!.isInShower);
        Assert.False(BathRoom.instance.isBrushing);
        Assert.Equal(3, play.Step);
        Assert.Equal(Constants.TUTORIAL_BATHROOM, play.Game.ActiveScene);

        // The hit test proves that the sink itself receives the press at that point, so something
        // lying over it would be caught before the tap.
        var at = play.Game.Host.ScreenPointOf(Sink.GetComponent<Graphic>()!);
        Assert.Equal("White Sink", play.Game.Runtime.Pointer.HitTest(at)?.name);
        play.Game.Host.Tap(at);
        Assert.True(BathRoom.instance.isBrushing);
        // Brushing is set by the tap itself, but the finger and the sink's button are checked a
        // frame later, once the tutorial has had a turn to react.
        play.Game.Frames(1);
        Assert.False(play.Script.fingerPointer.activeSelf);
        Assert.False(Sink.interactable);
        Assert.True(play.Game.RunUntil(() => !BathRoom.instance.isBrushing, 5f));
        Assert.Equal(Constants.TUTORIAL_BATHROOM, play.Game.ActiveScene);
        Assert.True(play.ReachStep(4, 1f));
        Assert.Equal("Excellent! Now we can play.", play.Line);
        // The mark must still be absent while the last line is showing: only the closing tap
        // writes it, and it does so before the scene changes. A player who quits at this point has
        // not finished.
        Assert.False(play.Game.Store.HasKey(Constants.FIRST_START));
        play.Game.Run(3f);
        Assert.Equal(Constants.TUTORIAL_BATHROOM, play.Game.ActiveScene);

        play.TapAnywhere();
        Assert.Equal(1, play.Game.Store.GetInt(Constants.FIRST_START));
        Assert.True(play.Game.RunUntil(() => play.Game.ActiveScene == Constants.LIVINGROOM, 1f));
    }

    [Fact]
    public void The_bathrooms_own_brushing_button_reports_brushing_until_the_close_up_opens()
    {
        using var game = new GameHarness();
        game.Store.SetFloat(Constants.BATHROOM_ENERGY, 50f);
        game.Start(Constants.BATHROOM);
        game.Frames(2);
        Assert.False(BathRoom.instance!.isBrushing);
        game.Host.Tap("BrushingButton");
        // The flag is read straight after the tap, because the room is left for the close-up
        // within a second.
        Assert.True(BathRoom.instance.isBrushing);
        Assert.True(game.RunUntil(() => game.ActiveScene == Constants.BRUSHING_ROOM, 1f));
    }

    /// <summary>What a launch through the splash and the cradle opens, by what the player has.</summary>
    public static TheoryData<string, Action<GameHarness>, string> Launches => new()
    {
        { "a fresh install", _ => { }, Constants.TUTORIAL },
        { "left in the cradle before the tap", g => g.Store.SetInt(Constants.COINS, 100), Constants.TUTORIAL },
        { "experience from before the tutorial", g => g.Store.SetInt(Constants.XP_LEVEL, 40), Constants.LIVINGROOM },
        { "coins from before the tutorial", g => g.Store.SetInt(Constants.COINS, 730), Constants.LIVINGROOM },
        { "the first start done", g => g.Store.SetInt(Constants.FIRST_START, 1), Constants.LIVINGROOM },
    };

    /// <summary>
    /// The 100 coins given in the cradle do not count as progress, so that player still gets the
    /// tutorial, while 730 coins, experience or the stored mark leads to the living room.
    /// </summary>
    [Theory]
    [MemberData(nameof(Launches))]
    public void Only_a_player_with_nothing_yet_is_shown_the_tutorial(string who, Action<GameHarness> before, string expected)
    {
        using var game = new GameHarness { AdFill = AdFill.None };
        before(game);
        game.Start();
        game.Run(5.5f);
        game.Host.Tap("BtnNext");
        Assert.True(game.RunUntil(() => game.ActiveScene != Constants.SPLASH, 1f), who);
        // Only new players pass through the cradle, where a tap is needed to go on; the others are
        // already in their final scene.
        if (game.ActiveScene == Constants.FIRST_START_SCENE)
        {
            game.Host.Tap(new System.Numerics.Vector2(360, 560));
            Assert.True(game.RunUntil(() => game.ActiveScene != Constants.FIRST_START_SCENE, 9f), who);
        }
        Assert.Equal(expected, game.ActiveScene);
    }

    [Theory]
    [InlineData(3)]
    [InlineData(10)]
    public void A_tutorial_left_midway_opens_the_living_room_on_the_next_start(int step)
    {
        // The constructor stores FIRST_START as 1, and this mark, not the step reached, sends the
        // next launch to the living room. The store outlives Close, so the same Game can be
        // started again.
        using var play = new TutorialPlay();
        play.PlayTo(step);
        play.Game.Close();
        Assert.Equal(Constants.LIVINGROOM, Hide_Splash.SceneAfterSplash(play.Game.Store));
        play.Game.Start();
        play.Game.Run(5.5f);
        play.Game.Host.Tap("BtnNext");
        Assert.True(play.Game.RunUntil(() => play.Game.ActiveScene == Constants.LIVINGROOM, 2f));
        Assert.False(FirstStartScene.IsNewPlayer(play.Game.Store));
    }
}
