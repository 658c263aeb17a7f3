using System.Diagnostics;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Zumi.Desktop.Graphics;

/// <summary>
/// Textures of the art at the sizes it is drawn, kept while they are drawn. A size not made yet is asked of the
/// rasterizing threads, and meanwhile the picture's last size is drawn scaled (a picture never seen draws
/// nothing). The frame only uploads finished pixels, and only while its upload budget lasts (one upload a frame
/// at least, so nothing waits for ever). Textures not drawn for a while are released. Made with
/// <c>waitForPictures</c>, every picture is made at once on the calling thread instead, for a one-off render.
/// </summary>
internal sealed class SpriteTextures : IDisposable
{
    public const string FlatShape = "";
    private const double UploadBudgetSeconds = 0.004;
    private const int StripBytes = 256 * 1024;
    private const int ReleaseAfterFrames = 600;
    private const int SweepEveryFrames = 120;
    public const int RadialSteps = 120;

    private readonly GraphicsDevice _device;
    private readonly SvgLibrary _library;
    private readonly bool _waitForPictures;
    private readonly RasterWorkers _workers;
    private readonly Dictionary<TextureKey, Entry> _textures = new();
    private readonly Dictionary<(string Path, int FillStep), TextureKey> _latest = new();
    private readonly HashSet<TextureKey> _requested = new();
    private readonly HashSet<string> _broken = new(StringComparer.Ordinal);
    private readonly List<TextureKey> _released = new();
    private Strips? _strips;
    private long _frame;

    private sealed class Strips(RasterResult result, Texture2D texture)
    {
        public RasterResult Result { get; } = result;
        public Texture2D Texture { get; } = texture;
        public int NextRow { get; set; }
    }

    private sealed class Entry(Texture2D texture)
    {
        public Texture2D Texture { get; } = texture;
        public long LastUsed { get; set; }
    }

    public SpriteTextures(GraphicsDevice device, SvgLibrary library, PictureCache? cache = null, bool waitForPictures = false)
    {
        _device = device;
        _library = library;
        _waitForPictures = waitForPictures;
        _workers = new RasterWorkers(library, cache, waitForPictures ? 1 : Math.Clamp(Environment.ProcessorCount - 1, 1, 4));
    }

    public int Count => _textures.Count;

    /// <summary>What the textures hold, in bytes.</summary>
    public long Bytes { get; private set; }

    /// <summary>How many rasterizations were made (pictures read from the disk cache are not counted).</summary>
    public int Rasterizations => _workers.Rasterizations;

    /// <summary>Textures made from finished pixels so far.</summary>
    public int Uploads { get; private set; }

    /// <summary>Pictures of the last frame drawn with nothing at all, because their first size is not ready.</summary>
    public int Missing { get; private set; }

    /// <summary>Pictures of the last frame drawn from another size while theirs is made.</summary>
    public int StandIns { get; private set; }

    /// <summary>Whether the last frame drew every picture at its own size.</summary>
    public bool FrameWhole => Missing == 0 && StandIns == 0;

    /// <summary>
    /// Set while the frames are held back (a scene opening, its pictures being made): nobody sees how long such a
    /// frame takes, so finished pictures go up whole and all at once, with no budget and no strips.
    /// </summary>
    public bool Unhurried { get; set; }

    /// <summary>Uploads finished pictures within the frame's budget; call before the frame draws.</summary>
    public void BeginFrame()
    {
        _frame++;
        Missing = 0;
        StandIns = 0;
        long start = Stopwatch.GetTimestamp();
        long budget = (long)(UploadBudgetSeconds * Stopwatch.Frequency);
        bool first = true;
        while (first || Unhurried || Stopwatch.GetTimestamp() - start < budget)
        {
            if (_strips is not null)
            {
                UploadStrip();
            }
            else if (_workers.TryTake(out var result))
            {
                Accept(result, whole: Unhurried);
            }
            else
            {
                break;
            }
            first = false;
        }
        if (_frame % SweepEveryFrames == 0)
            ReleaseUnused();
    }

