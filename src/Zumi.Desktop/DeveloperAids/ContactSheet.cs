/*
 * Builds the pet's poses, then runs a window that draws and saves the sheet while loading its
 * content, and turns the outcome into an exit code. The poses must outlive the window, which shows
 * them one by one as it draws.
 */
using Zumi.Desktop.Hosting;
using Zumi.Engine.Diagnostics;
using Zumi.Game.Character;

namespace Zumi.Desktop.DeveloperAids;

/// <summary>--contact-sheet and --baby-contact-sheet: every animation state of one pet, mid-state and labelled, on one PNG.</summary>
internal static class ContactSheet
{
    public static int Run(string file, TextWriter error, string character = PetBuilder.CharacterFolder)
    {
        string? contentRoot = ContentRoot.Find();
        if (contentRoot is null)
        {
            error.WriteLine($"Zumi: the game's content folder is missing (looked beside {AppContext.BaseDirectory}).");
            return ExitCodes.Failed;
        }

        PetPoses poses;
        try
        {
            poses = PetPoses.Build(contentRoot, ContactSheetWindow.Background, character);
        }
        catch (Exception e)
        {
            error.WriteLine($"Zumi: --contact-sheet: the pet could not be built ({e.Message}).");
            return ExitCodes.Failed;
        }

        // The window is disposed at the end of the inner try block, before the poses it draws
        // from.
        using (poses)
        {
            try
            {
                using var window = new ContactSheetWindow(poses, contentRoot, file);
                window.Run();
                // The window catches drawing and saving errors itself and then exits normally, so
                // without this check a failed sheet would return Ok.
                if (window.Failure is { } failure)
                {
                    error.WriteLine($"Zumi: --contact-sheet: {file} could not be drawn ({failure.Message}).");
                    Log.Error($"Contact sheet: {failure}");
                    return ExitCodes.Failed;
                }
                var layout = window.Layout;
                Log.Info($"Contact sheet: {file}: {poses.Poses.Count} poses in {layout.Columns} x {layout.Rows} cells of {SheetLayout.CellWidth} x {SheetLayout.CellHeight}");
            }
            catch (Exception e)
            {
                // Drawing errors end up in Failure, so what lands here comes mainly from creating
                // or running the window.
                error.WriteLine($"Zumi: --contact-sheet: no window for drawing could be opened ({e.Message}).");
                return ExitCodes.Failed;
            }
        }
        return ExitCodes.Ok;
    }
}
