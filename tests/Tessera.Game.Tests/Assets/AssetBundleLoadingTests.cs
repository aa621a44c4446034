/*
 * Checks that AssetBundleManager loads zip bundles from the bundle folder and that ResourceManager
 * then takes listed paths from them. Each test first writes its bundles, and a catalogue or
 * manifest where needed, through the AssetTest helpers, then starts a load and pumps frames until
 * its callback arrives. Whether a bundle was loaded is read from GetAssetBundle, which answers
 * null for one that was not.
 */
using Game;
using Tessera.Platform;

namespace Tessera.Game.Tests.Assets;

public sealed class AssetBundleLoadingTests : AssetTest
{
    private static AssetBundleManager Bundles => AssetBundleManager.Instance;

    /// <summary>
    /// Pumping until the callback runs also proves that a load ends when some names fail, because
    /// Pump fails the test if it never does.
    /// </summary>
    private void LoadBundles(string[] names, bool includeDepends)
    {
        var done = false;
        Bundles.LoadAssetBundles(names, includeDepends, () => done = true);
        Pump(() => done);
    }

    [Fact]
    public void Listed_path_comes_from_its_bundle_once_the_bundle_is_loaded()
    {
        WriteCatalogue("Datas/LevelData/shape_x.json | levels");
        WriteResource("Datas/LevelData/shape_x.probe", "built in");
        WriteBundle("levels", ("Datas/LevelData/shape_x.json", "from the bundle"));

        Assert.Equal("built in", ResourceManager.Instance.Load<TextAsset>("Datas/LevelData/shape_x")?.text);
        LoadBundles(["levels"], includeDepends: false);
        // The first load left the built-in text in the resource cache; without this Clear the next
        // load would return it and never look at the bundle.
        ResourceManager.Instance.Clear();

        Assert.Equal("from the bundle", ResourceManager.Instance.Load<TextAsset>("Datas/LevelData/shape_x")?.text);
        Assert.Equal("from the bundle", ResourceManager.Instance.Load<TextAsset>("Datas/LevelData/shape_x.json")?.text);
    }

    [Fact]
    public void Loading_with_dependencies_brings_in_the_whole_closure()
    {
        WriteManifest(("ui", ["common"]), ("common", ["fonts"]), ("fonts", []), ("other", []));
        foreach (var name in new[] { "ui", "common", "fonts", "other" })
            WriteBundle(name, ($"{name}.txt", name));
        var ready = false;
        // The dependencies must be read before a load that includes them, since the manager learns
        // from the manifest that "ui" needs "common" and "common" needs "fonts".
        Bundles.InitDependencies(() => ready = true);
        Pump(() => ready);

        LoadBundles(["ui"], includeDepends: true);

        // Only "ui" was asked for: "fonts" arrives through two steps, while "other" is in the
        // manifest but nothing needs it, so it stays unloaded.
        Assert.Equal(["ui", "common", "fonts"], new[] { "ui", "common", "fonts", "other" }.Where(n => Bundles.GetAssetBundle(n) != null));
        Assert.Equal("fonts", Bundles.GetAssetBundle("fonts")!.LoadAsset<TextAsset>("fonts")?.text);
    }

    [Fact]
    public void File_that_is_no_bundle_and_a_name_climbing_out_of_the_folder_are_left_out()
    {
        WriteBundle("good", ("a.txt", "a"));
        WriteResource("StreamingAssets/AssetBundles/damaged", "not a zip archive");
        // This writes a valid zip one folder above the bundles, so the null answers below come
        // from the name being refused, not from a missing file.
        WriteBundle("../outside", ("b.txt", "b"));

        LoadBundles(["good", "damaged", "missing", "../outside"], includeDepends: false);

        Assert.NotNull(Bundles.GetAssetBundle("good"));
        Assert.Null(Bundles.GetAssetBundle("damaged"));
        Assert.Null(Bundles.GetAssetBundle("missing"));
        Assert.Null(Bundles.GetAssetBundle("../outside"));
        Assert.Null(AssetBundleManager.GetPath("../outside"));
    }

    [Fact]
    public void Names_all_loaded_finish_at_once_without_reading_a_file()
    {
        WriteBundle("a", ("a.txt", "a"));
        LoadBundles(["a"], includeDepends: false);
        // With the folder gone, any attempt to read the bundle again would fail.
        Directory.Delete(BundleFolder, recursive: true);

        var done = false;
        Bundles.LoadAssetBundles(["a"], includeDepends: true, () => done = true);

        // No frame has been stepped, so the callback must have run inside the call itself.
        Assert.True(done);
        Assert.NotNull(Bundles.GetAssetBundle("a"));
    }

    [Fact]
    public void Load_all_reads_the_manifest_and_every_bundle_it_lists()
    {
        WriteManifest(("ui", ["common"]), ("common", []));
        WriteBundle("ui", ("Panel.txt", "ui"));
        WriteBundle("common", ("Shared.txt", "common"));

        var routine = Bundles.StartCoroutine(Bundles.LoadAllAssetBundles());
        Pump(() => routine.IsDone);

        Assert.NotNull(Bundles.GetAssetBundle("ui"));
        Assert.NotNull(Bundles.GetAssetBundle("common"));
        Assert.Equal(["common"], Bundles.GetDependencies("ui")!);
        // The count covers the bundles listed in the manifest; the manifest's own bundle is not
        // included.
        Assert.Contains("开始加载 AssetBundle, count = 2", LogSink.At(LogLevel.Info));
        Assert.Contains("AssetBundle 加载完毕, count = 2", LogSink.At(LogLevel.Info));
    }

    [Fact]
    public void Bundle_assets_are_named_by_file_name_with_or_without_the_suffix_of_their_kind()
    {
        WriteBundle("b", ("deep/folder/note.json", "{}"), ("other.bytes", "x"), ("UIPrefabs/Panel_X.template.json", "{ \"name\": \"Panel_X\" }"));
        LoadBundles(["b"], includeDepends: false);
        var bundle = Bundles.GetAssetBundle("b")!;

        // Lookup uses the file name alone, so "deep/folder/" plays no part. A suffix in the
        // request has to match the stored one: "note.json" is found and "note.bytes" is not.
        Assert.Equal("{}", bundle.LoadAsset<TextAsset>("note.json")?.text);
        Assert.Equal("note", bundle.LoadAsset<TextAsset>("note")?.name);
        Assert.Null(bundle.LoadAsset<TextAsset>("note.bytes"));
        Assert.Null(bundle.LoadAsset<AudioClip>("other"));
        Assert.Null(bundle.LoadAsset<TextAsset>("folder"));
        Assert.Equal("Panel_X", bundle.LoadAsset<Template>("Panel_X")?.name);
        // A ".template.json" file belongs to the Template kind, so it does not also appear as a
        // text asset named "Panel_X.template".
        Assert.Null(bundle.LoadAsset<TextAsset>("Panel_X.template"));
    }
}
