namespace Tessera.Platform;

/// <summary>Objects other than graphics that may block a canvas's pointer hits.</summary>
public enum BlockingObjects
{
    /// <summary>Nothing blocks.</summary>
    None,

    /// <summary>Two-dimensional colliders would block.</summary>
    TwoD,

    /// <summary>Three-dimensional colliders would block.</summary>
    ThreeD,

    /// <summary>Both would block.</summary>
    All,
}
