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

    // What the decoder does: one backdrop-sized block, freed, then several atlas-sized ones. Left to itself glibc would have
    // raised its threshold past them after the first, and kept them resident in its heap once freed.
    [Fact]
    public void Large_blocks_freed_after_the_setting_leave_the_resident_set()
    {
        if (!NativeHeap.KeepLargeBlocksApart())
            return;
        Marshal.FreeHGlobal(Filled(24 << 20));
        var before = Resident();
        var blocks = Enumerable.Range(0, 4).Select(_ => Filled(16 << 20)).ToList();
        Assert.True(Resident() - before > 48L << 20, "the blocks were never resident");

        foreach (var block in blocks)
            Marshal.FreeHGlobal(block);

        Assert.True(Resident() - before < 24L << 20, $"{(Resident() - before) >> 20} MiB of freed blocks stay resident");
    }

    private static IntPtr Filled(int bytes)
    {
        var block = Marshal.AllocHGlobal(bytes);
        var chunk = new byte[1 << 20];
        Array.Fill(chunk, (byte)1);
        for (var at = 0; at < bytes; at += chunk.Length)
            Marshal.Copy(chunk, 0, block + at, Math.Min(chunk.Length, bytes - at));
        return block;
    }

    private static long Resident()
    {
        foreach (var line in File.ReadLines("/proc/self/status"))
        {
            if (line.StartsWith("VmRSS:", StringComparison.Ordinal))
                return long.Parse(line["VmRSS:".Length..].Trim().Split(' ')[0], System.Globalization.CultureInfo.InvariantCulture) * 1024;
        }
        throw new InvalidOperationException("no resident set");
    }
}
