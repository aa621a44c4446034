using Tessera.Game;
using Tessera.Platform;

namespace Game;

/// <summary>
/// Loads assets by path and keeps each one in a cache under the path asked for: first from a loaded asset bundle
/// that lists the path, then from the built-in resources. Pictures are shared with the templates that name the same
/// file, so an atlas has one texture however it is reached. Asynchronous loads of one path share one request.
/// </summary>
public sealed partial class ResourceManager : SceneSingleton<ResourceManager>
{
    private readonly Dictionary<string, object> m_AssetsDic = new(StringComparer.Ordinal);
    private readonly Dictionary<string, AssetLoadInfo> m_LoadingAssetDic = new(StringComparer.Ordinal);

    /// <summary>The asset at the path, from the cache, a bundle or the built-in resources (a file extension in the path is ignored there); none when there is none.</summary>
    public T? Load<T>(string? path) where T : class
    {
        if (string.IsNullOrEmpty(path))
            return null;
        if (TryGetCached(path, out var cached))
            return cached as T;
        var asset = GetFromAssetBundle<T>(path) ?? FromBuiltin<T>(WithoutExtension(path));
        if (asset == null)
            return null;
        m_AssetsDic[path] = asset;
        return asset;
    }

    private static T? FromBuiltin<T>(string path) where T : class =>
        typeof(T) == typeof(SpriteAtlas) || typeof(T) == typeof(Sprite) || typeof(T) == typeof(Texture2D)
            ? BuiltinResources.LoadShared<T>(path)
            : BuiltinResources.Load<T>(path);

    /// <summary>The asset named like the path's file name in the loaded bundle that lists the path; none otherwise.</summary>
    public T? GetFromAssetBundle<T>(string pathInResources) where T : class
    {
        var bundles = AssetBundleManager.Instance;
        if (!bundles.TryGetAssetBundleName(pathInResources, out var bundleName))
            return null;
        return bundles.GetAssetBundle(bundleName)?.LoadAsset<T>(Path.GetFileName(pathInResources));
    }

    /// <summary>Drops every cached asset and prototype and abandons the loads in progress: their callbacks never run.</summary>
    public void Clear()
    {
        ClearPrototypes();
        foreach (var loading in m_LoadingAssetDic.Values)
            loading.Abort();
        m_LoadingAssetDic.Clear();
        m_AssetsDic.Clear();
    }

    /// <summary>The path with the extension of its file name removed; a sprite path ("atlas#sprite") and a path without extension stay as they are.</summary>
    internal static string WithoutExtension(string path)
    {
        if (path.Contains('#'))
            return path;
        var extension = Path.GetExtension(path);
        return extension.Length == 0 ? path : path[..^extension.Length];
    }

    // A cached scene object or component that was destroyed is no asset any more: its entry goes and the load starts over.
    private bool TryGetCached(string path, out object? asset)
    {
        if (!m_AssetsDic.TryGetValue(path, out asset))
            return false;
        if (asset is EngineObject engineObject && !engineObject.IsAlive)
        {
            m_AssetsDic.Remove(path);
            asset = null;
            return false;
        }
        return true;
    }

    /// <summary>Keeps the loader across scene loads and out of hierarchy listings.</summary>
    protected override void OnInit()
    {
        SceneObject.DontDestroyOnLoad(gameObject);
        gameObject.hideFlags = HideFlags.HideInHierarchy;
    }
}
