namespace Tessera.Platform.Desktop;

/// <summary>What a <see cref="DrawCommand"/> does.</summary>
public enum DrawCommandKind
{
    /// <summary>Draws a textured quad.</summary>
    Quad,

    /// <summary>Draws a text run.</summary>
    Text,

    /// <summary>Clips what follows to a rectangle, inside any clip already in force.</summary>
    PushClip,

    /// <summary>Restores the clip in force before the matching push.</summary>
    PopClip,
}
