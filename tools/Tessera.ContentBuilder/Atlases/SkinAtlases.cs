/*
 * Renders the faces of one skin, compares their silhouettes, and packs the tiles only if no pair
 * is too alike. A failed check throws before AtlasPacker.Write, so that call writes no atlas for
 * the skin.
 */
namespace Tessera.ContentBuilder.Atlases;

/// <summary>Writes "Atlas/&lt;skin&gt;": the 20 tile faces <c>&lt;skin&gt;_1</c> .. <c>&lt;skin&gt;_20</c>.</summary>
public static class SkinAtlases
{
    public static IReadOnlyList<AtlasSprite> Write(BuildContext context, SkinStyle skin, EmojiRenderer emoji)
    {
        var sprites = new List<AtlasSprite>();
        var masks = new List<bool[]>();
        for (int i = 0; i < skin.Emoji.Count; i++)
        {
            // Disposed at the end of each pass, so the mask and the tile must both be made from it
            // here.
            using var face = emoji.Render(skin.Emoji[i]);
            masks.Add(FaceOutlines.Mask(face));
            sprites.Add(new AtlasSprite($"{skin.Name}_{i + 1}", TileRenderer.Render(skin, face)));
        }
        if (FaceOutlines.TooAlike(masks) is { Count: > 0 } alike)
        {
            var pairs = string.Join(", ", alike.Select(p => $"U+{skin.Emoji[p.First]} and U+{skin.Emoji[p.Second]} ({p.Overlap:0.000})"));
            throw new InvalidDataException($"skin {skin.Name}: faces share an outline (overlap above {FaceOutlines.MaxOverlap}): {pairs}");
        }
        AtlasPacker.Write(context.Resource("Atlas", skin.Name), sprites);
        return sprites;
    }
}
