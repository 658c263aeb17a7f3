using System.Text.RegularExpressions;
using Zumi.Engine.Core;
using Zumi.Engine.Diagnostics;
using Zumi.Engine.Rendering;

namespace Zumi.Game.Coloring;

/// <summary>The saved pictures in the pictures folder: their names, reading, writing and the gallery's order.</summary>
public static partial class SavedPictures
{
    public const int Width = 720;
    public const int Height = 1200;

    [GeneratedRegex(@"^imagebojanka_(\d+)_(\d+)\.png$")]
    private static partial Regex NamePattern();

    /// <summary>The picture number of a saved picture's file name, or null when the name is not one of ours.</summary>
    public static int? PictureNumber(string fileName)
    {
        var match = NamePattern().Match(fileName);
        return match.Success && int.TryParse(match.Groups[1].Value, out int n) ? n : null;
    }

    public static string FileName(int picture, int k) => Persistent.SAVE_FILE_NAME + picture + "_" + k + Persistent.SAVE_FILE_EXT;

    /// <summary>Our files in the folder, newest first (the higher k first when two were written in the same instant).</summary>
    public static List<string> List(string? folder)
    {
        if (folder is null || !Directory.Exists(folder))
            return new List<string>();
        try
        {
            return Directory.EnumerateFiles(folder)
                .Where(f => PictureNumber(Path.GetFileName(f)) is not null)
                .Select(f => (Path: f, Time: File.GetLastWriteTimeUtc(f), K: SaveNumber(Path.GetFileName(f))))
                .OrderByDescending(f => f.Time).ThenByDescending(f => f.K)
                .Select(f => f.Path)
                .ToList();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Coloring: the pictures in {folder} cannot be listed ({e.Message}).");
            return new List<string>();
        }
    }

    /// <summary>Writes the picture under the first free name for its number; the full path, or null with a log line when it cannot be written.</summary>
    public static string? Write(PixelTexture picture, int number)
    {
        string? folder = Persistent.PicturesFolder;
        var png = GameRuntime.Current?.Services.Png;
        if (folder is null || png is null)
        {
            Log.Warning("Coloring: this platform keeps no picture files.");
            return null;
        }
        try
        {
            var bytes = png.Encode(picture);
            Directory.CreateDirectory(folder);
            for (int k = 1; ; k++)
            {
                string path = folder + "/" + FileName(number, k);
                if (File.Exists(path))
                    continue;
                // CreateNew, so a file made meanwhile is never overwritten.
                using var file = new FileStream(path, FileMode.CreateNew, FileAccess.Write);
                try
                {
                    file.Write(bytes);
                    file.Flush(true);
                }
                catch
                {
                    file.Dispose();
                    File.Delete(path);
                    throw;
                }
                return path;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            Log.Warning($"Coloring: the picture could not be saved in {folder} ({e.Message}).");
            return null;
        }
    }

    /// <summary>The saved picture at the canvas's size (scaled when it has another), or null with a log line when it cannot be read.</summary>
    public static PixelTexture? Read(string path)
    {
        var png = GameRuntime.Current?.Services.Png;
        if (png is null)
            return null;
        try
        {
            var picture = png.Decode(File.ReadAllBytes(path));
            return picture.Width == Width && picture.Height == Height ? picture : Scaled(picture, Width, Height);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException or ArgumentException)
        {
            Log.Warning($"Coloring: the picture {path} cannot be read ({e.Message}).");
            return null;
        }
    }

    /// <summary>Nearest-pixel scaling, which keeps a picture's hard colour edges hard.</summary>
    public static PixelTexture Scaled(PixelTexture source, int width, int height)
    {
        var scaled = new PixelTexture(width, height);
        for (int y = 0; y < height; y++)
        {
            int sy = (int)((y + 0.5f) * source.Height / height);
            for (int x = 0; x < width; x++)
            {
                int sx = (int)((x + 0.5f) * source.Width / width);
                Buffer.BlockCopy(source.Pixels, (sy * source.Width + sx) * 4, scaled.Pixels, (y * width + x) * 4, 4);
            }
        }
        return scaled;
    }

    private static int SaveNumber(string fileName)
    {
        var match = NamePattern().Match(fileName);
        return match.Success && int.TryParse(match.Groups[2].Value, out int k) ? k : 0;
    }
}
