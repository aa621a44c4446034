using Microsoft.Xna.Framework.Input;

namespace Tessera.Platform.Desktop;

/// <summary>
/// Reads the first connected controller through MonoGame's GamePad API (SDL's controller database maps Xbox, PlayStation
/// and handheld pads alike) and reports the buttons that changed since the last frame, and the sticks, as platform input.
/// </summary>
public sealed class GamepadReader
{
    private static readonly (Buttons Button, PadButton Pad)[] _buttons =
    [
        (Buttons.A, PadButton.A),
        (Buttons.B, PadButton.B),
        (Buttons.X, PadButton.X),
        (Buttons.Y, PadButton.Y),
        (Buttons.LeftShoulder, PadButton.LeftShoulder),
        (Buttons.RightShoulder, PadButton.RightShoulder),
        (Buttons.Start, PadButton.Start),
        (Buttons.Back, PadButton.Back),
        (Buttons.DPadUp, PadButton.DPadUp),
        (Buttons.DPadDown, PadButton.DPadDown),
        (Buttons.DPadLeft, PadButton.DPadLeft),
        (Buttons.DPadRight, PadButton.DPadRight),
    ];

    private readonly bool[] _held = new bool[_buttons.Length];

    /// <summary>Reports the controller's state to <paramref name="state"/>; nothing when no controller is connected.</summary>
    public void Report(InputState state)
    {
        ArgumentNullException.ThrowIfNull(state);
        var pad = GamePad.GetState(0);
        Report(pad, state);
    }

    /// <summary>Reports one read of a controller: edges of its buttons and where its sticks lean.</summary>
    public void Report(GamePadState pad, InputState state)
    {
        ArgumentNullException.ThrowIfNull(state);
        for (var i = 0; i < _buttons.Length; i++)
        {
            var down = pad.IsConnected && pad.IsButtonDown(_buttons[i].Button);
            if (down == _held[i])
                continue;
            _held[i] = down;
            if (down)
                state.PressPad(_buttons[i].Pad);
            else
                state.ReleasePad(_buttons[i].Pad);
        }
        var left = pad.IsConnected ? pad.ThumbSticks.Left : default;
        var right = pad.IsConnected ? pad.ThumbSticks.Right : default;
        state.SetSticks(new System.Numerics.Vector2(left.X, left.Y), new System.Numerics.Vector2(right.X, right.Y));
    }
}
