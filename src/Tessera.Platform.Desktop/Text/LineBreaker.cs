/*
 * Turns a string into line ranges with measured widths, without copying text. Break cuts at line
 * feeds and, given a finite positive width, passes each paragraph to BreakParagraph, which extends
 * a line through the positions CanBreakBefore allows until one is too wide. SplitWord takes over
 * when not even the first of them fits. Nothing is kept between calls; widths come from the
 * caller's measure.
 */
using System.Globalization;

namespace Tessera.Platform.Desktop;

/// <summary>
/// Greedy line breaking over any <see cref="ITextMeasure"/>: lines break after spaces and between CJK characters;
/// a word longer than the width is split between characters, never inside a surrogate pair or before a combining mark.
/// </summary>
public static class LineBreaker
{
    /// <summary>Fills <paramref name="lines"/> with the lines of <paramref name="text"/> (see <see cref="ITextMeasure.BreakLines"/>).</summary>
    public static void Break(ITextMeasure measure, string text, float size, bool bold, float maxWidth, List<TextLine> lines)
    {
        lines.Clear();
        var paragraphStart = 0;
        // Equality lets empty text, or text ending in a line feed, still give a last empty line:
        // "a\n" gives lines starting at 0 and 2.
        while (paragraphStart <= text.Length)
        {
            var feed = text.IndexOf('\n', paragraphStart);
            var paragraphEnd = feed < 0 ? text.Length : feed;
            var end = paragraphEnd > paragraphStart && text[paragraphEnd - 1] == '\r' ? paragraphEnd - 1 : paragraphEnd;
            if (maxWidth <= 0 || float.IsInfinity(maxWidth))
                lines.Add(Line(measure, text, paragraphStart, TrimEnd(text, paragraphStart, end), size, bold));
            else
                BreakParagraph(measure, text, paragraphStart, end, size, bold, maxWidth, lines);
            if (feed < 0)
                break;
            paragraphStart = feed + 1;
        }
    }

    private static void BreakParagraph(ITextMeasure measure, string text, int start, int end, float size, bool bold, float maxWidth, List<TextLine> lines)
    {
        if (start == end)
        {
            lines.Add(new TextLine(start, 0, 0f));
            return;
        }
        var lineStart = start;
        while (lineStart < end)
        {
            // The end leaves out trailing spaces while the next start lies past them: in "ab cd",
            // with room for "ab" only, they become 2 and 3. An end still at -1 means no candidate
            // fitted.
            var bestEnd = -1;
            var bestNext = -1;
            var bestWidth = 0f;
            for (var pos = lineStart + 1; pos <= end; pos++)
            {
                if (pos < end && !CanBreakBefore(text, pos))
                    continue;
                var lineEnd = TrimEnd(text, lineStart, pos);
                var width = measure.MeasureWidth(text, lineStart, lineEnd - lineStart, size, bold);
                // The first candidate too wide ends the search, which relies on widths not
                // shrinking as the range grows.
                if (width > maxWidth)
                    break;
                (bestEnd, bestNext, bestWidth) = (lineEnd, pos, width);
            }
            if (bestEnd < 0)
            {
                (bestEnd, bestWidth) = SplitWord(measure, text, lineStart, end, size, bold, maxWidth);
                bestNext = bestEnd;
            }
            lines.Add(new TextLine(lineStart, bestEnd - lineStart, bestWidth));
            lineStart = bestNext;
            // After a split the next character may be a space; skipping it keeps it from opening
            // the next line, or from adding an empty line at the paragraph's end.
            while (lineStart < end && IsSpace(text[lineStart]))
                lineStart++;
        }
    }

    // The longest run of whole characters from lineStart that fits; at least one, so layout always advances.
    private static (int End, float Width) SplitWord(ITextMeasure measure, string text, int lineStart, int end, float size, bool bold, float maxWidth)
    {
        // Taken without a width check, so a line exceeds maxWidth when this character alone does.
        var fitEnd = NextCharacter(text, lineStart, end);
        var fitWidth = measure.MeasureWidth(text, lineStart, fitEnd - lineStart, size, bold);
        var pos = fitEnd;
        while (pos < end)
        {
            var next = NextCharacter(text, pos, end);
            var width = measure.MeasureWidth(text, lineStart, next - lineStart, size, bold);
            if (width > maxWidth)
                break;
            (fitEnd, fitWidth, pos) = (next, width, next);
        }
        return (fitEnd, fitWidth);
    }

    private static int NextCharacter(string text, int pos, int end)
    {
        // A high surrogate in the last place counts as one, which keeps the result within end.
        pos += char.IsHighSurrogate(text[pos]) && pos + 1 < end ? 2 : 1;
        while (pos < end && IsMark(text, pos))
            pos++;
        return pos;
    }

    private static bool CanBreakBefore(string text, int pos)
    {
        var previous = text[pos - 1];
        var current = text[pos];
        if (IsSpace(current) || char.IsLowSurrogate(current) || IsMark(text, pos))
            return false;
        if (IsSpace(previous))
            return true;
        // Must come before the CJK test: '。' lies in its ranges, so "本。" would otherwise break
        // before the full stop. After a space the break is already allowed, whatever follows.
        if (IsClosingPunctuation(current) || IsOpeningPunctuation(previous))
            return false;
        return IsCjk(previous) || IsCjk(current);
    }

    private static TextLine Line(ITextMeasure measure, string text, int start, int end, float size, bool bold) =>
        new(start, end - start, end > start ? measure.MeasureWidth(text, start, end - start, size, bold) : 0f);

    /// <summary>
    /// Stops at start, so a range of spaces gives length zero.
    /// </summary>
    private static int TrimEnd(string text, int start, int end)
    {
        while (end > start && IsSpace(text[end - 1]))
            end--;
        return end;
    }

    /// <summary>
    /// A no-break space is not listed, so it joins words and is not trimmed.
    /// </summary>
    private static bool IsSpace(char c) => c is ' ' or '\t' or '\u3000';

    private static bool IsMark(string text, int pos) =>
        CharUnicodeInfo.GetUnicodeCategory(text, pos) is UnicodeCategory.NonSpacingMark or UnicodeCategory.SpacingCombiningMark or UnicodeCategory.EnclosingMark;

    private static bool IsCjk(char c) =>
        c is >= '\u3040' and <= '\u30FF' or >= '\u3400' and <= '\u4DBF' or >= '\u4E00' and <= '\u9FFF'
            or >= '\uAC00' and <= '\uD7AF' or >= '\uF900' and <= '\uFAFF' or >= '\u3000' and <= '\u303F' or >= '\uFF00' and <= '\uFFEF';

    private static bool IsClosingPunctuation(char c) => "。，、．！？：；」』）】〉》!?,.:;)]}%".Contains(c);

    private static bool IsOpeningPunctuation(char c) => "「『（【〈《([{".Contains(c);
}
