using System.Diagnostics;
using Microsoft.Xna.Framework.Graphics;

namespace Zumi.Desktop.Graphics;

/// <summary>
/// Textures of the art at the sizes it is drawn, made on first use and kept while they are drawn. A picture seen
/// for the first time is rasterized at once; a new size of a picture already on screen waits for the frame's
/// rasterizing budget and is drawn from its last texture meanwhile, so a growing or shrinking object does not
/// stall frames. Textures not drawn for a while are released.
/// </summary>
internal sealed class SpriteTextures : IDisposable
{
    public const string FlatShape = "";
    private const double BudgetSecondsPerFrame = 0.006;
    private const int ReleaseAfterFrames = 600;
    private const int SweepEveryFrames = 120;
    public const int RadialSteps = 120;

    private readonly GraphicsDevice _device;
    private readonly SvgLibrary _library;
    private readonly SvgRasterizer _rasterizer = new();
    private readonly Dictionary<TextureKey, Entry> _textures = new();
    private readonly Dictionary<(string Path, int FillStep), TextureKey> _latest = new();
    private readonly List<TextureKey> _released = new();
    private byte[] _upload = [];
    private long _frame;
    private long _budgetSpent;

    private sealed class Entry(Texture2D texture)
    {
        public Texture2D Texture { get; } = texture;
        public long LastUsed { get; set; }
    }

    public SpriteTextures(GraphicsDevice device, SvgLibrary library)
    {
        _device = device;
        _library = library;
    }

    public int Count => _textures.Count;

    /// <summary>How many rasterizations were made, for the log and for tests of the cache.</summary>
    public int Rasterizations { get; private set; }

    public void BeginFrame()
    {
        _frame++;
        _budgetSpent = 0;
        if (_frame % SweepEveryFrames == 0)
            ReleaseUnused();
    }

    /// <summary>
    /// The texture of <paramref name="path"/> (or of a flat shape for <see cref="FlatShape"/>) for a drawn size in
    /// pixels; null when the art is missing or broken. <paramref name="radialFill"/> below 1 clips to a pie.
    /// </summary>
    public Texture2D? Get(string path, float widthPixels, float heightPixels, float radialFill = 1f)
    {
        SvgPicture? picture = null;
        if (path.Length > 0)
        {
            picture = _library.Get(path);
            if (picture is null)
                return null;
        }

        int fillStep = radialFill >= 1f ? RadialSteps : Math.Clamp((int)MathF.Round(radialFill * RadialSteps), 0, RadialSteps);
        if (fillStep == 0)
            return null;

        var key = new TextureKey(path, SizeBucket.For(widthPixels), SizeBucket.For(heightPixels), fillStep);
        if (_textures.TryGetValue(key, out var entry))
            return Use(key, entry);

        if (_budgetSpent > BudgetSecondsPerFrame * Stopwatch.Frequency
            && _latest.TryGetValue((path, fillStep), out var previousKey)
            && _textures.TryGetValue(previousKey, out var previous))
        {
            previous.LastUsed = _frame;
            return previous.Texture;
        }

        long start = Stopwatch.GetTimestamp();
        Texture2D? texture = null;
        try
        {
            var pixels = _rasterizer.Rasterize(picture, key.Width, key.Height, fillStep / (float)RadialSteps);
            texture = new Texture2D(_device, key.Width, key.Height, false, SurfaceFormat.Color);
            SetPixels(texture, pixels);
        }
        catch (Exception e)
        {
            texture?.Dispose();
            _library.SetBroken(path, $"it cannot be drawn at {key.Width} x {key.Height} ({e.Message})");
            return null;
        }
        _budgetSpent += Stopwatch.GetTimestamp() - start;
        Rasterizations++;

        entry = new Entry(texture);
        _textures[key] = entry;
        return Use(key, entry);
    }

    private Texture2D Use(TextureKey key, Entry entry)
    {
        entry.LastUsed = _frame;
        _latest[(key.Path, key.FillStep)] = key;
        return entry.Texture;
    }

    private void SetPixels(Texture2D texture, ReadOnlySpan<byte> pixels)
    {
        if (_upload.Length < pixels.Length)
            _upload = new byte[pixels.Length];
        pixels.CopyTo(_upload);
        texture.SetData(_upload, 0, pixels.Length);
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
            if (_latest.TryGetValue((key.Path, key.FillStep), out var latest) && latest == key)
                _latest.Remove((key.Path, key.FillStep));
        }
    }

    public void Dispose()
    {
        foreach (var entry in _textures.Values)
            entry.Texture.Dispose();
        _textures.Clear();
        _latest.Clear();
        _rasterizer.Dispose();
    }
}
