using System.Runtime.InteropServices;

namespace Tessera.Platform.Desktop;

/// <summary>
/// The C library's heap, which the picture decoder and the software renderer allocate from. On Linux, glibc raises its
/// threshold for giving a block its own mapping each time such a block is freed, so after the first screen's pictures are
/// decoded (a backdrop's 8 MiB, then the atlases') later blocks of that size come from the worker threads' heaps and stay
/// resident there once freed: 0 to 12 MiB more from run to run. Fixing the threshold at the library's default keeps every
/// large block in a mapping of its own, handed back the moment it is freed.
/// </summary>
public static partial class NativeHeap
{
    // glibc's <malloc.h>: M_MMAP_THRESHOLD; setting it also stops the threshold from moving.
    private const int MmapThreshold = -3;
    private const int DefaultThresholdBytes = 128 * 1024;

    /// <summary>
    /// Keeps large native blocks in mappings of their own for the rest of the process; call first thing, before the
    /// decoding starts. Answers whether the heap took the setting (false off glibc Linux, where nothing is done).
    /// </summary>
    public static bool KeepLargeBlocksApart()
    {
        if (!OperatingSystem.IsLinux())
            return false;
        try
        {
            return Mallopt(MmapThreshold, DefaultThresholdBytes) == 1;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int Mallopt(int parameter, int value);
}
