/*
 * Checks buying and using potions, the items sold in the living room and the potion cabinet, by
 * calling the HUD's button handlers or tapping the buttons. An item is owned when the store has a
 * key made of its name followed by "unlocked"; using a potion removes that key. A press on a
 * potion not owned opens the purchase panel, and its Yes button tries to pay. A press on an owned
 * one uses it, or refuses while the needs it fills are still high.
 */
using Zumi.Engine.Objects;
using Zumi.Game.Core;
using Zumi.Game.UI.Hud;

namespace Zumi.Game.Tests.UI;

public class PurchaseTests
{
    /// <summary>
    /// The callback runs before the scene starts, so the HUD builds its locks and values from what
    /// the callback stored.
    /// </summary>
    private static GameHarness Kitchen(Action<GameHarness>? before = null)
    {
        var game = new GameHarness();
        game.Store.SetInt(Constants.SOUND, 1);
        before?.Invoke(game);
        game.Start(Constants.KITCHENROOM);
        game.Frames(1);
        return game;
    }

    /// <summary>
    /// On these buttons the lock is the first child, unlike the level markers, where it is the
    /// second.
    /// </summary>
    private static bool Locked(GameObject? button) => button!.transform.GetChild(0).gameObject.activeSelf;

    /// <summary>
    /// The price is 250. With 240 coins the purchase fails and nothing is taken; exactly 250 is
    /// enough and leaves 0.
    /// </summary>
    [Theory]
    [InlineData(240, false, "You do not have enough money to buy Hungry Potion", 240)]
    [InlineData(250, true, "You successfully purchased Hungry Potion", 0)]
    public void Buying_the_hungry_potion_takes_the_price_only_when_the_player_can_pay(int coins, bool bought, string message, int left)
    {
        using var game = Kitchen(g => g.Store.SetInt(Constants.COINS, coins));
        var hud = UIButtonHandler.instance!;
        Assert.True(Locked(hud.potionHungryButton));

        hud.OnButton_PotionHungry();
        Assert.Equal("Do you want to buy Hungry Potion for 250", hud.purchaseItemPanelTitle.text);
        hud.purchaseItemPanelYesButton.Press();

        Assert.Equal(message, hud.purchaseItemPanelTitle.text);
        Assert.Equal(left, game.Store.GetInt(Constants.COINS));
        Assert.Equal(bought, game.Store.HasKey("Hungry Potionunlocked"));
        Assert.Equal(!bought, Locked(hud.potionHungryButton));
        // The same panel goes on to show the outcome. Its Yes button is hidden by then, so the
        // answer cannot be given twice.
        Assert.False(hud.purchaseItemPanelYesButton.gameObject.activeSelf);
    }

    [Fact]
    public void The_max_potion_is_used_when_one_need_is_at_90_and_fills_all_four()
    {
        using var game = Kitchen(g =>
        {
            g.Store.SetInt("Max Potionunlocked", 1);
            g.Store.SetFloat(Constants.LIVINGROOM_ENERGY, 95f);
            g.Store.SetFloat(Constants.KITCHENROOM_ENERGY, 95f);
            g.Store.SetFloat(Constants.BATHROOM_ENERGY, 95f);
            // A need counts as full only above 90, so this one at exactly 90 is enough to let the
            // potion be used, although the other three are at 95.
            g.Store.SetFloat(Constants.BEDROOM_ENERGY, 90f);
        });
        var hud = UIButtonHandler.instance!;
        Assert.False(Locked(hud.potionMaxButton));
        hud.OnButton_PotionMax();

        foreach (var need in new[] { Constants.LIVINGROOM_ENERGY, Constants.KITCHENROOM_ENERGY, Constants.BATHROOM_ENERGY, Constants.BEDROOM_ENERGY })
            Assert.Equal(100f, game.Store.GetFloat(need));
        Assert.Equal(15, game.Store.GetInt(Constants.XP_LEVEL));
        Assert.False(game.Store.HasKey("Max Potionunlocked"));
        Assert.True(Locked(hud.potionMaxButton));
        // The label on the room button is read after a second has run, while the stored needs were
        // already at 100 right after the press.
        game.Run(1f);
        Assert.Equal("100%", hud.bedRoomButton.transform.GetChild(1).gameObject.GetComponent<Zumi.Engine.UI.Text>()!.text);
    }

    [Theory]
    [InlineData("Energy Potion", Constants.BEDROOM_ENERGY, "Please use your potion when your Zumi is really tired.")]
    [InlineData("Hungry Potion", Constants.KITCHENROOM_ENERGY, "Please use your potion when Zumi is really hungry.")]
    public void A_potion_not_needed_yet_is_refused_and_kept(string potion, string need, string refusal)
    {
        using var game = Kitchen(g =>
        {
            g.Store.SetInt(potion + "unlocked", 1);
            // 90.5 is just above the limit of 90, so the potion is refused. Both the potion and
            // the need must be left as they were.
            g.Store.SetFloat(need, 90.5f);
        });
        var hud = UIButtonHandler.instance!;
        if (potion == Constants.POTION_ENERGY)
            hud.OnButton_PotionEnergy();
        else
            hud.OnButton_PotionHungry();
        Assert.Equal(refusal, hud.purchaseItemPanelTitle.text);
        Assert.True(game.Store.HasKey(potion + "unlocked"));
        Assert.Equal(90.5f, game.Store.GetFloat(need));
    }

