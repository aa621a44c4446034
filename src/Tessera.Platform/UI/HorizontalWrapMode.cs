namespace Tessera.Platform;

/// <summary>What a text does with lines wider than its box.</summary>
public enum HorizontalWrapMode
{
    /// <summary>Breaks them at the box width.</summary>
    Wrap,

    /// <summary>Lets them run past the box.</summary>
    Overflow,
}
