/*
 * Checks which page or share text RateMe hands out for the chosen store. The page tests start a
 * room, set Store on RateMe.instance, call the button's handler and compare the whole list of
 * recorded addresses, so an extra page fails as surely as a missing one. The share tests compare
 * the recorded pairs of name and text, or the message the player reads. Room() has to come first,
 * since it starts the game whose RateMe.instance the tests use.
 */
using Zumi.Game.UI;
using Zumi.Game.UI.Gifts;
using static Zumi.Game.Tests.UI.Gifts.GiftGame;

namespace Zumi.Game.Tests.UI.Gifts;

/// <summary>Rate, more apps and share, for each store; the desktop's share is the clipboard, and the player is told.</summary>
public sealed class RateMeTests
{
    private const string Bundle = "com.zumistudio.zumi";

    /// <summary>
    /// An empty array means the press must open nothing at all, which differs from opening an empty
    /// address.
    /// </summary>
    public static TheoryData<SelectStore, string[]> RatePages => new()
    {
        { SelectStore.Default, new[] { "https://store.example.com/apps/details?id=" + Bundle } },
        { SelectStore.Alternative, new[] { "https://apps.example.org/app?p=" + Bundle } },
        { SelectStore.Third, Array.Empty<string>() },
    };

    [Theory]
    [MemberData(nameof(RatePages))]
    public void Rate_opens_the_stores_page_of_the_game(SelectStore store, string[] pages)
    {
        using var game = Room();
        RateMe.instance!.Store = store;
        RateMe.instance.OnButton_Rate();
        Assert.Equal(pages, game.ExternalApps.Urls);
    }

    public static TheoryData<SelectStore, string[]> MoreAppsPages => new()
    {
        { SelectStore.Default, new[] { "https://store.example.com/apps/developer?id=Zumi+Studio" } },
        { SelectStore.Alternative, new[] { "https://apps.example.org/app?p=" + Bundle + "&showAll=1" } },
        { SelectStore.Third, Array.Empty<string>() },
    };

    [Theory]
    [MemberData(nameof(MoreAppsPages))]
    public void More_apps_opens_the_publishers_page(SelectStore store, string[] pages)
    {
        using var game = Room();
        RateMe.instance!.Store = store;
        RateMe.instance.OnButton_MoreApps();
        Assert.Equal(pages, game.ExternalApps.Urls);
        Assert.Equal("Zumi+Studio", RateMe.instance.channelName);
    }

    [Fact]
    public void Share_from_the_settings_panel_hands_the_name_and_link_over_and_says_it_is_on_the_clipboard()
    {
        using var game = Room();
        game.Host.Tap("SettingsButton");
        game.Run(0.5f);
        game.Host.Tap("ShareButton");
        game.Run(0.5f);
        Assert.Equal(new[] { ("Zumi", "https://store.example.com/apps/details?id=" + Bundle) }, game.Share.Shared);
        SaysMessage("The link to Zumi is copied to the clipboard, ready to share");
        Assert.Empty(game.ExternalApps.Urls);
    }

    [Fact]
    public void Share_for_the_store_without_links_sends_the_name_with_an_empty_text()
    {
        using var game = Room();
        RateMe.instance!.Store = SelectStore.Third;
        RateMe.instance.OnButton_Share();
        // Without a link the pair still carries the name, and the message drops its opening words
        // about a link.
        Assert.Equal(new[] { ("Zumi", "") }, game.Share.Shared);
        SaysMessage("Zumi is copied to the clipboard, ready to share");
    }

    [Fact]
    public void A_share_nothing_could_take_is_not_reported_as_done()
    {
        using var game = Room();
        // Fail makes the harness's share refuse the text, so the player must read the failure
        // message in place of the copied one.
        game.Share.Fail = true;
        RateMe.instance!.OnButton_Share();
        SaysMessage(RateMe.NotSharedMessage);
    }
}
