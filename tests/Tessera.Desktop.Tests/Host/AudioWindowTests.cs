/*
 * Steers the sound library through its ALSOFT_ environment variables, runs the executable to its
 * end, and then judges exit code, error output, screenshot or written WAV file. Tests without a
 * working device look for the warning on standard error, while tests of real playback let the
 * library write its mix to a file and measure that. Each test gets its own temporary folder,
 * because xUnit builds a new instance per test, and Dispose deletes it. Without a display all of
 * them are skipped rather than failed.
 */
namespace Tessera.Desktop.Tests;

// Real windows with and without sound, and full screen: each test starts the executable with its own environment.
[Collection(WindowCollection.Name)]
public sealed class AudioWindowTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("tessera-window-test-").FullName;

    private string Shot => Path.Combine(_folder, "shot.png");

    /// <summary>
    /// The data directory is a subfolder that nothing has created yet, so each run starts without
    /// stored settings or a remembered window size.
    /// </summary>
    private (int ExitCode, string Output, string Error) Screenshot(Dictionary<string, string?> environment, string mode = "--windowed") =>
        TesseraProcess.Run(["--screenshot", Shot, "--after", "1", "--data-dir", Path.Combine(_folder, "data"), mode], environment);

    [SkippableFact]
    public void Full_screen_draws_the_canvas_at_the_screen_size()
    {
        Skip.IfNot(TesseraProcess.HasDisplay, TesseraProcess.NoDisplay);

        var (code, _, error) = Screenshot(new() { ["ALSOFT_DRIVERS"] = "null" }, "--fullscreen");

        Assert.True(code == 0, error);
        // The type needs its namespace here, because this class has a method called Screenshot
        // that hides it.
        var shot = Tests.Screenshot.Read(Shot);
        // The default window is 540 wide, so only a wider picture proves that full screen took
        // effect.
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
        // Other lines may appear, but a missing warning and a repeated one both fail.
        Assert.Single(error.Split('\n'), line => line.StartsWith("[warn]") && line.Contains("audio"));
    }

    [SkippableFact]
    public void A_start_on_a_machine_without_sound_prints_one_warning_that_says_it_all()
    {
        Skip.IfNot(TesseraProcess.HasDisplay, TesseraProcess.NoDisplay);
        Skip.IfNot(OperatingSystem.IsLinux(), "the sound library's own error lines are a Linux matter");
        var found = SoundDevice();
        Skip.If(found is not null, $"this machine has {found}: the start-up opens it and has nothing to warn of");

        // No screenshot or delay is needed: the run ends by itself once Panel_Welcome has been
        // drawn.
        var (code, _, error) = TesseraProcess.Run(["--scene", "game", "--quit-when-drawn", "Panel_Welcome", "--data-dir",
            Path.Combine(_folder, "data"), "--windowed"], new Dictionary<string, string?> { ["ALSOFT_DRIVERS"] = null, ["ALSOFT_CONF"] = null });

        Assert.True(code == 0, error);
        // Stricter than a search for the warning: once blank lines are dropped, the whole error
        // output must be this line, so anything the sound library prints on its own fails the
        // test.
        var line = Assert.Single(error.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));
        Assert.StartsWith("[warn] No audio device: ", line);
        Assert.EndsWith("the game plays silently", line);
        Assert.DoesNotContain("console", line);
    }

    [SkippableFact]
    public void Played_sound_reaches_the_audio_output()
    {
        Skip.IfNot(TesseraProcess.HasDisplay, TesseraProcess.NoDisplay);
        var wav = Path.Combine(_folder, "out.wav");
        var config = Path.Combine(_folder, "alsoft.conf");
        // The library's wave driver writes the mixed sound to a file instead of a device, which
        // makes it measurable on a machine without a sound card.
        File.WriteAllText(config, $"[general]\ndrivers=wave\n[wave]\nfile={wav}\n");

        var (code, _, error) = Screenshot(new() { ["ALSOFT_CONF"] = config, ["ALSOFT_DRIVERS"] = null });

        Assert.True(code == 0, error);
        Assert.True(WaveFile.Peak(wav) > 0.05, "the scene's click sound is audible in the written WAV");
    }

    [SkippableFact]
    public void The_streamed_music_keeps_playing_past_the_chunks_queued_at_its_start()
    {
        Skip.IfNot(TesseraProcess.HasDisplay, TesseraProcess.NoDisplay);
        var wav = Path.Combine(_folder, "music.wav");
        var config = Path.Combine(_folder, "alsoft.conf");
        File.WriteAllText(config, $"[general]\ndrivers=wave\n[wave]\nfile={wav}\n");

        // A picture after 4 seconds keeps the game running well past the 2.5 second mark that the
        // last check starts from.
        var (code, _, error) = TesseraProcess.Run(["--scene", "game", "--screenshot", Shot, "--after", "4", "--data-dir",
            Path.Combine(_folder, "data"), "--windowed"], new Dictionary<string, string?> { ["ALSOFT_CONF"] = config, ["ALSOFT_DRIVERS"] = null });

        Assert.True(code == 0, error);
        // The welcome plays only the music; the first chunks queued last well under two seconds, so sound after them was
        // fed while the game ran.
        Assert.True(WaveFile.Peak(wav) > 0.05, "the music is audible in the written WAV");
        // The peak over the whole file is already reached by the first chunks, so only this later
        // stretch shows that the stream was refilled.
        Assert.True(WaveFile.Peak(wav, fromSeconds: 2.5) > 0.05, "the music stops after its first chunks");
    }

    // A sound card the kernel lists, or a sound server to talk to: with either, the audio library finds a device.
    private static string? SoundDevice()
    {
        // The kernel can provide this file with a "no soundcards" line in it, so its existence
        // alone proves nothing.
        const string cards = "/proc/asound/cards";
        if (File.Exists(cards) && !File.ReadAllText(cards).Contains("no soundcards", StringComparison.Ordinal))
            return "a sound card";
        // The two sockets are looked up only when the runtime folder is known, since Path.Combine
        // throws on null.
        var runtime = Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR");
        var server = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("PULSE_SERVER"))
            || (!string.IsNullOrEmpty(runtime) && (File.Exists(Path.Combine(runtime, "pulse", "native")) || File.Exists(Path.Combine(runtime, "pipewire-0"))));
        return server ? "a sound server" : null;
    }

    public void Dispose() => Directory.Delete(_folder, true);
}
