namespace Tessera.Platform;

public static partial class BuiltinResources
{
    /// <summary>
    /// Starts decoding, on a worker thread, the picture of the texture, sprite or atlas at <paramref name="path"/>, so the
    /// first screen's pictures are ready when it is drawn. Answers whether a picture was found; a load never depends on it.
    /// </summary>
    public static bool Prefetch(string path)
    {
        var file = Find(path, typeof(Texture2D)) is { } picture ? picture.File
            : Find(path, typeof(SpriteAtlas)) is { } atlas ? AtlasFileReader.TextureFile(atlas.File) : null;
        if (file is null)
            return false;
        EngineWorld.Current.Services.Resources.Prefetch.Start(file);
        return true;
    }
}
