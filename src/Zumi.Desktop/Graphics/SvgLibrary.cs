using System.Security.Cryptography;
using Svg.Skia;
using Zumi.Engine.Diagnostics;

namespace Zumi.Desktop.Graphics;

/// <summary>
/// The art of the content folder, parsed once per path: &lt;content&gt;/art/&lt;path&gt;.svg. A missing or broken
/// file is logged the first time it is asked for and then draws nothing. Safe to use from the rasterizing
/// threads: a path is read by one thread at a time, and two paths never wait for each other.
/// </summary>
internal sealed class SvgLibrary(string contentRoot) : IDisposable
{
    private readonly string _artRoot = Path.Combine(contentRoot, "art");
    private readonly object _gate = new();
    private readonly Dictionary<string, Lazy<SvgPicture?>> _pictures = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Lazy<string?>> _hashes = new(StringComparer.Ordinal);

    public SvgPicture? Get(string path) => Slot(_pictures, path, Load).Value;

    /// <summary>A hash of the file's bytes (null when it cannot be read), which names its pictures in the disk cache.</summary>
    public string? ContentHash(string path) => Slot(_hashes, path, Hash).Value;

    /// <summary>Art that parsed but fails later draws nothing from now on; said once.</summary>
    public void SetBroken(string path, string reason)
    {
        if (path.Length == 0)
            return;
        SvgPicture? picture;
        lock (_gate)
        {
            if (_pictures.TryGetValue(path, out var slot) && slot.IsValueCreated && slot.Value is null)
                return;
            picture = slot is { IsValueCreated: true } ? slot.Value : null;
            _pictures[path] = new Lazy<SvgPicture?>(() => null);
        }
        Log.Warning($"Art: {FileOf(path)}: {reason}; '{path}' draws nothing.");
        picture?.Dispose();
    }

    public string FileOf(string path) => Path.Combine(_artRoot, path + ".svg");

    private Lazy<T> Slot<T>(Dictionary<string, Lazy<T>> slots, string path, Func<string, T> make)
    {
        lock (_gate)
        {
            if (!slots.TryGetValue(path, out var slot))
            {
                slot = new Lazy<T>(() => make(path), LazyThreadSafetyMode.ExecutionAndPublication);
                slots[path] = slot;
            }
            return slot;
        }
    }

    private string? Hash(string path)
    {
        try
        {
            return Convert.ToHexString(SHA256.HashData(File.ReadAllBytes(FileOf(path))));
        }
        catch (IOException)
        {
            return null;
        }
        catch (UnauthorizedAccessException)
        {
            return null;
        }
    }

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
        lock (_gate)
        {
            foreach (var slot in _pictures.Values)
                if (slot.IsValueCreated)
                    slot.Value?.Dispose();
            _pictures.Clear();
        }
    }
}
