using Svg.Skia;
using Zumi.Engine.Core;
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
    private int _parsed;
    private int _round;

    public SvgPicture? Get(string path) => Slot(_pictures, path, Load).Value;

    /// <summary>
    /// The parsed art of <paramref name="path"/>, counted as in use until <see cref="SvgPicture.EndUse"/>, so that
    /// letting go of the parsed art (<see cref="LetGoOfParsed"/>) never disposes it under a drawing; null when missing or broken.
    /// </summary>
    public SvgPicture? Rent(string path)
    {
        while (Get(path) is { } picture)
        {
            if (picture.TryUse(Volatile.Read(ref _round)))
                return picture;
            // Let go of between the two calls: parsed again on the next turn.
        }
        return null;
    }

    /// <summary>
    /// Lets go of the parsed pictures not drawn since the last call, once a scene's pictures are all made: the
    /// parsed documents are large, and those of the scenes left behind would otherwise pile up. The scene's own
    /// stay, as its moving pictures may still want new sizes. Broken art stays known as broken.
    /// </summary>
    public void LetGoOfParsed()
    {
        var unused = new List<SvgPicture>();
        lock (_gate)
        {
            int round = _round;
            foreach (var (path, slot) in _pictures.ToList())
            {
                if (slot.IsValueCreated && slot.Value is { } picture && picture.UsedIn < round)
                {
                    unused.Add(picture);
                    _pictures.Remove(path);
                }
            }
            Volatile.Write(ref _round, round + 1);
        }
        foreach (var picture in unused)
            picture.Retire();
    }

    /// <summary>How many files were parsed, for tests of what is left unparsed.</summary>
    public int Parsed => Volatile.Read(ref _parsed);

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
        picture?.Retire();
    }

    /// <summary>
    /// Starts reading the art of one folder (the splash's) on a background thread, and draws one of its pictures
    /// small: the first picture the window asks for then waits neither for the parser's and rasterizer's first
    /// run nor for its files. When <paramref name="cache"/> already holds pictures of every file there, only the
    /// files' hashes are read: nothing will be parsed, and the parser stays unloaded.
    /// </summary>
    public Thread WarmUp(string folder, PictureCache? cache = null)
    {
        string root = Path.Combine(_artRoot, folder);
        var thread = new Thread(() =>
        {
            try
            {
                if (!Directory.Exists(root))
                    return;
                var paths = Directory.EnumerateFiles(root, "*.svg")
                    .Select(file => folder + "/" + Path.GetFileNameWithoutExtension(file))
                    .ToList();
                bool allCached = cache is not null;
                foreach (string path in paths)
                    allCached &= ContentHash(path) is { } hash && cache!.HasAny(hash);
                if (!allCached)
                    DrawOneSmall(paths);
            }
            catch (Exception e)
            {
                Log.Debug($"Art: warming up {folder} failed ({e.Message}).");
            }
        }) { IsBackground = true, Name = "Zumi art warm-up" };
        thread.Start();
        return thread;
    }

    private void DrawOneSmall(List<string> paths)
    {
        var buffer = new byte[8 * 8 * 4];
        bool drawn = false;
        foreach (string path in paths)
        {
            var picture = Rent(path);
            if (picture is null)
                continue;
            try
            {
                if (!drawn)
                    SvgRasterizer.RasterizeInto(picture, 8, 8, 1f, buffer);
                drawn = true;
            }
            finally
            {
                picture.EndUse();
            }
        }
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
            // The cache only needs to tell edited art from the art it was made from, not to resist forgery: a
            // 64-bit checksum and the length do, without loading the system's cryptography for one call.
            byte[] bytes = File.ReadAllBytes(FileOf(path));
            return $"{Checksum64.Of(bytes):X16}{bytes.Length:X}";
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
        Interlocked.Increment(ref _parsed);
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
                    slot.Value?.Retire();
            _pictures.Clear();
        }
    }
}
