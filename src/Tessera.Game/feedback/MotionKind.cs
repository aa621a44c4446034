namespace Tessera.Game;

/// <summary>The shapes of motion the feedback layer plays on a transform or a graphic of its own.</summary>
internal enum MotionKind
{
    /// <summary>Wide and short at once, then settling with a small wobble (a landing).</summary>
    Squash,

    /// <summary>Sideways shake that dies away; the position comes back exactly.</summary>
    Shake,

    /// <summary>Grows from nothing with an overshoot (stars landing on the win panel).</summary>
    Pop,

    /// <summary>Turns over on its vertical axis and back (faces re-dealt).</summary>
    Flip,

    /// <summary>Swings round from an angle back to upright (layers flying back in after a shuffle).</summary>
    Swirl,

    /// <summary>Turns while its object is shown, slowing to a stop at the end (the win panel's sunburst).</summary>
    Spin,

    /// <summary>A pooled picture or label moving from one point to another and fading at the end.</summary>
    Float,

    /// <summary>A pooled picture riding on its parent and fading out (flash, glow).</summary>
    Flash,

    /// <summary>A pooled star falling and fading from where it stood.</summary>
    Drop,

    /// <summary>A pooled soft shadow following a tile in flight.</summary>
    Shadow,

    /// <summary>A graphic's colour pulsing towards a tint and back.</summary>
    Tint,

    /// <summary>A graphic's alpha rising from nothing to its own.</summary>
    FadeIn,

    /// <summary>A label counting up to its number, then handing over to the real label.</summary>
    Count,
}
