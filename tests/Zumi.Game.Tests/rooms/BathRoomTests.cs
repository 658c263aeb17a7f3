/*
 * Drives the bathroom scene through a BathroomGame, which fills the store, starts the scene and
 * supplies the finger. A test picks the starting need and experience, taps buttons or drags tools,
 * lets game time run, and then reads the store, the room and the pet's animator state. The shower
 * tests depend on order: OpenShower brings in the spots and tools, SoapAll makes the foam, and
 * only then has a rinse something to remove. The other tests tap room buttons and check the limit
 * of 95, the sleeping pet, the payments and the flag that hands the transition circle from one
 * scene to the next.
 */
using System.Numerics;
using Zumi.Engine.Animation.Runtime;
using Zumi.Engine.Objects;
using Zumi.Game.Character;
using Zumi.Game.Core;
using Zumi.Game.Rooms;
using Zumi.Game.UI.Hud;

namespace Zumi.Game.Tests.Rooms;

/// <summary>The bathroom's shower, shaving and the ways to the toilet and the tooth brushing, on both pets.</summary>
public sealed class BathRoomTests
{
    /// <summary>
    /// Only valid once a BathroomGame has started its scene, since the null check is suppressed
    /// here.
    /// </summary>
    private static UIButtonHandler Hud => UIButtonHandler.instance!;

    /// <summary>
    /// Runs soaping, a partial rinse, the full rinse and a repeated rinse in one game, so that
    /// coins, need and experience can be compared between the stages.
    /// </summary>
    [Theory]
    [MemberData(nameof(BathroomGame.Experiences), MemberType = typeof(BathroomGame))]
    public void Soaping_every_spot_and_rinsing_the_last_one_pays_the_reward_once(int experience)
    {
        using var bath = new BathroomGame(experience: experience, bathroomNeed: 40f);
        bath.OpenShower();
        Assert.True(bath.Room.isInShower);
        Assert.True(bath.Room.sponge!.activeInHierarchy);
        // Passes when the buttons are not found as well as when they are found inactive.
        Assert.False(GameObject.Find("RoomButtons")?.activeInHierarchy ?? false);
        Assert.NotEmpty(bath.Spots);
        Assert.All(bath.Spots, s => Assert.False(BathroomGame.Foams(s)));

        bath.SoapAll();
        Assert.All(bath.Spots, s => Assert.True(BathroomGame.Foams(s)));
        Assert.False(bath.Head.isSoapClear);
        // Read after the soaping, so the difference checked below comes from the rinse alone.
        int xp = bath.Xp;

        // Spots stacked above each other share an x, so the distinct sorted values are the columns
        // from left to right and the last one is the rightmost.
        var xs = bath.Spots.Select(s => s.transform.position.X).Distinct().OrderBy(x => x).ToArray();
        // All but the rightmost column: foam is left, nothing is paid.
        bath.RinseAt(xs.Where(x => x < xs[^1] - 2 * ShowerTouchFollower.RinseReach).ToArray());
        // The columns within twice the reach of the rightmost one were left out, so the head never
        // came near enough to clear that one. One foaming spot must be enough to hold back the
        // whole reward.
        Assert.Contains(bath.Spots, BathroomGame.Foams);
        Assert.Equal(0, bath.Coins);
        Assert.Equal(40f, bath.Need, 0.5f);

        bath.RinseAll();
        Assert.All(bath.Spots, s => Assert.False(BathroomGame.Foams(s)));
        Assert.True(bath.Head.isSoapClear);
        Assert.Equal(5, bath.Coins);
        Assert.InRange(bath.Xp - xp, 2, 3);
        // The need started at 40, so the gain is about 20 to 29 points; a range is checked because
        // the amount is not one fixed number.
        Assert.InRange(bath.Need, 59.5f, 69f);

        // A second full pass over spots that are already clean must leave the five coins and the
        // need as they are, which shows that the reward belongs to clearing foam and not to moving
        // the head.
        float need = bath.Need;
        bath.RinseAll();
        Assert.Equal(5, bath.Coins);
        Assert.Equal(need, bath.Need, 0.5f);
    }

