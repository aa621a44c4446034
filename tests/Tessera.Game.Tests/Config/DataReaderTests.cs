/*
 * Fixes the binary config format from the reader's side using small files built in memory. The
 * TableBytes helpers make fields, rows and a file with its header, Read loads the bytes into a new
 * Table, and the tests check the state, the rows or the exception. Header faults come back as a
 * FileState, whereas broken lengths end in a ConfigLoadException whose inner exception tells the
 * cause. The last test uses DataReader directly, without a file header.
 */
using table;
using Tessera.ContentBuilder.Config;
using static Tessera.Game.Tests.Config.TableBytes;

namespace Tessera.Game.Tests.Config;

public sealed class DataReaderTests
{
    // The documented example: a GameData row with Gold_number 100 and Recall_number 3.
    private static readonly byte[] _workedExample =
    [
        0x00, 0x00, 0x0A, 0x00, 0x10, 0x00, 0x00, 0x00,
        0x00, 0x00, 0x01, 0x00, 0x64, 0x00, 0x00, 0x00,
        0x01, 0x00, 0x01, 0x00, 0x03, 0x00, 0x00, 0x00,
    ];

    /// <summary>
    /// Returns the table along with the state, so a test can also check that a refused file left no
    /// rows behind.
    /// </summary>
    private static (FileState State, Table Table) Read(byte[] file)
    {
        var table = new Table();
        return (ExcelDataMgr.Read(file, table), table);
    }

    [Fact]
    public void Worked_example_reads_as_one_game_data_row_and_the_builder_writes_the_same_bytes()
    {
        var (state, table) = Read(File(_workedExample));

        Assert.Equal(FileState.OK, state);
        var row = Assert.Single(table.GameData);
        Assert.Equal((100, 3, 0, 0), (row.Gold_number, row.Recall_number, row.Hint_number, row.Refresher_number));

        // Hint_number is empty and Refresher_number is absent. Both must add nothing to the
        // output, or the bytes would differ from the example.
        var written = ConfigTableWriter.Write(new Dictionary<string, List<Dictionary<string, string>>>
        {
            ["GameData"] = [new() { ["Gold_number"] = "100", ["Recall_number"] = "3", ["Hint_number"] = "" }],
        });
        Assert.Equal(File(_workedExample), written);
    }

    [Fact]
    public void Header_only_file_with_the_empty_digest_passes_and_holds_six_empty_lists()
    {
        var file = File([], digest: "d41d8cd98f00b204e9800998ecf8427e");

        var (state, table) = Read(file);

        Assert.Equal(FileState.OK, state);
        // With no body the file is all header, which sets the header length at 82 bytes; the
        // length of 81 tested further down is one byte short of it.
        Assert.Equal(82, file.Length);
        Assert.All(new System.Collections.ICollection[] { table.GameData, table.language, table.LevelData, table.MapData, table.SkinData, table.TaskData },
            list => Assert.Empty(list));
    }

    public static TheoryData<string, byte[], FileState> DamagedHeaders()
    {
        var body = Row(0, IntField(0, 100));
        var changedBody = File(body);
        // Flipped after the header was built, so the digest still belongs to the old body.
        changedBody[^1] ^= 0x01;
        // ToHexString writes capitals: the right digest in the wrong case, which must be refused
        // because the comparison is case-sensitive.
        var upperDigest = Convert.ToHexString(System.Security.Cryptography.MD5.HashData(body));
        return new()
        {
            { "a changed body byte", changedBody, FileState.InvalidData },
            { "version 3", File(body, version: 3), FileState.InvalidVersion },
            { "version 5", File(body, version: 5), FileState.InvalidVersion },
            { "a lowercase file tag", File(body, tag: "tt"), FileState.InvalidTag },
            { "another build ID", File(body, buildId: "0123456789abcdef0123456789abcdef"), FileState.InvalidType },
            { "an uppercase digest", File(body, digest: upperDigest), FileState.InvalidData },
        };
    }

