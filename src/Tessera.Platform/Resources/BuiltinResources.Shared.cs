using System.Runtime.CompilerServices;

namespace Tessera.Platform;

public static partial class BuiltinResources
{
    private static readonly Dictionary<(Type Type, string File), WeakReference<object>> _shared = [];
    private static readonly ConditionalWeakTable<Sprite, SpriteAtlas> _atlasOfSprite = [];
    private static readonly Lock _sharedGate = new();

    /// <summary>
    /// Loads like <see cref="Load(string, Type)"/>, but hands out the asset already made for the same file while anyone
    /// still holds it. Templates load through this: each copy of a window, and every sprite a template names from one
    /// atlas, would otherwise read the file again and end up with a texture of its own to decode and upload.
    /// </summary>
    public static object? LoadShared(string path, Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        if (SplitSpritePath(path) is { } inAtlas)
        {
            if (!type.IsAssignableFrom(typeof(Sprite)) || inAtlas.Sprite.Length == 0)
                return null;
            if (Shared(inAtlas.Atlas, typeof(SpriteAtlas)) is not SpriteAtlas atlas || atlas.GetSprite(inAtlas.Sprite) is not { } sprite)
                return null;
            // The atlas lives as long as any of its sprites, so a later sprite of it finds the same texture.
            _atlasOfSprite.AddOrUpdate(sprite, atlas);
            return sprite;
        }
        return Shared(path, type);
    }

    /// <summary>Loads like <see cref="Load{T}"/>, sharing the asset already made for the same file while anyone holds it.</summary>
    public static T? LoadShared<T>(string path) where T : class => LoadShared(path, typeof(T)) as T;

    private static object? Shared(string path, Type type)
    {
        if (Find(path, type) is not { } found)
            return null;
        var key = (type, found.File);
        lock (_sharedGate)
        {
            if (_shared.TryGetValue(key, out var held) && held.TryGetTarget(out var alive))
                return alive;
        }
        var asset = found.Loader.Load(found.File);
        lock (_sharedGate)
        {
            // Two threads may both have read the file; the first one stored wins so everyone shares one copy.
            if (_shared.TryGetValue(key, out var held) && held.TryGetTarget(out var alive))
                return alive;
            _shared[key] = new WeakReference<object>(asset);
        }
        return asset;
    }
}
