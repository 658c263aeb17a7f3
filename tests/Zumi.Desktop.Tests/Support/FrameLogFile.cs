/*
 * Reads a host's frame log and adds up the work done until a frame first reached the screen. A
 * line without nine fields, or a log in which no frame was shown, fails the calling test.
 */
using System.Globalization;

namespace Zumi.Desktop.Tests.Support;

/// <summary>A host's --frame-log, read back: what happened up to the first frame that reached the screen.</summary>
internal sealed record FrameLogFile(int Frames, int RasterizedBeforeShown, int UploadedBeforeShown)
{
    public static FrameLogFile Read(string file)
    {
        int frames = 0, rasterized = 0, uploaded = 0;
        bool shown = false;
        foreach (string line in File.ReadLines(file))
        {
            if (line.StartsWith('#'))
                continue;
            var fields = line.Split(' ');
            Assert.Equal(9, fields.Length);
            // Counts the later frames too, while the sums below stop after the first one shown.
            frames++;
            if (shown)
                continue;
            // The shown frame's own work is included: 2, 3 and 1 rasterized, with the third frame
            // shown first, give 6.
            rasterized += int.Parse(fields[2], CultureInfo.InvariantCulture);
            uploaded += int.Parse(fields[3], CultureInfo.InvariantCulture);
            shown = fields[4] == "1";
        }
        Assert.True(shown, $"No frame of {file} reached the screen.");
        return new FrameLogFile(frames, rasterized, uploaded);
    }
}
