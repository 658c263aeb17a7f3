/*
 * Follows the speech balloon through opening, refusing a second line, closing and opening again.
 * Tests speak through the balloon's static instance, let game time pass, and read its open flag,
 * its text and the bubble's scale, which is 0 when closed and about 1 when open.
 */
using System.Numerics;
using Zumi.Engine.Objects;
using Zumi.Game.Character;
using Zumi.Game.Core;

namespace Zumi.Game.Tests.Character;

public class DialogueBalloonTests
{
    private static GameHarness Room() => new GameHarness().Start(Constants.LIVINGROOM);
    private static float BubbleScale() => GameObject.Find("Bubble")!.transform.localScale.X;

    [Fact]
    public void A_line_opens_the_balloon_and_a_second_line_while_it_shows_is_dropped()
    {
        using var game = Room();
        var balloon = DialogueBalloon.instance!;
        Assert.Equal(0f, BubbleScale());

        balloon.ShowDialogue("Let\u2019s have fun");
        game.Run(1f);
        balloon.ShowDialogue("I am hungry.Feed me");

        Assert.True(balloon.isDialogueOpen);
        Assert.Equal("Let\u2019s have fun", balloon.messageText.text);
        Assert.InRange(BubbleScale(), 0.95f, 1.05f);
    }

    /// <summary>
    /// The tap lands in a corner, away from any named target: one second after opening it is
    /// ignored, after 2.1 it closes the balloon.
    /// </summary>
    [Theory]
    [InlineData(1.0f, true)]
    [InlineData(2.1f, false)]
    public void A_tap_closes_the_balloon_only_after_two_seconds(float tapAfter, bool stillOpen)
    {
        using var game = Room();
        var balloon = DialogueBalloon.instance!;
        balloon.ShowDialogue("Take me to toilet");
        game.Run(tapAfter);
        game.Host.Tap(new Vector2(100, 100));
        Assert.Equal(stillOpen, balloon.isDialogueOpen);
    }

    [Fact]
    public void Without_taps_the_balloon_closes_after_six_seconds_and_takes_the_next_line()
    {
        using var game = Room();
        var balloon = DialogueBalloon.instance!;
        balloon.ShowDialogue("Take me to toilet");
        game.Run(5.9f);
        Assert.True(balloon.isDialogueOpen);
        game.Run(0.2f);
        Assert.False(balloon.isDialogueOpen);
        // The flag drops by 6.1 seconds, but the bubble gets time to shrink before its scale is
        // checked and the next line is given.
        game.Run(0.5f);
        Assert.Equal(0f, BubbleScale(), 3);

        balloon.ShowDialogue("Brush my teeth");
        game.Run(0.5f);
        Assert.Equal("Brush my teeth", balloon.messageText.text);
        Assert.True(balloon.isDialogueOpen);
    }
}
