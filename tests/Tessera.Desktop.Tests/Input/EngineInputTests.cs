/*
 * Feeds made-up mouse and keyboard states along the path of a window frame: InputTranslator.Update
 * builds a frame from them, EngineInput.Report hands it to Input.current, and StepFrames runs one
 * engine frame, after which the tests query Input. Frame does all three steps; tests that need
 * another argument or must consume a key spell them out. Presses, releases and deltas are relative
 * to the previous frame, so the order of frames within a test matters.
 */
using Microsoft.Xna.Framework.Input;
using Tessera.Platform;
using Tessera.Platform.Desktop;

namespace Tessera.Desktop.Tests;

// The window's mouse and keys as the engine's frame sees them.
[Collection(EngineCollection.Name)]
public sealed class EngineInputTests : IDisposable
{
    private readonly HeadlessHost _engine = new(540, 960);
    private readonly InputTranslator _window = new();

    /// <summary>
    /// Gives every test a previous frame to compare with: pointer at (0, 0), nothing pressed, wheel
    /// at 0.
    /// </summary>
    public EngineInputTests() => Frame(Mouse(0, 0));

    /// <summary>
    /// MonoGame's wheel value is a running total, not a change per frame; the constructor takes the
    /// buttons as left, middle, right, then the two extra ones.
    /// </summary>
    private static MouseState Mouse(int x, int y, bool left = false, bool right = false, int wheel = 0) =>
        new(x, y, wheel, left ? ButtonState.Pressed : ButtonState.Released, ButtonState.Released,
            right ? ButtonState.Pressed : ButtonState.Released, ButtonState.Released, ButtonState.Released);

    // One window frame handed to the engine, then one engine frame.
    private void Frame(MouseState mouse, params Keys[] keys)
    {
        var frame = _window.Update(mouse, new KeyboardState(keys), 540, 960, windowActive: true);
        EngineInput.Report(frame, Input.current);
        _engine.StepFrames(1);
    }

    [Fact]
    public void Click_reaches_the_engine_in_screen_pixels_with_y_up()
    {
        Frame(Mouse(100, 900, left: true));
        Assert.True(Input.GetMouseButtonDown(0));
        // The window counts y from the top and the engine from the bottom: 960 - 900 = 60.
        Assert.Equal(new System.Numerics.Vector3(100, 60, 0), Input.mousePosition);

        Frame(Mouse(110, 900));
        Assert.True(Input.GetMouseButtonUp(0) && !Input.GetMouseButton(0));
        Assert.Equal(10f, Input.current.pointerDelta.X);
    }

    [Fact]
    public void Right_button_and_wheel_are_reported()
    {
        Frame(Mouse(5, 5, right: true, wheel: -240));

        Assert.True(Input.GetMouseButtonDown(1));
        Assert.False(Input.GetMouseButton(0));
        // The total went from 0 to -240, and 120 units make one notch, hence -2.
        Assert.Equal(-2f, Input.current.scrollDelta.Y);
    }

    [Fact]
    public void Escape_is_the_engine_back_key()
    {
        Frame(Mouse(0, 0), Keys.Escape);
        Assert.True(Input.GetKeyDown(Key.Escape));

        Frame(Mouse(0, 0));
        Assert.True(Input.GetKeyUp(Key.Escape));
    }

    [Fact]
    public void Key_tapped_between_two_frames_is_down_for_one_engine_frame()
    {
        // The keyboard state is empty, as the key is already up again when polled; only keysDown
        // carries the tap.
        EngineInput.Report(_window.Update(Mouse(0, 0), new KeyboardState(), 540, 960, true, keysDown: [Keys.H]), Input.current);
        _engine.StepFrames(1);
        Assert.True(Input.GetKeyDown(Key.H) && Input.GetKeyUp(Key.H) && !Input.GetKey(Key.H));

        Frame(Mouse(0, 0));
        Assert.False(Input.GetKeyDown(Key.H) || Input.GetKeyUp(Key.H));
    }

    [Fact]
    public void Key_the_host_consumed_never_reaches_the_engine()
    {
        var frame = _window.Update(Mouse(0, 0), new KeyboardState(Keys.F11, Keys.Space), 540, 960, true);
        // Has to come between Update and Report, as Report passes on what the frame still holds.
        // Space, pressed in the same frame, must still get through.
        frame.Consume(Keys.F11);
        EngineInput.Report(frame, Input.current);
        _engine.StepFrames(1);

        Assert.False(Input.GetKey(Key.F11));
        Assert.True(Input.GetKeyDown(Key.Space));
    }

    [Fact]
    public void Pointer_that_left_the_window_is_over_nothing_unless_a_drag_holds_it()
    {
        Frame(Mouse(100, 900));
        var inside = Input.mousePosition;

        EngineInput.Report(_window.Update(Mouse(100, 900), new KeyboardState(), 540, 960, true, pointerInWindow: false), Input.current);
        _engine.StepFrames(1);
        Assert.True(Input.mousePosition.X < 0 && Input.mousePosition.Y < 0);

        // The press happens inside the window first; the next frame keeps the button held with the
        // pointer outside, so the position stays at (100, 60) instead of going negative.
        Frame(Mouse(100, 900, left: true));
        EngineInput.Report(_window.Update(Mouse(100, 900, left: true), new KeyboardState(), 540, 960, true, pointerInWindow: false), Input.current);
        _engine.StepFrames(1);
        Assert.Equal(inside, Input.mousePosition);
    }

    [Theory]
    [InlineData(Keys.A, Key.A)]
    [InlineData(Keys.Z, Key.Z)]
    [InlineData(Keys.D0, Key.Alpha0)]
    [InlineData(Keys.D9, Key.Alpha9)]
    [InlineData(Keys.F1, Key.F1)]
    [InlineData(Keys.F12, Key.F12)]
    [InlineData(Keys.Back, Key.Backspace)]
    [InlineData(Keys.Up, Key.UpArrow)]
    [InlineData(Keys.RightAlt, Key.RightAlt)]
    [InlineData(Keys.NumPad5, Key.None)]
    public void MonoGame_keys_map_onto_the_platform_keys(Keys key, Key expected)
    {
        // The NumPad5 row covers a key without a counterpart, which gives Key.None rather than an
        // exception.
        Assert.Equal(expected, KeyMap.ToPlatform(key));
    }

    public void Dispose() => _engine.Dispose();
}
