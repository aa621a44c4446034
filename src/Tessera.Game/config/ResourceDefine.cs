using Tessera.Platform;

namespace Game;

/// <summary>Resource folders and the paths of the data shipped beside the game.</summary>
public static class ResourceDefine
{
    /// <summary>Resource folder of the configuration files.</summary>
    public const string Path_ConfigFileFolder_InResources = "Config";

    /// <summary>The asset bundle list.</summary>
    public const string Path_ConfigFile_InResources = "Config/build_info_temp";

    /// <summary>Resource folder of the UI atlases.</summary>
    public const string UIAtlasFolderPath = "UI/Arts/Atlas";

    /// <summary>Resource folder of the sprite atlases.</summary>
    public const string SpriteAtlasPathInResources = "art/SpriteAtlas";

    private const string AssetBundlesFolder = "AssetBundles";

    /// <summary>The folder of the data shipped beside the game, with forward slashes and a closing "/".</summary>
    public static string StreamingAssetsPath => WithSlash(Device.streamingAssetsPath);

    /// <summary>The folder of the asset bundles, with a closing "/".</summary>
    public static string AssetBundleDataPath => StreamingAssetsPath + AssetBundlesFolder + "/";

    /// <summary>The name of the bundle folder, which is also the name of its manifest bundle.</summary>
    public static string ManifestBundleName => Path.GetFileName(AssetBundleDataPath.TrimEnd('/'));

    /// <summary>The URL form of a shipped file's path, for the local-file web request.</summary>
    public static string MakeStreamingAssetsPathForWWW(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        var slashed = path.Replace('\\', '/');
        // A drive path ("C:/...") needs the empty host of "file:///" to stay a path.
        return slashed.StartsWith('/') ? "file://" + slashed : "file:///" + slashed;
    }

    private static string WithSlash(string folder)
    {
        var slashed = folder.Replace('\\', '/');
        return slashed.EndsWith('/') ? slashed : slashed + "/";
    }
}
