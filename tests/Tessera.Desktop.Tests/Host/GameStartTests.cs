/*
 * Launches the game scene and checks that it reaches its welcome screen, by the picture's size and
 * the colour at the play button or by the line that reports the first drawn frame. The window
 * tests use a fresh folder, and one of them plants a window state in it first. The last test needs
 * no display, since it calls the launcher's error classification directly.
 */
using System.Numerics;
using Tessera.Game;

namespace Tessera.Desktop.Tests;

/// <summary>The executable opens the game itself: its start-up runs and ends on the welcome screen.</summary>
[Collection(WindowCollection.Name)]
public sealed class GameStartTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("tessera-game-start-").FullName;

    [SkippableFact]
    public void The_game_opens_on_its_welcome_screen()
    {
        Skip.IfNot(TesseraProcess.HasDisplay, TesseraProcess.NoDisplay);
        var shot = Path.Combine(_folder, "welcome.png");

        var (code, _, error) = TesseraProcess.Run(["--scene", "game", "--screenshot", shot, "--after", "2", "--data-dir",
            Path.Combine(_folder, "data"), "--windowed", "--language", "en"], new Dictionary<string, string?> { ["ALSOFT_DRIVERS"] = "null" });

        Assert.True(code == 0, error);
        var picture = Screenshot.Read(shot);
        Assert.Equal((540, 960), (picture.Width, picture.Height));
        // The green "Play" pill sits in the middle of the welcome screen.
        var (r, g, b) = picture.At(new Vector2(0, -116));
        // Green has to lead both other channels by more than 40, which leaves room for shading:
        // (80, 180, 90) passes, while a grey (200, 200, 200) does not.
        Assert.True(g > r + 40 && g > b + 40, $"expected the green play button, found ({r}, {g}, {b})");
    }

    [SkippableFact]
    public void A_remembered_window_that_no_longer_fits_opens_at_the_default_size_laid_out_for_it()
    {
        Skip.IfNot(TesseraProcess.HasDisplay, TesseraProcess.NoDisplay);
        // The first screen is built ahead for the remembered size; the window opens smaller and the screen follows it.
        var data = Path.Combine(_folder, "data");
        // The game has not run yet, so the folder must be made before the file can be written into
        // it.
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, "window.json"), """{"X":10,"Y":10,"Width":3000,"Height":3000,"FullScreen":false}""");
        var shot = Path.Combine(_folder, "welcome.png");

        // Without --windowed nothing on the command line overrides the planted state.
        var (code, _, error) = TesseraProcess.Run(["--scene", "game", "--screenshot", shot, "--after", "2", "--data-dir", data,
            "--language", "en"], new Dictionary<string, string?> { ["ALSOFT_DRIVERS"] = "null" });

        Assert.True(code == 0, error);
        var picture = Screenshot.Read(shot);
        Assert.Equal((540, 960), (picture.Width, picture.Height));
        // The same point as at a normal start must be green again, which ties the layout to the
        // size that was really opened and not to the remembered 3000 x 3000.
        var (r, g, b) = picture.At(new Vector2(0, -116));
        Assert.True(g > r + 40 && g > b + 40, $"expected the green play button, found ({r}, {g}, {b})");
    }

    [SkippableFact]
    public void Quit_when_drawn_ends_the_game_at_its_first_welcome_frame_and_says_when()
    {
        Skip.IfNot(TesseraProcess.HasDisplay, TesseraProcess.NoDisplay);

        var (code, output, error) = TesseraProcess.Run(["--scene", "game", "--quit-when-drawn", "Panel_Welcome", "--data-dir", Path.Combine(_folder, "data"),
            "--windowed"], new Dictionary<string, string?> { ["ALSOFT_DRIVERS"] = "null" });

        Assert.True(code == 0, error);
        // The line must be the only output, for example "drawn Panel_Welcome 850 ms after process
        // start".
        Assert.Matches(@"^drawn Panel_Welcome \d+ ms after process start$", output.Trim());
    }

    [Fact]
    public void Unreadable_game_data_is_the_one_failure_that_ends_start_up()
    {
        var config = new ConfigLoadException("Config", "the header check failed (Version)");

        // A configuration error is found inside a wrapping exception as well, and its own message
        // is reported rather than "wrapped".
        Assert.Equal(config.Message, DesktopLauncher.StartupError(new InvalidOperationException("wrapped", config)));
        Assert.Equal(config.Message, DesktopLauncher.StartupError(config));
        // Null tells the caller that this exception is not a start-up error of the known kind.
        Assert.Null(DesktopLauncher.StartupError(new InvalidOperationException("a bug elsewhere")));
        Assert.Contains("Config", config.Message);
    }

    public void Dispose() => Directory.Delete(_folder, true);
}
