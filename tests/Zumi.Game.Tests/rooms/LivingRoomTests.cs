using System.Numerics;
using Zumi.Engine.Animation.Rig;
using Zumi.Engine.Animation.Runtime;
using Zumi.Engine.Core;
using Zumi.Engine.Input;
using Zumi.Engine.Objects;
using Zumi.Game.Core;
using Zumi.Game.Rooms;
using Zumi.Game.Shop;
using Zumi.Game.UI.Hud;
using Pet = Zumi.Game.Character.Character;

namespace Zumi.Game.Tests.Rooms;

/// <summary>
/// Plays the living room's shows through its buttons and checks the pay, the refusals, the order of
/// the checks before a show, the props and the white flash. Room writes the saved state first and
/// then starts the scene; Press opens the actions panel and taps a button; RunShow lets enough game
/// time pass for the show and its reward. The tests read the outcome from the store, the pet's
/// animation state and the shared instances of the room, the interface and the wardrobe. Those
/// instances belong to the running scene, so they are read only after Room has returned.
/// </summary>
public class LivingRoomTests
{
    private const string Fun = Constants.LIVINGROOM_ENERGY;

    /// <summary>
    /// The store is filled before Start, so the scene comes up with these values. A questionIndex
    /// of -1 leaves its key unwritten, as on a fresh install, which differs from storing 0. The
    /// caller owns the returned game and must dispose it.
    /// </summary>
    private static GameHarness Room(float fun = 50f, bool asleep = false, bool danceBought = true, bool guitarBought = true, int questionIndex = -1)
    {
        var game = new GameHarness();
        game.Store.SetInt(Constants.SOUND, 1);
        game.Store.SetFloat(Fun, fun);
        game.Store.SetInt(Constants.IS_SLEEPING, asleep ? 1 : 0);
        if (danceBought)
            game.Store.SetInt(Item.OwnershipKey(Constants.DANCE), 1);
        if (guitarBought)
            game.Store.SetInt(Item.OwnershipKey(Constants.PLAY_GUITAR), 1);
        if (questionIndex >= 0)
            game.Store.SetInt(Constants.QUESTIONMARK_ANIM_COUNT, questionIndex);
        game.Start(Constants.LIVINGROOM);
        game.Frames(1);
        return game;
    }

    /// <summary>Each play as the player reaches it: the panel is opened, then its button is pressed.</summary>
    public static TheoryData<string> Plays => new()
    {
        "QuestionMarkButton", "EatingLeekButton", "ThrowingBallButton", "DanceButton", "PlayMusicButton",
    };

    /// <summary>
    /// Taps ActionsButton only if the panel is shut, then waits 20 frames so the panel has opened
    /// and its buttons can be hit.
    /// </summary>
    private static void Press(GameHarness game, string button)
    {
        if (!LivingRoom.instance!.isAnimationsOpen)
            game.Host.Tap("ActionsButton");
        game.Frames(20);
        game.Host.Tap(button);
    }

    private static string State() => Pet.instance!.anim.GetCurrentAnimatorStateInfo(0).name!;
    private static UIButtonHandler Hud => UIButtonHandler.instance!;
    private static float Alpha(string name) => GameObject.Find(name)!.GetComponent<Zumi.Engine.UI.Image>()!.color.a;

    // The interface takes an item's lock to be its button's first child.
    private static GameObject Lock(string button) =>
        (button == "DanceButton" ? Hud.danceButton : Hud.playGuitarButton)!.transform.GetChild(0).gameObject;

    /// <summary>
    /// Nine seconds of game time cover a show together with its reward and the return of the
    /// interface; a shorter run could read the store before the pay.
    /// </summary>
    private static void RunShow(GameHarness game) => game.Run(9f);

    [Theory]
    [MemberData(nameof(Plays))]
    public void Below_full_a_play_pays_five_coins_and_eight_or_nine_experience_and_raises_the_fun(string button)
    {
        using var game = Room(fun: 50f);
        int xp = game.Store.GetInt(Constants.XP_LEVEL);
        Press(game, button);
        // Half a second lands in the middle of the show, when the room buttons and the interface
        // must be hidden.
        game.Run(0.5f);
        Assert.False(GameObject.Find("RoomButtons")?.activeInHierarchy ?? false);
        Assert.False(Hud.UIButtons_Panel.activeSelf);
        Assert.NotEqual(Constants.IDLE, State());

        RunShow(game);
        Assert.Equal(5, game.Store.GetInt(Constants.COINS));
        Assert.InRange(game.Store.GetInt(Constants.XP_LEVEL) - xp, 8, 9);
        // The question mark shows add 10 to 14 fun and the other plays 15 to 19, so from 50 a
        // dance ends between 65 and 69.
        int min = button == "QuestionMarkButton" ? 10 : 15;
        Assert.InRange(game.Store.GetFloat(Fun), 50f + min, 50f + min + 4);
        Assert.Equal(0f, Alpha("ImageFade"));
        Assert.True(Hud.UIButtons_Panel.activeSelf);
        Assert.True(GameObject.Find("RoomButtons")!.activeInHierarchy);
    }

