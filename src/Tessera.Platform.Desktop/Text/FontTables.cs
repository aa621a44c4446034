using System.Buffers.Binary;
using System.Text;

namespace Tessera.Platform.Desktop;

/// <summary>
/// Checks a TrueType/OpenType file's table directory before the rasteriser sees it: the rasteriser trusts the offsets
/// it reads, and a damaged file would make it read outside the data.
/// </summary>
internal static class FontTables
{
    private const int HeaderSize = 12;
    private const int RecordSize = 16;
    private const int MostTables = 64;
    private static readonly string[] _required = ["cmap", "head", "hhea", "hmtx", "maxp"];

    /// <summary>What is wrong with the file, or none when its tables are all where it says.</summary>
    public static string? Problem(ReadOnlySpan<byte> data)
    {
        if (data.Length < HeaderSize)
            return "too short for a font";
        var version = BinaryPrimitives.ReadUInt32BigEndian(data);
        if (version is not (0x00010000u or 0x4F54544Fu or 0x74727565u))
            return "not a TrueType or OpenType font";
        int count = BinaryPrimitives.ReadUInt16BigEndian(data[4..]);
        if (count is 0 or > MostTables || HeaderSize + (long)count * RecordSize > data.Length)
            return "its table directory is damaged";
        var tags = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < count; i++)
        {
            var record = data.Slice(HeaderSize + i * RecordSize, RecordSize);
            var tag = Encoding.ASCII.GetString(record[..4]);
            long offset = BinaryPrimitives.ReadUInt32BigEndian(record[8..]);
            long length = BinaryPrimitives.ReadUInt32BigEndian(record[12..]);
            if (offset + length > data.Length)
                return $"its table '{tag}' lies past the end of the file";
            tags.Add(tag);
        }
        if (_required.FirstOrDefault(t => !tags.Contains(t)) is { } missing)
            return $"it has no '{missing}' table";
        if (!(tags.Contains("glyf") && tags.Contains("loca")) && !tags.Contains("CFF "))
            return "it has no glyph outlines";
        return null;
    }
}
