/*
 * Yields the prompt sprites, drawn entirely in code. KeyCap, FaceButton and Shoulder paint their
 * shape from back to front and finish with Label, which centres the text; Start and DPad draw
 * symbols without text. The labelled sprites share one bold typeface that lives as long as the
 * enumeration, so the sequence has to be read to its end or its enumerator disposed, as foreach
 * and collection spreads do.
 */
using SkiaSharp;

namespace Tessera.ContentBuilder.Atlases;

/// <summary>
/// The control prompts drawn beside buttons while the keyboard or a controller is in use: key caps (letters, Enter, Esc,
/// Tab, Space, Backspace, the arrows) and controller buttons (the four face buttons in their usual colours, the shoulders,
/// Start and the D-pad). Each is 64 units high.
/// </summary>
public static class PromptGlyphs
{
    /// <summary>
    /// Also the width of the single-character caps, the face buttons, Start and the D-pad, which
    /// are square.
    /// </summary>
    private const int Height = 64;

    /// <summary>
    /// Name completes the sprite name, as in prompt_pad_a; Label is the letter drawn on the button.
    /// </summary>
    private static readonly (string Name, string Label, SKColor Colour)[] _faceButtons =
    [
        ("a", "A", Shapes.Hex("#3FB24A")),
        ("b", "B", Shapes.Hex("#E0413A")),
        ("x", "X", Shapes.Hex("#2F7FE0")),
        ("y", "Y", Shapes.Hex("#E8B21E")),
    ];

    public static IEnumerable<AtlasSprite> Sprites()
    {
        // This is an iterator, so a missing font throws when enumeration starts, not when Sprites
        // is called.
        using var typeface = SystemFonts.Load(SystemFonts.SansBold);
        // The label stays upper case while the name is lowered, so 'A' gives prompt_key_a. The
        // invariant form keeps names independent of the build machine's culture, which matters for
        // 'I' under Turkish rules.
        for (var c = 'A'; c <= 'Z'; c++)
            yield return KeyCap("prompt_key_" + char.ToLowerInvariant(c), c.ToString(), Height, typeface);
        yield return KeyCap("prompt_key_enter", "Enter", 120, typeface);
        yield return KeyCap("prompt_key_esc", "Esc", 92, typeface);
        yield return KeyCap("prompt_key_tab", "Tab", 92, typeface);
        yield return KeyCap("prompt_key_space", "Space", 120, typeface);
        yield return KeyCap("prompt_key_backspace", "\u232B", Height, typeface);
        foreach (var (name, label, colour) in _faceButtons)
            yield return FaceButton("prompt_pad_" + name, label, colour, typeface);
        yield return Shoulder("prompt_pad_lb", "LB", typeface);
        yield return Shoulder("prompt_pad_rb", "RB", typeface);
        yield return UiKit.Sprite("prompt_pad_start", Height, Height, c => Start(c));
        yield return UiKit.Sprite("prompt_pad_dpad", Height, Height, c => DPad(c));
    }

    /// <summary>
    /// Text is not shrunk to the box, so the caller must choose a size and box width that fit
    /// together.
    /// </summary>
    private static void Label(SKCanvas c, string text, SKRect box, SKTypeface typeface, SKColor colour, float size)
    {
        using var font = new SKFont(typeface, size) { Embolden = false, Subpixel = true };
        using var paint = Shapes.Fill(colour);
        var width = font.MeasureText(text);
        font.GetFontMetrics(out var metrics);
        // Ascent is negative and descent positive in Skia. With ascent -30, descent 10 and a
        // middle of 32 the baseline is 42, so the line spans 12 to 52. Using font metrics rather
        // than the letters' own bounds gives labels of one size and box the same baseline.
        var baseline = box.MidY - (metrics.Ascent + metrics.Descent) / 2;
        c.DrawText(text, box.MidX - width / 2, baseline, font, paint);
    }

