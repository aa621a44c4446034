using System.Buffers.Binary;
using System.Text;

namespace Tessera.Game;

/// <summary>A bounded little-endian reader over the configuration table's byte stream.</summary>
public sealed class DataReader
{
    public const string OutOfBound = "Out of struct bound";
    public const string FileTag = "TT";
    public const int CombineFileVersion = 4;

    private static readonly UTF8Encoding _utf8 = new(false);
    private readonly Stream _stream;
    private readonly long _bound;
    private readonly byte[] _scratch = new byte[8];

    /// <summary>A reader bounded by the end of the stream.</summary>
    public DataReader(Stream stream) : this(stream, stream.Length)
    {
    }

    /// <summary>A reader that must not read past <paramref name="bound"/>.</summary>
    public DataReader(Stream stream, long bound)
    {
        _stream = stream;
        _bound = bound;
    }

    /// <summary>A nested reader over the parent's stream (and position) with its own bound.</summary>
    public DataReader(DataReader parent, long bound) : this(parent._stream, bound)
    {
        ConvertNewLine = parent.ConvertNewLine;
    }

    /// <summary>When true, a backslash followed by "n" in a string becomes a line feed.</summary>
    public bool ConvertNewLine { get; set; }

    /// <summary>True when <paramref name="size"/> more bytes fit before the bound.</summary>
    public bool IsDataEnough(int size) => _bound >= _stream.Position + size;

    /// <summary>Fails with "Out of struct bound" unless <paramref name="size"/> more bytes fit; reads nothing.</summary>
    public void ConsumeData(int size)
    {
        // A negative size comes only from a damaged length prefix; it must not pass as "enough".
        if (size < 0 || !IsDataEnough(size))
            throw new InvalidDataException(OutOfBound);
    }

    /// <summary>The next tag, or -1 when fewer than 4 bytes are left before the bound.</summary>
    public int ReadTag() => IsDataEnough(4) ? ReadInt32() : -1;

    public int ReadInt32()
    {
        ConsumeData(4);
        return BinaryPrimitives.ReadInt32LittleEndian(Fill(4));
    }

    public long ReadInt64()
    {
        ConsumeData(8);
        return BinaryPrimitives.ReadInt64LittleEndian(Fill(8));
    }

    public uint ReadUInt32()
    {
        ConsumeData(4);
        return BinaryPrimitives.ReadUInt32LittleEndian(Fill(4));
    }

    public ulong ReadUInt64()
    {
        ConsumeData(8);
        return BinaryPrimitives.ReadUInt64LittleEndian(Fill(8));
    }

    public float ReadFloat()
    {
        ConsumeData(4);
        return BinaryPrimitives.ReadSingleLittleEndian(Fill(4));
    }

    public bool ReadBool()
    {
        ConsumeData(1);
        return Fill(1)[0] != 0;
    }

    /// <summary>A length-prefixed byte array.</summary>
    public byte[] ReadBytes()
    {
        var count = ReadInt32();
        ConsumeData(count);
        // A nested bound may reach past the stream's end; fail before allocating for bytes that are not there.
        if (count > _stream.Length - _stream.Position)
            throw new EndOfStreamException();
        var bytes = new byte[count];
        _stream.ReadExactly(bytes);
        return bytes;
    }

    /// <summary>A length-prefixed UTF-8 text.</summary>
    public string ReadString()
    {
        var text = _utf8.GetString(ReadBytes());
        return ConvertNewLine ? text.Replace("\\n", "\n", StringComparison.Ordinal) : text;
    }

    public T ReadEnum<T>() where T : struct, Enum => (T)Enum.ToObject(typeof(T), ReadInt32());

    /// <summary>A nested record: its length, then its fields read by <paramref name="handler"/> within that length.</summary>
    public T ReadStruct<T>(DeserializeHandler<T> handler) where T : new()
    {
        // The length is taken from the stream as it stands; the nested bound is what guards the fields.
        var length = BinaryPrimitives.ReadInt32LittleEndian(Fill(4));
        var record = new T();
        handler(record, new DataReader(this, _stream.Position + length));
        return record;
    }

    /// <summary>Checks the file tag, version, build ID and the digest of everything after the header.</summary>
    public FileState ReadHeader(string? expectBuildID)
    {
        if (ReadString() != FileTag)
            return FileState.InvalidTag;
        if (ReadInt32() != CombineFileVersion)
            return FileState.InvalidVersion;
        var buildId = ReadString();
        if (expectBuildID != null && !string.Equals(expectBuildID, buildId, StringComparison.Ordinal))
            return FileState.InvalidType;
        var digest = ReadString();
        var position = _stream.Position;
        var actual = Convert.ToHexStringLower(Md5Digest.Of(_stream));
        _stream.Position = position;
        return string.Equals(actual, digest, StringComparison.Ordinal) ? FileState.OK : FileState.InvalidData;
    }

    private Span<byte> Fill(int count)
    {
        var span = _scratch.AsSpan(0, count);
        _stream.ReadExactly(span);
        return span;
    }
}
