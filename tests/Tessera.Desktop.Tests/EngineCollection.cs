namespace Tessera.Desktop.Tests;

/// <summary>Tests that drive the engine's frame loop share its static world, so they run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class EngineCollection
{
    public const string Name = "Engine";
}
