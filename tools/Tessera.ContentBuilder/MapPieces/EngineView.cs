/*
 * Renders one PNG of the level map through a headless run of the engine, so templates, textures
 * and particles are exercised together. Render loads the current level's piece and the one below
 * it, has Fill set each node's state, steps the host once and hands every item of the resulting
 * draw list to Draw. Draw shares a texture-to-image cache and one font with Render, which owns
 * both. The resource root and the random seed are global state, so Render sets them before loading
 * and puts them back in a finally block.
 */
using System.Globalization;
using System.Numerics;
using SkiaSharp;
using Tessera.ContentBuilder.Atlases;
using Tessera.Platform;

namespace Tessera.ContentBuilder.MapPieces;

/// <summary>
/// The map as the engine itself draws it: two stacked pieces loaded through the game's resource loader, filled the way the
/// map window fills them for a current level, the marker under that node, a moment into its pulse; the frame's draw
/// list painted quad by quad and text by text on a 1080 x 1920 screen, shown at half size.
/// </summary>
public static class EngineView
{
    private const int ScreenWidth = 1080, ScreenHeight = 1920;

    public static void Render(string resourcesDir, int current, string file)
    {
        var previousRoot = BuiltinResources.Root;
        // Must be set before the first Load below; the old root is kept because other code in the
        // process reads the same static.
        BuiltinResources.Root = resourcesDir;
        var images = new Dictionary<Texture2D, SKImage>();
        try
        {
            using var host = new HeadlessHost(ScreenWidth, ScreenHeight);
            RandomFactory.SetSeed(3);
            var canvas = new SceneObject("Canvas", typeof(Canvas), typeof(CanvasScaler));
            // Levels count from 1, hence the -1 before dividing: with 32 nodes per piece, level 45
            // gives piece 2 and node 13, while level 32 stays on piece 1 as node 32.
            var piece = (current - 1) / PieceLayout.NodesPerPiece + 1;
            var node = PieceLayout.Node(piece, (current - 1) % PieceLayout.NodesPerPiece + 1);
            for (var k = Math.Max(1, piece - 1); k <= piece; k++)
            {
                var root = SceneObject.Instantiate(BuiltinResources.Load<Template>(PieceTemplate.Folder + "/" + PieceTemplate.Name(k))!, canvas.transform);
                // Shifts the pieces so the current node's height lands at 960, mid-screen; the
                // piece below sits one further band down, as in the stacked map.
                root.transform.anchoredPosition = new Vector2(0, ScreenHeight / 2f - node.Y - (piece - k) * PieceLayout.Band);
                Fill(root.transform, k, current);
            }
            // Has to follow Fill, which adds the marker. 0.6 is half the pulse's 1.2 lifetime, so
            // its ring is caught partly swollen and faded.
            host.Step(0.6);
            var list = host.BuildDrawList();
            using var font = new SKFont(SystemFonts.Load(SystemFonts.SansBold));
            using var picture = Png.Draw(ScreenWidth / 2, ScreenHeight / 2, c =>
            {
                c.Scale(0.5f);
                for (var i = 0; i < list.Count; i++)
                    Draw(c, list[i], images, font);
            });
            Png.Save(picture, file);
        }
        finally
        {
            // Draw creates these images but leaves them here, since one texture can serve many
            // quads; they are freed only after the picture is saved.
            foreach (var image in images.Values)
                image.Dispose();
            RandomFactory.Reset();
            BuiltinResources.Root = previousRoot;
        }
    }

