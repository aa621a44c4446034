using Tessera.Game.Tests.Config;
using Tessera.GameProbe;
using Tessera.Platform;
using Xunit.Abstractions;

namespace Tessera.Game.Tests.Quality;

[Collection(StaticStateCollection.Name)]
public sealed class CrashSafetyTests(ITestOutputHelper output) : IDisposable
{
    private const int Kills = 50;
    private const int MinimumWins = 20;

    // Most kills land in play; some land in start-up, where a first run writes its first records.
    private const int StartUpKillOneIn = 8;
    private static readonly TimeSpan _longestPlay = TimeSpan.FromSeconds(1.2);
    private static readonly TimeSpan _longestStartUp = TimeSpan.FromSeconds(0.7);
    private static readonly TimeSpan _patience = TimeSpan.FromSeconds(60);

    private readonly string _folder = Directory.CreateTempSubdirectory("tessera-crash-").FullName;

    public void Dispose() => Directory.Delete(_folder, true);

    [Fact]
    public void Progress_committed_before_each_of_fifty_kills_is_what_the_next_start_finds()
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        var seed = Random.Shared.Next();
        var random = new Random(seed);
        var ledger = new ProgressLedger(LevelCount(), $"seed {seed}");

        for (var round = 1; round <= Kills; round++)
        {
            var where = $"round {round}";
            ledger.Reopened(ReadStore(where, seed), where + " (store before the start)");
            using var game = GameProbeProcess.Play(_folder, seed + round);
            if (random.Next(StartUpKillOneIn) == 0)
            {
                Thread.Sleep(random.Next((int)_longestStartUp.TotalMilliseconds));
            }
            else
            {
                Assert.True(game.WaitForLine("START", _patience), $"seed {seed} {where}: the game did not start: {game.Errors}");
                Thread.Sleep(random.Next((int)_longestPlay.TotalMilliseconds));
            }
            var exit = game.Kill();
            Assert.True(exit == GameProbeProcess.KilledBySigkill, $"seed {seed} {where}: the game ended with {exit}, not by the kill: {game.Errors}");
            var lines = game.Lines;
            // A game that got as far as reporting leaves its lock file behind; only the lock on it went with the process.
            Assert.True(lines.Count == 0 || File.Exists(Path.Combine(_folder, "settings.lock")), $"seed {seed} {where}: no lock file");
            foreach (var line in lines)
                ledger.Reported(line, where);
        }
        ledger.Reopened(ReadStore("after the last kill", seed), "after the last kill");

        output.WriteLine($"seed {seed}: {ledger.Wins} wins in {Kills} runs, {ledger.WritesInFlight} kills during a write, {clock.Elapsed.TotalSeconds:F0} s; kept {ledger.Committed}");
        // Without enough wins, and wins of more than one star count, the checks above would have had little to look at.
        Assert.True(ledger.Wins >= MinimumWins, $"seed {seed}: only {ledger.Wins} levels were won in {Kills} runs");
        Assert.True(ledger.Committed.Stars.Values.Distinct().Count() >= 2, $"seed {seed}: every win gave the same stars: {ledger.Committed}");
    }

    private static int LevelCount()
    {
        var table = new table.Table();
        ExcelDataMgr.Read(BuiltinResources.Load<TextAsset>(ExcelDataMgr.ConfigResource)!.bytes, table);
        return table.LevelData.Count;
    }

    // The store is opened by a fresh process, which also proves the killed game's lock on the folder is gone.
    private ProgressSnapshot ReadStore(string where, int seed)
    {
        using var reader = GameProbeProcess.Read(_folder);
        var exit = reader.Finish(_patience);
        Assert.True(exit == 0, $"seed {seed} {where}: the store could not be opened ({exit}): {reader.Errors}");
        var line = Assert.Single(reader.Lines);
        Assert.StartsWith("STORE ", line);
        Assert.EndsWith(" recovered=0", line);
        return ProgressSnapshot.Parse(line["STORE ".Length..^" recovered=0".Length]);
    }
}
