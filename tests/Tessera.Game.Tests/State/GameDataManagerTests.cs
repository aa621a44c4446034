/*
 * Checks what the data manager loads at start-up from the configuration tables and from the
 * settings store, and what it writes back. A test that needs other input changes the fixture
 * tables and writes them with WriteConfig, or fills SettingsStore, before it calls Start, because
 * both are read there. Results are then read from the returned manager, from GlobalData and from
 * the store itself.
 */
using System.Text.Json;
using Tessera.Game.Tests.Config;
using Tessera.Platform;

namespace Tessera.Game.Tests.State;

/// <summary>
/// The settings store, GlobalData and the manager instance are static, so these tests share a
/// collection with the others that touch them and do not run in parallel with those.
/// </summary>
[Collection(StaticStateCollection.Name)]
public sealed class GameDataManagerTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for every test, so each one gets its own game, and
    /// Dispose closes it afterwards.
    /// </summary>
    private readonly TestGame _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void First_run_stores_the_level_and_500_empty_star_records_and_nothing_else()
    {
        var manager = _game.Start();

        Assert.Equal(1, SettingsStore.GetInt("passCP"));
        Assert.Equal(1, GlobalData.curCheckPoint);
        var stars = JsonDocument.Parse(SettingsStore.GetString("CPInfo")).RootElement;
        Assert.Equal(500, stars.GetArrayLength());
        // The raw text is compared, so a renamed or additional field in the stored record would be
        // noticed.
        Assert.All(stars.EnumerateArray(), s => Assert.Equal("{\"starCount\":0}", s.GetRawText()));
        // The number of levels follows the table, three rows here, while the star list has 500
        // records regardless.
        Assert.Equal(3, GlobalData.maxCP);
        Assert.Equal(500, GlobalData.cpInfoList.Count);
        // These records exist in memory with their defaults but are not written to the store.
        Assert.All(new[] { "RedPointInfo", "HasSkinInfo", "SkinWatchVideoInfo" }, key => Assert.False(SettingsStore.HasKey(key), key));
        Assert.Empty(manager.redPointInfo.skinRedPoint);
        Assert.Empty(manager.hasSkinInfo.hasTheme);
        Assert.Equal((150, 3, 4, 5), (manager.gold_number, manager.revoke_number, manager.tips_number, manager.rand_number));
        Assert.Equal(new System.Numerics.Vector2(1080f, 1920f), manager.screenRealSize);
        Assert.NotNull(manager.allSkin?.GetSprite(manager.allSkin.GetSprites()[0].name));
        // No welcome screen is opened here, and so no gold label has been registered.
        Assert.Null(manager.goldTrans);
    }

    [Fact]
    public void Forty_level_rows_give_40_levels_but_a_first_run_still_has_500_star_records()
    {
        var tables = TestGame.FixtureTables();
        var template = tables["LevelData"][0];
        // Each row is a copy of the first one with its own Index. Copying matters: a shared
        // dictionary would give all forty rows the same number.
        tables["LevelData"] = Enumerable.Range(1, 40).Select(i => new Dictionary<string, string>(template) { ["Index"] = $"{i}" }).ToList();
        _game.WriteConfig(tables);

        _game.Start();

        Assert.Equal(40, GlobalData.maxCP);
        Assert.Equal(500, GlobalData.cpInfoList.Count);
    }

    [Fact]
    public void Video_map_is_built_from_the_skin_rows_that_ask_for_videos()
    {
        // Each map leads from a skin's id, as text, to the number of videos it asks for.
        var info = _game.Start().skinWatchVideoInfo;

        // Theme 2 asks for 0 videos; theme 3 appears twice and keeps the last row; the "Badge" row has no map.
        Assert.Equal(new Dictionary<string, int> { ["3"] = 5 }, info.skinWatchCount);
        Assert.Equal(new Dictionary<string, int> { ["5"] = 3 }, info.bgWatchCount);
        Assert.Equal(new Dictionary<string, int> { ["4"] = 1 }, info.effectWatchCount);
    }

    [Fact]
    public void Skin_lists_are_filtered_by_type_and_level_in_table_order()
    {
        var manager = _game.Start();

        // Both rows of theme 3 stay in the list, although the video map keeps only one of them.
        Assert.Equal(["Fruit_n", "Cake", "Fruit", "Fruit_again"], manager.skinInfo.Select(s => s.SkinName));
        // BG_5 stands before BG_1, so the order is the table's and not that of the ids.
        Assert.Equal(["BG_5", "BG_1"], manager.bgInfo.Select(s => s.SkinName));
        Assert.Equal(["Eff_4"], manager.effectInfo.Select(s => s.SkinName));
        // This list is chosen by the way of unlocking and mixes types: a theme and an effect.
        Assert.Equal(["Cake", "Eff_4"], manager.unlockSkinByChapter.Select(s => s.SkinName));
        Assert.Equal(1.5f, manager.effectInfo[0].UnLockCost);
    }

    [Fact]
    public void Skin_lookup_matches_id_and_exact_type()
    {
        var manager = _game.Start();

        // Id 5 exists only as "Scenes". Another type finds nothing, and neither does the right
        // type in lower case.
        Assert.Null(manager.GetSkinInfo(5, "Theme"));
        Assert.Null(manager.GetSkinInfo(5, "scenes"));
        Assert.Equal("BG_5", manager.GetSkinInfo(5, "Scenes")?.SkinName);
        // Of the two rows for theme 3 the first one wins here, whereas the video map takes the
        // last.
        Assert.Equal("Fruit", manager.GetSkinInfo(3, "Theme")?.SkinName);
    }

    [Fact]
    public void Level_lookup_takes_the_first_row_of_that_number()
    {
        var tables = TestGame.FixtureTables();
        // A copy of the level two row goes to the front under another ID. The lookup must find it
        // before the real one and still find level one, which is now the second row.
        tables["LevelData"].Insert(0, new Dictionary<string, string>(tables["LevelData"][1]) { ["ID"] = "early two" });
        _game.WriteConfig(tables);
        var manager = _game.Start();

        Assert.Equal("early two", manager.GetConfigInfo(2)?.ID);
        Assert.Equal("L001", manager.GetConfigInfo(1)?.ID);
        // A number without a row gives null, not an exception.
        Assert.Null(manager.GetConfigInfo(4));
    }

    [Fact]
    public void Stored_records_are_read_back_by_their_field_names()
    {
        // The records are stored before Start, which reads them.
        SettingsStore.SetString("HasSkinInfo", "{\"hasTheme\":[7,2],\"hasScenes\":[1],\"hasEffect\":[]}");
        SettingsStore.SetString("SkinWatchVideoInfo", "{\"skinWatchCount\":{\"3\":1},\"bgWatchCount\":{},\"effectWatchCount\":{}}");
        SettingsStore.SetString("CPInfo", "[{\"starCount\":3},{\"starCount\":1}]");

        var manager = _game.Start();

        Assert.Equal([7, 2], manager.hasSkinInfo.hasTheme);
        // The stored count of 1 is used, not the 5 that the skin table asks for.
        Assert.Equal(new Dictionary<string, int> { ["3"] = 1 }, manager.skinWatchVideoInfo.skinWatchCount);
        // The total is summed from the stored records: 3 + 1 = 4.
        Assert.Equal(4, GlobalData.starAllCount);
    }

    [Fact]
    public void Star_list_is_written_back_whole()
    {
        _game.Start();
        // Index 1 is the second record. WriteCPInfo must store its neighbours along with it, not
        // just the changed one.
        GlobalData.cpInfoList[1].starCount = 2;

        GameDataManager.Instance.WriteCPInfo();

        Assert.StartsWith("[{\"starCount\":0},{\"starCount\":2},{\"starCount\":0}", SettingsStore.GetString("CPInfo"));
    }

    /// <summary>
    /// Four kinds of damage: JSON that is cut off, text that is no JSON, null in place of a list,
    /// and an array where an object belongs.
    /// </summary>
    [Theory]
    [InlineData("CPInfo", "[{\"starCount\":")]
    [InlineData("RedPointInfo", "not json")]
    [InlineData("HasSkinInfo", "{\"hasTheme\":null}")]
    [InlineData("SkinWatchVideoInfo", "[1,2]")]
    public void Damaged_record_is_kept_aside_and_the_game_starts_from_the_default(string key, string damaged)
    {
        SettingsStore.SetString(key, damaged);

        var manager = _game.Start();

        Assert.Equal(damaged, SettingsStore.GetString(key + ".damaged"));
        Assert.Contains(_game.LogLines.At(LogLevel.Warning), line => line.Contains($"\"{key}\"", StringComparison.Ordinal));
        // The checks from here on hold for each of the four keys, because a damaged record falls
        // back to its default and the other three are at theirs anyway.
        Assert.Equal(500, GlobalData.cpInfoList.Count);
        Assert.NotNull(manager.hasSkinInfo.hasTheme);
        Assert.NotNull(manager.redPointInfo.skinRedPoint);
        // The default for the video record is not empty: it is built from the skin table, where
        // background 5 asks for 3 videos.
        Assert.Equal(3, manager.skinWatchVideoInfo.bgWatchCount.GetValueOrDefault("5"));
    }

    [Fact]
    public void Table_without_start_values_stops_start_up_with_a_clear_error()
    {
        var tables = TestGame.FixtureTables();
        // The table is still there but has no rows, so the start values cannot be read and the
        // error has to name it.
        tables["GameData"] = [];
        _game.WriteConfig(tables);

        var error = Assert.Throws<ConfigLoadException>(() => _game.Start());

        Assert.Contains("GameData", error.Message);
    }

    [Fact]
    public void Start_up_logs_the_row_of_the_level_reached()
    {
        SettingsStore.SetInt("passCP", 2);

        _game.Start();

        // These lines are logged at Error level, so they are looked for there, each as a whole
        // line. They carry the level's shape and its least number of picture kinds.
        Assert.Contains("读取jsonshape_001", _game.LogLines.At(LogLevel.Error));
        Assert.Contains("随机图片最少的种类数4", _game.LogLines.At(LogLevel.Error));
    }
}
