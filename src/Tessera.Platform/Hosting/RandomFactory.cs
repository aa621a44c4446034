namespace Tessera.Platform;

/// <summary>
/// The one source of the game's random generators. By default each generator is seeded from the hash code of a new GUID;
/// a fixed seed makes the sequence of generators (and so every deal) repeatable.
/// </summary>
public static class RandomFactory
{
    private static RandomState State => EngineWorld.Current.Random;

    /// <summary>A new generator.</summary>
    public static Random Create()
    {
        var state = State;
        lock (state.Gate)
        {
            if (state.Override is not null)
                return state.Override();
            return state.Seeds is not null ? new Random(state.Seeds.Next()) : new Random(Guid.NewGuid().GetHashCode());
        }
    }

    /// <summary>Fixes the seed of the sequence of generators; null returns to GUID seeds.</summary>
    public static void SetSeed(int? seed)
    {
        var state = State;
        lock (state.Gate)
            state.Seeds = seed is int value ? new Random(value) : null;
    }

    /// <summary>Replaces how generators are made (tests); null returns to the default.</summary>
    public static void Override(Func<Random>? create)
    {
        var state = State;
        lock (state.Gate)
            state.Override = create;
    }

    /// <summary>Back to GUID seeds and no override.</summary>
    public static void Reset()
    {
        var state = State;
        lock (state.Gate)
        {
            state.Seeds = null;
            state.Override = null;
        }
    }
}
