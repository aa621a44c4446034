/*
 * Checks the two tables that AssetBundleManager relies on: the catalogue, which maps resource
 * paths to bundle names, and the manifest, which lists each bundle's dependencies.
 * AssetConfigTools parses the catalogue text, and the manager answers lookups from it with or
 * without a file extension. The manifest tests load it first and then ask for the closure of a
 * bundle. Files must be written before the manager is first used, because the catalogue is read
 * when it is created.
 */
using Game;
using Tessera.Platform;

namespace Tessera.Game.Tests.Assets;

public sealed class AssetCatalogueTests : AssetTest
{
    /// <summary>
    /// Blank lines, "#" lines and lines with no bundle give no entry. Empty fields are dropped
    /// before the bundle is picked, so "c||three" gives "three", and fields after the second are
    /// ignored.
    /// </summary>
    public static TheoryData<string, string[]> Lists => new()
    {
        { "Art/BG/BG_1.png|art", ["Art/BG/BG_1.png>art"] },
        { "  Sounds/eff_x.wav  |  sounds  | extra | more \n", ["Sounds/eff_x.wav>sounds"] },
        { "a|one\n   \t \n\nb|two\r\n", ["a>one", "b>two"] },
        { "# a comment|not a bundle\nc||three", ["c>three"] },
        { "lonely\nd|four", ["d>four"] },
    };

    [Theory]
    [MemberData(nameof(Lists))]
    public void List_lines_give_trimmed_path_and_bundle_in_line_order(string text, string[] expected)
    {
        var entries = AssetConfigTools.ParseConfig(text);

        Assert.Equal(expected, entries!.Select(e => e.pathInResources + ">" + e.bundleName));
    }

    [Fact]
    public void Line_without_a_bundle_is_reported_with_its_number()
    {
        AssetConfigTools.ParseConfig("a|one\nlonely");

        Assert.Contains(LogSink.At(LogLevel.Warning), line => line.Contains("line 2") && line.Contains("lonely"));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    public void Empty_list_text_gives_none(string? text) => Assert.Null(AssetConfigTools.ParseConfig(text));

    [Fact]
    public void Shipped_list_names_no_bundle()
    {
        // Replaces the temporary root set by the base class with the resources that lie beside the
        // test binaries.
        BuiltinResources.Root = Path.Combine(AppContext.BaseDirectory, "Resources");

        var entries = AssetConfigTools.LoadAssetBundleConfig();

        // A list that exists but names nothing gives an empty result, whereas missing or empty
        // text gives null.
        Assert.NotNull(entries);
        Assert.Empty(entries);
    }

    [Fact]
    public void No_list_file_leaves_the_catalogue_empty()
    {
        Assert.Null(AssetConfigTools.LoadAssetBundleConfig());
        Assert.False(AssetBundleManager.Instance.TryGetAssetBundleName("Art/BG/BG_1", out var bundle));
        Assert.Null(bundle);
    }

    /// <summary>
    /// Only the extension may be left out; letter case must match exactly, in the extension too.
    /// </summary>
    [Theory]
    [InlineData("Art/BG/BG_1.png", true)]
    [InlineData("Art/BG/BG_1", true)]
    [InlineData("art/bg/bg_1.png", false)]
    [InlineData("Art/BG/BG_1.PNG", false)]
    [InlineData("Art/BG/BG_2", false)]
    [InlineData("", false)]
    public void Listed_image_is_found_with_and_without_its_extension_in_its_own_letter_case(string path, bool found)
    {
        WriteCatalogue("Datas/x.json | data", "Art/BG/BG_1.png | backgrounds");

        Assert.Equal(found, AssetBundleManager.Instance.TryGetAssetBundleName(path, out var bundle));
        Assert.Equal(found ? "backgrounds" : null, bundle);
    }

    [Fact]
    public void Path_listed_twice_keeps_its_first_bundle_and_says_so()
    {
        WriteCatalogue("Datas/x.json|first", "Datas/x.json|second");

        AssetBundleManager.Instance.TryGetAssetBundleName("Datas/x.json", out var exact);
        AssetBundleManager.Instance.TryGetAssetBundleName("Datas/x", out var bare);

        // Both keys, the full path and the one without its extension, must keep the first bundle;
        // otherwise the two spellings would load from different places.
        Assert.Equal(("first", "first"), (exact, bare));
        Assert.Contains(LogSink.At(LogLevel.Warning), line => line.Contains("Datas/x.json"));
    }

    /// <summary>
    /// The cases are a chain, a cycle that must still end, a diamond, a lone bundle and a name the
    /// manifest lacks, which gives just itself. In the diamond, C comes before D, so A's direct
    /// dependencies precede the deeper ones, and D appears once although B and C both need it.
    /// </summary>
    public static TheoryData<(string, string[])[], string, string[]> Closures => new()
    {
        { [("A", ["B"]), ("B", ["C"]), ("C", [])], "A", ["A", "B", "C"] },
        { [("A", ["B"]), ("B", ["A"])], "A", ["A", "B"] },
        { [("A", ["B", "C"]), ("B", ["D"]), ("C", ["D"]), ("D", [])], "A", ["A", "B", "C", "D"] },
        { [("A", [])], "A", ["A"] },
        { [("A", ["B"])], "Z", ["Z"] },
    };

    [Theory]
    [MemberData(nameof(Closures))]
    public void Dependency_closure_lists_the_bundle_first_then_each_dependency_once(
        (string, string[])[] manifest, string start, string[] expected)
    {
        WriteManifest(manifest);
        var manager = AssetBundleManager.Instance;
        var ready = false;
        manager.InitDependencies(() => ready = true);
        Pump(() => ready);

        // The list starts as null, so the method has to create it.
        List<string>? closure = null;
        manager.GetAllDependenciesDeep(start, ref closure);

        Assert.Equal(expected, closure);
        Assert.Equal(manifest.Select(m => m.Item1), manager.GetAllBundleNames());
    }

    [Fact]
    public void Without_a_manifest_the_dependencies_stay_empty_and_load_all_ends_with_its_failure_line()
    {
        var manager = AssetBundleManager.Instance;
        var routine = manager.StartCoroutine(manager.LoadAllAssetBundles());
        Pump(() => routine.IsDone);

        // Without a manifest these answers are null, not empty, so callers have to check for it.
        Assert.Null(manager.GetAllBundleNames());
        Assert.Null(manager.GetDependencies("A"));
        // The routine must run to its end even after the failure, with a count of 0, so that
        // whoever waits for it is not left hanging.
        Assert.Equal(["初始化 AssetBundle 的依赖", "AssetBundleManifest 获取失败", "AssetBundle 加载完毕, count = 0"],
            LogSink.At(LogLevel.Info).Where(l => l.Contains("AssetBundle")));
    }
}
