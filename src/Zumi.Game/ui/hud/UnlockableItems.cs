using Zumi.Engine.Objects;
using Zumi.Engine.Settings;
using Zumi.Game.Core;

namespace Zumi.Game.UI.Hud;

/// <summary>
/// The actions and potions the current scene sells once: their names, prices and buttons, whether each is owned,
/// and the locks that say so. Anything not listed here is free.
/// </summary>
public sealed class UnlockableItems
{
    private readonly List<Item> _items = new();

    public List<Item> itemList => _items;

    public void Clear() => _items.Clear();

    /// <summary>A scene that lacks an item's button simply does not sell it; the lock is the button's first child.</summary>
    public void Register(string name, int price, GameObject? button)
    {
        if (button == null)
            return;
        var itemLock = button.transform.childCount > 0 ? button.transform.GetChild(0).gameObject : null;
        _items.Add(new Item(name, price, button, itemLock));
    }

    public Item? Find(string name)
    {
        foreach (var item in _items)
            if (item.name == name)
                return item;
        return null;
    }

    public bool IsBought(string name, ISettingsStore settings) =>
        Find(name) is not { } item || settings.HasKey(Item.OwnershipKey(item.name));

    /// <summary>The price of the last item of that name, 0 when there is none.</summary>
    public int PriceOf(string name)
    {
        int price = 0;
        foreach (var item in _items)
            if (item.name == name)
                price = item.price;
        return price;
    }

    public void ShowLocks(ISettingsStore settings)
    {
        foreach (var item in _items)
            item.itemLock?.SetActive(!IsBought(item.name, settings));
    }

    /// <summary>Pays for an item of this scene and keeps it; <paramref name="tell"/> says whether it was bought.</summary>
    public void Buy(string itemName, ISettingsStore settings, Action<string> tell)
    {
        if (Find(itemName) is not { } item || Wallet.instance is not { } wallet)
            return;
        string displayName = DisplayNames.Of(itemName);
        if (wallet.GetAmount() < item.price)
        {
            tell("You do not have enough money to buy " + displayName);
            return;
        }
        tell("You successfully purchased " + displayName);
        using var commit = settings.Batch();
        wallet.DecreaseCoins(item.price);
        ItemPurchased(itemName, settings);
    }

    public void ItemPurchased(string itemName, ISettingsStore settings)
    {
        settings.SetInt(Item.OwnershipKey(itemName), 1);
        ShowLocks(settings);
    }
}
