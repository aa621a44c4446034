using SkiaSharp;

namespace Tessera.ContentBuilder.Atlases;

/// <summary>Buttons, panels, bars, toggles and the tray of the main interface atlas.</summary>
public static class UiButtons
{
    public static IEnumerable<AtlasSprite> Sprites()
    {
        foreach (var colour in new[] { "green", "orange", "blue", "red", "purple", "grey" })
        {
            yield return UiKit.Sprite($"btn_pill_{colour}", 180, 124, c => UiKit.Button(c, SKRect.Create(2, 2, 176, 110), 55, colour), [60, 62, 60, 54]);
            yield return UiKit.Sprite($"btn_round_{colour}", 124, 132, c => UiKit.Button(c, SKRect.Create(4, 4, 116, 116), 58, colour));
        }
        yield return UiKit.Sprite("btn_close", 100, 108, c =>
        {
            UiKit.Button(c, SKRect.Create(4, 4, 92, 92), 46, "red", 6);
            UiKit.Glyph(c, g =>
            {
                using var x = UiKit.White(12);
                g.DrawLine(34, 34, 66, 66, x);
                g.DrawLine(66, 34, 34, 66, x);
            });
        });
        yield return UiKit.Sprite("panel_bg", 240, 240, Panel, [84, 84, 84, 84]);
        yield return UiKit.Sprite("panel_inner", 120, 120, c =>
        {
            using var fill = Shapes.Fill(Shapes.Hex("#F3E6CC"));
            c.DrawRoundRect(Shapes.RoundRect(2, 2, 116, 116, 30), fill);
            using var inner = Shapes.Stroke(Shapes.Hex("#E2CFA8"), 3);
            c.DrawRoundRect(Shapes.RoundRect(3.5f, 3.5f, 113, 113, 29), inner);
        }, [40, 40, 40, 40]);
        yield return UiKit.Sprite("panel_title", 240, 112, c => UiKit.Button(c, SKRect.Create(4, 4, 232, 94), 34, "orange", 8), [70, 50, 70, 50]);
        yield return UiKit.Sprite("bar_bg", 120, 48, c =>
        {
            using var fill = Shapes.Vertical(SKRect.Create(0, 0, 120, 48), Shapes.Hex("#5A4636"), Shapes.Hex("#7A6250"));
            c.DrawRoundRect(Shapes.RoundRect(2, 2, 116, 44, 22), fill);
            using var rim = Shapes.Stroke(SKColors.White.WithAlpha(200), 3);
            c.DrawRoundRect(Shapes.RoundRect(2, 2, 116, 44, 22), rim);
        }, [24, 20, 24, 20]);
        yield return UiKit.Sprite("bar_fill", 120, 48, c => BarFill(c, 120), [24, 20, 24, 20]);
        yield return UiKit.Sprite("bar_fill_wide", 560, 48, c => BarFill(c, 560));
        yield return UiKit.Sprite("toggle_on", 150, 80, c => UiKit.Button(c, SKRect.Create(3, 3, 144, 66), 33, "green", 6));
        yield return UiKit.Sprite("toggle_off", 150, 80, c => UiKit.Button(c, SKRect.Create(3, 3, 144, 66), 33, "grey", 6));
        yield return UiKit.Sprite("toggle_knob", 72, 72, c =>
        {
            using var shadow = Shapes.Shadow(3, SKColors.Black.WithAlpha(80));
            c.DrawCircle(36, 39, 29, shadow);
            using var knob = Shapes.Vertical(SKRect.Create(7, 7, 58, 58), SKColors.White, Shapes.Hex("#E4E8EE"));
            c.DrawCircle(36, 36, 29, knob);
        });
        yield return UiKit.Sprite("tray", Tray.Width, Tray.Height, Tray.Draw);
        yield return UiKit.Sprite("tray_slot", Tray.SlotWidth + 4, Tray.SlotHeight + 4, c => Tray.Slot(c, 2, 2));
        yield return UiKit.Sprite("frame_select", 120, 120, c =>
        {
            using var glow = Shapes.Stroke(Shapes.Hex("#FFE34D").WithAlpha(170), 14);
            glow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 5);
            c.DrawRoundRect(Shapes.RoundRect(12, 12, 96, 96, 26), glow);
            using var line = Shapes.Stroke(Shapes.Hex("#FFB81F"), 7);
            c.DrawRoundRect(Shapes.RoundRect(12, 12, 96, 96, 26), line);
            using var inner = Shapes.Stroke(Shapes.Hex("#FFF6B0"), 2.5f);
            c.DrawRoundRect(Shapes.RoundRect(12, 12, 96, 96, 26), inner);
        }, [44, 44, 44, 44]);
        yield return UiKit.Sprite("badge", 60, 60, c => Dot(c, 30, 30, 26, "#FF5A4F", "#D8202F"));
        yield return UiKit.Sprite("red_point", 40, 40, c => Dot(c, 20, 20, 16, "#FF6A5F", "#E0202F"));
        yield return UiKit.Sprite("icon_plus", 64, 64, c =>
        {
            Dot(c, 32, 32, 28, "#8EE35A", "#2E9A33");
            UiKit.Glyph(c, g =>
            {
                using var plus = UiKit.White(9);
                g.DrawLine(32, 19, 32, 45, plus);
                g.DrawLine(19, 32, 45, 32, plus);
            });
        });
        yield return UiKit.Sprite("mask", 4, 4, c => c.Clear(SKColors.White));
        yield return UiKit.Sprite("white", 4, 4, c => c.Clear(SKColors.White));
    }

    private static void Panel(SKCanvas c)
    {
        using (var shadow = Shapes.Shadow(8, SKColors.Black.WithAlpha(80)))
            c.DrawRoundRect(Shapes.RoundRect(14, 20, 212, 208, 56), shadow);
        using (var rim = Shapes.Fill(SKColors.White))
            c.DrawRoundRect(Shapes.RoundRect(12, 12, 216, 212, 56), rim);
        using var fill = Shapes.Vertical(SKRect.Create(22, 22, 196, 192), Shapes.Hex("#FFF8EA"), Shapes.Hex("#FCEBCB"));
        c.DrawRoundRect(Shapes.RoundRect(22, 22, 196, 192, 46), fill);
    }

    private static void BarFill(SKCanvas c, int width)
    {
        var body = SKRect.Create(5, 5, width - 10, 38);
        using var fill = Shapes.Vertical(body, Shapes.Hex("#B8F060"), Shapes.Hex("#3FB33A"));
        c.DrawRoundRect(new SKRoundRect(body, 19), fill);
        using var shine = Shapes.Fill(SKColors.White.WithAlpha(90));
        c.DrawRoundRect(Shapes.RoundRect(14, 9, width - 28, 10, 5), shine);
    }

    public static void Dot(SKCanvas c, float x, float y, float r, string light, string dark)
    {
        using (var shadow = Shapes.Shadow(2, SKColors.Black.WithAlpha(70)))
            c.DrawCircle(x, y + 2, r, shadow);
        using (var rim = Shapes.Fill(SKColors.White))
            c.DrawCircle(x, y, r, rim);
        using var fill = Shapes.Vertical(SKRect.Create(x - r, y - r, 2 * r, 2 * r), Shapes.Hex(light), Shapes.Hex(dark));
        c.DrawCircle(x, y, r - 3.5f, fill);
        using var shine = Shapes.Fill(SKColors.White.WithAlpha(110));
        c.DrawOval(x, y - r * 0.45f, r * 0.5f, r * 0.22f, shine);
    }
}
