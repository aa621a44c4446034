using System.Runtime.InteropServices;

namespace Tessera.Platform.Desktop;

/// <summary>
/// Keeps the Linux sound library's own error lines off standard error while the audio device is probed: without a sound
/// card it prints eight lines of its configuration search before the audio library gives up, and the game's one warning
/// says all a player needs. Its usual handler is back once the probe is over, for anything that goes wrong later.
/// </summary>
internal static unsafe class AlsaErrors
{
    private const string Library = "libasound.so.2";

    /// <summary>Runs <paramref name="probe"/> with the sound library's error lines silenced (where that library is present).</summary>
    public static T Quiet<T>(Func<T> probe)
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad(Library, out var library))
            return probe();
        try
        {
            if (!NativeLibrary.TryGetExport(library, "snd_lib_error_set_handler", out var export))
                return probe();
            var setHandler = (delegate* unmanaged[Cdecl]<nint, int>)export;
            setHandler((nint)(delegate* unmanaged[Cdecl]<byte*, int, byte*, int, byte*, void>)&Ignore);
            try
            {
                return probe();
            }
            finally
            {
                // Null puts back the library's own handler.
                setHandler(0);
            }
        }
        finally
        {
            NativeLibrary.Free(library);
        }
    }

    // The handler is variadic in C; the fixed arguments are all it reads, and it reads none of them.
    [UnmanagedCallersOnly(CallConvs = [typeof(System.Runtime.CompilerServices.CallConvCdecl)])]
    private static void Ignore(byte* file, int line, byte* function, int error, byte* format)
    {
    }
}
