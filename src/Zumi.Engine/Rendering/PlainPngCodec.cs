/*
 * Converts between PixelTexture pixels and PNG bytes in managed code. Encode sends a header, one
 * block of zlib-packed rows and an end mark through WriteChunk, which frames each with its length
 * and CRC. Decode walks the chunks, gathers the packed data, inflates it, then lets Unfilter
 * restore each row before widening it to RGBA. Calls share only the CRC table, which is not
 * written after it is built.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Zumi.Engine.Rendering;

/// <summary>
/// A PNG codec of our own for hosts without one (the headless tests, the benchmarks): writes 8-bit RGBA, reads
/// the 8-bit grey, RGB and RGBA forms without interlacing, which is what the game itself writes.
/// </summary>
public sealed class PlainPngCodec : IPngCodec
{
    private static ReadOnlySpan<byte> Signature => [137, 80, 78, 71, 13, 10, 26, 10];

    public byte[] Encode(PixelTexture texture)
    {
        using var output = new MemoryStream();
        output.Write(Signature);
        // Bit depth 8 and colour type 6 mean 8-bit RGBA; the last three bytes stay zero for
        // deflate, standard filtering and no interlacing.
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, texture.Width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), texture.Height);
        header[8] = 8;
        header[9] = 6;
        WriteChunk(output, "IHDR", header);

        using var packed = new MemoryStream();
        // The zlib stream must be disposed before ToArray, since disposal writes its last block
        // and checksum; leaveOpen keeps the memory stream usable afterwards.
        using (var zlib = new ZLibStream(packed, CompressionLevel.Fastest, leaveOpen: true))
        {
            int stride = texture.Width * 4;
            for (int row = 0; row < texture.Height; row++)
            {
                // Every PNG row starts with its filter number; 0 means the bytes follow unchanged.
                zlib.WriteByte(0);
                zlib.Write(texture.Pixels, row * stride, stride);
            }
        }
        WriteChunk(output, "IDAT", packed.ToArray());
        WriteChunk(output, "IEND", []);
        return output.ToArray();
    }

    public PixelTexture Decode(ReadOnlySpan<byte> png)
    {
        if (png.Length < 8 || !png[..8].SequenceEqual(Signature))
            throw new InvalidDataException("not a PNG picture");
        int width = 0, height = 0, channels = 0;
        using var packed = new MemoryStream();
        int at = 8;
        bool ended = false;
        while (!ended)
        {
            if (at + 8 > png.Length)
                throw new InvalidDataException("the PNG picture ends early");
            int length = BinaryPrimitives.ReadInt32BigEndian(png[at..]);
            string type = System.Text.Encoding.ASCII.GetString(png.Slice(at + 4, 4));
            // The 12 bytes are length, type and CRC (4 each). Adding as long keeps a huge length
            // from wrapping past the check.
            if (length < 0 || at + 12 + (long)length > png.Length)
                throw new InvalidDataException("the PNG picture ends early");
            var data = png.Slice(at + 8, length);
            switch (type)
            {
                case "IHDR":
                    width = BinaryPrimitives.ReadInt32BigEndian(data);
                    height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                    // Maps the colour type to bytes per pixel; 0 marks a form not read here, such
                    // as palette type 3.
                    channels = data[9] switch { 0 => 1, 2 => 3, 4 => 2, 6 => 4, _ => 0 };
                    if (data[8] != 8 || channels == 0 || data[12] != 0 || width <= 0 || height <= 0 || width > 16384 || height > 16384)
                        throw new InvalidDataException("a PNG form this codec does not read");
                    break;
                case "IDAT":
                    // One zlib stream may be split over several IDAT chunks, so they are joined
                    // before inflating.
                    packed.Write(data);
                    break;
                case "IEND":
                    ended = true;
                    break;
            }
            at += 12 + length;
        }
        if (channels == 0)
            throw new InvalidDataException("the PNG picture has no header");

        int stride = width * channels;
        // The 16384 limit keeps this within int: (65536 + 1) * 16384 = 1,073,758,208 at most.
        var raw = new byte[(stride + 1) * height];
        packed.Position = 0;
        try
        {
            using var zlib = new ZLibStream(packed, CompressionMode.Decompress);
            zlib.ReadExactly(raw);
        }
        catch (Exception e) when (e is EndOfStreamException or InvalidDataException)
        {
            throw new InvalidDataException("the PNG picture's pixels are damaged", e);
        }

        var texture = new PixelTexture(width, height);
        // The row above the first counts as zeros. After each row the two buffers swap, so the
        // finished row becomes the next one's reference.
        var previous = new byte[stride];
        var line = new byte[stride];
        for (int row = 0; row < height; row++)
        {
            int start = row * (stride + 1);
            Unfilter(raw[start], raw.AsSpan(start + 1, stride), previous, line, channels);
            for (int x = 0; x < width; x++)
            {
                int o = (row * width + x) * 4, i = x * channels;
                (byte r, byte g, byte b, byte a) = channels switch
                {
                    1 => (line[i], line[i], line[i], (byte)255),
                    2 => (line[i], line[i], line[i], line[i + 1]),
                    3 => (line[i], line[i + 1], line[i + 2], (byte)255),
                    _ => (line[i], line[i + 1], line[i + 2], line[i + 3]),
                };
                // Writing straight into Pixels needs no MarkChanged, because the constructor
                // already marked the whole picture.
                texture.Pixels[o] = r;
                texture.Pixels[o + 1] = g;
                texture.Pixels[o + 2] = b;
                texture.Pixels[o + 3] = a;
            }
            (previous, line) = (line, previous);
        }
        return texture;
    }

    /// <summary>
    /// Runs left to right because the left neighbour is read from output already restored in this
    /// call; bpp is the distance to the same channel one pixel back.
    /// </summary>
    private static void Unfilter(byte filter, ReadOnlySpan<byte> source, byte[] above, byte[] line, int bpp)
    {
        for (int i = 0; i < source.Length; i++)
        {
            int left = i >= bpp ? line[i - bpp] : 0, up = above[i], corner = i >= bpp ? above[i - bpp] : 0;
            int predicted = filter switch
            {
                0 => 0,
                1 => left,
                2 => up,
                3 => (left + up) / 2,
                4 => Paeth(left, up, corner),
                _ => throw new InvalidDataException($"unknown PNG row filter {filter}"),
            };
            // The cast wraps modulo 256, as PNG filtering requires: 200 + 100 gives 44.
            line[i] = (byte)(source[i] + predicted);
        }
    }

    /// <summary>
    /// Picks the neighbour nearest to a + b - c, ties going to a, then b. For 10, 20, 12 the
    /// estimate is 18, with distances 8, 2 and 6, so b wins.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    private static void WriteChunk(Stream output, string type, byte[] data)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        output.Write(word);
        var typeBytes = System.Text.Encoding.ASCII.GetBytes(type);
        output.Write(typeBytes);
        output.Write(data);
        // The CRC covers type and data but not the length; feeding the first result into the
        // second call treats them as one run.
        uint crc = Crc(Crc(0xFFFFFFFFu, typeBytes), data) ^ 0xFFFFFFFFu;
        BinaryPrimitives.WriteUInt32BigEndian(word, crc);
        output.Write(word);
    }

    private static readonly uint[] CrcTable = MakeCrcTable();

    private static uint Crc(uint crc, ReadOnlySpan<byte> bytes)
    {
        foreach (byte b in bytes)
            crc = CrcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        return crc;
    }

    /// <summary>
    /// Runs each byte value through eight shift steps: 128 reaches 1 after seven, and the eighth
    /// yields 0xEDB88320.
    /// </summary>
    private static uint[] MakeCrcTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            uint c = n;
            for (int k = 0; k < 8; k++)
                c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            table[n] = c;
        }
        return table;
    }
}
