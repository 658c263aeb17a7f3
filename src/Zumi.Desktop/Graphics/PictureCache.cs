using System.Buffers.Binary;
using Zumi.Desktop.Platform;
using Zumi.Engine.Core;
using Zumi.Engine.Diagnostics;

namespace Zumi.Desktop.Graphics;

/// <summary>
/// Rasterized pictures kept on disk between runs, one file per picture, size and fill step, named by the art
/// file's content hash so edited art is never served stale. A file is a small header, the premultiplied RGBA
/// bytes and a checksum; anything that does not read back whole is ignored and made again. A folder that cannot
/// be written turns the cache off, quietly. The folder is kept under <see cref="DefaultLimitBytes"/>, oldest
/// files out first. Used from the rasterizing threads.
/// </summary>
internal sealed class PictureCache
{
    public const long DefaultLimitBytes = 200L * 1024 * 1024;
    private const uint Magic = 0x5A505831; // "ZPX1"
    private const int HeaderSize = 20;
    private const int TrailerSize = 8;
    private const string Extension = ".px";

    private readonly string _folder;
    private readonly long _limitBytes;
    private readonly object _gate = new();
    private long _bytes = -1;
    private bool _off;

    public PictureCache(string folder, long limitBytes = DefaultLimitBytes)
    {
        _folder = folder;
        _limitBytes = limitBytes;
    }

    public string Folder => _folder;

    public bool IsOff => _off;

    public string FileFor(string contentHash, in TextureKey key) =>
        Path.Combine(_folder, $"{contentHash}-{key.Width}x{key.Height}-{key.FillStep}{Extension}");

    /// <summary>Whether any picture of the art with this content hash is kept, at any size.</summary>
    public bool HasAny(string contentHash)
    {
        if (_off)
            return false;
        try
        {
            return Directory.Exists(_folder) && Directory.EnumerateFiles(_folder, contentHash + "-*" + Extension).Any();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>Fills <paramref name="pixels"/> (at least width x height x 4 bytes) from the cache; false when absent or unsound.</summary>
    public bool TryRead(string contentHash, in TextureKey key, byte[] pixels)
    {
        if (_off)
            return false;
        int length = key.Width * key.Height * 4;
        string file = FileFor(contentHash, key);
        try
        {
            using var stream = new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.Read, 1, FileOptions.SequentialScan);
            if (stream.Length != HeaderSize + length + TrailerSize)
                return false;
            Span<byte> header = stackalloc byte[HeaderSize];
            stream.ReadExactly(header);
            if (BinaryPrimitives.ReadUInt32LittleEndian(header) != Magic
                || BinaryPrimitives.ReadInt32LittleEndian(header[4..]) != key.Width
                || BinaryPrimitives.ReadInt32LittleEndian(header[8..]) != key.Height
                || BinaryPrimitives.ReadInt32LittleEndian(header[12..]) != key.FillStep
                || BinaryPrimitives.ReadInt32LittleEndian(header[16..]) != length)
                return false;
            stream.ReadExactly(pixels, 0, length);
            Span<byte> trailer = stackalloc byte[TrailerSize];
            stream.ReadExactly(trailer);
            if (BinaryPrimitives.ReadUInt64LittleEndian(trailer) != Checksum64.Of(pixels.AsSpan(0, length)))
                return false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
        CacheFolderTrim.Touch(file);
        return true;
    }

    public void Write(string contentHash, in TextureKey key, ReadOnlySpan<byte> pixels)
    {
        if (_off)
            return;
        string file = FileFor(contentHash, key);
        string temporary = $"{file}.{Environment.CurrentManagedThreadId}.tmp";
        try
        {
            Directory.CreateDirectory(_folder);
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None, 1))
            {
                Span<byte> header = stackalloc byte[HeaderSize];
                BinaryPrimitives.WriteUInt32LittleEndian(header, Magic);
                BinaryPrimitives.WriteInt32LittleEndian(header[4..], key.Width);
                BinaryPrimitives.WriteInt32LittleEndian(header[8..], key.Height);
                BinaryPrimitives.WriteInt32LittleEndian(header[12..], key.FillStep);
                BinaryPrimitives.WriteInt32LittleEndian(header[16..], pixels.Length);
                stream.Write(header);
                stream.Write(pixels);
                Span<byte> trailer = stackalloc byte[TrailerSize];
                BinaryPrimitives.WriteUInt64LittleEndian(trailer, Checksum64.Of(pixels));
                stream.Write(trailer);
            }
            File.Move(temporary, file, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            CacheFolderTrim.TryDelete(temporary);
            TurnOff(e);
            return;
        }
        Added(HeaderSize + pixels.Length + TrailerSize);
    }

    /// <summary>Deletes the oldest files until the folder fits its limit.</summary>
    public void Trim()
    {
        long total = CacheFolderTrim.ToLimit(_folder, "*" + Extension, _limitBytes);
        lock (_gate)
            _bytes = total;
    }

    private void Added(long bytes)
    {
        bool over;
        lock (_gate)
        {
            if (_bytes >= 0)
                _bytes += bytes;
            over = _bytes < 0 || _bytes > _limitBytes;
        }
        if (over)
            Trim();
    }

    private void TurnOff(Exception e)
    {
        if (_off)
            return;
        _off = true;
        Log.Info($"Pictures: the cache folder {_folder} cannot be written ({e.Message}); pictures are made afresh each run.");
    }
}
