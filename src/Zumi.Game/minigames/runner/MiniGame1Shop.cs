/*
 * Purchases work on the shared save record: a method checks the price or the current skin, changes
 * the record, saves it and then redraws the shop through UpdateShopPrices. The four power-ups go
 * through Buy, which gets the stock as a reference into the record. The two submarines have their
 * own methods because they also switch the player's animator, skin and collider. The interface
 * object supplies price texts, labels and the player manager, so it must be wired up before these
 * methods run.
 */
namespace Zumi.Game.MiniGames.Runner;

/// <summary>
/// The runner's shop behind its interface's names: power-ups for the runner's own coins, the second submarine
/// bought once and chosen freely after, and the labels and skin buttons that show the stocks and the choice.
/// </summary>
public sealed class MiniGame1Shop
{
    private readonly MiniGame1GUIManager _gui;

    public MiniGame1Shop(MiniGame1GUIManager gui) => _gui = gui;

    private static MiniGame1MusicHandler? Sound => MiniGame1MusicHandler.instance;
    private static MiniGame1SaveRecord Record => MiniGame1SaveManager.Record;

    /// <summary>
    /// Numbers 1 to 4 are one above the price index passed to Buy, so 2 buys the shield at price 1.
    /// A number outside 1 to 6 does nothing.
    /// </summary>
    public void BuyPowerUp(int number)
    {
        switch (number)
        {
            case 1: BuySpeed(); break;
            case 2: BuyShield(); break;
            case 3: BuySonicBlast(); break;
            case 4: BuyRevive(); break;
            case 5: BuyPlayer1(); break;
            case 6: BuyPlayer2(); break;
        }
    }

    public void BuySpeed() => Buy(0, ref Record.extraSpeed, MiniGame1Constants.EXTRA_SPEED_NAME);
    public void BuyShield() => Buy(1, ref Record.shield, MiniGame1Constants.SHIELD_NAME);
    public void BuySonicBlast() => Buy(2, ref Record.sonicWave, MiniGame1Constants.SONIC_BLAST_NAME);
    public void BuyRevive() => Buy(3, ref Record.revive, MiniGame1Constants.REVIVE_NAME);

    /// <summary>
    /// A missing or unreadable price becomes int.MaxValue, which puts the item out of reach instead
    /// of making it free.
    /// </summary>
    public int Price(int index) => index < _gui.shopPrices.Count && int.TryParse(_gui.shopPrices[index], out int p) ? p : int.MaxValue;

    private void Buy(int index, ref int stock, string item)
    {
        Sound?.PlayClickSound();
        int price = Price(index);
        var r = Record;
        // With 30 coins and a price of 30 the difference is 0 and the purchase goes through; at 29
        // coins, or with a full stock, nothing is charged.
        if (r.coinAmmount - price < 0 || stock >= MiniGame1SaveManager.MaxStock)
            return;
        r.coinAmmount -= price;
        // The reference points into the record itself, so this must come before SaveData for the
        // new stock to be saved along with the payment.
        stock++;
        MiniGame1SaveManager.SaveData();
        _gui.missionManager.ShopEvent(item);
        UpdateShopPrices();
    }

    public void BuyPlayer1()
    {
        Sound?.PlayClickSound();
        var r = Record;
        if (r.currentSkinID == 0)
            return;
        r.currentSkinID = 0;
        MiniGame1SaveManager.SaveData();
        _gui.playerManager.UseAnimator(_gui.playerManager.sub1);
        _gui.playerManager.ChangeSkin(0);
        UpdateShopPrices();
        _gui.playerManager.ChangeCollider();
    }

    public void BuyPlayer2()
    {
        Sound?.PlayClickSound();
        var r = Record;
        if (r.skin2Unlocked == 1 && r.currentSkinID == 1)
        {
            _gui.playerManager.ChangeCollider();
            return;
        }
        // Coins are taken only while the skin is locked, at price index 4; once skin2Unlocked is
        // 1, this block is skipped and switching costs nothing.
        if (r.skin2Unlocked != 1)
        {
            int price = Price(4);
            if (r.coinAmmount - price < 0)
            {
                _gui.playerManager.ChangeCollider();
                return;
            }
            r.coinAmmount -= price;
            r.skin2Unlocked = 1;
        }
        r.currentSkinID = 1;
        MiniGame1SaveManager.SaveData();
        _gui.playerManager.UseAnimator(_gui.playerManager.sub2);
        _gui.playerManager.ChangeSkin(1);
        UpdateShopPrices();
        _gui.playerManager.ChangeCollider();
    }

    public void UpdateShopPrices()
    {
        var r = Record;
        for (int i = 0; i < _gui.shopItemsPrices.Length && i < _gui.shopPrices.Count; i++)
            _gui.shopItemsPrices[i].text = _gui.shopPrices[i];
        // The order must match the price indexes used by the buy methods, since label i shows
        // stock i.
        int[] stocks = { r.extraSpeed, r.shield, r.sonicWave, r.revive };
        for (int i = 0; i < _gui.shopItemsAmmount.Length && i < stocks.Length; i++)
            _gui.shopItemsAmmount[i].text = MiniGame1Labels.Number(stocks[i]);
        // Sprite 2 marks the submarine in use, 1 one that is owned but not in use, and 0 the
        // second submarine while it is still locked.
        if (_gui.playerShopButtons.Length == 2 && _gui.buttonSprites.Length == 3)
        {
            if (r.currentSkinID == 1)
            {
                _gui.playerShopButtons[1].sprite = _gui.buttonSprites[2];
                _gui.playerShopButtons[0].sprite = _gui.buttonSprites[1];
            }
            else
            {
                _gui.playerShopButtons[0].sprite = _gui.buttonSprites[2];
                _gui.playerShopButtons[1].sprite = _gui.buttonSprites[r.skin2Unlocked == 1 ? 1 : 0];
            }
        }
        _gui.coinAmmountShop.text = MiniGame1Labels.Number(r.coinAmmount);
        if (_gui.coinAmmountMenu != null)
            _gui.coinAmmountMenu.text = MiniGame1Labels.Number(r.coinAmmount);
    }
}
