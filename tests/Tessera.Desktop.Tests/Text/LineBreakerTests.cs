/*
 * Checks how LineBreaker wraps text, against a fake measure that gives each visible character a
 * width of one, so that expected breaks can be counted by hand. Lines runs the breaker through
 * Monospace and cuts the reported start and length ranges back out of the source text. The last
 * test reads the TextLine values themselves, because offsets and widths are lost in that
 * conversion.
 */
using Tessera.Platform.Desktop;

namespace Tessera.Desktop.Tests;

public class LineBreakerTests
{
    // Every character one unit wide, except that combining marks take no room: widths are easy to reason about.
    private sealed class Monospace : ITextMeasure
    {
        /// <summary>
        /// Counts UTF-16 units but skips low surrogates, so an emoji stored as two chars measures 1
        /// through its high half.
        /// </summary>
        public float MeasureWidth(string text, int start, int length, float size, bool bold) =>
            text.Substring(start, length).Count(c => char.GetUnicodeCategory(c) != System.Globalization.UnicodeCategory.NonSpacingMark && !char.IsLowSurrogate(c));

        public float LineHeight(float size, bool bold) => size;

        public void BreakLines(string text, float size, bool bold, float maxWidth, List<TextLine> lines) =>
            LineBreaker.Break(this, text, size, bold, maxWidth, lines);
    }

    private static string[] Lines(string text, float width)
    {
        var lines = new List<TextLine>();
        new Monospace().BreakLines(text, 10f, false, width, lines);
        return lines.Select(l => text.Substring(l.Start, l.Length)).ToArray();
    }

    /// <summary>
    /// A width of 0 turns wrapping off and leaves only the line feeds; 0.5, narrower than any
    /// character, still places one character on each line, so the breaker cannot stall.
    /// </summary>
    [Theory]
    [InlineData("match three tiles", 11f, new[] { "match three", "tiles" })]
    [InlineData("match three tiles", 100f, new[] { "match three tiles" })]
    [InlineData("match   three", 6f, new[] { "match", "three" })]
    [InlineData("one\ntwo three", 0f, new[] { "one", "two three" })]
    [InlineData("one\r\n\ntwo", 10f, new[] { "one", "", "two" })]
    [InlineData("unbreakable", 4f, new[] { "unbr", "eaka", "ble" })]
    [InlineData("a b", 0.5f, new[] { "a", "b" })]
    public void Latin_text_wraps_at_spaces_and_splits_only_overlong_words(string text, float width, string[] expected)
    {
        Assert.Equal(expected, Lines(text, width));
    }

    [Theory]
    [InlineData("消除三个相同的方块", 4f, new[] { "消除三个", "相同的方", "块" })]
    [InlineData("同じ。タイル", 3f, new[] { "同じ。", "タイル" })]       // a full stop never starts a line
    [InlineData("（三个）相同", 4f, new[] { "（三个）", "相同" })]
    public void Cjk_text_breaks_between_characters_but_keeps_punctuation_attached(string text, float width, string[] expected)
    {
        Assert.Equal(expected, Lines(text, width));
    }

    [Fact]
    public void Split_never_separates_a_mark_or_a_surrogate_pair_from_its_character()
    {
        // Thai base letters with marks above, then a character outside the basic plane.
        var text = "กิ่งก้าน😀😀";

        var lines = Lines(text, 2f);

        // Joining the lines must give back the whole text, so a split inside a word drops nothing.
        Assert.Equal(text, string.Concat(lines));
        Assert.All(lines, line =>
        {
            Assert.False(char.IsLowSurrogate(line[0]));
            Assert.NotEqual(System.Globalization.UnicodeCategory.NonSpacingMark, char.GetUnicodeCategory(line[0]));
        });
    }

    [Fact]
    public void Line_widths_are_measured_without_trailing_spaces()
    {
        var lines = new List<TextLine>();

        new Monospace().BreakLines("ab cd ef", 10f, false, 5f, lines);

        // The space at index 5 belongs to neither line: the first covers 0 to 4 with width 5, and
        // the second starts at 6.
        Assert.Equal([new TextLine(0, 5, 5f), new TextLine(6, 2, 2f)], lines);
    }
}
