using System.Collections.Concurrent;

namespace Zumi.Desktop.Graphics;

/// <summary>
/// Threads that turn art into pixels away from the frame: each takes the next wanted picture, reads it from
/// the disk cache or rasterizes it (and stores it there), and leaves the pixels for the main thread to upload.
/// Pictures with nothing on screen yet go before new sizes of pictures already shown.
/// </summary>
internal sealed class RasterWorkers : IDisposable
{
    private readonly SvgLibrary _library;
    private readonly PictureCache? _cache;
    private readonly Queue<TextureKey> _urgent = new();
    private readonly Queue<TextureKey> _later = new();
    private readonly ConcurrentQueue<RasterResult> _done = new();
    private readonly Thread[] _threads;
    private readonly object _gate = new();
    private bool _stopping;
    private int _rasterizations;

    public RasterWorkers(SvgLibrary library, PictureCache? cache, int threads)
    {
        _library = library;
        _cache = cache;
        _threads = new Thread[Math.Max(1, threads)];
        for (int i = 0; i < _threads.Length; i++)
        {
            _threads[i] = new Thread(Run) { IsBackground = true, Name = $"Zumi pictures {i + 1}" };
            _threads[i].Start();
        }
        if (cache is not null)
            ThreadPool.QueueUserWorkItem(_ => cache.Trim());
    }

    /// <summary>Pictures rasterized so far (cache hits not counted).</summary>
    public int Rasterizations => Volatile.Read(ref _rasterizations);

    public void Request(in TextureKey key, bool urgent)
    {
        lock (_gate)
        {
            (urgent ? _urgent : _later).Enqueue(key);
            Monitor.Pulse(_gate);
        }
    }

    public bool TryTake(out RasterResult result) => _done.TryDequeue(out result);

    /// <summary>Does the work of one picture on the calling thread, for a caller that must have it now.</summary>
    public RasterResult Make(in TextureKey key) => Produce(key);

    private void Run()
    {
        while (true)
        {
            TextureKey key;
            lock (_gate)
            {
                while (!_stopping && _urgent.Count == 0 && _later.Count == 0)
                    Monitor.Wait(_gate);
                if (_stopping)
                    return;
                key = _urgent.Count > 0 ? _urgent.Dequeue() : _later.Dequeue();
            }
            _done.Enqueue(Produce(key));
        }
    }

    private RasterResult Produce(in TextureKey key)
    {
        int length = key.Width * key.Height * 4;
        string? hash = key.Path.Length == 0 ? "flat" : _library.ContentHash(key.Path);
        var pixels = PixelBuffers.Rent(length);
        if (hash is not null && _cache is not null && _cache.TryRead(hash, key, pixels))
            return new RasterResult(key, pixels, null, FromCache: true);

        SvgPicture? picture = null;
        try
        {
            if (key.Path.Length > 0)
            {
                picture = _library.Rent(key.Path);
                if (picture is null)
                {
                    PixelBuffers.Return(pixels);
                    return new RasterResult(key, null, null, false);
                }
            }
            SvgRasterizer.RasterizeInto(picture, key.Width, key.Height, key.FillStep / (float)SpriteTextures.RadialSteps, pixels);
        }
        catch (Exception e)
        {
            PixelBuffers.Return(pixels);
            return new RasterResult(key, null, $"it cannot be drawn at {key.Width} x {key.Height} ({e.Message})", false);
        }
        finally
        {
            picture?.EndUse();
        }
        Interlocked.Increment(ref _rasterizations);
        if (hash is not null)
            _cache?.Write(hash, key, pixels.AsSpan(0, length));
        return new RasterResult(key, pixels, null, false);
    }

    public void Dispose()
    {
        lock (_gate)
        {
            _stopping = true;
            Monitor.PulseAll(_gate);
        }
        foreach (var thread in _threads)
            thread.Join();
        while (_done.TryDequeue(out var result))
            if (result.Pixels is not null)
                PixelBuffers.Return(result.Pixels);
    }
}
