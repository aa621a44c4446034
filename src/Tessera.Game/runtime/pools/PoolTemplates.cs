using Game;
using Tessera.Platform;

namespace Tessera.Game;

/// <summary>How the pool registries turn a template path into the template object they copy.</summary>
public static class PoolTemplates
{
    private static readonly Func<string, SceneObject?> _builtin = path => ResourceManager.Instance.LoadPrototype(path);
    private static Func<string, SceneObject?> _loader = _builtin;

    /// <summary>The loader used for paths; setting none goes back to the resource loader's template prototypes.</summary>
    public static Func<string, SceneObject?> loader
    {
        get => _loader;
        set => _loader = value ?? _builtin;
    }

    /// <summary>The template at the path, or none for an empty path or a missing asset.</summary>
    public static SceneObject? Load(string? path) => string.IsNullOrEmpty(path) ? null : _loader(path);
}
