using FontStashSharp.Interfaces;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Tessera.Platform.Desktop;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace Tessera.Desktop.Tests;

/// <summary>
/// A bare window of this process with the game's fonts, for drawing labels and reading back the pixels they leave.
/// Opens nothing without a display.
/// </summary>
public sealed class LabelWindow : IDisposable
{
    public const int Width = 540;
    public const int Height = 960;

    private readonly Bare? _window;
    private readonly XnaColor[] _pixels = new XnaColor[Width * Height];

    public LabelWindow()
    {
        if (!TesseraProcess.HasDisplay)
            return;
        _window = new Bare();
        _window.RunOneFrame();
        Fonts = FontChain.Load(Path.Combine(AppContext.BaseDirectory, "Resources", "Fonts"));
        Batcher = new QuadBatcher(Device);
        White = new Microsoft.Xna.Framework.Graphics.Texture2D(Device, 1, 1);
        White.SetData([XnaColor.White]);
    }

    public GraphicsDevice Device => _window!.GraphicsDevice;

    public FontChain Fonts { get; } = null!;

    public QuadBatcher Batcher { get; } = null!;

    /// <summary>A one-pixel white texture for backdrops.</summary>
    public Microsoft.Xna.Framework.Graphics.Texture2D White { get; } = null!;

    /// <summary>Draws one frame: a backdrop of <paramref name="backdrop"/>, then <paramref name="draw"/>; answers the pixels.</summary>
    public XnaColor[] Frame(TextDrawer text, XnaColor backdrop, Action<TextDrawer> draw)
    {
        Device.Clear(XnaColor.Black);
        text.BeginFrame();
        Batcher.Begin(new Rectangle(0, 0, Width, Height));
        Batcher.Add(White, Vector2.Zero, new Vector2(Width, 0f), new Vector2(0f, Height), new Vector2(Width, Height),
            Vector2.Zero, Vector2.UnitX, Vector2.UnitY, Vector2.One, backdrop);
        draw(text);
        Batcher.Flush();
        Device.GetBackBufferData(_pixels);
        return (XnaColor[])_pixels.Clone();
    }

    public void Dispose()
    {
        White?.Dispose();
        Batcher?.Dispose();
        Fonts?.Dispose();
        _window?.Dispose();
    }

    private sealed class Bare : Microsoft.Xna.Framework.Game
    {
        public Bare()
        {
            _ = new GraphicsDeviceManager(this)
            {
                PreferredBackBufferWidth = Width,
                PreferredBackBufferHeight = Height,
                SynchronizeWithVerticalRetrace = false,
            };
        }
    }
}

/// <summary>Takes the quads of a text drawing in order, with their colour and their corners.</summary>
internal sealed class QuadRecorder(GraphicsDevice device) : IFontStashRenderer2
{
    public List<(XnaColor Color, Vector2 TopLeft, Vector2 BottomRight)> Quads { get; } = [];

    public GraphicsDevice GraphicsDevice { get; } = device;

    public void DrawQuad(Microsoft.Xna.Framework.Graphics.Texture2D texture, ref VertexPositionColorTexture topLeft, ref VertexPositionColorTexture topRight,
        ref VertexPositionColorTexture bottomLeft, ref VertexPositionColorTexture bottomRight)
        => Quads.Add((topLeft.Color, new Vector2(topLeft.Position.X, topLeft.Position.Y), new Vector2(bottomRight.Position.X, bottomRight.Position.Y)));
}