    [Fact]
    public void A_first_rinse_before_any_foam_pays_nothing()
    {
        // The soap-clear flag is already true when the shower opens, so the flag alone must not
        // pay: without foam before it, a complete rinse leaves 0 coins and a need of 40.
        using var bath = new BathroomGame(experience: 0);
        bath.OpenShower();
        Assert.True(bath.Head.isSoapClear);
        bath.RinseAll();
        Assert.Equal(0, bath.Coins);
        Assert.Equal(40f, bath.Need, 0.5f);
    }

    /// <summary>
    /// Brackets the reach from both sides: a head 0.45 units beside the spot clears it, and one 0.6
    /// units beside it leaves the foam.
    /// </summary>
    [Theory]
    [InlineData(0.45f, false)]
    [InlineData(0.6f, true)]
    public void The_water_rinses_only_half_a_unit_to_each_side_whatever_the_height(float offset, bool stillFoams)
    {
        using var bath = new BathroomGame(experience: 400);
        bath.OpenShower();
        bath.SoapAll();
        // The rightmost of the lowest spots, far under the head: only its horizontal distance counts. The head
        // jumps there in one step, so it passes over nothing on the way.
        var spot = bath.Spots.OrderBy(s => s.transform.position.Y).ThenByDescending(s => s.transform.position.X).First();
        float x = spot.transform.position.X + offset;
        // The finger stays down so that the head is still at the target when it is checked;
        // letting go would send it back home.
        bath.Pass(bath.Head, new[] { new Vector3(x, 0f, 0f) }, lift: false, steps: 1);
        // Confirms that the head really arrived at the wanted x. Without this, a head stopped
        // short would make the foam check below meaningless.
        Assert.Equal(x, bath.Head.myX, 2);
        Assert.Equal(stillFoams, BathroomGame.Foams(spot));
        bath.Lift();
    }

    [Fact]
    public void The_shower_head_never_goes_below_its_lowest_height()
    {
        using var bath = new BathroomGame(experience: 400);
        bath.OpenShower();
        // The target of -4.5 lies below the head's limit, so the head must stop at lowestY while
        // the finger goes on down.
        bath.Pass(bath.Head, new[] { new Vector3(0f, -4.5f, 0f) }, lift: false);
        Assert.Equal(bath.Head.lowestY, bath.Head.transform.position.Y, 3);
        bath.Lift();
        bath.Game.Run(0.5f);
        Assert.Equal(bath.Head.originalPosition, bath.Head.transform.position);
    }

    /// <summary>
    /// Starts at 90 because a rinse adds about 20: the sum passes 100, the need is capped there,
    /// and the full need is what makes the shower close without a tap.
    /// </summary>
    [Theory]
    [MemberData(nameof(BathroomGame.Experiences), MemberType = typeof(BathroomGame))]
    public void A_rinse_that_fills_the_need_closes_the_shower_half_a_second_later(int experience)
    {
        using var bath = new BathroomGame(experience: experience, bathroomNeed: 90f);
        // Taken before the shower opens, because opening it moves the pet; closing must bring the
        // pet back to exactly this place.
        var home = bath.Pet.transform.localPosition;
        bath.OpenShower();
        Assert.NotEqual(home, bath.Pet.transform.localPosition);
        bath.SoapAll();
        bath.RinseAll();
        Assert.Equal(100f, bath.Need);
        Assert.Equal(5, bath.Coins);
        // The shower state ends at once, but the close button is still showing. The rest of the
        // set-up is put away only after the delay, so both moments are checked.
        Assert.False(bath.Room.isInShower);
        Assert.True(bath.Room.btnCloseShower!.activeSelf);
        bath.Game.Run(1f);
        Assert.False(bath.Room.btnCloseShower.activeSelf);
        Assert.False(bath.Room.sponge!.activeSelf);
        Assert.True(GameObject.Find("RoomButtons")!.activeInHierarchy);
        Assert.Equal(home, bath.Pet.transform.localPosition);
    }

