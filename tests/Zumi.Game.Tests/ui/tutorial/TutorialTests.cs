/*
 * Follows the living room's tutorial from its greeting to the door of the bathroom, checking at
 * each stage what moves the step on and what must not. PlayTo brings a fresh TutorialPlay to the
 * stage under test, then the test waits, taps the wrong things and finally makes the expected
 * move. Waiting without a change of step matters as much as the change itself. Coins link the
 * later stages: the first purchase must fail, and the gift then makes the second possible.
 */
using System.Numerics;
using Zumi.Engine.Objects;
using Zumi.Engine.UI;
using Zumi.Game.Character;
using Zumi.Game.Core;
using Zumi.Game.Rooms;
using Zumi.Game.Shop;
using Zumi.Game.UI.Hud;
using Zumi.Game.UI.Tutorial;

namespace Zumi.Game.Tests.UI.Tutorial;

/// <summary>The living room's tutorial, step by step, as a new player meets it.</summary>
public class TutorialTests
{
    /// <summary>
    /// The stored key that turns 1 when the rug is bought, so a purchase can be told from a mere
    /// loss of coins.
    /// </summary>
    private const string RugBought = "LivingRoomTutorial_Object05_1_main";

    [Fact]
    public void The_greeting_waits_for_a_tap_then_for_another_after_two_seconds()
    {
        using var play = new TutorialPlay();
        play.Game.Run(5f);
        Assert.Equal(1, play.Step);
        Assert.False(play.Talking);
        Assert.False(play.Script.fingerPointer.activeSelf);

        play.TapAnywhere();
        play.Game.Run(0.5f);
        Assert.True(play.Talking);
        Assert.Equal(TutorialBuilder.FirstLine, play.Line);
        // The early tap must not be remembered either: three seconds later the step is still 1,
        // and a new tap is needed.
        play.TapAnywhere(); // too early: the panel stays for its two seconds
        play.Game.Run(3f);
        Assert.Equal(1, play.Step);
        Assert.True(play.Talking);

        play.TapAnywhere();
        play.Game.Run(0.3f);
        Assert.False(play.Talking);
        Assert.True(play.ReachStep(3, 1f));
        Assert.Equal("Tap on the mic and talk to me. Tap again to and I will repeat.", play.Line);
        Assert.True(play.Script.fingerPointer.activeSelf);
        // The finger travels to its target, so it is given a second before its position is
        // compared with the button's.
        play.Game.Run(1f);
        var mic = play.Hud.microphoneButton!.transform.position;
        Assert.True(Vector3.Distance(mic, play.Finger) < 0.01f, $"finger at {play.Finger}, microphone at {mic}");
    }

    [Fact]
    public void Buttons_the_step_has_not_made_interactive_do_nothing()
    {
        using var play = new TutorialPlay();
        play.PlayTo(3);
        play.Game.Run(1f);
        // Kept so that the free coins button can be shown to have paid nothing.
        int coins = play.Coins;

        play.Tap("FurnitureButton");
        Assert.False(play.Hud.isFurnitureUpgradeWindowOpen);
        play.Tap("FreeCoinsButton");
        play.Tap("SettingsButton");
        Assert.False(play.Hud.isSettingsOpen);
        play.Tap("FartButton");
        play.Tap("ActionsButton");
        play.Tap(Constants.KITCHENROOM + "Button");
        play.Tap(Constants.BATHROOM + "Button");
        // Two seconds give a wrongly accepted press time to show itself as a changed scene, an
        // open panel or added coins.
        play.Game.Run(2f);
        Assert.Equal(Constants.TUTORIAL, play.Game.ActiveScene);
        Assert.False(LivingRoom.instance!.panelAnimations!.GetComponent<Zumi.Engine.Animation.Runtime.Animator>()!.GetBool("Open"));
        Assert.True(play.Hud.advertisementPanel!.GetComponent<Zumi.Engine.Animation.Runtime.Animator>()!.GetCurrentAnimatorStateInfo(0).IsName("Hidden"));
        Assert.Equal(coins, play.Coins);
        Assert.Equal(3, play.Step);

        // The microphone, the one the step is about, answers.
        play.Tap("MicrophoneButton");
        Assert.True(VoiceRecording.instance!.isRecording);
    }

