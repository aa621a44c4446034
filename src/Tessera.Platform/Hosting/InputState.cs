using System.Numerics;

namespace Tessera.Platform;

/// <summary>
/// Pointer and keyboard state of one frame. The host reports events as they come; the input phase of each frame takes them in,
/// so "down" and "up" hold for exactly one frame (both, for a press and release that came between two frames).
/// Pointer positions are screen pixels with the origin at the bottom-left and y upwards.
/// </summary>
public sealed class InputState
{
    /// <summary>The number of pointer buttons tracked (0 left, 1 right, 2 middle).</summary>
    public const int ButtonCount = 3;

    private static readonly int _keyCount = Enum.GetValues<Key>().Length;

    private readonly bool[] _keyHeld = new bool[_keyCount];
    private readonly bool[] _keyDown = new bool[_keyCount];
    private readonly bool[] _keyUp = new bool[_keyCount];
    private readonly bool[] _nextKeyHeld = new bool[_keyCount];
    private readonly bool[] _nextKeyDown = new bool[_keyCount];
    private readonly bool[] _nextKeyUp = new bool[_keyCount];
    private readonly bool[] _buttonHeld = new bool[ButtonCount];
    private readonly bool[] _buttonDown = new bool[ButtonCount];
    private readonly bool[] _buttonUp = new bool[ButtonCount];
    private readonly bool[] _nextButtonHeld = new bool[ButtonCount];
    private readonly bool[] _nextButtonDown = new bool[ButtonCount];
    private readonly bool[] _nextButtonUp = new bool[ButtonCount];
    private static readonly int _padCount = Enum.GetValues<PadButton>().Length;

    private readonly bool[] _padHeld = new bool[_padCount];
    private readonly bool[] _padDown = new bool[_padCount];
    private readonly bool[] _padUp = new bool[_padCount];
    private readonly bool[] _nextPadHeld = new bool[_padCount];
    private readonly bool[] _nextPadDown = new bool[_padCount];
    private readonly bool[] _nextPadUp = new bool[_padCount];
    private Vector2 _nextPointer;
    private Vector2 _nextScroll;
    private Vector2 _nextLeftStick;
    private Vector2 _nextRightStick;
    private bool _pointerActed;

    /// <summary>How far a stick must lean (0..1) to count as used.</summary>
    public const float StickDeadZone = 0.35f;

    /// <summary>Where the pointer is this frame.</summary>
    public Vector2 pointerPosition { get; private set; }

    /// <summary>How far the pointer moved since the last frame.</summary>
    public Vector2 pointerDelta { get; private set; }

    /// <summary>Wheel movement this frame (y: away from the user is positive).</summary>
    public Vector2 scrollDelta { get; private set; }

    /// <summary>True in a frame in which any key or button went down.</summary>
    public bool anyDown { get; private set; }

    /// <summary>The left stick, each axis -1..1 (y: up is positive).</summary>
    public Vector2 leftStick { get; private set; }

    /// <summary>The right stick, each axis -1..1 (y: up is positive).</summary>
    public Vector2 rightStick { get; private set; }

    /// <summary>The device the player used last; the pointer until anything else is used.</summary>
    public InputDevice lastDevice { get; private set; }

    /// <summary>Host: a controller button went down.</summary>
    public void PressPad(PadButton button)
    {
        _nextPadHeld[(int)button] = true;
        _nextPadDown[(int)button] = true;
    }

    /// <summary>Host: a controller button went up.</summary>
    public void ReleasePad(PadButton button)
    {
        _nextPadHeld[(int)button] = false;
        _nextPadUp[(int)button] = true;
    }

    /// <summary>Host: where the sticks lean now (each axis -1..1, y up).</summary>
    public void SetSticks(Vector2 left, Vector2 right)
    {
        _nextLeftStick = Vector2.Clamp(left, -Vector2.One, Vector2.One);
        _nextRightStick = Vector2.Clamp(right, -Vector2.One, Vector2.One);
    }

    /// <summary>True while the controller button is held.</summary>
    public bool GetPad(PadButton button) => _padHeld[(int)button];

    /// <summary>True in the frame the controller button went down.</summary>
    public bool GetPadDown(PadButton button) => _padDown[(int)button];

