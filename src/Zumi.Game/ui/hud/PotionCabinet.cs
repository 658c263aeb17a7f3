using Zumi.Game.Core;
using Zumi.Game.Rooms;

namespace Zumi.Game.UI.Hud;

/// <summary>The kitchen's potion cabinet: it opens over the kitchen's own buttons, and each potion fills its needs once.</summary>
public sealed class PotionCabinet
{
    private readonly UIButtonHandler _hud;

    public PotionCabinet(UIButtonHandler hud) => _hud = hud;

    public void OnButton_PotionCabinet()
    {
        var hud = _hud;
        hud.PlayButtonSound();
        if (hud.potionCabinet == null)
            return;
        if (!hud.isMicrophoneEnabled && !hud.isSettingsOpen && !hud.isFurnitureUpgradeWindowOpen && !hud.isPotionCabinetOpen && !hud.isPurchaseItemPanelOpen)
        {
            UIButtonHandler.Fire(hud.potionCabinet, "Open");
            KitchenRoom.instance?.panelButtons?.SetActive(false);
            hud.isPotionCabinetOpen = true;
        }
        else if (hud.isPotionCabinetOpen)
        {
            UIButtonHandler.Fire(hud.potionCabinet, "Close");
            KitchenRoom.instance?.panelButtons?.SetActive(true);
            hud.isPotionCabinetOpen = false;
        }
    }

    public void OnButton_PotionHungry()
    {
        _hud.PlayButtonSound();
        if (!_hud.isMicrophoneEnabled)
            UsePotion(Constants.POTION_HUNGRY);
    }

    public void OnButton_PotionEnergy()
    {
        _hud.PlayButtonSound();
        UsePotion(Constants.POTION_ENERGY);
    }

    public void OnButton_PotionMax()
    {
        _hud.PlayButtonSound();
        UsePotion(Constants.POTION_MAX);
    }

    // Not owned: offered for sale. Not needed while every need it fills is above the rules' limit. Used: each
    // need filled through its room button, the experience given, the potion gone.
    private void UsePotion(string potion)
    {
        var potions = PotionRules.Load();
        var rule = potions.Of(potion);
        var hud = _hud;
        var settings = hud.Runtime.Settings;
        if (!hud.IsBought(rule.potion))
        {
            hud.ShowItemPurchasePanel(rule.potion, true, "");
            return;
        }
        if (rule.needs.All(need => settings.GetFloat(need) > potions.notNeededAbove))
        {
            hud.ShowItemPurchasePanel("", false, rule.refusal);
            return;
        }
        using var commit = settings.Batch();
        foreach (var need in rule.needs)
            hud.AddEnergy(need, hud.ButtonOf(need), 100f);
        XpLevel.instance?.IncreaseXpValue(rule.xp);
        settings.DeleteKey(Item.OwnershipKey(rule.potion));
        hud.RemoveLocks();
    }
}
