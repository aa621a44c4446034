namespace Tessera.Platform;

/// <summary>Turns one kind of resource file into an asset. Registered with <see cref="BuiltinResources.Register"/>.</summary>
/// <param name="AssetType">The asset type it produces; a request for that type or a base of it uses this loader.</param>
/// <param name="Suffix">The file-name ending it reads, with its dot (".png", ".atlas.json").</param>
/// <param name="Load">Reads the file at the full path given; throws <see cref="ResourceLoadException"/> when it is malformed.</param>
public sealed record AssetLoader(Type AssetType, string Suffix, Func<string, object> Load);
