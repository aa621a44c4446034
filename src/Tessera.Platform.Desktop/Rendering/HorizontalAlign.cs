namespace Tessera.Platform.Desktop;

/// <summary>Where lines sit across a text box.</summary>
public enum HorizontalAlign
{
    /// <summary>Against the left edge.</summary>
    Left,

    /// <summary>Centred.</summary>
    Center,

    /// <summary>Against the right edge.</summary>
    Right,
}
