using Tessera.Platform.Desktop;

namespace Tessera.Desktop.Tests;

// The CJK face has one weight, so bold lines in it are drawn twice; the other scripts have bold faces of their own.
public sealed class FauxBoldTests
{
    [Theory]
    [InlineData("第12關解鎖", true)]
    [InlineData("レベル 5", true)]
    [InlineData("Level 12", false)]
    [InlineData("레벨 12", false)]
    [InlineData("ด่าน 12", false)]
    public void Only_lines_with_chinese_or_japanese_characters_are_thickened(string text, bool thickened)
        => Assert.Equal(thickened, TextDrawer.HasIdeographs(text, 0, text.Length));

    [Fact]
    public void Only_the_part_of_a_text_a_line_holds_counts()
    {
        const string text = "Level 12\n第12關";

        Assert.False(TextDrawer.HasIdeographs(text, 0, 8));
        Assert.True(TextDrawer.HasIdeographs(text, 9, 4));
    }

    [Theory]
    [InlineData(13f, 0.6f)]
    [InlineData(26f, 1f)]
    [InlineData(52f, 2f)]
    public void The_second_pass_sits_a_hair_apart_growing_with_the_size(float size, float shift)
        => Assert.Equal(shift, TextDrawer.FauxBoldShift(size), 3);
}
