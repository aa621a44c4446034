using XnaColor = Microsoft.Xna.Framework.Color;
using Microsoft.Xna.Framework.Graphics;

namespace Tessera.Platform.Desktop;

/// <summary>Saves what the back buffer holds as a PNG file.</summary>
public static class ScreenCapture
{
    /// <summary>Reads the back buffer (call after drawing, before the frame is presented) and writes it to <paramref name="path"/>.</summary>
    public static void SaveBackBuffer(GraphicsDevice device, string path)
    {
        var width = device.PresentationParameters.BackBufferWidth;
        var height = device.PresentationParameters.BackBufferHeight;
        var pixels = new XnaColor[width * height];
        device.GetBackBufferData(pixels);
        // The window is opaque whatever alpha the blending left in the buffer.
        for (var i = 0; i < pixels.Length; i++)
            pixels[i].A = 255;
        using var copy = new Microsoft.Xna.Framework.Graphics.Texture2D(device, width, height, false, SurfaceFormat.Color);
        copy.SetData(pixels);
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder))
            Directory.CreateDirectory(folder);
        using var file = File.Create(path);
        copy.SaveAsPng(file, width, height);
    }
}
