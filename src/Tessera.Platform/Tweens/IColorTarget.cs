namespace Tessera.Platform;

/// <summary>Something with a colour that fade and colour tweens can drive (images, text labels).</summary>
public interface IColorTarget
{
    /// <summary>The colour, alpha included.</summary>
    Color color { get; set; }
}
