using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Tessera.Platform.Desktop;

public sealed partial class DesktopHost
{
    /// <summary>Switches between full screen and the remembered window.</summary>
    public void ToggleFullScreen()
    {
        if (!_graphics.IsFullScreen && !IsMinimised())
            _windowed = CurrentWindowed();
        SetFullScreen(!_graphics.IsFullScreen);
        _graphics.ApplyChanges();
        if (!_graphics.IsFullScreen)
            Window.Position = new Point(_windowed.X, _windowed.Y);
    }

    // Full screen draws at the screen's own size so the canvas keeps one pixel per pixel.
    private void SetFullScreen(bool fullScreen)
    {
        var mode = GraphicsAdapter.DefaultAdapter.CurrentDisplayMode;
        _graphics.IsFullScreen = fullScreen;
        Screen.ReportFullScreen(fullScreen);
        _graphics.PreferredBackBufferWidth = fullScreen ? mode.Width : _windowed.Width;
        _graphics.PreferredBackBufferHeight = fullScreen ? mode.Height : _windowed.Height;
    }

    private bool IsMinimised()
    {
        var bounds = Window.ClientBounds;
        return bounds.Width <= 0 || bounds.Height <= 0;
    }

    private WindowState CurrentWindowed()
    {
        var bounds = Window.ClientBounds;
        return new WindowState(bounds.X, bounds.Y, bounds.Width, bounds.Height, false);
    }

    // The back buffer follows the window, so the canvas keeps one pixel per pixel.
    private void OnClientSizeChanged(object? sender, EventArgs e)
    {
        if (_resizing || _graphics.IsFullScreen)
            return;
        var bounds = Window.ClientBounds;
        if (bounds.Width <= 0 || bounds.Height <= 0)
            return;
        _resizing = true;
        _graphics.PreferredBackBufferWidth = bounds.Width;
        _graphics.PreferredBackBufferHeight = bounds.Height;
        _graphics.ApplyChanges();
        _resizing = false;
    }
}
