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
}