    /// <summary>True in the frame the controller button went up.</summary>
    public bool GetPadUp(PadButton button) => _padUp[(int)button];

    /// <summary>Host: the pointer moved.</summary>
    public void MovePointer(Vector2 screenPosition)
    {
        _pointerActed |= screenPosition != _nextPointer;
        _nextPointer = screenPosition;
    }

    /// <summary>Host: a pointer button went down at a position.</summary>
    public void PressButton(int button, Vector2 screenPosition)
    {
        _nextPointer = screenPosition;
        _pointerActed = true;
        _nextButtonHeld[button] = true;
        _nextButtonDown[button] = true;
    }

    /// <summary>Host: a pointer button went up at a position.</summary>
    public void ReleaseButton(int button, Vector2 screenPosition)
    {
        _nextPointer = screenPosition;
        _nextButtonHeld[button] = false;
        _nextButtonUp[button] = true;
    }

    /// <summary>Host: the wheel turned.</summary>
    public void Scroll(Vector2 delta)
    {
        _nextScroll += delta;
        _pointerActed = true;
    }

    /// <summary>Host: a key went down.</summary>
    public void PressKey(Key key)
    {
        _nextKeyHeld[(int)key] = true;
        _nextKeyDown[(int)key] = true;
    }

    /// <summary>Host: a key went up.</summary>
    public void ReleaseKey(Key key)
    {
        _nextKeyHeld[(int)key] = false;
        _nextKeyUp[(int)key] = true;
    }

    /// <summary>True while the key is held.</summary>
    public bool GetKey(Key key) => _keyHeld[(int)key];

    /// <summary>True in the frame the key went down.</summary>
    public bool GetKeyDown(Key key) => _keyDown[(int)key];

    /// <summary>True in the frame the key went up.</summary>
    public bool GetKeyUp(Key key) => _keyUp[(int)key];

    /// <summary>True while the pointer button is held.</summary>
    public bool GetButton(int button) => (uint)button < ButtonCount && _buttonHeld[button];

    /// <summary>True in the frame the pointer button went down.</summary>
    public bool GetButtonDown(int button) => (uint)button < ButtonCount && _buttonDown[button];

    /// <summary>True in the frame the pointer button went up.</summary>
    public bool GetButtonUp(int button) => (uint)button < ButtonCount && _buttonUp[button];

    /// <summary>The input phase: what arrived since the last frame becomes this frame's state.</summary>
    internal void BeginFrame()
    {
        var keys = Take(_nextKeyHeld, _nextKeyDown, _nextKeyUp, _keyHeld, _keyDown, _keyUp);
        var buttons = Take(_nextButtonHeld, _nextButtonDown, _nextButtonUp, _buttonHeld, _buttonDown, _buttonUp);
        var pads = Take(_nextPadHeld, _nextPadDown, _nextPadUp, _padHeld, _padDown, _padUp);
        anyDown = keys | buttons | pads;
        var sticks = (leftStick.Length() < StickDeadZone && _nextLeftStick.Length() >= StickDeadZone)
            || (rightStick.Length() < StickDeadZone && _nextRightStick.Length() >= StickDeadZone);
        leftStick = _nextLeftStick;
        rightStick = _nextRightStick;
        if (pads || sticks)
            lastDevice = InputDevice.Gamepad;
        else if (keys)
            lastDevice = InputDevice.Keyboard;
        else if (_pointerActed)
            lastDevice = InputDevice.Pointer;
        _pointerActed = false;
        pointerDelta = _nextPointer - pointerPosition;
        pointerPosition = _nextPointer;
        scrollDelta = _nextScroll;
        _nextScroll = Vector2.Zero;
    }

    private static bool Take(bool[] nextHeld, bool[] nextDown, bool[] nextUp, bool[] held, bool[] down, bool[] up)
    {
        var any = false;
        for (var i = 0; i < held.Length; i++)
        {
            held[i] = nextHeld[i];
            down[i] = nextDown[i];
            up[i] = nextUp[i];
            any |= nextDown[i];
            nextDown[i] = false;
            nextUp[i] = false;
        }
        return any;
    }
}
