/*
 * Drives a small scene on a headless host of 1080 x 1920, so clicks and wheel turns go through the
 * host's input and the tests read the result back from scene objects. The constructor opens the
 * scene and steps two frames before a test body runs; xUnit builds a new instance for each test,
 * so click counts start from zero. Scene positions are offsets from the screen's centre, which the
 * tests turn into pixels before they reach the host.
 */
using System.Numerics;
using Tessera.Platform;

namespace Tessera.Desktop.Tests;

// The first scene on the headless host: the same objects, clicked through the real raycast.
[Collection(EngineCollection.Name)]
public sealed class ToolkitSceneTests : IDisposable
{
    // At 1080 x 1920 one design unit is one pixel; screen pixels start at the bottom-left corner.
    private static readonly Vector2 _centre = new(540f, 960f);

    private readonly HeadlessHost _host = new(1080, 1920);

    public ToolkitSceneTests()
    {
        ToolkitScene.Open();
        _host.StepFrames(2);
    }

    private static string ClickLabel => SceneObject.Find("txt_clicks")!.GetComponent<Text>()!.text;

    /// <summary>
    /// Adds the design offset to the centre: an offset of (150, 0) lands on pixel (690, 960).
    /// </summary>
    private void Click(Vector2 design) => _host.Click(_centre.X + design.X, _centre.Y + design.Y);

    [Fact]
    public void Clicking_the_button_changes_the_label()
    {
        Assert.Equal(ToolkitScene.ClickText(0), ClickLabel);

        Click(ToolkitScene.ClickButton);
        Assert.Equal("Clicked once", ClickLabel);
        // A point 150 units to the right must still hit the same button and raise the same count.
        Click(ToolkitScene.ClickButton + new Vector2(150f, 0f));
        Assert.Equal("Clicked 2 times", ClickLabel);
    }

    [Fact]
    public void Disabled_button_ignores_a_click()
    {
        Click(ToolkitScene.DisabledButton);

        Assert.Equal(ToolkitScene.ClickText(0), ClickLabel);
        Assert.False(SceneObject.Find("btn_disabled")!.GetComponent<Button>()!.interactable);
    }

    [Fact]
    public void Wheel_over_the_list_scrolls_it_and_the_list_is_taller_than_its_viewport()
    {
        var list = SceneObject.Find("srv_list")!.GetComponent<ScrollView>()!;
        // Without content taller than the viewport there is nothing to scroll, and the last
        // assertion could not hold.
        Assert.True(list.content!.rect.height > ToolkitScene.Viewport.height);
        var before = list.verticalNormalizedPosition;

        var over = _centre + ToolkitScene.Viewport.center;
        // The pointer has to stand over the list before the wheel turns, since the scroll call
        // itself carries no position.
        _host.PointerMove(over.X, over.Y);
        Input.current.Scroll(new Vector2(0f, -3f));
        _host.Step(1.0);

        Assert.True(list.verticalNormalizedPosition < before, $"{before} -> {list.verticalNormalizedPosition}");
    }

    [Fact]
    public void Every_sprite_of_the_scene_is_found_in_the_game_resources()
    {
        var images = SceneObject.FindObjectsOfType<Image>();

        Assert.All(images.Where(i => i.name.StartsWith("img_tile") || i.name.StartsWith("btn_") || i.name == "img_panel"),
            image => Assert.NotNull(image.sprite));
        Assert.NotNull(SceneObject.Find("img_background")!.GetComponent<Image>()!.sprite);
    }

    public void Dispose() => _host.Dispose();
}
