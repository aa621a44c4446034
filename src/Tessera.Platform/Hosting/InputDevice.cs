namespace Tessera.Platform;

/// <summary>The kind of device the player used last.</summary>
public enum InputDevice
{
    /// <summary>The mouse (or a touch): the pointer moved or a pointer button went down.</summary>
    Pointer,

    /// <summary>A key went down.</summary>
    Keyboard,

    /// <summary>A controller button went down or a stick left its rest.</summary>
    Gamepad,
}
