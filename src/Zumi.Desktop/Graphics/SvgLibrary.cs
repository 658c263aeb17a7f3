using SkiaSharp;
using Svg.Skia;
using Zumi.Engine.Diagnostics;

namespace Zumi.Desktop.Graphics;

/// <summary>
/// The art of the content folder, parsed once per path: &lt;content&gt;/art/&lt;path&gt;.svg. A missing or broken
/// file is logged the first time it is asked for and then draws nothing.
/// </summary>
internal sealed class SvgLibrary(string contentRoot) : IDisposable
{
    private readonly string _artRoot = Path.Combine(contentRoot, "art");
    private readonly Dictionary<string, SvgPicture?> _pictures = new(StringComparer.Ordinal);

    public SvgPicture? Get(string path)
    {
        if (_pictures.TryGetValue(path, out var picture))
            return picture;
        picture = Load(path);
        _pictures[path] = picture;
        return picture;
    }

    /// <summary>Art that parsed but fails later draws nothing from now on; said once.</summary>
    public void SetBroken(string path, string reason)
    {
        if (path.Length == 0 || (_pictures.TryGetValue(path, out var picture) && picture is null))
            return;
        Log.Warning($"Art: {FileOf(path)}: {reason}; '{path}' draws nothing.");
        picture?.Dispose();
        _pictures[path] = null;
    }

    public string FileOf(string path) => Path.Combine(_artRoot, path + ".svg");

    private SvgPicture? Load(string path)
    {
        string file = FileOf(path);
        if (!File.Exists(file))
        {
            Log.Warning($"Art: {file} is missing; '{path}' draws nothing.");
            return null;
        }

        SKSvg? document = null;
        try
        {
            document = new SKSvg();
            var picture = document.Load(file);
            if (picture is null)
                throw new InvalidDataException("no picture");
            var bounds = picture.CullRect;
            if (bounds.Width <= 0 || bounds.Height <= 0)
                throw new InvalidDataException("the drawing has no size");
            return new SvgPicture(document, picture, bounds);
        }
        catch (Exception e)
        {
            document?.Dispose();
            Log.Warning($"Art: {file} cannot be read ({e.Message}); '{path}' draws nothing.");
            return null;
        }
    }

    public void Dispose()
    {
        foreach (var picture in _pictures.Values)
            picture?.Dispose();
        _pictures.Clear();
    }
}
