using SkiaSharp;

namespace Tessera.ContentBuilder.Atlases;

/// <summary>
/// The tray with seven slots (980 x 180). Slot centres lie on the tray's middle row at
/// x = (i - 3) * 134 from the tray's centre, i = 0..6; each slot is 124 x 138.
/// </summary>
public static class Tray
{
    public const int Width = 980;
    public const int Height = 180;
    public const int SlotWidth = 124;
    public const int SlotHeight = 138;
    public const int SlotStep = 134;

    public static void Draw(SKCanvas c)
    {
        using (var shadow = Shapes.Shadow(6, SKColors.Black.WithAlpha(90)))
            c.DrawRoundRect(Shapes.RoundRect(6, 10, Width - 12, Height - 12, 40), shadow);
        using (var rim = Shapes.Vertical(SKRect.Create(0, 0, Width, Height), Shapes.Hex("#C98A4B"), Shapes.Hex("#8E5A2B")))
            c.DrawRoundRect(Shapes.RoundRect(2, 2, Width - 4, Height - 6, 40), rim);
        using (var fill = Shapes.Vertical(SKRect.Create(0, 0, Width, Height), Shapes.Hex("#FFE2B0"), Shapes.Hex("#F0C27E")))
            c.DrawRoundRect(Shapes.RoundRect(9, 9, Width - 18, Height - 20, 33), fill);
        for (int i = 0; i < 7; i++)
            Slot(c, Width / 2f + (i - 3) * SlotStep - SlotWidth / 2f, Height / 2f - SlotHeight / 2f);
    }

    public static void Slot(SKCanvas c, float x, float y)
    {
        using var well = Shapes.Vertical(SKRect.Create(x, y, SlotWidth, SlotHeight), Shapes.Hex("#B97B43"), Shapes.Hex("#D69A5E"));
        c.DrawRoundRect(Shapes.RoundRect(x, y, SlotWidth, SlotHeight, 20), well);
        using var inner = Shapes.Stroke(Shapes.Hex("#8E5A2B").WithAlpha(140), 3);
        c.DrawRoundRect(Shapes.RoundRect(x + 1.5f, y + 1.5f, SlotWidth - 3, SlotHeight - 3, 19), inner);
    }
}
