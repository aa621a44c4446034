namespace Tessera.Platform;

/// <summary>What a scroll view does when its content is moved past its edges.</summary>
public enum MovementType
{
    /// <summary>Nothing holds it.</summary>
    Unrestricted,

    /// <summary>It may be pulled past an edge and springs back.</summary>
    Elastic,

    /// <summary>It stops at the edges.</summary>
    Clamped,
}
