/*
 * Drives the tutorial for the tests: it starts a game as a new player, exposes what the speech
 * panel, finger and step show, and offers the player's moves. The Play and shop methods each carry
 * the script from one waiting point to the next, and PlayTo chains them in order. Each assumes
 * that the one before it has finished, and asserts the step it arrives at.
 */
using System.Numerics;
using Zumi.Engine.Animation.Runtime;
using Zumi.Engine.Audio;
using Zumi.Engine.Objects;
using Zumi.Engine.UI;
using Zumi.Game.Character;
using Zumi.Game.Core;
using Zumi.Game.Tests.Character;
using Zumi.Game.UI.Hud;
using Zumi.Game.UI.Tutorial;

namespace Zumi.Game.Tests.UI.Tutorial;

/// <summary>A new player in the tutorial's rooms: what the speech panel says, where the finger is, and the player's moves.</summary>
public sealed class TutorialPlay : IDisposable
{
    public readonly GameHarness Game = new();
    public readonly ManualMicrophone Microphone = new();

    /// <summary>A point of the room with nothing on it: a tap there is only a tap.</summary>
    public static readonly Vector2 Empty = new(110, 1010);

    /// <summary>As the cradle leaves a new player: its 100 coins, the first start marked.</summary>
    public TutorialPlay(string scene = Constants.TUTORIAL, int coins = 100, Action<GameHarness>? before = null)
    {
        // The saved values must be in place before Start, and the caller's action comes after
        // these defaults so that it can replace them, for instance to refuse the microphone.
        Game.Store.SetInt(Constants.COINS, coins);
        Game.Store.SetInt(Constants.FIRST_START, 1);
        Game.Store.SetInt(Constants.SOUND, 1);
        Game.Permissions.Grant = true;
        before?.Invoke(Game);
        Game.Start(scene);
        Game.Runtime.Microphone = Microphone;
        Game.Frames(2);
    }

    public Zumi.Game.UI.Tutorial.Tutorial Script => Zumi.Game.UI.Tutorial.Tutorial.instance!;
    public int Step => Script.step;
    public UIButtonHandler Hud => UIButtonHandler.instance!;
    public int Coins => Game.Store.GetInt(Constants.COINS);

    /// <summary>
    /// Inactive children are searched too, so the line can be read while the panel is hidden; use
    /// Talking to learn whether it is up.
    /// </summary>
    public string Line => Script.tutorialText.GetComponentInChildren<Text>(includeInactive: true)!.text;

    /// <summary>Whether the speech panel is up (opening or shown).</summary>
    public bool Talking
    {
        get
        {
            var state = Script.tutorialText.GetComponent<Animator>()!.GetCurrentAnimatorStateInfo(0);
            return state.IsName("OpenPanel") || state.IsName("Shown");
        }
    }

    public Vector3 Finger => Script.fingerPointer.transform.position;

    public void TapAnywhere() => Game.Host.Tap(Empty);

    public void Tap(string name) => Game.Host.Tap(name);

    /// <summary>
    /// Tests for equality, so a step already passed runs into the time limit. Where two steps begin
    /// together, wait for the later one.
    /// </summary>
    public bool ReachStep(int step, float seconds = 10f) => Game.RunUntil(() => Step == step, seconds);

    public void Speak(float seconds)
    {
        // Sound and frames advance together in sixtieths of a second, so a recording of 1.5 s
        // grows over about 90 frames as it would live.
        for (float t = 0f; t < seconds; t += 1f / 60f)
        {
            Microphone.FeedSeconds(1f / 60f);
            Game.Frames(1);
        }
    }

    // ---- the steps, each played as asked ---------------------------------------------------------------

    public void PlayGreeting()
    {
        TapAnywhere();
        // The panel ignores taps for its first two seconds, so a shorter wait would lose the
        // second tap.
        Game.Run(2.1f);
        TapAnywhere();
        Assert.True(ReachStep(3));
    }

    public void PlayMicrophone()
    {
        Tap("MicrophoneButton");
        Speak(1.5f);
        Tap("MicrophoneButton");
        Assert.True(ReachStep(4));
        Game.Run(0.2f);
        TapAnywhere();
        Assert.True(ReachStep(5));
    }

    public void OpenShop()
    {
        Game.Run(1.1f);
        Tap("FurnitureButton");
        Assert.True(ReachStep(6));
    }

    public void PickRug()
    {
        Game.Run(1.1f);
        Tap("NextObject05");
        Assert.True(ReachStep(7));
    }

    public void FirstTry()
    {
        Game.Run(1.1f);
        // This purchase has to fail: the rug costs 200, so the player must hold less. Closing the
        // message leads to step 8, and the gift of coins follows the next tap.
        Tap("BuyButton");
        Game.Run(0.5f);
        Tap("OkButton");
        Assert.True(ReachStep(8));
        Game.Run(0.2f);
        TapAnywhere();
        Assert.True(ReachStep(10));
    }

    /// <summary>
    /// Call it on a fresh play with a step where the script waits, such as 3, 5, 6, 7 or 10.
    /// PlayTo(7) runs everything up to the rug but not the purchase; PlayTo(4) would stop at 3 and
    /// time out.
    /// </summary>
    public void PlayTo(int step)
    {
        if (step > 2) PlayGreeting();
        if (step > 4) PlayMicrophone();
        if (step > 5) OpenShop();
        if (step > 6) PickRug();
        if (step > 9) FirstTry();
        Assert.True(ReachStep(step));
    }

    /// <summary>A swipe across the pet's left cheek.</summary>
    public void SlapLeftCheek()
    {
        var finger = new PetFinger(Game);
        var at = finger.ScreenPoint("LeftCheek");
        finger.Press(at);
        // Two moves of 8 make a sideways swipe, and each starts from the point the last one
        // returned.
        at = finger.MoveBy(at, new Vector2(8, 0));
        at = finger.MoveBy(at, new Vector2(8, 0));
        finger.Lift(at);
    }

    public void Dispose() => Game.Dispose();
}
