/*
 * Drives HeapSettler with simulated time, so waits of several seconds take no real time. The
 * allocated byte count and the collection are delegates on this class's fields: a test raises
 * _allocated to imitate work and reads _collections to see whether the settler acted.
 * SecondsToSettle feeds it frames with a fixed texture count, where a changed count stands for an
 * upload. Only the last test lets it work on the real heap.
 */
using Tessera.Platform.Desktop;

namespace Tessera.Desktop.Tests;

public class HeapSettlerTests
{
    private const double Frame = 1.0 / 60.0;
    private const long MiB = 1 << 20;

    /// <summary>
    /// High enough for a first settle; the test of a game that allocated little lowers it.
    /// </summary>
    private long _allocated = 40 * MiB;
    private int _collections;

    /// <summary>
    /// The delegates read the fields at each call, so a test can change _allocated after the
    /// settler was made.
    /// </summary>
    private HeapSettler NewSettler() => new(() => _allocated, () => _collections++);

    // Runs frames of one texture count until the settler collects; answers the seconds that took, or none within the limit.
    private static double? SecondsToSettle(HeapSettler settler, int textures, bool resting, double limit = 10.0)
    {
        for (var t = 0.0; t < limit; t += Frame)
        {
            // The time returned is that of the frame's start, so settling in the very first frame
            // would give 0. This and rounding are why the callers allow two frames either way.
            if (settler.Frame(Frame, textures, resting))
                return t;
        }
        return null;
    }

    [Theory]
    [InlineData(true, HeapSettler.QuietSeconds)]
    [InlineData(false, HeapSettler.LongestWaitSeconds)]
    public void After_the_uploads_a_resting_screen_settles_soon_and_a_moving_one_later(bool resting, double seconds)
    {
        var settler = NewSettler();

        var settled = SecondsToSettle(settler, textures: 5, resting);

        Assert.NotNull(settled);
        Assert.InRange(settled.Value, seconds - 2 * Frame, seconds + 2 * Frame);
        Assert.Equal(1, _collections);
    }

    [Fact]
    public void Another_upload_starts_the_wait_again()
    {
        var settler = NewSettler();
        // After 0.8 s the wait is not over, and the sixth texture restarts it. Another 0.8 s
        // passes without a collection although 1.6 s have gone by in total, and the next 0.5 s
        // bring it. The quiet time thus lies between about 0.8 and 1.3 s.
        Assert.Null(SecondsToSettle(settler, textures: 5, resting: true, limit: 0.8));

        Assert.Null(SecondsToSettle(settler, textures: 6, resting: true, limit: 0.8));
        Assert.NotNull(SecondsToSettle(settler, textures: 6, resting: true, limit: 0.5));
        Assert.Equal(1, _collections);
    }

    [Fact]
    public void Once_settled_it_waits_for_a_good_deal_more_to_be_allocated()
    {
        var settler = NewSettler();
        Assert.NotNull(SecondsToSettle(settler, textures: 5, resting: true));

        // One byte short of the threshold, neither a long rest nor a new upload leads to a
        // collection. The single byte added afterwards reaches it, so the limit is inclusive.
        _allocated += HeapSettler.AllocatedBytes - 1;
        Assert.Null(SecondsToSettle(settler, textures: 5, resting: true));
        Assert.Null(SecondsToSettle(settler, textures: 6, resting: false));

        _allocated += 1;
        Assert.NotNull(SecondsToSettle(settler, textures: 6, resting: true));
        Assert.Equal(2, _collections);
    }

    [Fact]
    public void A_game_that_allocated_little_is_never_paused()
    {
        _allocated = HeapSettler.AllocatedBytes / 2;
        var settler = NewSettler();

        Assert.Null(SecondsToSettle(settler, textures: 5, resting: true));
        Assert.Equal(0, _collections);
    }

    [Fact]
    public void A_heap_that_held_much_at_its_last_full_collection_is_left_to_the_runtime()
    {
        // One byte above the largest heap the settler will collect.
        var live = HeapSettler.LargestLiveBytes + 1;
        var asked = 0;
        var settler = new HeapSettler(() => _allocated, () => _collections++, () =>
        {
            asked++;
            return live;
        });

        Assert.Null(SecondsToSettle(settler, textures: 5, resting: true));
        // Ten simulated seconds are some 600 frames, yet the live size was asked for once and not
        // per frame.
        Assert.Equal(1, asked);

        // Smaller again, it is settled once a good deal more has been allocated.
        live = HeapSettler.LargestLiveBytes;
        // A heap exactly at the limit is allowed, but the earlier refusal has restarted the
        // allocation count, so nothing happens until another AllocatedBytes have been added.
        Assert.Null(SecondsToSettle(settler, textures: 5, resting: true));
        _allocated += HeapSettler.AllocatedBytes;
        Assert.NotNull(SecondsToSettle(settler, textures: 5, resting: true));
        Assert.Equal(1, _collections);
    }

    [Fact]
    public void The_real_settle_is_a_full_compacting_collection()
    {
        // Made without delegates, the settler reads and collects the real heap. The loop adds 8 x
        // 4 MiB = 32 MiB of garbage.
        var settler = new HeapSettler();
        // Dead pixels on the large object heap, as an upload leaves them.
        for (var i = 0; i < 8; i++)
            GC.KeepAlive(new byte[4 * MiB]);
        // The index identifies a collection, so a higher one afterwards proves that a new full
        // blocking collection took place in between.
        var before = GC.GetGCMemoryInfo(GCKind.FullBlocking).Index;

        Assert.NotNull(SecondsToSettle(settler, textures: 1, resting: true));

        var after = GC.GetGCMemoryInfo(GCKind.FullBlocking);
        Assert.True(after.Index > before);
        Assert.Equal(2, after.Generation);
        Assert.True(after.Compacted);
        Assert.Equal(1, settler.Settles);
    }
}
