using System.Text.Json;

namespace Tessera.Game;

/// <summary>
/// Which bundles exist and what each depends on. It is the file "AssetBundleManifest.json" inside the manifest bundle:
/// <c>{"bundles": [{"name": "ui", "dependencies": ["common"]}, {"name": "common"}]}</c>, bundles in build order.
/// </summary>
public sealed class AssetBundleManifest
{
    private readonly List<string> _names = [];
    private readonly Dictionary<string, string[]> _dependencies = new(StringComparer.Ordinal);

    /// <summary>A manifest over bundle names and their full dependency lists, in the order given.</summary>
    public AssetBundleManifest(IEnumerable<KeyValuePair<string, string[]>> bundles)
    {
        ArgumentNullException.ThrowIfNull(bundles);
        foreach (var (bundle, dependencies) in bundles)
        {
            if (string.IsNullOrEmpty(bundle) || _dependencies.ContainsKey(bundle))
                continue;
            _names.Add(bundle);
            _dependencies.Add(bundle, dependencies ?? []);
        }
    }

    /// <summary>Every bundle name, in the manifest's order.</summary>
    public string[] GetAllAssetBundles() => [.. _names];

    /// <summary>The bundles the named one needs, as the manifest lists them; empty for an unknown name.</summary>
    public string[] GetAllDependencies(string assetBundleName) =>
        assetBundleName != null && _dependencies.TryGetValue(assetBundleName, out var found) ? [.. found] : [];

    /// <summary>Reads the manifest's JSON; a text that is not one is a <see cref="JsonException"/>.</summary>
    public static AssetBundleManifest Parse(byte[] json)
    {
        var options = new JsonSerializerOptions { IncludeFields = true, ReadCommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };
        var file = JsonSerializer.Deserialize<ManifestFile>(json, options) ?? throw new JsonException("The manifest is empty.");
        return new AssetBundleManifest((file.bundles ?? [])
            .Where(b => b is not null)
            .Select(b => KeyValuePair.Create(b.name ?? string.Empty, (b.dependencies ?? []).Where(d => !string.IsNullOrEmpty(d)).ToArray())));
    }

    private sealed class ManifestFile
    {
        public List<ManifestEntry>? bundles { get; init; }
    }

    private sealed class ManifestEntry
    {
        public string? name { get; init; }
        public string[]? dependencies { get; init; }
    }
}
