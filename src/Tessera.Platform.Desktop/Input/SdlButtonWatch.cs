using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Tessera.Platform.Desktop;

/// <summary>
/// Counts mouse button presses as SDL receives them. A polled mouse state misses a press and release that both fall between
/// two frames (a quick tap on a touchpad); the count tells the input translator that one happened. Also notes when the
/// pointer leaves the window, which a polled state does not tell (it keeps the last position inside), and when the window is
/// shown, exposed, restored or resized, after which its picture must be presented again.
/// </summary>
internal static unsafe partial class SdlButtonWatch
{
    private const uint MouseButtonDown = 0x401;
    private const uint WindowEvent = 0x200;
    private const byte WindowEnter = 10;
    private const byte WindowLeave = 11;
    private const byte WindowShown = 1;
    private const byte WindowExposed = 3;
    private const byte WindowSizeChanged = 6;
    private const byte WindowRestored = 9;

    // SDL numbers buttons 1 left, 2 middle, 3 right; the index here is the frame's (0 left, 1 right, 2 middle).
    private static readonly int[] _presses = new int[DesktopInputFrame.ButtonCount];
    private static int _installed;
    private static volatile bool _pointerInWindow = true;
    private static int _exposed;

    /// <summary>False from the moment the pointer leaves the window until it comes back.</summary>
    public static bool PointerInWindow => _pointerInWindow;

    static SdlButtonWatch() => SdlLibrary.Register();

    /// <summary>Starts counting; answers false when SDL is not there to watch.</summary>
    public static bool Install()
    {
        if (Interlocked.Exchange(ref _installed, 1) == 1)
            return true;
        try
        {
            SDL_AddEventWatch(&OnEvent, IntPtr.Zero);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            Log.Warning("Mouse presses are only polled ({0}); very quick clicks may be missed", e.Message);
            return false;
        }
    }

    /// <summary>Presses counted since the last call, per button of the frame, written into <paramref name="counts"/>.</summary>
    public static void Take(Span<int> counts)
    {
        for (var i = 0; i < counts.Length && i < _presses.Length; i++)
            counts[i] = Interlocked.Exchange(ref _presses[i], 0);
    }

    /// <summary>Whether the window was shown, exposed, restored or resized since the last call.</summary>
    public static bool TakeExposed() => Interlocked.Exchange(ref _exposed, 0) == 1;

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int OnEvent(IntPtr userData, IntPtr sdlEvent)
    {
        // SDL_MouseButtonEvent: type, timestamp, windowID and which (four 32-bit fields), then the button byte.
        var type = *(uint*)sdlEvent;
        // SDL_WindowEvent: type, timestamp and windowID, then the event byte.
        if (type == WindowEvent && *((byte*)sdlEvent + 12) is WindowEnter or WindowLeave)
            _pointerInWindow = *((byte*)sdlEvent + 12) == WindowEnter;
        if (type == WindowEvent && *((byte*)sdlEvent + 12) is WindowShown or WindowExposed or WindowSizeChanged or WindowRestored)
            Volatile.Write(ref _exposed, 1);
        if (type == MouseButtonDown)
        {
            var index = *((byte*)sdlEvent + 16) switch { 1 => 0, 3 => 1, 2 => 2, _ => -1 };
            if (index >= 0)
                Interlocked.Increment(ref _presses[index]);
        }
        return 1;
    }

    [LibraryImport(SdlLibrary.Name)]
    private static partial void SDL_AddEventWatch(delegate* unmanaged[Cdecl]<IntPtr, IntPtr, int> filter, IntPtr userData);
}
