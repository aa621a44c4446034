/*
 * Loads bundle files in a coroutine and fills the catalogue that the lookups read. Requests for
 * the manifest or for named bundles turn names into paths, and one routine reads those files in
 * turn and passes the results back through callbacks. Dependencies come from the manifest, so
 * InitDependencies must finish before LoadAssetBundles can add what a bundle needs; until then it
 * loads the given names alone. LoadAllAssetBundles chains both steps.
 */
using System.Collections;
using Tessera.Game;
using Tessera.Platform;

namespace Game;

public sealed partial class AssetBundleManager
{
    /// <summary>Loads the manifest bundle once and hands over its manifest (none when there is none).</summary>
    public void LoadManifest(Action<AssetBundleManifest?>? onFinish)
    {
        // Only a manifest that was found is remembered, so after a failed load the next call reads
        // the file again.
        if (m_ManifestBundle != null)
        {
            onFinish?.Invoke(m_ManifestBundle);
            return;
        }
        var path = GetPath(ResourceDefine.ManifestBundleName);
        LoadBundlesFromDisk([path], loaded =>
        {
            AssetBundle? bundle = null;
            if (path != null)
                loaded?.TryGetValue(path, out bundle);
            m_ManifestBundle = bundle?.LoadAsset<AssetBundleManifest>(ManifestAssetName);
            onFinish?.Invoke(m_ManifestBundle);
        });
    }

    /// <summary>Loads the manifest and records each bundle's dependencies and the list of all bundles; then calls back.</summary>
    public void InitDependencies(Action? onFinish)
    {
        LoadManifest(manifest =>
        {
            if (manifest != null)
            {
                var names = manifest.GetAllAssetBundles();
                foreach (var name in names)
                    m_DependenciesDic.TryAdd(name, manifest.GetAllDependencies(name));
                m_AllBundleNames = names;
            }
            onFinish?.Invoke();
        });
    }

    /// <summary>Loads the named bundles not loaded yet (with everything they need, when asked), then calls back.</summary>
    public void LoadAssetBundles(string[]? assetBundleNames, bool includeDepends, Action? onFinish)
    {
        if (assetBundleNames == null || assetBundleNames.Length == 0)
        {
            onFinish?.Invoke();
            return;
        }
        var names = new List<string>();
        foreach (var name in assetBundleNames)
        {
            if (string.IsNullOrEmpty(name))
                continue;
            if (!names.Contains(name))
                names.Add(name);
            if (!includeDepends)
                continue;
            // The closure starts with the name itself, already in names, so the filter drops it:
            // if "ui" needs "common", the closure is [ui, common] and only "common" is added.
            List<string>? closure = null;
            GetAllDependenciesDeep(name, ref closure);
            names.AddRange(closure!.Where(n => !names.Contains(n)).ToList());
        }
        var wanted = names.Where(n => !m_AssetBundlesDic.ContainsKey(n)).Select(n => (Name: n, Path: GetPath(n))).ToList();
        if (wanted.Count == 0)
        {
            onFinish?.Invoke();
            return;
        }
        LoadBundlesFromDisk(wanted.Select(w => w.Path).ToArray(), loaded =>
        {
            // A bundle that could not be read is skipped without an error and stays out of the
            // dictionary, so a later request tries it again. The callback runs either way and does
            // not prove that each bundle loaded.
            foreach (var (name, path) in wanted)
            {
                if (path != null && loaded != null && loaded.TryGetValue(path, out var bundle))
                    m_AssetBundlesDic.TryAdd(name, bundle);
            }
            onFinish?.Invoke();
        });
    }

    /// <summary>A routine that loads the manifest and then every bundle it lists, logging its progress.</summary>
    public IEnumerator LoadAllAssetBundles()
    {
        Log.Info("初始化 AssetBundle 的依赖");
        var done = false;
        InitDependencies(() =>
        {
            if (m_ManifestBundle != null)
            {
                Log.Info("开始加载 AssetBundle, count = {0}", m_AllBundleNames?.Length ?? 0);
                LoadAssetBundles(m_AllBundleNames, true, () => done = true);
            }
            else
            {
                Log.Info("AssetBundleManifest 获取失败");
                done = true;
            }
        });
        // Both branches above set done, so a missing manifest also ends the wait.
        while (!done)
            yield return null;
        Log.Info("AssetBundle 加载完毕, count = {0}", m_AssetBundlesDic.Count);
    }

    /// <summary>Reads bundle files over the next frames and hands over the ones that are bundles, by path.</summary>
    public void LoadBundlesFromDisk(string?[]? paths, Action<Dictionary<string, AssetBundle>?>? onFinishLoad) =>
        StartCoroutine(_LoadBundlesFromDisk(paths, onFinishLoad));

    private static IEnumerator _LoadBundlesFromDisk(string?[]? paths, Action<Dictionary<string, AssetBundle>?>? onFinishLoad)
    {
        if (paths == null || paths.Length == 0 || onFinishLoad == null)
        {
            onFinishLoad?.Invoke(null);
            yield break;
        }
        var loaded = new Dictionary<string, AssetBundle>(StringComparer.Ordinal);
        foreach (var path in paths)
        {
            // GetPath gives null for a name that would leave the bundle folder; such entries and
            // repeated paths are not read.
            if (path == null || loaded.ContainsKey(path))
                continue;
            // The constructor starts the read on the thread pool, and this loop gives up the frame
            // until it ends, so files are read one after another.
            var read = new BundleFileRead(path);
            while (!read.isDone)
                yield return null;
            if (read.bundle != null)
                loaded[path] = read.bundle;
        }
        // Called once after the last path, with an empty dictionary when no file was a bundle;
        // null is passed only when there were no paths.
        onFinishLoad(loaded);
    }
}
