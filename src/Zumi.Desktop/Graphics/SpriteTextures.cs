using System.Diagnostics;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using XColor = Microsoft.Xna.Framework.Color;
using XRectangle = Microsoft.Xna.Framework.Rectangle;

namespace Zumi.Desktop.Graphics;

/// <summary>
/// Textures of the art at the sizes it is drawn, kept while they are drawn. A size not made yet is asked of the
/// rasterizing threads, and meanwhile the picture's last size is drawn scaled (a picture never seen draws
/// nothing). The frame only uploads finished pixels, and only while its upload budget lasts (one upload a frame
/// at least, so nothing waits for ever). Textures not drawn for a while are released. Made with
/// <c>waitForPictures</c>, every picture is made at once on the calling thread instead, for a one-off render.
/// Small pictures share a few pages (see <see cref="TexturePages{TPage}"/>), so that a frame seldom changes
/// texture; large ones, such as a room's background, have a texture each. When the pages hold so little that
/// fewer would do (a scene's first sizes have given way to its settled ones, leaving holes), their pictures are
/// made again from the cache onto new pages, each shown from its old place until its new one is up, and the
/// old pages go as they empty.
/// </summary>
internal sealed class SpriteTextures : IDisposable
{
    public const string FlatShape = "";
    private const double UploadBudgetSeconds = 0.004;
    private const int StripBytes = 256 * 1024;
    private const int ReleaseAfterFrames = 600;
    private const int SweepEveryFrames = 120;
    public const int RadialSteps = 120;
    public const int PageSize = 1024;

    private readonly GraphicsDevice _device;
    private readonly SvgLibrary _library;
    private readonly bool _waitForPictures;
    private readonly RasterWorkers _workers;
    private readonly Dictionary<TextureKey, Entry> _textures = new();
    private readonly Dictionary<(string Path, int FillStep), TextureKey> _latest = new();
    private readonly HashSet<TextureKey> _requested = new();
    private readonly HashSet<TextureKey> _moving = new();
    private int _retiringSweeps;
    private bool _compacting;
    private int _pagesAfterCompacting = 1;
    private long _usedAfterCompacting;
    private readonly List<TextureKey> _toMove = new();
    private PageRegion<Texture2D> _whitePlace;
    private readonly HashSet<string> _broken = new(StringComparer.Ordinal);
    private readonly List<TextureKey> _released = new();
    private readonly TexturePages<Texture2D>? _pages;
    private readonly Texture2D? _ownWhite;
    private byte[] _bordered = [];
    private long _ownBytes;
    private Strips? _strips;
    private long _frame;

    // Pixels on their way up a strip at a time into the destination rectangle of a texture.
    private sealed class Strips(TextureKey key, byte[] pixels, bool rented, Entry entry, XRectangle destination, Entry? replaces)
    {
        public Entry? Replaces { get; } = replaces;
        public TextureKey Key { get; } = key;
        public byte[] Pixels { get; } = pixels;
        public bool Rented { get; } = rented;
        public Entry Entry { get; } = entry;
        public XRectangle Destination { get; } = destination;
        public int NextRow { get; set; }
    }

    private sealed class Entry(TextureRegion region, PageRegion<Texture2D>? place)
    {
        public TextureRegion Region { get; } = region;
        public PageRegion<Texture2D>? Place { get; } = place;
        public long LastUsed { get; set; }
    }

    /// <param name="sharedPages">false gives every picture a texture of its own, as a reference to compare pages with.</param>
    public SpriteTextures(GraphicsDevice device, SvgLibrary library, PictureCache? cache = null, bool waitForPictures = false,
        bool sharedPages = true)
    {
        _device = device;
        _library = library;
        _waitForPictures = waitForPictures;
        _workers = new RasterWorkers(library, cache, waitForPictures ? 1 : Math.Clamp(Environment.ProcessorCount - 1, 1, 4));
        if (sharedPages)
        {
            _pages = new TexturePages<Texture2D>(PageSize, PageSize,
                (width, height) => new Texture2D(_device, width, height, false, SurfaceFormat.Color));
            PlaceWhite();
        }
        else
        {
            _ownWhite = new Texture2D(device, 1, 1, false, SurfaceFormat.Color);
            _ownWhite.SetData([XColor.White]);
            White = TextureRegion.Whole(_ownWhite);
        }
    }

