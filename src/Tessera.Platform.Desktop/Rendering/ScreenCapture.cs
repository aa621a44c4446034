using XnaColor = Microsoft.Xna.Framework.Color;
using Microsoft.Xna.Framework.Graphics;

namespace Tessera.Platform.Desktop;

/// <summary>Encodes what the back buffer holds as a PNG.</summary>
public static class ScreenCapture
{
    /// <summary>Reads the back buffer (call after drawing, before the frame is presented) and answers it as PNG bytes.</summary>
    public static byte[] BackBufferPng(GraphicsDevice device)
    {
        ArgumentNullException.ThrowIfNull(device);
        var width = device.PresentationParameters.BackBufferWidth;
        var height = device.PresentationParameters.BackBufferHeight;
        var pixels = new XnaColor[width * height];
        device.GetBackBufferData(pixels);
        // The window is opaque whatever alpha the blending left in the buffer.
        for (var i = 0; i < pixels.Length; i++)
            pixels[i].A = 255;
        using var copy = new Microsoft.Xna.Framework.Graphics.Texture2D(device, width, height, false, SurfaceFormat.Color);
        copy.SetData(pixels);
        using var png = new MemoryStream();
        copy.SaveAsPng(png, width, height);
        return png.ToArray();
    }
}
