namespace Tessera.Sdk;

/// <summary>A background colour for an ad view, channels from 0 to 1.</summary>
public readonly record struct AdColor(float R, float G, float B, float A)
{
    /// <summary>Opaque white.</summary>
    public static AdColor White => new(1f, 1f, 1f, 1f);

    /// <summary>Fully transparent.</summary>
    public static AdColor Transparent => new(0f, 0f, 0f, 0f);
}
