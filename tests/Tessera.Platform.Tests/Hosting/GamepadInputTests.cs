/*
 * Checks how controller input reaches Input through a headless host. Presses, releases and stick
 * positions are set between frames and read after StepFrames. Each test makes its own host, since
 * the class has no base class to supply one.
 */
using System.Numerics;

namespace Tessera.Platform.Tests.Hosting;

public sealed class GamepadInputTests
{
    [Fact]
    public void Pad_button_is_down_for_one_frame_and_held_until_released()
    {
        using var host = new HeadlessHost();
        Input.current.PressPad(PadButton.A);
        host.StepFrames(1);
        Assert.True(Input.GetPadDown(PadButton.A));
        Assert.True(Input.GetPad(PadButton.A));
        Assert.True(Input.anyKeyDown);

        host.StepFrames(1);
        Assert.False(Input.GetPadDown(PadButton.A));
        Assert.True(Input.GetPad(PadButton.A));

        Input.current.ReleasePad(PadButton.A);
        host.StepFrames(1);
        Assert.False(Input.GetPad(PadButton.A));
        Assert.True(Input.current.GetPadUp(PadButton.A));
    }

    [Fact]
    public void Last_device_follows_what_the_player_used()
    {
        using var host = new HeadlessHost();
        // The steps share one host and run in order, so each expected device depends on the ones
        // before it. The stick set to 0.9 is still leaning when the key is pressed, which is why
        // moving it to 0.95 leaves the keyboard as the last device.
        var steps = new (Action Act, InputDevice Expected)[]
        {
            (() => host.KeyPress(Key.Enter), InputDevice.Keyboard),
            (() => host.PointerMove(40, 40), InputDevice.Pointer),
            (() => host.PadPress(PadButton.B), InputDevice.Gamepad),
            // A pointer that stays where it is does not take the prompts away from the controller.
            (() => host.PointerMove(40, 40), InputDevice.Gamepad),
            (() => host.PointerDown(40, 40), InputDevice.Pointer),
            (() => host.PadSticks(new Vector2(0, 0.9f)), InputDevice.Gamepad),
            (() => host.KeyPress(Key.H), InputDevice.Keyboard),
            // A stick still leaning is not a new use.
            (() => host.PadSticks(new Vector2(0, 0.95f)), InputDevice.Keyboard),
        };
        foreach (var (act, expected) in steps)
        {
            act();
            host.StepFrames(1);
            Assert.Equal(expected, Input.lastDevice);
        }
    }

    [Fact]
    public void Sticks_are_clamped_to_their_range()
    {
        using var host = new HeadlessHost();
        host.PadSticks(new Vector2(3, -2), new Vector2(0.5f, 0));
        host.StepFrames(1);
        // Each axis is clamped to -1..1 by itself: (3, -2) becomes (1, -1) and is not scaled to
        // unit length.
        Assert.Equal(new Vector2(1, -1), Input.leftStick);
        Assert.Equal(new Vector2(0.5f, 0), Input.rightStick);
    }
}
