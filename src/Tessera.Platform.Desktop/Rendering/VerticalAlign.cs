namespace Tessera.Platform.Desktop;

/// <summary>Where the block of lines sits up and down a text box.</summary>
public enum VerticalAlign
{
    /// <summary>Against the top edge.</summary>
    Top,

    /// <summary>Centred.</summary>
    Middle,

    /// <summary>Against the bottom edge.</summary>
    Bottom,
}
