using System.Buffers.Binary;
using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace Tessera.ContentBuilder.Config;

/// <summary>Writes the tagged configuration file: header with build ID and MD5 digest, then every row of every table.</summary>
public static class ConfigTableWriter
{
    public const string FileTag = "TT";
    public const int Version = 4;

    /// <summary>The build ID of the schema; fixed, so that the same tables always give the same bytes.</summary>
    public const string BuildID = "d41d8cd98f00b204e9800998ecf8427e";

    private static readonly UTF8Encoding _utf8 = new(false);

    /// <summary>The whole file for the given rows (table name → rows of column name → cell text).</summary>
    public static byte[] Write(IReadOnlyDictionary<string, List<Dictionary<string, string>>> tables)
    {
        var body = new MemoryStream();
        foreach (var table in TableSchema.Tables)
        {
            if (!tables.TryGetValue(table.Name, out var rows))
                continue;
            foreach (var row in rows)
            {
                var record = WriteRow(table, row);
                WriteInt32(body, table.ListTag);
                WriteInt32(body, record.Length);
                body.Write(record);
            }
        }
        return WithHeader(body.ToArray());
    }

    /// <summary>Prefixes a body with the file header and the digest of the body.</summary>
    public static byte[] WithHeader(byte[] body)
    {
        var file = new MemoryStream();
        WriteString(file, FileTag);
        WriteInt32(file, Version);
        WriteString(file, BuildID);
        WriteString(file, Convert.ToHexStringLower(MD5.HashData(body)));
        file.Write(body);
        return file.ToArray();
    }

    // Empty cells are left out: the reader's defaults (0, 0.0, empty text) are what they mean.
    private static byte[] WriteRow(TableDefinition table, Dictionary<string, string> row)
    {
        var record = new MemoryStream();
        for (var number = 0; number < table.Fields.Count; number++)
        {
            var (name, type) = table.Fields[number];
            if (!row.TryGetValue(name, out var cell) || cell.Length == 0)
                continue;
            WriteInt32(record, table.FieldTag(number));
            switch (type)
            {
                case ConfigFieldType.Int32:
                    WriteInt32(record, int.Parse(cell, NumberStyles.Integer, CultureInfo.InvariantCulture));
                    break;
                case ConfigFieldType.Float:
                    var single = float.Parse(cell, NumberStyles.Float, CultureInfo.InvariantCulture);
                    WriteInt32(record, BitConverter.SingleToInt32Bits(single));
                    break;
                case ConfigFieldType.String:
                    WriteString(record, cell);
                    break;
            }
        }
        return record.ToArray();
    }

    private static void WriteInt32(Stream stream, int value)
    {
        Span<byte> bytes = stackalloc byte[4];
        BinaryPrimitives.WriteInt32LittleEndian(bytes, value);
        stream.Write(bytes);
    }

    private static void WriteString(Stream stream, string text)
    {
        var bytes = _utf8.GetBytes(text);
        WriteInt32(stream, bytes.Length);
        stream.Write(bytes);
    }
}
