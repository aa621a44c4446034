using XnaColor = Microsoft.Xna.Framework.Color;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Tessera.Platform.Desktop;

/// <summary>Draws a <see cref="DrawList"/> onto the window: quads and text in order, with nested scissor clips.</summary>
public sealed class DrawListRenderer : IDisposable
{
    private readonly QuadBatcher _batcher;
    private readonly TextDrawer _text;
    private readonly List<Rectangle> _clipStack = [];

    /// <summary>Creates a renderer drawing textures from <paramref name="textures"/> and text with <paramref name="fonts"/>.</summary>
    public DrawListRenderer(GraphicsDevice device, TextureCache textures, FontChain fonts)
    {
        Textures = textures;
        _batcher = new QuadBatcher(device);
        _text = new TextDrawer(fonts, _batcher);
    }

    /// <summary>The texture cache quads draw from.</summary>
    public TextureCache Textures { get; }

    /// <summary>Draw calls of the last <see cref="Render"/>.</summary>
    public int LastDrawCalls { get; private set; }

    /// <summary>Draws every command of <paramref name="list"/>, mapping design space with <paramref name="canvas"/>.</summary>
    public void Render(DrawList list, CanvasScale canvas)
    {
        var clip = new Rectangle(0, 0, canvas.PixelWidth, canvas.PixelHeight);
        _clipStack.Clear();
        _batcher.ResetStatistics();
        _batcher.Begin(clip);
        var commands = list.Commands;
        for (var i = 0; i < commands.Count; i++)
        {
            var command = commands[i];
            switch (command.Kind)
            {
                case DrawCommandKind.Quad:
                    DrawQuad(command, canvas);
                    break;
                case DrawCommandKind.Text:
                    _text.Draw(command.Text, canvas);
                    break;
                case DrawCommandKind.PushClip:
                    _clipStack.Add(clip);
                    clip = Rectangle.Intersect(clip, ToPixels(command.Clip, canvas));
                    _batcher.SetScissor(clip);
                    break;
                case DrawCommandKind.PopClip when _clipStack.Count > 0:
                    clip = _clipStack[^1];
                    _clipStack.RemoveAt(_clipStack.Count - 1);
                    _batcher.SetScissor(clip);
                    break;
            }
        }
        _batcher.Flush();
        LastDrawCalls = _batcher.DrawCalls;
    }

    /// <summary>The pixel rectangle a design rectangle covers, edges rounded to the nearest pixel.</summary>
    public static Rectangle ToPixels(DesignRect rect, CanvasScale canvas)
    {
        var topLeft = canvas.DesignToPixel(new Vector2(rect.X, rect.Top));
        var bottomRight = canvas.DesignToPixel(new Vector2(rect.Right, rect.Y));
        var left = (int)MathF.Round(topLeft.X);
        var top = (int)MathF.Round(topLeft.Y);
        return new Rectangle(left, top, Math.Max(0, (int)MathF.Round(bottomRight.X) - left), Math.Max(0, (int)MathF.Round(bottomRight.Y) - top));
    }

    /// <inheritdoc />
    public void Dispose() => _batcher.Dispose();

    private void DrawQuad(in DrawCommand command, CanvasScale canvas)
    {
        var texture = Textures.Get(command.Texture);
        if (texture is null || command.Tint.A == 0)
            return;
        var q = command.Quad;
        var tint = XnaColor.FromNonPremultiplied(command.Tint.R, command.Tint.G, command.Tint.B, command.Tint.A);
        _batcher.Add(texture,
            canvas.DesignToPixel(q.TopLeft), canvas.DesignToPixel(q.TopRight), canvas.DesignToPixel(q.BottomLeft), canvas.DesignToPixel(q.BottomRight),
            q.UvTopLeft, q.UvTopRight, q.UvBottomLeft, q.UvBottomRight, tint);
    }
}
