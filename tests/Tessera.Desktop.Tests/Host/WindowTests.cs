/*
 * Compares pixels of real window screenshots with the layout and colours ToolkitScene states.
 * Three tests work from the picture held by the FirstSceneShot fixture, which xUnit creates once
 * for the class; the click test runs a game of its own and compares its picture with that one.
 * Points are given in design space, and Screenshot converts them to window pixels.
 */
using System.Numerics;
using Tessera.Platform;

namespace Tessera.Desktop.Tests;

// Real windows, under xvfb-run in CI: the game's first scene as a player sees it.
[Collection(WindowCollection.Name)]
public sealed class WindowTests(FirstSceneShot scene) : IClassFixture<FirstSceneShot>
{
    [SkippableFact]
    public void Screenshot_shows_the_first_scene_at_the_default_window_size()
    {
        Skip.IfNot(TesseraProcess.HasDisplay, TesseraProcess.NoDisplay);
        var shot = scene.Shot;

        Assert.Equal((540, 960), (shot.Width, shot.Height));
        foreach (var (center, color) in ToolkitScene.Swatches)
            shot.AssertColor(center, color);
        Assert.True(File.Exists(Path.Combine(scene.DataFolder, Platform.Desktop.WindowStateFile.FileName)), "the window's place is remembered");
    }

    [SkippableFact]
    public void Disabled_button_shows_its_sprite_in_the_disabled_colour()
    {
        Skip.IfNot(TesseraProcess.HasDisplay, TesseraProcess.NoDisplay);
        var shot = scene.Shot;

        // Left of the caption, on the pill's body: the same sprite pixel, tinted by the disabled colour.
        var offset = new Vector2(-130f, 0f);
        var enabled = shot.At(ToolkitScene.ClickButton + offset);
        var disabled = shot.At(ToolkitScene.DisabledButton + offset);
        var tint = new ColorBlock().disabledColor;
        Assert.True(enabled.G > 100, $"the enabled pill is bright ({enabled})");
        // Tinting multiplies the channel, with eight levels of leeway: an enabled green of 200
        // under a tint of 0.5 would have to give 92 to 108.
        Assert.InRange(disabled.G, enabled.G * tint.g - 8, enabled.G * tint.g + 8);
    }

    [SkippableFact]
    public void Scroll_view_clips_its_list_to_the_viewport()
    {
        Skip.IfNot(TesseraProcess.HasDisplay, TesseraProcess.NoDisplay);
        var shot = scene.Shot;

        // The third item ends at the viewport's bottom edge; the fourth starts below it and is cut off.
        var viewport = ToolkitScene.Viewport;
        shot.AssertColor(new Vector2(viewport.xMin + 30f, viewport.yMin + 40f), ToolkitScene.ItemColors[0]);
        // 20 units below the viewport the panel's own colour must show; without clipping, the
        // fourth item would cover it.
        shot.AssertColor(new Vector2(viewport.xMin + 30f, viewport.yMin - 20f), ToolkitScene.ScrollPanel);
    }

    [SkippableFact]
    public void Quick_click_on_the_button_changes_its_label()
    {
        Skip.IfNot(TesseraProcess.HasDisplay, TesseraProcess.NoDisplay);
        Skip.IfNot(Xdotool.Available, Xdotool.Missing);
        var before = scene.Shot;
        var folder = Path.Combine(scene.Folder, "clicked");
        var path = Path.Combine(folder, "shot.png");

        var (code, _, error) = TesseraProcess.Run(["--screenshot", path, "--after", "3", "--data-dir", folder, "--windowed"],
            new Dictionary<string, string?> { ["ALSOFT_DRIVERS"] = "null" },
            () =>
            {
                var window = Xdotool.WaitForWindow("Tessera", TimeSpan.FromSeconds(30));
                // A visible window does not prove that the game already handles input, so it gets
                // a second before the click.
                Thread.Sleep(1000);
                // The size must match the real window's, or the click lands beside the button.
                var (x, y) = Screenshot.PixelOf(ToolkitScene.ClickButton, 540, 960);
                Xdotool.Click(window, x, y);
            });

        Assert.True(code == 0, error);
        var after = Screenshot.Read(path);
        var label = new Rect(-450f, -445f, 900f, 70f);
        Assert.True(after.Differences(before, label) > 50, "the label shows other text");
        // A strip away from the label must not differ at all, which ties the change above to the
        // click rather than to two runs drawing differently.
        Assert.Equal(0, after.Differences(before, new Rect(-450f, 560f, 900f, 60f)));
    }
}
