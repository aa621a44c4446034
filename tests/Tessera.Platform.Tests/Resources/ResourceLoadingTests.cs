/*
 * Loads the fixture files through BuiltinResources and checks each kind of asset: text, textures,
 * sprites, atlases and sound. Paths are relative to the root and carry no extension, so the
 * requested type decides which file is meant, and a hash picks a sprite inside an atlas. Failures
 * come in two forms that callers must tell apart: a path that leads to nothing, or out of the
 * root, answers null, while a file that exists but is malformed throws ResourceLoadException.
 */
namespace Tessera.Platform.Tests;

public sealed class ResourceLoadingTests : FixtureResources
{
    [Theory]
    [InlineData("Text/hello", "hello", "Hello, Tessera\n")]
    [InlineData("Text/shape_001", "shape_001", "{\"layers\": 1}\n")]
    public void Text_asset_reads_its_file_as_text(string path, string name, string text)
    {
        var asset = BuiltinResources.Load<TextAsset>(path);

        Assert.NotNull(asset);
        Assert.Equal(name, asset.name);
        Assert.Equal(text, asset.text);
    }

    /// <summary>
    /// The byte 255 never occurs in valid UTF-8, so a round trip through text would change this
    /// content.
    /// </summary>
    [Fact]
    public void Bytes_asset_keeps_its_raw_bytes()
    {
        Assert.Equal(new byte[] { 0, 1, 2, 255 }, BuiltinResources.Load<TextAsset>("Text/table")!.bytes);
    }

    [Fact]
    public void Png_texture_knows_its_size_before_decoding_and_gives_rows_from_the_top()
    {
        var texture = BuiltinResources.Load<Texture2D>("Images/square")!;

        Assert.Equal(("square", 4, 2), (texture.name, texture.width, texture.height));
        // Checked before GetPixels, which decodes; the size must already be known from the header.
        Assert.False(texture.IsDecoded);
        var pixels = texture.GetPixels();
        Assert.Equal(4 * 2 * 4, pixels.Length);
        Assert.Equal(new byte[] { 255, 0, 0, 255 }, pixels[..4]);
        // Four pixels of four bytes make a row of 16, so byte 16 starts the second row, and byte
        // 24 is the third pixel of that row.
        Assert.Equal(new byte[] { 0, 0, 0, 255 }, pixels[16..20]);
        Assert.Equal(new byte[] { 10, 20, 30, 40 }, pixels[24..28]);
    }

    [Fact]
    public void Png_sprite_covers_the_whole_image_at_its_pixel_size()
    {
        var sprite = BuiltinResources.Load<Sprite>("Images/square")!;

        Assert.Equal("square", sprite.name);
        Assert.Equal(new SpriteRect(0, 0, 4, 2), sprite.rect);
        Assert.Equal(new System.Numerics.Vector2(4, 2), sprite.size);
        Assert.Equal(new System.Numerics.Vector2(0.5f, 0.5f), sprite.pivot);
        Assert.False(sprite.border.IsSliced);
    }

    [Fact]
    public void Atlas_lists_sprites_in_file_order_with_their_geometry()
    {
        var atlas = BuiltinResources.Load<SpriteAtlas>("Atlas/Tiles")!;

        Assert.Equal(("Tiles", 2), (atlas.name, atlas.spriteCount));
        // The order is that of the atlas file; sorting by name would put tile_1 first.
        Assert.Equal(["tile_2", "tile_1"], atlas.GetSprites().Select(s => s.name));
        var sprite = atlas.GetSprite("tile_2")!;
        Assert.Same(atlas.texture, sprite.texture);
        // Drawn 4x2 from the top-left of an 8x4 image: its lower edge sits 2 pixels above the bottom.
        Assert.Equal(new SpriteRect(4, 0, 4, 2), sprite.sourceRect);
        Assert.Equal(new SpriteRect(4, 2, 4, 2), sprite.rect);
        // The source rect divided by the 8x4 image: 4/8, 0/4, 4/8 and 2/4. Like sourceRect it
        // counts from the top, whereas rect counts from the bottom.
        Assert.Equal(new SpriteRect(0.5f, 0, 0.5f, 0.5f), sprite.uvRect);
        Assert.Equal(new System.Numerics.Vector2(0, 1), sprite.pivot);
        Assert.Equal(new SpriteBorder(1, 0, 1, 0), sprite.border);
        Assert.Equal(new System.Numerics.Vector2(0.5f, 0.5f), atlas.GetSprite("tile_1")!.pivot);
        Assert.Null(atlas.GetSprite("tile_3"));
    }

