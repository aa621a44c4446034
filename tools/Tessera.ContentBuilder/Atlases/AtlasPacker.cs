using System.Globalization;
using System.Text;
using SkiaSharp;

namespace Tessera.ContentBuilder.Atlases;

/// <summary>
/// Packs sprites into one texture (shelves, tallest first) and writes the PNG and its atlas.json; or packs groups of sprites
/// into pages of their own, one PNG each, when a screen needs only one group at a time (the game decodes a page only once
/// one of its sprites is drawn).
/// </summary>
public static class AtlasPacker
{
    // Each sprite is extruded by one pixel, so neighbouring rectangles are 2 px apart and filtering never
    // samples a neighbour.
    private const int Extrude = 1;

    /// <summary>Writes <paramref name="path"/>.png and <paramref name="path"/>.atlas.json (path without extension).</summary>
    public static PackedAtlas Write(string path, IReadOnlyList<AtlasSprite> sprites)
    {
        CheckNames(path, sprites);
        var name = System.IO.Path.GetFileName(path);
        var (width, height, places) = WritePage(path + ".png", sprites, tight: false);
        File.WriteAllText(path + ".atlas.json", Json([name + ".png"], [sprites], [places]), new UTF8Encoding(false));
        return new PackedAtlas(width, height, places);
    }

    /// <summary>
    /// Writes each group of <paramref name="pages"/> as <paramref name="path"/>_N.png and one <paramref name="path"/>.atlas.json
    /// naming the pages (path without extension).
    /// </summary>
    public static void WritePages(string path, IReadOnlyList<IReadOnlyList<AtlasSprite>> pages)
    {
        CheckNames(path, [.. pages.SelectMany(p => p)]);
        var name = System.IO.Path.GetFileName(path);
        var files = new List<string>();
        var placed = new List<Dictionary<string, SKRectI>>();
        for (var i = 0; i < pages.Count; i++)
        {
            files.Add(string.Create(CultureInfo.InvariantCulture, $"{name}_{i}.png"));
            placed.Add(WritePage(string.Create(CultureInfo.InvariantCulture, $"{path}_{i}.png"), pages[i], tight: true).Places);
        }
        File.WriteAllText(path + ".atlas.json", Json(files, pages, placed), new UTF8Encoding(false));
    }

    private static void CheckNames(string path, IReadOnlyList<AtlasSprite> sprites)
    {
        var duplicate = sprites.GroupBy(s => s.Name).FirstOrDefault(g => g.Count() > 1);
        if (duplicate != null)
            throw new InvalidOperationException($"{path}: sprite '{duplicate.Key}' appears twice");
    }

    private static (int Width, int Height, Dictionary<string, SKRectI> Places) WritePage(string file, IReadOnlyList<AtlasSprite> sprites, bool tight)
    {
        var (width, height, places) = Layout(sprites, tight);
        using var texture = Png.NewBitmap(width, height);
        using (var canvas = new SKCanvas(texture))
        {
            foreach (var sprite in sprites)
                Blit(canvas, sprite.Bitmap, places[sprite.Name]);
        }
        Png.Save(texture, file);
        return (width, height, places);
    }

    // A tight page starts as wide as its widest sprite instead of at a power of two: a page of one picture wastes nothing.
    private static (int Width, int Height, Dictionary<string, SKRectI> Places) Layout(IReadOnlyList<AtlasSprite> sprites, bool tight)
    {
        var order = sprites.OrderByDescending(s => s.Height).ThenByDescending(s => s.Width).ThenBy(s => s.Name, StringComparer.Ordinal).ToList();
        long area = sprites.Sum(s => (long)(s.Width + 2 * Extrude) * (s.Height + 2 * Extrude));
        int widest = sprites.Max(s => s.Width + 2 * Extrude);
        int width = tight ? widest : 64;
        while (!tight && (width < widest || (long)width * width < area))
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

    // One page is named by "texture", as every atlas was before pages; several by "pages", each sprite saying its own.
    private static string Json(IReadOnlyList<string> files, IReadOnlyList<IReadOnlyList<AtlasSprite>> pages, IReadOnlyList<Dictionary<string, SKRectI>> places)
    {
        var inv = CultureInfo.InvariantCulture;
        var json = new StringBuilder();
        if (files.Count == 1)
            json.Append("{\n  \"texture\": \"").Append(files[0]).Append("\",\n  \"sprites\": [\n");
        else
            json.Append("{\n  \"pages\": [").AppendJoin(", ", files.Select(f => "\"" + f + "\"")).Append("],\n  \"sprites\": [\n");
        var total = pages.Sum(p => p.Count);
        var written = 0;
        for (var page = 0; page < pages.Count; page++)
        {
            foreach (var s in pages[page])
            {
                var r = places[page][s.Name];
                json.Append(inv, $"    {{ \"name\": \"{s.Name}\", ");
                if (files.Count > 1)
                    json.Append(inv, $"\"page\": {page}, ");
                json.Append(inv, $"\"rect\": [{r.Left}, {r.Top}, {r.Width}, {r.Height}], \"pivot\": [0.5, 0.5]");
                if (s.Border != null)
                    json.Append(inv, $", \"border\": [{s.Border[0]}, {s.Border[1]}, {s.Border[2]}, {s.Border[3]}]");
                json.Append(++written < total ? " },\n" : " }\n");
            }
        }
        json.Append("  ]\n}\n");
        return json.ToString();
    }
}
