using System.Numerics;
using Tessera.Platform;

namespace Tessera.Desktop.Tests;

// Real windows, under xvfb-run in CI: each test starts the executable and checks what it drew or played.
public sealed class WindowTests : IDisposable
{
    private static readonly Dictionary<string, string?> _noSound = new() { ["ALSOFT_DRIVERS"] = "null" };

    private readonly string _folder = Directory.CreateTempSubdirectory("tessera-window-test-").FullName;

    private string Shot => Path.Combine(_folder, "shot.png");

    private string[] ScreenshotArgs(string mode = "--windowed", double after = 1) =>
        ["--screenshot", Shot, "--after", after.ToString(System.Globalization.CultureInfo.InvariantCulture), "--data-dir", Path.Combine(_folder, "data"), mode];

    [SkippableFact]
    public void Screenshot_shows_the_first_scene_at_the_default_window_size()
    {
        Skip.IfNot(TesseraProcess.HasDisplay, TesseraProcess.NoDisplay);

        var (code, _, error) = TesseraProcess.Run(ScreenshotArgs(), _noSound);

        Assert.True(code == 0, error);
        var shot = Screenshot.Read(Shot);
        Assert.Equal((540, 960), (shot.Width, shot.Height));
        foreach (var (center, color) in ToolkitScene.Swatches)
            shot.AssertColor(center, color);
        Assert.True(File.Exists(Path.Combine(_folder, "data", Platform.Desktop.WindowStateFile.FileName)), "the window's place is remembered");
    }

    [SkippableFact]
    public void Disabled_button_shows_its_sprite_in_the_disabled_colour()
    {
        Skip.IfNot(TesseraProcess.HasDisplay, TesseraProcess.NoDisplay);

        var (code, _, error) = TesseraProcess.Run(ScreenshotArgs(), _noSound);

        Assert.True(code == 0, error);
        var shot = Screenshot.Read(Shot);
        // Left of the caption, on the pill's body: the same sprite pixel, tinted by the disabled colour.
        var offset = new Vector2(-130f, 0f);
        var enabled = shot.At(ToolkitScene.ClickButton + offset);
        var disabled = shot.At(ToolkitScene.DisabledButton + offset);
        var tint = new ColorBlock().disabledColor;
        Assert.InRange(disabled.G, enabled.G * tint.g - 8, enabled.G * tint.g + 8);
        Assert.True(enabled.G > 100, $"the enabled pill is bright ({enabled})");
    }

    [SkippableFact]
    public void Scroll_view_clips_its_list_to_the_viewport()
    {
        Skip.IfNot(TesseraProcess.HasDisplay, TesseraProcess.NoDisplay);

        var (code, _, error) = TesseraProcess.Run(ScreenshotArgs(), _noSound);

        Assert.True(code == 0, error);
        var shot = Screenshot.Read(Shot);
        var viewport = ToolkitScene.Viewport;
        // The third item ends at the viewport's bottom edge; the fourth starts below it and is cut off.
        shot.AssertColor(new Vector2(viewport.xMin + 30f, viewport.yMin + 40f), ToolkitScene.ItemColors[0]);
        shot.AssertColor(new Vector2(viewport.xMin + 30f, viewport.yMin - 20f), ToolkitScene.ScrollPanel);
    }

    [SkippableFact]
    public void Full_screen_draws_the_canvas_at_the_screen_size()
    {
        Skip.IfNot(TesseraProcess.HasDisplay, TesseraProcess.NoDisplay);

        var (code, _, error) = TesseraProcess.Run(ScreenshotArgs("--fullscreen"), _noSound);

        Assert.True(code == 0, error);
        var shot = Screenshot.Read(Shot);
        Assert.True(shot.Width > 540, $"{shot.Width} x {shot.Height}");
        foreach (var (center, color) in ToolkitScene.Swatches)
            shot.AssertColor(center, color);
    }

    [SkippableFact]
    public void Without_an_audio_device_the_window_still_opens_and_warns_once()
    {
        Skip.IfNot(TesseraProcess.HasDisplay, TesseraProcess.NoDisplay);

        var (code, _, error) = TesseraProcess.Run(ScreenshotArgs(), new Dictionary<string, string?> { ["ALSOFT_DRIVERS"] = "no-such-driver", ["ALSOFT_CONF"] = null });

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

        var (code, _, error) = TesseraProcess.Run(ScreenshotArgs(), new Dictionary<string, string?> { ["ALSOFT_CONF"] = config, ["ALSOFT_DRIVERS"] = null });

        Assert.True(code == 0, error);
        Assert.True(WaveFile.Peak(wav) > 0.05, "the scene's click sound is audible in the written WAV");
    }

    public void Dispose() => Directory.Delete(_folder, true);
}
