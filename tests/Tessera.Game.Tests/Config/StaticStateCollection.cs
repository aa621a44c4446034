namespace Tessera.Game.Tests.Config;

// The settings store, the resource root, the log and the singletons are process-wide: these tests run alone.
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class StaticStateCollection
{
    public const string Name = "Process-wide game state";
}
