/*
 * Checks how InputTranslator turns polled mouse and keyboard states into per-frame positions,
 * edges and wheel movement. The translator remembers the state of the previous Update, so most
 * tests first make one step with everything at rest as a baseline and then judge the next. Step
 * covers plain polling; tests that call Update directly also pass the press counts or key-downs
 * noted between two polls, which a poll alone would miss.
 */
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;
using Tessera.Platform.Desktop;

namespace Tessera.Desktop.Tests;

public class InputTranslatorTests
{
    private const int Width = 540;
    private const int Height = 960;

    /// <summary>
    /// The wheel value is a running total, as MouseState holds it, not the movement of one frame.
    /// </summary>
    private static MouseState Mouse(int x, int y, bool left = false, int wheel = 0) =>
        new(x, y, wheel, left ? ButtonState.Pressed : ButtonState.Released, ButtonState.Released, ButtonState.Released, ButtonState.Released, ButtonState.Released);

    private static DesktopInputFrame Step(InputTranslator input, MouseState mouse, bool active = true, params Keys[] keys) =>
        input.Update(mouse, new KeyboardState(keys), Width, Height, active);

    [Fact]
    public void Pointer_position_has_y_up_from_the_bottom_left()
    {
        // Mouse rows count down from the top, so row 900 of 960 becomes 960 - 900 = 60 from the
        // bottom.
        var frame = Step(new InputTranslator(), Mouse(10, 900));

        Assert.Equal(new Vector2(10, 60), frame.PointerPosition);
        Assert.True(frame.PointerInside);
    }

    /// <summary>
    /// Each case lies just past an edge: with a size of 540 x 960 the last column inside is 539 and
    /// the last row 959.
    /// </summary>
    [Theory]
    [InlineData(-1, 10)]
    [InlineData(540, 10)]
    [InlineData(10, 960)]
    public void Pointer_outside_the_window_is_reported(int x, int y)
    {
        Assert.False(Step(new InputTranslator(), Mouse(x, y)).PointerInside);
    }

    [Fact]
    public void Click_gives_one_press_then_one_release()
    {
        var input = new InputTranslator();
        Step(input, Mouse(5, 5));

        var down = Step(input, Mouse(5, 5, left: true));
        Assert.True(down.PrimaryPressed && down.PrimaryDown && !down.PrimaryReleased);
        // The pointer moves while the button stays down, which must not count as a second press.
        var held = Step(input, Mouse(6, 6, left: true));
        Assert.True(!held.PrimaryPressed && held.PrimaryDown);
        var up = Step(input, Mouse(6, 6));
        Assert.True(up.PrimaryReleased && !up.PrimaryPressed && !up.PrimaryDown);
        Assert.False(Step(input, Mouse(6, 6)).PrimaryReleased);
    }

    [Fact]
    public void Press_and_release_between_two_frames_is_still_one_click()
    {
        var input = new InputTranslator();
        Step(input, Mouse(5, 5));

        // The poll finds the button up in both frames; only the count of 1 at index 0, the primary
        // button, tells of the click. Press and release therefore arrive together and PrimaryDown
        // stays false.
        var frame = input.Update(Mouse(5, 5), new KeyboardState(), Width, Height, true, [1, 0, 0]);

        Assert.True(frame.PrimaryPressed && frame.PrimaryReleased && !frame.PrimaryDown);
        Assert.False(frame.WasButtonPressed(1));
        // With all counts back at zero the click must not be told again.
        var next = input.Update(Mouse(5, 5), new KeyboardState(), Width, Height, true, [0, 0, 0]);
        Assert.False(next.PrimaryPressed || next.PrimaryReleased);
    }

    [Fact]
    public void Counted_press_of_a_button_still_held_is_one_press_not_two()
    {
        var input = new InputTranslator();
        Step(input, Mouse(5, 5));

        // Poll and count both tell of the same press here. Since the button is still down, no
        // release may be made up to pair with the counted press.
        var frame = input.Update(Mouse(5, 5, left: true), new KeyboardState(), Width, Height, true, [1, 0, 0]);

        Assert.True(frame.PrimaryPressed && frame.PrimaryDown && !frame.PrimaryReleased);
    }

    [Fact]
    public void Button_held_when_the_window_opens_is_not_a_click()
    {
        var input = new InputTranslator();

        // The very first Update has no earlier frame to compare with, so a button already down
        // gives no press, and letting it go afterwards gives no release either.
        Assert.False(Step(input, Mouse(5, 5, left: true)).PrimaryPressed);
        var up = Step(input, Mouse(5, 5));
        Assert.False(up.PrimaryReleased);
    }

