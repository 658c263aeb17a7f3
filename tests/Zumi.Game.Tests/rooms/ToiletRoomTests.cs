/*
 * Plays the toilet visit in a running game: the tests open the room through BathroomGame, tap the
 * door or the back button, advance game time by set amounts, then read the door's animator, the
 * pet and the stored need, coins and experience. The waits add up the stages of a visit, and
 * ClipLength supplies the stage that lasts as long as the toilet sound. Door, DoorState and
 * ClipLength read static instances, so they work only while a test's game is open.
 */
using System.Numerics;
using Zumi.Engine.Animation.Runtime;
using Zumi.Engine.Objects;
using Zumi.Game.Character;
using Zumi.Game.Core;
using Zumi.Game.Rooms;
using Zumi.Game.UI.Hud;

namespace Zumi.Game.Tests.Rooms;

/// <summary>The toilet: the door, the visit and its pay-out, the finger hint, and the way back.</summary>
public sealed class ToiletRoomTests
{
    private static ToiletDoor Door => ToiletDoor.instance!;
    private static string DoorState => Door.GetComponent<Animator>()!.GetCurrentAnimatorStateInfo(0).name!;
    private static float ClipLength => AudioManager.instance!.adultToilet.length;

    /// <summary>
    /// Projects the door's world position to a screen point at the time of the call, so the tap
    /// goes through the host's input and not straight to the door's handler.
    /// </summary>
    private static void TapDoor(BathroomGame toilet) =>
        toilet.Game.Host.Tap(toilet.ScreenOf(Door.transform.position));

    [Theory]
    [MemberData(nameof(BathroomGame.Experiences), MemberType = typeof(BathroomGame))]
    public void The_pet_goes_in_behind_the_door_and_comes_out_refilled_and_paid(int experience)
    {
        using var toilet = new BathroomGame(Constants.TOILETROOM, experience, bathroomNeed: 40f);
        var pet = toilet.Pet;
        var standing = pet.transform.localPosition;
        int xp = toilet.Xp;

        TapDoor(toilet);
        Assert.StartsWith("Open", DoorState);
        Assert.True(Door.blockUser);
        // The pet must be inside by 0.85 seconds; at 0.55 the back button can still be tapped, as
        // the test of leaving early shows.
        toilet.Game.Run(0.5f + 0.35f);
        Assert.Equal(ToiletRoom.InsideCubicle, pet.transform.localPosition);
        Assert.False(GameObject.Find("ButtonBathroom")?.activeInHierarchy ?? false);
        Assert.True(ToiletRoom.instance!.isInToilet);

        // A second tap while the pet is inside changes nothing.
        TapDoor(toilet);
        // The stay follows the sound's length, so a longer or shorter clip moves this wait with
        // it.
        toilet.Game.Run(ClipLength + 0.2f + 0.35f);
        Assert.StartsWith("Clos", DoorState);
        Assert.False(Door.isInToilet);
        Assert.Equal(standing, pet.transform.localPosition);
        Assert.True(GameObject.Find("ButtonBathroom")!.activeInHierarchy);
        // From 40 the need must gain between 19.5 and 29. Coins start at 0, so the 3 or 4 found
        // here are the pay-out itself.
        Assert.InRange(toilet.Need, 59.5f, 69f);
        Assert.InRange(toilet.Coins, 3, 4);
        Assert.InRange(toilet.Xp - xp, 10, 14);
        // Paid without the flying coins, so the counter shows the old balance until it is refreshed.
        Assert.Equal("0", GameObject.Find("CoinText")!.GetComponent<Zumi.Engine.UI.Text>()!.text);

        int coins = toilet.Coins;
        // Door and room each keep an isInToilet flag. The door's is already false above; the
        // room's must clear within this wait, and no second pay-out may come with it.
        toilet.Game.Run(1.2f);
        Assert.False(ToiletRoom.instance.isInToilet);
        Assert.Equal(coins, toilet.Coins);
    }

    [Fact]
    public void At_94_the_visit_still_pays_and_the_need_stops_at_100()
    {
        using var toilet = new BathroomGame(Constants.TOILETROOM, 0, bathroomNeed: 94f);
        TapDoor(toilet);
        // Runs through all the stages and the last second after them, so the need is read once the
        // visit is over. 94 plus the gain would pass 100 and is held there.
        toilet.Game.Run(0.5f + 0.3f + ClipLength + 0.2f + 0.35f + 1.1f);
        Assert.Equal(100f, toilet.Need);
        Assert.InRange(toilet.Coins, 3, 4);
    }

