namespace Game;

public sealed partial class ResourceManager
{
    /// <summary>Loads the asset at the path over the next frames and hands it over (none when there is none).</summary>
    public void LoadAsync<T>(string? path, Action<T?>? onFinish) where T : class => LoadAsync(path, onFinish, null);

    /// <summary>
    /// Loads the asset at the path from the built-in resources over the next frames, reporting progress; a cached
    /// asset is handed over before this returns, and a path already loading gets these callbacks added after the
    /// earlier ones. The path is used as given (no bundle, no extension removed).
    /// </summary>
    public void LoadAsync<T>(string? path, Action<T?>? onFinish, Action<float>? onProgress) where T : class
    {
        if (string.IsNullOrEmpty(path))
        {
            onFinish?.Invoke(null);
            return;
        }
        if (TryGetCached(path, out var cached))
        {
            onProgress?.Invoke(1f);
            onFinish?.Invoke(cached as T);
            return;
        }
        Action<object?>? finish = onFinish == null ? null : asset => onFinish(asset as T);
        if (m_LoadingAssetDic.TryGetValue(path, out var loading))
        {
            loading.AddCallback(finish, onProgress);
            return;
        }
        var info = new AssetLoadInfo(path, typeof(T));
        info.AddCallback(asset =>
        {
            if (asset is T typed)
                m_AssetsDic[path] = typed;
            m_LoadingAssetDic.Remove(path);
            onFinish?.Invoke(asset as T);
        }, onProgress);
        m_LoadingAssetDic[path] = info;
        StartCoroutine(info.LoadAssetAsync());
    }

    /// <summary>Loads several paths at once; each path's callback gets its asset, then <paramref name="onAllFinish"/> runs.</summary>
    public void LoadMultiAsync(IReadOnlyDictionary<string, Action<object?>?>? loadInfo, Action? onAllFinish) =>
        LoadMultiAsync(loadInfo, onAllFinish, null);

    /// <summary>
    /// Loads several paths at once, reporting the mean progress; each path's callback gets its asset, then
    /// <paramref name="onAllFinish"/> runs (before this returns when every path was cached). An empty map does nothing.
    /// </summary>
    public void LoadMultiAsync(IReadOnlyDictionary<string, Action<object?>?>? loadInfo, Action? onAllFinish, Action<float>? onTotalProgress)
    {
        if (loadInfo == null || loadInfo.Count == 0)
            return;
        var loader = new MultiAssetLoader(loadInfo.Keys.ToArray(), this);
        loader.LoadAssetsAsync((path, asset) =>
        {
            if (loadInfo.TryGetValue(path, out var callback))
                callback?.Invoke(asset);
        }, onAllFinish, onTotalProgress);
    }
}
