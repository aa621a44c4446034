namespace Tessera.Platform;

public static partial class BuiltinResources
{
    /// <summary>
    /// Starts decoding, on a worker thread, the picture of the texture, sprite or atlas at <paramref name="path"/>, so the
    /// first screen's pictures are ready when it is drawn; "atlas#sprite" decodes only the page that sprite is cut from.
    /// Answers whether a picture was found; a load never depends on it.
    /// </summary>
    public static bool Prefetch(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        var mark = path.IndexOf('#', StringComparison.Ordinal);
        var asset = mark < 0 ? path : path[..mark];
        IReadOnlyList<string> files = Find(asset, typeof(Texture2D)) is { } picture ? [picture.File]
            : Find(asset, typeof(SpriteAtlas)) is { } atlas ? AtlasFileReader.TextureFiles(atlas.File, mark < 0 ? null : path[(mark + 1)..])
            : [];
        foreach (var file in files)
            EngineWorld.Current.Services.Resources.Prefetch.Start(file);
        return files.Count > 0;
    }
}
