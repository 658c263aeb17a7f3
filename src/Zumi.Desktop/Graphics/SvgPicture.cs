using SkiaSharp;
using Svg.Skia;

namespace Zumi.Desktop.Graphics;

/// <summary>
/// A parsed SVG, ready to be rasterized at any size. The picture lives as long as its document. A picture the
/// library lets go of while a thread draws it goes once that drawing ends (<see cref="TryUse"/>, <see cref="EndUse"/>).
/// </summary>
internal sealed class SvgPicture(SKSvg document, SKPicture picture, SKRect bounds) : IDisposable
{
    private readonly object _gate = new();
    private int _users;
    private bool _retired;
    private bool _disposed;
    private int _usedIn;

    public SKPicture Picture => picture;

    public bool IsDisposed
    {
        get
        {
            lock (_gate)
                return _disposed;
        }
    }

    /// <summary>The drawing's own frame (its view box), which is stretched over the texture.</summary>
    public SKRect Bounds => bounds;

    /// <summary>The last tidy-up round (see <see cref="SvgLibrary.LetGoOfParsed"/>) in which the picture was drawn.</summary>
    public int UsedIn => Volatile.Read(ref _usedIn);

    /// <summary>Counts one more drawing of the picture, in tidy-up round <paramref name="round"/>; false once it is gone.</summary>
    public bool TryUse(int round)
    {
        lock (_gate)
        {
            if (_retired)
                return false;
            _users++;
            _usedIn = round;
            return true;
        }
    }

    public void EndUse()
    {
        lock (_gate)
        {
            if (--_users > 0 || !_retired)
                return;
        }
        Dispose();
    }

    /// <summary>Disposes the picture now, or when the last drawing of it ends; nobody can start one after this.</summary>
    public void Retire()
    {
        lock (_gate)
        {
            _retired = true;
            if (_users > 0)
                return;
        }
        Dispose();
    }

    public void Dispose()
    {
        lock (_gate)
        {
            if (_disposed)
                return;
            _disposed = true;
            _retired = true;
        }
        document.Dispose();
    }
}
