/*
 * Checks JsonHelper's conversion between records and JSON text, in memory and through files, using
 * the small types in JsonRecords and one shipped level layout. Empty input gives null, but
 * malformed text raises a JsonException that the caller must handle. File writes instead catch
 * their errors, log them and answer false. Each test has its own temporary folder and log sink,
 * released in Dispose.
 */
using System.Text.Json;
using JsonUtil;
using Tessera.Platform;
using static JsonUtil.JsonHelper.JsonLib;

namespace Tessera.Game.Tests.Runtime;

public class JsonHelperTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("tessera-json-").FullName;
    private readonly MemoryLogSink _log = new();

    public JsonHelperTests() => Log.AddSink(_log);

    public void Dispose()
    {
        Log.RemoveSink(_log);
        Directory.Delete(_folder, recursive: true);
        GC.SuppressFinalize(this);
    }

    [Fact]
    public void Nothing_in_gives_nothing_out()
    {
        Assert.Null(JsonHelper.ToJson<StarRecord?>(null, PlainJson));
        Assert.Null(JsonHelper.ToObject<StarRecord>("", PlainJson));
        Assert.Null(JsonHelper.ToObject<StarRecord>(null, PlainJson));
    }

    [Fact]
    public void Message_pack_selector_gives_nothing_even_for_valid_json()
    {
        // The text is valid for PlainJson, so the null comes from the selector alone.
        Assert.Null(JsonHelper.ToObject<StarRecord>("{\"starCount\":2}", MessagePack));
        Assert.Null(JsonHelper.ToJson(new StarRecord(), MessagePack));
    }

    [Fact]
    public void Record_is_written_under_its_exact_field_names_with_empty_lists_as_arrays()
    {
        var record = new SkinRecord { hasScenes = [3, 1] };
        record.skinWatchCount["12"] = 2;

        var json = JsonHelper.ToJson(record, PlainJson);

        // Names keep their exact spelling and follow declaration order, and an empty list is
        // written as [] rather than left out. Saved text depends on this, so renaming a field
        // changes the format.
        Assert.Equal("{\"hasTheme\":[],\"hasScenes\":[3,1],\"skinWatchCount\":{\"12\":2}}", json);
        var back = JsonHelper.ToObject<SkinRecord>(json, PlainJson)!;
        Assert.Equal([3, 1], back.hasScenes);
        Assert.Equal(2, back.skinWatchCount["12"]);
    }

    [Fact]
    public void List_of_records_round_trips_as_an_array_of_objects()
    {
        var stars = new List<StarRecord> { new() { starCount = 3 }, new() };

        var json = JsonHelper.ToJson(stars, PlainJson);

        Assert.Equal("[{\"starCount\":3},{\"starCount\":0}]", json);
        Assert.Equal([3, 0], JsonHelper.ToObject<List<StarRecord>>(json, PlainJson)!.Select(s => s.starCount));
    }

    [Fact]
    public void Members_the_record_lacks_are_ignored_and_missing_ones_keep_their_defaults()
    {
        // "retired" has no matching field and is skipped. hasScenes is absent from the text, so
        // the empty list from its initializer stays and callers need no null check.
        var record = JsonHelper.ToObject<SkinRecord>("{\"hasTheme\":[5],\"retired\":true}", PlainJson)!;

        Assert.Equal([5], record.hasTheme);
        Assert.Empty(record.hasScenes);
    }

    [Theory]
    [InlineData("{\"starCount\":")]
    [InlineData("not json")]
    [InlineData("{\"starCount\":\"three\"}")]
    [InlineData("   ")]
    public void Text_that_is_not_json_or_does_not_fit_raises_the_parse_error(string text)
    {
        // ThrowsAny is needed because the parser may throw a type derived from JsonException.
        Assert.ThrowsAny<JsonException>(() => JsonHelper.ToObject<StarRecord>(text, PlainJson));
    }

    [Fact]
    public void Shipped_level_layout_reads_into_its_records()
    {
        var text = BuiltinResources.Load<TextAsset>("Datas/LevelData/shape_001")!.text;

        var layout = JsonHelper.ToObject<LayoutRoot>(text, PlainJson)!;

        Assert.Equal(2, layout.l.Count);
        // The second layer's position, three numbers with the depth-like last one at -100, shows
        // that negative values survive the reading.
        Assert.Equal([0, 0, -100], layout.l[1].p);
        Assert.All(layout.l.SelectMany(layer => layer.t), tile => Assert.Equal(3, tile.Count));
    }

    [Fact]
    public void File_is_replaced_whole_and_read_back()
    {
        var path = Path.Combine(_folder, "save", "stars.json");
        Assert.True(JsonHelper.ToJsonFile(new StarRecord { starCount = 1 }, path, PlainJson));

        // The selector makes no difference here: with MessagePack the file still receives JSON
        // text, although ToJson gives null for it.
        Assert.True(JsonHelper.ToJsonFile(new StarRecord { starCount = 2 }, path, MessagePack));

        Assert.Equal("{\"starCount\":2}", File.ReadAllText(path));
        Assert.Equal(2, JsonHelper.ToObjectWithPath<StarRecord>(path, PlainJson)!.starCount);
        // The save folder was created by the first write, and the second leaves just the target in
        // it, with no temporary file.
        Assert.Single(Directory.GetFiles(Path.GetDirectoryName(path)!));
    }

    [Fact]
    public void Missing_record_leaves_the_file_as_it_was()
    {
        var path = Path.Combine(_folder, "stars.json");
        File.WriteAllText(path, "{\"starCount\":3}");

        // A null record answers false before the file is touched, so an earlier save is not lost.
        Assert.False(JsonHelper.ToJsonFile<StarRecord?>(null, path, PlainJson));

        Assert.Equal("{\"starCount\":3}", File.ReadAllText(path));
    }

    [Fact]
    public void Failed_write_answers_false_and_logs_the_error()
    {
        Assert.False(JsonHelper.ToJsonFile(new StarRecord(), "", PlainJson));

        Assert.False(JsonHelper.ToJsonFile(new StarRecord(), _folder, PlainJson));
        // The getter of BrokenRecord throws while it is being turned into text, so this failure
        // comes from the record and not from the disk.
        Assert.False(JsonHelper.ToJsonFile(new BrokenRecord(), Path.Combine(_folder, "broken.json"), PlainJson));

        // These errors are logged at Info level, so a search of the warnings would miss them.
        Assert.Contains(_log.At(LogLevel.Info), line => line.Contains("Exception", StringComparison.Ordinal));
        Assert.True(Directory.Exists(_folder));
        // For a target equal to _folder, a temporary file would lie beside that folder, so the
        // search runs in its parent for names that start with the folder's own.
        Assert.Empty(Directory.GetFiles(Path.GetDirectoryName(_folder)!, Path.GetFileName(_folder) + ".*.tmp"));
    }

    [Fact]
    public void Reading_an_unreadable_path_gives_nothing()
    {
        Assert.Null(JsonHelper.ToObjectWithPath<StarRecord>("", PlainJson));
        Assert.Null(JsonHelper.ToObjectWithPath<StarRecord>(Path.Combine(_folder, "absent.json"), PlainJson));
    }
}
