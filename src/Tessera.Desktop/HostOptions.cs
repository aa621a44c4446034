using System.Globalization;
using Tessera.Game;
using Tessera.Platform;

namespace Tessera.Desktop;

/// <summary>The executable's command line: where data lives, how the window opens, testing aids.</summary>
public sealed class HostOptions
{
    /// <summary>The usage text printed by --help.</summary>
    public const string Usage = """
        Usage: Tessera [options]

          --data-dir DIR          keep the player's progress and settings in DIR
          --windowed              open in a window
          --fullscreen            open full screen (F11 toggles while playing)
          --screenshot FILE       save a PNG of the window to FILE, then quit
          --after SECONDS         how long to run before the screenshot (default 0)
          --language CODE         play in this language: en, zh-Hans, zh-Hant, ja, ko, th, vi, id,
                                  es, pt, fr, ru or de (another code is told and the system's language used)
          --seed N                seed the game's random draws, for repeatable deals
          --scene NAME            first scene: game (default) or toolkit (the UI toolkit showcase)
          --show STATE            after start-up, press through to a named state (for screenshots and
                                  scripted play; use a scratch --data-dir, states write progress);
                                  --show list prints the states and their arguments (level:N, map:top, ...)
          --record DIR            save every frame as a PNG in DIR on a steady clock (25 frames a game
                                  second, however long each takes to draw); needs --screenshot to end
          --record-from SECONDS   start saving frames this many seconds in (default 0)
          --trace FILE            write a JSON line to FILE whenever what the player sees changes (free
                                  tiles and their pixel places, the tray, the buttons), for scripted play
          --quit-when-drawn NAME  quit after the first frame that draws the object NAME, printing the
                                  time since the process started (for start-up measures)
          --help                  show this text
          --version               show the version
        """;

    /// <summary>The user data folder given, if any.</summary>
    public string? DataDir { get; private set; }

    /// <summary>True for --fullscreen, false for --windowed, none when neither is given.</summary>
    public bool? FullScreen { get; private set; }

    /// <summary>Where to save the screenshot, if one is asked for.</summary>
    public string? ScreenshotPath { get; private set; }

    /// <summary>Seconds to run before taking the screenshot.</summary>
    public double ScreenshotAfter { get; private set; }

    /// <summary>The language asked for, if any.</summary>
    public SystemLanguage? Language { get; private set; }

    /// <summary>The seed for the game's random draws, if any.</summary>
    public int? Seed { get; private set; }

    /// <summary>The first scene to open: "game" (the default) or "toolkit".</summary>
    public string Scene { get; private set; } = GameScene;

    /// <summary>The name of the game's own first scene for --scene.</summary>
    public const string GameScene = "game";

    /// <summary>The name of the UI toolkit showcase for --scene.</summary>
    public const string ToolkitScene = "toolkit";

    /// <summary>The showcase state to press through to after start-up ("name" or "name:arg"), if any.</summary>
    public string? Show { get; private set; }

    /// <summary>Whether --show list was given: print the state names and quit.</summary>
    public bool ListShowStates { get; private set; }

    /// <summary>The folder frames are recorded into (--record), if any.</summary>
    public string? RecordFolder { get; private set; }

    /// <summary>Seconds into the run before frames are recorded.</summary>
    public double RecordFrom { get; private set; }

    /// <summary>Where to write the play trace, if one is asked for.</summary>
    public string? TracePath { get; private set; }

    /// <summary>The object whose first drawn frame ends the run (--quit-when-drawn), if any.</summary>
    public string? QuitWhenDrawn { get; private set; }

    /// <summary>Lines to tell before starting: options that were understood but cannot be honoured as given.</summary>
    public List<string> Notes { get; } = [];

    /// <summary>Whether --help was given.</summary>
    public bool ShowHelp { get; private set; }

    /// <summary>Whether --version was given.</summary>
    public bool ShowVersion { get; private set; }

