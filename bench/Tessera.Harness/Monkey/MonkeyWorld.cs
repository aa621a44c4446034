using Tessera.Game;
using Tessera.Platform;
using Tessera.Sdk;

namespace Tessera.Bench.Monkey;

/// <summary>The host settings of a repeatable monkey run, made before start-up: seeded deals and seeded ad fills that sometimes fail.</summary>
public static class MonkeyWorld
{
    /// <summary>Share of ad loads that fill, so the "no video" paths come up too.</summary>
    public const double FillRate = 0.85;

    /// <summary>Seeds the game's generators and the house ads; the ads stay drawn on screen, to be closed as a player would.</summary>
    public static void Prepare(int seed)
    {
        RandomFactory.SetSeed(seed);
        var fills = new Random(seed ^ 0x5eed);
        AdHostSettings.HouseAds = new HouseAdSettings
        {
            FillRate = FillRate,
            LoadSeconds = 0.2,
            RandomFactory = () => new Random(fills.Next()),
        };
    }

    /// <summary>
    /// Writes the progress of a player some way in (past the tutorial, where the ads begin, gold to spend, a piggy bank to
    /// open, the star box near, no undo left so that its shop dialog opens), so that a run reaches what a new player takes hours to.
    /// </summary>
    public static void Season()
    {
        foreach (var (key, value) in new[]
        {
            ("passCP", 12), ("Gold", 3000), ("PigGold", 1200), ("StarRewardCount", 17), ("RevokeCount", 0),
            ("Guide1", 1), ("Guide2", 1), ("Guide3", 1), ("Guide4", 1),
        })
            SettingsStore.SetInt(key, value);
    }
}
