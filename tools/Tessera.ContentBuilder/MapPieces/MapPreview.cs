using SkiaSharp;
using Tessera.ContentBuilder.Atlases;

namespace Tessera.ContentBuilder.MapPieces;

/// <summary>
/// Review pictures under artifacts/previews/map/: the whole map at a fifth of its size, and the view a player has around
/// each seam between two pieces, with the levels below a sample current level filled in as the map window fills them
/// (reached with 0 to 3 stars, the current one enlarged and ringed, the rest locked).
/// </summary>
public static class MapPreview
{
    private const int Current = 45;
    private const float Viewport = 1934f;

    public static IReadOnlyList<string> Render(BuildContext context, int pieces)
    {
        var folder = Path.Combine(context.PreviewDir, "map");
        Directory.CreateDirectory(folder);
        using var maps = new SpriteSheet(context.Resource("UIPrefabs", "Atlas", "Maps.atlas.json"));
        using var nodes = new SpriteSheet(context.Resource((NodeSprites.AtlasPath + ".atlas.json").Split('/')));
        using var font = new SKFont(SystemFonts.Load(SystemFonts.SansBold), 44);
        var backdrops = Enumerable.Range(1, pieces).Select(k => SKImage.FromEncodedData(Path.Combine(context.Resource(PieceTemplate.Folder.Split('/')), PieceTemplate.Backdrop(k) + ".png"))).ToList();
        var painter = new Painter(maps, nodes, font, backdrops);
        try
        {
            var overview = Path.Combine(folder, "pieces.png");
            const float small = 0.2f;
            int cell = (int)(PieceLayout.Width * small) + 12;
            using (var sheet = Png.Draw(cell * pieces + 12, (int)(PieceLayout.Height * small) + 24, c =>
            {
                c.Clear(Shapes.Hex("#30343C"));
                for (var k = 1; k <= pieces; k++)
                    painter.Region(c, k, 0, PieceLayout.Height, new SKPoint(12 + (k - 1) * cell, 12), small);
            }))
                Png.Save(sheet, overview);

            var seams = Path.Combine(folder, "seams.png");
            const float half = 0.5f;
            int w = (int)(PieceLayout.Width * half) + 12, h = (int)(Viewport * half) + 12, columns = Math.Min(5, pieces);
            var views = Enumerable.Range(1, pieces).ToList();
            using (var sheet = Png.Draw(w * columns + 12, h * ((views.Count + columns - 1) / columns) + 12, c =>
            {
                c.Clear(Shapes.Hex("#30343C"));
                for (var v = 0; v < views.Count; v++)
                {
                    // The first view is the map's start; each other one straddles the seam below piece k.
                    var k = views[v];
                    var from = k == 1 ? 0 : (k - 1) * PieceLayout.Band - Viewport / 2;
                    painter.View(c, from, Viewport, new SKPoint(12 + v % columns * w, 12 + v / columns * h), half, pieces);
                }
            }))
                Png.Save(sheet, seams);
            // What the default window (half the design size) shows when the map opens on the sample current level.
            var opening = Path.Combine(folder, "current.png");
            var (piece, index) = ((Current - 1) / PieceLayout.NodesPerPiece + 1, (Current - 1) % PieceLayout.NodesPerPiece + 1);
            var centre = (piece - 1) * PieceLayout.Band + PieceLayout.Node(piece, index).Y;
            using (var view = Png.Draw((int)(PieceLayout.Width * half), (int)(Viewport * half), c =>
                painter.View(c, centre - Viewport / 2, Viewport, new SKPoint(0, 0), half, pieces)))
                Png.Save(view, opening);
            var engine = Path.Combine(folder, "engine.png");
            EngineView.Render(context.ResourcesDir, Current, engine);
            return [overview, seams, opening, engine];
        }
        finally
        {
            foreach (var image in backdrops)
                image.Dispose();
        }
    }

