using SkiaSharp;

namespace Tessera.ContentBuilder.Atlases;

/// <summary>
/// The skin shop's tab buttons and item frames, with the same sprite names in "UIPrefabs/Atlas/MansChoosed"
/// (selected: warm and bright) and "UIPrefabs/Atlas/MansNormal" (not selected: calm blue-grey).
/// </summary>
public static class TabSprites
{
    public static IEnumerable<AtlasSprite> Sprites(bool chosen)
    {
        string colour = chosen ? "orange" : "blue";
        var ink = chosen ? SKColors.White : Shapes.Hex("#EAF4FF");
        yield return UiKit.Sprite("tab", 200, 112, c => UiKit.Button(c, SKRect.Create(4, 4, 192, 96), 30, colour, 8), [44, 48, 44, 40]);
        yield return UiKit.Sprite("item_frame", 200, 240, c =>
        {
            using (var shadow = Shapes.Shadow(4, SKColors.Black.WithAlpha(60)))
                c.DrawRoundRect(Shapes.RoundRect(8, 12, 184, 222, 30), shadow);
            using (var card = Shapes.Fill(SKColors.White))
                c.DrawRoundRect(Shapes.RoundRect(6, 6, 188, 224, 30), card);
            using var line = Shapes.Stroke(chosen ? Shapes.Hex("#FFB81F") : Shapes.Hex("#C9D6E6"), chosen ? 8 : 4);
            c.DrawRoundRect(Shapes.RoundRect(10, 10, 180, 216, 26), line);
        }, [50, 50, 50, 50]);
        yield return UiKit.GlyphSprite("icon_theme", 96, (c, s) =>
        {
            using var fill = Shapes.Fill(ink);
            c.DrawRoundRect(Shapes.RoundRect(14, 26, 44, 48, 10), fill);
            c.DrawRoundRect(Shapes.RoundRect(38, 16, 44, 48, 10), fill);
            using var cut = Shapes.Stroke(chosen ? Shapes.Hex("#FF8A1F") : Shapes.Hex("#2F86E8"), 4);
            c.DrawRoundRect(Shapes.RoundRect(38, 16, 44, 48, 10), cut);
        });
        yield return UiKit.GlyphSprite("icon_scene", 96, (c, s) =>
        {
            using var frame = Shapes.Stroke(ink, 8);
            c.DrawRoundRect(Shapes.RoundRect(14, 20, 68, 56, 10), frame);
            using var hill = new SKPath();
            hill.MoveTo(18, 72);
            hill.LineTo(40, 46);
            hill.LineTo(56, 62);
            hill.LineTo(66, 52);
            hill.LineTo(78, 72);
            hill.Close();
            using var fill = Shapes.Fill(ink);
            c.DrawPath(hill, fill);
            c.DrawCircle(64, 36, 7, fill);
        });
        yield return UiKit.GlyphSprite("icon_effect", 96, (c, s) =>
        {
            EffectSprites.Spark(c, 42, 52, 32, ink);
            EffectSprites.Spark(c, 72, 26, 16, ink);
        });
    }
}
