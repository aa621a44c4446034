/*
 * Runs a long bot session and judges whether memory and scene objects stay level. The options give
 * the number of levels and the seed, SoakRun plays them and samples at the marks, and the first
 * and last samples are compared for the exit code.
 */
using System.Globalization;

namespace Tessera.Bench.Soak;

/// <summary>The "soak" command: the bot plays many levels in one process; the heap and the scene are sampled at a tenth and at the end.</summary>
public static class SoakCommand
{
    public static int Run(string[] args)
    {
        var levels = 1000;
        var seed = 1;
        for (var i = 0; i + 1 < args.Length; i += 2)
        {
            var value = int.Parse(args[i + 1], CultureInfo.InvariantCulture);
            switch (args[i])
            {
                case "--levels": levels = value; break;
                case "--seed": seed = value; break;
                default:
                    Console.Error.WriteLine("usage: soak [--levels L] [--seed S]");
                    return 2;
            }
        }
        var tenth = Math.Max(1, levels / 10);
        // 1000 levels give marks 100, 500 and 1000; a single level gives 1, 0 and 1, which the
        // filter and Distinct reduce to 1.
        var marks = new[] { tenth, levels / 2, levels }.Where(n => n >= 1).Distinct().ToArray();
        var report = SoakRun.Play(levels, seed, marks, s => Console.WriteLine(s));
        Console.WriteLine(report.Summary());
        var first = report.Samples[0];
        var last = report.Samples[^1];
        var growth = (last.HeapBytes - first.HeapBytes) / (double)first.HeapBytes;
        Console.WriteLine($"heap {growth:+0.0%;-0.0%} from level {first.Levels} to {last.Levels}; objects beside the board {first.ObjectsBesideBoard} -> {last.ObjectsBesideBoard}");
        // Passing takes no skips, a heap within 10% of the first sample in either direction, and
        // no more objects beside the board than at first.
        return report.Skips.Count == 0 && Math.Abs(growth) <= 0.10 && last.ObjectsBesideBoard <= first.ObjectsBesideBoard ? 0 : 1;
    }
}
