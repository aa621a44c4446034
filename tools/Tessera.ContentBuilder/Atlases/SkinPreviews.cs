namespace Tessera.ContentBuilder.Atlases;

/// <summary>
/// "Atlas/AllSkin": one preview per skin row, named by its skin name: a tile of each theme, a small picture of
/// each background (BG_n) and of each effect (Eff_n, Eff_1 = none).
/// </summary>
public static class SkinPreviews
{
    public const int CardWidth = 180;
    public const int CardHeight = 320;
    public const int EffectCount = 5;

    public static IReadOnlyList<AtlasSprite> Sprites(IReadOnlyList<SkinStyle> skins, IReadOnlyList<AtlasSprite> firstFaces,
        IReadOnlyList<AtlasSprite> backgrounds)
    {
        var sprites = new List<AtlasSprite>();
        for (int i = 0; i < skins.Count; i++)
            sprites.Add(new AtlasSprite(skins[i].Name, firstFaces[i].Bitmap.Copy()));
        for (int i = 0; i < backgrounds.Count; i++)
            sprites.Add(new AtlasSprite(backgrounds[i].Name, BackgroundRenderer.Preview(backgrounds[i].Bitmap, CardWidth, CardHeight)));
        // The effects play around a tile of the default skin, as they will on the board.
        var defaultTile = firstFaces[Math.Max(0, skins.ToList().FindIndex(s => s.Name == "Fruit_n"))].Bitmap;
        for (int i = 0; i < EffectCount; i++)
            sprites.Add(new AtlasSprite($"Eff_{i + 1}", EffectSprites.Preview(i, CardWidth, CardHeight, defaultTile)));
        return sprites;
    }
}