    [Theory]
    [MemberData(nameof(DamagedHeaders))]
    public void Damaged_header_gives_its_state_and_no_rows(string damage, byte[] file, FileState expected)
    {
        var (state, table) = Read(file);

        Assert.True(expected == state, damage);
        Assert.Empty(table.GameData);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Stray_trailing_bytes_are_ignored_but_count_in_the_digest(int stray)
    {
        // One to three bytes are too few for another 4-byte tag, so reading stops there. They are
        // part of the body given to File, so the digest covers them.
        var body = Concat(Row(0, IntField(0, 100)), Enumerable.Repeat((byte)0xEE, stray).ToArray());

        var (state, table) = Read(File(body));

        Assert.Equal(FileState.OK, state);
        Assert.Equal(100, Assert.Single(table.GameData).Gold_number);
    }

    [Fact]
    public void Zero_length_row_has_every_default()
    {
        var (_, table) = Read(File(Row(2)));

        var row = Assert.Single(table.LevelData);
        // Text fields that were not written come back as empty strings, not null.
        Assert.Equal((0, "", "", "", 0), (row.Index, row.ID, row.PicID, row.LevelShape, row.StarGold3));
    }

    [Fact]
    public void Field_written_twice_keeps_the_second_value_and_text_keeps_backslash_n()
    {
        // Index is written as 7 and then 9, with another field between, and the later value wins
        // without disturbing that field. The verbatim text holds a backslash and an n, which stay
        // two characters on this path.
        var (_, table) = Read(File(Row(2, IntField(0, 7), StrField(4, "first"), IntField(0, 9), StrField(1, @"a\nb"))));

        var row = Assert.Single(table.LevelData);
        Assert.Equal(9, row.Index);
        Assert.Equal(@"a\nb", row.ID);
        Assert.Equal("first", row.LevelShape);
    }

    [Fact]
    public void String_past_its_row_bound_is_out_of_struct_bound()
    {
        var field = StrField(1, "abcdef");
        // The row claims fewer bytes than its string needs.
        var body = Concat(Int((10 << 16) | 2), Int(field.Length - 2), field);

        var error = Assert.Throws<ConfigLoadException>(() => Read(File(body)));

        Assert.Equal(DataReader.OutOfBound, error.InnerException!.Message);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(5)]
    [InlineData(81)]
    public void File_shorter_than_its_header_is_out_of_struct_bound(int length)
    {
        // Cuts an otherwise valid empty file at several points, from no bytes at all to one byte
        // short of a full header.
        var file = File([])[..length];

        var error = Assert.Throws<ConfigLoadException>(() => Read(file));

        Assert.Equal(DataReader.OutOfBound, error.InnerException!.Message);
    }

    [Fact]
    public void Row_running_past_the_end_of_the_file_fails_at_the_end_of_the_stream()
    {
        var field = IntField(0, 7);
        // The claimed length reaches 8 bytes past the data. Reading on is within the row's bound,
        // so the stream runs out first and the inner exception is a different one.
        var body = Concat(Int((10 << 16) | 2), Int(field.Length + 8), field);

        var error = Assert.Throws<ConfigLoadException>(() => Read(File(body)));

        Assert.IsType<EndOfStreamException>(error.InnerException);
    }

    [Fact]
    public void Negative_string_length_is_out_of_struct_bound()
    {
        // The row's own length is right and only the string's is negative, so the refusal must
        // come from the string check.
        var body = Row(2, Int((6 << 16) | 1), Int(-8));

        var error = Assert.Throws<ConfigLoadException>(() => Read(File(body)));

        Assert.Equal(DataReader.OutOfBound, error.InnerException!.Message);
    }

    [Fact]
    public void Rows_keep_file_order_across_interleaved_lists()
    {
        // LevelData rows are split by a SkinData row, and two share Index 5. They must keep file
        // order with no sorting or merging: 5, 2, 5.
        var body = Concat(
            Row(2, IntField(0, 5)), Row(4, IntField(0, 1)), Row(2, IntField(0, 2)),
            Row(2, IntField(0, 5), StrField(1, "second five")));

        var (_, table) = Read(File(body));

        Assert.Equal([5, 2, 5], table.LevelData.Select(r => r.Index));
        Assert.Equal("second five", table.LevelData[2].ID);
        Assert.Single(table.SkinData);
    }

    /// <summary>
    /// If the reader skipped a value after the unknown tag, it would swallow the next field's tag
    /// and Hint_number would not become 4.
    /// </summary>
    [Fact]
    public void Unknown_tag_is_passed_over_without_reading_a_value()
    {
        // 0x00070009 is no field of a GameData row; the reader goes on with the next 4 bytes as a tag.
        var (_, table) = Read(File(Row(0, Int(0x00070009), IntField(2, 4))));

        Assert.Equal(4, Assert.Single(table.GameData).Hint_number);
    }

    [Fact]
    public void Nested_reader_shares_position_and_new_line_conversion()
    {
        // The nested record is 8 bytes: a 4-byte string length and the four characters x,
        // backslash, n, y.
        using var stream = new MemoryStream(Concat(Int(8), Str("x\\ny")));
        var parent = new DataReader(stream) { ConvertNewLine = true };

        // The flag was set on the parent, yet the string is read through the reader passed to the
        // callback, so that reader must take the setting over.
        var row = parent.ReadStruct<languageDefine>((record, reader) => record.ID = reader.ReadString());

        Assert.Equal("x\ny", row.ID);
        Assert.Equal(stream.Length, stream.Position);
        // The parent sees the stream where the nested reader left it, at the end, and there
        // ReadTag gives -1 instead of throwing.
        Assert.Equal(-1, parent.ReadTag());
    }
}
