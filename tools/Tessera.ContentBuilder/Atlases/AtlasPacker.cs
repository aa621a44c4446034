using System.Globalization;
using System.Text;
using SkiaSharp;

namespace Tessera.ContentBuilder.Atlases;

/// <summary>Packs sprites into one texture (shelves, tallest first) and writes the PNG and its atlas.json.</summary>
public static class AtlasPacker
{
    // Each sprite is extruded by one pixel, so neighbouring rectangles are 2 px apart and filtering never
    // samples a neighbour.
    private const int Extrude = 1;

    /// <summary>Writes <paramref name="path"/>.png and <paramref name="path"/>.atlas.json (path without extension).</summary>
    public static PackedAtlas Write(string path, IReadOnlyList<AtlasSprite> sprites)
    {
        var duplicate = sprites.GroupBy(s => s.Name).FirstOrDefault(g => g.Count() > 1);
        if (duplicate != null)
            throw new InvalidOperationException($"{path}: sprite '{duplicate.Key}' appears twice");

        var (width, height, places) = Layout(sprites);
        using var texture = Png.NewBitmap(width, height);
        using (var canvas = new SKCanvas(texture))
        {
            foreach (var sprite in sprites)
                Blit(canvas, sprite.Bitmap, places[sprite.Name]);
        }

        var name = System.IO.Path.GetFileName(path);
        Png.Save(texture, path + ".png");
        File.WriteAllText(path + ".atlas.json", Json(name + ".png", sprites, places), new UTF8Encoding(false));
        return new PackedAtlas(width, height, places);
    }

    private static (int Width, int Height, Dictionary<string, SKRectI> Places) Layout(IReadOnlyList<AtlasSprite> sprites)
    {
        var order = sprites.OrderByDescending(s => s.Height).ThenByDescending(s => s.Width).ThenBy(s => s.Name, StringComparer.Ordinal).ToList();
        long area = sprites.Sum(s => (long)(s.Width + 2 * Extrude) * (s.Height + 2 * Extrude));
        int widest = sprites.Max(s => s.Width + 2 * Extrude);
        int width = 64;
        while (width < widest || (long)width * width < area)
            width *= 2;
        while (true)
        {
            var places = new Dictionary<string, SKRectI>();
            int x = 0, y = 0, shelf = 0;
            foreach (var sprite in order)
            {
                int w = sprite.Width + 2 * Extrude, h = sprite.Height + 2 * Extrude;
                if (x + w > width)
                {
                    x = 0;
                    y += shelf;
                    shelf = 0;
                }
                places[sprite.Name] = SKRectI.Create(x + Extrude, y + Extrude, sprite.Width, sprite.Height);
                x += w;
                shelf = Math.Max(shelf, h);
            }
            int height = (y + shelf + 3) / 4 * 4;
            if (height <= width * 2)
                return (width, height, places);
            width *= 2;
        }
    }

    private static void Blit(SKCanvas canvas, SKBitmap bitmap, SKRectI at)
    {
        using var image = SKImage.FromBitmap(bitmap);
        var nearest = new SKSamplingOptions(SKFilterMode.Nearest);
        using var paint = new SKPaint { BlendMode = SKBlendMode.Src };
        int w = bitmap.Width, h = bitmap.Height;
        canvas.DrawImage(image, SKRect.Create(at.Left, at.Top, w, h), nearest, paint);
        // Edges first, then corners: the picture's outermost pixels are repeated one pixel outwards.
        canvas.DrawImage(image, SKRect.Create(0, 0, w, 1), SKRect.Create(at.Left, at.Top - 1, w, 1), nearest, paint);
        canvas.DrawImage(image, SKRect.Create(0, h - 1, w, 1), SKRect.Create(at.Left, at.Bottom, w, 1), nearest, paint);
        canvas.DrawImage(image, SKRect.Create(0, 0, 1, h), SKRect.Create(at.Left - 1, at.Top, 1, h), nearest, paint);
        canvas.DrawImage(image, SKRect.Create(w - 1, 0, 1, h), SKRect.Create(at.Right, at.Top, 1, h), nearest, paint);
        canvas.DrawImage(image, SKRect.Create(0, 0, 1, 1), SKRect.Create(at.Left - 1, at.Top - 1, 1, 1), nearest, paint);
        canvas.DrawImage(image, SKRect.Create(w - 1, 0, 1, 1), SKRect.Create(at.Right, at.Top - 1, 1, 1), nearest, paint);
        canvas.DrawImage(image, SKRect.Create(0, h - 1, 1, 1), SKRect.Create(at.Left - 1, at.Bottom, 1, 1), nearest, paint);
        canvas.DrawImage(image, SKRect.Create(w - 1, h - 1, 1, 1), SKRect.Create(at.Right, at.Bottom, 1, 1), nearest, paint);
    }

    private static string Json(string texture, IReadOnlyList<AtlasSprite> sprites, Dictionary<string, SKRectI> places)
    {
        var inv = CultureInfo.InvariantCulture;
        var json = new StringBuilder();
        json.Append("{\n  \"texture\": \"").Append(texture).Append("\",\n  \"sprites\": [\n");
        for (int i = 0; i < sprites.Count; i++)
        {
            var s = sprites[i];
            var r = places[s.Name];
            json.Append(inv, $"    {{ \"name\": \"{s.Name}\", \"rect\": [{r.Left}, {r.Top}, {r.Width}, {r.Height}], \"pivot\": [0.5, 0.5]");
            if (s.Border != null)
                json.Append(inv, $", \"border\": [{s.Border[0]}, {s.Border[1]}, {s.Border[2]}, {s.Border[3]}]");
            json.Append(i + 1 < sprites.Count ? " },\n" : " }\n");
        }
        json.Append("  ]\n}\n");
        return json.ToString();
    }
}
