using Tessera.Game;
using Tessera.Platform;

namespace Game;

/// <summary>
/// The catalogue of asset bundles: which resource path lives in which bundle (the bundle list), which bundle needs
/// which (the manifest) and the bundles loaded so far. The game ships no bundles, so every lookup falls through to
/// the built-in resources until a caller loads some.
/// </summary>
public sealed partial class AssetBundleManager : SceneSingleton<AssetBundleManager>
{
    private const string ManifestAssetName = "AssetBundleManifest";

    private AssetBundleManifest? m_ManifestBundle;
    private string[]? m_AllBundleNames;
    private readonly Dictionary<string, string[]> m_DependenciesDic = new(StringComparer.Ordinal);
    private readonly Dictionary<string, AssetBundle> m_AssetBundlesDic = new(StringComparer.Ordinal);
    private readonly List<AssetConfig> m_AssetConfigList = [];
    private readonly Dictionary<string, AssetConfig> m_AssetConfigDic = new(StringComparer.Ordinal);

    /// <summary>Reads the bundle list into the catalogue.</summary>
    public void InitAssetConfig()
    {
        var list = AssetConfigTools.LoadAssetBundleConfig();
        if (list == null)
            return;
        foreach (var config in list)
        {
            m_AssetConfigList.Add(config);
            if (!m_AssetConfigDic.TryAdd(config.pathInResources, config))
                Log.Warning("AssetBundleManager : \"{0}\" is listed twice; bundle \"{1}\" is kept", config.pathInResources, m_AssetConfigDic[config.pathInResources].bundleName);
        }
    }

    /// <summary>The bundle that holds a resource path; a path without extension matches a listed path with any extension.</summary>
    public bool TryGetAssetBundleName(string? pathInResources, out string? bundleName)
    {
        bundleName = null;
        if (string.IsNullOrEmpty(pathInResources))
            return false;
        AssetConfig? found = null;
        if (Path.HasExtension(pathInResources))
            m_AssetConfigDic.TryGetValue(pathInResources, out found);
        else
            found = m_AssetConfigList.FirstOrDefault(c => ResourceManager.WithoutExtension(c.pathInResources) == pathInResources);
        if (found == null)
            return false;
        bundleName = found.bundleName;
        return true;
    }

    /// <summary>A loaded bundle; none for an empty name or one not loaded.</summary>
    public AssetBundle? GetAssetBundle(string? assetBundleName) =>
        !string.IsNullOrEmpty(assetBundleName) && m_AssetBundlesDic.TryGetValue(assetBundleName, out var bundle) ? bundle : null;

    /// <summary>Every bundle name the manifest lists; none before the manifest is loaded.</summary>
    public string[]? GetAllBundleNames() => m_AllBundleNames;

    /// <summary>The manifest's dependencies of a bundle; none for an empty or unknown name.</summary>
    public string[]? GetDependencies(string? assetBundleName) =>
        !string.IsNullOrEmpty(assetBundleName) && m_DependenciesDic.TryGetValue(assetBundleName, out var deps) ? deps : null;

    /// <summary>
    /// The bundle and everything it needs, directly or not: the starting name first, then its dependencies in
    /// discovery order, each once (a cycle ends where it meets a name already listed).
    /// </summary>
    public void GetAllDependenciesDeep(string? assetBundleName, ref List<string>? dependsList)
    {
        if (dependsList == null)
        {
            dependsList = [];
            if (!string.IsNullOrEmpty(assetBundleName))
                dependsList.Add(assetBundleName);
        }
        var deps = GetDependencies(assetBundleName);
        if (deps == null || deps.Length == 0)
            return;
        var known = dependsList;
        var fresh = deps.Where(d => !known.Contains(d)).ToList();
        if (fresh.Count == 0)
            return;
        dependsList.AddRange(fresh);
        foreach (var name in fresh)
            GetAllDependenciesDeep(name, ref dependsList);
    }

    /// <summary>
    /// The file of a bundle: the bundle folder followed by the name (the folder itself for no name). Names come from
    /// data, so one that would leave the folder has no file: none.
    /// </summary>
    public static string? GetPath(string? bundleName)
    {
        var folder = ResourceDefine.AssetBundleDataPath;
        if (!folder.EndsWith('/'))
            folder += "/";
        if (string.IsNullOrEmpty(bundleName))
            return folder;
        return FileHelper.PathInFolder(folder, bundleName);
    }

    /// <summary>Keeps the catalogue across scene loads, out of hierarchy listings, and reads the bundle list.</summary>
    protected override void OnInit()
    {
        SceneObject.DontDestroyOnLoad(gameObject);
        gameObject.hideFlags = HideFlags.HideInHierarchy;
        InitAssetConfig();
    }
}
