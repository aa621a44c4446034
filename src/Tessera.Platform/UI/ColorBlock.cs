namespace Tessera.Platform;

/// <summary>The tints of a button's colour transition per state, and how fast it fades between them.</summary>
public record struct ColorBlock
{
    /// <summary>The defaults: white, slightly darker when hovered, darker when pressed, clearly darker when disabled; 0.1 s fades.</summary>
    public ColorBlock()
    {
    }

    /// <summary>Tint at rest.</summary>
    public Color normalColor { get; set; } = Color.white;

    /// <summary>Tint while hovered.</summary>
    public Color highlightedColor { get; set; } = new(0.96f, 0.96f, 0.96f, 1f);

    /// <summary>Tint while pressed.</summary>
    public Color pressedColor { get; set; } = new(0.78f, 0.78f, 0.78f, 1f);

    /// <summary>Tint while selected (kept for data; the desktop has no selection).</summary>
    public Color selectedColor { get; set; } = new(0.96f, 0.96f, 0.96f, 1f);

    /// <summary>Tint while not interactable.</summary>
    public Color disabledColor { get; set; } = new(0.55f, 0.55f, 0.55f, 1f);

    /// <summary>Factor applied to every tint.</summary>
    public float colorMultiplier { get; set; } = 1f;

    /// <summary>Seconds a change of tint takes (real time).</summary>
    public float fadeDuration { get; set; } = 0.1f;
}
