namespace Tessera.ContentBuilder.Atlases;

/// <summary>The interface atlases by resource path.</summary>
public static class InterfaceAtlases
{
    public static IEnumerable<(string Path, IReadOnlyList<AtlasSprite> Sprites)> All(EmojiRenderer emoji)
    {
        yield return ("UIPrefabs/Atlas/GameMainWindowAtlas", [.. UiButtons.Sprites(), .. UiGlyphs.Sprites(), .. UiObjects.Sprites(emoji), .. PromptGlyphs.Sprites(), .. AccessSprites.Sprites()]);
        yield return ("UIPrefabs/Atlas/Maps", [.. MapSprites.Sprites()]);
        yield return ("UIPrefabs/Atlas/MansChoosed", [.. TabSprites.Sprites(true)]);
        yield return ("UIPrefabs/Atlas/MansNormal", [.. TabSprites.Sprites(false)]);
    }
}