    /// <summary>
    /// The need starts at 40 and a rinse lifts it only to about 60, so the shower does not close by
    /// itself here and the second tap is what closes it.
    /// </summary>
    [Fact]
    public void The_close_button_does_nothing_while_foam_remains()
    {
        using var bath = new BathroomGame(experience: 400);
        bath.OpenShower();
        bath.SoapAll();
        bath.Game.Host.Tap("BtnCloseShower");
        // A full second is enough for a shower that had accepted the tap to finish closing, so
        // still being in the shower means the tap was refused.
        bath.Game.Run(1f);
        Assert.True(bath.Room.isInShower);
        bath.RinseAll();
        bath.Game.Host.Tap("BtnCloseShower");
        bath.Game.Run(1f);
        Assert.False(bath.Room.isInShower);
        Assert.False(bath.Room.btnCloseShower!.activeSelf);
    }

    /// <summary>
    /// No soap is used: the pet counts as rinsed from the moment the shower opens, which is all the
    /// towel needs.
    /// </summary>
    [Theory]
    [MemberData(nameof(BathroomGame.Experiences), MemberType = typeof(BathroomGame))]
    public void The_towel_dries_a_rinsed_pet_with_sparkles_and_goes_back_on_its_hook(int experience)
    {
        using var bath = new BathroomGame(experience: experience);
        bath.OpenShower();
        var towel = bath.Towel;
        var hook = towel.transform.position;
        // Held two units above the pet's own position and not let go, so the drying animation can
        // be read while the towel is still on the pet.
        bath.Pass(towel, new[] { bath.Pet.transform.position + new Vector3(0f, 2f, 0f) }, lift: false);
        Assert.NotEqual(hook, towel.transform.position);
        Assert.Equal(Constants.SOAP, bath.Pet.anim.GetCurrentAnimatorStateInfo(0).name);
        bath.Lift();
        bath.Game.Frames(10);
        Assert.Equal(hook, towel.transform.position);
        Assert.True(towel.Stars!.isPlaying);
        // The sparkles start when the towel is back and must have run out a little over three
        // seconds later.
        bath.Game.Run(3.2f);
        Assert.False(towel.Stars.isPlaying);
    }

    /// <summary>
    /// The finger goes far past the left and upper edges of a window 1280 high, and the sponge must
    /// stop at x 0 and y 1280 instead of following it out of sight.
    /// </summary>
    [Fact]
    public void A_tool_dragged_out_of_the_window_stays_at_its_edge_and_goes_home_when_let_go()
    {
        using var bath = new BathroomGame(experience: 400);
        bath.OpenShower();
        var sponge = bath.Sponge;
        bath.Press(bath.ScreenOf(sponge.transform.position));
        bath.MoveTo(new Vector2(-400f, 2000f));
        var edge = bath.ScreenOf(sponge.transform.position);
        Assert.Equal(0f, edge.X, 1);
        Assert.Equal(1280f, edge.Y, 1);
        bath.Lift();
        bath.Game.Frames(10);
        Assert.Equal(sponge.originalPosition, sponge.transform.position);
        Assert.False(sponge.isHeld);
        // The finger comes back without pressing: the sponge does not follow it.
        bath.Game.Runtime.Input.ReportFinger(0, new Vector2(360f, 640f), false);
        bath.Game.Frames(3);
        Assert.Equal(sponge.originalPosition, sponge.transform.position);
    }

