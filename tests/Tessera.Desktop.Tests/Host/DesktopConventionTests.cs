/*
 * Compares what the window system and the screenshot report with what the game should present. The
 * first test asks external X tools about the window while the executable is still running and
 * compares the icon with the embedded bitmap. The second plants a remembered window state and
 * checks the size and content of the resulting picture.
 */
using System.Text.Json;
using StbImageSharp;
using Tessera.Platform;
using Tessera.Platform.Desktop;

namespace Tessera.Desktop.Tests;

// What the desktop shows of the game besides its drawing: the title bar, the icon, pictures of the window.
[Collection(WindowCollection.Name)]
public sealed class DesktopConventionTests
{
    [SkippableFact]
    public void Window_is_titled_Tessera_and_shows_the_game_icon()
    {
        Skip.IfNot(TesseraProcess.HasDisplay, TesseraProcess.NoDisplay);
        Skip.IfNot(Xdotool.Available, Xdotool.Missing);
        Skip.IfNot(Xprop.Available, Xprop.Missing);
        using var folder = new TemporaryFolder();
        string? title = null;
        (int Width, int Height, uint[] Argb)? icon = null;

        // The callback runs while the window is open, and the 4 second delay gives it time to
        // look. It only stores what it finds in the outer variables, and the checks follow once
        // the process has ended.
        var (code, _, error) = TesseraProcess.Run(["--screenshot", folder.File("shot.png"), "--after", "4", "--data-dir", folder.Path],
            new Dictionary<string, string?> { ["ALSOFT_DRIVERS"] = "null" },
            () =>
            {
                var window = Xdotool.WaitForWindow("Tessera", TimeSpan.FromSeconds(30));
                title = Xdotool.WindowName(window);
                icon = Xprop.Icon(window);
            });

        Assert.True(code == 0, error);
        Assert.Equal("Tessera", title);
        Assert.NotNull(icon);
        var expected = IconTests.EmbeddedBitmap();
        Assert.Equal((expected.Width, expected.Height), (icon.Value.Width, icon.Value.Height));
        // The tile's middle and a clear corner: the game's picture, not the framework's default one.
        foreach (var (x, y) in new[] { (expected.Width / 2, expected.Height / 2), (0, expected.Height - 1), (expected.Width * 3 / 4, expected.Height * 3 / 4) })
        {
            // The bitmap holds four bytes per pixel in the order red, green, blue, alpha, while
            // the window's icon is one ARGB number per pixel. Bytes 10 20 30 FF therefore become
            // FF102030. Comparing as hexadecimal text keeps a failure readable.
            var i = (y * expected.Width + x) * 4;
            var argb = (uint)expected.Data[i + 3] << 24 | (uint)expected.Data[i] << 16 | (uint)expected.Data[i + 1] << 8 | expected.Data[i + 2];
            Assert.Equal(argb.ToString("X8"), icon.Value.Argb[y * expected.Width + x].ToString("X8"));
        }
    }

    [SkippableFact]
    public void Screenshot_of_a_remembered_odd_sized_window_has_that_size()
    {
        Skip.IfNot(TesseraProcess.HasDisplay, TesseraProcess.NoDisplay);
        using var folder = new TemporaryFolder();
        // The state has to be on disk before the start. No window mode is passed below, so this
        // file decides both size and mode.
        File.WriteAllText(folder.File(WindowStateFile.FileName), JsonSerializer.Serialize(new WindowState(20, 30, 613, 701, false)));

        var (code, _, error) = TesseraProcess.Run(["--screenshot", folder.File("shot.png"), "--after", "1", "--data-dir", folder.Path],
            new Dictionary<string, string?> { ["ALSOFT_DRIVERS"] = "null" });

        Assert.True(code == 0, error);
        var shot = Screenshot.Read(folder.File("shot.png"));
        Assert.Equal((613, 701), (shot.Width, shot.Height));
        // An empty picture could have the right size too. The central square is therefore compared
        // with an all-zero image of the same dimensions.
        Assert.True(shot.Differences(new Screenshot(Blank(613, 701)), new Rect(-200f, -200f, 400f, 400f)) > 1000,
            "the picture shows the scene, not an empty buffer");
    }

    private static ImageResult Blank(int width, int height) => new() { Width = width, Height = height, Data = new byte[width * height * 4] };
}
