/*
 * Starts the real game with a fixed seed and lets a clicker or a monkey play it, then judges the
 * run by its trace and error output. Both tests are skipped without a display or xdotool, and the
 * game process is disposed at the end of each.
 */
using Tessera.Bench.Desktop;

namespace Tessera.Desktop.Tests;

/// <summary>The game played through its real window with X mouse events, from what its --trace says the player sees.</summary>
[Collection(WindowCollection.Name)]
public sealed class WindowPlayTests
{
    [SkippableFact]
    public void Clicker_plays_from_the_welcome_screen_through_the_first_level_to_a_win()
    {
        Skip.IfNot(TesseraProcess.HasDisplay, TesseraProcess.NoDisplay);
        Skip.IfNot(Xdotool.Available, Xdotool.Missing);
        using var game = GameProcess.Start(seed: 7);
        var checks = new DesktopChecks();
        // Subscribed before play starts, so that the lines read during PlayLevel reach the checks.
        game.Trace.LineRead += checks.Look;

        var play = new DesktopClicker(game).PlayLevel(TimeSpan.FromSeconds(40));

        Assert.True(play.Won, play.ToString());
        Assert.Equal(1, play.Level);
        // Without this, an empty problem list would also pass when no board had been checked.
        Assert.True(checks.Checked > 0, "the board was seen standing still");
        Assert.Empty(checks.Problems);
        Assert.Empty(game.Trace.Exceptions);
        Assert.Empty(DesktopChecks.ErrorLines(game.Errors));
    }

    [SkippableFact]
    public void Monkey_clicking_dragging_and_typing_leaves_the_board_sound_and_the_game_running()
    {
        Skip.IfNot(TesseraProcess.HasDisplay, TesseraProcess.NoDisplay);
        Skip.IfNot(Xdotool.Available, Xdotool.Missing);
        using var game = GameProcess.Start(seed: 3);

        var report = DesktopMonkey.Play(game, TimeSpan.FromSeconds(20), seed: 3);

        Assert.True(report.Checked > 0, "the monkey reached the board");
        Assert.Empty(report.Problems);
    }
}
