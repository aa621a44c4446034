/*
 * Plays the game at random for a set number of frames and turns the outcome into an exit code. The
 * options are read first, then a host is opened on a branch of the current engine world, the world
 * is prepared from the seed, the scenes are opened and the Monkey drives the host. Its report
 * decides between 0 and 1; bad arguments give 2 before any host exists.
 */
using System.Diagnostics;
using System.Globalization;
using Tessera.Game;
using Tessera.Platform;

namespace Tessera.Bench.Monkey;

/// <summary>The "monkey" command: a long random run from start-up, of a new player or a seasoned one; exit code 1 when anything went wrong.</summary>
public static class MonkeyCommand
{
    public static int Run(string[] args)
    {
        var frames = 100_000;
        var seed = 1;
        var seasoned = false;
        for (var i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                // The length guard sends a trailing "--frames" without a value to the default
                // case, which prints the usage.
                case "--frames" when i + 1 < args.Length: frames = int.Parse(args[++i], CultureInfo.InvariantCulture); break;
                case "--seed" when i + 1 < args.Length: seed = int.Parse(args[++i], CultureInfo.InvariantCulture); break;
                case "--seasoned": seasoned = true; break;
                default:
                    Console.Error.WriteLine("usage: monkey [--frames N] [--seed S] [--seasoned]");
                    return 2;
            }
        }

        using var host = new HeadlessHost(EngineWorld.Current.Branch());
        MonkeyWorld.Prepare(seed);
        // Seasoning comes before the scenes open, so that start-up already runs on the seasoned
        // state.
        if (seasoned)
            MonkeyWorld.Season();
        GameScenes.Open();
        host.Step(0.5);
        var clock = Stopwatch.StartNew();
        try
        {
            var report = new Monkey(host, seed).Run(frames);
            Console.WriteLine(report.Summary());
            Console.WriteLine($"{clock.Elapsed.TotalSeconds:0.0} s, {frames / clock.Elapsed.TotalSeconds:0} frames/s");
            return report.UnexplainedErrors.Count == 0 ? 0 : 1;
        }
        catch (InvalidOperationException e)
        {
            Console.Error.WriteLine(e);
            return 1;
        }
    }
}
