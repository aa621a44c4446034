using Tessera.Platform;

namespace Tessera.Game.Tests.Runtime;

/// <summary>A fresh headless world per test (its log, store and resource root its own), with the log captured.</summary>
public abstract class RuntimeTest : IDisposable
{
    protected RuntimeTest()
    {
        Host = new HeadlessHost(EngineWorld.Current.Branch());
        Log.AddSink(LogSink);
    }

    protected HeadlessHost Host { get; }

    protected MemoryLogSink LogSink { get; } = new();

    public virtual void Dispose()
    {
        Host.Dispose();
        GC.SuppressFinalize(this);
    }
}
