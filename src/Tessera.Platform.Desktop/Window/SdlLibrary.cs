using System.Runtime.InteropServices;

namespace Tessera.Platform.Desktop;

/// <summary>Finds the SDL library MonoGame ships, for this assembly's own calls into it.</summary>
internal static class SdlLibrary
{
    public const string Name = "SDL2";

    private static readonly string[] _fileNames = ["libSDL2-2.0.so.0", "SDL2", "libSDL2-2.0.0.dylib", "SDL2.dll"];
    private static int _registered;

    /// <summary>Installs the resolver once; every class that calls SDL runs this first.</summary>
    public static void Register()
    {
        if (Interlocked.Exchange(ref _registered, 1) == 0)
            NativeLibrary.SetDllImportResolver(typeof(SdlLibrary).Assembly, Resolve);
    }

    private static IntPtr Resolve(string name, System.Reflection.Assembly assembly, DllImportSearchPath? path)
    {
        if (name != Name)
            return IntPtr.Zero;
        foreach (var candidate in _fileNames)
        {
            if (NativeLibrary.TryLoad(candidate, assembly, path, out var handle))
                return handle;
        }
        return IntPtr.Zero;
    }
}
