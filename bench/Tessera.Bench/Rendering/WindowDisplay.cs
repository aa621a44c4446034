using Tessera.Platform;
using Tessera.Platform.Desktop;

namespace Tessera.Bench;

/// <summary>The window's device and the platform renderer, when there is a display to open them on; each frame is presented.</summary>
internal sealed class WindowDisplay : IDisposable
{
    private readonly BenchWindow _window;
    private readonly FontChain _fonts;
    private readonly DrawListRenderer _renderer;
    private readonly DrawList _list;
    private readonly int _width;
    private readonly int _height;

    private WindowDisplay(DrawList list, int width, int height)
    {
        _list = list;
        _width = width;
        _height = height;
        _window = BenchWindow.Open(width, height);
        _fonts = FontChain.Load(Path.Combine(AppContext.BaseDirectory, "Resources", "Fonts"));
        Text.measurer = _fonts;
        _renderer = new DrawListRenderer(_window.GraphicsDevice, new TextureCache(_window.GraphicsDevice), _fonts);
    }

    public static WindowDisplay? Open(DrawList list, int width, int height) =>
        string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) ? null : new WindowDisplay(list, width, height);

    public void Render()
    {
        Submit();
        Present();
    }

    /// <summary>Clears the back buffer and draws the list into it.</summary>
    public void Submit()
    {
        _window.GraphicsDevice.Clear(Microsoft.Xna.Framework.Color.Black);
        _renderer.Render(_list, _width, _height);
    }

    /// <summary>Draw calls of the last <see cref="Submit"/>.</summary>
    public int LastDrawCalls => _renderer.LastDrawCalls;

    /// <summary>Shows the back buffer.</summary>
    public void Present() => _window.GraphicsDevice.Present();

    public void Dispose()
    {
        _renderer.Textures.Dispose();
        _renderer.Dispose();
        _fonts.Dispose();
        _window.Dispose();
    }
}
