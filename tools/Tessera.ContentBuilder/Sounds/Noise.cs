namespace Tessera.ContentBuilder.Sounds;

/// <summary>A seeded white-noise source (xorshift64*), so every render gives the same samples.</summary>
public sealed class Noise
{
    private ulong _state;

    public Noise(ulong seed)
    {
        // One splitmix64 round spreads a small seed over all the bits; xorshift starts poorly from few set bits.
        var z = seed + 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        z ^= z >> 31;
        _state = z == 0 ? 0x9E3779B97F4A7C15UL : z;
    }

    /// <summary>Next value, uniform in [-1, 1).</summary>
    public double Next()
    {
        _state ^= _state >> 12;
        _state ^= _state << 25;
        _state ^= _state >> 27;
        var bits = (_state * 0x2545F4914F6CDD1DUL) >> 11;
        return bits * (2.0 / (1UL << 53)) - 1.0;
    }

    /// <summary>Next value, uniform in [low, high).</summary>
    public double Range(double low, double high) => low + (Next() + 1.0) * 0.5 * (high - low);
}
