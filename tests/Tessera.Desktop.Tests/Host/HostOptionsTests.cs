/*
 * Checks how HostOptions.Parse turns arguments into options and how it refuses bad ones with a
 * HostOptionsException that names the reason. A language without texts is the milder case: it
 * parses and leaves a note. Two tests go on into DesktopLauncher, to see the language applied and
 * the list of states printed, all within the test process and without a window.
 */
using Tessera.Game;
using Tessera.Platform;

namespace Tessera.Desktop.Tests;

public class HostOptionsTests
{
    [Fact]
    public void No_arguments_leave_everything_to_the_defaults()
    {
        var options = HostOptions.Parse([]);

        Assert.Null(options.DataDir);
        // Null means that no mode was asked for, which differs from false: only then can the
        // remembered mode count.
        Assert.Null(options.FullScreen);
        Assert.Null(options.ScreenshotPath);
        Assert.Null(options.Language);
        Assert.Null(options.Seed);
        Assert.Equal(HostOptions.GameScene, options.Scene);
        Assert.False(options.ShowHelp || options.ShowVersion);
    }

    [Fact]
    public void Every_option_is_read()
    {
        // A value may begin with a single dash, as -42 does. The --version and --help flags do not
        // stop the parsing, since the record options after them are still read.
        var options = HostOptions.Parse(["--data-dir", "/tmp/d", "--fullscreen", "--screenshot", "a.png", "--after", "1.5",
            "--language", "zh-Hant", "--seed", "-42", "--scene", "toolkit", "--show", "welcome", "--quit-when-drawn", "Panel_Welcome", "--version", "--help",
            "--record", "/tmp/frames", "--record-from", "2.5"]);

        Assert.Equal("/tmp/d", options.DataDir);
        Assert.True(options.FullScreen);
        Assert.Equal("a.png", options.ScreenshotPath);
        Assert.Equal(1.5, options.ScreenshotAfter);
        Assert.Equal(SystemLanguage.ChineseTraditional, options.Language);
        Assert.Equal(-42, options.Seed);
        Assert.Equal(HostOptions.ToolkitScene, options.Scene);
        Assert.Equal("welcome", options.Show);
        Assert.Equal("Panel_Welcome", options.QuitWhenDrawn);
        Assert.True(options.ShowHelp && options.ShowVersion);
        Assert.Equal("/tmp/frames", options.RecordFolder);
        Assert.Equal(2.5, options.RecordFrom);
    }

    [Fact]
    public void Language_option_makes_its_language_this_runs_language_over_the_players_stored_choice()
    {
        // The language and the flag are static and shared with other tests in the process, so they
        // are put back in the finally block even when an assertion fails.
        var system = Device.systemLanguage;
        try
        {
            LocalizationMgr.languageFromHost = false;
            // Without the option neither the flag nor the device language may change.
            DesktopLauncher.ApplyLanguage(HostOptions.Parse([]));
            Assert.False(LocalizationMgr.languageFromHost);
            Assert.Equal(system, Device.systemLanguage);

            // The flag goes with the language: it marks the choice as coming from the command
            // line, so both have to be set.
            DesktopLauncher.ApplyLanguage(HostOptions.Parse(["--language", "ru"]));
            Assert.True(LocalizationMgr.languageFromHost);
            Assert.Equal(SystemLanguage.Russian, Device.systemLanguage);
        }
        finally
        {
            Device.systemLanguage = system;
            LocalizationMgr.languageFromHost = false;
        }
    }

    [Theory]
    [InlineData("--windowed", false)]
    [InlineData("--fullscreen", true)]
    public void Window_mode_overrides_the_remembered_one(string arg, bool fullScreen)
    {
        Assert.Equal(fullScreen, HostOptions.Parse([arg]).FullScreen);
    }

    [Fact]
    public void Values_can_follow_an_equals_sign()
    {
        var options = HostOptions.Parse(["--data-dir=/x y", "--seed=7", "--screenshot=s.png"]);

        // Everything after the equals sign belongs to the value, including the space.
        Assert.Equal("/x y", options.DataDir);
        Assert.Equal(7, options.Seed);
        // A screenshot without --after gets a delay of zero, not a missing value.
        Assert.Equal(0.0, options.ScreenshotAfter);
    }

