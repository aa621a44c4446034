using BenchmarkDotNet.Attributes;
using Tessera.Platform;

namespace Tessera.Bench;

/// <summary>The frame loop with 10,000 live behaviours, each touching its transform; reported per frame.</summary>
[MemoryDiagnoser]
public class FrameLoopBenchmark
{
    public const int Behaviours = 10_000;
    public const int Frames = 600;

    private HeadlessHost? _host;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        var parent = new SceneObject("board").transform;
        for (var i = 0; i < Behaviours; i++)
        {
            var obj = new SceneObject("tile");
            obj.transform.SetParent(parent, false);
            obj.AddComponent<Spinner>();
        }
        // Starts run and lists grow to size once; what is measured is the steady state.
        _host.StepFrames(2);
    }

    [GlobalCleanup]
    public void Cleanup() => _host?.Dispose();

    [Benchmark(OperationsPerInvoke = Frames)]
    public void Frame()
    {
        for (var i = 0; i < Frames; i++)
            Engine.Tick(HeadlessHost.FrameSeconds);
    }
}
