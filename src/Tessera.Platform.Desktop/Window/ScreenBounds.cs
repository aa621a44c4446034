/*
 * Asks SDL for the number of displays and collects their desktop rectangles. Query makes both
 * native calls; the runtime hands their library name to Resolve, which tries file names in turn.
 * If none loads, the resulting DllNotFoundException becomes a logged warning and an empty list.
 */
using System.Runtime.InteropServices;
using Microsoft.Xna.Framework;

namespace Tessera.Platform.Desktop;

/// <summary>The desktop rectangles of the connected screens, asked of SDL (which MonoGame has already started).</summary>
public static partial class ScreenBounds
{
    private static readonly string[] _libraryNames = ["libSDL2-2.0.so.0", "SDL2", "libSDL2-2.0.0.dylib", "SDL2.dll"];

    static ScreenBounds()
    {
        NativeLibrary.SetDllImportResolver(typeof(ScreenBounds).Assembly, Resolve);
    }

    /// <summary>Every screen's bounds; empty when SDL cannot tell.</summary>
    public static IReadOnlyList<Rectangle> Query()
    {
        try
        {
            var count = SDL_GetNumVideoDisplays();
            // SDL reports failure as a negative count: -1 gives capacity 0 and no loop pass, so
            // the list stays empty.
            var screens = new List<Rectangle>(Math.Max(0, count));
            for (var i = 0; i < count; i++)
            {
                // Zero means success; a display that fails is left out, so list positions can
                // differ from SDL's indexes.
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
        // Zero leaves other libraries to the runtime's default search.
        if (name != "SDL2")
            return IntPtr.Zero;
        foreach (var candidate in _libraryNames)
        {
            if (NativeLibrary.TryLoad(candidate, assembly, path, out var handle))
                return handle;
        }
        return IntPtr.Zero;
    }

    /// <summary>
    /// SDL writes straight into this memory, so the four ints must keep SDL_Rect's order: x, y, w,
    /// h.
    /// </summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct SdlRect
    {
        public int X;
        public int Y;
        public int W;
        public int H;
    }

    [LibraryImport("SDL2")]
    private static partial int SDL_GetNumVideoDisplays();

    [LibraryImport("SDL2")]
    private static partial int SDL_GetDisplayBounds(int displayIndex, out SdlRect rect);
}
