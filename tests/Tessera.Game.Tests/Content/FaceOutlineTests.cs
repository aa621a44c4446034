/*
 * Renders emoji faces, reduces each to a boolean mask and lets FaceOutlines look for pairs whose
 * masks overlap too much. One theory runs this over each skin of the catalog; the other tests feed
 * it known pairs and an empty mask to show that the measure itself works.
 */
using Tessera.ContentBuilder;
using Tessera.ContentBuilder.Atlases;

namespace Tessera.Game.Tests.Content;

/// <summary>Within a skin every pair of faces differs in silhouette, so faces are told apart without their colours.</summary>
public class FaceOutlineTests
{
    private static readonly BuildContext Context = new(BuildContext.FindRepositoryRoot(AppContext.BaseDirectory));

    public static TheoryData<string> Skins() => new(SkinCatalog.Load(Context).Select(s => s.Name));

    private static bool[] Mask(EmojiRenderer emoji, string codePoint)
    {
        // The rendered face is disposed on return, so the mask has to be computed before that and
        // is all that leaves the method.
        using var face = emoji.Render(codePoint);
        return FaceOutlines.Mask(face);
    }

    [Theory]
    [MemberData(nameof(Skins))]
    public void No_two_faces_of_a_skin_share_an_outline(string skin)
    {
        using var emoji = new EmojiRenderer();
        var style = SkinCatalog.Load(Context).Single(s => s.Name == skin);

        var alike = FaceOutlines.TooAlike(style.Emoji.Select(e => Mask(emoji, e)).ToList());

        // Masks are built in the order of style.Emoji, so First and Second of a pair index
        // straight back into that list.
        Assert.True(alike.Count == 0, string.Join(", ", alike.Select(p => $"{style.Emoji[p.First]}/{style.Emoji[p.Second]} {p.Overlap:0.000}")));
    }

    [Theory]
    [InlineData("1F34E", "1F34F")]
    [InlineData("1F345", "1F330")]
    public void One_outline_in_two_colours_is_caught(string first, string second)
    {
        using var emoji = new EmojiRenderer();

        var alike = FaceOutlines.TooAlike([Mask(emoji, first), Mask(emoji, second)]);

        // Assert.Single runs first, so a missing or second pair fails there before alike[0] is
        // read.
        Assert.Equal((0, 1), (Assert.Single(alike).First, alike[0].Second));
        Assert.InRange(alike[0].Overlap, FaceOutlines.MaxOverlap, 1.0);
    }

    [Fact]
    public void A_face_against_itself_overlaps_fully_and_against_nothing_not_at_all()
    {
        using var emoji = new EmojiRenderer();
        var apple = Mask(emoji, "1F34E");

        Assert.Equal(1.0, FaceOutlines.Overlap(apple, apple));
        Assert.Equal(0.0, FaceOutlines.Overlap(apple, new bool[apple.Length]));
    }
}
