/*
 * Writes a two-page atlas into a temporary resource root and checks how its sprites are tied to
 * pages, when those pages are decoded and how damaged page lists fail. The constructor points
 * BuiltinResources.Root at that folder and fills it before a test loads anything. Expected pixels
 * come from decoding the same page files directly with StbImageSharp, so a sprite bound to the
 * wrong page shows up as a pixel difference.
 */
using StbImageSharp;

namespace Tessera.Platform.Tests;

// An atlas whose pictures sit on pages of their own: each sprite finds its page, and only a page that is drawn is decoded.
public sealed class PagedAtlasTests : WorldTest
{
    /// <summary>
    /// The sprite "first" names no page and must land on page 0. Page 0 is an 8x4 picture and page
    /// 1 a 4x2 one, so "small" covers the whole of its page.
    /// </summary>
    private const string Paged = """
        { "pages": ["Paged_0.png", "Paged_1.png"],
          "sprites": [
            { "name": "wide", "page": 0, "rect": [4, 0, 4, 2], "border": [1, 0, 1, 0] },
            { "name": "small", "page": 1, "rect": [0, 0, 4, 2], "pivot": [0, 1] },
            { "name": "first", "rect": [0, 0, 4, 4] }
          ] }
        """;

    private readonly string _root = Directory.CreateTempSubdirectory("tessera-paged-").FullName;

    public PagedAtlasTests()
    {
        BuiltinResources.Root = _root;
        Directory.CreateDirectory(Path.Combine(_root, "Pictures"));
        Fixture("Atlas/Tiles.png", "Pictures/Paged_0.png");
        Fixture("Images/square.png", "Pictures/Paged_1.png");
        File.WriteAllText(Path.Combine(_root, "Pictures/Paged.atlas.json"), Paged);
    }

    public override void Dispose()
    {
        Directory.Delete(_root, true);
        base.Dispose();
    }

    [Fact]
    public void Each_sprite_is_cut_from_its_own_page_and_pages_wait_to_be_drawn()
    {
        var atlas = BuiltinResources.Load<SpriteAtlas>("Pictures/Paged")!;

        Assert.Equal(["Paged_0", "Paged_1"], atlas.pages.Select(p => p.name));
        Assert.Same(atlas.pages[0], atlas.texture);
        Assert.Equal([("wide", "Paged_0"), ("small", "Paged_1"), ("first", "Paged_0")], atlas.GetSprites().Select(s => (s.name, s.texture.name)));
        var small = atlas.GetSprite("small")!;
        Assert.Equal((4, 2), (small.texture.width, small.texture.height));
        // A 4x2 rect on a 4x2 page gives the full 0 to 1 range; measured against the 8x4 page it
        // would be half of that each way.
        Assert.Equal(new SpriteRect(0, 0, 1, 1), small.uvRect);
        Assert.Equal(new SpriteBorder(1, 0, 1, 0), atlas.GetSprite("wide")!.border);
        // This has to come before any GetPixels call, since reading the pixels is what decodes a
        // page.
        Assert.All(atlas.pages, p => Assert.False(p.IsDecoded));

        // Reading "small" decodes page 1 alone, and the next check shows that page 0 is still
        // waiting.
        Assert.Equal(Decoded("Paged_1.png"), small.texture.GetPixels());
        Assert.False(atlas.pages[0].IsDecoded);
        Assert.Equal("Paged_1", BuiltinResources.Load<Sprite>("Pictures/Paged#small")!.texture.name);
    }

    /// <summary>
    /// The answer tells whether the path led to a picture. The pixel checks run for the false cases
    /// too, so a failed prefetch must leave later loads unharmed.
    /// </summary>
    [Theory]
    [InlineData("Pictures/Paged#small", true)]
    [InlineData("Pictures/Paged#first", true)]
    [InlineData("Pictures/Paged", true)]
    [InlineData("Pictures/Paged#none", false)]
    [InlineData("Pictures/Missing#small", false)]
    public void Prefetch_of_one_sprite_decodes_its_page_and_gives_the_same_pixels(string path, bool found)
    {
        Assert.Equal(found, BuiltinResources.Prefetch(path));

        var atlas = BuiltinResources.Load<SpriteAtlas>("Pictures/Paged")!;
        Assert.Equal(Decoded("Paged_1.png"), atlas.GetSprite("small")!.texture.GetPixels());
        Assert.Equal(Decoded("Paged_0.png"), atlas.GetSprite("first")!.texture.GetPixels());
    }

    /// <summary>
    /// The error must name the atlas file even when the fault lies with a page, as with the missing
    /// Gone.png. The first argument only labels the case in the failure message.
    /// </summary>
    [Theory]
    [InlineData("a page past the last", """{ "pages": ["Paged_0.png"], "sprites": [ { "name": "a", "page": 1, "rect": [0, 0, 1, 1] } ] }""")]
    [InlineData("a page below zero", """{ "pages": ["Paged_0.png"], "sprites": [ { "name": "a", "page": -1, "rect": [0, 0, 1, 1] } ] }""")]
    [InlineData("a page that is no number", """{ "pages": ["Paged_0.png"], "sprites": [ { "name": "a", "page": "0", "rect": [0, 0, 1, 1] } ] }""")]
    [InlineData("both a texture and pages", """{ "texture": "Paged_0.png", "pages": ["Paged_0.png"], "sprites": [] }""")]
    [InlineData("no page at all", """{ "pages": [], "sprites": [] }""")]
    [InlineData("a page file that is missing", """{ "pages": ["Paged_0.png", "Gone.png"], "sprites": [] }""")]
    [InlineData("a page outside the folder", """{ "pages": ["../Paged_0.png"], "sprites": [] }""")]
    public void Malformed_pages_raise_an_error_naming_the_atlas(string damage, string json)
    {
        File.WriteAllText(Path.Combine(_root, "Pictures/Bad.atlas.json"), json);

        var error = Assert.Throws<ResourceLoadException>(() => BuiltinResources.Load<SpriteAtlas>("Pictures/Bad"));

        Assert.True("Bad.atlas.json" == Path.GetFileName(error.File), damage);
    }

    private void Fixture(string from, string to) =>
        File.Copy(Path.Combine(FixtureResources.FixturesFolder, "Resources", from), Path.Combine(_root, to));

    private byte[] Decoded(string file) =>
        ImageResult.FromMemory(File.ReadAllBytes(Path.Combine(_root, "Pictures", file)), ColorComponents.RedGreenBlueAlpha).Data;
}
