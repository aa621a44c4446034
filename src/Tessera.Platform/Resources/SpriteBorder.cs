namespace Tessera.Platform;

/// <summary>The 9-slice border of a sprite in pixels: the parts that do not stretch.</summary>
public readonly record struct SpriteBorder(float left, float bottom, float right, float top)
{
    /// <summary>No border: the sprite stretches as a whole.</summary>
    public static SpriteBorder None => default;

    /// <summary>True when any side is set.</summary>
    public bool IsSliced => left > 0 || bottom > 0 || right > 0 || top > 0;
}
