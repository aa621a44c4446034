/*
 * Guards the committed config file and the builder that makes it from CSV tables. The file is
 * compared with a fresh build, read back cell by cell against the tables, damaged at random, and
 * checked for content rules on texts, skins and start values. The remaining tests feed small CSV
 * strings to the parser and expect precise refusals. ReadCommitted gives the content tests a fresh
 * Table and fails at once if the file does not load.
 */
using System.Globalization;
using System.Reflection;
using FsCheck;
using FsCheck.Xunit;
using table;
using Tessera.ContentBuilder.Config;

namespace Tessera.Game.Tests.Config;

public sealed class ConfigFileTests
{
    /// <summary>
    /// Shared by all tests of the class, so it must not be changed in place; the damage test works
    /// on a clone.
    /// </summary>
    private static readonly byte[] _committed = System.IO.File.ReadAllBytes(Repository.CommittedConfig);

    private static Table ReadCommitted()
    {
        var table = new Table();
        Assert.Equal(FileState.OK, ExcelDataMgr.Read(_committed, table));
        return table;
    }

    [Fact]
    public void Committed_config_is_what_the_builder_writes_from_the_committed_tables()
    {
        var tables = ConfigTables.Load(Repository.Tables, TextWriter.Null);

        // Byte for byte, so editing a table without rebuilding the config file fails here.
        Assert.Equal(ConfigTableWriter.Write(tables), _committed);
    }

    [Fact]
    public void Every_committed_table_reads_back_cell_for_cell()
    {
        var tables = ConfigTables.Load(Repository.Tables, TextWriter.Null);
        var read = ReadCommitted();

        foreach (var definition in TableSchema.Tables)
        {
            // The schema's table names double as field names of Table, and its column names as
            // fields of the row classes. Renaming one side alone breaks this lookup.
            var rows = (System.Collections.IList)typeof(Table).GetField(definition.Name)!.GetValue(read)!;
            var csvRows = tables[definition.Name];
            Assert.Equal(csvRows.Count, rows.Count);
            for (var i = 0; i < rows.Count; i++)
            {
                foreach (var (column, cell) in csvRows[i])
                {
                    var value = rows[i]!.GetType().GetField(column, BindingFlags.Public | BindingFlags.Instance)!.GetValue(rows[i]);
                    Assert.True(Matches(cell, value), $"{definition.Name} row {i} {column}: \"{cell}\" read as {value}");
                }
            }
        }
    }

    /// <summary>
    /// Parses the cell according to the type of the field that was read. An empty cell must have
    /// become 0 in a number field and stay empty in a text field. A null or a field of another type
    /// gives false, so a new column type needs its own arm here.
    /// </summary>
    private static bool Matches(string cell, object? value) => value switch
    {
        int number => number == (cell.Length == 0 ? 0 : int.Parse(cell, CultureInfo.InvariantCulture)),
        float single => single == (cell.Length == 0 ? 0f : float.Parse(cell, CultureInfo.InvariantCulture)),
        string text => text == cell,
        _ => false,
    };

    /// <summary>
    /// Damage may show itself in two ways: a state other than OK, or a ConfigLoadException caused
    /// by the out-of-bound check. Any other exception escapes the catch and fails the test.
    /// </summary>
    [Property(MaxTest = 400)]
    public void Random_damage_to_the_committed_file_never_passes_and_never_fails_another_way(
        NonEmptyArray<Tuple<NonNegativeInt, byte>> flips, NonNegativeInt cut)
    {
        var file = (byte[])_committed.Clone();
        // Positions wrap around the file length, and a mask of 0, which would change nothing,
        // becomes 1.
        foreach (var (position, mask) in flips.Get)
            file[position.Get % file.Length] ^= mask == 0 ? (byte)1 : mask;
        // Cuts the file when the number divides by 3: 9 keeps the first 9 bytes, 7 cuts nothing,
        // and 0 leaves an empty file. The remainder is below the length, so a cut does shorten the
        // file.
        if (cut.Get % 3 == 0)
            file = file[..(cut.Get % file.Length)];
        // Two flips of one byte with one mask cancel out; such a case holds no damage at all.
        if (file.AsSpan().SequenceEqual(_committed))
            file[^1] ^= 1;

        try
        {
            Assert.NotEqual(FileState.OK, ExcelDataMgr.Read(file, new Table()));
        }
        catch (ConfigLoadException e)
        {
            Assert.Equal(DataReader.OutOfBound, e.InnerException?.Message);
        }
    }

    [Fact]
    public void Every_committed_text_key_has_a_text_in_all_13_languages()
    {
        var rows = ReadCommitted().language;

        Assert.NotEmpty(rows);
        foreach (var language in Enum.GetValues<LanguageName>())
        {
            // Each name in LanguageName must also be a field of languageDefine, so adding a
            // language means changing both.
            var column = typeof(languageDefine).GetField(language.ToString())!;
            var missing = rows.Where(r => string.IsNullOrWhiteSpace((string?)column.GetValue(r))).Select(r => r.ID).ToList();
            Assert.True(missing.Count == 0, $"{language} lacks: {string.Join(", ", missing)}");
        }
    }

