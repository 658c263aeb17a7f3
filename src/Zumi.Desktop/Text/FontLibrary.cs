using FontStashSharp;
using Zumi.Engine.Diagnostics;

namespace Zumi.Desktop.Text;

/// <summary>
/// The game's one typeface: the first candidate font that loads and draws, with the next working ones behind it
/// for glyphs it lacks. Without any font the library is empty, says so once, and text is skipped.
/// </summary>
internal sealed class FontLibrary : IDisposable
{
    public const int MinPixels = 2;
    public const int MaxPixels = 512;
    private const int FallbackFonts = 2;

    private readonly FontSystem? _system;

    private FontLibrary(FontSystem? system, IReadOnlyList<string> files)
    {
        _system = system;
        Files = files;
    }

    public IReadOnlyList<string> Files { get; }
    public bool HasFont => _system is not null;

    public static FontLibrary Load() => Load(FontLocator.Candidates());

    public static FontLibrary Load(IEnumerable<string> candidates)
    {
        FontSystem? system = null;
        var files = new List<string>();
        foreach (string file in candidates)
        {
            if (files.Count > FallbackFonts)
                break;
            byte[] bytes;
            try
            {
                bytes = File.ReadAllBytes(file);
                if (FontFile.Problem(bytes) is { } problem)
                {
                    Log.Warning($"Text: the font {file} cannot be used ({problem}).");
                    continue;
                }
                // Proven on a font system of its own first, so a bad file cannot spoil the good ones.
                using var trial = new FontSystem();
                trial.AddFont(bytes);
                if (!(trial.GetFont(32).MeasureString("Zumi").X > 0f))
                    continue;
            }
            catch (Exception e)
            {
                Log.Warning($"Text: the font {file} cannot be used ({e.Message}).");
                continue;
            }
            system ??= new FontSystem(new FontSystemSettings { PremultiplyAlpha = true });
            system.AddFont(bytes);
            files.Add(file);
        }

        if (system is null)
            Log.Error("Text: no usable font was found; text is not drawn.");
        else
            Log.Info($"Text: font {files[0]}");
        return new FontLibrary(system, files);
    }

    /// <summary>The font at a pixel size (clamped); null when there is no font.</summary>
    public SpriteFontBase? Get(int pixels) => _system?.GetFont(Math.Clamp(pixels, MinPixels, MaxPixels));

    public void Dispose() => _system?.Dispose();
}
