/*
 * Collects sprite lists during the build and turns each into one review PNG when Write is called.
 * Add keeps only references, so bitmaps must stay alive until then. Render lays out the rows
 * first, to learn the height, and then draws; DrawSmall adds the reduced rows beneath. The gap and
 * the height formula appear in both methods and must stay in step.
 */
using SkiaSharp;

namespace Tessera.ContentBuilder.Atlases;

/// <summary>
/// Review pictures under artifacts/previews/art/: each atlas's sprites on a grey ground at full size, and once
/// more at a reduced size, free and with the covered tint, as a player sees them on the board.
/// </summary>
public sealed class ContactSheets
{
    private readonly BuildContext _context;
    private readonly List<(string Name, IReadOnlyList<AtlasSprite> Sprites, int SmallWidth)> _sheets = [];

    public ContactSheets(BuildContext context)
    {
        _context = context;
    }

    /// <summary>Adds a sheet; <paramref name="smallWidth"/> &gt; 0 also shows the sprites scaled to that width.</summary>
    public void Add(IReadOnlyList<AtlasSprite> sprites, string name, int smallWidth = 0) => _sheets.Add((name, sprites, smallWidth));

    public void Write()
    {
        foreach (var (name, sprites, small) in _sheets)
        {
            using var sheet = Render(sprites, small);
            // The name is the file name, so a later sheet with the same name replaces the earlier
            // one.
            Png.Save(sheet, Path.Combine(_context.PreviewDir, "art", name + ".png"));
        }
    }

    private static SKBitmap Render(IReadOnlyList<AtlasSprite> sprites, int small)
    {
        const int gap = 12, width = 1500;
        var rows = new List<List<AtlasSprite>>();
        int x = gap, rowHeight = 0, height = gap;
        foreach (var s in sprites)
        {
            // Sprites 120 px wide fit 11 to a row. One wider than the sheet gets a row of its own
            // and is cut at the right edge.
            if (rows.Count == 0 || x + s.Width + gap > width)
            {
                height += rowHeight + gap;
                rows.Add([]);
                x = gap;
                rowHeight = 0;
            }
            rows[^1].Add(s);
            x += Math.Min(s.Width, width - 2 * gap) + gap;
            rowHeight = Math.Max(rowHeight, s.Height);
        }
        height += rowHeight + gap;
        // Room for two reduced rows: 120 x 136 sprites at width 60 are 136 * 60 / 120 = 68 high,
        // giving 2 * (68 + 12) + 12 = 172. Multiplying first keeps the integer division from
        // losing the ratio.
        int smallHeight = small > 0 ? 2 * (sprites.Max(s => s.Height) * small / sprites.Max(s => s.Width) + gap) + gap : 0;
        return Png.Draw(width, height + smallHeight, canvas =>
        {
            canvas.Clear(new SKColor(0x70, 0x80, 0x90));
            int y = gap;
            foreach (var row in rows)
            {
                int cx = gap;
                foreach (var s in row)
                {
                    using var image = SKImage.FromBitmap(s.Bitmap);
                    canvas.DrawImage(image, cx, y);
                    cx += s.Width + gap;
                }
                y += row.Max(s => s.Height) + gap;
            }
            if (small > 0)
                DrawSmall(canvas, sprites, small, y);
        });
    }

    private static void DrawSmall(SKCanvas canvas, IReadOnlyList<AtlasSprite> sprites, int small, int top)
    {
        const int gap = 12;
        var sampling = new SKSamplingOptions(SKCubicResampler.Mitchell);
        // Modulate multiplies each colour channel by 128/255, about half, and leaves alpha
        // unchanged.
        using var covered = new SKPaint { ColorFilter = SKColorFilter.CreateBlendMode(new SKColor(0x80, 0x80, 0x80), SKBlendMode.Modulate) };
        // The first pass draws the sprites plain, the second with the tint. Each pass is a single
        // row that does not wrap.
        for (int pass = 0; pass < 2; pass++)
        {
            int x = gap;
            foreach (var s in sprites)
            {
                int h = s.Height * small / s.Width;
                using var image = SKImage.FromBitmap(s.Bitmap);
                canvas.DrawImage(image, SKRect.Create(x, top, small, h), sampling, pass == 1 ? covered : null);
                x += small + gap;
            }
            top += sprites.Max(s => s.Height) * small / sprites.Max(s => s.Width) + gap;
        }
    }
}
