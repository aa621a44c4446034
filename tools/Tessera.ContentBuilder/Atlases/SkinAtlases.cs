namespace Tessera.ContentBuilder.Atlases;

/// <summary>Writes "Atlas/&lt;skin&gt;": the 20 tile faces <c>&lt;skin&gt;_1</c> .. <c>&lt;skin&gt;_20</c>.</summary>
public static class SkinAtlases
{
    public static IReadOnlyList<AtlasSprite> Write(BuildContext context, SkinStyle skin, EmojiRenderer emoji)
    {
        var sprites = new List<AtlasSprite>();
        for (int i = 0; i < skin.Emoji.Count; i++)
        {
            using var face = emoji.Render(skin.Emoji[i]);
            sprites.Add(new AtlasSprite($"{skin.Name}_{i + 1}", TileRenderer.Render(skin, face)));
        }
        AtlasPacker.Write(context.Resource("Atlas", skin.Name), sprites);
        return sprites;
    }
}
