namespace Tessera.Platform.Tests;

/// <summary>A world of the test's own whose built-in resources are the test fixtures, and whose log is kept.</summary>
public class FixtureResources : WorldTest
{
    public FixtureResources()
    {
        BuiltinResources.Root = Path.Combine(FixturesFolder, "Resources");
        Log.AddSink(LogLines);
    }

    public static string FixturesFolder => Path.Combine(AppContext.BaseDirectory, "Fixtures");

    protected MemoryLogSink LogLines { get; } = new();
}
