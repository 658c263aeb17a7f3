/*
 * Keeps a power-up's stock in the save record, the stored copy of it and the icon on screen in
 * step. Gaining one raises the stock, saves it and shows the icon; using one goes through Spend,
 * which checks, lowers the stock and saves before the effect is started by the power-up manager.
 * Icon indices 0, 1 and 2 stand for extra speed, shield and sonic blast, while UsePowerUp counts
 * the same three from 1. Revive has a stock but no icon, and its use is handed to the interface.
 */
namespace Zumi.Game.MiniGames.Runner;

/// <summary>
/// The run's power-up icons behind its interface's names: a pickup adds to its stock and shows its icon, a click
/// starts a stocked power-up once a run, and a run's start shows the icons of what is stocked.
/// </summary>
public sealed class MiniGame1PowerupIcons
{
    private readonly MiniGame1GUIManager _gui;

    public MiniGame1PowerupIcons(MiniGame1GUIManager gui) => _gui = gui;

    private static MiniGame1MusicHandler? Sound => MiniGame1MusicHandler.instance;
    private static MiniGame1SaveRecord Record => MiniGame1SaveManager.Record;

    /// <summary>
    /// A name that matches no case changes no stock and saves nothing, but the shop prices are
    /// still refreshed.
    /// </summary>
    public void ShowPowerup(string name)
    {
        var r = Record;
        switch (name)
        {
            case MiniGame1Constants.EXTRA_SPEED_NAME:
                r.extraSpeed = Stock(r.extraSpeed + 1);
                MiniGame1SaveManager.SaveData();
                ShowPowerUpIcon(0);
                break;
            case MiniGame1Constants.SHIELD_NAME:
                r.shield = Stock(r.shield + 1);
                MiniGame1SaveManager.SaveData();
                ShowPowerUpIcon(1);
                break;
            case MiniGame1Constants.SONIC_BLAST_NAME:
                r.sonicWave = Stock(r.sonicWave + 1);
                MiniGame1SaveManager.SaveData();
                ShowPowerUpIcon(2);
                break;
            case MiniGame1Constants.REVIVE_NAME:
                r.revive = Stock(r.revive + 1);
                MiniGame1SaveManager.SaveData();
                break;
        }
        _gui.UpdateShopPrices();
    }

    /// <summary>
    /// Caps a gain at the limit LoadData enforces: at 9,999 one more gives 10,000, which is kept as
    /// 9,999.
    /// </summary>
    private static int Stock(int value) => Math.Min(value, MiniGame1SaveManager.MaxStock);

    public void SetPowerUpIconsOnStart()
    {
        var r = Record;
        if (r.extraSpeed > 0) ShowPowerUpIcon(0);
        if (r.shield > 0) ShowPowerUpIcon(1);
        if (r.sonicWave > 0) ShowPowerUpIcon(2);
    }

    public void ShowPowerUpIcon(int index)
    {
        if (index < _gui.powerupIcons.Length)
            _gui.powerupIcons[index].SetActive(true);
    }

    public void HidePowerUpIcon(int index)
    {
        if (index < _gui.powerupIcons.Length)
            _gui.powerupIcons[index].SetActive(false);
    }

    public void HideAllPowerUpIcons()
    {
        for (int i = 0; i < _gui.powerupIcons.Length; i++)
            HidePowerUpIcon(i);
    }

    public void UsePowerUp(int number)
    {
        switch (number)
        {
            case 1: UseExtraSpeed(); break;
            case 2: UseShield(); break;
            case 3: UseSonicBlast(); break;
            case 4: _gui.UseRevive(); break;
        }
    }

    public void UseExtraSpeed()
    {
        // The record's field goes in by reference, so Spend lowers the record itself and the save
        // that follows sees it.
        if (!Spend(0, ref Record.extraSpeed))
            return;
        _gui.powerupManager.ExtraSpeed();
    }

    public void UseShield()
    {
        if (!Spend(1, ref Record.shield))
            return;
        _gui.powerupManager.Shield();
    }

    public void UseSonicBlast()
    {
        if (!Spend(2, ref Record.sonicWave))
            return;
        _gui.powerupManager.SonicBlast();
    }

    // Only a stocked power-up on a submarine that may use one; its icon goes until another is picked up.
    private bool Spend(int icon, ref int stock)
    {
        // Both checks come before any change, so a refused use costs no stock and plays no sound.
        if (!_gui.powerupManager.CanUsePowerup() || stock <= 0)
            return false;
        Sound?.PlayPowerupUsedSound();
        stock--;
        MiniGame1SaveManager.SaveData();
        _gui.UpdateShopPrices();
        HidePowerUpIcon(icon);
        return true;
    }
}