    /// <summary>
    /// Each row gives a part of the expected message and then the arguments. Some rows mark a
    /// boundary: --windowed after --data-dir counts as the next option and not as a value, -1 is
    /// read as a value but is out of range, and a decimal comma is no number. 99999999999 is whole
    /// but beyond the 32-bit range, and level:0 shows that levels count from 1.
    /// </summary>
    [Theory]
    [InlineData("unknown option --frobnicate", "--frobnicate")]
    [InlineData("unexpected argument 'extra'", "extra")]
    [InlineData("--data-dir needs a value", "--data-dir")]
    [InlineData("--data-dir needs a value", "--data-dir", "--windowed")]
    [InlineData("--data-dir needs a non-empty value", "--data-dir", " ")]
    [InlineData("cannot be combined", "--windowed", "--fullscreen")]
    [InlineData("given more than once", "--seed", "1", "--seed", "2")]
    [InlineData("--after needs a number of seconds", "--screenshot", "s.png", "--after", "-1")]
    [InlineData("--after needs a number of seconds", "--screenshot", "s.png", "--after", "NaN")]
    [InlineData("--after needs a number of seconds", "--screenshot", "s.png", "--after", "1,5")]
    [InlineData("--after only applies with --screenshot", "--after", "2")]
    [InlineData("--record needs --screenshot", "--record", "/tmp/frames")]
    [InlineData("--seed needs a whole number", "--seed", "1.5")]
    [InlineData("--seed needs a whole number", "--seed", "99999999999")]
    [InlineData("--help takes no value", "--help=yes")]
    [InlineData("--scene must be game or toolkit", "--scene", "menu")]
    [InlineData("--show: no state is called 'nowhere'", "--show", "nowhere")]
    [InlineData("map[:top|middle|bottom]: map:sideways is not a map position", "--show", "map:sideways")]
    [InlineData("level[:N]: 'abc' is not a whole number", "--show", "level:abc")]
    [InlineData("level[:N]: '0' is not a whole number", "--show", "level:0")]
    [InlineData("welcome takes no argument", "--show", "welcome:extra")]
    [InlineData("rating[:1-5]: rating:9 needs a whole number from 1 to 5", "--show", "rating:9")]
    [InlineData("shop[:theme|scene|effect]", "--show", "shop:hats")]
    public void Malformed_command_line_is_refused_with_the_reason(string reason, params string[] args)
    {
        // Assert.Throws accepts exactly this type, so an exception that slips out of number
        // parsing fails the test.
        var error = Assert.Throws<HostOptionsException>(() => HostOptions.Parse(args));

        Assert.Contains(reason, error.Message);
    }

    /// <summary>
    /// A made-up code and a real language the game has no texts for are treated alike.
    /// </summary>
    [Theory]
    [InlineData("xx")]
    [InlineData("it")]
    [InlineData("tlh")]
    public void A_language_without_texts_is_told_in_one_line_and_left_to_the_system(string code)
    {
        var options = HostOptions.Parse(["--language", code]);

        // Null is the same result as without the option, so the launcher leaves the system's
        // language in place.
        Assert.Null(options.Language);
        var note = Assert.Single(options.Notes);
        Assert.Contains($"no texts in '{code}'", note);
    }

    [Theory]
    [InlineData("en"), InlineData("zh-Hans"), InlineData("zh-Hant"), InlineData("ja"), InlineData("ko"), InlineData("th"), InlineData("vi")]
    [InlineData("id"), InlineData("es"), InlineData("pt"), InlineData("fr"), InlineData("ru"), InlineData("de")]
    public void Every_language_the_help_names_is_taken(string code)
    {
        // Ties the help text to the parser: a code dropped from either of them fails here.
        Assert.Contains(code, HostOptions.Usage);
        var options = HostOptions.Parse(["--language", code]);
        Assert.NotNull(options.Language);
        Assert.Empty(options.Notes);
    }

    [Theory]
    [InlineData("level:12"), InlineData("map:top"), InlineData("welcome"), InlineData("shop:effect"), InlineData("rating:3"), InlineData("piggy:900")]
    public void Every_argument_form_the_list_shows_passes_the_check(string show)
    {
        // The check leaves the text as it was given, argument included.
        Assert.Equal(show, HostOptions.Parse(["--show", show]).Show);
        var list = new StringWriter();
        // The word "list" prints the known states to the given writer and returns 0 instead of
        // opening the game.
        Assert.Equal(0, DesktopLauncher.Run(["--show", "list"], list, TextWriter.Null));
        var name = show.Split(':')[0];
        // The part before the colon is looked up among the listed forms, cut at their bracket:
        // "level:12" gives "level", which matches the line "level[:N]". Exactly one line may
        // match.
        var form = Assert.Single(list.ToString().Split('\n', StringSplitOptions.TrimEntries), line => line.Split('[')[0] == name);
        // A state used with an argument must be listed with a bracket, and one used without, such
        // as welcome, must not have any.
        Assert.Equal(show.Contains(':'), form.Contains('['));
    }
}
