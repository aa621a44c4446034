using System.Diagnostics;
using Tessera.Bench.Desktop;

namespace Tessera.Desktop.Tests;

/// <summary>Keys tapped on the X keyboard reach the game's real window, read back from what its --trace says the player sees.</summary>
[Collection(WindowCollection.Name)]
public sealed class WindowKeyTests
{
    private static readonly TimeSpan _wait = TimeSpan.FromSeconds(15);
    // Long enough to outlast a load when a panel first opens, so that a pause in the trace means the scene is at rest.
    private static readonly TimeSpan _settle = TimeSpan.FromSeconds(1);

    [SkippableTheory]
    [InlineData("space")]
    [InlineData("p")]
    public void Pause_key_opens_the_pause_panel_and_escape_closes_it(string key)
    {
        using var game = StartLevel();

        Xdo.Key(game.Window, key);
        AssertSeen(game, Paused, $"{key} opened the pause panel");
        Xdo.Key(game.Window, "Escape");
        AssertSeen(game, Playing, "escape closed the pause panel");
        Xdo.Key(game.Window, key);
        AssertSeen(game, Paused, $"{key} paused again");
        Xdo.Key(game.Window, key);
        AssertSeen(game, Playing, $"{key} resumed");
    }

    [SkippableFact]
    public void Hint_key_takes_a_matching_triple_off_the_board()
    {
        using var game = StartLevel();
        Assert.All(game.Trace.Latest!.Counts.Values, c => Assert.Equal(0, c[1] + c[2]));

        Xdo.Key(game.Window, "h");

        AssertSeen(game, l => l.Counts.Values.Any(c => c[1] + c[2] == 3), "a hint moved three alike tiles from the board");
    }

    [SkippableFact]
    public void Arrows_walk_the_tile_cursor_and_enter_taps_the_tile_it_is_on()
    {
        using var game = StartLevel();

        Xdo.Key(game.Window, "Right");
        Xdo.Key(game.Window, "Up");
        Xdo.Key(game.Window, "Return");

        AssertSeen(game, l => l.Tray.Count == 1 && !l.Moving, "the tile under the cursor flew into the tray");
    }

    [SkippableFact]
    public void F11_switches_to_full_screen_and_back_to_the_window()
    {
        using var game = StartLevel();
        var (width, height) = (game.Trace.Latest!.Width, game.Trace.Latest.Height);
        var screen = Xdo.ScreenSize() ?? throw new InvalidOperationException("the X screen's size is unknown");
        Assert.NotEqual(screen, (width, height));

        Xdo.Key(game.Window, "F11");
        AssertSeen(game, l => (l.Width, l.Height) == screen, "F11 filled the screen");
        Xdo.Key(game.Window, "F11");
        AssertSeen(game, l => (l.Width, l.Height) == (width, height), "F11 brought the window back");
    }

    private static bool Paused(TraceLine line) => line.Pressable("btn_close") is not null && line.Pressable("btn_pause") is null;

    private static bool Playing(TraceLine line) => line.Pressable("btn_pause") is not null && !line.Moving;

    // Level 5 dealt and standing still, so every key lands on a board at rest.
    private static GameProcess StartLevel()
    {
        Skip.IfNot(TesseraProcess.HasDisplay, TesseraProcess.NoDisplay);
        Skip.IfNot(Xdotool.Available, Xdotool.Missing);
        var game = GameProcess.Start(seed: 5, show: "level:5");
        try
        {
            AssertSeen(game, l => l.Window == "Panel_MainGame" && l.Level == 5 && l.HasBoard && Playing(l), "level 5 came to rest");
            return game;
        }
        catch
        {
            game.Dispose();
            throw;
        }
    }

    private static void AssertSeen(GameProcess game, Func<TraceLine, bool> seen, string what)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < _wait)
        {
            game.Trace.ReadNew();
            // A player's next key comes once the panel or the tiles have settled: a key during a panel's opening is lost, as a click is.
            if (game.Trace.Latest is { } latest && seen(latest) && game.Trace.WaitForQuiet(_settle, _wait) && seen(game.Trace.Latest))
                return;
            Thread.Sleep(20);
        }
        Assert.Fail($"not seen within {_wait.TotalSeconds} s: {what} (last window {game.Trace.Latest?.Window}, "
            + $"live buttons {string.Join(' ', game.Trace.Latest?.Buttons.Where(b => b.On).Select(b => b.Name) ?? [])})");
    }
}