    [Theory]
    [MemberData(nameof(Plays))]
    public void At_95_or_more_the_pet_will_not_play(string button)
    {
        // 95 is the lowest value that is refused; the test with 94.5 covers the other side of the
        // limit.
        using var game = Room(fun: 95f);
        Press(game, button);
        game.Run(1f);
        Assert.True(Hud.isPurchaseItemPanelOpen);
        Assert.Equal(LivingRoom.Refusal, Hud.purchaseItemPanelTitle.text);
        Assert.Equal(Constants.IDLE, State());
        // Running the full show time as well rules out a reward that arrives late.
        RunShow(game);
        Assert.Equal(95f, game.Store.GetFloat(Fun));
        Assert.Equal(0, game.Store.GetInt(Constants.COINS));
    }

    [Fact]
    public void Just_below_95_the_play_is_paid_and_the_need_stops_at_100()
    {
        // Even the smallest gain gives 94.5 + 15 = 109.5, so the result is exactly 100 whatever is
        // drawn.
        using var game = Room(fun: 94.5f);
        Press(game, "EatingLeekButton");
        RunShow(game);
        Assert.Equal(5, game.Store.GetInt(Constants.COINS));
        Assert.Equal(100f, game.Store.GetFloat(Fun));
    }

    [Fact]
    public void A_need_that_fills_up_during_the_show_still_rises_but_pays_nothing()
    {
        using var game = Room(fun: 80f);
        int xp = game.Store.GetInt(Constants.XP_LEVEL);
        Press(game, "DanceButton");
        game.Run(1f);
        Assert.Equal(Constants.DANCE, State());
        // Lifts the need past 95 while the dance is running. The pay is therefore decided by the
        // need at the end of the show, not at the press. Without this step 80 + 19 = 99 would be
        // the most the dance could reach.
        game.Store.SetFloat(Fun, 96f);
        RunShow(game);
        Assert.Equal(0, game.Store.GetInt(Constants.COINS));
        Assert.Equal(xp, game.Store.GetInt(Constants.XP_LEVEL));
        Assert.Equal(100f, game.Store.GetFloat(Fun));
    }

    [Theory]
    [MemberData(nameof(Plays))]
    public void An_asleep_pet_asks_to_be_woken_before_the_need_is_looked_at(string button)
    {
        // At 99 the pet would refuse for fullness too, so the title shows which of the two checks
        // comes first.
        using var game = Room(fun: 99f, asleep: true);
        Press(game, button);
        game.Run(0.5f);
        Assert.Equal(RoomAction.WakeMeUp, Hud.purchaseItemPanelTitle.text);
        // Being asked to wake the pet is only a message, so there is nothing to say yes to.
        Assert.False(Hud.purchaseItemPanelYesButton.gameObject.activeSelf);
    }

    [Theory]
    [InlineData("DanceButton", Constants.DANCE, "500")]
    [InlineData("PlayMusicButton", Constants.PLAY_GUITAR, "900")]
    public void A_play_not_yet_bought_offers_itself_first_even_to_a_sleeping_pet(string button, string item, string price)
    {
        // All three obstacles hold at once: not bought, asleep and nearly full. The offer must
        // win, which fixes the order as purchase, sleep, need.
        using var game = Room(fun: 99f, asleep: true, danceBought: false, guitarBought: false);
        Assert.False(Hud.IsBought(item));
        Assert.True(Lock(button).activeSelf);
        Press(game, button);
        game.Run(0.5f);
        Assert.True(Hud.purchaseItemPanelYesButton.gameObject.activeSelf);
        Assert.EndsWith(" for " + price, Hud.purchaseItemPanelTitle.text);
    }

    [Fact]
    public void Bought_plays_show_no_lock_and_perform()
    {
        using var game = Room(danceBought: true, guitarBought: false);
        game.Host.Tap("ActionsButton");
        game.Frames(20);
        Assert.False(Lock("DanceButton").activeSelf);
        Assert.True(Lock("PlayMusicButton").activeSelf);

        // Reports the purchase directly, without the offer panel or coins. The lock must go at
        // once, as no frame runs before the next check.
        Hud.ItemPurchased(Constants.PLAY_GUITAR);
        Assert.False(Lock("PlayMusicButton").activeSelf);
        game.Host.Tap("PlayMusicButton");
        game.Run(1.5f);
        Assert.Equal(Constants.PLAY_GUITAR, State());
    }

