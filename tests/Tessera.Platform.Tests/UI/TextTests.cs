/*
 * Checks line breaking, font fitting and the text data that reaches the draw list. The breaking
 * tests call TextLayout.BreakLines directly with an approximate measurer and cut the returned
 * start and length ranges out of the source string. The label tests place a Text on the root
 * canvas and read its resolved values or its draw item.
 */
using System.Numerics;

namespace Tessera.Platform.Tests.UI;

public sealed class TextTests : UiTest
{
    private static readonly ITextMeasurer _measure = new ApproximateTextMeasurer();

    /// <summary>
    /// A space is preferred as the break; a word too long for the line is cut between letters.
    /// Width 0 turns wrapping off, so only the newline splits the last case.
    /// </summary>
    [Theory]
    [InlineData("one two three", 100f, new[] { "one two", "three" })]
    [InlineData("一二三四五六", 35f, new[] { "一二", "三四", "五六" })]
    [InlineData("abcdefghij", 30f, new[] { "abc", "def", "ghi", "j" })]
    [InlineData("first\nsecond", 0f, new[] { "first", "second" })]
    public void Lines_break_at_spaces_or_between_characters_of_scripts_without_spaces(string text, float width, string[] expected)
    {
        var lines = new List<TextLine>();

        TextLayout.BreakLines(_measure, text, 16f, false, width, lines);

        // TrimEnd makes the comparison independent of whether a line's range includes the space or
        // newline it broke at.
        Assert.Equal(expected, lines.Select(l => text.Substring(l.start, l.length).TrimEnd()));
    }

    [Fact]
    public void Thai_marks_stay_with_their_letter_and_add_no_width()
    {
        var lines = new List<TextLine>();
        TextLayout.BreakLines(_measure, "กี่กี่กี่", 20f, false, 25f, lines);

        Assert.All(lines, l => Assert.False(TextLayout.IsThaiMark("กี่กี่กี่"[l.start])));
        // The three characters are one letter and two marks above it, so together they must
        // measure the same as the letter alone.
        Assert.Equal(_measure.MeasureWidth("ก", 0, 1, 20f, false), _measure.MeasureWidth("กี่", 0, 3, 20f, false));
    }

    [Theory]
    [InlineData("กกกก กกกกกก", 8, new[] { "กกกก", "กกกกกก" })]
    [InlineData("กกกกกกกกกกกก", 8, new[] { "กกกกกกกก", "กกกก" })]
    public void Thai_breaks_at_the_space_between_phrases_when_the_line_has_one(string text, int letters, string[] expected)
    {
        var lines = new List<TextLine>();
        // Room for the given number of letters; the extra 0.5 keeps rounding from pushing the last
        // one out.
        var width = _measure.MeasureWidth("ก", 0, 1, 20f, false) * letters + 0.5f;

        // In the first case part of the second phrase would still fit on the line, yet the break
        // goes to the space. Twelve letters without a space are cut at the limit, 8 and 4.
        TextLayout.BreakLines(_measure, text, 20f, false, width, lines);

        Assert.Equal(expected, lines.Select(l => text.Substring(l.start, l.length).TrimEnd()));
    }

    [Fact]
    public void Best_fit_shrinks_a_long_label_until_it_fits_its_box()
    {
        var label = Box("txt", Root.transform, Vector2.Zero, new Vector2(200, 60), typeof(Text)).GetComponent<Text>()!;
        label.text = "a rather long sentence that needs room";
        label.resizeTextForBestFit = true;
        label.resizeTextMaxSize = 40;
        label.resizeTextMinSize = 8;

        var size = label.resolvedFontSize;

        // The upper limit of 39 is one below the maximum size, so the label must really have
        // shrunk.
        Assert.InRange(size, 8, 39);
        Assert.True(label.lines.Count * _measure.LineHeight(size, false) <= 60f);
        Assert.All(label.lines, l => Assert.True(l.width <= 200f));
    }

    [Fact]
    public void Text_run_carries_the_laid_out_lines_placed_by_alignment()
    {
        var label = Box("txt", Root.transform, Vector2.Zero, new Vector2(400, 400), typeof(Text)).GetComponent<Text>()!;
        label.text = "hello";
        label.fontSize = 50;
        label.alignment = TextAnchor.MiddleCenter;
        label.outlineWidth = 2;

        var item = Host.BuildDrawList().Items().Single();

        Assert.Equal(DrawItemKind.Text, item.kind);
        Assert.Single(item.text.lines);
        Assert.Equal(50f, item.text.fontSize);
        // The box is centred at y 960 and y points up. A single centred line starts half its
        // height above that, so 30 means a line height of 60 at font size 50.
        Assert.Equal(960f + 30f, item.text.firstLineTop, 0.01f);
        Assert.Equal(2f, item.text.outlineWidth);
    }

    [Fact]
    public void Fading_a_label_changes_its_drawn_alpha()
    {
        var label = Box("txt", Root.transform, Vector2.Zero, new Vector2(100, 100), typeof(Text)).GetComponent<Text>()!;
        label.text = "x";

        label.TweenFade(0f, 0.3f);
        Host.Step(0.5);

        Assert.Equal(0f, label.color.a);
        // A fully transparent label adds no draw item at all, so the list is empty instead of
        // holding an invisible text.
        Assert.Empty(Host.BuildDrawList().Items());
        Assert.Equal(Vector2.Zero, Vector2.Zero * label.preferredWidth);
    }
}
