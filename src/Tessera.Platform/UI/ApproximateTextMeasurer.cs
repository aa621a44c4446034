namespace Tessera.Platform;

/// <summary>
/// Metrics without a font, for headless runs: 0.55 em per character, 1 em for CJK, kana, Hangul and full-width forms,
/// nothing for Thai combining marks; bold is 5% wider; lines are 1.2 em apart.
/// </summary>
public sealed class ApproximateTextMeasurer : ITextMeasurer
{
    /// <inheritdoc />
    public float MeasureWidth(string text, int start, int length, float size, bool bold)
    {
        ArgumentNullException.ThrowIfNull(text);
        var ems = 0f;
        for (var i = start; i < start + length && i < text.Length; i++)
            ems += Ems(text[i]);
        return ems * size * (bold ? 1.05f : 1f);
    }

    /// <inheritdoc />
    public float LineHeight(float size, bool bold) => size * 1.2f;

    private static float Ems(char c)
    {
        if (TextLayout.IsThaiMark(c) || char.IsLowSurrogate(c))
            return 0f;
        return TextLayout.IsWideScript(c) || char.IsHighSurrogate(c) ? 1f : 0.55f;
    }
}
