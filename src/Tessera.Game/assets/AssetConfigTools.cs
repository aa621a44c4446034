using Game;
using Tessera.Platform;

namespace Tessera.Game;

/// <summary>
/// Reads the bundle list "Config/build_info_temp": one "resource path | bundle name" per line, pieces trimmed,
/// empty lines skipped, further pieces ignored. Lines that begin with "#" are comments.
/// </summary>
public static class AssetConfigTools
{
    /// <summary>The entries of the shipped list; none when the game ships no list.</summary>
    public static List<AssetConfig>? LoadAssetBundleConfig()
    {
        var asset = BuiltinResources.Load<TextAsset>(ResourceDefine.Path_ConfigFile_InResources);
        return asset == null ? null : ParseConfig(asset.text);
    }

    /// <summary>One entry per line that names a path and a bundle, in line order; none for an empty text.</summary>
    public static List<AssetConfig>? ParseConfig(string? config)
    {
        if (string.IsNullOrEmpty(config))
            return null;
        var list = new List<AssetConfig>();
        var lineNumber = 0;
        foreach (var raw in config.Split('\n'))
        {
            lineNumber++;
            var line = raw.Trim();
            if (line.Length == 0 || line.StartsWith('#'))
                continue;
            var pieces = line.Split('|', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
            if (pieces.Length < 2)
            {
                // A line that names no bundle cannot route anything; it is reported and left out.
                Log.Warning("AssetConfigTools.ParseConfig() : line {0} names no bundle: \"{1}\"", lineNumber, line);
                continue;
            }
            list.Add(new AssetConfig { pathInResources = pieces[0], bundleName = pieces[1] });
        }
        return list;
    }
}
