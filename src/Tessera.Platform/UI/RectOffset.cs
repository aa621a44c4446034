namespace Tessera.Platform;

/// <summary>Padding inside a rect, in design units.</summary>
public sealed class RectOffset
{
    /// <summary>No padding.</summary>
    public RectOffset()
    {
    }

    /// <summary>Padding on each side.</summary>
    public RectOffset(float left, float right, float top, float bottom)
    {
        this.left = left;
        this.right = right;
        this.top = top;
        this.bottom = bottom;
    }

    /// <summary>Left padding.</summary>
    public float left { get; set; }

    /// <summary>Right padding.</summary>
    public float right { get; set; }

    /// <summary>Top padding.</summary>
    public float top { get; set; }

    /// <summary>Bottom padding.</summary>
    public float bottom { get; set; }

    /// <summary>Left plus right.</summary>
    public float horizontal => left + right;

    /// <summary>Top plus bottom.</summary>
    public float vertical => top + bottom;
}
