using System.Numerics;
using SkiaSharp;
using Tessera.ContentBuilder.Atlases;
using Tessera.Platform;

namespace Tessera.ContentBuilder.Templates;

/// <summary>
/// A contact sheet for judging the effects by eye: one row per effect, one column per moment after the tap, each cell a
/// tile on the board's dark ground with the particles drawn from the frame's draw list as the game would.
/// </summary>
public static class EffectPreview
{
    private const int Cell = 400;
    private static readonly float[] Moments = [0.05f, 0.15f, 0.3f, 0.5f, 0.75f];

    public static void Render(IReadOnlyList<EffectTemplate> effects, string resourcesDir, string file)
    {
        using var atlas = SKBitmap.Decode(Path.Combine(resourcesDir, "Effect", "EffectAtlas.png"));
        using var sheet = Png.Draw(Cell * Moments.Length, Cell * effects.Count, canvas =>
        {
            canvas.Clear(Shapes.Hex("#2E3A66"));
            for (var row = 0; row < effects.Count; row++)
                for (var column = 0; column < Moments.Length; column++)
                    DrawCell(canvas, atlas, effects[row], Moments[column], new SKPoint(column * Cell, row * Cell), resourcesDir);
        });
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        Png.Save(sheet, file);
    }

    private static void DrawCell(SKCanvas canvas, SKBitmap atlas, EffectTemplate effect, float seconds, SKPoint origin, string resourcesDir)
    {
        canvas.Save();
        canvas.ClipRect(SKRect.Create(origin.X, origin.Y, Cell, Cell));
        using (var tile = Shapes.Fill(Shapes.Hex("#FFF8E7")))
            canvas.DrawRoundRect(Shapes.RoundRect(origin.X + Cell / 2f - 60, origin.Y + Cell / 2f - 60, 120, 120, 16), tile);
        var previousRoot = BuiltinResources.Root;
        BuiltinResources.Root = resourcesDir;
        try
        {
            using var host = new HeadlessHost();
            // The same seed in every cell, so a row shows one burst as it unfolds.
            RandomFactory.SetSeed(7);
            var window = new SceneObject("Panel_MainGame", typeof(Canvas));
            var eff = SceneObject.Instantiate(BuiltinResources.Load<Template>("Effect/" + effect.Name)!, window.transform);
            eff.GetComponent<ParticleSystem>()!.Play();
            host.Step(seconds);
            var list = new DrawList();
            DrawListBuilder.Build(list);
            for (var i = 0; i < list.Count; i++)
                if (list[i].kind == DrawItemKind.Quad && list[i].source is ParticleSystem)
                    DrawQuad(canvas, atlas, list[i], origin);
        }
        finally
        {
            BuiltinResources.Root = previousRoot;
            RandomFactory.Reset();
            canvas.Restore();
        }
    }

    // Screen pixels have y up with the world origin at the centre of a 1080 x 1920 screen; the cell has y down.
    private static void DrawQuad(SKCanvas canvas, SKBitmap atlas, in DrawItem item, SKPoint origin)
    {
        SKPoint ToCell(Vector2 p) => new(origin.X + Cell / 2f + p.X - 540f, origin.Y + Cell / 2f - (p.Y - 960f));
        var a = ToCell(item.p3);
        var b = ToCell(item.p1);
        var source = SKRect.Create(item.uv3.X * atlas.Width, item.uv3.Y * atlas.Height,
            (item.uv1.X - item.uv3.X) * atlas.Width, (item.uv1.Y - item.uv3.Y) * atlas.Height);
        var c = item.color;
        using var tint = SKColorFilter.CreateBlendMode(new SKColor(Byte(c.r), Byte(c.g), Byte(c.b)), SKBlendMode.Modulate);
        using var paint = new SKPaint { ColorFilter = tint, Color = SKColors.White.WithAlpha(Byte(c.a)), IsAntialias = true };
        using var image = SKImage.FromBitmap(atlas);
        canvas.DrawImage(image, source, new SKRect(a.X, a.Y, b.X, b.Y), new SKSamplingOptions(SKFilterMode.Linear), paint);
    }

    private static byte Byte(float value) => (byte)Math.Clamp(MathF.Round(value * 255f), 0f, 255f);
}
