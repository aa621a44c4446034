using SkiaSharp;

namespace Tessera.ContentBuilder.Atlases;

/// <summary>
/// Draws one tile face: the tile body (rounded square with a darker edge below it for thickness and a soft
/// shadow) with the face picture on it. The sprite is 120 x 136; the 120 x 120 square is its top rows.
/// </summary>
public static class TileRenderer
{
    public const int Width = 120;
    public const int Height = 136;
    public const int Square = 120;
    private const int Thickness = 12;
    private const float Radius = 20;
    private const float FaceBox = 88;

    public static SKBitmap Render(SkinStyle skin, SKBitmap face) => Png.Draw(Width, Height, canvas =>
    {
        DrawBody(canvas, skin);
        using var paint = new SKPaint { IsAntialias = true };
        paint.ImageFilter = SKImageFilter.CreateDropShadow(0, 2, 1.5f, 1.5f, SKColors.Black.WithAlpha(60));
        float half = FaceBox / 2;
        EmojiRenderer.DrawFitted(canvas, face, SKRect.Create(Square / 2f - half, Square / 2f - half, FaceBox, FaceBox), paint);
    });

    public static void DrawBody(SKCanvas canvas, SkinStyle skin)
    {
        using (var shadow = Shapes.Shadow(2.5f, SKColors.Black.WithAlpha(70)))
            canvas.DrawRoundRect(Shapes.RoundRect(6, 22, Width - 12, Square + Thickness - 10, Radius), shadow);
        using (var rim = Shapes.Fill(skin.Rim))
            canvas.DrawRoundRect(Shapes.RoundRect(0, 0, Width, Square + Thickness, Radius), rim);
        var sideRect = SKRect.Create(2, Thickness, Width - 4, Square - 2);
        using (var side = Shapes.Vertical(sideRect, skin.Side, Shapes.Darker(skin.Side, 0.12f)))
            canvas.DrawRoundRect(new SKRoundRect(sideRect, Radius - 2), side);
        var top = SKRect.Create(2, 2, Width - 4, Square - 4);
        using (var body = Shapes.Vertical(top, Shapes.Lighter(skin.Face, 0.6f), skin.Face))
            canvas.DrawRoundRect(new SKRoundRect(top, Radius - 2), body);
        // A thin light line along the top edge makes the face read as raised.
        using var shine = Shapes.Stroke(SKColors.White.WithAlpha(200), 2);
        canvas.Save();
        canvas.ClipRect(SKRect.Create(0, 0, Width, Square * 0.45f));
        canvas.DrawRoundRect(new SKRoundRect(SKRect.Create(4, 4, Width - 8, Square - 8), Radius - 4), shine);
        canvas.Restore();
    }
}