    [Fact]
    public void The_microphone_step_waits_for_the_recording_and_then_for_the_whole_repeat()
    {
        using var play = new TutorialPlay();
        play.PlayTo(3);
        play.Game.Run(10f);
        Assert.Equal(3, play.Step);
        Assert.True(play.Talking);

        play.Tap("MicrophoneButton");
        play.Game.Run(0.5f);
        Assert.False(play.Talking); // the panel gets out of the way while the player talks
        play.Speak(1.5f);
        play.Tap("MicrophoneButton");
        Assert.Equal(3, play.Step);
        // The step must hold both after the recording stops and while the repeat plays; moving on
        // at the second tap would talk over the player's own voice.
        Assert.True(play.Game.RunUntil(() => VoiceRecording.instance!.isPlaying, 2f));
        Assert.Equal(3, play.Step);
        Assert.True(play.ReachStep(4, 3f));
        Assert.Equal("Awesome", play.Line);
        Assert.False(play.Hud.microphoneButton!.GetComponent<Button>()!.interactable);
    }

    [Fact]
    public void A_refused_microphone_goes_on_once_its_message_is_closed()
    {
        // The permission is refused before the game starts, replacing the grant that TutorialPlay
        // gives by default.
        using var play = new TutorialPlay(before: g => g.Permissions.Grant = false);
        play.PlayTo(3);
        play.Tap("MicrophoneButton");
        Assert.True(play.Hud.isPurchaseItemPanelOpen);
        Assert.False(VoiceRecording.instance!.isRecording);
        // The refusal alone does not advance the step. The player must close the message first,
        // and no recording is needed after that.
        play.Game.Run(3f);
        Assert.Equal(3, play.Step);
        play.Tap("OkButton");
        Assert.True(play.ReachStep(4, 1f));
        Assert.Equal("Awesome", play.Line);
    }

    [Fact]
    public void The_shop_waits_for_the_window_and_then_for_the_floors_arrow()
    {
        using var play = new TutorialPlay();
        play.PlayTo(5);
        Assert.Equal("Let’s go shopping!", play.Line);
        play.Game.Run(5f);
        Assert.Equal(5, play.Step);
        play.Tap("FurnitureButton");
        Assert.True(play.ReachStep(6, 1f));
        Assert.False(play.Hud.furnitureButton!.GetComponent<Button>()!.interactable);
        // The step number changes before the new line is up, so the text is read a little later.
        play.Game.Run(0.6f);
        Assert.Equal("To change room floor tap the floor icon", play.Line);

        // Another slot's arrows, the window's close button and the buy button are not this step's.
        play.Tap("NextObject04");
        play.Tap("PreviousObject01");
        play.Tap("CloseFurnitureWindow");
        play.Game.Run(2f);
        Assert.True(play.Hud.isFurnitureUpgradeWindowOpen);
        // FurnitureUtils.tutorial is the sign that the floor's arrow was used; the other slot's
        // arrows must leave it false.
        Assert.False(FurnitureUtils.instance!.tutorial);
        Assert.Equal(6, play.Step);

        var next = GameObject.Find("NextObject05")!.GetComponent<Button>()!;
        // Checked apart from the tap, so a failure tells a disabled button from one that was
        // pressed and did not page.
        Assert.True(next.interactable, "not interactable");
        play.Tap("NextObject05");
        Assert.True(FurnitureUtils.instance!.tutorial, "no paging");
        Assert.True(play.ReachStep(7, 1f));
        Assert.Equal("Starry Rug", GameObject.Find("FurnitureTitle")!.GetComponent<Text>()!.text);
        Assert.Equal("200", GameObject.Find("BuyButton")!.GetComponentInChildren<Text>()!.text);
    }

    [Fact]
    public void A_new_players_first_try_fails_and_after_the_gift_the_second_leaves_exactly_no_coins()
    {
        using var play = new TutorialPlay();
        play.PlayTo(7);
        play.Game.Run(1f);
        Assert.Equal("Click BUY to make a purchase!", play.Line);

        play.Tap("BuyButton");
        Assert.True(play.Hud.isPurchaseItemPanelOpen);
        Assert.Equal(FurnitureUtils.NotEnoughCoins, play.Hud.purchaseItemPanelTitle.text);
        // 100 coins do not cover the price of 200, and a refused purchase must take nothing.
        Assert.Equal(100, play.Coins);
        play.Game.Run(3f);
        Assert.Equal(7, play.Step); // until the message is closed
        play.Tap("OkButton");
        Assert.True(play.ReachStep(8, 1f));
        play.Game.Run(0.6f);
        Assert.Equal("You do not have enough coins", play.Line);
        Assert.False(play.Script.buyButton!.GetComponent<Button>()!.interactable);
        play.Game.Run(3f);
        Assert.Equal(8, play.Step);

        play.TapAnywhere();
        Assert.True(play.ReachStep(9, 1f));
        play.Game.Run(0.6f);
        Assert.Equal("I will add some coins", play.Line);
        // The gift of 100 brings 100 coins to exactly 200, the price of the rug.
        Assert.Equal(200, play.Coins);
        // Step 10 follows by itself within four seconds, unlike step 9, which needed a tap.
        Assert.True(play.ReachStep(10, 4f));
        play.Game.Run(0.6f);
        Assert.Equal("Try again", play.Line);

        play.Tap("BuyButton");
        // 200 - 200 = 0, and with no coins left the script moves on to step 11.
        Assert.Equal(0, play.Coins);
        Assert.Equal(1, play.Game.Store.GetInt(RugBought));
        Assert.Equal(1, play.Game.Store.GetInt("LivingRoomTutorial_Object05_main"));
        Assert.True(play.ReachStep(11, 1f));
        play.Game.Run(0.6f);
        Assert.Equal("Wow, awesome, now let’s get back", play.Line);

        play.Game.Run(3f);
        Assert.Equal(11, play.Step);
        play.Tap("CloseFurnitureWindow");
        Assert.False(play.Hud.isFurnitureUpgradeWindowOpen);
        Assert.True(play.ReachStep(13, 1f)); // the slap's line and the finger's swing begin together
    }

