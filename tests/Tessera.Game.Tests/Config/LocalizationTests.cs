/*
 * Checks how language rows in the config tables become texts: which language a device setting
 * selects, and what lookups return for empty, duplicate and missing entries. xUnit builds a new
 * instance per test, so each one starts with its own TestGame, which writes a Config built from
 * the fixture tables. The usual order is to set Device.systemLanguage or rewrite the config before
 * calling ExcelDataMgr.InitData, because that call reads the file and selects the language
 * LocalizationMgr answers in. Device language and singletons are shared by the process, so Dispose
 * has to put them back.
 */
using Tessera.Platform;

namespace Tessera.Game.Tests.Config;

[Collection(StaticStateCollection.Name)]
public sealed class LocalizationTests : IDisposable
{
    private readonly SystemLanguage _previousLanguage = Device.systemLanguage;
    private readonly TestGame _game = new();

    public void Dispose()
    {
        // Restored before _game is disposed, because TestGame.Dispose runs InitData again and that
        // selects the text language from the device.
        Device.systemLanguage = _previousLanguage;
        _game.Dispose();
    }

    /// <summary>
    /// Replaces just the language table of the fixtures. InitData has to come after WriteConfig,
    /// which only puts the bytes on disk.
    /// </summary>
    private void LoadRows(params string[] csvLines)
    {
        var tables = TestGame.FixtureTables();
        // The builder refuses empty texts and repeated keys; these rows are what a foreign file could hold.
        tables["language"] = csvLines.Select(Row).ToList();
        _game.WriteConfig(tables);
        ExcelDataMgr.Instance.InitData();
    }

    /// <summary>
    /// The key column and thirteen languages. Row pairs cells with these names by position, so the
    /// order must match the CSV lines below.
    /// </summary>
    private const string Header = "ID,c_english,c_chs,c_cht,c_japanese,c_korean,c_portuguese,c_russian,c_spanish,c_thai,c_vietnamese,c_indonesia,c_french,c_german";

    /// <summary>
    /// Settings without a column of their own need a substitute: Italian ends at c_english, and the
    /// general Chinese value at c_chs.
    /// </summary>
    [Theory]
    [InlineData(SystemLanguage.Chinese, LanguageName.c_chs)]
    [InlineData(SystemLanguage.ChineseSimplified, LanguageName.c_chs)]
    [InlineData(SystemLanguage.ChineseTraditional, LanguageName.c_cht)]
    [InlineData(SystemLanguage.Italian, LanguageName.c_english)]
    [InlineData(SystemLanguage.Indonesian, LanguageName.c_indonesia)]
    [InlineData(SystemLanguage.German, LanguageName.c_german)]
    [InlineData(SystemLanguage.Thai, LanguageName.c_thai)]
    [InlineData(SystemLanguage.English, LanguageName.c_english)]
    public void System_language_picks_the_text_language(SystemLanguage system, LanguageName expected)
    {
        Device.systemLanguage = system;

        ExcelDataMgr.Instance.InitData();

        Assert.Equal(expected, LocalizationMgr.GetCurrentLanguageType());
        Assert.Equal(expected.ToString(), LocalizationMgr.GetCurrentLanguageName());
    }

    [Fact]
    public void German_device_gives_language_type_12_and_the_german_text()
    {
        Device.systemLanguage = SystemLanguage.German;

        ExcelDataMgr.Instance.InitData();

        // 12 is the zero-based place of c_german among the language columns, with c_english as 0.
        Assert.Equal(12, (int)LocalizationMgr.GetCurrentLanguageType());
        Assert.Equal("Titel", LocalizationMgr.GetString("title"));
    }

    [Fact]
    public void Host_language_option_reaches_the_texts_through_the_device()
    {
        Device.systemLanguage = LanguageCodes.FromTag("zh-Hant");

        ExcelDataMgr.Instance.InitData();

        Assert.Equal("標題", LocalizationMgr.GetString("title"));
    }

    [Fact]
    public void Empty_french_column_shows_nothing_and_does_not_fall_back_to_english()
    {
        Device.systemLanguage = SystemLanguage.French;
        // The thirteenth cell, under c_french, is empty. The expected result is an empty string,
        // unlike the null that a missing key gives.
        LoadRows("quiet,Quiet,静,靜,静か,조용,Quieto,Тихо,Quieto,เงียบ,Yên,Sunyi,,Still");

        Assert.Equal("", LocalizationMgr.GetString("quiet"));
    }

