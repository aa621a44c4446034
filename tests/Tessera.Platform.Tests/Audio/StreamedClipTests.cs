/*
 * Checks WAV files on both sides of the size above which a clip is streamed from disk instead of
 * loaded whole. Write builds a real file in a temporary folder from samples made by Music,
 * WavFileReader turns it into a clip, and the tests compare what its readers return with the
 * source samples. Readers hold the file open, so they are disposed before the folder is deleted.
 */
using System.Buffers.Binary;

namespace Tessera.Platform.Tests;

// Music is long: a clip over the streaming size keeps only where its samples lie in the file, and is read a piece at a time.
public sealed class StreamedClipTests : IDisposable
{
    private const int Rate = 32000;
    private readonly string _folder = Directory.CreateTempSubdirectory("tessera-streamed-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void A_long_wav_is_streamed_and_its_load_and_reads_hold_no_whole_copy()
    {
        var samples = Music(seconds: 10);
        var path = Write("music.wav", samples, extraChunk: true);
        // Guards the test itself: if the streaming limit rose above this file's size, the checks
        // below would no longer be about streaming.
        Assert.True(new FileInfo(path).Length > WavFileReader.StreamAboveBytes);

        // The counter covers this thread's allocations only, including the 8,192-byte piece. The
        // limit of 262,144 bytes is far below the 1,280,000 bytes of samples, so a whole copy
        // would break it.
        var before = GC.GetAllocatedBytesForCurrentThread();
        var clip = WavFileReader.Read(path, "music");
        var piece = new short[4096];
        using (var reader = clip.OpenReader())
        {
            // The position is in frames: frame 96,000 of a stereo clip is sample 192,000, where
            // the expected slice starts.
            reader.Seek(Rate * 3, 2);
            Assert.Equal(piece.Length, reader.Read(piece));
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(clip.isStreamed);
        Assert.Equal((2, Rate, samples.Length / 2), (clip.channels, clip.frequency, clip.samplesCount));
        Assert.Equal(10f, clip.length, 3);
        Assert.True(allocated < 256 * 1024, $"loading and reading a piece allocated {allocated} bytes of a {samples.Length * 2}-byte clip");
        Assert.Equal(samples.AsSpan(Rate * 3 * 2, piece.Length).ToArray(), piece);
    }

    [Fact]
    public void A_streamed_clip_reads_back_every_sample_in_pieces_and_rewinds()
    {
        var samples = Music(seconds: 9);
        var clip = WavFileReader.Read(Write("music.wav", samples, extraChunk: false), "music");
        var back = new List<short>();
        // An odd size that does not divide the 576,000 samples, so pieces split stereo pairs and
        // the last one cannot be full.
        var piece = new short[10_007];
        using var reader = clip.OpenReader();

        // A read of 0 marks the end; shorter reads before it are normal, so only the part that was
        // filled is kept.
        for (var read = reader.Read(piece); read > 0; read = reader.Read(piece))
            back.AddRange(piece.AsSpan(0, read).ToArray());
        reader.Rewind();
        reader.Read(piece.AsSpan(0, 4));

        Assert.Equal(samples, back.ToArray());
        Assert.Equal(samples[..4], piece[..4]);
        Assert.Equal(samples, clip.GetPcm16().ToArray());
        var data = new float[6];
        // Three frames before the end leave 3 * 2 = 6 samples, exactly the buffer's size.
        Assert.Equal(6, clip.GetData(data, clip.samplesCount - 3));
        Assert.Equal(samples[^6..].Select(s => s / 32768f), data);
    }

    [Fact]
    public void A_short_wav_still_loads_whole_and_a_looping_streamed_voice_plays_until_stopped()
    {
        var shortClip = WavFileReader.Read(Write("click.wav", Music(seconds: 1), extraChunk: false), "click");
        var music = WavFileReader.Read(Write("music.wav", Music(seconds: 9), extraChunk: false), "music");
        var now = 0.0;
        var output = new HeadlessAudioOutput(() => now);

        var looping = output.Play(music, 1f, loop: true, pitch: 1f);
        var once = output.Play(music, 1f, loop: false, pitch: 1f);
        // The clip lasts 9 seconds, so 8.9 and 9.1 sit on either side of its end.
        now = 8.9;
        Assert.True(once.isPlaying);
        now = 9.1;
        Assert.False(once.isPlaying);
        now = 60;

        Assert.False(shortClip.isStreamed);
        Assert.True(music.isStreamed);
        Assert.True(looping.isPlaying);
        looping.Stop();
        Assert.False(looping.isPlaying);
    }

    // A stereo tone whose channels differ, so a swapped or shifted sample shows.
    private static short[] Music(double seconds)
    {
        var frames = (int)(seconds * Rate);
        var samples = new short[frames * 2];
        for (var f = 0; f < frames; f++)
        {
            samples[f * 2] = (short)(9000 * Math.Sin(2 * Math.PI * 220 * f / Rate));
            // A ramp from -15000 to 15010 that repeats every 30,011 frames, within the range of a
            // short and unlike the sine on the left.
            samples[f * 2 + 1] = (short)(f % 30011 - 15000);
        }
        return samples;
    }

    /// <summary>
    /// Writes a 16-bit stereo PCM file by hand, and closes it on return so that the reader can open
    /// it.
    /// </summary>
    private string Write(string name, short[] samples, bool extraChunk)
    {
        var path = Path.Combine(_folder, name);
        using var file = new BinaryWriter(File.Create(path));
        // 8 bytes of chunk header, 5 of content and 1 of padding.
        var extra = extraChunk ? 8 + 5 + 1 : 0;
        file.Write("RIFF"u8);
        // The RIFF size leaves out its own 8-byte header: "WAVE", the format chunk, the optional
        // chunk, the data header and the samples.
        file.Write(4 + 8 + 16 + extra + 8 + samples.Length * 2);
        file.Write("WAVE"u8);
        file.Write("fmt "u8);
        file.Write(16);
        file.Write((ushort)1);
        file.Write((ushort)2);
        file.Write(Rate);
        // Bytes per second: each frame is 2 channels of 2 bytes, which is also the 4 written next
        // as the block size.
        file.Write(Rate * 4);
        file.Write((ushort)4);
        file.Write((ushort)16);
        if (extraChunk)
        {
            // An odd-sized chunk before the data, padded to even: the data's place must come out right.
            file.Write("LIST"u8);
            file.Write(5);
            file.Write("abcde\0"u8);
        }
        file.Write("data"u8);
        file.Write(samples.Length * 2);
        var bytes = new byte[samples.Length * 2];
        for (var i = 0; i < samples.Length; i++)
            BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(i * 2), samples[i]);
        file.Write(bytes);
        return path;
    }
}
