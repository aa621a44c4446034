/*
 * Registers the picture, atlas, sound and template loaders from the static constructor, and
 * resolves "atlas#sprite" paths, which Load and LoadShared split off before they look for a file.
 */
namespace Tessera.Platform;

public static partial class BuiltinResources
{
    private const char SpriteSeparator = '#';

    // Registered newest first: a request for any asset at "X" with "X.png" gets the texture before the sprite.
    static partial void RegisterBuiltinKinds()
    {
        Register(new AssetLoader(typeof(Sprite), ".png", file => Sprite.Whole(Texture2D.FromFile(file, NameOf(file)))));
        Register(new AssetLoader(typeof(Texture2D), ".png", file => Texture2D.FromFile(file, NameOf(file))));
        Register(new AssetLoader(typeof(SpriteAtlas), ".atlas.json", file => AtlasFileReader.Read(file, NameOf(file))));
        Register(new AssetLoader(typeof(AudioClip), ".wav", file => WavFileReader.Read(file, NameOf(file))));
        Register(new AssetLoader(typeof(AudioClip), ".ogg", file => OggFileReader.Read(file, NameOf(file))));
        Register(new AssetLoader(typeof(Template), ".template.json", Template.Read));
    }

    // "<atlas path>#<sprite name>" names one sprite of an atlas.
    private static (string Atlas, string Sprite)? SplitSpritePath(string path)
    {
        // Splits at the first '#': "UI/Icons#Coin" gives ("UI/Icons", "Coin"), and "UI/Icons#" an
        // empty sprite name. A null path counts as having no '#', so it gives null.
        var at = path?.IndexOf(SpriteSeparator) ?? -1;
        return at < 0 ? null : (path![..at], path[(at + 1)..]);
    }

    /// <summary>
    /// Reads the atlas file anew on each call, unlike LoadShared, which reuses a live atlas. A
    /// malformed atlas throws ResourceLoadException instead of giving null.
    /// </summary>
    private static Sprite? LoadAtlasSprite(string atlasPath, string spriteName)
    {
        if (spriteName.Length == 0)
            return null;
        var found = Find(atlasPath, typeof(SpriteAtlas));
        return found is { } f && f.Loader.Load(f.File) is SpriteAtlas atlas ? atlas.GetSprite(spriteName) : null;
    }
}
