namespace Tessera.Desktop.Tests;

// Real windows with and without sound, and full screen: each test starts the executable with its own environment.
[Collection(WindowCollection.Name)]
public sealed class AudioWindowTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("tessera-window-test-").FullName;

    private string Shot => Path.Combine(_folder, "shot.png");

    private (int ExitCode, string Output, string Error) Screenshot(Dictionary<string, string?> environment, string mode = "--windowed") =>
        TesseraProcess.Run(["--screenshot", Shot, "--after", "1", "--data-dir", Path.Combine(_folder, "data"), mode], environment);

    [SkippableFact]
    public void Full_screen_draws_the_canvas_at_the_screen_size()
    {
        Skip.IfNot(TesseraProcess.HasDisplay, TesseraProcess.NoDisplay);

        var (code, _, error) = Screenshot(new() { ["ALSOFT_DRIVERS"] = "null" }, "--fullscreen");

        Assert.True(code == 0, error);
        var shot = Tests.Screenshot.Read(Shot);
        Assert.True(shot.Width > 540, $"{shot.Width} x {shot.Height}");
        foreach (var (center, color) in ToolkitScene.Swatches)
            shot.AssertColor(center, color);
    }

    [SkippableFact]
    public void Without_an_audio_device_the_window_still_opens_and_warns_once()
    {
        Skip.IfNot(TesseraProcess.HasDisplay, TesseraProcess.NoDisplay);

        var (code, _, error) = Screenshot(new() { ["ALSOFT_DRIVERS"] = "no-such-driver", ["ALSOFT_CONF"] = null });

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

        var (code, _, error) = Screenshot(new() { ["ALSOFT_CONF"] = config, ["ALSOFT_DRIVERS"] = null });

        Assert.True(code == 0, error);
        Assert.True(WaveFile.Peak(wav) > 0.05, "the scene's click sound is audible in the written WAV");
    }

    public void Dispose() => Directory.Delete(_folder, true);
}
