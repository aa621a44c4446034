using Tessera.Platform;

namespace Tessera.Game;

/// <summary>
/// Damaged or missing game files the game can run without (a sound, a tap effect, a background, one level's figure):
/// each is told once, through the log and to the host, which prints it on standard error, and play goes on. Every
/// other game file is one the game cannot run without: its failure ends the game with one line naming it.
/// </summary>
public static class GameFaults
{
    private static readonly string[] _optionalFolders = ["Sounds/", "Effect/", "Art/BG/", GlobalData.LevelDataFolder];
    private static readonly HashSet<string> _told = new(StringComparer.Ordinal);

    /// <summary>Raised with each line told, once per file; the desktop host prints it.</summary>
    public static event Action<string>? Told;

    // A fresh process's record, for tests that start the game more than once.
    internal static void Forget() => _told.Clear();

    /// <summary>True for a file the game cannot run without (a window, an atlas, the configuration, a font).</summary>
    public static bool IsEssential(string file)
    {
        var path = file.Replace('\\', '/');
        return !_optionalFolders.Any(folder => path.Contains("/" + folder, StringComparison.Ordinal) || path.StartsWith(folder, StringComparison.Ordinal));
    }

    /// <summary>Tells once that <paramref name="file"/> cannot be used and what the game does instead.</summary>
    public static void Report(string file, string problem, string instead)
    {
        if (!_told.Add(file))
            return;
        var line = $"the game file {file} {OneLine(problem)}; {instead}.";
        Log.Warning("{0}", line);
        Told?.Invoke(line);
    }

    /// <summary>Tells once that a damaged file the game can do without is left out.</summary>
    public static void Report(ResourceLoadException e, string instead) => Report(e.File, "cannot be read (" + Reason(e) + ")", instead);

    /// <summary>
    /// The text as one printable line of reasonable length: a parser's message can quote the damaged bytes themselves,
    /// line breaks and all.
    /// </summary>
    public static string OneLine(string text)
    {
        const int longest = 240;
        var line = new System.Text.StringBuilder(Math.Min(text.Length, longest));
        foreach (var c in text)
        {
            if (line.Length >= longest)
            {
                line.Append('…');
                break;
            }
            line.Append(char.IsControl(c) || c == '\uFFFD' ? ' ' : c);
        }
        return line.ToString();
    }

    internal static string Reason(ResourceLoadException e) =>
        e.Message.StartsWith(e.File + ": ", StringComparison.Ordinal) ? e.Message[(e.File.Length + 2)..] : e.Message;
}
