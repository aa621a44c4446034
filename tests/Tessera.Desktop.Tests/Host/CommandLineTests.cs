/*
 * Runs the executable with short argument lists and checks the exit code together with the stream
 * that carries the text: 0 for an answer, 2 for a bad command line, 1 when no display can be
 * reached.
 */
namespace Tessera.Desktop.Tests;

// The executable's answers that need no window.
public class CommandLineTests
{
    [Fact]
    public void Help_prints_the_usage_and_succeeds()
    {
        var (code, output, _) = TesseraProcess.Run(["--help"]);

        Assert.Equal(0, code);
        Assert.Contains("--screenshot FILE", output);
    }

    [Fact]
    public void Version_prints_the_release_number_alone()
    {
        var (code, output, _) = TesseraProcess.Run(["--version"]);

        Assert.Equal(0, code);
        // The anchors rule out any further text: "Tessera 1.2.3" passes, "Tessera 1.2" or a second
        // line does not.
        Assert.Matches(@"^Tessera \d+\.\d+\.\d+$", output.TrimEnd());
    }

    [Theory]
    [InlineData("--frobnicate")]
    [InlineData("--seed", "many")]
    public void Bad_option_says_so_on_stderr_and_exits_2(params string[] args)
    {
        var (code, output, error) = TesseraProcess.Run(args);

        Assert.Equal(2, code);
        Assert.Empty(output);
        Assert.Contains("Tessera: ", error);
    }

    [Fact]
    public void Without_a_display_it_says_so_in_one_line_and_exits_1()
    {
        // Both the X11 and the Wayland variable are taken away, so the failure also occurs on a
        // machine that has a display.
        var (code, _, error) = TesseraProcess.Run(["--data-dir", Path.GetTempPath()],
            new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null });

        Assert.Equal(1, code);
        Assert.StartsWith("Tessera needs a graphical display: ", error);
        Assert.Single(error.Trim().Split('\n'));
    }
}
