/*
 * Puts the pet into set looks by working directly on its attachment points, its body texture or
 * the stored choices. Models go on and off through ClothingPoints, the outfit is a texture on the
 * body, and a few methods change only the stored index, which leaves the pet's present look alone.
 * A point is emptied before something is put on it, because Wear adds a model without removing the
 * old one.
 */
using Zumi.Engine.Settings;

namespace Zumi.Game.Shop;

/// <summary>The fixed changes of clothes that rooms, scenes and animation events ask for by name.</summary>
public sealed class FixedOutfits
{
    private readonly WardrobeUtils _wardrobe;

    public FixedOutfits(WardrobeUtils wardrobe) => _wardrobe = wardrobe;

    private ClothingPoints Points => _wardrobe.points;
    private ISettingsStore Settings => _wardrobe.Runtime.Settings;

    public void RemoveAllClothes()
    {
        Points.Empty(WardrobeUtils.HAIR);
        Points.Empty(WardrobeUtils.COSTUMES);
        Points.Empty(WardrobeUtils.GLASSES);
        Points.Empty(WardrobeUtils.FOOTWEAR);
        // Hats show on the pet here, so the guitar number takes them off as well.
        Points.Empty(WardrobeUtils.HATS);
        // The pet ends up dressed for the number, not bare: this outfit and the ponytail below go
        // on, the other emptied points stay empty, and no stored choice changes.
        _wardrobe.bodyTexture.mainTexture = WardrobeUtils.RockNRollOutfit;
        Points.Wear(WardrobeUtils.HAIR, WardrobeUtils.CoolHighPonytail);
    }

    public void RemoveClothes(string clothType)
    {
        // An outfit is a texture and has no point to empty. Any other name must be an attachment
        // point, since Empty uses the point it looks up without a null check.
        if (clothType.Length == 0 || clothType == WardrobeUtils.OUTFIT)
            return;
        Points.Empty(clothType);
    }

    /// <summary>
    /// Takes off the glasses only, and does nothing while the pet sleeps.
    /// </summary>
    public void NakedCharacter()
    {
        if (!_wardrobe.PetSleeps)
            RemoveClothes(WardrobeUtils.GLASSES);
    }

    public void DefaultHair()
    {
        // Emptying first makes the pigtails the point's first child, which is the one FirstModel
        // returns.
        Points.Empty(WardrobeUtils.HAIR);
        Points.Wear(WardrobeUtils.HAIR, WardrobeUtils.TwoPigtails);
    }

    public void DefaultHat()
    {
        Points.Empty(WardrobeUtils.HATS);
        // NONE is loaded like any other item, so the looks must contain an entry for it in this
        // group or Load throws.
        Points.Wear(WardrobeUtils.HATS, WardrobeUtils.NONE);
    }

    public void DefaultOutfit() => _wardrobe.bodyTexture.mainTexture = WardrobeUtils.ElegantOutfit;

    /// <summary>
    /// Writes index 0, the group's first item, which WornCloth then reports; the models on the pet
    /// are not touched.
    /// </summary>
    public void DefaultFootwear() => Settings.SetInt(WardrobeUtils.MainKey(WardrobeUtils.FOOTWEAR), 0);

    public void DefaultGlasses()
    {
        Points.Empty(WardrobeUtils.GLASSES);
        Points.Wear(WardrobeUtils.GLASSES, WardrobeUtils.NONE);
    }

    /// <summary>
    /// Hair and costumes are left as they are.
    /// </summary>
    public void DefaultAllClothes()
    {
        DefaultHat();
        DefaultOutfit();
        DefaultFootwear();
        DefaultGlasses();
    }

    public void UndressCostume()
    {
        DefaultHat();
        DefaultOutfit();
        DefaultFootwear();
        // Index 0 is the first costume in the catalogue. Glasses keep both their model and their
        // stored choice.
        Settings.SetInt(WardrobeUtils.MainKey(WardrobeUtils.COSTUMES), 0);
    }
}
