/*
 * Checks ResourceManager's cache and its loads: immediate, asynchronous and several at once. The
 * files written here end in ".probe" or ".probeobj", whose loaders in AssetTest count each read,
 * so ReadsOf tells a cache hit from a second read. Asynchronous loads finish on later frames, so
 * those tests pump the host until a callback has set a flag or filled a list. Loads of cached
 * paths must finish inside the call, and their tests assert without pumping.
 */
using Game;
using Tessera.Platform;

namespace Tessera.Game.Tests.Assets;

public sealed class ResourceManagerTests : AssetTest
{
    private static ResourceManager Loader => ResourceManager.Instance;

    [Fact]
    public void Second_load_is_served_from_the_cache_without_touching_the_resources()
    {
        WriteResource("Datas/note.probe", "hello");

        var first = Loader.Load<TextAsset>("Datas/note");
        var second = Loader.Load<TextAsset>("Datas/note");

        Assert.Equal("hello", first?.text);
        Assert.Same(first, second);
        Assert.Equal(1, ReadsOf("Datas/note.probe"));
    }

    [Fact]
    public void Path_with_an_extension_finds_the_asset_stored_without_it_and_caches_it_under_that_path()
    {
        WriteResource("Datas/LevelData/shape_001.probe", "{}");

        // No asset is stored under the ".json" name, so the loader has to fall back to the path
        // without its extension.
        var first = Loader.Load<TextAsset>("Datas/LevelData/shape_001.json");
        var again = Loader.Load<TextAsset>("Datas/LevelData/shape_001.json");

        Assert.NotNull(first);
        Assert.Same(first, again);
        // One read for two loads shows that the result was cached for the path as requested,
        // including its extension.
        Assert.Equal(1, ReadsOf("Datas/LevelData/shape_001.probe"));
    }

