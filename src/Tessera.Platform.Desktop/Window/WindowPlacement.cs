using Microsoft.Xna.Framework;

namespace Tessera.Platform.Desktop;

/// <summary>Decides where the window opens: the saved place when it still fits a screen, else a default.</summary>
public static class WindowPlacement
{
    /// <summary>Default width of the drawing area.</summary>
    public const int DefaultWidth = 540;

    /// <summary>Default height of the drawing area.</summary>
    public const int DefaultHeight = 960;

    /// <summary>The smallest drawing area worth restoring.</summary>
    public const int MinimumSide = 160;

    /// <summary>
    /// The state to open with. A saved state is kept only when its area lies wholly on one screen;
    /// otherwise the default size is centred on the first screen, shrunk to fit a small one.
    /// </summary>
    public static WindowState Choose(WindowState? saved, IReadOnlyList<Rectangle> screens)
    {
        if (saved is not null && Fits(saved, screens))
            return saved;
        var fullScreen = saved?.FullScreen ?? false;
        if (screens.Count == 0)
            return new WindowState(0, 0, DefaultWidth, DefaultHeight, fullScreen);
        var screen = screens[0];
        var width = DefaultWidth;
        var height = DefaultHeight;
        // Leave room for a title bar and a panel on a screen smaller than the default.
        var limit = screen.Height - 64;
        if (height > limit)
        {
            height = limit;
            width = height * DefaultWidth / DefaultHeight;
        }
        return new WindowState(screen.X + (screen.Width - width) / 2, screen.Y + (screen.Height - height) / 2, width, height, fullScreen);
    }

    /// <summary>
    /// The drawing area's size <see cref="Choose"/> will most likely give, told before any screen is known: the saved
    /// size, or the default without one; none when the window opens full screen (<paramref name="fullScreen"/> forces
    /// it either way, as on the command line). A guess that proves wrong is corrected when the window opens.
    /// </summary>
    public static (int Width, int Height)? Planned(WindowState? saved, bool? fullScreen)
    {
        if (fullScreen ?? saved?.FullScreen ?? false)
            return null;
        return saved is not null && BigEnough(saved) ? (saved.Width, saved.Height) : (DefaultWidth, DefaultHeight);
    }

    /// <summary>Whether the state's area lies wholly on one of the screens and is big enough to use.</summary>
    public static bool Fits(WindowState state, IReadOnlyList<Rectangle> screens)
    {
        if (!BigEnough(state))
            return false;
        foreach (var screen in screens)
        {
            if (Contains(screen, state))
                return true;
        }
        return false;
    }

    private static bool BigEnough(WindowState state) => state.Width >= MinimumSide && state.Height >= MinimumSide;

    // In 64 bits: a damaged file's int.MaxValue plus a position would wrap round and seem to fit.
    private static bool Contains(Rectangle screen, WindowState state) =>
        state.X >= screen.X && state.Y >= screen.Y
        && (long)state.X + state.Width <= (long)screen.X + screen.Width
        && (long)state.Y + state.Height <= (long)screen.Y + screen.Height;
}
