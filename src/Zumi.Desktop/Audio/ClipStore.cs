using System.Buffers.Binary;
using System.Runtime.InteropServices;
using Zumi.Desktop.Platform;
using Zumi.Engine.Audio;
using Zumi.Engine.Core;
using Zumi.Engine.Diagnostics;

namespace Zumi.Desktop.Audio;

/// <summary>
/// Made clips kept in the cache folder between runs, one file per clip: a small header, the 16-bit samples and a
/// checksum. A file that does not read back whole counts as missing and is made again. A folder that cannot be
/// written turns the store off, quietly; the folder is kept under <see cref="DefaultLimitBytes"/>, the least
/// used files out first. Read from the main thread when a clip starts, so a read is one small file, no more.
/// </summary>
internal sealed class ClipStore : IClipStore
{
    public const long DefaultLimitBytes = 64L * 1024 * 1024;
    private const uint Magic = 0x314E535A; // "ZSN1"
    private const int HeaderSize = 8;
    private const int TrailerSize = 8;
    private const string Extension = ".pcm";

    private readonly string _folder;
    private readonly long _limitBytes;
    private bool _off;
    private int _written;

    public ClipStore(string folder, long limitBytes = DefaultLimitBytes)
    {
        _folder = folder;
        _limitBytes = limitBytes;
    }

    /// <summary>The store in its own folder of the cache folder <paramref name="cacheFolder"/>.</summary>
    public static ClipStore In(string cacheFolder) => new(Path.Combine(cacheFolder, "sounds"));

    public bool IsOff => _off;

    public string FileFor(string key) => Path.Combine(_folder, SafeName(key) + Extension);

    public bool Has(string key, int sampleCount)
    {
        if (_off)
            return false;
        try
        {
            var file = new FileInfo(FileFor(key));
            return file.Exists && file.Length == HeaderSize + sampleCount * 2L + TrailerSize;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    public short[]? TryRead(string key, int sampleCount)
    {
        if (_off || sampleCount <= 0)
            return null;
        string file = FileFor(key);
        var samples = new short[sampleCount];
        var bytes = MemoryMarshal.AsBytes(samples.AsSpan());
        try
        {
            using var stream = new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.Read, 1, FileOptions.SequentialScan);
            if (stream.Length != HeaderSize + bytes.Length + TrailerSize)
                return null;
            Span<byte> header = stackalloc byte[HeaderSize];
            stream.ReadExactly(header);
            if (BinaryPrimitives.ReadUInt32LittleEndian(header) != Magic || BinaryPrimitives.ReadInt32LittleEndian(header[4..]) != sampleCount)
                return null;
            stream.ReadExactly(bytes);
            Span<byte> trailer = stackalloc byte[TrailerSize];
            stream.ReadExactly(trailer);
            if (BinaryPrimitives.ReadUInt64LittleEndian(trailer) != Checksum64.Of(bytes))
                return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
        if (!BitConverter.IsLittleEndian)
            BinaryPrimitives.ReverseEndianness(samples, samples);
        CacheFolderTrim.Touch(file);
        return samples;
    }

    public bool Write(string key, ReadOnlySpan<short> samples)
    {
        if (_off)
            return false;
        string file = FileFor(key);
        string temporary = $"{file}.{Environment.CurrentManagedThreadId}.tmp";
        try
        {
            Directory.CreateDirectory(_folder);
            short[]? swapped = null;
            if (!BitConverter.IsLittleEndian)
            {
                swapped = samples.ToArray();
                BinaryPrimitives.ReverseEndianness(swapped, swapped);
            }
            var bytes = MemoryMarshal.AsBytes(swapped is null ? samples : swapped);
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None, 1))
            {
                Span<byte> header = stackalloc byte[HeaderSize];
                BinaryPrimitives.WriteUInt32LittleEndian(header, Magic);
                BinaryPrimitives.WriteInt32LittleEndian(header[4..], samples.Length);
                stream.Write(header);
                stream.Write(bytes);
                Span<byte> trailer = stackalloc byte[TrailerSize];
                BinaryPrimitives.WriteUInt64LittleEndian(trailer, Checksum64.Of(bytes));
                stream.Write(trailer);
            }
            File.Move(temporary, file, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            CacheFolderTrim.TryDelete(temporary);
            TurnOff(e);
            return false;
        }
        // Clips are written in a burst on a first run: the folder is looked at once per burst, not per clip.
        if (Interlocked.Increment(ref _written) == 1)
            ThreadPool.QueueUserWorkItem(_ => CacheFolderTrim.ToLimit(_folder, "*" + Extension, _limitBytes));
        return true;
    }

    /// <summary>A key as a file name: its own letters when they are plain, else the letters' checksum.</summary>
    private static string SafeName(string key)
    {
        bool plain = key.Length is > 0 and <= 120;
        foreach (char c in key)
            plain &= char.IsAsciiLetterOrDigit(c) || c is '-' or '_';
        return plain ? key : Checksum64.Of(MemoryMarshal.AsBytes(key.AsSpan())).ToString("X16");
    }

    private void TurnOff(Exception e)
    {
        if (_off)
            return;
        _off = true;
        Log.Info($"Audio: the cache folder {_folder} cannot be written ({e.Message}); sounds are made afresh each run.");
    }
}