    /// <summary>
    /// The texture of <paramref name="path"/> (or of a flat shape for <see cref="FlatShape"/>) for a drawn size in
    /// pixels; null when the art is missing, broken or not made yet. <paramref name="radialFill"/> below 1 clips to a pie.
    /// </summary>
    public Texture2D? Get(string path, float widthPixels, float heightPixels, float radialFill = 1f)
    {
        if (path.Length > 0 && _broken.Contains(path))
            return null;

        int fillStep = radialFill >= 1f ? RadialSteps : Math.Clamp((int)MathF.Round(radialFill * RadialSteps), 0, RadialSteps);
        if (fillStep == 0)
            return null;

        var key = new TextureKey(path, SizeBucket.For(widthPixels), SizeBucket.For(heightPixels), fillStep);
        if (_textures.TryGetValue(key, out var entry))
            return Use(key, entry);

        if (_waitForPictures)
        {
            Accept(_workers.Make(key), whole: true);
            return _textures.TryGetValue(key, out entry) ? Use(key, entry) : null;
        }

        bool shown = _latest.TryGetValue((path, fillStep), out var previousKey) && _textures.ContainsKey(previousKey);
        if (_requested.Add(key))
            _workers.Request(key, urgent: !shown);
        if (shown)
        {
            StandIns++;
            var previous = _textures[previousKey];
            previous.LastUsed = _frame;
            return previous.Texture;
        }
        Missing++;
        return null;
    }

    // A large picture goes up a strip at a time, within the frames' budgets, so that no frame uploads a whole
    // window-sized background; until its last strip is up, its previous size stands in.
    private void Accept(in RasterResult result, bool whole)
    {
        var key = result.Key;
        if (result.Pixels is null)
        {
            _requested.Remove(key);
            if (result.Failure is not null)
                _library.SetBroken(key.Path, result.Failure);
            if (key.Path.Length > 0)
                _broken.Add(key.Path);
            return;
        }
        if (_textures.ContainsKey(key) || (key.Path.Length > 0 && _broken.Contains(key.Path)))
        {
            _requested.Remove(key);
            PixelBuffers.Return(result.Pixels);
            return;
        }

        var texture = new Texture2D(_device, key.Width, key.Height, false, SurfaceFormat.Color);
        int length = key.Width * key.Height * 4;
        if (whole || length <= StripBytes)
        {
            texture.SetData(result.Pixels, 0, length);
            Register(key, texture);
            PixelBuffers.Return(result.Pixels);
            return;
        }
        _strips = new Strips(result, texture);
        UploadStrip();
    }

    private void UploadStrip()
    {
        var strips = _strips!;
        var key = strips.Result.Key;
        int rowBytes = key.Width * 4;
        int rows = Math.Min(Math.Max(1, StripBytes / rowBytes), key.Height - strips.NextRow);
        strips.Texture.SetData(0, new Rectangle(0, strips.NextRow, key.Width, rows), strips.Result.Pixels!,
            strips.NextRow * rowBytes, rows * rowBytes);
        strips.NextRow += rows;
        if (strips.NextRow < key.Height)
            return;
        _strips = null;
        Register(key, strips.Texture);
        PixelBuffers.Return(strips.Result.Pixels!);
    }

    private void Register(in TextureKey key, Texture2D texture)
    {
        _requested.Remove(key);
        // A size made for a frame long gone still counts as just used: it was asked for to be drawn.
        _textures[key] = new Entry(texture) { LastUsed = _frame };
        Bytes += (long)key.Width * key.Height * 4;
        Uploads++;
        // The size it replaces goes at the next sweep, unless something still draws it at its own size.
        if (_latest.TryGetValue((key.Path, key.FillStep), out var previous) && previous != key
            && _textures.TryGetValue(previous, out var replaced))
            replaced.LastUsed = Math.Min(replaced.LastUsed, _frame - ReleaseAfterFrames);
        else
            _latest.TryAdd((key.Path, key.FillStep), key);
    }

    private Texture2D Use(TextureKey key, Entry entry)
    {
        entry.LastUsed = _frame;
        _latest[(key.Path, key.FillStep)] = key;
        return entry.Texture;
    }

    private void ReleaseUnused()
    {
        _released.Clear();
        foreach (var (key, entry) in _textures)
            if (_frame - entry.LastUsed > ReleaseAfterFrames)
                _released.Add(key);
        foreach (var key in _released)
        {
            _textures[key].Texture.Dispose();
            _textures.Remove(key);
            Bytes -= (long)key.Width * key.Height * 4;
            if (_latest.TryGetValue((key.Path, key.FillStep), out var latest) && latest == key)
                _latest.Remove((key.Path, key.FillStep));
        }
    }

    public void Dispose()
    {
        _workers.Dispose();
        if (_strips is not null)
        {
            _strips.Texture.Dispose();
            PixelBuffers.Return(_strips.Result.Pixels!);
            _strips = null;
        }
        foreach (var entry in _textures.Values)
            entry.Texture.Dispose();
        _textures.Clear();
        _latest.Clear();
    }
}