    // Reached levels with 0 to 3 stars, the current one enlarged with its marker, the rest as the template has them.
    private static void Fill(Transform piece, int k, int current)
    {
        for (var i = 1; i <= PieceLayout.NodesPerPiece; i++)
        {
            var level = PieceLayout.NodesPerPiece * (k - 1) + i;
            var node = piece.Find("tra_lvl/" + i.ToString(CultureInfo.InvariantCulture))!;
            if (level > current)
                continue;
            node.Find("img_show")!.gameObject.SetActive(true);
            node.Find("img_notShow")!.gameObject.SetActive(false);
            if (level == current)
            {
                node.Find("img_show")!.localScale = new Vector3(1.2f, 1.2f, 1f);
                // Parented to the node rather than to img_show, so the 1.2 enlargement does not
                // apply to the marker. The continue then leaves this node's stars as the template
                // has them.
                SceneObject.Instantiate(BuiltinResources.Load<Template>(LevelEffectTemplate.Path)!, node);
                continue;
            }
            for (var j = 1; j <= 3; j++)
            {
                var star = node.Find($"tra_star/img_star{j}")!;
                star.gameObject.SetActive(true);
                star.Find("img_notShow")!.gameObject.SetActive(j <= level % 4);
            }
        }
    }

    private static void Draw(SKCanvas c, in DrawItem item, Dictionary<Texture2D, SKImage> images, SKFont font)
    {
        // Draw items measure y upwards from the bottom, Skia downwards from the top, so y = 0
        // becomes 1920.
        SKPoint Screen(Vector2 p) => new(p.X, ScreenHeight - p.Y);
        var colour = new SKColor(Byte(item.color.r), Byte(item.color.g), Byte(item.color.b), Byte(item.color.a));
        if (item.kind == DrawItemKind.Text)
        {
            var run = item.text;
            font.Size = run.fontSize * run.scale;
            var centre = Screen(new Vector2(run.box.x + run.box.width / 2, run.box.y + run.box.height / 2));
            // DrawText takes a baseline, not a middle; lowering it by 0.36 of the font size (about
            // 16 at size 44) centres digits by eye.
            var baseline = centre.Y + font.Size * 0.36f;
            if (run.outlineWidth > 0)
            {
                // A stroke straddles the glyph's edge, so it is drawn at double width and the fill
                // painted afterwards hides the inner half.
                using var outline = new SKPaint { Color = new SKColor(Byte(run.outlineColor.r), Byte(run.outlineColor.g), Byte(run.outlineColor.b), Byte(run.outlineColor.a)), Style = SKPaintStyle.Stroke, StrokeWidth = run.outlineWidth * 2, IsAntialias = true };
                c.DrawText(run.value, centre.X, baseline, SKTextAlign.Center, font, outline);
            }
            using var fill = new SKPaint { Color = colour, IsAntialias = true };
            c.DrawText(run.value, centre.X, baseline, SKTextAlign.Center, font, fill);
            return;
        }
        if (item.kind != DrawItemKind.Quad || item.texture is null)
            return;
        if (!images.TryGetValue(item.texture, out var image))
        {
            var info = new SKImageInfo(item.texture.width, item.texture.height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
            images[item.texture] = image = SKImage.FromPixelCopy(info, item.texture.GetPixels());
        }
        // Texture coordinates are fractions, scaled here to pixels: 0.25 to 0.5 on a
        // 256-pixel-wide image reads 64 pixels from column 64.
        var source = SKRect.Create(item.uv3.X * image.Width, item.uv3.Y * image.Height, (item.uv1.X - item.uv3.X) * image.Width, (item.uv1.Y - item.uv3.Y) * image.Height);
        var a = Screen(item.p3);
        var b = Screen(item.p1);
        // The filter multiplies the texture by the colour at full alpha, and the paint carries the
        // alpha; putting it in both would apply it twice, turning 50% into about 25%.
        using var tint = SKColorFilter.CreateBlendMode(colour.WithAlpha(255), SKBlendMode.Modulate);
        using var paint = new SKPaint { ColorFilter = tint, Color = SKColors.White.WithAlpha(colour.Alpha), IsAntialias = true };
        c.DrawImage(image, source, new SKRect(a.X, a.Y, b.X, b.Y), new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.None), paint);
    }

    /// <summary>
    /// Clamped before the cast, so a channel above 1 stays at 255 instead of wrapping.
    /// </summary>
    private static byte Byte(float value) => (byte)Math.Clamp(MathF.Round(value * 255f), 0f, 255f);
}
