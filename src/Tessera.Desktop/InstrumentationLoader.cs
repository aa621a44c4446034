using System.Reflection;
using Tessera.Platform.Desktop;

namespace Tessera.Desktop;

/// <summary>
/// Finds the testing aids (showcase, play trace, drawn probe) in their own assembly, loaded by name the first time an
/// option asks for one: a plain start never loads it. The assembly ships beside the game's.
/// </summary>
internal static class InstrumentationLoader
{
    public const string AssemblyName = "Tessera.Instrumentation";

    private static IInstrumentation? _loaded;

    public static IInstrumentation Instance => _loaded ??= Load();

    private static IInstrumentation Load()
    {
        var assembly = Assembly.Load(new AssemblyName(AssemblyName));
        var type = assembly.GetExportedTypes().SingleOrDefault(t => typeof(IInstrumentation).IsAssignableFrom(t) && !t.IsAbstract)
            ?? throw new InvalidOperationException($"{AssemblyName} holds no {nameof(IInstrumentation)}.");
        return (IInstrumentation)Activator.CreateInstance(type)!;
    }
}
