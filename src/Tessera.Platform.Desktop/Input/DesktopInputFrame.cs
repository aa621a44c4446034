using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;

namespace Tessera.Platform.Desktop;

/// <summary>
/// What the mouse and keyboard did during one frame. Positions are window pixels with y up and the origin at the
/// bottom-left corner. The host reuses one instance, so read it during the call that hands it over.
/// </summary>
public sealed record DesktopInputFrame
{
    private readonly List<Keys> _keysPressed = [];
    private readonly List<Keys> _keysReleased = [];

    /// <summary>The mouse position in pixels, y up.</summary>
    public Vector2 PointerPosition { get; internal set; }

    /// <summary>Whether the mouse is over the window's drawing area.</summary>
    public bool PointerInside { get; internal set; }

    /// <summary>Whether the left button is down.</summary>
    public bool PrimaryDown { get; internal set; }

    /// <summary>Whether the left button went down this frame.</summary>
    public bool PrimaryPressed { get; internal set; }

    /// <summary>Whether the left button came up this frame.</summary>
    public bool PrimaryReleased { get; internal set; }

    /// <summary>Wheel movement this frame in notches; positive rolls away from the user.</summary>
    public float WheelDelta { get; internal set; }

    /// <summary>Whether the back key (Escape) went down this frame.</summary>
    public bool BackPressed { get; internal set; }

    /// <summary>Keys that went down this frame.</summary>
    public IReadOnlyList<Keys> KeysPressed => _keysPressed;

    /// <summary>Keys that came up this frame.</summary>
    public IReadOnlyList<Keys> KeysReleased => _keysReleased;

    /// <summary>Whether the key went down this frame.</summary>
    public bool WasPressed(Keys key) => _keysPressed.Contains(key);

    internal List<Keys> PressedList => _keysPressed;

    internal List<Keys> ReleasedList => _keysReleased;
}
