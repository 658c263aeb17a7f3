/*
 * Opens and closes the three panels by firing animator triggers and flipping the matching open
 * flag on the handler. The flags are the only record of what is open, so a trigger and its flag
 * must change together. The button methods call one another to close a panel, and each plays its
 * own click.
 */
using Zumi.Game.Core;
using Zumi.Game.Rooms;

namespace Zumi.Game.UI.Hud;

/// <summary>
/// The settings panel and the info and exit panels it holds, never both at once; closing settings closes either.
/// While the microphone listens, the furniture window or the potion cabinet is open, settings stays shut.
/// </summary>
public sealed class SettingsPanels
{
    private readonly UIButtonHandler _hud;

    public SettingsPanels(UIButtonHandler hud) => _hud = hud;

    public void OnButton_Settings()
    {
        var hud = _hud;
        // In the shower the button does nothing, not even click.
        if (hud.Runtime.Scenes.GetActiveScene().name == Constants.BATHROOM && BathRoom.instance is { isInShower: true })
            return;
        hud.PlayButtonSound();
        if (hud.isMicrophoneEnabled || hud.isFurnitureUpgradeWindowOpen || hud.isPotionCabinetOpen)
            return;
        // Must come before the settings flag flips: with no exit panel open, OnButton_Info acts
        // only while settings is open.
        if (hud.isInfoPanelOpen)
            OnButton_Info();
        if (hud.isExitPanelOpen)
            OnButton_Exit();
        UIButtonHandler.Fire(hud.settingsPanel, hud.isSettingsOpen ? Constants.CLOSE_PANEL : Constants.OPEN_PANEL);
        hud.isSettingsOpen = !hud.isSettingsOpen;
    }

    public void OnButton_Info()
    {
        var hud = _hud;
        hud.PlayButtonSound();
        // With settings open and exit shut, the button toggles info. With exit open, the branch
        // below swaps exit for info. With both settings and exit shut, only the click is heard.
        if (hud.isSettingsOpen && !hud.isExitPanelOpen)
        {
            if (hud.isMicrophoneEnabled)
                return;
            UIButtonHandler.Fire(hud.infoPanel, hud.isInfoPanelOpen ? Constants.CLOSE_PANEL : Constants.OPEN_PANEL);
            hud.isInfoPanelOpen = !hud.isInfoPanelOpen;
        }
        else if (hud.isExitPanelOpen)
        {
            UIButtonHandler.Fire(hud.exitPanel, Constants.CLOSE_PANEL);
            hud.isExitPanelOpen = false;
            UIButtonHandler.Fire(hud.infoPanel, Constants.OPEN_PANEL);
            hud.isInfoPanelOpen = true;
        }
    }

    public void OnButton_Exit()
    {
        var hud = _hud;
        hud.PlayButtonSound();
        // Info open, exit shut: OnButton_Info toggles info closed, then the exit panel opens
        // below.
        if (hud.isInfoPanelOpen)
            OnButton_Info();
        if (!hud.isSettingsOpen)
            return;
        UIButtonHandler.Fire(hud.exitPanel, hud.isExitPanelOpen ? Constants.CLOSE_PANEL : Constants.OPEN_PANEL);
        hud.isExitPanelOpen = !hud.isExitPanelOpen;
    }

    public void OnButton_ExitNo()
    {
        _hud.PlayButtonSound();
        UIButtonHandler.Fire(_hud.exitPanel, Constants.CLOSE_PANEL);
        _hud.isExitPanelOpen = false;
    }

    public void OnButton_ExitYes()
    {
        _hud.PlayButtonSound();
        // The closing work runs before the quit is requested, and is skipped when there is no
        // energy handler.
        EnergyHandler.instance?.GameClosingFunctions();
        _hud.Runtime.Quit();
    }
}
