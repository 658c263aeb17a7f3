/*
 * Turns button presses into paging steps and stored choices. The tab and arrow handlers only pass
 * a group and a step of +1 or -1 to WardrobePaging.clothChange, which previews the item and leaves
 * its index, price and required level in the paging object. The buy method reads those back, so it
 * acts on the item last shown. Ownership and choice are separate settings entries: BoughtKey for
 * an item, MainKey for a group.
 */
using Zumi.Engine.Settings;
using Zumi.Game.Core;
using GameCharacter = Zumi.Game.Character.Character;
using Zumi.Game.Character;

namespace Zumi.Game.Shop;

/// <summary>The wardrobe's buttons: a group's tab, next and previous, back to the room, and buy or select.</summary>
public sealed class WardrobeButtons
{
    private readonly WardrobeUtils _wardrobe;

    public WardrobeButtons(WardrobeUtils wardrobe) => _wardrobe = wardrobe;

    private WardrobePaging Paging => _wardrobe.paging;
    private ISettingsStore Settings => _wardrobe.Runtime.Settings;

    public void OnButton_SelectCloth(string clothType)
    {
        Paging.SetBuyButtonUsable(true);
        Paging.currentSelectedObject = clothType;
        Paging.clothChange(clothType, +1);
    }

    public void OnButton_NextCloth()
    {
        Paging.SetBuyButtonUsable(true);
        Paging.clothChange(Paging.currentSelectedObject, +1);
    }

    public void OnButton_PreviousCloth()
    {
        Paging.SetBuyButtonUsable(true);
        Paging.clothChange(Paging.currentSelectedObject, -1);
    }

    public void OnButton_Back()
    {
        var scenes = _wardrobe.Runtime.Scenes;
        string previous = Settings.HasKey(Constants.PREVIOUS_LOADED_SCENE)
            ? Settings.GetString(Constants.PREVIOUS_LOADED_SCENE)
            : Constants.BEDROOM;
        // A room that is not part of this build yet sends the pet to bed rather than nowhere.
        if (scenes.IndexOf(previous) < 0)
            previous = Constants.BEDROOM;
        scenes.LoadScene(previous);
    }

    public void buy()
    {
        if (_wardrobe.PlayerLevel < Paging.currentRequiredLevel)
            return;
        using var commit = Settings.Batch();
        int k = Paging.clothCounter;
        string g = Paging.currentObject;
        string bought = WardrobeUtils.BoughtKey(g, k);

        // An owned item never reaches Pay, since the && stops at the flag: with the flag at 1 and
        // a price of 50 no coins are taken and the press only selects.
        if (Settings.GetInt(bought) != 1 && Pay(Paging.currentPrice))
        {
            Settings.SetInt(bought, 1);
            Excite();
        }

        if (g == WardrobeUtils.COSTUMES)
        {
            // -1 matches no item index, so ShowFace marks no outfit as current, and a later +1
            // step from another group lands on index 0.
            Settings.SetInt(WardrobeUtils.MainKey(WardrobeUtils.OUTFIT), -1);
            if (GameCharacter.instance is { } pet)
                pet.dressAnim = _wardrobe.FirstModel(WardrobeUtils.COSTUMES)?.GetComponent<Zumi.Engine.Animation.Runtime.Animator>();
        }
        else if (g == WardrobeUtils.OUTFIT)
            Settings.DeleteKey(WardrobeUtils.MainKey(WardrobeUtils.COSTUMES));

        // The flag is read again so that an item paid for just above and one owned before both
        // become the stored choice.
        if (Settings.GetInt(bought) == 1)
        {
            Settings.SetInt(WardrobeUtils.MainKey(g), k);
            Paging.SetFace(_wardrobe.selectedSprite, WardrobeUtils.CURRENT, coinIcon: false);
            Excite();
        }
        _wardrobe.UpdateCoinText();
    }

    /// <summary>
    /// Without a wallet only a price of 0 goes through; with one, the result of DecreaseCoins
    /// decides.
    /// </summary>
    private static bool Pay(int price) =>
        Wallet.instance is { } wallet ? wallet.DecreaseCoins(price) : price == 0;

    private static void Excite()
    {
        if (ActivePet.instance is not { } pet)
            return;
        pet.PlayAnimation(Constants.EXCITEMENT, 0f, null, null, null);
        if (AudioManager.instance is { } audio)
            pet.PlayCharacterSound(audio.excitement, 0f);
    }
}
