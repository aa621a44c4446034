using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;

namespace Tessera.Platform.Desktop;

/// <summary>Turns successive MonoGame mouse and keyboard states into <see cref="DesktopInputFrame"/> edges.</summary>
public sealed class InputTranslator
{
    // One wheel notch, as SDL reports it through MonoGame.
    private const float WheelNotch = 120f;

    private Keys[] _previousKeys = new Keys[16];
    private Keys[] _currentKeys = new Keys[16];
    private int _previousKeyCount;
    private readonly bool[] _previousButtons = new bool[DesktopInputFrame.ButtonCount];
    private readonly bool[] _holding = new bool[DesktopInputFrame.ButtonCount];
    private int _previousWheel;
    private bool _started;

    /// <summary>The frame filled by the last <see cref="Update"/>.</summary>
    public DesktopInputFrame Frame { get; } = new();

    /// <summary>
    /// Reads one frame. A button already down at the first frame or while the window had no focus is not a press,
    /// and a release is only reported for a press that was.
    /// </summary>
    /// <param name="mouse">The polled mouse.</param>
    /// <param name="keyboard">The polled keyboard.</param>
    /// <param name="windowWidth">The drawing area's width in pixels.</param>
    /// <param name="windowHeight">The drawing area's height in pixels.</param>
    /// <param name="windowActive">Whether the window has the focus.</param>
    /// <param name="presses">Presses of each button counted since the last frame, if known: a button found up that was
    /// pressed in between gives a press and a release in this frame.</param>
    /// <param name="pointerInWindow">False once the system said the pointer left the window.</param>
    /// <param name="keysDown">Keys the system said went down since the last frame, if known: a key found up both then and now
    /// was tapped in between and gives a press and a release in this frame.</param>
    public DesktopInputFrame Update(MouseState mouse, KeyboardState keyboard, int windowWidth, int windowHeight, bool windowActive,
        ReadOnlySpan<int> presses = default, bool pointerInWindow = true, ReadOnlySpan<Keys> keysDown = default)
    {
        var frame = Frame;
        ReadButton(frame, 0, mouse.LeftButton, windowActive, PressesOf(presses, 0));
        ReadButton(frame, 1, mouse.RightButton, windowActive, PressesOf(presses, 1));
        ReadButton(frame, 2, mouse.MiddleButton, windowActive, PressesOf(presses, 2));
        frame.PointerPosition = new Vector2(mouse.X, windowHeight - mouse.Y);
        frame.PointerInside = pointerInWindow && mouse.X >= 0 && mouse.Y >= 0 && mouse.X < windowWidth && mouse.Y < windowHeight;
        frame.WheelDelta = _started && windowActive ? (mouse.ScrollWheelValue - _previousWheel) / WheelNotch : 0f;

        var count = windowActive ? keyboard.GetPressedKeyCount() : 0;
        if (count > _currentKeys.Length)
        {
            _currentKeys = new Keys[count * 2];
            Array.Resize(ref _previousKeys, count * 2);
        }
        if (count > 0)
            keyboard.GetPressedKeys(_currentKeys);
        frame.PressedList.Clear();
        frame.ReleasedList.Clear();
        for (var i = 0; i < count; i++)
        {
            if (_started && !Contains(_previousKeys, _previousKeyCount, _currentKeys[i]))
                frame.PressedList.Add(_currentKeys[i]);
        }
        for (var i = 0; i < _previousKeyCount; i++)
        {
            if (!Contains(_currentKeys, count, _previousKeys[i]))
                frame.ReleasedList.Add(_previousKeys[i]);
        }
        if (_started && windowActive)
            AddTaps(frame, keysDown, count);
        frame.BackPressed = frame.PressedList.Contains(Keys.Escape);

        (_previousKeys, _currentKeys) = (_currentKeys, _previousKeys);
        _previousKeyCount = count;
        _previousWheel = mouse.ScrollWheelValue;
        _started = true;
        return frame;
    }

    // A key held at either poll is already told by the polled states; one up at both was pressed and let go in between.
    private void AddTaps(DesktopInputFrame frame, ReadOnlySpan<Keys> keysDown, int count)
    {
        foreach (var key in keysDown)
        {
            if (Contains(_currentKeys, count, key) || Contains(_previousKeys, _previousKeyCount, key) || frame.PressedList.Contains(key))
                continue;
            frame.PressedList.Add(key);
            frame.ReleasedList.Add(key);
        }
    }

    private static int PressesOf(ReadOnlySpan<int> presses, int button) => button < presses.Length ? presses[button] : 0;

    private void ReadButton(DesktopInputFrame frame, int button, ButtonState state, bool windowActive, int presses)
    {
        var down = state == ButtonState.Pressed;
        var quick = presses > 0 && !down && !_previousButtons[button];
        var pressed = _started && windowActive && ((down && !_previousButtons[button]) || quick);
        if (pressed)
            _holding[button] = true;
        var released = _holding[button] && !down;
        if (released)
            _holding[button] = false;
        frame.ButtonsPressed[button] = pressed;
        frame.ButtonsReleased[button] = released;
        frame.ButtonsDown[button] = _holding[button];
        _previousButtons[button] = down;
    }

    private static bool Contains(Keys[] keys, int count, Keys key)
    {
        for (var i = 0; i < count; i++)
        {
            if (keys[i] == key)
                return true;
        }
        return false;
    }
}
