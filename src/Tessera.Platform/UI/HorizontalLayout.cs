namespace Tessera.Platform;

/// <summary>Lines the active children up from the left, with padding and spacing; may grow its own width to fit them.</summary>
public class HorizontalLayout : LinearLayout
{
    /// <summary>Whether the own width follows the children (padding included).</summary>
    public bool fitContentWidth { get; set; }

    /// <inheritdoc />
    protected override Axis axis => Axis.Horizontal;

    /// <inheritdoc />
    protected override bool fitContent => fitContentWidth;
}