    /// <summary>Reads <paramref name="args"/>; anything unknown, repeated, missing or malformed throws <see cref="HostOptionsException"/>.</summary>
    public static HostOptions Parse(IReadOnlyList<string> args)
    {
        var options = new HostOptions();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        var afterGiven = false;
        for (var i = 0; i < args.Count; i++)
        {
            var (name, inline) = Split(args[i]);
            if (!seen.Add(name is "--windowed" ? "--fullscreen" : name))
                throw new HostOptionsException(name is "--windowed" or "--fullscreen"
                    ? "--windowed and --fullscreen cannot be combined or repeated"
                    : $"{name} is given more than once");
            string Value() => inline ?? (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal)
                ? args[++i]
                : throw new HostOptionsException($"{name} needs a value"));
            switch (name)
            {
                case "--data-dir":
                    options.DataDir = NotBlank(name, Value());
                    break;
                case "--windowed" or "--fullscreen":
                    NoValue(name, inline);
                    options.FullScreen = name == "--fullscreen";
                    break;
                case "--screenshot":
                    options.ScreenshotPath = NotBlank(name, Value());
                    break;
                case "--after":
                    options.ScreenshotAfter = Seconds(Value());
                    afterGiven = true;
                    break;
                case "--language":
                    var code = Value();
                    options.Language = LanguageOf(code);
                    if (options.Language is null)
                        options.Notes.Add($"--language: the game has no texts in '{code}'; the system's language is used.");
                    break;
                case "--seed":
                    options.Seed = int.TryParse(Value(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var seed)
                        ? seed
                        : throw new HostOptionsException("--seed needs a whole number");
                    break;
                case "--scene":
                    var scene = Value();
                    options.Scene = scene is GameScene or ToolkitScene
                        ? scene
                        : throw new HostOptionsException($"--scene must be {GameScene} or {ToolkitScene}");
                    break;
                case "--show":
                    var show = NotBlank(name, Value());
                    if (show == "list")
                        options.ListShowStates = true;
                    else if (InstrumentationLoader.Instance.ShowProblem(show) is { } problem)
                        throw new HostOptionsException("--show: " + problem);
                    else
                        options.Show = show;
                    break;
                case "--record":
                    options.RecordFolder = NotBlank(name, Value());
                    break;
                case "--record-from":
                    options.RecordFrom = Seconds(Value());
                    break;
                case "--trace":
                    options.TracePath = NotBlank(name, Value());
                    break;
                case "--help" or "-h":
                    NoValue(name, inline);
                    options.ShowHelp = true;
                    break;
                case "--version":
                    NoValue(name, inline);
                    options.ShowVersion = true;
                    break;
                case "--quit-when-drawn":
                    options.QuitWhenDrawn = NotBlank(name, Value());
                    break;
                default:
                    throw new HostOptionsException(name.StartsWith('-') ? $"unknown option {name}" : $"unexpected argument '{name}'");
            }
        }
        if (afterGiven && options.ScreenshotPath is null)
            throw new HostOptionsException("--after only applies with --screenshot");
        if (options.RecordFolder is not null && options.ScreenshotPath is null)
            throw new HostOptionsException("--record needs --screenshot FILE --after SECONDS to end the recording");
        return options;
    }

    private static (string Name, string? Inline) Split(string arg)
    {
        var equals = arg.IndexOf('=');
        return arg.StartsWith("--", StringComparison.Ordinal) && equals > 2 ? (arg[..equals], arg[(equals + 1)..]) : (arg, null);
    }

    private static void NoValue(string name, string? inline)
    {
        if (inline is not null)
            throw new HostOptionsException($"{name} takes no value");
    }

    private static string NotBlank(string name, string value) =>
        string.IsNullOrWhiteSpace(value) ? throw new HostOptionsException($"{name} needs a non-empty value") : value;

    private static double Seconds(string value) =>
        double.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds) && double.IsFinite(seconds) && seconds >= 0
            ? seconds
            : throw new HostOptionsException($"--after needs a number of seconds, not '{value}'");

    // Only a language with texts of its own is taken; any other is left to the system's rule, which falls back to English.
    private static SystemLanguage? LanguageOf(string code) =>
        LanguageCodes.FromTag(code) is var language && language != SystemLanguage.Unknown
            && (language == SystemLanguage.English || LocalizationMgr.LanguageOf(language) != LanguageName.c_english)
            ? language
            : null;
}
