using Tessera.Platform;

namespace Tessera.Game.Tests.Runtime;

/// <summary>A fresh headless world per test, with the log captured.</summary>
public abstract class RuntimeTest : IDisposable
{
    protected RuntimeTest()
    {
        Host = new HeadlessHost();
        Log.AddSink(LogSink);
    }

    protected HeadlessHost Host { get; }

    protected MemoryLogSink LogSink { get; } = new();

    public virtual void Dispose()
    {
        Log.RemoveSink(LogSink);
        Host.Dispose();
        GC.SuppressFinalize(this);
    }
}