    [Fact]
    public void Committed_skins_follow_the_tile_face_order_and_offer_every_unlock_way()
    {
        var skins = ReadCommitted().SkinData;
        var texts = ReadCommitted().language.Select(r => r.ID).ToHashSet();

        string[] themes = ["Kitchen", "Cake", "Fruit", "Food", "Lovely", "Old", "Fruit_n"];
        // Checks IDs and names together in file order, so moving a row fails even if its ID moves
        // with it.
        Assert.Equal(themes.Select((name, i) => (i + 1, name)), skins.Where(s => s.SkinType == "Theme").Select(s => (s.ID, s.SkinName)));
        Assert.Equal(Enumerable.Range(1, 7).Select(i => (i, $"BG_{i}")), skins.Where(s => s.SkinType == "Scenes").Select(s => (s.ID, s.SkinName)));
        Assert.Equal(Enumerable.Range(1, 5).Select(i => (i, $"Eff_{i}")), skins.Where(s => s.SkinType == "Effect").Select(s => (s.ID, s.SkinName)));

        string[] defaults = ["Fruit_n", "BG_1", "Eff_1"];
        Assert.All(skins.Where(s => defaults.Contains(s.SkinName)), s => Assert.Equal((-1, -1, -1), (s.UnLockChapter, s.UnLockCoins, s.UnLockVideo)));
        var others = skins.Where(s => !defaults.Contains(s.SkinName)).ToList();
        // A skin that is not a default needs at least one way to be unlocked, or players could not
        // get it.
        Assert.All(others, s => Assert.True(s.UnLockChapter > 0 || s.UnLockCoins > 0 || s.UnLockVideo > 0, s.SkinName));
        Assert.Contains(others, s => s.UnLockChapter > 0);
        Assert.Contains(others, s => s.UnLockCoins > 0);
        Assert.Contains(others, s => s.UnLockVideo == 3);
        Assert.Contains(others, s => s.UnLockCoins == -1 && s.UnLockVideo > 0);
        var chapters = others.Where(s => s.UnLockChapter > 0).Select(s => s.UnLockChapter).ToList();
        // No two skins may share an unlock chapter.
        Assert.Equal(chapters.Count, chapters.Distinct().Count());
        // Builds the text key from the type's prefix and the skin's name: "skin_Cake" for a theme,
        // "bg_BG_1" for a scene, "eff_Eff_1" for an effect.
        Assert.All(skins, s => Assert.Contains(s.SkinType switch { "Theme" => "skin_", "Scenes" => "bg_", _ => "eff_" } + s.SkinName, texts));
    }

    [Fact]
    public void Committed_start_values_are_one_game_data_row()
    {
        var row = Assert.Single(ReadCommitted().GameData);

        Assert.True(row.Gold_number > 0 && row.Recall_number > 0 && row.Hint_number > 0 && row.Refresher_number > 0);
    }

    [Fact]
    public void Builder_refuses_a_repeated_text_key_and_an_empty_text()
    {
        var language = TableSchema.Find("language")!;
        var header = string.Join(',', language.Fields.Select(f => f.Name));
        var full = string.Join(',', Enumerable.Repeat("x", 13));

        Assert.Contains("twice", Assert.Throws<FormatException>(() => ConfigTables.Parse(language, $"{header}\nk,{full}\nk,{full}\n", "t")).Message);
        // Cutting the last character removes the final x but keeps the comma before it, so the row
        // has the right number of fields and the last one is empty.
        Assert.Contains("no text", Assert.Throws<FormatException>(() => ConfigTables.Parse(language, $"{header}\nk,{full[..^1]}\n", "t")).Message);
    }

    /// <summary>
    /// Each case breaks one rule: a repeated index, an index of 0, an empty PicID, a level that is
    /// not a number, an empty LevelShape. The header comes from the schema, so the values must
    /// follow its field order.
    /// </summary>
    [Theory]
    [InlineData("1,a,1,1,shape_001,3,0,0,0,0\n1,b,1,2,shape_002,3,0,0,0,0", "given once")]
    [InlineData("0,a,1,1,shape_001,3,0,0,0,0", "from 1")]
    [InlineData("1,a,,1,shape_001,3,0,0,0,0", "PicID")]
    [InlineData("1,a,1,2b,shape_001,3,0,0,0,0", "PicLevel")]
    [InlineData("1,a,1,1,,3,0,0,0,0", "LevelShape")]
    public void Builder_refuses_level_rows_the_game_would_misread(string records, string reason)
    {
        var table = TableSchema.Find("LevelData")!;
        var header = string.Join(',', table.Fields.Select(f => f.Name));

        var error = Assert.Throws<FormatException>(() => ConfigTables.Parse(table, header + "\n" + records + "\n", "t.csv"));

        Assert.Contains(reason, error.Message);
        // The message has to lead with the file and record, so that whoever edits the table can
        // find the row.
        Assert.StartsWith("t.csv: record ", error.Message);
    }

    [Fact]
    public void Csv_quoting_keeps_commas_quotes_and_line_breaks()
    {
        // Covers the leading byte order mark, which is dropped, both line endings, a doubled quote
        // that stands for one, and a line that is just a comma, which gives two empty fields. The
        // final line break adds no record.
        var records = CsvReader.Parse("\uFEFFa,b\r\n\"x, \"\"y\"\"\",\"line\nbreak\"\n,\n");

        Assert.Equal([["a", "b"], ["x, \"y\"", "line\nbreak"], ["", ""]], records);
    }
}
