using System.Runtime.InteropServices;
using Microsoft.Xna.Framework;

namespace Tessera.Platform.Desktop;

/// <summary>What SDL (started by MonoGame) knows of the video system: its driver and the screens' desktop rectangles.</summary>
public static partial class SdlVideo
{
    private static readonly string[] _libraryNames = ["libSDL2-2.0.so.0", "SDL2", "libSDL2-2.0.0.dylib", "SDL2.dll"];

    static SdlVideo()
    {
        NativeLibrary.SetDllImportResolver(typeof(SdlVideo).Assembly, Resolve);
    }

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

    private static IntPtr Resolve(string name, System.Reflection.Assembly assembly, DllImportSearchPath? path)
    {
        if (name != "SDL2")
            return IntPtr.Zero;
        foreach (var candidate in _libraryNames)
        {
            if (NativeLibrary.TryLoad(candidate, assembly, path, out var handle))
                return handle;
        }
        return IntPtr.Zero;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct SdlRect
    {
        public int X;
        public int Y;
        public int W;
        public int H;
    }

    [LibraryImport("SDL2")]
    private static partial IntPtr SDL_GetCurrentVideoDriver();

    [LibraryImport("SDL2")]
    private static partial int SDL_GetNumVideoDisplays();

    [LibraryImport("SDL2")]
    private static partial int SDL_GetDisplayBounds(int displayIndex, out SdlRect rect);
}