    /// <summary>One white texel, for flat colours, kept for as long as the textures are.</summary>
    public TextureRegion White { get; private set; }

    /// <summary>The shared pages in use.</summary>
    public int PageCount => _pages?.PageCount ?? 0;

    /// <summary>What the pictures themselves hold, without the pages' room to spare, in bytes.</summary>
    public long PictureBytes { get; private set; }

    public int Count => _textures.Count;

    /// <summary>What the textures hold, in bytes.</summary>
    public long Bytes => _ownBytes + (_pages?.Bytes ?? 0);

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

    /// <summary>
    /// Whether this frame took up pictures without a budget (<see cref="Unhurried"/>): it may have taken long, so
    /// it is to be held back too, and the next frame shown.
    /// </summary>
    public bool TookUpUnhurried { get; private set; }

    /// <summary>Uploads finished pictures within the frame's budget; call before the frame draws.</summary>
    public void BeginFrame()
    {
        _frame++;
        Missing = 0;
        StandIns = 0;
        TookUpUnhurried = false;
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
            TookUpUnhurried = Unhurried;
        }
        if (_frame % SweepEveryFrames == 0)
        {
            ReleaseUnused();
            Compact();
        }
    }

    /// <summary>
    /// The texture of <paramref name="path"/> (or of a flat shape for <see cref="FlatShape"/>) for a drawn size in
    /// pixels; null when the art is missing, broken or not made yet. <paramref name="radialFill"/> below 1 clips to a pie.
    /// </summary>
    public TextureRegion Get(string path, float widthPixels, float heightPixels, float radialFill = 1f)
    {
        if (path.Length > 0 && _broken.Contains(path))
            return default;

        int fillStep = radialFill >= 1f ? RadialSteps : Math.Clamp((int)MathF.Round(radialFill * RadialSteps), 0, RadialSteps);
        if (fillStep == 0)
            return default;

        var key = new TextureKey(path, SizeBucket.For(widthPixels), SizeBucket.For(heightPixels), fillStep);
        if (_textures.TryGetValue(key, out var entry))
            return Use(key, entry);

        if (_waitForPictures)
        {
            Accept(_workers.Make(key), whole: true);
            return _textures.TryGetValue(key, out entry) ? Use(key, entry) : default;
        }

        bool shown = _latest.TryGetValue((path, fillStep), out var previousKey) && _textures.ContainsKey(previousKey);
        if (_requested.Add(key))
            _workers.Request(key, urgent: !shown);
        if (shown)
        {
            StandIns++;
            var previous = _textures[previousKey];
            previous.LastUsed = _frame;
            return previous.Region;
        }
        Missing++;
        return default;
    }

    // A large picture goes up a strip at a time, within the frames' budgets, so that no frame uploads a whole
    // window-sized background; until its last strip is up, its previous size stands in.
    private void Accept(in RasterResult result, bool whole)
    {
        var key = result.Key;
        if (_moving.Remove(key))
        {
            Move(result);
            return;
        }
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

        Entry entry;
        byte[] pixels = result.Pixels;
        bool rented = true;
        XRectangle destination;
        if (_pages is not null && _pages.TryPlace(key.Width, key.Height, out var place))
        {
            entry = new Entry(new TextureRegion(place.Page, place.Source), place);
            destination = place.Slot;
            pixels = Bordered(result.Pixels, key.Width, key.Height);
            rented = false;
            PixelBuffers.Return(result.Pixels);
        }
        else
        {
            var texture = new Texture2D(_device, key.Width, key.Height, false, SurfaceFormat.Color);
            entry = new Entry(TextureRegion.Whole(texture), null);
            destination = texture.Bounds;
            _ownBytes += (long)key.Width * key.Height * 4;
        }
        _strips = new Strips(key, pixels, rented, entry, destination, null);
        UploadStrip(whole);
    }

    // A picture of a retiring page, made again: up into a place on another page, or dropped when there is none.
    private void Move(in RasterResult result)
    {
        var key = result.Key;
        if (result.Pixels is null)
            return;
        if (!_textures.TryGetValue(key, out var old) || old.Place is null
            || !_pages!.IsRetired(old.Place.Value.Page) || !_pages.TryPlace(key.Width, key.Height, out var place))
        {
            PixelBuffers.Return(result.Pixels);
            return;
        }
        var entry = new Entry(new TextureRegion(place.Page, place.Source), place);
        var pixels = Bordered(result.Pixels, key.Width, key.Height);
        PixelBuffers.Return(result.Pixels);
        _strips = new Strips(key, pixels, false, entry, place.Slot, old);
        UploadStrip();
    }

    // Whether to pack the pages again; called after a sweep.
    private void Compact()
    {
        if (_pages is null || _waitForPictures)
            return;
        // Pages that will not empty (a move dropped on the way) are taken back after a while.
        if (_pages.Retiring && ++_retiringSweeps > 5)
            StopRetiring();
        if (_compacting && !_pages.Retiring)
        {
            // What the last packing came to; once more only when the pages have grown past it, or hold a good
            // deal less than they did (a resize to a smaller window).
            _compacting = false;
            _pagesAfterCompacting = _pages.PageCount;
            _usedAfterCompacting = _pages.UsedArea;
        }
        bool grown = _pages.PageCount > _pagesAfterCompacting || _pages.UsedArea * 4 < _usedAfterCompacting * 3;
        if (_compacting || !grown || !_pages.Compactable())
            return;
        _compacting = true;
        _pages.RetireAll();
        _retiringSweeps = 0;
        var oldWhite = _whitePlace;
        PlaceWhite();
        _pages.Free(oldWhite);
        _toMove.Clear();
        foreach (var (key, entry) in _textures)
            if (entry.Place is not null)
                _toMove.Add(key);
        // In the order they were made, which is about the order a frame draws them: neighbours in a frame stay
        // neighbours on a page.
        foreach (var key in _toMove)
            if (_moving.Add(key))
                _workers.Request(key, urgent: false);
    }

    private void StopRetiring()
    {
        _pages!.StopRetiring();
        _moving.Clear();
    }

    private void PlaceWhite()
    {
        const int side = 1 + 2 * TexturePages<Texture2D>.Gutter;
        _pages!.TryPlace(1, 1, out _whitePlace);
        var white = new XColor[side * side];
        Array.Fill(white, XColor.White);
        _whitePlace.Page.SetData(0, _whitePlace.Slot, white, 0, white.Length);
        White = new TextureRegion(_whitePlace.Page, _whitePlace.Source);
    }

    // The picture with its edge repeated once all round, for its slot on a page.
    private byte[] Bordered(byte[] pixels, int width, int height)
    {
        const int g = TexturePages<Texture2D>.Gutter;
        int outWidth = width + 2 * g, outHeight = height + 2 * g;
        if (_bordered.Length < outWidth * outHeight * 4)
            _bordered = new byte[Math.Max(outWidth * outHeight * 4, 64 * 1024)];
        var from = pixels.AsSpan();
        var to = _bordered.AsSpan();
        for (int row = 0; row < outHeight; row++)
        {
            int sourceRow = Math.Clamp(row - g, 0, height - 1);
            var source = from.Slice(sourceRow * width * 4, width * 4);
            var line = to.Slice(row * outWidth * 4, outWidth * 4);
            source.CopyTo(line.Slice(g * 4));
            for (int i = 0; i < g; i++)
            {
                source[..4].CopyTo(line.Slice(i * 4, 4));
                source.Slice((width - 1) * 4, 4).CopyTo(line.Slice((g + width + i) * 4, 4));
            }
        }
        return _bordered;
    }

    private void UploadStrip(bool whole = false)
    {
        var strips = _strips!;
        var area = strips.Destination;
        int rowBytes = area.Width * 4;
        int rows = whole ? area.Height : Math.Min(Math.Max(1, StripBytes / rowBytes), area.Height - strips.NextRow);
        strips.Entry.Region.Texture!.SetData(0, new XRectangle(area.X, area.Y + strips.NextRow, area.Width, rows),
            strips.Pixels, strips.NextRow * rowBytes, rows * rowBytes);
        strips.NextRow += rows;
        if (strips.NextRow < area.Height)
            return;
        _strips = null;
        if (strips.Replaces is { } old)
            Replace(strips.Key, old, strips.Entry);
        else
            Register(strips.Key, strips.Entry);
        if (strips.Rented)
            PixelBuffers.Return(strips.Pixels);
    }

    private void Register(in TextureKey key, Entry entry)
    {
        _requested.Remove(key);
        // A size made for a frame long gone still counts as just used: it was asked for to be drawn.
        entry.LastUsed = _frame;
        _textures[key] = entry;
        PictureBytes += (long)key.Width * key.Height * 4;
        Uploads++;
        // Made for a page retired while it went up: it moves on too.
        if (entry.Place is { } place && _pages!.IsRetired(place.Page) && _moving.Add(key))
            _workers.Request(key, urgent: false);
        // The size it replaces goes at the next sweep, unless something still draws it at its own size.
        if (_latest.TryGetValue((key.Path, key.FillStep), out var previous) && previous != key
            && _textures.TryGetValue(previous, out var replaced))
            replaced.LastUsed = Math.Min(replaced.LastUsed, _frame - ReleaseAfterFrames);
        else
            _latest.TryAdd((key.Path, key.FillStep), key);
    }

    // A moved picture takes over from its old place, unless that was released meanwhile.
    private void Replace(in TextureKey key, Entry old, Entry moved)
    {
        if (!_textures.TryGetValue(key, out var current) || !ReferenceEquals(current, old))
        {
            _pages!.Free(moved.Place!.Value);
            return;
        }
        moved.LastUsed = old.LastUsed;
        _textures[key] = moved;
        _pages!.Free(old.Place!.Value);
        Moves++;
    }

    /// <summary>Pictures moved off a retiring page so far.</summary>
    public int Moves { get; private set; }

    private TextureRegion Use(TextureKey key, Entry entry)
    {
        entry.LastUsed = _frame;
        _latest[(key.Path, key.FillStep)] = key;
        return entry.Region;
    }

    private void ReleaseUnused()
    {
        _released.Clear();
        foreach (var (key, entry) in _textures)
            if (_frame - entry.LastUsed > ReleaseAfterFrames)
                _released.Add(key);
        foreach (var key in _released)
        {
            _moving.Remove(key);
            Release(_textures[key]);
            _textures.Remove(key);
            PictureBytes -= (long)key.Width * key.Height * 4;
            if (_latest.TryGetValue((key.Path, key.FillStep), out var latest) && latest == key)
                _latest.Remove((key.Path, key.FillStep));
        }
    }

    private void Release(Entry entry)
    {
        if (entry.Place is { } place)
        {
            _pages!.Free(place);
            return;
        }
        var texture = entry.Region.Texture!;
        _ownBytes -= (long)texture.Width * texture.Height * 4;
        texture.Dispose();
    }

    public void Dispose()
    {
        _workers.Dispose();
        if (_strips is not null)
        {
            Release(_strips.Entry);
            if (_strips.Rented)
                PixelBuffers.Return(_strips.Pixels);
            _strips = null;
        }
        foreach (var entry in _textures.Values)
            Release(entry);
        _textures.Clear();
        _latest.Clear();
        _pages?.Dispose();
        _ownWhite?.Dispose();
    }
}
