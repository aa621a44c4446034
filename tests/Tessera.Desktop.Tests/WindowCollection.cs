namespace Tessera.Desktop.Tests;

/// <summary>Tests that open the game's window share one display, and a test that clicks must find its own window.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WindowCollection
{
    public const string Name = "Windows";
}
