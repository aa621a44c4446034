/*
 * Runs DesktopChecks over hand-written trace lines and reads the Problems it gathers. One
 * DesktopChecks keeps what it saw of earlier lines, so tests about deals pass several lines in
 * sequence and compare a later tile total with an earlier one.
 */
using Tessera.Bench.Desktop;

namespace Tessera.Desktop.Tests;

/// <summary>The monkey's checks on trace lines catch a broken tray, stray tiles and lost tiles, and let a sound board pass.</summary>
public sealed class DesktopChecksTests
{
    /// <summary>
    /// Counts are tiles on the board, in the tray and cleared: A_1 has 1 + 2 + 0 = 3 and B_2 has 2
    /// + 1 + 3 = 6, so the deal holds 9.
    /// </summary>
    private const string Sound = """{"tray":["A_1","A_1","B_2"],"counts":{"A_1":[1,2,0],"B_2":[2,1,3]}}""";

    [Theory]
    [InlineData("""{"tray":["A_1","B_2","A_1"],"counts":{"A_1":[1,2,0],"B_2":[2,1,3]}}""", "splits A_1")]
    [InlineData("""{"tray":["A_1","A_1","B_2"],"counts":{"A_1":[1,2,0],"B_2":[2,1,2]}}""", "B_2 has 2 on the board, 1 in the tray, 2 cleared")]
    public void A_faulty_still_board_is_reported(string board, string problem)
    {
        var checks = new DesktopChecks();

        checks.Look(Line(1, board));

        Assert.Contains(checks.Problems, p => p.Contains(problem, StringComparison.Ordinal));
    }

    [Fact]
    public void A_deal_that_loses_a_tile_is_reported_and_a_sound_one_is_not()
    {
        var checks = new DesktopChecks();

        checks.Look(Line(1, Sound));
        // A line marked as moving may show an empty tray and no counts without being reported as
        // lost tiles.
        checks.Look(Line(2, """{"tray":[],"counts":{}}""", moving: true));
        checks.Look(Line(3, Sound));
        Assert.Empty(checks.Problems);

        // B_2 is down to 2 + 0 + 3 = 5, which with A_1's 3 makes 8 of the 9 dealt.
        checks.Look(Line(4, """{"tray":["A_1","A_1"],"counts":{"A_1":[1,2,0],"B_2":[2,0,3]}}"""));
        Assert.Contains(checks.Problems, p => p.Contains("the deal had 9 tiles, 8 now", StringComparison.Ordinal));
    }

    [Fact]
    public void A_level_dealt_again_with_other_tiles_is_reported()
    {
        var checks = new DesktopChecks();

        checks.Look(Line(1, Sound, deal: 1));
        // The new deal number starts another deal of the same level 3, so its 6 tiles are held
        // against the 9 dealt before.
        checks.Look(Line(2, """{"tray":[],"counts":{"A_1":[6,0,0]}}""", deal: 2));

        Assert.Contains(checks.Problems, p => p.Contains("level 3 was dealt 9 tiles before, 6 now", StringComparison.Ordinal));
    }

    [Fact]
    public void Only_error_lines_of_the_game_s_stderr_count()
    {
        string[] stderr = ["AL lib: (WW) no audio device", "Unhandled exception. System.NullReferenceException", "Tessera: Error reading x"];

        Assert.Equal(stderr[1..], DesktopChecks.ErrorLines(stderr));
    }

    /// <summary>
    /// Dropping the opening brace of board lets its tray and counts continue the outer object,
    /// whose closing brace is the one board ends with.
    /// </summary>
    private static TraceLine Line(int seq, string board, bool moving = false, int deal = 1) =>
        TraceLine.Parse($$"""
            {"seq":{{seq}},"time":0,"width":540,"height":960,"window":"Panel_MainGame","level":3,"outcome":"","buttons":[],
             "deal":{{deal}},"moving":{{(moving ? "true" : "false")}},"board":[],{{board[1..]}}
            """.ReplaceLineEndings(""));
}
