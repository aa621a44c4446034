namespace Tessera.Platform;

/// <summary>What a <see cref="DrawItem"/> asks the renderer to do.</summary>
public enum DrawItemKind
{
    /// <summary>A textured (or flat, without texture) quad with four free corners.</summary>
    Quad,

    /// <summary>A text run laid out in a box.</summary>
    Text,

    /// <summary>Clips what follows to <see cref="DrawItem.clip"/> (already intersected with the clip in force).</summary>
    PushClip,

    /// <summary>Restores the clip in force before the matching push.</summary>
    PopClip,
}
