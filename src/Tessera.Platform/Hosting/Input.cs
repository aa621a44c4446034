using System.Numerics;

namespace Tessera.Platform;

/// <summary>Game-side reading of this frame's input; the host fills <see cref="current"/>.</summary>
public static class Input
{
    /// <summary>The state the host fills and the frame reads.</summary>
    public static InputState current => EngineWorld.Current.Input;

    /// <summary>The pointer in screen pixels (origin bottom-left), z = 0.</summary>
    public static Vector3 mousePosition => new(current.pointerPosition, 0f);

    /// <summary>True in a frame in which any key or button went down.</summary>
    public static bool anyKeyDown => current.anyDown;

    /// <summary>True while the key is held.</summary>
    public static bool GetKey(Key key) => current.GetKey(key);

    /// <summary>True in the frame the key went down.</summary>
    public static bool GetKeyDown(Key key) => current.GetKeyDown(key);

    /// <summary>True in the frame the key went up.</summary>
    public static bool GetKeyUp(Key key) => current.GetKeyUp(key);

    /// <summary>True while the controller button is held.</summary>
    public static bool GetPad(PadButton button) => current.GetPad(button);

    /// <summary>True in the frame the controller button went down.</summary>
    public static bool GetPadDown(PadButton button) => current.GetPadDown(button);

    /// <summary>The left stick, each axis -1..1, y up.</summary>
    public static Vector2 leftStick => current.leftStick;

    /// <summary>The right stick, each axis -1..1, y up.</summary>
    public static Vector2 rightStick => current.rightStick;

    /// <summary>The device the player used last.</summary>
    public static InputDevice lastDevice => current.lastDevice;

    /// <summary>True while the pointer button is held.</summary>
    public static bool GetMouseButton(int button) => current.GetButton(button);

    /// <summary>True in the frame the pointer button went down.</summary>
    public static bool GetMouseButtonDown(int button) => current.GetButtonDown(button);

    /// <summary>True in the frame the pointer button went up.</summary>
    public static bool GetMouseButtonUp(int button) => current.GetButtonUp(button);
}
