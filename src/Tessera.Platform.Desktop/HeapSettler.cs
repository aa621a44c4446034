using System.Runtime;

namespace Tessera.Platform.Desktop;

/// <summary>
/// Hands the memory of pictures just sent to the GPU back to the system. A screen's first frames decode its pictures on the
/// managed heap and upload them; the arrays then lie dead among the large objects, which only a full collection frees, and a
/// game that allocates nothing per frame may go minutes without one, holding tens of MiB it will never use. Once the set of
/// GPU textures has stood unchanged for a while and the game has allocated a good deal since the last settle, one full
/// compacting collection frees them and returns the pages: on the first frame that draws nothing after
/// <see cref="QuietSeconds"/>, or after <see cref="LongestWaitSeconds"/> even if the screen keeps moving (a small heap is
/// collected in 10 to 20 ms). A heap that held more than <see cref="LargestLiveBytes"/> at its last full collection is
/// left to the runtime: compacting it could hold a frame past 50 ms.
/// </summary>
public sealed class HeapSettler
{
    /// <summary>How long the textures must stay as they are before a resting frame settles the heap.</summary>
    public const double QuietSeconds = 1.0;

    /// <summary>How long the textures must stay as they are before any frame settles the heap.</summary>
    public const double LongestWaitSeconds = 4.0;

    /// <summary>What must have been allocated since the last settle for another to be worth its pause.</summary>
    public const long AllocatedBytes = 16L << 20;

    /// <summary>Above this much live at the last full collection the settle is skipped.</summary>
    public const long LargestLiveBytes = 48L << 20;

    private readonly Func<long> _allocated;
    private readonly Func<long> _liveAtLastFull;
    private readonly Action _collect;
    private long _settledAt;
    private int _textures = -1;
    private double _quiet;

    /// <summary>A settler of this process's heap.</summary>
    public HeapSettler()
        : this(() => GC.GetTotalAllocatedBytes(), Collect, () => GC.GetGCMemoryInfo(GCKind.FullBlocking).PromotedBytes)
    {
    }

    /// <summary>
    /// A settler reading the bytes allocated so far from <paramref name="allocated"/>, settling with <paramref name="collect"/>,
    /// and reading what survived the last full collection from <paramref name="liveAtLastFull"/> (none: never too much).
    /// </summary>
    public HeapSettler(Func<long> allocated, Action collect, Func<long>? liveAtLastFull = null)
    {
        ArgumentNullException.ThrowIfNull(allocated);
        ArgumentNullException.ThrowIfNull(collect);
        _allocated = allocated;
        _collect = collect;
        _liveAtLastFull = liveAtLastFull ?? (() => 0);
    }

    /// <summary>How many times the heap was settled.</summary>
    public int Settles { get; private set; }

    /// <summary>
    /// One frame of <paramref name="seconds"/> with <paramref name="textureCount"/> GPU textures alive; <paramref name="resting"/>
    /// when the frame draws nothing. Answers whether it settled the heap.
    /// </summary>
    public bool Frame(double seconds, int textureCount, bool resting)
    {
        if (textureCount != _textures)
        {
            _textures = textureCount;
            _quiet = 0;
            return false;
        }
        _quiet += seconds;
        if (_quiet < (resting ? QuietSeconds : LongestWaitSeconds) || _allocated() - _settledAt < AllocatedBytes)
            return false;
        // Asked once per settle that would be due, not every frame: the answer comes in a new object.
        _settledAt = _allocated();
        if (_liveAtLastFull() > LargestLiveBytes)
            return false;
        _collect();
        _settledAt = _allocated();
        Settles++;
        return true;
    }

    // Aggressive: compacts every generation, the large objects too, and decommits what it frees.
    private static void Collect()
    {
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
    }
}
