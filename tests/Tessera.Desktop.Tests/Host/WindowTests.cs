using StbImageSharp;
using Tessera.Platform.Desktop;

namespace Tessera.Desktop.Tests;

// Real windows, under xvfb-run in CI: each test starts the executable and checks what it drew or played.
public sealed class WindowTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("tessera-window-test-").FullName;

    private string Shot => Path.Combine(_folder, "shot.png");

    private (int ExitCode, string Output, string Error) Screenshot(Dictionary<string, string?>? environment = null, string mode = "--windowed") =>
        TesseraProcess.Run(["--screenshot", Shot, "--after", "1", "--data-dir", Path.Combine(_folder, "data"), mode], environment);

    [SkippableFact]
    public void Screenshot_shows_the_drawn_frame_at_the_default_window_size()
    {
        Skip.IfNot(TesseraProcess.HasDisplay, TesseraProcess.NoDisplay);

        var (code, _, error) = Screenshot(new Dictionary<string, string?> { ["ALSOFT_DRIVERS"] = "null" });

        Assert.True(code == 0, error);
        var image = ImageResult.FromMemory(File.ReadAllBytes(Shot), ColorComponents.RedGreenBlueAlpha);
        Assert.Equal((540, 960), (image.Width, image.Height));
        var canvas = CanvasScaler.Compute(540, 960);
        AssertSwatches(image, canvas);
        // The bar is wider than its clip: inside the clip it shows, outside the background does.
        AssertPixel(image, canvas, 0f, 400f, DemoScene.ClippedBar);
        AssertPixel(image, canvas, 180f, 400f, DemoScene.ClippedBar);
        AssertPixel(image, canvas, -400f, 400f, DemoScene.Background);
        AssertPixel(image, canvas, 240f, 400f, DemoScene.Background);
        Assert.True(File.Exists(Path.Combine(_folder, "data", WindowStateFile.FileName)), "the window's place is remembered");
    }

    [SkippableFact]
    public void Full_screen_draws_the_canvas_at_the_screen_size()
    {
        Skip.IfNot(TesseraProcess.HasDisplay, TesseraProcess.NoDisplay);

        var (code, _, error) = Screenshot(new Dictionary<string, string?> { ["ALSOFT_DRIVERS"] = "null" }, "--fullscreen");

        Assert.True(code == 0, error);
        var image = ImageResult.FromMemory(File.ReadAllBytes(Shot), ColorComponents.RedGreenBlueAlpha);
        Assert.True(image.Width > 540 && image.Height > 0, $"{image.Width} x {image.Height}");
        AssertSwatches(image, CanvasScaler.Compute(image.Width, image.Height));
    }

    [SkippableFact]
    public void Without_an_audio_device_the_window_still_opens_and_warns_once()
    {
        Skip.IfNot(TesseraProcess.HasDisplay, TesseraProcess.NoDisplay);

        var (code, _, error) = Screenshot(new Dictionary<string, string?> { ["ALSOFT_DRIVERS"] = "no-such-driver", ["ALSOFT_CONF"] = null });

        Assert.True(code == 0, error);
        Assert.True(File.Exists(Shot));
        Assert.Single(error.Split('\n'), line => line.StartsWith("[warn]") && line.Contains("audio"));
    }

    [SkippableFact]
    public void Played_sound_reaches_the_audio_output()
    {
        Skip.IfNot(TesseraProcess.HasDisplay, TesseraProcess.NoDisplay);
        var wav = Path.Combine(_folder, "out.wav");
        var config = Path.Combine(_folder, "alsoft.conf");
        File.WriteAllText(config, $"[general]\ndrivers=wave\n[wave]\nfile={wav}\n");

        var (code, _, error) = Screenshot(new Dictionary<string, string?> { ["ALSOFT_CONF"] = config, ["ALSOFT_DRIVERS"] = null });

        Assert.True(code == 0, error);
        Assert.True(WaveFile.Peak(wav) > 0.05, "the scene's sound is audible in the written WAV");
    }

    private static void AssertSwatches(ImageResult image, CanvasScale canvas)
    {
        foreach (var (center, color) in DemoScene.Swatches)
            AssertPixel(image, canvas, center.X, center.Y, color);
    }

    private static void AssertPixel(ImageResult image, CanvasScale canvas, float x, float y, Microsoft.Xna.Framework.Color expected)
    {
        var pixel = canvas.DesignToPixel(new Microsoft.Xna.Framework.Vector2(x, y));
        var i = ((int)pixel.Y * image.Width + (int)pixel.X) * 4;
        var actual = (image.Data[i], image.Data[i + 1], image.Data[i + 2]);
        Assert.True(Math.Abs(actual.Item1 - expected.R) <= 3 && Math.Abs(actual.Item2 - expected.G) <= 3 && Math.Abs(actual.Item3 - expected.B) <= 3,
            $"at design ({x}, {y}) expected {expected}, got {actual}");
    }

    public void Dispose() => Directory.Delete(_folder, true);
}
