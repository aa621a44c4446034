namespace Tessera.Platform;

/// <summary>The weight of a text.</summary>
public enum FontStyle
{
    /// <summary>The regular chain.</summary>
    Normal,

    /// <summary>The bold chain.</summary>
    Bold,
}
