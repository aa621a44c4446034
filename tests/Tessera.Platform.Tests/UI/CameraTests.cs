/*
 * Checks that the camera's conversions between world and screen agree with the scaled canvas and
 * with where clicks land. The constructor builds a canvas with a scaler and a tagged main camera;
 * the mapping tests then call UseScreen before converting any point. World units are design units
 * with the origin at the screen's centre while the camera stands at x and y zero.
 */
using System.Numerics;

namespace Tessera.Platform.Tests.UI;

public sealed class CameraTests : EngineTest
{
    private readonly Camera _camera;
    private readonly SceneObject _canvas;

    public CameraTests()
    {
        _canvas = new SceneObject("Canvas", typeof(Canvas), typeof(CanvasScaler), typeof(GraphicRaycaster));
        var eye = new SceneObject("Main Camera") { tag = Camera.MainCameraTag };
        _camera = eye.AddComponent<Camera>();
    }

    [Theory]
    [InlineData(540, 960, 320f, 580f)]
    [InlineData(1080, 1920, 640f, 1160f)]
    [InlineData(1920, 1080, 1016.25f, 652.5f)]
    public void Design_point_maps_to_the_pixel_of_the_scaled_canvas(int width, int height, float x, float y)
    {
        UseScreen(width, height);

        var screen = _camera.WorldToScreenPoint(new Vector3(100, 200, 0));

        Assert.Equal(x, screen.X, 0.01f);
        Assert.Equal(y, screen.Y, 0.01f);
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1080, 1920)]
    public void Object_on_the_canvas_maps_to_where_a_click_hits_it(int width, int height)
    {
        UseScreen(width, height);
        var clicks = new List<string>();
        var tile = new SceneObject("tile", typeof(Image), typeof(Button));
        tile.transform.SetParent(_canvas.transform, false);
        tile.transform.sizeDelta = new Vector2(120, 120);
        tile.transform.anchoredPosition = new Vector2(-300, 450);
        tile.GetComponent<Button>()!.onClick.AddListener(() => clicks.Add("tile"));

        // At 1080 x 1920 this is (540 - 300, 960 + 450) = (240, 1410), and half of each at 540 x
        // 960. Clicking there ties the camera's mapping to the hit test.
        var screen = _camera.WorldToScreenPoint(tile.transform.position);
        Host.Click(screen.X, screen.Y);

        Assert.Equal(["tile"], clicks);
        Assert.Equal(HeadlessHostUI.ScreenCenter(tile), new Vector2(screen.X, screen.Y));
    }

    [Theory]
    [InlineData(540, 960, 0f, 0f)]
    [InlineData(540, 960, 250f, -80f)]
    [InlineData(1080, 1920, -400f, 30f)]
    public void Screen_to_world_undoes_world_to_screen_wherever_the_camera_stands(int width, int height, float eyeX, float eyeY)
    {
        UseScreen(width, height);
        _camera.transform.position = new Vector3(eyeX, eyeY, -10);
        var world = new Vector3(-123.5f, 777f, 0f);

        var screen = _camera.WorldToScreenPoint(world);
        var back = _camera.ScreenToWorldPoint(screen);

        // Screen Z carries the distance from the camera, 0 - (-10) = 10. The way back needs it to
        // recover the world Z.
        Assert.Equal(10f, screen.Z, 0.001f);
        Assert.Equal(world.X, back.X, 0.01f);
        Assert.Equal(world.Y, back.Y, 0.01f);
        Assert.Equal(world.Z, back.Z, 0.001f);
        var centre = _camera.WorldToScreenPoint(new Vector3(eyeX, eyeY, 0));
        Assert.Equal(new Vector2(width / 2f, height / 2f), new Vector2(centre.X, centre.Y));
    }

    [Fact]
    public void Main_camera_is_the_enabled_one_with_the_tag()
    {
        new SceneObject("Untagged camera").AddComponent<Camera>();

        Assert.Same(_camera, Camera.main);
        // The untagged camera is still enabled here, so a null result shows that it is not used as
        // a fallback.
        _camera.enabled = false;
        Assert.Null(Camera.main);
    }

    private void UseScreen(int width, int height)
    {
        Screen.SetSize(width, height);
        // The frame after the resize lets the canvas take its new scale before coordinates are
        // read.
        Host.StepFrames(1);
    }
}
