using System.Globalization;

namespace Tessera.Bench.Desktop;

/// <summary>The options of desktop-play and desktop-monkey: "--name value" pairs with defaults.</summary>
public sealed class DesktopCommandLine
{
    private readonly Dictionary<string, string> _values = new(StringComparer.Ordinal);

    private DesktopCommandLine()
    {
    }

    /// <summary>Reads the pairs; anything outside <paramref name="known"/>, or without a value, is an error.</summary>
    public static DesktopCommandLine Parse(IReadOnlyList<string> args, params string[] known)
    {
        var line = new DesktopCommandLine();
        for (var i = 0; i < args.Count; i += 2)
        {
            if (!known.Contains(args[i]) || i + 1 >= args.Count)
                throw new ArgumentException($"unknown option or missing value: {args[i]} (options: {string.Join(' ', known)})");
            line._values[args[i]] = args[i + 1];
        }
        return line;
    }

    public int Int(string name, int fallback) =>
        _values.TryGetValue(name, out var text) ? int.Parse(text, NumberStyles.Integer, CultureInfo.InvariantCulture) : fallback;

    public string? Text(string name) => _values.GetValueOrDefault(name);
}
