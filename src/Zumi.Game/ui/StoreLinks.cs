using Zumi.Game.Core;

namespace Zumi.Game.UI;

/// <summary>The addresses of the rate, more-apps and privacy links; the pages themselves are build settings.</summary>
public static class StoreLinks
{
    public static string AppPage(SelectStore store, string bundleIdentifier) => store == SelectStore.Alternative
        ? Page("AltStoreAppPage", "https://apps.example.org/app") + "?p=" + Uri.EscapeDataString(bundleIdentifier)
        : Page("StoreAppPage", "https://store.example.com/apps/details") + "?id=" + Uri.EscapeDataString(bundleIdentifier);

    /// <param name="channelName">The publisher's name with its blanks already turned into "+".</param>
    public static string MoreApps(SelectStore store, string channelName, string bundleIdentifier) => store == SelectStore.Alternative
        ? AppPage(store, bundleIdentifier) + "&showAll=1"
        : Page("StoreDeveloperPage", "https://store.example.com/apps/developer") + "?id=" + EscapeKeepingPlus(channelName);

    public static string PrivacyPolicy() => Page("PrivacyPolicyUrl", "https://www.example.com/zumi/privacy");

    private static string Page(string key, string fallback) => BuildSettings.Get(key, fallback);

    // The "+" that stand for blanks stay; anything else a name may hold cannot change the address.
    private static string EscapeKeepingPlus(string value) =>
        string.Join("+", value.Split('+').Select(Uri.EscapeDataString));
}
