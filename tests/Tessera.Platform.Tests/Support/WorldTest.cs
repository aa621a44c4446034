namespace Tessera.Platform.Tests;

/// <summary>
/// A fresh world of the test's own, current for the test (its thread and the tasks it starts): what the test changes in the
/// log, the settings store, the device or the resources stays in it, so tests run side by side.
/// </summary>
public abstract class WorldTest : IDisposable
{
    private readonly IDisposable _entered;

    protected WorldTest()
    {
        World = new EngineWorld();
        _entered = EngineWorld.Enter(World);
    }

    protected EngineWorld World { get; }

    public virtual void Dispose()
    {
        _entered.Dispose();
        GC.SuppressFinalize(this);
    }
}
