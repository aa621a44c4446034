using System.Buffers.Binary;
using System.Security.Cryptography;
using System.Text;

namespace Tessera.Game.Tests.Config;

/// <summary>Hand-made pieces of the table format, so that a test shows the bytes it means.</summary>
internal static class TableBytes
{
    public const string BuildId = "d41d8cd98f00b204e9800998ecf8427e";

    public static byte[] Int(int value)
    {
        var bytes = new byte[4];
        BinaryPrimitives.WriteInt32LittleEndian(bytes, value);
        return bytes;
    }

    public static byte[] Str(string text)
    {
        var utf8 = Encoding.UTF8.GetBytes(text);
        return [.. Int(utf8.Length), .. utf8];
    }

    public static byte[] IntField(int number, int value) => [.. Int((1 << 16) | number), .. Int(value)];

    public static byte[] StrField(int number, string text) => [.. Int((6 << 16) | number), .. Str(text)];

    /// <summary>One row of list <paramref name="list"/> of the root record: tag, length, fields.</summary>
    public static byte[] Row(int list, params byte[][] fields)
    {
        var record = fields.SelectMany(f => f).ToArray();
        return [.. Int((10 << 16) | list), .. Int(record.Length), .. record];
    }

    /// <summary>A whole file with a header of the given parts; the digest defaults to the body's lowercase MD5.</summary>
    public static byte[] File(byte[] body, string tag = "TT", int version = 4, string buildId = BuildId, string? digest = null)
    {
        digest ??= Convert.ToHexStringLower(MD5.HashData(body));
        return [.. Str(tag), .. Int(version), .. Str(buildId), .. Str(digest), .. body];
    }

    public static byte[] Concat(params byte[][] parts) => parts.SelectMany(p => p).ToArray();
}