    [Fact]
    public void While_listening_the_hungry_potion_does_nothing_and_the_other_two_still_work()
    {
        using var game = Kitchen(g =>
        {
            g.Store.SetInt("Hungry Potionunlocked", 1);
            g.Store.SetInt("Energy Potionunlocked", 1);
            g.Store.SetFloat(Constants.KITCHENROOM_ENERGY, 20f);
            g.Store.SetFloat(Constants.BEDROOM_ENERGY, 20f);
        });
        var hud = UIButtonHandler.instance!;
        // With the microphone on, the hungry potion's press must neither use the potion nor open
        // the panel, even though it is owned and the need is at 20.
        hud.isMicrophoneEnabled = true;
        hud.OnButton_PotionHungry();
        Assert.False(hud.isPurchaseItemPanelOpen);
        Assert.Equal(20f, game.Store.GetFloat(Constants.KITCHENROOM_ENERGY));
        Assert.True(game.Store.HasKey("Hungry Potionunlocked"));

        hud.OnButton_PotionEnergy();
        Assert.Equal(100f, game.Store.GetFloat(Constants.BEDROOM_ENERGY));
        // The max potion is not owned here, so the sign that its button still works is the offer
        // to buy it.
        hud.OnButton_PotionMax();
        Assert.Equal("Do you want to buy Max Potion for 500", hud.purchaseItemPanelTitle.text);
    }

    [Fact]
    public void After_a_potion_is_used_its_lock_is_back_and_a_press_offers_it_again()
    {
        using var game = Kitchen(g =>
        {
            g.Store.SetInt("Energy Potionunlocked", 1);
            g.Store.SetFloat(Constants.BEDROOM_ENERGY, 10f);
        });
        var hud = UIButtonHandler.instance!;
        hud.OnButton_PotionEnergy();
        Assert.Equal(10, game.Store.GetInt(Constants.XP_LEVEL));
        Assert.True(Locked(hud.potionEnergyButton));
        // The first press used the potion up and removed its key, so the same handler now takes
        // the buying path.
        hud.OnButton_PotionEnergy();
        Assert.Equal("Do you want to buy Energy Potion for 250", hud.purchaseItemPanelTitle.text);
        Assert.True(hud.purchaseItemPanelYesButton.gameObject.activeSelf);
    }

    /// <summary>
    /// Nothing is stored as bought here, so the answer comes from the scene and not from a
    /// purchase.
    /// </summary>
    [Theory]
    [InlineData(Constants.KITCHENROOM)]
    [InlineData(Constants.BEDROOM)]
    [InlineData(Constants.GYMROOM)]
    public void Dance_is_free_in_every_scene_but_the_living_room(string scene)
    {
        using var game = new GameHarness().Start(scene);
        Assert.True(UIButtonHandler.instance!.IsBought(Constants.DANCE));
        Assert.True(UIButtonHandler.instance.IsBought("Guitar"));
    }

    [Fact]
    public void The_living_room_sells_dance_and_the_guitar_and_any_stored_value_owns_them()
    {
        using var game = new GameHarness().Start(Constants.LIVINGROOM);
        var hud = UIButtonHandler.instance!;
        Assert.False(hud.IsBought(Constants.DANCE));
        Assert.Equal(500, hud.GetItemPrice(Constants.DANCE));
        Assert.Equal(900, hud.GetItemPrice(Constants.PLAY_GUITAR));
        Assert.True(Locked(hud.danceButton));
        Assert.True(Locked(hud.playGuitarButton));

        // Even a stored 0 counts as owned: the key's presence decides, not its value. RemoveLocks
        // then brings the buttons into line with the store, and the guitar, which has no key,
        // stays locked.
        game.Store.SetInt("Danceunlocked", 0);
        hud.RemoveLocks();
        Assert.True(hud.IsBought(Constants.DANCE));
        Assert.False(Locked(hud.danceButton));
        Assert.True(Locked(hud.playGuitarButton));
        // A name that is not for sale must be ignored without opening the panel.
        hud.Buy("Nothing");
        Assert.False(hud.isPurchaseItemPanelOpen);
    }

    [Fact]
    public void The_cabinet_opens_unless_a_panel_is_open_and_closes_again()
    {
        using var game = Kitchen();
        var hud = UIButtonHandler.instance!;
        // Any open purchase panel blocks the cabinet, even one that only shows a message. The
        // cabinet button works again once the panel has been closed with OK.
        hud.ShowItemPurchasePanel("", false, "hello");
        hud.OnButton_PotionCabinet();
        Assert.False(hud.isPotionCabinetOpen);
        hud.OnButton_PurchaseItemOK();
        game.Run(0.3f);
        game.Host.Tap("PotionCabinetButton");
        Assert.True(hud.isPotionCabinetOpen);
        // Taps go through the screen and need their button within reach, so time runs before each
        // of them. The direct handler calls below follow one another without a wait.
        game.Run(0.5f);
        game.Host.Tap("PotionHungry");
        Assert.Equal("Do you want to buy Hungry Potion for 250", hud.purchaseItemPanelTitle.text);
        hud.OnButton_PurchaseItemNO();
        hud.OnButton_PotionCabinet();
        Assert.False(hud.isPotionCabinetOpen);
    }
}
