namespace Tessera.Platform;

/// <summary>
/// The one source of the game's random generators. By default each generator is seeded from the hash code of a new GUID;
/// a fixed seed makes the sequence of generators (and so every deal) repeatable.
/// </summary>
public static class RandomFactory
{
    private static readonly Lock _gate = new();
    private static Random? _seeds;
    private static Func<Random>? _override;

    /// <summary>A new generator.</summary>
    public static Random Create()
    {
        lock (_gate)
        {
            if (_override is not null)
                return _override();
            return _seeds is not null ? new Random(_seeds.Next()) : new Random(Guid.NewGuid().GetHashCode());
        }
    }

    /// <summary>Fixes the seed of the sequence of generators; null returns to GUID seeds.</summary>
    public static void SetSeed(int? seed)
    {
        lock (_gate)
            _seeds = seed is int value ? new Random(value) : null;
    }

    /// <summary>Replaces how generators are made (tests); null returns to the default.</summary>
    public static void Override(Func<Random>? create)
    {
        lock (_gate)
            _override = create;
    }

    /// <summary>Back to GUID seeds and no override.</summary>
    public static void Reset()
    {
        lock (_gate)
        {
            _seeds = null;
            _override = null;
        }
    }
}