    /// <summary>
    /// Load and Exists must agree on each path. An unknown sprite, a missing atlas and an empty
    /// name after the hash all answer null instead of throwing.
    /// </summary>
    [Theory]
    [InlineData("Atlas/Tiles#tile_1", "tile_1")]
    [InlineData("Atlas/Tiles#tile_3", null)]
    [InlineData("Atlas/Missing#tile_1", null)]
    [InlineData("Atlas/Tiles#", null)]
    public void Sprite_inside_an_atlas_is_named_after_a_hash(string path, string? expected)
    {
        Assert.Equal(expected, BuiltinResources.Load<Sprite>(path)?.name);
        Assert.Equal(expected != null, BuiltinResources.Exists(path, typeof(Sprite)));
    }

    [Fact]
    public void Atlas_sprite_path_gives_nothing_but_a_sprite()
    {
        Assert.Null(BuiltinResources.Load<Texture2D>("Atlas/Tiles#tile_1"));
        Assert.IsType<Sprite>(BuiltinResources.Load("Atlas/Tiles#tile_1", typeof(object)));
    }

    /// <summary>
    /// The atlas file ends in .json, so a text lookup could match it, most easily when asked for
    /// "Tiles.atlas". It must stay hidden from single loads and folder listings alike.
    /// </summary>
    [Fact]
    public void Atlas_file_is_never_taken_for_a_text_asset()
    {
        Assert.Null(BuiltinResources.Load<TextAsset>("Atlas/Tiles"));
        Assert.Null(BuiltinResources.Load<TextAsset>("Atlas/Tiles.atlas"));
        Assert.Equal(["notes"], BuiltinResources.LoadAll<TextAsset>("Atlas").Select(t => t.name));
        // Tiles.png shares this path, yet a request for any kind prefers the atlas to the bare
        // texture.
        Assert.IsType<SpriteAtlas>(BuiltinResources.Load("Atlas/Tiles", typeof(object)));
    }

    /// <summary>
    /// The same file can be loaded as a texture or as a sprite; with no kind given, the texture
    /// wins.
    /// </summary>
    [Fact]
    public void Any_kind_request_for_a_png_gives_the_texture()
    {
        Assert.IsType<Texture2D>(BuiltinResources.Load("Images/square", typeof(object)));
    }

    /// <summary>
    /// A frame holds one sample per channel, so the stereo clip has 2205 frames but 4410 samples.
    /// Its length depends on frames alone: 2205 / 22050 = 0.1 seconds.
    /// </summary>
    [Theory]
    [InlineData("Sounds/beep", 1, 8000, 2000)]
    [InlineData("Sounds/stereo", 2, 22050, 2205)]
    [InlineData("Sounds/tune", 1, 22050, 11025)]
    public void Sound_clip_is_named_after_its_file_with_its_format(string path, int channels, int rate, int frames)
    {
        var clip = BuiltinResources.Load<AudioClip>(path)!;

        Assert.Equal(path["Sounds/".Length..], clip.name);
        Assert.Equal((channels, rate, frames), (clip.channels, clip.frequency, clip.samplesCount));
        Assert.Equal((float)frames / rate, clip.length, 5);
        Assert.Equal(frames * channels, clip.GetPcm16().Length);
    }

    [Fact]
    public void Wav_samples_come_out_as_recorded()
    {
        var mono = BuiltinResources.Load<AudioClip>("Sounds/beep")!.GetPcm16().Span;
        var stereo = BuiltinResources.Load<AudioClip>("Sounds/stereo")!.GetPcm16().Span;

        // Sample 3 of a 440 Hz sine at 8000 Hz and amplitude 12000 is about 10328.9, which the
        // cast cuts to 10328.
        Assert.Equal((short)(int)(12000 * Math.Sin(2 * Math.PI * 440 * 3 / 8000)), mono[3]);
        // Samples are interleaved, so 10 and 11 are the two channels of frame 5, recorded as
        // opposites of each other. The check that follows rules out silence, for which this one
        // would hold as well.
        Assert.Equal(-stereo[10], stereo[11]);
        Assert.NotEqual(0, stereo[10]);
    }