    [Fact]
    public void Duplicate_key_keeps_the_first_row_in_every_language_and_logs_each()
    {
        Device.systemLanguage = SystemLanguage.Japanese;
        var first = "title," + string.Join(',', Enumerable.Range(1, 13).Select(i => $"first{i}"));
        var second = "title," + string.Join(',', Enumerable.Range(1, 13).Select(i => $"second{i}"));

        LoadRows(first, second);

        // Japanese is the fourth column after ID, hence first4. The second row is refused once per
        // language, which makes 13 log lines.
        Assert.Equal("first4", LocalizationMgr.GetString("title"));
        Assert.Equal(13, _game.LogLines.Lines.Count(l => l.Message.StartsWith("重复添加了语言key值-->key:title", StringComparison.Ordinal)));
    }

    /// <summary>
    /// Splits on bare commas with no quoting, so a comma inside a text would shift the later cells.
    /// Zip stops at the shorter side, so a short line yields a row without its last columns.
    /// </summary>
    private static Dictionary<string, string> Row(string csvLine)
    {
        var names = Header.Split(',');
        var cells = csvLine.Split(',');
        return names.Zip(cells).ToDictionary(p => p.First, p => p.Second);
    }

    [Fact]
    public void Missing_key_gives_none_and_logs_the_miss()
    {
        ExcelDataMgr.Instance.InitData();

        Assert.Null(LocalizationMgr.GetString("Reach level 12"));
        Assert.Contains("Reach level 12 当前语言没有配置", _game.LogLines.At(LogLevel.Error));
    }

    [Fact]
    public void Failed_header_leaves_no_tables_and_english_current()
    {
        Device.systemLanguage = SystemLanguage.Korean;
        // The tag and digest are valid for the empty body; the version, 3 instead of the default
        // 4, is what makes the header fail.
        _game.WriteConfigBytes(TableBytes.File([], version: 3));

        var error = Assert.Throws<ConfigLoadException>(() => ExcelDataMgr.Instance.InitData());

        Assert.Contains("\"Config\"", error.Message);
        Assert.Contains(nameof(FileState.InvalidVersion), error.Message);
        Assert.Contains("combine file crack!", _game.LogLines.At(LogLevel.Info));
        Assert.False(LocalizationMgr.IsInit());
        Assert.Equal("c_english", LocalizationMgr.GetCurrentLanguageName());
        Assert.Empty(ExcelDataMgr.Instance.Config.GameData);
    }

    [Fact]
    public void Missing_config_resource_is_one_clear_error()
    {
        File.Delete(Path.Combine(_game.ResourceRoot, "Config.bytes"));

        var error = Assert.Throws<ConfigLoadException>(() => ExcelDataMgr.Instance.InitData());

        Assert.Equal("Config", error.Resource);
        Assert.Contains("missing", error.Message);
    }

    [Fact]
    public void Start_up_check_announces_a_language_change_only_when_not_the_first()
    {
        var raised = 0;
        LocalizationMgr.OnLocalLize += () => raised++;
        Device.systemLanguage = SystemLanguage.Spanish;

        // The first call passes true and stays silent, the second finds Spanish unchanged, and the
        // move to Russian accounts for the one event.
        LocalizationMgr.CheckSystemLanguage(true);
        LocalizationMgr.CheckSystemLanguage(false);
        Device.systemLanguage = SystemLanguage.Russian;
        LocalizationMgr.CheckSystemLanguage(false);

        Assert.Equal(1, raised);
        Assert.Equal("c_russian", LocalizationMgr.GetCurrentLanguageName());
    }

    [Fact]
    public void Formatted_key_is_added_to_every_language_that_has_the_original()
    {
        ExcelDataMgr.Instance.InitData();
        // Drops the fixture texts after loading, so that only the three entries added next exist.
        LocalizationMgr.Clear();
        LocalizationMgr.AddLanguage("c_english", "level_n", "Level {0}");
        LocalizationMgr.AddLanguage("c_german", "level_n", "Level {0}!");
        LocalizationMgr.AddLanguage("c_french", "other", "x");

        LocalizationMgr.DynamicAddKeyToAllLauguage("level_n", "level_5", "5");

        Assert.Equal("Level 5", LocalizationMgr.GetString("level_5"));
        LocalizationMgr.ChangeLanguage(LanguageName.c_german);
        Assert.Equal("Level 5!", LocalizationMgr.GetString("level_5"));
        // Of thirteen languages two hold level_n, which leaves 11 errors. French counts among
        // them, since having some other key does not help.
        Assert.Equal(11, _game.LogLines.At(LogLevel.Error).Count(l => l.StartsWith("动态添加多语言出错originalKey: level_n", StringComparison.Ordinal)));
    }
}
