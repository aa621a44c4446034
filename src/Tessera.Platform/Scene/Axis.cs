namespace Tessera.Platform;

/// <summary>An axis of a rect.</summary>
public enum Axis
{
    /// <summary>x, to the right.</summary>
    Horizontal = 0,

    /// <summary>y, upwards.</summary>
    Vertical = 1,
}
