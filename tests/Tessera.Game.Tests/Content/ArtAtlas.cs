using System.Text.Json;
using SkiaSharp;
using StbImageSharp;

namespace Tessera.Game.Tests.Content;

/// <summary>A committed atlas read straight from its files: sprite rectangles and the decoded texture.</summary>
public sealed class ArtAtlas
{
    private ArtAtlas(ImageResult image, Dictionary<string, ArtSprite> sprites)
    {
        Image = image;
        Sprites = sprites;
    }

    public ImageResult Image { get; }

    public Dictionary<string, ArtSprite> Sprites { get; }

    public static ArtAtlas Load(string resources, string path)
    {
        string json = Path.Combine(resources, path + ".atlas.json");
        using var doc = JsonDocument.Parse(File.ReadAllText(json));
        string texture = Path.Combine(Path.GetDirectoryName(json)!, doc.RootElement.GetProperty("texture").GetString()!);
        using var stream = File.OpenRead(texture);
        var image = ImageResult.FromStream(stream, ColorComponents.RedGreenBlueAlpha);
        var sprites = new Dictionary<string, ArtSprite>();
        foreach (var s in doc.RootElement.GetProperty("sprites").EnumerateArray())
        {
            var r = s.GetProperty("rect").EnumerateArray().Select(v => v.GetInt32()).ToArray();
            int[]? border = s.TryGetProperty("border", out var b) ? b.EnumerateArray().Select(v => v.GetInt32()).ToArray() : null;
            Assert.True(sprites.TryAdd(s.GetProperty("name").GetString()!, new ArtSprite(SKRectI.Create(r[0], r[1], r[2], r[3]), border)),
                $"{path}: a sprite name appears twice");
        }
        return new ArtAtlas(image, sprites);
    }

    /// <summary>The RGBA bytes of a sprite, without <paramref name="inset"/> pixels on each side.</summary>
    public byte[] Pixels(string name, int inset = 0)
    {
        var r = Sprites[name].Rect;
        int w = r.Width - 2 * inset, h = r.Height - 2 * inset;
        var pixels = new byte[w * h * 4];
        for (int y = 0; y < h; y++)
            Array.Copy(Image.Data, ((r.Top + inset + y) * Image.Width + r.Left + inset) * 4, pixels, y * w * 4, w * 4);
        return pixels;
    }
}
