/*
 * Feeds hand-built controller states to a GamepadReader and checks what the static Input reports
 * after the engine has run a frame. Each Frame call reports the state first and then steps the
 * headless host once, so a press edge is judged between one call and the next.
 */
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;
using Tessera.Platform;
using Tessera.Platform.Desktop;

namespace Tessera.Desktop.Tests;

// A controller's reads as the engine's frame sees them.
[Collection(EngineCollection.Name)]
public sealed class GamepadReaderTests : IDisposable
{
    private readonly HeadlessHost _engine = new(540, 960);
    private readonly GamepadReader _reader = new();

    private void Frame(Vector2 left, params Buttons[] buttons)
    {
        // The fold starts from 0, so a call that names no buttons is a valid state with all of
        // them released.
        _reader.Report(new GamePadState(new GamePadThumbSticks(left, Vector2.Zero), new GamePadTriggers(), new GamePadButtons(buttons.Aggregate((Buttons)0, (a, b) => a | b)), new GamePadDPad()), Input.current);
        _engine.StepFrames(1);
    }

    [Fact]
    public void Buttons_reach_the_engine_as_one_press_while_held()
    {
        Frame(Vector2.Zero, Buttons.A, Buttons.RightShoulder);
        Assert.True(Input.GetPadDown(PadButton.A));
        Assert.True(Input.GetPadDown(PadButton.RightShoulder));
        Assert.Equal(InputDevice.Gamepad, Input.lastDevice);

        // A stays down while RightShoulder drops out, so A must lose its press edge yet still read
        // as held.
        Frame(Vector2.Zero, Buttons.A);
        Assert.False(Input.GetPadDown(PadButton.A));
        Assert.True(Input.GetPad(PadButton.A));
        Assert.False(Input.GetPad(PadButton.RightShoulder));
    }

    [Fact]
    public void Stick_leans_with_y_up()
    {
        Frame(new Vector2(0.2f, 0.9f));
        Assert.Equal(0.9f, Input.leftStick.Y, 3);
        Assert.Equal(0.2f, Input.leftStick.X, 3);
    }

    public void Dispose() => _engine.Dispose();
}
