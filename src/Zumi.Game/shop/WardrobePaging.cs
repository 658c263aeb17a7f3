/*
 * Keeps the position within a group and shows the item found there. The main path is clothChange:
 * it returns the group being left to its stored choice, moves clothCounter with wrap-around,
 * records price and level for buy, then refreshes title, button and pet. It reads the stored
 * choice but does not write it, so a preview lasts until resetClothes or another preview replaces
 * it. ShowWorn fills the title and button when the scene starts, without moving the counter.
 */
using System.Globalization;
using Zumi.Engine.Rendering;
using Zumi.Engine.UI;
using Zumi.Game.Core;

namespace Zumi.Game.Shop;

/// <summary>
/// Pages through a group in the wardrobe: each item tried on the pet, its title (or the level it needs) and the
/// buy button's face: current, select, or its price.
/// </summary>
public sealed class WardrobePaging
{
    private readonly WardrobeUtils _wardrobe;

    public WardrobePaging(WardrobeUtils wardrobe) => _wardrobe = wardrobe;

    public string currentObject { get; set; } = WardrobeUtils.OUTFIT;
    /// <summary>
    /// The group the arrows page through, set by a tab press; currentObject catches up in
    /// clothChange, which does nothing while the pet sleeps.
    /// </summary>
    public string currentSelectedObject { get; set; } = WardrobeUtils.OUTFIT;
    /// <summary>
    /// -1 means no position in this group yet, so the next step starts from the stored choice.
    /// </summary>
    public int clothCounter { get; private set; } = -1;
    public int currentPrice { get; private set; }
    public int currentRequiredLevel { get; private set; }

    private ClothingPoints Points => _wardrobe.points;

    public void clothChange(string clothType, int step)
    {
        var w = _wardrobe;
        if (w.PetSleeps)
            return;
        w.title?.SetActive(true);
        w.buyButton?.SetActive(true);

        if (clothType != currentObject)
        {
            // Must run before currentObject is overwritten, as it takes the tried-on item of the
            // group being left off the pet.
            w.resetClothes(currentObject);
            currentObject = clothType;
            clothCounter = -1;
        }
        if (ClothingPoints.IsAttached(clothType))
            Points.Empty(clothType);

        var items = w.clothesGroup.getClothes(clothType);
        if (items.Count == 0)
            return;
        // In a list of 5 with index 3 stored, +1 shows 4 and the next +1 wraps to 0; from 0, -1
        // gives 4. With nothing stored the count starts at 0, so the first +1 shows index 1.
        if (clothCounter == -1)
            clothCounter = w.Runtime.Settings.GetInt(WardrobeUtils.MainKey(clothType), 0);
        clothCounter += step;
        if (clothCounter < 0)
            clothCounter = items.Count - 1;
        else if (clothCounter >= items.Count)
            clothCounter = 0;

        var cloth = items[clothCounter];
        currentPrice = cloth.price;
        currentRequiredLevel = cloth.requiredLevelToUnlock;
        SetBuyButtonUsable(true);
        ShowTitle(cloth);
        ShowFace(clothType, clothCounter, cloth);
        Preview(clothType, cloth);
    }

    private void Preview(string clothType, WardrobeUtils.Cloth cloth)
    {
        var w = _wardrobe;
        switch (clothType)
        {
            case WardrobeUtils.GLASSES:
            case WardrobeUtils.HAIR:
            case WardrobeUtils.FOOTWEAR:
            case WardrobeUtils.HATS:
                Points.Wear(clothType, cloth.resourceName);
                w.resetClothes(WardrobeUtils.OUTFIT);
                // Costumes go last: a stored costume replaces the outfit texture with underwear,
                // and without one this call puts the outfit back.
                w.resetClothes(WardrobeUtils.COSTUMES);
                break;
            case WardrobeUtils.OUTFIT:
                Points.Empty(WardrobeUtils.COSTUMES);
                w.bodyTexture.mainTexture = ClothesResources.PathOf(WardrobeUtils.OUTFIT, cloth.resourceName);
                break;
            case WardrobeUtils.COSTUMES:
                w.bodyTexture.mainTexture = WardrobeUtils.UnderwearOutfit;
                if (cloth.resourceName != WardrobeUtils.NONE)
                    Points.Wear(WardrobeUtils.COSTUMES, cloth.resourceName);
                else
                    w.resetClothes(WardrobeUtils.OUTFIT);
                break;
            case WardrobeUtils.SKINS:
                w.bodyTexture.skin = ClothesResources.PathOf(WardrobeUtils.SKINS, cloth.resourceName);
                break;
        }
    }

    private void ShowTitle(WardrobeUtils.Cloth cloth)
    {
        var w = _wardrobe;
        var text = w.title?.GetComponent<Text>();
        bool locked = w.PlayerLevel < cloth.requiredLevelToUnlock;
        w.imageLock?.SetActive(locked);
        if (text == null)
            return;
        text.color = locked ? WardrobeUtils.LockedTitle : Constants.colorGreen;
        text.text = locked ? WardrobeUtils.REACH_LEVEL + cloth.requiredLevelToUnlock.ToString(CultureInfo.InvariantCulture) : cloth.title;
    }

    private void ShowFace(string clothType, int index, WardrobeUtils.Cloth cloth)
    {
        var w = _wardrobe;
        var settings = w.Runtime.Settings;
        // The order matters: the stored choice reads CURRENT even if it has a price and no bought
        // flag. Otherwise an item priced 120 shows 120 and the coin until its flag is 1, then
        // SELECT; a free item goes straight to SELECT.
        if (index == settings.GetInt(WardrobeUtils.MainKey(clothType)))
            SetFace(w.selectedSprite, WardrobeUtils.CURRENT, coinIcon: false);
        else if (cloth.price > 0 && settings.GetInt(WardrobeUtils.BoughtKey(clothType, index)) != 1)
            SetFace(w.buySprite, cloth.price.ToString(CultureInfo.InvariantCulture), coinIcon: true);
        else
            SetFace(w.selectSprite, WardrobeUtils.SELECT, coinIcon: false);
    }

    // Before the first press the wardrobe shows what the pet wears: the worn outfit's title, marked current.
    public void ShowWorn(string clothType)
    {
        var items = _wardrobe.clothesGroup.getClothes(clothType);
        // A stored -1, which buy leaves for the outfit when a costume is taken, counts as index 0
        // here.
        int worn = Math.Max(0, _wardrobe.Runtime.Settings.GetInt(WardrobeUtils.MainKey(clothType)));
        if (worn >= items.Count)
            return;
        ShowTitle(items[worn]);
        SetFace(_wardrobe.selectedSprite, WardrobeUtils.CURRENT, coinIcon: false);
    }

    public void SetFace(Sprite? face, string label, bool coinIcon)
    {
        var buyButton = _wardrobe.buyButton;
        if (buyButton == null)
            return;
        if (buyButton.GetComponent<Image>() is { } image && face != null)
            image.sprite = face;
        if (buyButton.GetComponentInChildren<Text>(includeInactive: true) is { } text)
            text.text = label;
        // Relies on the child order WardrobeScene builds, where the coin icon is child 1.
        if (buyButton.transform.childCount > 1)
            buyButton.transform.GetChild(1).gameObject.SetActive(coinIcon);
    }

    public void SetBuyButtonUsable(bool usable)
    {
        if (_wardrobe.buyButton?.GetComponent<Button>() is { } button)
            button.interactable = usable;
    }
}
