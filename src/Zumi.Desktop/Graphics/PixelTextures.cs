using Microsoft.Xna.Framework.Graphics;
using Zumi.Engine.Rendering;
using XRectangle = Microsoft.Xna.Framework.Rectangle;

namespace Zumi.Desktop.Graphics;

/// <summary>
/// The window's textures of the game's pixel pictures. Each frame a picture is drawn, only the rectangle the
/// game changed since the last upload goes up, premultiplied as the blend expects. Textures not drawn for a
/// while are released (and made whole again if the picture comes back).
/// </summary>
internal sealed class PixelTextures(GraphicsDevice device) : IDisposable
{
    private const int ReleaseAfterFrames = 600;
    private const int SweepEveryFrames = 120;

    private readonly Dictionary<PixelTexture, Entry> _textures = new(ReferenceEqualityComparer.Instance);
    private readonly List<PixelTexture> _released = new();
    private byte[] _staging = [];
    private long _frame;

    private sealed class Entry(Texture2D texture)
    {
        public Texture2D Texture { get; } = texture;
        public long LastUsed { get; set; }
    }

    /// <summary>Pixels sent to the window so far, for tests that a small change sends little.</summary>
    public long UploadedPixels { get; private set; }

    /// <summary>What the textures hold, in bytes.</summary>
    public long Bytes { get; private set; }

    public void BeginFrame()
    {
        _frame++;
        if (_frame % SweepEveryFrames == 0)
            ReleaseUnused();
    }

    public Texture2D Get(PixelTexture picture)
    {
        if (!_textures.TryGetValue(picture, out var entry))
        {
            entry = new Entry(new Texture2D(device, picture.Width, picture.Height, false, SurfaceFormat.Color));
            _textures[picture] = entry;
            Bytes += (long)picture.Width * picture.Height * 4;
            picture.TakeChanges(out _);
            Upload(picture, entry.Texture, (0, 0, picture.Width, picture.Height));
        }
        else if (picture.TakeChanges(out var changed))
        {
            Upload(picture, entry.Texture, changed);
        }
        entry.LastUsed = _frame;
        return entry.Texture;
    }

    private void Upload(PixelTexture picture, Texture2D texture, (int X, int Y, int Width, int Height) area)
    {
        int length = area.Width * area.Height * 4;
        if (_staging.Length < length)
            _staging = new byte[length];
        var source = picture.Pixels;
        for (int row = 0; row < area.Height; row++)
        {
            int from = ((area.Y + row) * picture.Width + area.X) * 4;
            int to = row * area.Width * 4;
            for (int i = 0; i < area.Width * 4; i += 4)
            {
                byte a = source[from + i + 3];
                _staging[to + i] = (byte)((source[from + i] * a + 127) / 255);
                _staging[to + i + 1] = (byte)((source[from + i + 1] * a + 127) / 255);
                _staging[to + i + 2] = (byte)((source[from + i + 2] * a + 127) / 255);
                _staging[to + i + 3] = a;
            }
        }
        texture.SetData(0, new XRectangle(area.X, area.Y, area.Width, area.Height), _staging, 0, length);
        UploadedPixels += area.Width * area.Height;
    }

    private void ReleaseUnused()
    {
        _released.Clear();
        foreach (var (picture, entry) in _textures)
            if (_frame - entry.LastUsed > ReleaseAfterFrames)
                _released.Add(picture);
        foreach (var picture in _released)
        {
            var texture = _textures[picture].Texture;
            Bytes -= (long)texture.Width * texture.Height * 4;
            texture.Dispose();
            _textures.Remove(picture);
        }
    }

    public void Dispose()
    {
        foreach (var entry in _textures.Values)
            entry.Texture.Dispose();
        _textures.Clear();
    }
}
