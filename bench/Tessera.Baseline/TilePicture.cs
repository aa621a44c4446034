using Microsoft.Xna.Framework.Graphics;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace Tessera.Baseline;

/// <summary>A texture made here, not read from a file: 8 x 8 cells of 64 pixels, each a rounded square of its own colour.</summary>
public static class TilePicture
{
    public const int Cell = 64;
    public const int Cells = 8;

    public static Texture2D Make(GraphicsDevice device)
    {
        const int size = Cell * Cells;
        var pixels = new XnaColor[size * size];
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                int cx = x % Cell, cy = y % Cell, index = x / Cell + y / Cell * Cells;
                var inside = Math.Max(Math.Abs(cx - 31.5f) - 22f, 0f) is var dx && Math.Max(Math.Abs(cy - 31.5f) - 22f, 0f) is var dy
                    && dx * dx + dy * dy < 81f;
                // Premultiplied, as SpriteBatch's default blend expects.
                pixels[x + y * size] = inside
                    ? new XnaColor((byte)(60 + index * 3), (byte)(200 - cy * 2), (byte)(90 + cx * 2), (byte)255)
                    : XnaColor.Transparent;
            }
        }
        var texture = new Texture2D(device, size, size);
        texture.SetData(pixels);
        return texture;
    }
}