    [Fact]
    public void The_guitar_is_played_in_the_rock_outfit_and_the_pet_s_own_clothes_come_back()
    {
        using var game = Room();
        var body = WardrobeUtils.instance!.bodyTexture;
        // Remembered before the show; it is compared again afterwards, so the test does not depend
        // on which outfit the pet starts in.
        string? own = body.mainTexture;
        Press(game, "PlayMusicButton");
        game.Run(2f);
        Assert.Equal(WardrobeUtils.RockNRollOutfit, body.mainTexture);
        RunShow(game);
        Assert.Equal(own, body.mainTexture);
    }

    [Fact]
    public void The_question_mark_shows_take_turns_from_the_lick_after_a_fresh_install()
    {
        // Starting at 0 keeps the shows from being refused: five of them add at most 5 * 14 = 70,
        // still below 95.
        using var game = Room(fun: 0f);
        var room = LivingRoom.instance!;
        string[] expected = { Constants.SCREEN_LICK, Constants.SCREEN_KISS, Constants.SCARED_OF_SPIDER, Constants.CHEWING_GUM, Constants.SCREEN_LICK };
        foreach (var state in expected)
        {
            room.OnButton_QuestionMark();
            // 0.4 seconds is past the cut under the white flash, so the new state has already
            // begun.
            game.Run(0.4f);
            Assert.Equal(state, State());
            RunShow(game);
        }
        // The store holds the index of the next show: five presses over four shows leave 5 mod 4 =
        // 1.
        Assert.Equal(1, game.Store.GetInt(Constants.QUESTIONMARK_ANIM_COUNT));
    }

    [Fact]
    public void The_props_of_the_question_mark_shows_appear_and_the_pet_goes_back_to_its_place()
    {
        using var game = Room(fun: 0f);
        var room = LivingRoom.instance!;
        var pet = Pet.instance!;
        // Taken before the first show moves the pet, and compared exactly once it is over.
        var home = pet.transform.localPosition;

        room.OnButton_QuestionMark();
        game.Run(1f);
        Assert.Equal(LivingRoom.ScreenDepth, pet.transform.localPosition.Z);
        // The prop appears some time into the show, so the test waits up to 4 seconds for it
        // instead of fixing a moment.
        Assert.True(game.RunUntil(() => room.lickAnim!.activeSelf, 4f));
        RunShow(game);
        Assert.Equal(home, pet.transform.localPosition);

        // The index has moved on by itself, so the same button now gives the kiss, and the third
        // press below gives the spider.
        room.OnButton_QuestionMark();
        Assert.True(game.RunUntil(() => room.kissAnim!.gameObject.activeSelf, 4f));
        Assert.True(room.kissAnim!.isPlaying);
        RunShow(game);
        Assert.False(room.kissAnim.gameObject.activeSelf);

        room.OnButton_QuestionMark();
        game.Run(0.3f);
        Assert.True(room.scaredAnim!.activeSelf);
    }

    [Theory]
    [InlineData(99f, false)]
    [InlineData(50f, true)]
    public void A_refused_question_mark_press_still_moves_the_shows_on(float fun, bool asleep)
    {
        // Index 3 is the last show, so the refused press must also wrap round: 3 + 1 becomes 0, in
        // the store and in the room.
        using var game = Room(fun: fun, asleep: asleep, questionIndex: 3);
        LivingRoom.instance!.OnButton_QuestionMark();
        game.Run(0.5f);
        Assert.True(Hud.isPurchaseItemPanelOpen);
        Assert.Equal(0, game.Store.GetInt(Constants.QUESTIONMARK_ANIM_COUNT));
        Assert.Equal(0, LivingRoom.instance.currentQuestionAnim);
    }

