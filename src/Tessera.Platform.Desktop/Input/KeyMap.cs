using Microsoft.Xna.Framework.Input;

namespace Tessera.Platform.Desktop;

/// <summary>MonoGame key codes as the platform's keys.</summary>
public static class KeyMap
{
    /// <summary>The platform key of a MonoGame key; <see cref="Key.None"/> for keys the platform does not know.</summary>
    public static Key ToPlatform(Keys key) => key switch
    {
        >= Keys.A and <= Keys.Z => Key.A + (key - Keys.A),
        >= Keys.D0 and <= Keys.D9 => Key.Alpha0 + (key - Keys.D0),
        >= Keys.F1 and <= Keys.F12 => Key.F1 + (key - Keys.F1),
        Keys.Escape => Key.Escape,
        Keys.Enter => Key.Enter,
        Keys.Space => Key.Space,
        Keys.Back => Key.Backspace,
        Keys.Tab => Key.Tab,
        Keys.Delete => Key.Delete,
        Keys.Up => Key.UpArrow,
        Keys.Down => Key.DownArrow,
        Keys.Left => Key.LeftArrow,
        Keys.Right => Key.RightArrow,
        Keys.LeftShift => Key.LeftShift,
        Keys.RightShift => Key.RightShift,
        Keys.LeftControl => Key.LeftControl,
        Keys.RightControl => Key.RightControl,
        Keys.LeftAlt => Key.LeftAlt,
        Keys.RightAlt => Key.RightAlt,
        _ => Key.None,
    };
}
