using System.Globalization;

namespace Zumi.Game.UI.Hud;

/// <summary>
/// What the message panel says: a plain message with OK (an empty name, no yes/no, the text as the message), or
/// an offer to buy an item with Yes and No. The panel's open flag stays on the handler, where the rooms read it.
/// </summary>
public sealed class PurchaseMessage
{
    private readonly UIButtonHandler _hud;
    private MessagePanel? _panel;

    public PurchaseMessage(UIButtonHandler hud) => _hud = hud;

    private MessagePanel Panel => _panel ??= new MessagePanel(_hud.purchaseItemPanel, _hud.purchaseItemPanelTitle,
        _hud.purchaseItemPanelYesButton, _hud.purchaseItemPanelNoButton, _hud.purchaseItemPanelOkButton);

    public void ShowItemPurchasePanel(string itemName, bool yesNo, string optionalMessage)
    {
        var panel = Panel;
        panel.Open();
        _hud.isPurchaseItemPanelOpen = true;
        panel.title = "Do you want to buy " + DisplayNames.Of(itemName) + " for "
            + _hud.GetItemPrice(itemName).ToString(CultureInfo.InvariantCulture);
        if (yesNo)
            panel.AskYesNo(() => _hud.OnButton_PurchaseItemYES(itemName), _hud.OnButton_PurchaseItemNO);
        else
        {
            panel.Tell(_hud.OnButton_PurchaseItemOK);
            if (!string.IsNullOrEmpty(optionalMessage))
                panel.title = optionalMessage;
        }
    }

    public void OnButton_PurchaseItemOK()
    {
        Panel.Close();
        _hud.PlayButtonSound();
        _hud.isPurchaseItemPanelOpen = false;
    }

    public void OnButton_PurchaseItemNO()
    {
        _hud.PlayButtonSound();
        Panel.Close();
        _hud.isPurchaseItemPanelOpen = false;
    }
}
