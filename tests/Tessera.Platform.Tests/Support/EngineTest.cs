namespace Tessera.Platform.Tests;

/// <summary>A fresh engine world per test.</summary>
public abstract class EngineTest : IDisposable
{
    protected EngineTest() => Host = new HeadlessHost();

    protected HeadlessHost Host { get; }

    public void Dispose()
    {
        Host.Dispose();
        GC.SuppressFinalize(this);
    }
}
