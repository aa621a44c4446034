using System.Diagnostics;

namespace Tessera.Bench;

/// <summary>A quick console measure of the frame loop (no BenchmarkDotNet): time and managed bytes per frame.</summary>
public static class SteadyFrames
{
    public static void Run()
    {
        var benchmark = new FrameLoopBenchmark();
        benchmark.Setup();
        // Warm-up rounds let the JIT settle (its tier-up work allocates on this thread).
        for (var i = 0; i < 5; i++)
            benchmark.Frame();
        var bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        var started = Stopwatch.GetTimestamp();
        benchmark.Frame();
        var elapsed = Stopwatch.GetElapsedTime(started);
        var bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
        benchmark.Cleanup();
        Console.WriteLine(
            $"{FrameLoopBenchmark.Behaviours} behaviours x {FrameLoopBenchmark.Frames} frames: " +
            $"{elapsed.TotalMilliseconds / FrameLoopBenchmark.Frames:F3} ms/frame, " +
            $"{(double)bytes / FrameLoopBenchmark.Frames:F1} bytes allocated/frame");
    }
}
