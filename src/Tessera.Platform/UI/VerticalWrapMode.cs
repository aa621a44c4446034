namespace Tessera.Platform;

/// <summary>What a text does with lines below its box.</summary>
public enum VerticalWrapMode
{
    /// <summary>Drops the lines that do not fit (the first line always shows).</summary>
    Truncate,

    /// <summary>Lets them run past the box.</summary>
    Overflow,
}