    private sealed class Painter(SpriteSheet maps, SpriteSheet nodes, SKFont font, List<SKImage> backdrops)
    {
        /// <summary>
        /// A window of the stacked map from map height <paramref name="from"/> up, over as many pieces as it spans; each
        /// piece stands one band above the one below it and covers that one's overlap, as in the map window.
        /// </summary>
        public void View(SKCanvas c, float from, float height, SKPoint at, float scale, int pieces)
        {
            c.Save();
            c.ClipRect(SKRect.Create(at.X, at.Y, PieceLayout.Width * scale, height * scale));
            for (var k = 1; k <= pieces; k++)
            {
                float bottom = (k - 1) * PieceLayout.Band, top = bottom + PieceLayout.Height;
                if (top <= from || bottom >= from + height)
                    continue;
                // Where the top of piece k lands in the view, in view units from the view's top.
                var offset = (from + height) - top;
                Region(c, k, 0, PieceLayout.Height, new SKPoint(at.X, at.Y + offset * scale), scale);
            }
            c.Restore();
        }

        /// <summary>Piece k drawn with its top at <paramref name="at"/>.</summary>
        public void Region(SKCanvas c, int piece, float from, float to, SKPoint at, float scale)
        {
            c.Save();
            c.Translate(at.X, at.Y);
            c.Scale(scale);
            c.ClipRect(SKRect.Create(0, 0, PieceLayout.Width, PieceLayout.Height));
            c.DrawImage(backdrops[piece - 1], SKRect.Create(0, 0, PieceLayout.Width, PieceLayout.Height), new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
            foreach (var (x, y) in PieceLayout.Dots(piece, backdrops.Count))
                maps.Draw(c, "path_dot", x, PieceLayout.Height - y, 30, 30);
            Banner(c, piece);
            for (var i = 1; i <= PieceLayout.NodesPerPiece; i++)
                Node(c, PieceLayout.NodesPerPiece * (piece - 1) + i, PieceLayout.Node(piece, i));
            c.Restore();
        }

        private void Banner(SKCanvas c, int piece)
        {
            var (x, y) = PieceLayout.Banner(piece);
            maps.Draw(c, "chapter_banner", x, PieceLayout.Height - y, PieceLayout.BannerWidth, PieceLayout.BannerHeight);
            font.Size = 40;
            var label = $"{PieceLayout.NodesPerPiece * (piece - 1) + 1}-{PieceLayout.NodesPerPiece * piece}";
            using var fill = new SKPaint { Color = SKColors.White, IsAntialias = true };
            c.DrawText(label, x, PieceLayout.Height - y - 9 + font.Size * 0.36f, SKTextAlign.Center, font, fill);
        }

        private void Node(SKCanvas c, int level, (float X, float Y) at)
        {
            float x = at.X, y = PieceLayout.Height - at.Y;
            if (level < Current)
                maps.Draw(c, "node_passed", x, y, 120, 128);
            else if (level == Current)
            {
                maps.Draw(c, "node_passed", x, y, 144, 153.6f);
            }
            else
            {
                nodes.Draw(c, "node_locked", x, y, 120, 128);
                nodes.Draw(c, "lock", x + 40, y + 36, 44, 48);
            }
            var label = level.ToString(System.Globalization.CultureInfo.InvariantCulture);
            font.Size = label.Length > 3 ? 38 : 44;
            using (var outline = new SKPaint { Color = SKColors.Black.WithAlpha(115), Style = SKPaintStyle.Stroke, StrokeWidth = 4, IsAntialias = true })
                c.DrawText(label, x, y - 4 + font.Size * 0.36f, SKTextAlign.Center, font, outline);
            using (var fill = new SKPaint { Color = SKColors.White, IsAntialias = true })
                c.DrawText(label, x, y - 4 + font.Size * 0.36f, SKTextAlign.Center, font, fill);
            if (level == Current)
                nodes.Draw(c, "ring", x, y - 4, 192, 192);
            if (level >= Current)
                return;
            for (var j = 1; j <= 3; j++)
                maps.Draw(c, j <= level % 4 ? "star_small" : "star_small_grey", x + (j - 2) * 44, y + 60 - (j == 2 ? -4 : 4), 46, 46);
        }
    }
}
