/*
 * Puts stored choices back on the pet, which is also how paging undoes an item that was only tried
 * on. For one group, resetClothes empties the attachment point, looks the choice up through
 * ClothingPoints, then wears a model or changes a path on the shared BodyTexture. Outfits and
 * skins are textures, while a costume is a model worn over an underwear texture. DressCharacter
 * and OutfitForRoom build on it, and a later step can replace the body texture set by an earlier
 * one.
 */
using System.Globalization;
using Zumi.Game.Core;

namespace Zumi.Game.Shop;

/// <summary>Dresses the pet from the stored choices, and in the gym, bedroom and bathroom in the room's outfit.</summary>
public sealed class WardrobeDressing
{
    private static readonly string[] HairWithHat = { "Black Bob With Hat", "Sweet Bob With Hat" };

    private readonly WardrobeUtils _wardrobe;

    public WardrobeDressing(WardrobeUtils wardrobe) => _wardrobe = wardrobe;

    private ClothingPoints Points => _wardrobe.points;

    public void DressCharacter()
    {
        resetClothes(WardrobeUtils.GLASSES);
        resetClothes(WardrobeUtils.HAIR);
        resetClothes(WardrobeUtils.OUTFIT);
        // Has to follow the outfit, as both set the body texture: a worn costume replaces the
        // outfit with underwear, and in the other order the outfit would show beneath it.
        resetClothes(WardrobeUtils.COSTUMES);
        resetClothes(WardrobeUtils.FOOTWEAR);
        resetClothes(WardrobeUtils.HATS);
    }

    public void OutfitForRoom()
    {
        var body = _wardrobe.bodyTexture;
        switch (_wardrobe.Runtime.Scenes.GetActiveScene().name)
        {
            case Constants.BATHROOM:
            case Constants.BRUSHING_ROOM:
                resetClothes(WardrobeUtils.HAIR);
                // Checks the model that resetClothes has just put on, not the setting; Contains
                // also accepts a name with extra text around the listed one.
                if (Points.FirstModel(WardrobeUtils.HAIR) is { } hair && HairWithHat.Any(h => hair.name.Contains(h, StringComparison.Ordinal)))
                    _wardrobe.DefaultHair();
                body.mainTexture = WardrobeUtils.Bikini;
                break;
            case Constants.BEDROOM:
                resetClothes(WardrobeUtils.HAIR);
                body.mainTexture = WardrobeUtils.Pajamas;
                break;
            case Constants.LIVINGROOM:
                _wardrobe.RemoveAllClothes();
                break;
        }
    }

    public void resetClothes(string clothType)
    {
        if (clothType.Length == 0)
        {
            UpdateCoinText();
            return;
        }
        // Emptied whatever the lookup finds, so a group with no stored cloth ends up bare instead
        // of keeping a previewed model.
        if (ClothingPoints.IsAttached(clothType))
            Points.Empty(clothType);

        var body = _wardrobe.bodyTexture;
        var cloth = Points.WornCloth(clothType);
        switch (clothType)
        {
            case WardrobeUtils.OUTFIT:
                // With no choice, or None, the body keeps the texture it already has.
                if (cloth != null && cloth.resourceName != WardrobeUtils.NONE)
                    body.mainTexture = ClothesResources.PathOf(WardrobeUtils.OUTFIT, cloth.resourceName);
                UpdateCoinText();
                return;
            case WardrobeUtils.COSTUMES:
                if (cloth == null || cloth.resourceName == WardrobeUtils.NONE)
                {
                    // Without a costume the outfit decides the body texture. The outfit case does
                    // not call back into this method, so the recursion ends after one step.
                    resetClothes(WardrobeUtils.OUTFIT);
                    return;
                }
                body.mainTexture = WardrobeUtils.UnderwearOutfit;
                break;
            case WardrobeUtils.SKINS:
                body.skin = cloth == null ? null : ClothesResources.PathOf(WardrobeUtils.SKINS, cloth.resourceName);
                UpdateCoinText();
                return;
            case WardrobeUtils.GLASSES:
            case WardrobeUtils.HAIR:
            case WardrobeUtils.FOOTWEAR:
            case WardrobeUtils.HATS:
                break;
            default:
                UpdateCoinText();
                return;
        }
        if (cloth != null)
            Points.Wear(clothType, cloth.resourceName);
        UpdateCoinText();
    }

    public void UpdateCoinText()
    {
        if (_wardrobe.InWardrobe && _wardrobe.coinText is { } coinText)
            coinText.text = _wardrobe.Runtime.Settings.GetInt(Constants.COINS).ToString(CultureInfo.InvariantCulture);
    }
}
