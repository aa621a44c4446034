namespace Tessera.Game.Tests.Services;

// Decides house-ad fills for the test: with a fill rate of 0.5, every load fills exactly while Fills is true.
internal sealed class ScriptedFill : Random
{
    public bool Fills { get; set; } = true;

    public override double NextDouble() => Fills ? 0.0 : 0.999;
}
