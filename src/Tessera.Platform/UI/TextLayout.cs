namespace Tessera.Platform;

/// <summary>
/// Breaks text into lines: at line feeds, and where a line would pass the width, after spaces or, in scripts written without
/// spaces (CJK, kana, Hangul, Thai), before any character that is not a combining mark; Thai breaks at the spaces between
/// its phrases when the line has one. A word wider than the line breaks where it must. Trailing spaces do not count in a
/// line's width.
/// </summary>
public static class TextLayout
{
    /// <summary>Fills <paramref name="lines"/> (cleared first); a width of zero or less never wraps.</summary>
    public static void BreakLines(ITextMeasurer measurer, string text, float size, bool bold, float maxWidth, List<TextLine> lines)
    {
        ArgumentNullException.ThrowIfNull(measurer);
        ArgumentNullException.ThrowIfNull(lines);
        lines.Clear();
        if (string.IsNullOrEmpty(text))
            return;
        var start = 0;
        while (start <= text.Length)
        {
            var end = text.IndexOf('\n', start);
            if (end < 0)
                end = text.Length;
            BreakParagraph(measurer, text, start, end, size, bold, maxWidth, lines);
            start = end + 1;
        }
    }

    /// <summary>True for characters of scripts that break between characters.</summary>
    public static bool IsWideScript(char c) =>
        c is (>= '\u1100' and <= '\u11FF') or (>= '\u2E80' and <= '\u9FFF') or (>= '\uAC00' and <= '\uD7AF')
            or (>= '\uF900' and <= '\uFAFF') or (>= '\uFF00' and <= '\uFFEF');

    /// <summary>True for Thai vowel and tone marks that sit on the previous character.</summary>
    public static bool IsThaiMark(char c) => c is '\u0E31' or (>= '\u0E34' and <= '\u0E3A') or (>= '\u0E47' and <= '\u0E4E');

    private static bool IsThaiBase(char c) => c is >= '\u0E01' and <= '\u0E5B' && !IsThaiMark(c);

    private static bool BreaksBefore(char c) => IsWideScript(c) || IsThaiBase(c);

    private static void BreakParagraph(ITextMeasurer measurer, string text, int from, int to, float size, bool bold, float maxWidth, List<TextLine> lines)
    {
        var lineStart = from;
        var i = from;
        var width = 0f;
        var breakAt = -1;
        var spaceAt = -1;
        while (i < to)
        {
            var c = text[i];
            if (i > lineStart && BreaksBefore(c))
                breakAt = i;
            var w = measurer.MeasureWidth(text, i, 1, size, bold);
            if (maxWidth > 0f && c != ' ' && i > lineStart && width + w > maxWidth)
            {
                // Thai sets spaces between phrases: a line breaks at one of those when it can, not inside a word.
                var end = spaceAt > lineStart && IsThaiBase(c) ? spaceAt : breakAt > lineStart ? breakAt : i;
                // Never leave a combining mark at the head of a line.
                while (end < to && end > lineStart + 1 && IsThaiMark(text[end]))
                    end--;
                Emit(measurer, text, lineStart, end, size, bold, lines);
                lineStart = end;
                while (lineStart < to && text[lineStart] == ' ')
                    lineStart++;
                i = lineStart;
                width = 0f;
                breakAt = -1;
                spaceAt = -1;
                continue;
            }
            width += w;
            if (c == ' ')
            {
                breakAt = i + 1;
                spaceAt = i + 1;
            }
            i++;
        }
        Emit(measurer, text, lineStart, to, size, bold, lines);
    }

    private static void Emit(ITextMeasurer measurer, string text, int start, int end, float size, bool bold, List<TextLine> lines)
    {
        var visibleEnd = end;
        while (visibleEnd > start && text[visibleEnd - 1] is ' ' or '\r')
            visibleEnd--;
        var width = visibleEnd > start ? measurer.MeasureWidth(text, start, visibleEnd - start, size, bold) : 0f;
        lines.Add(new TextLine(start, end - start, width));
    }
}
