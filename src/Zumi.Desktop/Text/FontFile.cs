using System.Buffers.Binary;

namespace Zumi.Desktop.Text;

/// <summary>
/// A check of a font file's table directory before the rasterizer reads it: the rasterizer trusts the offsets it
/// finds and reads past the end of a short or damaged file, which takes the whole process down.
/// </summary>
internal static class FontFile
{
    private const uint TrueType = 0x00010000;
    private const uint TrueTypeApple = 0x74727565; // "true"
    private const uint OpenTypeCff = 0x4F54544F; // "OTTO"
    private const uint Collection = 0x74746366; // "ttcf"

    private static readonly string[] Required = ["cmap", "head", "hhea", "hmtx", "maxp"];

    /// <summary>Null when the file's first face can be read whole; otherwise what is wrong with it.</summary>
    public static string? Problem(ReadOnlySpan<byte> file)
    {
        if (file.Length < 12)
            return "too short to be a font";
        int face = 0;
        if (BinaryPrimitives.ReadUInt32BigEndian(file) == Collection)
        {
            if (file.Length < 16 || BinaryPrimitives.ReadUInt32BigEndian(file[8..]) == 0)
                return "an empty font collection";
            long first = BinaryPrimitives.ReadUInt32BigEndian(file[12..]);
            if (first > file.Length - 12)
                return "a font collection whose first face lies past its end";
            face = (int)first;
        }
        var header = file[face..];
        uint version = BinaryPrimitives.ReadUInt32BigEndian(header);
        if (version is not (TrueType or TrueTypeApple or OpenTypeCff))
            return "not a font";
        int tables = BinaryPrimitives.ReadUInt16BigEndian(header[4..]);
        if (tables == 0 || 12L + 16L * tables > header.Length)
            return "its table directory is cut short";

        var found = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < tables; i++)
        {
            var record = header.Slice(12 + 16 * i, 16);
            string tag = System.Text.Encoding.ASCII.GetString(record[..4]);
            long offset = BinaryPrimitives.ReadUInt32BigEndian(record[8..]);
            long length = BinaryPrimitives.ReadUInt32BigEndian(record[12..]);
            // Offsets count from the start of the file, also for the faces of a collection.
            if (offset + length > file.Length)
                return $"its '{tag}' table lies past the end of the file";
            found.Add(tag);
        }
        foreach (string tag in Required)
        {
            if (!found.Contains(tag))
                return $"it has no '{tag}' table";
        }
        if (version != OpenTypeCff && !(found.Contains("loca") && found.Contains("glyf")))
            return "it has no glyph outlines";
        return null;
    }
}
