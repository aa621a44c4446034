using FontStashSharp.Interfaces;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Tessera.Platform.Desktop;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace Tessera.Desktop.Tests;

/// <summary>
/// The test process's window (see <see cref="DrawingThread"/>) with the game's fonts, for drawing labels and reading back
/// the pixels they leave. Opens nothing without a display. Whatever draws runs on the drawing thread: through
/// <see cref="Run"/>.
/// </summary>
public sealed class LabelWindow : IDisposable
{
    public const int Width = DrawingThread.Width;
    public const int Height = DrawingThread.Height;

    private readonly DrawingThread? _drawing;
    private readonly XnaColor[] _pixels = new XnaColor[Width * Height];

    public LabelWindow()
    {
        if (!TesseraProcess.HasDisplay)
            return;
        _drawing = DrawingThread.Shared;
        _drawing.Run(() =>
        {
            Batcher = new QuadBatcher(Device);
            White = new Microsoft.Xna.Framework.Graphics.Texture2D(Device, 1, 1);
            White.SetData([XnaColor.White]);
        });
    }

    public GraphicsDevice Device => _drawing!.Device;

    public FontChain Fonts => _drawing!.Fonts;

    public QuadBatcher Batcher { get; private set; } = null!;

    /// <summary>A one-pixel white texture for backdrops.</summary>
    public Microsoft.Xna.Framework.Graphics.Texture2D White { get; private set; } = null!;

    /// <summary>Runs <paramref name="work"/> on the drawing thread.</summary>
    public void Run(Action work) => _drawing!.Run(work);

    /// <summary>Draws one frame: a backdrop of <paramref name="backdrop"/>, then <paramref name="draw"/>; answers the pixels.</summary>
    public XnaColor[] Frame(TextDrawer text, XnaColor backdrop, Action<TextDrawer> draw) => _drawing!.Run(() =>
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
    });

    public void Dispose() => _drawing?.Run(() =>
    {
        White?.Dispose();
        Batcher?.Dispose();
    });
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
