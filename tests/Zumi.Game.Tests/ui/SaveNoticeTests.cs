/*
 * Drives a whole game through GameHarness and reads the message panel's title to see what the
 * player is told about saving. One test makes an in-memory store refuse writes and later accept
 * them again. The other opens one save file twice, so that the game gets the second, read-only
 * handle. Both then close the notice and cause another occasion for it, a refused write or a new
 * room, to show that it stays away.
 */
using Zumi.Engine.Settings;
using Zumi.Game.Core;
using Zumi.Game.UI.Hud;

namespace Zumi.Game.Tests.UI;

/// <summary>The player hears about saving in the room's message panel: once when it stops, once when it works again.</summary>
public sealed class SaveNoticeTests : IDisposable
{
    /// <summary>
    /// The test runner builds a new instance for each test, so the new Guid gives every test its
    /// own folder and no save file is shared.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "zumi-game-tests", Guid.NewGuid().ToString("N"));

    public SaveNoticeTests() => Directory.CreateDirectory(_folder);

    public void Dispose()
    {
        // A file that is still held open makes the delete throw an IOException. It is swallowed so
        // that a leftover temp folder does not fail a test that has passed.
        try
        {
            Directory.Delete(_folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    private static string Panel => UIButtonHandler.instance!.purchaseItemPanelTitle.text;

    [Fact]
    public void A_full_disk_is_said_once_and_so_is_the_return_of_space()
    {
        var store = SqliteSettingsStore.InMemory();
        using var game = new GameHarness(store: store);
        // 300 coins are enough for the 250 coin potion bought below. They are stored before the
        // fault is set, so this write goes through.
        store.SetInt(Constants.COINS, 300);
        game.Start(Constants.KITCHENROOM);
        game.Frames(1);
        var hud = UIButtonHandler.instance!;
        Assert.False(hud.isPurchaseItemPanelOpen);

        // From here on a write throws SQLite's error 13, the code for a full database or disk. The
        // purchase below is the first thing to run into it.
        store.WriteFault = _ => throw new Microsoft.Data.Sqlite.SqliteException("database or disk is full", 13);
        hud.OnButton_PotionHungry();
        hud.purchaseItemPanelYesButton.Press();
        game.Frames(1);
        Assert.Equal("Zumi can't save right now: the disk is full", Panel);

        hud.purchaseItemPanelOkButton.Press();
        game.Run(1f);
        store.SetInt(Constants.MUSIC, 0);
        game.Frames(1);
        Assert.False(hud.isPurchaseItemPanelOpen); // said once, not at every refused write

        store.WriteFault = null;
        store.SetInt(Constants.MUSIC, 1);
        game.Frames(1);
        Assert.Equal(SaveProblems.SavingAgain, Panel);
        // 300 - 250 = 50: the purchase made while writes were refused still counts once saving
        // works again.
        Assert.Equal(50, store.GetInt(Constants.COINS));
    }

    [Fact]
    public void A_save_that_can_only_be_read_is_played_and_said_once_in_the_first_room()
    {
        string path = Path.Combine(_folder, SqliteSettingsStore.FileName);
        // The order matters: the holder opens the file first and stays open for the whole test,
        // which is what leaves the second store able only to read. The 77 coins are written
        // through the holder because the game's own store could not save them.
        using var holder = SqliteSettingsStore.Open(path);
        holder.SetInt(Constants.COINS, 77);
        var store = SqliteSettingsStore.Open(path);
        using var game = new GameHarness(store: store);

        game.Start(Constants.KITCHENROOM);
        game.Frames(1);

        Assert.Equal(SaveProblems.InUse, Panel);
        Assert.Equal("77", Wallet.instance!.coinText!.text);
        UIButtonHandler.instance!.purchaseItemPanelOkButton.Press();
        // A second room gets a new panel, so this shows that the notice belongs to the run of the
        // game and not to each room that loads.
        game.Runtime.Scenes.LoadScene(Constants.LIVINGROOM);
        game.Run(2f);
        Assert.False(UIButtonHandler.instance!.isPurchaseItemPanelOpen);
    }
}
