using Tessera.Platform;

namespace Tessera.Game;

/// <summary>Where the window manager gets its templates from: the one place to change when loading goes through a cache.</summary>
internal static class WindowTemplateSource
{
    public static Template? Load(string? path) => string.IsNullOrEmpty(path) ? null : BuiltinResources.Load<Template>(path);
}
