using System.Globalization;

namespace Tessera.Bench.Bot;

/// <summary>The options of the "levels" mode; --worker is set by the report for the processes it starts.</summary>
public sealed record LevelsOptions(int Seeds, int From, int To, int Jobs, string Output, int? Worker)
{
    /// <summary>The options, or none (with a message) when one is unknown or not a number.</summary>
    public static LevelsOptions? Parse(string[] args)
    {
        var o = new LevelsOptions(3, 1, 0, 1, "bench/levels.md", null);
        for (var i = 0; i + 1 < args.Length; i += 2)
        {
            var value = args[i + 1];
            var isNumber = int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n);
            o = (args[i], isNumber) switch
            {
                ("--seeds", true) when n > 0 => o with { Seeds = n },
                ("--from", true) => o with { From = n },
                ("--to", true) => o with { To = n },
                ("--jobs", true) when n > 0 => o with { Jobs = n },
                ("--worker", true) => o with { Worker = n },
                ("--out", _) => o with { Output = value },
                _ => null,
            };
            if (o is null)
            {
                Console.Error.WriteLine($"levels: bad option {args[i]} {value}");
                return null;
            }
        }
        return o;
    }

    /// <summary>The levels asked for (--from, --to), within the game's levels; the game data must be loaded.</summary>
    public IReadOnlyList<int> Levels()
    {
        var last = Math.Min(To > 0 ? To : Tessera.Game.GlobalData.maxCP, Tessera.Game.GlobalData.maxCP);
        var first = Math.Max(1, From);
        return Enumerable.Range(first, Math.Max(0, last - first + 1)).ToList();
    }

    /// <summary>The share of <paramref name="levels"/> this worker process plays: every Jobs-th level from its number.</summary>
    public IEnumerable<int> Share(IReadOnlyList<int> levels, int worker) => levels.Where((_, i) => i % Jobs == worker);
}
