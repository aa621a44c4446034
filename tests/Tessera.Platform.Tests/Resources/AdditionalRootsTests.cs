/*
 * Checks how resource lookup falls back from the main root to a further folder, using a temporary
 * folder that holds one file of its own and one whose path also exists in the fixtures. The base
 * constructor sets the main root before this one registers the extra folder.
 */
namespace Tessera.Platform.Tests;

public sealed class AdditionalRootsTests : FixtureResources
{
    private readonly string _extra = Directory.CreateTempSubdirectory("tessera-roots-").FullName;

    public AdditionalRootsTests()
    {
        Directory.CreateDirectory(Path.Combine(_extra, "Text"));
        File.WriteAllText(Path.Combine(_extra, "Text", "only_here.txt"), "extra");
        File.WriteAllText(Path.Combine(_extra, "Text", "hello.txt"), "shadowed");
        BuiltinResources.AdditionalRoots = [_extra];
    }

    public override void Dispose()
    {
        Directory.Delete(_extra, recursive: true);
        base.Dispose();
    }

    [Fact]
    public void Path_missing_from_the_root_is_found_in_a_further_folder()
        => Assert.Equal("extra", BuiltinResources.Load<TextAsset>("Text/only_here")!.text);

    [Fact]
    public void The_root_wins_over_further_folders()
        => Assert.Equal("Hello, Tessera\n", BuiltinResources.Load<TextAsset>("Text/hello")!.text);

    /// <summary>
    /// Seen from the extra folder, this path climbs out and straight back in to a file that exists,
    /// so null means the climb was refused and not that nothing was there.
    /// </summary>
    [Fact]
    public void A_path_climbing_out_of_the_root_is_refused_in_every_folder()
        => Assert.Null(BuiltinResources.Load<TextAsset>("../" + Path.GetFileName(_extra) + "/Text/only_here"));
}
