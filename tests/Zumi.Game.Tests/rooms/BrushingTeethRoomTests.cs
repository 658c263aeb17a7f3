/*
 * Plays the brushing close-up in two ways: by scrubbing with the finger, where the reward depends
 * on unbroken seconds, and by leaving the pet to brush alone until the room returns to the
 * bathroom. BrushFor turns seconds into frames at 60 a second and moves the held finger in each,
 * so the tests can stop just before or just after a five-second limit. Need, coins and experience
 * are read from the store through BathroomGame.
 */
using System.Numerics;
using Zumi.Engine.Animation.Runtime;
using Zumi.Engine.Objects;
using Zumi.Game.Character;
using Zumi.Game.Core;
using Zumi.Game.Rooms;

namespace Zumi.Game.Tests.Rooms;

/// <summary>The tooth brushing close-up: brushing by the five seconds, the automatic return and closing early.</summary>
public sealed class BrushingTeethRoomTests
{
    private static ToothbrushMover Brush => GameObject.Find("Toothbrush")!.GetComponent<ToothbrushMover>()!;

    /// <summary>Holds the brush and scrubs left and right for this long.</summary>
    private static void BrushFor(BathroomGame room, float seconds, bool lift = true)
    {
        var input = room.Game.Runtime.Input;
        var at = room.ScreenOf(GameObject.Find(ToothbrushMover.BrushCollider)!.transform.position);
        // At 60 frames a second 5.05 seconds are 303 frames and 4.9 seconds are 294. The press
        // below uses the first one, so the loop starts at 1.
        int frames = (int)MathF.Round(seconds * 60f);
        input.ReportFinger(0, at, true);
        room.Game.Frames(1);
        for (int i = 1; i < frames; i++)
        {
            // Swings 30 pixels to either side of the brush in turn, so the finger moves in every
            // frame and never rests.
            input.ReportFinger(0, at + new Vector2(i % 2 == 0 ? -30f : 30f, 0f), true);
            room.Game.Frames(1);
        }
        if (lift)
        {
            input.ReportFinger(0, at, false);
            room.Game.Frames(2);
        }
    }

    /// <summary>
    /// A little over five seconds makes sure the limit is crossed: the need goes from 40 to 65 and
    /// the coins are paid, while the finger is still down.
    /// </summary>
    [Theory]
    [MemberData(nameof(BathroomGame.Experiences), MemberType = typeof(BathroomGame))]
    public void Five_seconds_of_brushing_fill_25_and_pay_five_coins(int experience)
    {
        using var room = new BathroomGame(Constants.BRUSHING_ROOM, experience, bathroomNeed: 40f);
        Assert.Equal(experience < Constants.GROWNUP_LEVEL_THRESHOLD ? "CloseUpBaby" : "CloseUpPet",
            room.Game.Runtime.Scenes.FindObjectOfType<BrushingTeethRoom>()!.animatorCharacter!.gameObject.name);
        BrushFor(room, 5.05f);
        Assert.Equal(65f, room.Need, 0.5f);
        Assert.Equal(5, room.Coins);
        Assert.True(Brush.giveMoney);
        Assert.True(GameObject.Find("Toothpaste")!.GetComponent<Zumi.Engine.Particles.ParticleSystem>()!.particleCount > 0);
    }

    /// <summary>
    /// Lifting resets the timer to its full length. If the strokes added up, the second one would
    /// bring the total to 9.8 seconds and pay.
    /// </summary>
    [Fact]
    public void Lifting_after_4_9_seconds_gives_nothing_and_the_next_stroke_starts_again()
    {
        using var room = new BathroomGame(Constants.BRUSHING_ROOM, 0, bathroomNeed: 40f);
        BrushFor(room, 4.9f);
        Assert.Equal(40f, room.Need, 0.5f);
        Assert.Equal(0, room.Coins);
        Assert.Equal(ToothbrushMover.BrushingSeconds, Brush.countDownTimer);
        BrushFor(room, 4.9f);
        Assert.Equal(40f, room.Need, 0.5f);
    }

    /// <summary>
    /// Each full five seconds add 25, so 40 becomes 90, while 80 would become 130 and is held at
    /// 100. The five coins come only with the first.
    /// </summary>
    [Theory]
    [InlineData(40f, 90f)]
    [InlineData(80f, 100f)]
    public void Ten_seconds_pay_the_coins_once_and_the_need_twice(float from, float to)
    {
        using var room = new BathroomGame(Constants.BRUSHING_ROOM, 400, bathroomNeed: from);
        BrushFor(room, 10.05f);
        Assert.Equal(to, room.Need, 0.5f);
        Assert.Equal(5, room.Coins);
    }

    /// <summary>
    /// Nobody touches the brush here. The pet is still idle after five seconds, then brushes by
    /// itself, and the reward comes with the return.
    /// </summary>
    [Theory]
    [MemberData(nameof(BathroomGame.Experiences), MemberType = typeof(BathroomGame))]
    public void After_the_pet_has_brushed_the_room_pays_its_reward_and_returns_to_the_bathroom(int experience)
    {
        using var room = new BathroomGame(Constants.BRUSHING_ROOM, experience, bathroomNeed: 40f);
        int xp = room.Xp;
        // Set already while the close-up is open, so that the bathroom starts with the closed
        // circle whichever way the player gets back.
        Assert.Equal(1, room.Game.Store.GetInt(Constants.STARTWITHTRANSITION));
        var pet = room.Game.Runtime.Scenes.FindObjectOfType<BrushingTeethRoom>()!.animatorCharacter!;
        room.Game.Run(5f);
        Assert.Equal(Constants.BRUSHING_ROOM, room.Game.ActiveScene);
        Assert.Equal(Constants.IDLE, pet.GetCurrentAnimatorStateInfo(0).name);
        Assert.True(room.Game.RunUntil(() => room.Game.ActiveScene == Constants.BATHROOM, 15f));
        Assert.InRange(room.Need, 59.5f, 64f);
        Assert.InRange(room.Coins, 10, 14);
        Assert.Equal(3, room.Xp - xp);
        room.Game.Frames(1);
        Assert.Equal("StartOn", BathRoom.instance!.bathroomTransitionCircle!.GetComponent<Animator>()!.GetCurrentAnimatorStateInfo(0).name);
    }

    [Fact]
    public void Closing_before_the_pet_has_brushed_returns_without_the_reward()
    {
        using var room = new BathroomGame(Constants.BRUSHING_ROOM, 0, bathroomNeed: 40f);
        room.Game.Run(2f);
        room.Game.Host.Tap("CloseButton");
        Assert.True(room.Game.RunUntil(() => room.Game.ActiveScene == Constants.BATHROOM, 1f));
        // Waits past the time at which the pet would have finished, so a reward left running after
        // the early close would show up.
        room.Game.Run(15f);
        Assert.Equal(40f, room.Need, 0.5f);
        Assert.Equal(0, room.Coins);
    }
}
