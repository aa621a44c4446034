namespace Tessera.Platform.Desktop;

/// <summary>Pixels to upload as a texture: RGBA8, rows top to bottom, straight alpha unless said otherwise.</summary>
/// <param name="Width">Width in pixels.</param>
/// <param name="Height">Height in pixels.</param>
/// <param name="Pixels">Width x Height x 4 bytes.</param>
/// <param name="Premultiplied">Whether colour is already multiplied by alpha.</param>
public readonly record struct RgbaImage(int Width, int Height, byte[] Pixels, bool Premultiplied = false);
