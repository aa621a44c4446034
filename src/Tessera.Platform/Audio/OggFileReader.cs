/*
 * Turns an Ogg Vorbis file into an AudioClip in two passes over the same bytes. Read loads the
 * whole file, takes channels, rate and length from a first VorbisReader and checks them. The clip
 * it returns carries a callback that runs Decode, which opens a second reader on those bytes. They
 * stay in memory as long as the callback does, so decoding never goes back to the file.
 */
using NVorbis;

namespace Tessera.Platform;

/// <summary>Reads Ogg Vorbis files: the header at load, the samples when the clip is first played.</summary>
internal static class OggFileReader
{
    public static AudioClip Read(string file, string name)
    {
        var bytes = File.ReadAllBytes(file);
        int channels, rate;
        long frames;
        try
        {
            using var reader = new VorbisReader(new MemoryStream(bytes, writable: false), closeOnDispose: true);
            channels = reader.Channels;
            rate = reader.SampleRate;
            frames = reader.TotalSamples;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            throw new ResourceLoadException(file, "not a readable Ogg Vorbis file", e);
        }
        if (channels is < 1 or > 2)
            throw new ResourceLoadException(file, $"only mono or stereo is supported ({channels} channels)");
        if (rate <= 0 || frames < 0)
            throw new ResourceLoadException(file, "inconsistent Vorbis header");
        return new AudioClip(name, channels, rate, frames, () => Decode(file, bytes, channels, frames));
    }

    private static short[] Decode(string file, byte[] bytes, int channels, long frames)
    {
        try
        {
            using var reader = new VorbisReader(new MemoryStream(bytes, writable: false), closeOnDispose: true);
            // A frame is one sample per channel, so the interleaved array holds frames * channels
            // values.
            var samples = new short[frames * channels];
            var buffer = new float[4096 * channels];
            var written = 0;
            int read;
            while (written < samples.Length && (read = reader.ReadSamples(buffer, 0, buffer.Length)) > 0)
            {
                // Cuts off a stream that yields more than its header announced: 5000 stereo frames
                // need 10000 values, so after a full read of 8192 at most 1808 more are taken.
                var take = Math.Min(read, samples.Length - written);
                for (var i = 0; i < take; i++)
                    samples[written + i] = AudioClip.ToPcm16(buffer[i]);
                written += take;
            }
            // A stream that ends early keeps its announced length, padded with silence.
            return samples;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            throw new ResourceLoadException(file, "damaged Ogg Vorbis data", e);
        }
    }
}
