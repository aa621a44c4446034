namespace Tessera.Platform;

/// <summary>A world's source of random generators, read through <see cref="RandomFactory"/>.</summary>
internal sealed class RandomState
{
    public Lock Gate { get; } = new();

    /// <summary>The generator of seeds when a seed was fixed; none for GUID seeds.</summary>
    public Random? Seeds { get; set; }

    public Func<Random>? Override { get; set; }
}
