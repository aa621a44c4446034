/*
 * Loads an atlas description and its images without going through the game's own loader, so
 * content tests can inspect sprite rectangles and raw pixels. Load parses the JSON, decodes the
 * pages to RGBA and indexes the sprites by name; ImageOf and Pixels then find a sprite's page
 * through that index. An unknown sprite name throws from the dictionary.
 */
using System.Text.Json;
using SkiaSharp;
using StbImageSharp;

namespace Tessera.Game.Tests.Content;

/// <summary>A committed atlas read straight from its files: sprite rectangles and the decoded texture.</summary>
public sealed class ArtAtlas
{
    private ArtAtlas(List<ImageResult> pages, Dictionary<string, ArtSprite> sprites)
    {
        Pages = pages;
        Sprites = sprites;
    }

    /// <summary>The atlas's images: one, or each page of an atlas of several.</summary>
    public List<ImageResult> Pages { get; }

    /// <summary>The image a sprite is cut from.</summary>
    public ImageResult ImageOf(string name) => Pages[Sprites[name].Page];

    public Dictionary<string, ArtSprite> Sprites { get; }

    /// <summary>
    /// The path is relative to the resources folder and has no extension. Image names inside the
    /// JSON are resolved against the JSON file's own folder.
    /// </summary>
    public static ArtAtlas Load(string resources, string path)
    {
        string json = Path.Combine(resources, path + ".atlas.json");
        using var doc = JsonDocument.Parse(File.ReadAllText(json));
        // An atlas of several images lists them under "pages"; otherwise the single "texture"
        // becomes page 0, which is also the default for a sprite without a "page".
        var files = doc.RootElement.TryGetProperty("pages", out var pageList)
            ? pageList.EnumerateArray().Select(p => p.GetString()!).ToList()
            : [doc.RootElement.GetProperty("texture").GetString()!];
        var pages = files.Select(file =>
        {
            using var stream = File.OpenRead(Path.Combine(Path.GetDirectoryName(json)!, file));
            return ImageResult.FromStream(stream, ColorComponents.RedGreenBlueAlpha);
        }).ToList();
        var sprites = new Dictionary<string, ArtSprite>();
        foreach (var s in doc.RootElement.GetProperty("sprites").EnumerateArray())
        {
            // The four numbers are x, y, width and height, as SKRectI.Create takes them, not two
            // corners.
            var r = s.GetProperty("rect").EnumerateArray().Select(v => v.GetInt32()).ToArray();
            int[]? border = s.TryGetProperty("border", out var b) ? b.EnumerateArray().Select(v => v.GetInt32()).ToArray() : null;
            Assert.True(sprites.TryAdd(s.GetProperty("name").GetString()!, new ArtSprite(SKRectI.Create(r[0], r[1], r[2], r[3]), border, s.TryGetProperty("page", out var page) ? page.GetInt32() : 0)),
                $"{path}: a sprite name appears twice");
        }
        return new ArtAtlas(pages, sprites);
    }

    /// <summary>The RGBA bytes of a sprite, without <paramref name="inset"/> pixels on each side.</summary>
    public byte[] Pixels(string name, int inset = 0)
    {
        // The inset comes off both sides, so it must stay below half the width and height. Rows
        // are copied one by one because the sprite is narrower than its image: at left 10, top 5
        // in an image 100 wide, the first row starts at byte (5 * 100 + 10) * 4 = 2040.
        var r = Sprites[name].Rect;
        var image = ImageOf(name);
        int w = r.Width - 2 * inset, h = r.Height - 2 * inset;
        var pixels = new byte[w * h * 4];
        for (int y = 0; y < h; y++)
            Array.Copy(image.Data, ((r.Top + inset + y) * image.Width + r.Left + inset) * 4, pixels, y * w * 4, w * 4);
        return pixels;
    }
}