    [Fact]
    public void Ogg_decodes_to_audible_samples()
    {
        var clip = BuiltinResources.Load<AudioClip>("Sounds/tune")!;

        var samples = clip.GetPcm16().ToArray();
        // Vorbis is lossy, so only a range for the peak is checked. The cast to int matters
        // because Math.Abs throws for the lowest short value.
        Assert.InRange(samples.Max(s => Math.Abs((int)s)), 6000, 16000);
    }

    /// <summary>
    /// Other kinds in the folder are skipped, names come sorted without extension, and a folder
    /// that is missing or outside the root gives an empty result, not an error.
    /// </summary>
    [Fact]
    public void Load_all_gives_every_asset_of_the_kind_in_the_folder_by_name()
    {
        Assert.Equal(["beep", "stereo", "tune"], BuiltinResources.LoadAll<AudioClip>("Sounds").Select(c => c.name));
        Assert.Equal(["Tiles"], BuiltinResources.LoadAll<Texture2D>("Atlas").Select(t => t.name));
        Assert.Equal(["hello", "shape_001", "table"], BuiltinResources.LoadAll<TextAsset>("Text").Select(t => t.name));
        Assert.Empty(BuiltinResources.LoadAll<TextAsset>("Nowhere"));
        Assert.Empty(BuiltinResources.LoadAll<TextAsset>(".."));
    }

    /// <summary>
    /// The last two cases name files that do exist: one path carries its extension, the other
    /// belongs to a picture, and neither may be returned as text.
    /// </summary>
    [Theory]
    [InlineData("Text/absent")]
    [InlineData("")]
    [InlineData("Sounds/beep.wav")]
    [InlineData("Images/square")]
    public void Missing_text_asset_answers_none(string path)
    {
        Assert.Null(BuiltinResources.Load<TextAsset>(path));
    }

    [Theory]
    [InlineData("../secret")]
    [InlineData("Text/../../secret")]
    [InlineData("..\\secret")]
    [InlineData("C:/secret")]
    public void Path_that_leaves_the_root_answers_none(string path)
    {
        // Makes sure the file beside the root is really there; otherwise the climbing paths would
        // answer null merely because nothing was found.
        Assert.True(File.Exists(Path.Combine(FixturesFolder, "secret.txt")));
        Assert.Null(BuiltinResources.Load<TextAsset>(path));
        Assert.False(BuiltinResources.Exists(path, typeof(TextAsset)));
    }

    /// <summary>
    /// The path names the existing secret.txt in full, less its extension, so null shows that a
    /// rooted path does not escape the root.
    /// </summary>
    [Fact]
    public void Absolute_path_is_read_inside_the_root()
    {
        Assert.Null(BuiltinResources.Load<TextAsset>(Path.Combine(FixturesFolder, "secret")));
    }

    /// <summary>
    /// For an atlas the error names the .atlas.json file itself. Both the File property and the
    /// message must identify the file, so that a log line alone is enough to find it.
    /// </summary>
    [Theory]
    [InlineData("Broken/not_image", typeof(Texture2D), "not_image.png")]
    [InlineData("Broken/not_image", typeof(Sprite), "not_image.png")]
    [InlineData("Broken/bad_json", typeof(SpriteAtlas), "bad_json.atlas.json")]
    [InlineData("Broken/outside", typeof(SpriteAtlas), "outside.atlas.json")]
    [InlineData("Broken/climbing", typeof(SpriteAtlas), "climbing.atlas.json")]
    [InlineData("Broken/bad_texture", typeof(SpriteAtlas), "bad_texture.atlas.json")]
    [InlineData("Broken/eight_bit", typeof(AudioClip), "eight_bit.wav")]
    [InlineData("Broken/truncated", typeof(AudioClip), "truncated.wav")]
    [InlineData("Broken/garbage", typeof(AudioClip), "garbage.ogg")]
    public void Malformed_file_raises_an_error_naming_it(string path, Type type, string file)
    {
        var error = Assert.Throws<ResourceLoadException>(() => BuiltinResources.Load(path, type));

        Assert.Equal(file, Path.GetFileName(error.File));
        Assert.Contains(file, error.Message);
    }
}
