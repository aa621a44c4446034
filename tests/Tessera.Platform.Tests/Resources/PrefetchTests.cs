/*
 * Compares pictures loaded after a prefetch with the same files decoded directly by StbImageSharp.
 * The constructor copies fixtures into a temporary resource root, so tests can overwrite or
 * truncate files without touching the shared ones. No test waits for the worker after calling
 * Prefetch, so the results have to hold whether or not decoding has finished by the time the
 * texture is read.
 */
using StbImageSharp;

namespace Tessera.Platform.Tests;

// Pictures decoded ahead on a worker, as the first screen's are: what a texture shows must not depend on it.
public sealed class PrefetchTests : WorldTest
{
    private readonly string _root = Directory.CreateTempSubdirectory("tessera-prefetch-").FullName;

    public PrefetchTests()
    {
        BuiltinResources.Root = _root;
        Directory.CreateDirectory(Path.Combine(_root, "Pictures"));
        Fixture("Images/square.png", "Pictures/square.png");
        Fixture("Atlas/Tiles.png", "Pictures/Tiles.png");
        Fixture("Atlas/Tiles.atlas.json", "Pictures/Tiles.atlas.json");
    }

    public override void Dispose()
    {
        Directory.Delete(_root, true);
        base.Dispose();
    }

    [Theory]
    [InlineData("Pictures/square", "square.png")]
    [InlineData("Pictures/Tiles", "Tiles.png")]
    public void Prefetched_picture_gives_the_pixels_of_its_file(string path, string file)
    {
        Assert.True(BuiltinResources.Prefetch(path));

        var texture = path.EndsWith("Tiles", StringComparison.Ordinal)
            ? BuiltinResources.Load<SpriteAtlas>(path)!.texture
            : BuiltinResources.Load<Texture2D>(path)!;
        // A second load of the same file must show the right pixels too, not just the first one
        // after the prefetch.
        var again = BuiltinResources.Load<Texture2D>("Pictures/" + Path.GetFileNameWithoutExtension(file))!;

        var expected = Decoded(Path.Combine(_root, "Pictures", file));
        Assert.Equal(expected, texture.GetPixels());
        Assert.Equal(expected, again.GetPixels());
    }

    [Fact]
    public void Picture_replaced_after_its_prefetch_shows_the_new_file()
    {
        Assert.True(BuiltinResources.Prefetch("Pictures/square"));
        // The 4x2 picture gives way to an 8x4 one, so stale prefetched data would show in the size
        // as well as in the pixels.
        File.Copy(Path.Combine(_root, "Pictures/Tiles.png"), Path.Combine(_root, "Pictures/square.png"), overwrite: true);

        var texture = BuiltinResources.Load<Texture2D>("Pictures/square")!;

        Assert.Equal((8, 4), (texture.width, texture.height));
        Assert.Equal(Decoded(Path.Combine(_root, "Pictures/Tiles.png")), texture.GetPixels());
    }

    [Fact]
    public void Prefetched_picture_with_damaged_data_still_reports_its_file_when_drawn()
    {
        // The header chunk survives, so the size is known; the image data stops ten bytes in.
        var whole = File.ReadAllBytes(Path.Combine(_root, "Pictures/square.png"));
        // The cut falls after the 8 byte signature, the 25 byte header chunk, the 8 bytes of
        // length and type that open the data chunk, and ten bytes of data: 8 + 25 + 8 + 10 = 51.
        File.WriteAllBytes(Path.Combine(_root, "Pictures/cut.png"), whole[..51]);
        // True says that a picture file was found, not that its data can be decoded.
        Assert.True(BuiltinResources.Prefetch("Pictures/cut"));

        var texture = BuiltinResources.Load<Texture2D>("Pictures/cut")!;

        Assert.Equal((4, 2), (texture.width, texture.height));
        // Loading succeeds because the size comes from the header; the failure surfaces at the
        // first read of the pixels and still carries the file.
        var error = Assert.Throws<ResourceLoadException>(texture.GetPixels);
        Assert.EndsWith("cut.png", error.File);
    }

    [Theory]
    [InlineData("Pictures/none")]
    [InlineData("../outside")]
    [InlineData("")]
    public void Prefetch_of_no_picture_answers_false(string path) => Assert.False(BuiltinResources.Prefetch(path));

    /// <summary>
    /// Runs with and without a prefetch because the pixels may reach the texture by different
    /// routes, and the caller must own the taken array in both.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Pixels_taken_for_an_upload_leave_the_texture_and_its_twin_untouched(bool prefetched)
    {
        if (prefetched)
            Assert.True(BuiltinResources.Prefetch("Pictures/square"));
        var texture = BuiltinResources.Load<Texture2D>("Pictures/square")!;
        var twin = BuiltinResources.Load<Texture2D>("Pictures/square")!;
        var expected = Decoded(Path.Combine(_root, "Pictures/square.png"));

        var taken = texture.TakePixels();
        Assert.Equal(expected, taken);
        // Wiping the taken array exposes sharing: if the texture or its twin still used it, their
        // pixels would now be zero.
        Array.Clear(taken);

        // Taking the pixels leaves the texture undecoded, so the GetPixels call that follows has
        // to produce them again.
        Assert.False(texture.IsDecoded);
        Assert.Equal(expected, texture.GetPixels());
        Assert.Equal(expected, twin.GetPixels());
    }

    /// <summary>
    /// A texture made from an array has no file to decode again, so handing out its only pixels
    /// would lose them; TakePixels must copy here.
    /// </summary>
    [Fact]
    public void Pixels_taken_from_a_texture_made_in_memory_are_a_copy()
    {
        var pixels = new byte[] { 1, 2, 3, 4 };
        var texture = new Texture2D("dot", 1, 1, pixels);

        Array.Clear(texture.TakePixels());

        Assert.Equal(new byte[] { 1, 2, 3, 4 }, texture.GetPixels());
    }

    private void Fixture(string from, string to) =>
        File.Copy(Path.Combine(FixtureResources.FixturesFolder, "Resources", from), Path.Combine(_root, to));

    private static byte[] Decoded(string file) => ImageResult.FromMemory(File.ReadAllBytes(file), ColorComponents.RedGreenBlueAlpha).Data;
}
