namespace Tessera.Platform.Tests;

/// <summary>A fresh engine world per test, services included, current for the test's flow only.</summary>
public abstract class EngineTest : IDisposable
{
    protected EngineTest() => Host = new HeadlessHost(new EngineWorld());

    protected HeadlessHost Host { get; }

    public void Dispose()
    {
        Host.Dispose();
        GC.SuppressFinalize(this);
    }
}
