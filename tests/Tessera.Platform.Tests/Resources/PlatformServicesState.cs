namespace Tessera.Platform.Tests;

/// <summary>Tests that change the platform's static services (resource root, main-thread queue, log, store) run alone.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class PlatformServicesState
{
    public const string Name = "Platform services state";
}
