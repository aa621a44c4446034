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

    /// <summary>Draws the list into the back buffer (the renderer clears it).</summary>
    public void Submit()
    {
        _renderer.Render(_list, _width, _height);
    }

    /// <summary>Whether the renderer merges runs of a texture across others (see <see cref="QuadBatcher"/>).</summary>
    public bool MergesRuns
    {
        get => _renderer.MergesRuns;
        set => _renderer.MergesRuns = value;
    }

    /// <summary>Whether the renderer keeps what stands still in a layer of its own (see <see cref="StillLayer"/>).</summary>
    public bool KeepsStillLayer
    {
        get => _renderer.KeepsStillLayer;
        set => _renderer.KeepsStillLayer = value;
    }

    /// <summary>Whether the last <see cref="Submit"/> copied the still layer.</summary>
    public bool LastUsedStillLayer => _renderer.LastUsedStillLayer;

    /// <summary>Still layers made so far.</summary>
    public int StillLayersMade => _renderer.StillLayersMade;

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
