using System.Runtime.InteropServices;
using Tessera.Platform.Desktop;

namespace Tessera.Desktop.Tests;

/// <summary>Tests that read the whole process's resident set: nothing else of the process may run meanwhile.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ResidentSetCollection
{
    public const string Name = "Resident set";
}

[Collection(ResidentSetCollection.Name)]
public class NativeHeapTests
{
    [Fact]
    public void The_heap_takes_the_fixed_threshold_on_glibc_Linux_and_is_left_alone_elsewhere()
    {
        var glibc = OperatingSystem.IsLinux() && NativeLibrary.TryLoad("libc.so.6", out var libc) && NativeLibrary.TryGetExport(libc, "gnu_get_libc_version", out _);

        Assert.Equal(glibc, NativeHeap.KeepLargeBlocksApart());
        // A second call (the setting is for the whole process) is as good as the first.
        Assert.Equal(glibc, NativeHeap.KeepLargeBlocksApart());
    }

    // What the decoder does: one backdrop-sized block, freed, then an atlas-sized one. Left to itself glibc would have raised
    // its threshold past the second after the first, and cut it from a heap that keeps it resident once freed; with the
    // setting it gets a mapping of its own, which freeing hands back. glibc marks such a block in the size word before it
    // (bit 1, "mapped"), which no other test running beside this one can blur.
    [Fact]
    public void A_large_block_gets_a_mapping_of_its_own_after_the_setting()
    {
        if (!NativeHeap.KeepLargeBlocksApart())
            return;
        Marshal.FreeHGlobal(Marshal.AllocHGlobal(24 << 20));
        var block = Marshal.AllocHGlobal(16 << 20);
        try
        {
            var sizeWord = Marshal.ReadInt64(block, -8);

            Assert.True((sizeWord & 2) != 0, "the block was cut from a heap that keeps it once freed");
            Assert.True((sizeWord & ~7L) >= 16 << 20);
        }
        finally
        {
            Marshal.FreeHGlobal(block);
        }
    }
}
