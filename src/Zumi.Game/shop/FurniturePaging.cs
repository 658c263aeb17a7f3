/*
 * Pages through the furniture of one slot at a time and buys or chooses the item on show. Change
 * picks the item and leaves its slot, index, price and level in the properties; buy works from
 * those alone, so a Change has to come first. Purchases and choices are stored in Settings under
 * keys from FurnitureUtils, which also supplies the window's widgets.
 */
using System.Globalization;
using Zumi.Engine.Rendering;
using Zumi.Engine.Settings;
using Zumi.Engine.UI;
using Zumi.Game.Core;
using Zumi.Game.UI.Hud;

namespace Zumi.Game.Shop;

/// <summary>
/// The furniture window's arrows and buy button: each item shown in its slot, its title (or the level it
/// needs), the button's face (current, select, or its price), and buying or choosing it.
/// </summary>
public sealed class FurniturePaging
{
    private readonly FurnitureUtils _room;

    public FurniturePaging(FurnitureUtils room) => _room = room;

    public string currentObject { get; set; } = "Object01";
    /// <summary>
    /// Place among the current slot's items, or -1 while none is picked; Change then starts from
    /// the chosen item, and buy stops.
    /// </summary>
    public int furnitureCounter { get; private set; } = -1;
    public int currentPrice { get; private set; }
    public int currentRequiredLevel { get; private set; }

    private ISettingsStore Settings => _room.Runtime.Settings;

    public void Change(string slot, int step)
    {
        var r = _room;
        r.tutorial = true;
        UIButtonHandler.instance?.PlayButtonSound();
        r.title?.SetActive(true);
        r.buyButton?.SetActive(true);

        if (slot != currentObject)
        {
            // Must run before currentObject changes, as it needs the slot being left.
            r.resetFurnitures(currentObject);
            currentObject = slot;
            furnitureCounter = -1;
        }
        var place = Zumi.Engine.Objects.GameObject.Find(slot)?.GetComponent<FurnitureSlot>();
        if (place != null)
            FurnitureModel.Empty(place);

        var items = r.furnitureGroup.getFurnitures(slot);
        if (items.Count == 0)
            return;
        if (furnitureCounter == -1)
            furnitureCounter = r.ChosenIndex(slot, items.Count);
        // Wraps at both ends: with 4 items, stepping 1 from index 3 gives 4 and so 0, and stepping
        // -1 from 0 gives 3.
        furnitureCounter += step;
        if (furnitureCounter < 0)
            furnitureCounter = items.Count - 1;
        else if (furnitureCounter >= items.Count)
            furnitureCounter = 0;

        var item = items[furnitureCounter];
        currentPrice = item.price;
        currentRequiredLevel = item.requiredLevelToUnlock;
        ShowTitle(item);
        ShowFace(slot, furnitureCounter, item, items.Count);
        if (place != null)
            FurnitureModel.Place(place, item);
    }

    public void buy()
    {
        var r = _room;
        if (r.PlayerLevel < currentRequiredLevel)
            return;
        UIButtonHandler.instance?.PlayButtonSound();
        int k = furnitureCounter;
        if (k < 0)
            return;
        string s = r.SceneName, o = currentObject;
        string bought = FurnitureUtils.BoughtKey(s, o, k);
        using (Settings.Batch())
        {
            // A stored 1 means bought, so an item already owned skips the payment and is only
            // chosen.
            if (Settings.GetInt(bought) != 1)
            {
                if (Pay(currentPrice))
                {
                    Settings.SetInt(bought, 1);
                    MarkBought();
                }
                else
                    UIButtonHandler.instance?.ShowItemPurchasePanel("", false, FurnitureUtils.NotEnoughCoins);
            }
            // Read again because the payment may have just set it. After a refused payment it is
            // still not 1, and the earlier choice stays.
            if (Settings.GetInt(bought) == 1)
            {
                Settings.SetInt(FurnitureUtils.MainKey(s, o), k);
                SetFace(r.selectedSprite, FurnitureUtils.CURRENT, coinIcon: false);
                MarkBought();
            }
        }
        r.UpdateCoinText();
    }

    /// <summary>
    /// A price of 0 or less succeeds even without a wallet; any other price fails without one.
    /// </summary>
    private static bool Pay(int price) =>
        price <= 0 || (Wallet.instance is { } wallet && wallet.DecreaseCoins(price));

    private static void MarkBought()
    {
        if (UIButtonHandler.instance is { } hud)
            hud.isAnythingBought = true;
    }

    private void ShowTitle(FurnitureUtils.Furniture item)
    {
        var r = _room;
        bool locked = r.PlayerLevel < item.requiredLevelToUnlock;
        r.imageLock?.SetActive(locked);
        if (r.title?.GetComponent<Text>() is not { } text)
            return;
        text.color = locked ? WardrobeUtils.LockedTitle : Constants.colorGreen;
        text.text = locked ? FurnitureUtils.REACH_LEVEL + item.requiredLevelToUnlock.ToString(CultureInfo.InvariantCulture) : item.title;
    }

    /// <summary>
    /// The chosen item shows as current whatever its price. A free item offers select even if it
    /// was never bought, since only a price above 0 leads to the buy face.
    /// </summary>
    private void ShowFace(string slot, int index, FurnitureUtils.Furniture item, int count)
    {
        var r = _room;
        if (index == r.ChosenIndex(slot, count))
            SetFace(r.selectedSprite, FurnitureUtils.CURRENT, coinIcon: false);
        else if (item.price > 0 && Settings.GetInt(FurnitureUtils.BoughtKey(r.SceneName, slot, index)) != 1)
            SetFace(r.buySprite, item.price.ToString(CultureInfo.InvariantCulture), coinIcon: true);
        else
            SetFace(r.selectSprite, FurnitureUtils.SELECT, coinIcon: false);
    }

    private void SetFace(Sprite? face, string label, bool coinIcon)
    {
        var buyButton = _room.buyButton;
        if (buyButton == null)
            return;
        if (buyButton.GetComponent<Image>() is { } image && face != null)
            image.sprite = face;
        if (buyButton.GetComponentInChildren<Text>(includeInactive: true) is { } text)
            text.text = label;
        // The coin icon is expected as the second child, so a button with fewer children is left
        // as it is.
        if (buyButton.transform.childCount > 1)
            buyButton.transform.GetChild(1).gameObject.SetActive(coinIcon);
    }
}
