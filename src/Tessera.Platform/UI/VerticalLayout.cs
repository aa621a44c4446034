namespace Tessera.Platform;

/// <summary>Stacks the active children from the top down, with padding and spacing; may grow its own height to fit them.</summary>
public class VerticalLayout : LinearLayout
{
    /// <summary>Whether the own height follows the children (padding included), as content of a scroll view does.</summary>
    public bool fitContentHeight { get; set; }

    /// <inheritdoc />
    protected override Axis axis => Axis.Vertical;

    /// <inheritdoc />
    protected override bool fitContent => fitContentHeight;
}