    [Fact]
    public void The_panel_opens_and_closes_and_every_play_but_the_question_mark_closes_it()
    {
        // At 99 the plays are refused, so the panel can be watched without a show hiding the
        // interface.
        using var game = Room(fun: 99f);
        var room = LivingRoom.instance!;
        var panel = room.panelAnimations!.GetComponent<Animator>()!;
        game.Host.Tap("ActionsButton");
        game.Frames(20);
        Assert.True(room.isAnimationsOpen && panel.GetBool("Open"));
        Assert.True(GameObject.Find("QuestionMarkButton")!.activeInHierarchy);

        game.Host.Tap("QuestionMarkButton");
        Assert.True(room.isAnimationsOpen);
        // The refusal is still on screen and is dismissed first, so that the next tap can reach
        // the play button.
        Hud.OnButton_PurchaseItemOK();
        game.Frames(30);
        game.Host.Tap("EatingLeekButton");
        game.Frames(20);
        // The room's flag and the animator's parameter are two copies of one state and must agree;
        // with either still true this fails.
        Assert.False(room.isAnimationsOpen || panel.GetBool("Open"));
        Assert.Null(GameObject.Find("EatingLeekButton"));
    }

    [Fact]
    public void The_feather_comes_out_and_tickling_the_pet_with_it_pays_and_puts_it_away()
    {
        using var game = Room(fun: 50f);
        var room = LivingRoom.instance!;
        var pet = Pet.instance!;
        Press(game, "FeatherButton");
        // The feather and its collider are out after half a second, but the tutorial is not; it
        // shows only once the two further seconds have passed, when the feather's animator is off.
        game.Run(0.5f);
        Assert.True(room.featherObj!.activeSelf);
        Assert.True(room.featherColliders[0].activeSelf);
        Assert.False(room.featherTutorial!.activeSelf);
        game.Run(2f);
        Assert.True(room.featherTutorial.activeSelf);
        Assert.False(room.featherObj.GetComponent<Animator>()!.enabled);

        var input = game.Runtime.Input;
        var onPet = new Vector2(360, 480);
        // The finger starts 200 to the left of the pet and 100 off in height. Ten steps of 20 and
        // 10 bring it exactly onto onPet, one frame each, so the game sees a stroke and not a
        // jump.
        input.ReportFinger(0, onPet + new Vector2(-200, 100), true);
        game.Frames(2);
        for (int i = 1; i <= 10; i++)
        {
            input.ReportFinger(0, onPet + new Vector2(-200 + 20 * i, 100 - 10 * i), true);
            game.Frames(1);
        }
        Assert.Equal(Constants.TICKLING, State());
        Assert.False(room.featherTutorial.activeSelf);
        input.ReportFinger(0, onPet, false);

        game.Run(3f);
        Assert.Equal(5, game.Store.GetInt(Constants.COINS));
        // Tickling pays like the other plays, 15 to 19 on top of 50.
        Assert.InRange(game.Store.GetFloat(Fun), 65f, 69f);
        Assert.False(room.featherObj.activeSelf);
        Assert.False(room.featherColliders[0].activeSelf);
        // The animator is on again after the feather is put away, which leaves it as it was before
        // the first use.
        Assert.True(room.featherObj.GetComponent<Animator>()!.enabled);
        Assert.True(Hud.UIButtons_Panel.activeSelf);
    }

    [Fact]
    public void The_wardrobe_shortcut_remembers_the_room_and_opens_the_wardrobe()
    {
        using var game = Room();
        game.Host.Tap("WardrobeButton");
        game.Frames(2);
        Assert.Equal(Constants.LIVINGROOM, game.Store.GetString(Constants.PREVIOUS_LOADED_SCENE));
        Assert.Equal(Constants.WARDROBE, game.ActiveScene);
    }

    [Fact]
    public void The_wardrobe_shortcut_wakes_nobody()
    {
        using var game = Room(asleep: true);
        game.Host.Tap("WardrobeButton");
        game.Frames(2);
        Assert.Equal(Constants.LIVINGROOM, game.ActiveScene);
        Assert.Equal(RoomAction.WakeMeUp, Hud.purchaseItemPanelTitle.text);
        // The room must not be remembered when the move is refused, so the sleep check has to come
        // before the key is written.
        Assert.False(game.Store.HasKey(Constants.PREVIOUS_LOADED_SCENE));
    }

    [Fact]
    public void The_white_flash_covers_the_cut_into_the_show()
    {
        using var game = Room();
        Press(game, "ThrowingBallButton");
        // The flash is sampled twice while it rises, two frames apart. A jump straight to full
        // white would fail the first range, and a stuck one the comparison after it.
        game.Frames(2);
        float rising = Alpha("ImageFade");
        Assert.InRange(rising, 0.01f, 0.99f);
        game.Frames(2);
        Assert.True(Alpha("ImageFade") > rising);
        // By now the cut has happened: the show is playing and the flash has already faded below
        // half.
        game.Run(0.3f);
        Assert.Equal(Constants.THROWING_BALL, State());
        Assert.True(Alpha("ImageFade") < 0.5f);
    }
}
