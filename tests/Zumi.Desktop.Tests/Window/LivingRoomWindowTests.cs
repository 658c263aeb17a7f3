/*
 * Runs the real host process straight into the living room and judges it from outside, by its exit
 * code, screenshot, recorded sound and error log. The first test looks for the pet's fur in a
 * fixed rectangle, checks the room's bare artwork for the same colours, then reads the wave file
 * the sound went to. The second takes the sound driver away and expects one notice and a normal
 * exit. Each run has its own temporary folder, so no saved state passes between them.
 */
using SkiaSharp;
using Zumi.Desktop.Tests.Support;

namespace Zumi.Desktop.Tests.Window;

/// <summary>The real host started in the living room: the pet on screen where it stands, the room's sound on the device.</summary>
[Collection(DisplayCollection.Name)]
public sealed class LivingRoomWindowTests
{
    private static readonly SKColor DeepPlum = SKColor.Parse("#2B2340");

    // Window pixels of the 540 x 960 window: the pet's head and body over the rug, its feet 230 virtual pixels up.
    private static readonly SKRectI PetArea = new(170, 450, 370, 770);

    private static string BackgroundSvg => Path.Combine(AppContext.BaseDirectory, "content", "art", "rooms", "livingroom", "background.svg");

    [WindowFact]
    public void The_pet_stands_in_the_living_room_and_the_room_is_heard()
    {
        Display.Require();
        using var folder = new TempFolder();
        string shot = folder.File("living-room.png");
        var wave = new WaveOutput(folder, "living-room");
        var environment = new Dictionary<string, string?>(wave.Environment()) { ["ZUMI_NOTIFICATIONS"] = "log" };
        // The run ends half a second after the screenshot is due, and Run hands back the finished
        // result, so the picture and the wave file are read only once the host is done.
        var run = HostProcess.Run(
            ["--data-dir", folder.File("data"), "--scene", "LivingRoom", "--screenshot", shot, "--at", "3", "--exit-after", "3.5"], environment);
        Assert.True(run.ExitCode == 0 && File.Exists(shot), run.Describe());

        var picture = Picture.Load(shot);
        // PetArea is in window pixels, so the fur share means something only at this exact size.
        Assert.Equal((SplashShot.WindowWidth, SplashShot.WindowHeight), (picture.Width, picture.Height));
        double fur = PetColours.FurShare(picture, PetArea);
        Assert.True(fur > 0.25, $"Too little of the pet's fur where it stands: {fur:P1}.\n{run.Describe()}");
        // The fur is the pet's and not the room's: the room's own picture has none there.
        var room = Picture.FromSvg(BackgroundSvg, SplashShot.WindowWidth, SplashShot.WindowHeight, DeepPlum);
        // Drawn at the window's size, the artwork can be measured with the same rectangle as the
        // screenshot.
        double roomFur = PetColours.FurShare(room, PetArea);
        Assert.True(roomFur < 0.002, $"The bare room already has fur colours in the pet's place: {roomFur:P2}.");

        Assert.DoesNotContain("no sound device", run.Error);
        var heard = WaveFile.Read(wave.File);
        // The run lasts 3.5 s, so 2 s of sound leaves room for loading; the length is checked
        // apart from the loudness, since a long recording can still be silent.
        Assert.True(heard.Seconds > 2.0, $"The sound device ran for only {heard.Seconds:0.00} s.");
        Assert.True(heard.Rms() > 0.01, $"The living room is silent on the sound device: RMS {heard.Rms():0.0000}.\n{run.Describe()}");
    }

    [WindowFact]
    public void Without_a_sound_device_the_game_says_so_once_and_plays_on_in_silence()
    {
        Display.Require();
        using var folder = new TempFolder();
        // OpenAL Soft picks its backend from ALSOFT_DRIVERS; a name it doesn't know leaves it none
        // to open, even on a machine with a sound card.
        var environment = new Dictionary<string, string?>
        {
            ["ALSOFT_DRIVERS"] = "no-such-driver", ["ALSOFT_CONF"] = null, ["ZUMI_NOTIFICATIONS"] = "log",
        };
        var run = HostProcess.Run(["--data-dir", folder.File("data"), "--scene", "LivingRoom", "--exit-after", "2"], environment);

        Assert.True(run.ExitCode == 0, run.Describe());
        Assert.Contains("Scene loaded: LivingRoom", run.Error);
        // Single fails on no matching line as well as on two, so both a missing notice and a
        // repeated one are caught.
        Assert.Single(run.Error.Split('\n'), line => line.Contains("no sound device"));
        Assert.DoesNotContain("[Error]", run.Error);
    }
}
