/*
 * Turns a float clip into the bytes of a WAV file in two stages. Quantise yields interleaved
 * 16-bit samples, which Encode places behind a 44-byte header. Encode must get the channel count
 * used for interleaving, as it cannot tell it from the array.
 */
using System.Buffers.Binary;

namespace Tessera.ContentBuilder.Sounds;

/// <summary>Writes clips as 16-bit PCM WAV, the format the game's loader reads.</summary>
public static class WavWriter
{
    private const int HeaderBytes = 44;

    /// <summary>Rounds to 16-bit samples, interleaved; values past full scale are an error, never clipped silently.</summary>
    public static short[] Quantise(SoundClip clip)
    {
        var channels = clip.Channels.Length;
        var pcm = new short[clip.Frames * channels];
        for (var i = 0; i < clip.Frames; i++)
        {
            for (var c = 0; c < channels; c++)
            {
                // Scaling by 32767 keeps both signs symmetric: 0.5 gives 16383.5, stored as 16384,
                // and -1 gives -32767.
                var value = Math.Round(clip.Channels[c][i] * 32767.0, MidpointRounding.AwayFromZero);
                // NaN fails both range comparisons, so it needs its own test.
                if (value is > 32767 or < -32767 || double.IsNaN(value))
                    throw new InvalidOperationException($"{clip.Name}: sample {i} is out of range ({value})");
                // In stereo, frame 3 of the second channel lands at 3 * 2 + 1 = 7.
                pcm[i * channels + c] = (short)value;
            }
        }
        return pcm;
    }

    public static byte[] Encode(short[] pcm, int channels, int sampleRate)
    {
        var dataBytes = pcm.Length * 2;
        var bytes = new byte[HeaderBytes + dataBytes];
        var span = bytes.AsSpan();
        "RIFF"u8.CopyTo(span);
        // The RIFF size leaves out its own tag and size field, hence 36 plus the data.
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], HeaderBytes - 8 + dataBytes);
        "WAVE"u8.CopyTo(span[8..]);
        "fmt "u8.CopyTo(span[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(span[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(span[22..], (short)channels);
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], sampleRate);
        // Bytes per second, then bytes per frame: stereo at 44100 Hz gives 176400 and 4.
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], sampleRate * channels * 2);
        BinaryPrimitives.WriteInt16LittleEndian(span[32..], (short)(channels * 2));
        BinaryPrimitives.WriteInt16LittleEndian(span[34..], 16);
        "data"u8.CopyTo(span[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], dataBytes);
        for (var i = 0; i < pcm.Length; i++)
            BinaryPrimitives.WriteInt16LittleEndian(span[(HeaderBytes + 2 * i)..], pcm[i]);
        return bytes;
    }
}