    /// <summary>
    /// No finger is ever reported as lifted here: the pause itself has to release the sponge. The
    /// test does not resume the game either, so the way home must work without that.
    /// </summary>
    [Fact]
    public void Going_to_the_background_mid_drag_lets_go_of_the_tool()
    {
        using var bath = new BathroomGame(experience: 400);
        bath.OpenShower();
        var sponge = bath.Sponge;
        bath.Press(bath.ScreenOf(sponge.transform.position));
        bath.MoveTo(new Vector2(360f, 700f));
        bath.Game.Runtime.SetPaused(true);
        Assert.False(sponge.isHeld);
        bath.Game.Frames(10);
        Assert.Equal(sponge.originalPosition, sponge.transform.position);
    }

    [Fact]
    public void The_sponge_does_not_move_outside_the_shower()
    {
        using var bath = new BathroomGame(experience: 400);
        bath.OpenShower();
        var sponge = bath.Sponge;
        // Cleared by hand while the sponge is still on screen, so that only this flag can be what
        // keeps it from following the finger.
        bath.Room.isInShower = false;
        // The finger is kept down for the check. After a lift the sponge would go home anyway and
        // hide that it had moved.
        bath.Pass(sponge, new[] { new Vector3(0f, 0f, 0f) }, lift: false);
        Assert.Equal(sponge.originalPosition, sponge.transform.position);
        bath.Lift();
    }

    /// <summary>
    /// Pairs each button with the exact text its refusal puts in the panel title.
    /// </summary>
    public static TheoryData<string, string> RefusedAt95 => new()
    {
        { "ShavingButton", "Can't play anymore" },
        { "ToiletButton", "Can't go to the toilet anymore" },
        { "BrushingButton", "Cant brush teeth anymore" },
    };

    /// <summary>
    /// For these three a need of 95 is already too full, while the shower still opens at that
    /// value. The second of running time would let a wrongly accepted tap change the scene or pay.
    /// </summary>
    [Theory]
    [MemberData(nameof(RefusedAt95))]
    public void At_exactly_95_the_other_activities_are_refused(string button, string message)
    {
        using var bath = new BathroomGame(experience: 0, bathroomNeed: 95f);
        bath.Game.Host.Tap(button);
        bath.Game.Run(1f);
        Assert.Equal(message, Hud.purchaseItemPanelTitle.text);
        Assert.Equal(Constants.BATHROOM, bath.Game.ActiveScene);
        Assert.Equal(95f, bath.Need, 0.5f);
        Assert.Equal(0, bath.Coins);
    }

    /// <summary>
    /// The shower refuses only above 95: 95 opens it and 95.5 shows the message instead.
    /// </summary>
    [Theory]
    [InlineData(95f, true)]
    [InlineData(95.5f, false)]
    public void The_shower_lets_a_need_of_exactly_95_in(float need, bool opens)
    {
        using var bath = new BathroomGame(experience: 400, bathroomNeed: need);
        bath.OpenShower();
        Assert.Equal(opens, bath.Room.isInShower);
        if (!opens)
            Assert.Equal("Can't shower anymore", Hud.purchaseItemPanelTitle.text);
    }

    [Theory]
    [InlineData("ShowerButton")]
    [InlineData("ShavingButton")]
    [InlineData("ToiletButton")]
    [InlineData("BrushingButton")]
    public void An_asleep_pet_asks_to_be_woken(string button)
    {
        // The sleep flag must be in the store before the scene starts. The need stays at the
        // default 40, well under the limit, so the refusal can only come from the sleep.
        using var bath = new BathroomGame(experience: 400, before: g => g.Store.SetInt(Constants.IS_SLEEPING, 1));
        bath.Game.Host.Tap(button);
        bath.Game.Run(1f);
        Assert.Equal(RoomAction.WakeMeUp, Hud.purchaseItemPanelTitle.text);
        Assert.False(bath.Room.isInShower);
        Assert.Equal(Constants.BATHROOM, bath.Game.ActiveScene);
    }

