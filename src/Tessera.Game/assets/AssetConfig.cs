namespace Tessera.Game;

/// <summary>One line of the bundle list: a resource path and the bundle that holds it.</summary>
public sealed class AssetConfig
{
    /// <summary>The resource path, relative to the resources folder; it may carry a file extension.</summary>
    public string pathInResources = string.Empty;

    /// <summary>The name of the bundle file under the bundle folder.</summary>
    public string bundleName = string.Empty;
}
