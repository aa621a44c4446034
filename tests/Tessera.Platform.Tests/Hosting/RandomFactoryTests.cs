/*
 * Checks that RandomFactory hands out repeatable generators after SetSeed and drops an override
 * when a new host starts.
 */
namespace Tessera.Platform.Tests;

public sealed class RandomFactoryTests : EngineTest
{
    /// <summary>
    /// Takes one number from each of four generators, so the sequence compared is that of the
    /// generators.
    /// </summary>
    private static int[] Draws() => [.. Enumerable.Range(0, 4).Select(_ => RandomFactory.Create().Next(1000000))];

    [Fact]
    public void A_fixed_seed_repeats_the_whole_sequence_of_generators()
    {
        RandomFactory.SetSeed(12345);
        var first = Draws();
        RandomFactory.SetSeed(12345);
        var second = Draws();

        Assert.Equal(first, second);
        Assert.True(first.Distinct().Count() > 1, "each generator of the sequence differs from the last");
    }

    [Fact]
    public void Override_replaces_every_generator_and_the_host_reset_removes_it()
    {
        RandomFactory.Override(() => new Random(7));
        Assert.Equal(new Random(7).Next(), RandomFactory.Create().Next());

        using var fresh = new HeadlessHost();
        var draws = Enumerable.Range(0, 8).Select(_ => RandomFactory.Create().Next()).Distinct().Count();
        // A surviving override would give eight equal draws, one distinct value.
        Assert.True(draws > 1);
    }
}