    [Theory]
    [MemberData(nameof(BathroomGame.Experiences), MemberType = typeof(BathroomGame))]
    public void Shaving_pays_the_room_action_and_plays_the_razor(int experience)
    {
        // From 50 the need must reach about 65 to 69, so shaving adds some 15 to 19 points, less
        // than a rinse.
        using var bath = new BathroomGame(experience: experience, bathroomNeed: 50f);
        int xp = bath.Xp;
        bath.Game.Host.Tap("ShavingButton");
        // Two frames are enough for coins, experience and need: they are paid when the razor comes
        // out, not when its animation ends.
        bath.Game.Frames(2);
        Assert.Equal(Constants.RAZOR, bath.Pet.anim.GetCurrentAnimatorStateInfo(0).name);
        Assert.Equal(5, bath.Coins);
        Assert.InRange(bath.Xp - xp, 8, 9);
        Assert.InRange(bath.Need, 64.5f, 69f);

        // A second press while the razor is out: the pet is not idle, so nothing happens.
        bath.Game.Host.Tap("ShavingButton");
        bath.Game.Frames(2);
        Assert.Equal(5, bath.Coins);
    }

    /// <summary>
    /// Follows the hand-over through both scenes. The bathroom stores 1 as its circle closes, and
    /// the toilet reads that, starts with the circle closed in the state StartOn and sets the value
    /// back to 0, so that it serves for one scene change only.
    /// </summary>
    [Fact]
    public void The_toilet_button_closes_the_circle_and_the_toilet_opens_with_it()
    {
        using var bath = new BathroomGame(experience: 0, bathroomNeed: 50f);
        bath.Game.Host.Tap("ToiletButton");
        bath.Game.Frames(2);
        Assert.Equal("on", bath.Room.bathroomTransitionCircle!.GetComponent<Animator>()!.GetCurrentAnimatorStateInfo(0).name);
        Assert.Equal(1, bath.Game.Store.GetInt(Constants.STARTWITHTRANSITION));
        Assert.True(bath.Game.RunUntil(() => bath.Game.ActiveScene == Constants.TOILETROOM, 5f));
        bath.Game.Frames(2);
        Assert.Equal("StartOn", GameObject.Find("BathroomTransitionCircle")!.GetComponent<Animator>()!.GetCurrentAnimatorStateInfo(0).name);
        Assert.Equal(0, bath.Game.Store.GetInt(Constants.STARTWITHTRANSITION));
    }

    [Fact]
    public void The_brushing_button_goes_to_the_close_up()
    {
        using var bath = new BathroomGame(experience: 0, bathroomNeed: 50f);
        bath.Game.Host.Tap("BrushingButton");
        Assert.True(bath.Game.RunUntil(() => bath.Game.ActiveScene == Constants.BRUSHING_ROOM, 2f));
    }

    /// <summary>
    /// Only a stored 1 asks for the circle; 0, 7 and -1 all open the room plainly. The value is
    /// stored before the start because the room reads it while opening.
    /// </summary>
    [Theory]
    [InlineData(1, "StartOn")]
    [InlineData(0, "Open")]
    [InlineData(7, "Open")]
    [InlineData(-1, "Open")]
    public void The_bathroom_opens_with_the_circle_only_when_asked_to(int stored, string state)
    {
        using var bath = new BathroomGame(before: g => g.Store.SetInt(Constants.STARTWITHTRANSITION, stored));
        Assert.Equal(state, bath.Room.bathroomTransitionCircle!.GetComponent<Animator>()!.GetCurrentAnimatorStateInfo(0).name);
        if (stored == 1)
            Assert.Equal(0, bath.Game.Store.GetInt(Constants.STARTWITHTRANSITION));
    }

    /// <summary>
    /// The text "1" is not converted to the number 1, so the room opens as if nothing had been
    /// handed over.
    /// </summary>
    [Fact]
    public void A_hand_over_stored_as_text_reads_as_none()
    {
        using var bath = new BathroomGame(before: g => g.Store.SetString(Constants.STARTWITHTRANSITION, "1"));
        Assert.Equal("Open", bath.Room.bathroomTransitionCircle!.GetComponent<Animator>()!.GetCurrentAnimatorStateInfo(0).name);
    }
}
