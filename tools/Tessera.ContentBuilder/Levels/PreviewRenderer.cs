/*
 * Renders generated levels as PNG contact sheets that a person can look through. RenderSheets
 * empties the folder of earlier sheets, cuts the list into pages of Columns × Rows and hands each
 * page to RenderSheet. That lays out the grid, writes two label lines per level and calls
 * DrawBoard for the picture, then encodes the whole surface to one file. The methods share only
 * constants; each sheet creates and disposes its own Skia objects.
 */
using SkiaSharp;

namespace Tessera.ContentBuilder.Levels;

/// <summary>Draws the levels as contact sheets, tiles shaded where the cover rule holds them, for review by eye.</summary>
public static class PreviewRenderer
{
    private const int Columns = 5;
    private const int Rows = 4;
    /// <summary>
    /// Pixels per board unit. It sizes both the thumbnail and the tile positions, so the two stay
    /// in step when it changes.
    /// </summary>
    private const float Scale = 0.25f;
    private const int Pad = 10;
    /// <summary>
    /// Holds both text lines, whose baselines sit 13 and 29 pixels below the cell's padding; the
    /// board starts right under it.
    /// </summary>
    private const int LabelHeight = 36;

    /// <summary>
    /// Indexed by layer modulo the length, so layer 8 gets the colour of layer 0 again.
    /// </summary>
    private static readonly SKColor[] LayerColours =
    [
        new(0xE5, 0x4B, 0x4B), new(0xF2, 0x9E, 0x38), new(0xE8, 0xC8, 0x2E), new(0x5C, 0xB8, 0x5C),
        new(0x3C, 0xA6, 0xC8), new(0x4F, 0x6B, 0xD8), new(0x9A, 0x5C, 0xD0), new(0xD0, 0x5C, 0xA8),
    ];

    /// <summary>Writes the sheets (20 levels each) into the folder, replacing older ones; answers how many.</summary>
    public static int RenderSheets(IReadOnlyList<GeneratedLevel> levels, string dir)
    {
        Directory.CreateDirectory(dir);
        // File names depend on the level indexes, so a run with other levels would not overwrite
        // all earlier sheets; clearing them first avoids a mix of old and new.
        foreach (var old in Directory.GetFiles(dir, "levels_*.png"))
            File.Delete(old);
        var perSheet = Columns * Rows;
        var sheets = 0;
        for (var start = 0; start < levels.Count; start += perSheet)
        {
            // Never empty, because start is below levels.Count; the first and last elements used
            // in the name therefore exist, also on a short last page.
            var chunk = levels.Skip(start).Take(perSheet).ToList();
            var path = Path.Combine(dir, $"levels_{chunk[0].Index:D3}-{chunk[^1].Index:D3}.png");
            RenderSheet(chunk, path);
            sheets++;
        }
        return sheets;
    }

    private static void RenderSheet(IReadOnlyList<GeneratedLevel> levels, string path)
    {
        var thumbW = (int)((BoardArea.Right - BoardArea.Left) * Scale);
        var thumbH = (int)((BoardArea.Top - BoardArea.Bottom) * Scale);
        int cellW = thumbW + Pad * 2, cellH = thumbH + LabelHeight + Pad * 2;
        // The surface has room for a full page even when fewer levels are left; unused cells just
        // show the background.
        using var surface = SKSurface.Create(new SKImageInfo(cellW * Columns, cellH * Rows));
        var canvas = surface.Canvas;
        canvas.Clear(new SKColor(0x2B, 0x2F, 0x3A));
        using var font = new SKFont(SKTypeface.Default, 13);
        using var text = new SKPaint { Color = SKColors.White, IsAntialias = true };
        for (var i = 0; i < levels.Count; i++)
        {
            var ox = (i % Columns) * cellW + Pad;
            var oy = (i / Columns) * cellH + Pad;
            var level = levels[i];
            var layout = level.Layout;
            // DrawText takes the baseline, not the top of the text, hence the 13 pixels added to
            // the cell's top.
            canvas.DrawText($"{level.Index}  {level.Figure}", ox, oy + 13, font, text);
            canvas.DrawText($"{layout.TileCount} tiles  {layout.Layers.Count} layers  {level.TypeNum} types  {layout.FreeCount()} free",
                ox, oy + 29, font, text);
            DrawBoard(canvas, level, ox, oy + LabelHeight, thumbW, thumbH);
        }
        using var image = surface.Snapshot();
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        File.WriteAllBytes(path, data.ToArray());
    }

    private static void DrawBoard(SKCanvas canvas, GeneratedLevel level, float ox, float oy, int w, int h)
    {
        using var board = new SKPaint { Color = new SKColor(0xCF, 0xE6, 0xE4) };
        canvas.DrawRect(ox, oy, w, h, board);
        var heights = level.Layout.Heights();
        var size = BoardArea.TileSize * Scale;
        using var shadow = new SKPaint { Color = new SKColor(0, 0, 0, 50), IsAntialias = true };
        using var edge = new SKPaint { Color = new SKColor(0xC4, 0xA8, 0x78), IsAntialias = true };
        using var face = new SKPaint { Color = new SKColor(0xFB, 0xF3, 0xDE), IsAntialias = true };
        using var shade = new SKPaint { Color = new SKColor(0x20, 0x18, 0x10, 120), IsAntialias = true };
        using var emblem = new SKPaint { IsAntialias = true };
        // Lowest layer first, so that tiles of higher layers paint over the ones beneath them.
        for (var layer = 0; layer < level.Layout.Layers.Count; layer++)
        {
            emblem.Color = LayerColours[layer % LayerColours.Length];
            foreach (var cell in level.Layout.Layers[layer])
            {
                var cx = ox + (BoardArea.Step * cell.X - BoardArea.Left) * Scale;
                // Board y grows upwards and canvas y downwards, so the cell's y is subtracted from
                // the top edge; the level's own vertical offset is subtracted as well.
                var cy = oy + (BoardArea.Top - BoardArea.OffsetY(level.Index) - BoardArea.Step * cell.Y) * Scale;
                var rect = new SKRect(cx - size / 2, cy - size / 2, cx + size / 2, cy + size / 2);
                // The loop counts layers from 0 while the comparison counts heights from 1: a tile
                // in layer 0 is shaded once a neighbouring cell has height 2 or more.
                var covered = LevelLayout.Neighbours(cell).Any(n => heights.TryGetValue(n, out var other) && other > layer + 1);
                canvas.DrawRoundRect(Offset(rect, 1.5f, 2.5f), 5, 5, shadow);
                canvas.DrawRoundRect(rect, 5, 5, edge);
                // Ending the face 3.5 pixels early leaves a strip of the edge colour at the
                // bottom, which reads as the tile's thickness.
                canvas.DrawRoundRect(new SKRect(rect.Left, rect.Top, rect.Right, rect.Bottom - 3.5f), 5, 5, face);
                canvas.DrawCircle(cx, cy - 1.5f, size * 0.26f, emblem);
                // Drawn last and half transparent, so it darkens face and emblem together while
                // the layer colour stays recognisable.
                if (covered)
                    canvas.DrawRoundRect(rect, 5, 5, shade);
            }
        }
    }

    private static SKRect Offset(SKRect r, float dx, float dy) => new(r.Left + dx, r.Top + dy, r.Right + dx, r.Bottom + dy);
}
