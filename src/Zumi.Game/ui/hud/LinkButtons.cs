/*
 * Turns presses on the link buttons and two small HUD buttons into actions on the shared
 * UIButtonHandler. ReadAppIdentity has to run before a store button is pressed, because the
 * identifiers are empty strings until then. Store and privacy presses get their address from
 * StoreLinks and end in Open, which logs a failed launch as a warning instead of letting it reach
 * the button.
 */
using Zumi.Engine.Diagnostics;
using Zumi.Game.Core;

namespace Zumi.Game.UI.Hud;

/// <summary>
/// The store and privacy links of the settings panel, and the small free-coins and fart buttons. The app's
/// identifiers are read once, when the interface is created.
/// </summary>
public sealed class LinkButtons
{
    private readonly UIButtonHandler _hud;

    public LinkButtons(UIButtonHandler hud) => _hud = hud;

    public string bundleIdentifier { get; private set; } = "";
    public string channelName { get; private set; } = "";
    public string productName { get; private set; } = "";

    public void ReadAppIdentity()
    {
        bundleIdentifier = BuildSettings.Get("BundleIdentifier", "com.zumistudio.zumi");
        channelName = BuildSettings.Get("CompanyName", "Zumi Studio");
        productName = _hud.Runtime.Services.Info.ProductName;
    }

    public void OnButton_Rate()
    {
        _hud.PlayButtonSound();
        Open(StoreLinks.AppPage(_hud.Store, bundleIdentifier));
    }

    public void OnButton_MoreApps()
    {
        _hud.PlayButtonSound();
        // Spaces become plus signs for the link, so "A B" turns into "A+B". The result is stored
        // back, so channelName keeps that form and a second press changes nothing.
        channelName = channelName.Replace(" ", "+");
        Open(StoreLinks.MoreApps(_hud.Store, channelName, bundleIdentifier));
    }

    public void OnButton_PrivacyPolicy() => Open(StoreLinks.PrivacyPolicy());

    public void OnButton_FreeCoins()
    {
        if (_hud.advertisementPanel != null)
            UIButtonHandler.Fire(_hud.advertisementPanel, "Open");
    }

    public void OnButton_Fart()
    {
        // A sleeping pet brings up the message instead; without an active pet the press does
        // nothing.
        if (_hud.PetSleeps)
            _hud.ShowItemPurchasePanel("", false, "Wake me up");
        else
            Character.ActivePet.instance?.On_Fart();
    }

    private void Open(string url)
    {
        try
        {
            _hud.Runtime.Services.ExternalApps.OpenUrl(url);
        }
        catch (Exception e)
        {
            Log.Warning($"The page {url} could not be opened: {e.Message}");
        }
    }
}