    // A light key cap with a darker edge below, like a keyboard key seen from above.
    private static AtlasSprite KeyCap(string name, string label, int width, SKTypeface typeface) =>
        UiKit.Sprite(name, width, Height, c =>
        {
            // The body spans y = 2 to 54 and the edge below it 8 to 61, which leaves a 7-pixel
            // dark lip under the key. The edge must be drawn first.
            var body = SKRect.Create(3, 2, width - 6, Height - 12);
            using (var edge = Shapes.Fill(Shapes.Hex("#8C939E")))
                c.DrawRoundRect(new SKRoundRect(SKRect.Create(3, 8, width - 6, Height - 11), 12), edge);
            using (var fill = Shapes.Vertical(body, Shapes.Hex("#FFFFFF"), Shapes.Hex("#DDE2E8")))
                c.DrawRoundRect(new SKRoundRect(body, 12), fill);
            using (var rim = Shapes.Stroke(Shapes.Hex("#6B7380"), 2.5f))
                c.DrawRoundRect(new SKRoundRect(body, 12), rim);
            // Words get the smaller size to fit their caps; the backspace label is a single
            // character and so gets 32.
            Label(c, label, body, typeface, Shapes.Hex("#2A2F38"), label.Length > 1 ? 26 : 32);
        });

    private static AtlasSprite FaceButton(string name, string label, SKColor colour, SKTypeface typeface) =>
        UiKit.Sprite(name, Height, Height, c =>
        {
            var r = Height / 2f - 3;
            using (var shadow = Shapes.Shadow(2, SKColors.Black.WithAlpha(90)))
                c.DrawCircle(Height / 2f, Height / 2f + 2, r, shadow);
            // The gradient is centred 8 above the middle. From there the bottom of the button is
            // 37 away and the radius is 37.7, so the darkest tone falls at the lower rim.
            using (var fill = Shapes.Radial(new SKPoint(Height / 2f, Height / 2f - 8), r * 1.3f, Shapes.Lighter(colour, 0.35f), Shapes.Darker(colour, 0.2f)))
                c.DrawCircle(Height / 2f, Height / 2f, r, fill);
            using (var rim = Shapes.Stroke(Shapes.Darker(colour, 0.45f), 2.5f))
                c.DrawCircle(Height / 2f, Height / 2f, r, rim);
            Label(c, label, SKRect.Create(0, 0, Height, Height), typeface, SKColors.White, 34);
        });

    private static AtlasSprite Shoulder(string name, string label, SKTypeface typeface) =>
        UiKit.Sprite(name, 96, Height, c =>
        {
            // Equal margins of 8 above and below put the body's middle at y = 32, level with the
            // face buttons.
            var body = SKRect.Create(3, 8, 90, Height - 16);
            using (var fill = Shapes.Vertical(body, Shapes.Hex("#5B6472"), Shapes.Hex("#2E343D")))
                c.DrawRoundRect(new SKRoundRect(body, 16), fill);
            using (var rim = Shapes.Stroke(Shapes.Hex("#1C2026"), 2.5f))
                c.DrawRoundRect(new SKRoundRect(body, 16), rim);
            Label(c, label, body, typeface, SKColors.White, 28);
        });

    private static void Start(SKCanvas c)
    {
        using (var fill = Shapes.Fill(Shapes.Hex("#3A414C")))
            c.DrawCircle(Height / 2f, Height / 2f, Height / 2f - 3, fill);
        using var line = Shapes.Stroke(SKColors.White, 5);
        // The bars lie at y = 22, 32 and 42, so the middle one crosses the centre of the circle.
        for (var i = 0; i < 3; i++)
            c.DrawLine(20, 22 + i * 10, 44, 22 + i * 10, line);
    }

    private static void DPad(SKCanvas c)
    {
        using var fill = Shapes.Fill(Shapes.Hex("#3A414C"));
        // Both arms are centred on (32, 32) and share one opaque paint, so their overlap shows no
        // seam.
        c.DrawRoundRect(Shapes.RoundRect(22, 4, 20, 56, 5), fill);
        c.DrawRoundRect(Shapes.RoundRect(4, 22, 56, 20, 5), fill);
    }
}