    [Fact]
    public void A_purchase_that_leaves_coins_over_keeps_the_try_again_step_waiting()
    {
        // 150 is still below 200, so the first try fails as usual; the gift makes 250 and the
        // purchase leaves 50. Step 10 moves on when the purse is empty, so here it stays although
        // the rug is bought.
        using var play = new TutorialPlay(coins: 150);
        play.PlayTo(10);
        Assert.Equal(250, play.Coins);
        play.Tap("BuyButton");
        Assert.Equal(50, play.Coins);
        Assert.Equal(1, play.Game.Store.GetInt(RugBought));
        play.Game.Run(10f);
        Assert.Equal(10, play.Step);
        Assert.Equal("Try again", play.Line);
    }

    [Fact]
    public void The_finger_swings_between_the_head_and_its_right_until_the_left_cheek_is_hit()
    {
        using var play = new TutorialPlay();
        play.PlayTo(10);
        play.Tap("BuyButton");
        Assert.True(play.ReachStep(11, 1f));
        play.Game.Run(0.6f);
        play.Tap("CloseFurnitureWindow");
        Assert.True(play.ReachStep(13, 2f));
        Assert.Equal("To play with me hit me!", play.Line);

        // Each move takes 1 s and the next starts after 0.7 s, so the finger turns short of both ends.
        var head = play.Script.HeadPoint;
        var seen = new List<float>();
        // Takes 56 samples a tenth of a second apart, 5.6 s in all, as distances to the right of
        // the head.
        for (int i = 0; i < 56; i++)
        {
            play.Game.Run(0.1f);
            seen.Add(play.Finger.X - head.X);
        }
        Assert.Equal(13, play.Step);
        float swing = Zumi.Game.UI.Tutorial.Tutorial.SwingOffset;
        // Dropping 28 samples leaves the last 2.8 s. With a new move every 0.7 s that is four
        // moves, or two full swings, enough to see both ends.
        var steady = seen.Skip(28).ToList();
        Assert.True(steady.Max() > 0.6f * swing, $"right end {steady.Max()}");
        Assert.True(steady.Min() < 0.4f * swing, $"left end {steady.Min()}");
        // The first second is left out because the finger is still arriving from its last target;
        // after that it may not pass either end.
        Assert.All(seen.Skip(10), dx => Assert.InRange(dx, -0.01f, swing + 0.01f));
        Assert.True(MathF.Abs(play.Finger.Y - play.Script.HeadPoint.Y) < 0.2f, $"finger {play.Finger.Y}, head {play.Script.HeadPoint.Y}");

        // A poke on the head is not the slap the step asks for.
        new Zumi.Game.Tests.Character.PetFinger(play.Game).Poke("Head");
        // Time for a wrongly counted poke to advance the step before it is checked.
        play.Game.Run(1.5f);
        Assert.Equal(13, play.Step);

        play.SlapLeftCheek();
        Assert.True(play.ReachStep(14, 2f));
        play.Game.Run(0.6f);
        Assert.Equal("Ouch", play.Line);
        // The step after the slap passes on by itself, so no tap is made between the two lines.
        Assert.True(play.ReachStep(15, 4f));
        play.Game.Run(0.1f);
        Assert.Equal("Let’s see the other room", play.Line);
        // The finger needs time to travel from the head to the bathroom button.
        play.Game.Run(1.2f);
        Assert.True(Vector3.Distance(play.Hud.bathRoomButton.transform.position, play.Finger) < 0.01f);

        play.Tap(Constants.BATHROOM + "Button");
        Assert.True(play.Game.RunUntil(() => play.Game.ActiveScene == Constants.TUTORIAL_BATHROOM, 5f));
    }
}