    [Fact]
    public void Missing_asset_answers_none_and_is_not_remembered_as_missing()
    {
        Assert.Null(Loader.Load<TextAsset>("Datas/late"));

        // The file appears only after the failed load; had the miss been cached, the next load
        // would still answer null.
        WriteResource("Datas/late.probe", "here now");

        Assert.Equal("here now", Loader.Load<TextAsset>("Datas/late")?.text);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    public void Empty_path_answers_none(string? path)
    {
        Assert.Null(Loader.Load<TextAsset>(path));
        // The starting value is not null, so the null asserted below proves that the callback ran,
        // and ran before LoadAsync returned.
        object? handed = "not called";
        Loader.LoadAsync<TextAsset>(path, asset => handed = asset);
        Assert.Null(handed);
    }

    [Fact]
    public void Cached_asset_asked_for_as_another_kind_answers_none_and_stays_cached()
    {
        WriteResource("Datas/note.probe", "hello");
        var text = Loader.Load<TextAsset>("Datas/note");

        // The path is cached as text, so asking for audio is a mismatch of kind. It must neither
        // evict the cached asset nor cause another read, as the count of 1 shows.
        Assert.Null(Loader.Load<AudioClip>("Datas/note"));
        Assert.Same(text, Loader.Load<TextAsset>("Datas/note"));
        Assert.Equal(1, ReadsOf("Datas/note.probe"));
    }

    [Fact]
    public void Destroyed_cached_object_is_loaded_again()
    {
        WriteResource("UIPrefabs/thing.probeobj", "");
        var first = Loader.Load<SceneObject>("UIPrefabs/thing");
        // The cache still holds a reference to the destroyed object, so it has to notice that
        // state and load again instead of handing out a dead object.
        EngineObject.DestroyImmediate(first);

        var second = Loader.Load<SceneObject>("UIPrefabs/thing");

        Assert.NotNull(second);
        Assert.NotSame(first, second);
        Assert.Equal(2, ReadsOf("UIPrefabs/thing.probeobj"));
    }

    [Fact]
    public void Two_async_loads_of_one_path_make_one_request_and_call_back_in_order()
    {
        WriteResource("Datas/note.probe", "hello");
        var calls = new List<(string Caller, TextAsset? Asset)>();

        Loader.LoadAsync<TextAsset>("Datas/note", asset => calls.Add(("first", asset)));
        Loader.LoadAsync<TextAsset>("Datas/note", asset => calls.Add(("second", asset)));
        // Neither callback may run inside the call when the asset is not cached yet, so both
        // requests are waiting at this point.
        Assert.Empty(calls);
        Pump(() => calls.Count == 2);

        Assert.Equal(["first", "second"], calls.Select(c => c.Caller));
        Assert.Equal("hello", calls[0].Asset?.text);
        Assert.Same(calls[0].Asset, calls[1].Asset);
        Assert.Same(calls[0].Asset, Loader.Load<TextAsset>("Datas/note"));
        // The second request joined the first, and the later immediate load came from the cache,
        // so there was one read in all.
        Assert.Equal(1, ReadsOf("Datas/note.probe"));
    }

    [Fact]
    public void Async_load_reports_progress_up_to_one_before_it_finishes()
    {
        WriteResource("Datas/note.probe", "hello");
        var events = new List<string>();

        // Progress and completion go into one list so that their order can be checked; the
        // invariant culture keeps "1.0" from becoming "1,0" on some machines.
        Loader.LoadAsync<TextAsset>("Datas/note", _ => events.Add("finish"), p => events.Add(p.ToString("0.0", System.Globalization.CultureInfo.InvariantCulture)));
        Pump(() => events.Contains("finish"));

        // How many steps a worker-thread read reports before it is done varies; their order does not.
        var steps = events[..^1].Select(e => double.Parse(e, System.Globalization.CultureInfo.InvariantCulture)).ToList();
        // Comparing the steps with their sorted copy shows that progress never falls, while equal
        // neighbours are allowed.
        Assert.Equal(steps.Order(), steps);
        Assert.All(steps, p => Assert.InRange(p, 0.0, 1.0));
        // A progress bar relies on this: the last report is 1, directly before the finish
        // callback.
        Assert.Equal(["1.0", "finish"], events[^2..]);
    }

    [Fact]
    public void Async_load_of_a_missing_path_hands_none_and_caches_nothing()
    {
        var finished = false;
        TextAsset? handed = null;

        // A separate flag is needed because the asset is null both before the callback and after
        // it.
        Loader.LoadAsync<TextAsset>("Datas/absent", asset => (finished, handed) = (true, asset));
        Pump(() => finished);

        Assert.Null(handed);
        WriteResource("Datas/absent.probe", "now");
        Assert.Equal("now", Loader.Load<TextAsset>("Datas/absent")?.text);
    }

    [Fact]
    public void Async_load_of_a_cached_path_calls_back_before_it_returns()
    {
        WriteResource("Datas/note.probe", "hello");
        var cached = Loader.Load<TextAsset>("Datas/note");
        var events = new List<object?>();

        Loader.LoadAsync<TextAsset>("Datas/note", asset => events.Add(asset), p => events.Add(p));

        // For a cached path, progress 1 is reported first and then the asset, both before the call
        // returns.
        Assert.Equal([1f, cached], events);
    }

    [Fact]
    public void Several_cached_paths_finish_before_the_call_returns()
    {
        string[] paths = ["Datas/a", "Datas/b", "Datas/c"];
        foreach (var path in paths)
        {
            WriteResource(path + ".probe", path);
            Loader.Load<TextAsset>(path);
        }
        var arrived = new List<string?>();
        var progress = new List<float>();
        var allFinished = 0;

        Loader.LoadMultiAsync(paths.ToDictionary<string, string, Action<object?>?>(p => p, _ => asset => arrived.Add((asset as TextAsset)?.text)),
            () => allFinished++, progress.Add);

        // The assets arrive in the order of the paths, with no frame stepped in between.
        Assert.Equal(paths, arrived);
        Assert.Equal(1f, progress[^1]);
        Assert.Equal(1, allFinished);
    }

    [Fact]
    public void Several_paths_loading_report_each_asset_then_all_finished_once()
    {
        WriteResource("Datas/a.probe", "A");
        WriteResource("Datas/b.probe", "B");
        var arrived = new Dictionary<string, string?>();
        var progress = new List<float>();
        var allFinished = 0;

        // A null callback is allowed, and the missing path still counts as finished; otherwise the
        // final callback would never come.
        Loader.LoadMultiAsync(new Dictionary<string, Action<object?>?>
        {
            ["Datas/a"] = asset => arrived["a"] = (asset as TextAsset)?.text,
            ["Datas/b"] = asset => arrived["b"] = (asset as TextAsset)?.text,
            ["Datas/missing"] = null,
        }, () => allFinished++, progress.Add);
        Pump(() => allFinished > 0);
        // The extra frames give a wrong second call of the final callback time to show up in the
        // counter.
        Host.StepFrames(3);

        Assert.Equal(new Dictionary<string, string?> { ["a"] = "A", ["b"] = "B" }, arrived);
        Assert.Equal(1, allFinished);
        Assert.Equal(1f, progress[^1]);
        Assert.True(progress.Zip(progress.Skip(1)).All(p => p.Second >= p.First), "progress never goes back");
    }

    [Fact]
    public void Empty_multi_load_does_nothing()
    {
        var allFinished = false;

        Loader.LoadMultiAsync(new Dictionary<string, Action<object?>?>(), () => allFinished = true);
        Loader.LoadMultiAsync(null, () => allFinished = true);
        Host.StepFrames(2);

        // The final callback is not called for an empty or null set, so a caller must not wait for
        // it without checking that there is something to load.
        Assert.False(allFinished);
    }

    [Fact]
    public void Clear_during_a_load_drops_its_callbacks_and_empties_the_cache()
    {
        WriteResource("Datas/note.probe", "hello");
        WriteResource("Datas/kept.probe", "kept");
        var cached = Loader.Load<TextAsset>("Datas/kept");
        var dropped = new List<object?>();
        Loader.LoadAsync<TextAsset>("Datas/note", dropped.Add, p => dropped.Add(p));
        // Starting the load may already have reported progress; emptying the list leaves only what
        // arrives after Clear.
        dropped.Clear();

        Loader.Clear();
        var later = false;
        Loader.LoadAsync<TextAsset>("Datas/note", _ => later = true);
        // Waiting for a new load of the same path, and then a few frames more, gives the dropped
        // request time to call back if it still could.
        Pump(() => later);
        Host.StepFrames(3);

        Assert.Empty(dropped);
        // A different object for the same file shows that the cached one was let go and the file
        // was loaded again.
        Assert.NotSame(cached, Loader.Load<TextAsset>("Datas/kept"));
    }

    [Fact]
    public void Pools_copy_a_prototype_built_once_from_the_template_and_kept_out_of_play()
    {
        WriteResource("UIPrefabs/Item.template.json", "{ \"name\": \"Item\", \"children\": [ { \"name\": \"img_icon\" } ] }");

        var prototype = PoolTemplates.Load("UIPrefabs/Item");
        var copy = SceneObject.Instantiate(prototype!);

        // The same prototype comes back on the second call, so a change made to it would show in
        // later copies; alter the copy instead.
        Assert.Same(prototype, PoolTemplates.Load("UIPrefabs/Item"));
        Assert.Equal("Item", prototype!.name);
        // The prototype is inactive in the hierarchy, yet the copy is active without the test
        // switching it on, so pools need no extra step.
        Assert.False(prototype.activeInHierarchy);
        Assert.True(copy.activeInHierarchy);
        Assert.NotNull(copy.transform.Find("img_icon"));
        Assert.Null(PoolTemplates.Load("UIPrefabs/Absent"));
    }
}
