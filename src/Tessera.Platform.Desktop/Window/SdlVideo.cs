using System.Runtime.InteropServices;
using Microsoft.Xna.Framework;

namespace Tessera.Platform.Desktop;

/// <summary>What SDL (started by MonoGame) knows of the video system: its driver and the screens' desktop rectangles.</summary>
public static partial class SdlVideo
{
    static SdlVideo() => SdlLibrary.Register();

    /// <summary>
    /// Whether SDL fell back to drawing off screen because no display server answered; nobody would see the window.
    /// Asking for such a driver on purpose (SDL_VIDEODRIVER) is respected.
    /// </summary>
    public static bool IsInvisible()
    {
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("SDL_VIDEODRIVER")))
            return false;
        try
        {
            return Marshal.PtrToStringUTF8(SDL_GetCurrentVideoDriver()) is "offscreen" or "dummy";
        }
        catch (DllNotFoundException)
        {
            return false;
        }
    }

    /// <summary>Every screen's bounds; empty when SDL cannot tell.</summary>
    public static IReadOnlyList<Rectangle> Screens()
    {
        try
        {
            var count = SDL_GetNumVideoDisplays();
            var screens = new List<Rectangle>(Math.Max(0, count));
            for (var i = 0; i < count; i++)
            {
                if (SDL_GetDisplayBounds(i, out var rect) == 0)
                    screens.Add(new Rectangle(rect.X, rect.Y, rect.W, rect.H));
            }
            return screens;
        }
        catch (DllNotFoundException e)
        {
            Log.Warning("Screen sizes unavailable ({0}); the window opens at its default place", e.Message);
            return [];
        }
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct SdlRect
    {
        public int X;
        public int Y;
        public int W;
        public int H;
    }

    [LibraryImport(SdlLibrary.Name)]
    private static partial IntPtr SDL_GetCurrentVideoDriver();

    [LibraryImport(SdlLibrary.Name)]
    private static partial int SDL_GetNumVideoDisplays();

    [LibraryImport(SdlLibrary.Name)]
    private static partial int SDL_GetDisplayBounds(int displayIndex, out SdlRect rect);
}
