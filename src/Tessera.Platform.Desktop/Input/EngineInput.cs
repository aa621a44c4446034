using System.Numerics;
using Microsoft.Xna.Framework.Input;

namespace Tessera.Platform.Desktop;

/// <summary>Hands one frame of desktop input to the engine's <see cref="InputState"/>, in screen pixels with y up.</summary>
public static class EngineInput
{
    private static readonly Vector2 _outside = new(-1e6f, -1e6f);

    /// <summary>Reports <paramref name="frame"/> to <paramref name="state"/>: pointer, button edges, wheel and keys.</summary>
    public static void Report(DesktopInputFrame frame, InputState state)
    {
        ArgumentNullException.ThrowIfNull(frame);
        ArgumentNullException.ThrowIfNull(state);
        var pointer = new Vector2(frame.PointerPosition.X, frame.PointerPosition.Y);
        // A pointer outside the window hovers nothing; with a button held it keeps its place, so a drag goes on.
        if (!frame.PointerInside && !AnyButtonDown(frame))
            pointer = _outside;
        state.MovePointer(pointer);
        for (var button = 0; button < DesktopInputFrame.ButtonCount; button++)
        {
            if (frame.WasButtonPressed(button))
                state.PressButton(button, pointer);
            if (frame.WasButtonReleased(button))
                state.ReleaseButton(button, pointer);
        }
        if (frame.WheelDelta != 0f)
            state.Scroll(new Vector2(0f, frame.WheelDelta));
        foreach (var key in frame.KeysPressed)
            Press(state, key);
        foreach (var key in frame.KeysReleased)
            Release(state, key);
    }

    private static bool AnyButtonDown(DesktopInputFrame frame)
    {
        for (var button = 0; button < DesktopInputFrame.ButtonCount; button++)
            if (frame.IsButtonDown(button) || frame.WasButtonReleased(button))
                return true;
        return false;
    }

    private static void Press(InputState state, Keys key)
    {
        if (KeyMap.ToPlatform(key) is var mapped and not Key.None)
            state.PressKey(mapped);
    }

    private static void Release(InputState state, Keys key)
    {
        if (KeyMap.ToPlatform(key) is var mapped and not Key.None)
            state.ReleaseKey(mapped);
    }
}
