namespace Tessera.Game;

/// <summary>
/// A small generator for looks and sounds only (particle spread, pitch jitter). It never draws from the game's generator
/// factory, so seeded deals, coin draws and every figure the bot measures stay exactly as they are with effects on.
/// </summary>
public struct FeelRandom(uint seed)
{
    /// <summary>How far an effect's pitch may stray either way (about a semitone's worth of variety).</summary>
    public const float PitchSpread = 0.05f;

    private uint _state = seed == 0 ? 0x9E3779B9u : seed;

    /// <summary>A number in [0, 1).</summary>
    public float Value()
    {
        var x = _state;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        _state = x;
        return (x >> 8) * (1f / 16777216f);
    }

    /// <summary>A number between <paramref name="min"/> and <paramref name="max"/>.</summary>
    public float Range(float min, float max) => min + (max - min) * Value();

    /// <summary>A speed factor within the pitch spread of 1.</summary>
    public float Next() => Range(1f - PitchSpread, 1f + PitchSpread);
}
