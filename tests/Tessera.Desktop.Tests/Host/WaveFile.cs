namespace Tessera.Desktop.Tests;

/// <summary>Reads the loudest sample of a WAV file as OpenAL Soft's wave writer leaves it (16-bit or float PCM).</summary>
internal static class WaveFile
{
    /// <summary>The loudest sample at or after <paramref name="fromSeconds"/> into the recording.</summary>
    public static double Peak(string path, double fromSeconds = 0)
    {
        var bytes = File.ReadAllBytes(path);
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(bytes, 0, 4));
        var format = 0;
        var bits = 0;
        var skipBytes = 0L;
        var peak = 0.0;
        for (var i = 12; i + 8 <= bytes.Length;)
        {
            var id = System.Text.Encoding.ASCII.GetString(bytes, i, 4);
            var size = BitConverter.ToInt32(bytes, i + 4);
            var body = i + 8;
            // A writer that was cut off leaves a placeholder size: the chunk then runs to the end of the file.
            if (size < 0 || body + size > bytes.Length)
                size = bytes.Length - body;
            var end = body + size;
            if (id == "fmt ")
            {
                format = BitConverter.ToUInt16(bytes, body);
                bits = BitConverter.ToUInt16(bytes, body + 14);
                // The extensible format names the real one in its sub-format.
                if (format == 0xFFFE)
                    format = BitConverter.ToUInt16(bytes, body + 24);
                // Bytes per second (the format's byte rate) times the seconds to skip, in whole frames.
                var blockAlign = BitConverter.ToUInt16(bytes, body + 12);
                skipBytes = (long)(fromSeconds * BitConverter.ToInt32(bytes, body + 8)) / blockAlign * blockAlign;
            }
            else if (id == "data")
            {
                for (var s = body + (int)Math.Min(skipBytes, size); s + bits / 8 <= end; s += bits / 8)
                {
                    var value = (format, bits) switch
                    {
                        (3, 32) => Math.Abs(BitConverter.ToSingle(bytes, s)),
                        (1, 16) => Math.Abs(BitConverter.ToInt16(bytes, s) / 32768.0),
                        _ => throw new InvalidDataException($"unexpected WAV format {format}/{bits}"),
                    };
                    peak = Math.Max(peak, value);
                }
            }
            i = body + size + (size & 1);
        }
        return peak;
    }
}
