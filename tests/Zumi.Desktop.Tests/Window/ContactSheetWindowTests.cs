/*
 * Runs the host once to write a contact sheet as a PNG, then builds the same character's poses
 * inside the test to know what the sheet should hold. Both tests go through one shared check that
 * differs by option and character name. It first looks at each cell alone for fur and a label,
 * recording the rig's pose as it goes. It then compares cells pair by pair, demanding a visible
 * difference where the two rigs differ.
 */
using SkiaSharp;
using Zumi.Desktop.DeveloperAids;
using Zumi.Desktop.Tests.Support;
using Zumi.Engine.Animation.Data;
using Zumi.Engine.Animation.Rig;
using Zumi.Engine.Animation.Runtime;
using Zumi.Engine.Animation;
using Zumi.Engine.Input;
using Zumi.Engine.Rendering;

namespace Zumi.Desktop.Tests.Window;

/// <summary>--contact-sheet on the game's own pet: one labelled cell per pose, each showing the pet as posed.</summary>
public sealed class ContactSheetWindowTests
{
    // Channel levels: a pixel changed by more than this changed for real, not by filtering.
    private const int Changed = 40;
    /// <summary>
    /// The least number of changed pixels for two cells to count as different, so a few stray
    /// pixels are not enough.
    /// </summary>
    private const int ChangedPixels = 15;

    private static string ContentRoot => Path.Combine(AppContext.BaseDirectory, "content");

    [WindowFact]
    public void Every_pose_has_a_cell_with_the_pet_in_it_and_different_poses_look_different() =>
        SheetShowsEveryPose("--contact-sheet", "pet");

    [WindowFact]
    public void The_baby_sheet_has_a_cell_for_every_baby_state_and_different_poses_look_different() =>
        SheetShowsEveryPose("--baby-contact-sheet", "baby");

    private static void SheetShowsEveryPose(string option, string character)
    {
        Display.Require();
        using var folder = new TempFolder();
        string file = folder.File("sheet.png");
        var run = HostProcess.Run([option, file]);
        Assert.True(run.ExitCode == 0 && File.Exists(file), run.Describe());

        // The expected list comes from the character's controller data, so a pose added there is
        // demanded of both the builder and the sheet without editing this test.
        using var poses = PetPoses.Build(ContentRoot, ContactSheetWindow.Background, character);
        var expected = PetPoses.ListPoses(AnimationDataLoader.LoadCharacter(Path.Combine(ContentRoot, "animation", character)).Controller);
        Assert.Equal(expected, poses.Poses);
        var layout = new SheetLayout(expected.Count);
        var sheet = Picture.Load(file);
        Assert.Equal((layout.Width, layout.Height), (sheet.Width, sheet.Height));

        // Kept in the order of the expected poses, so index i means the same pose here, in the
        // layout and in the labels.
        var rigs = new List<RigPose>();
        for (int i = 0; i < expected.Count; i++)
        {
            var (x, y) = layout.CellOrigin(i);
            // Just over a twentieth of the picture area must be fur-coloured, which an empty cell
            // of plain background should not reach.
            double fur = PetColours.FurShare(sheet, PictureArea(x, y));
            Assert.True(fur > 0.05, $"The cell of {expected[i].Label} shows too little of the pet: {fur:P1} fur.");
            Assert.True(DarkPixels(sheet, LabelArea(x, y)) > 30, $"The cell of {expected[i].Label} has no label.");
            // The draw list belongs to the pose last shown, so it has to be turned into a RigPose
            // before the next pose is shown.
            poses.Show(expected[i]);
            rigs.Add(RigPose.Of(poses.Runtime.DrawList));
        }

        int differing = 0;
        // Starting j at i + 1 visits each pair once and skips a cell against itself: 4 poses give
        // 6 pairs.
        for (int i = 0; i < expected.Count; i++)
            for (int j = i + 1; j < expected.Count; j++)
            {
                // Poses that hold the rig alike may have cells that look alike, so such pairs are
                // passed over and not counted.
                if (!rigs[i].DiffersFrom(rigs[j]))
                    continue;
                differing++;
                var (xi, yi) = layout.CellOrigin(i);
                var (xj, yj) = layout.CellOrigin(j);
                int changed = ChangedBetween(sheet, PictureArea(xi, yi), PictureArea(xj, yj));
                Assert.True(changed >= ChangedPixels,
                    $"{expected[i].Label} and {expected[j].Label} pose the rig differently but their cells look the same ({changed} pixels differ).");
            }
        // The pet's states are not all one pose, so a sheet that drew every cell alike could not pass.
        Assert.True(expected.Count < 2 || differing > 0, "Every pose holds the rig the same way.");
    }

    /// <summary>
    /// The part of a cell above its label, drawn in by a few pixels to leave out the cell's edges.
    /// Its size does not depend on x and y, which lets two cells be compared pixel by pixel.
    /// </summary>
    private static SKRectI PictureArea(int x, int y) => new(x + 2, y + 2, x + SheetLayout.CellWidth - 2, y + SheetLayout.PictureHeight - 1);

    /// <summary>
    /// The strip below the picture, inset by two pixels so that neither the cell's edge nor the
    /// picture above it counts as label text.
    /// </summary>
    private static SKRectI LabelArea(int x, int y) => new(x + 2, y + SheetLayout.PictureHeight + 2, x + SheetLayout.CellWidth - 2, y + SheetLayout.CellHeight - 2);

    /// <summary>
    /// Counts pixels dark enough to be lettering. Right and bottom edges are excluded, and all
    /// three channels must be low, so a strongly coloured pixel such as (200, 50, 50) does not
    /// count.
    /// </summary>
    private static int DarkPixels(Picture picture, SKRectI region)
    {
        int dark = 0;
        for (int y = region.Top; y < region.Bottom; y++)
            for (int x = region.Left; x < region.Right; x++)
            {
                var c = picture[x, y];
                if (c.Red < 120 && c.Green < 120 && c.Blue < 140)
                    dark++;
            }
        return dark;
    }

    /// <summary>
    /// Walks both regions by the same offset from their own corners. The size is taken from the
    /// first, so the second must be at least as large.
    /// </summary>
    private static int ChangedBetween(Picture picture, SKRectI a, SKRectI b)
    {
        int changed = 0;
        for (int y = 0; y < a.Height; y++)
            for (int x = 0; x < a.Width; x++)
            {
                var p = picture[a.Left + x, a.Top + y];
                var q = picture[b.Left + x, b.Top + y];
                // One channel is enough: a red level going from 100 to 141 counts as changed, and
                // one going to 140 does not.
                if (Math.Abs(p.Red - q.Red) > Changed || Math.Abs(p.Green - q.Green) > Changed || Math.Abs(p.Blue - q.Blue) > Changed)
                    changed++;
            }
        return changed;
    }
}
