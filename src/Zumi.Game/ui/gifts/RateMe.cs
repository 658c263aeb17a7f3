using Zumi.Engine.Core;
using Zumi.Engine.Diagnostics;
using Zumi.Engine.Objects;
using Zumi.Game.Core;
using Zumi.Game.UI.Hud;

namespace Zumi.Game.UI.Gifts;

/// <summary>
/// Rate the game, see the publisher's other games, or share a link to the game. The addresses are the build's;
/// the desktop shares by copying the text to the clipboard, and the player is told so.
/// </summary>
public sealed class RateMe : Component
{
    public const string SharedMessage = "The link to {0} is copied to the clipboard, ready to share";
    public const string SharedNameMessage = "{0} is copied to the clipboard, ready to share";
    public const string NotSharedMessage = "Sharing is not possible on this computer";

    public static RateMe? instance => GameRuntime.Current?.Instances.Get<RateMe>();

    public string bundleIdentifier { get; private set; } = "";
    public string channelName { get; private set; } = "";
    public string productName { get; private set; } = "";
    public SelectStore Store { get; set; } = SelectStore.Default;

    protected override void Awake()
    {
        Runtime.Instances.Set(this);
        bundleIdentifier = BuildSettings.Get("BundleIdentifier", "com.zumistudio.zumi");
        channelName = BuildSettings.Get("CompanyName", "Zumi Studio");
        productName = Runtime.Services.Info.ProductName;
    }

    protected override void OnDestroy() => Runtime.Instances.Remove(this);

    public void OnButton_Rate()
    {
        if (AppPage() is { } page)
            Open(page);
    }

    public void OnButton_MoreApps()
    {
        channelName = channelName.Replace(" ", "+");
        if (Store == SelectStore.Third)
            return;
        Open(StoreLinks.MoreApps(Store, channelName, bundleIdentifier));
    }

    public void OnButton_Share()
    {
        string link = AppPage() ?? "";
        bool shared;
        try
        {
            shared = Runtime.Services.Share.Share(productName, link);
        }
        catch (Exception e)
        {
            Log.Warning($"Share: {e.Message}");
            shared = false;
        }
        string message = !shared ? NotSharedMessage : string.Format(link.Length > 0 ? SharedMessage : SharedNameMessage, productName);
        UIButtonHandler.instance?.ShowItemPurchasePanel("", false, message);
    }

    /// <summary>The store's page of this game, or null for the store that has no link.</summary>
    private string? AppPage() => Store == SelectStore.Third ? null : StoreLinks.AppPage(Store, bundleIdentifier);

    private void Open(string url)
    {
        try
        {
            Runtime.Services.ExternalApps.OpenUrl(url);
        }
        catch (Exception e)
        {
            Log.Warning($"The page {url} could not be opened: {e.Message}");
        }
    }
}
