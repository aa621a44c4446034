using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;

namespace Tessera.Platform.Desktop;

/// <summary>
/// What the mouse and keyboard did during one frame. Positions are window pixels with y up and the origin at the
/// bottom-left corner. Buttons are 0 left, 1 right, 2 middle. The host reuses one instance, so read it during the call
/// that hands it over.
/// </summary>
public sealed record DesktopInputFrame
{
    /// <summary>The number of mouse buttons reported.</summary>
    public const int ButtonCount = 3;

    private readonly List<Keys> _keysPressed = [];
    private readonly List<Keys> _keysReleased = [];

    /// <summary>The mouse position in pixels, y up.</summary>
    public Vector2 PointerPosition { get; internal set; }

    /// <summary>Whether the mouse is over the window's drawing area.</summary>
    public bool PointerInside { get; internal set; }

    /// <summary>Whether the left button is down.</summary>
    public bool PrimaryDown => IsButtonDown(0);

    /// <summary>Whether the left button went down this frame.</summary>
    public bool PrimaryPressed => WasButtonPressed(0);

    /// <summary>Whether the left button came up this frame.</summary>
    public bool PrimaryReleased => WasButtonReleased(0);

    /// <summary>Wheel movement this frame in notches; positive rolls away from the user.</summary>
    public float WheelDelta { get; internal set; }

    /// <summary>Whether the back key (Escape) went down this frame.</summary>
    public bool BackPressed { get; internal set; }

    /// <summary>Keys that went down this frame.</summary>
    public IReadOnlyList<Keys> KeysPressed => _keysPressed;

    /// <summary>Keys that came up this frame.</summary>
    public IReadOnlyList<Keys> KeysReleased => _keysReleased;

    internal bool[] ButtonsDown { get; } = new bool[ButtonCount];

    internal bool[] ButtonsPressed { get; } = new bool[ButtonCount];

    internal bool[] ButtonsReleased { get; } = new bool[ButtonCount];

    internal List<Keys> PressedList => _keysPressed;

    internal List<Keys> ReleasedList => _keysReleased;

    /// <summary>Whether the key went down this frame.</summary>
    public bool WasPressed(Keys key) => _keysPressed.Contains(key);

    /// <summary>Whether a mouse button is held (a press this window saw).</summary>
    public bool IsButtonDown(int button) => (uint)button < ButtonCount && ButtonsDown[button];

    /// <summary>Whether a mouse button went down this frame.</summary>
    public bool WasButtonPressed(int button) => (uint)button < ButtonCount && ButtonsPressed[button];

    /// <summary>Whether a mouse button came up this frame.</summary>
    public bool WasButtonReleased(int button) => (uint)button < ButtonCount && ButtonsReleased[button];

    /// <summary>Takes a key out of this frame, so whoever reads it next does not see it (the host's own keys).</summary>
    public void Consume(Keys key)
    {
        _keysPressed.Remove(key);
        _keysReleased.Remove(key);
    }
}
