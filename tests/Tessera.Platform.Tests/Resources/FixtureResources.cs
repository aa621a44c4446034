namespace Tessera.Platform.Tests;

/// <summary>Points the built-in resources at the test fixtures for the life of a test.</summary>
public class FixtureResources : IDisposable
{
    private readonly string _previousRoot = BuiltinResources.Root;

    public FixtureResources()
    {
        BuiltinResources.Root = Path.Combine(FixturesFolder, "Resources");
        MainThreadQueue.Clear();
        Log.AddSink(LogLines);
    }

    public static string FixturesFolder => Path.Combine(AppContext.BaseDirectory, "Fixtures");

    protected MemoryLogSink LogLines { get; } = new();

    public void Dispose()
    {
        Log.RemoveSink(LogLines);
        MainThreadQueue.Clear();
        BuiltinResources.Root = _previousRoot;
        GC.SuppressFinalize(this);
    }
}