    [Fact]
    public void Unfocused_window_ignores_clicks_wheel_and_keys()
    {
        var input = new InputTranslator();
        Step(input, Mouse(5, 5), active: false);

        // Compared with the step before, the button, the wheel (0 to 240) and the A key all
        // change, so only the inactive flag can keep the frame empty.
        var frame = Step(input, Mouse(5, 5, left: true, wheel: 240), false, Keys.A);

        Assert.False(frame.PrimaryPressed);
        Assert.Equal(0f, frame.WheelDelta);
        Assert.Empty(frame.KeysPressed);
    }

    [Fact]
    public void Wheel_is_reported_in_notches_per_frame()
    {
        var input = new InputTranslator();
        // A notch is 120 units of the running total. Starting at 120 sets the baseline, so the
        // next steps give (360 - 120) / 120 = 2, then (240 - 360) / 120 = -1, then 0.
        Step(input, Mouse(0, 0, wheel: 120));

        Assert.Equal(2f, Step(input, Mouse(0, 0, wheel: 360)).WheelDelta);
        Assert.Equal(-1f, Step(input, Mouse(0, 0, wheel: 240)).WheelDelta);
        Assert.Equal(0f, Step(input, Mouse(0, 0, wheel: 240)).WheelDelta);
    }

    [Fact]
    public void Keys_report_edges_and_escape_is_the_back_key()
    {
        var input = new InputTranslator();
        Step(input, Mouse(0, 0));

        var first = Step(input, Mouse(0, 0), true, Keys.Escape, Keys.Space);
        Assert.True(first.BackPressed);
        // Sorted before comparing, so the test does not depend on the order in which the keys are
        // listed.
        Assert.Equal([Keys.Escape, Keys.Space], first.KeysPressed.Order());

        var held = Step(input, Mouse(0, 0), true, Keys.Space);
        Assert.False(held.BackPressed);
        Assert.Empty(held.KeysPressed);
        Assert.Equal([Keys.Escape], held.KeysReleased);

        var up = Step(input, Mouse(0, 0));
        Assert.Equal([Keys.Space], up.KeysReleased);
    }

    [Fact]
    public void Key_tapped_between_two_frames_is_a_press_and_a_release_in_one_frame()
    {
        var input = new InputTranslator();
        Step(input, Mouse(0, 0));

        // The keyboard poll is empty on both sides of the tap, so the press, the release and the
        // back key can come only from keysDown.
        var frame = input.Update(Mouse(0, 0), new KeyboardState(), Width, Height, true, keysDown: [Keys.H, Keys.Escape]);

        Assert.Equal([Keys.Escape, Keys.H], frame.KeysPressed.Order());
        Assert.Equal([Keys.Escape, Keys.H], frame.KeysReleased.Order());
        Assert.True(frame.BackPressed);
        var next = Step(input, Mouse(0, 0));
        Assert.Empty(next.KeysPressed);
        Assert.Empty(next.KeysReleased);
    }

    // The poll already tells a key held at either frame: the noted key-down (or its auto-repeat) adds nothing.
    [Theory]
    [InlineData(false, true, new[] { Keys.P }, new Keys[0])]
    [InlineData(true, true, new Keys[0], new Keys[0])]
    [InlineData(true, false, new Keys[0], new[] { Keys.P })]
    public void Noted_key_down_of_a_polled_key_is_not_told_twice(bool heldBefore, bool heldNow, Keys[] pressed, Keys[] released)
    {
        var input = new InputTranslator();
        Step(input, Mouse(0, 0));
        // Puts P into the remembered state where the case asks for it, so its own press edge is
        // spent before the frame under test.
        Step(input, Mouse(0, 0), true, heldBefore ? [Keys.P] : []);

        var frame = input.Update(Mouse(0, 0), new KeyboardState(heldNow ? [Keys.P] : []), Width, Height, true, keysDown: [Keys.P]);

        Assert.Equal(pressed, frame.KeysPressed);
        Assert.Equal(released, frame.KeysReleased);
    }

    [Fact]
    public void Unfocused_window_ignores_noted_key_taps()
    {
        var input = new InputTranslator();
        Step(input, Mouse(0, 0));

        // The same kind of noted tap as in a focused window, but with active false it must leave
        // neither a press nor a release.
        var frame = input.Update(Mouse(0, 0), new KeyboardState(), Width, Height, false, keysDown: [Keys.Space]);

        Assert.Empty(frame.KeysPressed);
        Assert.Empty(frame.KeysReleased);
    }
}