    [Fact]
    public void At_95_the_door_stays_shut()
    {
        using var toilet = new BathroomGame(Constants.TOILETROOM, 400, bathroomNeed: 95f);
        TapDoor(toilet);
        toilet.Game.Run(1f);
        Assert.Equal("Cant use toilet anymore", UIButtonHandler.instance!.purchaseItemPanelTitle.text);
        Assert.Equal("Closed", DoorState);
        // Calls the handler directly, past the tap, to show that it refuses at 95 by itself and
        // starts no coroutine.
        Door.OnButton_ToiletSeat();
        Assert.False(Door.isCoroutineActive);
    }

    /// <summary>
    /// A stored count below 3 shows the hint and goes up by one; from 3 on the hint stays away and
    /// the count is left alone. A negative count is taken as 0, so -5 becomes 1.
    /// </summary>
    [Theory]
    [InlineData(0, true, 1)]
    [InlineData(1, true, 2)]
    [InlineData(2, true, 3)]
    [InlineData(3, false, 3)]
    [InlineData(-5, true, 1)]
    [InlineData(40, false, 40)]
    public void The_finger_hint_stays_five_seconds_on_the_first_three_visits(int stored, bool shown, int after)
    {
        using var toilet = new BathroomGame(Constants.TOILETROOM, 0, before: g => g.Store.SetInt(ToiletRoom.FingerCountKey, stored));
        // This check at 4.8 seconds and the next at 5.2 lie on either side of the hint's five.
        toilet.Game.Run(4.8f);
        Assert.Equal(shown, GameObject.Find("FingerPointer") != null);
        toilet.Game.Run(0.4f);
        Assert.Null(GameObject.Find("FingerPointer"));
        Assert.Equal(after, toilet.Game.Store.GetInt(ToiletRoom.FingerCountKey));
    }

    [Fact]
    public void A_hint_count_stored_as_text_reads_as_no_visit()
    {
        using var toilet = new BathroomGame(Constants.TOILETROOM, 0, before: g => g.Store.SetString(ToiletRoom.FingerCountKey, "lots"));
        Assert.Equal(5f, ToiletRoom.instance!.destroyTime);
        Assert.Equal(1, toilet.Game.Store.GetInt(ToiletRoom.FingerCountKey));
    }

    [Fact]
    public void The_back_button_returns_to_the_bathroom_which_opens_with_the_circle()
    {
        using var toilet = new BathroomGame(Constants.TOILETROOM, 0);
        toilet.Game.Host.Tap("ButtonBathroom");
        Assert.Equal(1, toilet.Game.Store.GetInt(Constants.STARTWITHTRANSITION));
        Assert.True(toilet.Game.RunUntil(() => toilet.Game.ActiveScene == Constants.BATHROOM, 1f));
        toilet.Game.Frames(1);
        Assert.Equal("StartOn", BathRoom.instance!.bathroomTransitionCircle!.GetComponent<Animator>()!.GetCurrentAnimatorStateInfo(0).name);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Back_during_the_visit_keeps_what_the_visit_reached_and_pays_nothing_twice(bool afterThePayOut)
    {
        using var toilet = new BathroomGame(Constants.TOILETROOM, 0, bathroomNeed: 40f);
        TapDoor(toilet);
        // The back button shows while the door opens, and again in the last second once the pet is out.
        toilet.Game.Run(afterThePayOut ? 0.5f + 0.3f + ClipLength + 0.2f + 0.3f + 0.3f : 0.55f);
        toilet.Game.Host.Tap("ButtonBathroom");
        Assert.True(toilet.Game.RunUntil(() => toilet.Game.ActiveScene == Constants.BATHROOM, 1f));
        int coins = toilet.Coins;
        float need = toilet.Need;
        // One flag serves both cases: before the pay-out there are no coins and the need is near
        // 40, after it the need is about 60 or more, so 55 parts the two.
        Assert.Equal(afterThePayOut, coins > 0);
        Assert.Equal(afterThePayOut, need > 55f);
        // Gives anything left over from the visit time to pay in the new scene. The need may drift
        // by half a point, the coins not at all.
        toilet.Game.Run(5f);
        Assert.Equal(coins, toilet.Coins);
        Assert.Equal(need, toilet.Need, 0.5f);
    }
}
