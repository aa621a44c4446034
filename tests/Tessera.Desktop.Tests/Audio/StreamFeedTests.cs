/*
 * Drives a stream feed by hand, without a sound device, and compares what it hands out with the
 * clip sample by sample. The helper asks Next for a chunk's length in bytes, fetches the chunk
 * through Bytes and rebuilds the samples into one list. The tests can then index the stream as a
 * whole, whatever the chunk borders.
 */
using Tessera.Platform;
using Tessera.Platform.Desktop;

namespace Tessera.Desktop.Tests;

// What the dynamic sound is fed: the clip's samples in order, a looping one running on from its start inside a chunk.
public class StreamFeedTests
{
    [Theory]
    [InlineData(1, 10_000)]
    [InlineData(2, 10_000)]
    [InlineData(2, StreamFeed.ChunkFrames)]
    [InlineData(1, 3)]
    public void A_loop_joins_its_end_to_its_start_with_no_gap_and_no_repeat(int channels, int frames)
    {
        // With 10,000 stereo frames the 20,000 values all differ, so a dropped or doubled sample
        // cannot go unseen.
        var samples = Enumerable.Range(0, frames * channels).Select(i => (short)(i % 30_000 - 15_000)).ToArray();
        using var feed = new StreamFeed(new AudioClip("music", channels, 32000, samples), loop: true);

        var heard = Feed(feed, chunks: 5);

        Assert.Equal(5 * StreamFeed.ChunkFrames * channels, heard.Count);
        for (var i = 0; i < heard.Count; i++)
            Assert.True(heard[i] == samples[i % samples.Length], $"sample {i}: {heard[i]} where {samples[i % samples.Length]} was due");
        Assert.False(feed.Ended);
    }

    [Fact]
    public void A_clip_that_does_not_loop_ends_after_its_last_sample()
    {
        var samples = Enumerable.Range(0, 20_001 * 2).Select(i => (short)i).ToArray();
        using var feed = new StreamFeed(new AudioClip("once", 2, 32000, samples), loop: false);

        // A chunk asked for after the end must add nothing, or the lists would differ in length.
        var heard = Feed(feed, chunks: 10);

        Assert.Equal(samples, heard);
        Assert.True(feed.Ended);
    }

    [Fact]
    public void An_empty_looping_clip_ends_instead_of_spinning()
    {
        using var feed = new StreamFeed(new AudioClip("empty", 1, 32000, []), loop: true);

        Assert.Equal(0, feed.Next());
        Assert.True(feed.Ended);
    }

    private static List<short> Feed(StreamFeed feed, int chunks)
    {
        var heard = new List<short>();
        for (var c = 0; c < chunks; c++)
        {
            var length = feed.Next();
            var bytes = feed.Bytes(length);
            // The low byte comes first: 0x34, 0x12 gives 0x1234.
            for (var i = 0; i + 1 < length; i += 2)
                heard.Add((short)(bytes[i] | bytes[i + 1] << 8));
        }
        return heard;
    }
}
