using SkiaSharp;
using Tessera.ContentBuilder.Atlases;

namespace Tessera.ContentBuilder.MapPieces;

/// <summary>
/// "UIPrefabs/CheckPoint/transMap/MapNodes": what the pieces need beyond the map atlas. The locked disc carries no glyph
/// because the level number sits on it; a small padlock badge says it is locked. The ring marks the current level.
/// </summary>
public static class NodeSprites
{
    public const string AtlasPath = "UIPrefabs/CheckPoint/transMap/MapNodes";

    public static IReadOnlyList<AtlasSprite> Sprites() =>
    [
        UiKit.Sprite("node_locked", 120, 128, c => UiKit.Button(c, SKRect.Create(6, 6, 108, 108), 54, "grey", 7)),
        UiKit.Sprite("lock", 44, 48, Padlock),
        UiKit.Sprite("ring", 192, 192, Ring),
    ];

    private static void Padlock(SKCanvas c)
    {
        using (var shadow = Shapes.Shadow(2, SKColors.Black.WithAlpha(70)))
            c.DrawRoundRect(Shapes.RoundRect(5, 21, 34, 25, 7), shadow);
        using (var shackle = Shapes.Stroke(Shapes.Hex("#8A94A3"), 6))
            c.DrawArc(SKRect.Create(12, 5, 20, 26), 180, 180, false, shackle);
        using (var body = Shapes.Vertical(SKRect.Create(4, 18, 36, 26), Shapes.Hex("#FFD35A"), Shapes.Hex("#F0A020")))
            c.DrawRoundRect(Shapes.RoundRect(4, 18, 36, 26, 7), body);
        using (var rim = Shapes.Stroke(Shapes.Hex("#B8731A"), 2))
            c.DrawRoundRect(Shapes.RoundRect(4, 18, 36, 26, 7), rim);
        using var hole = Shapes.Fill(Shapes.Hex("#9A5E12"));
        c.DrawCircle(22, 29, 4, hole);
        c.DrawRect(20.5f, 30, 3, 8, hole);
    }

    private static void Ring(SKCanvas c)
    {
        using (var glow = Shapes.Stroke(Shapes.Hex("#FFE066").WithAlpha(120), 22))
        {
            glow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 6);
            c.DrawCircle(96, 96, 80, glow);
        }
        using var band = Shapes.Stroke(Shapes.Hex("#FFD23F"), 9);
        c.DrawCircle(96, 96, 80, band);
        using var shine = Shapes.Stroke(Shapes.Hex("#FFF6C8"), 3);
        c.DrawCircle(96, 96, 80, shine);
    }
}
