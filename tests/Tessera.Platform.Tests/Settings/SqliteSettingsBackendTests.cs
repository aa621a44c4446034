/*
 * Tests the SQLite settings store against real files in a temporary folder: what it keeps across a
 * reopen, how it locks the folder, and how it recovers from damage. Tests that need raw results
 * use the backend directly; those about defaults and recovery reports go through SettingsStore,
 * which holds the open backend for the current world. A store must be closed before the same
 * folder is opened again or its file is edited, so the tests scope the first store in a block or
 * dispose it by hand. Warnings are read back from an in-memory log sink.
 */
using Microsoft.Data.Sqlite;

namespace Tessera.Platform.Tests;

public sealed class SqliteSettingsBackendTests : WorldTest
{
    private readonly TempFolder _folder = new();
    private readonly MemoryLogSink _log = new();

    /// <summary>
    /// The base constructor has already entered this test's own world, so the sink hears that
    /// world's log and not a neighbour's.
    /// </summary>
    public SqliteSettingsBackendTests() => Log.AddSink(_log);

    public override void Dispose()
    {
        // Closes the file store, which frees the folder.
        SettingsStore.UseMemory();
        _folder.Dispose();
        // The world is left last, because UseMemory above has to act on this test's store.
        base.Dispose();
    }

    [Fact]
    public void Values_survive_close_and_reopen()
    {
        using (var store = SqliteSettingsBackend.Open(_folder.Path))
        {
            store.SetInt("passCP", 12);
            store.SetInt("Gold", -5);
            // The second write to the same key must replace the first, and int.MaxValue must come
            // back whole.
            store.SetInt("Gold", int.MaxValue);
            store.SetString("CurSkin", "Fruit_n");
            store.SetString("Empty", "");
            store.SetString("CPInfo", "[{\"starCount\":3}] 金币 ✓");
            store.SetInt("Gone", 1);
            store.DeleteKey("Gone");
        }

        using var reopened = SqliteSettingsBackend.Open(_folder.Path);

        Assert.True(reopened.TryGetInt("passCP", out var level) && level == 12);
        Assert.True(reopened.TryGetInt("Gold", out var gold) && gold == int.MaxValue);
        Assert.True(reopened.TryGetString("CurSkin", out var skin) && skin == "Fruit_n");
        Assert.True(reopened.TryGetString("Empty", out var empty) && empty == "");
        Assert.True(reopened.TryGetString("CPInfo", out var info) && info == "[{\"starCount\":3}] 金币 ✓");
        Assert.False(reopened.HasKey("Gone"));
        // An ordinary close must not look like damage at the next open.
        Assert.False(reopened.Recovered);
    }

    [Fact]
    public void Delete_all_is_kept_on_disk()
    {
        using (var store = SqliteSettingsBackend.Open(_folder.Path))
        {
            store.SetInt("a", 1);
            store.SetString("b", "x");
            store.DeleteAll();
        }

        using var reopened = SqliteSettingsBackend.Open(_folder.Path);
        Assert.False(reopened.HasKey("a") || reopened.HasKey("b"));
    }

    [Fact]
    public void Integer_and_string_values_do_not_mix()
    {
        using (var store = SqliteSettingsBackend.Open(_folder.Path))
        {
            store.SetInt("BgMusic", 1);
            store.SetString("UIPath", "Atlas/Fruit_n");
            store.SetString("Switch", "7");
            // The integer write takes the key over from the string "7", so below GetInt gives 8
            // and GetString falls back to "none".
            store.SetInt("Switch", 8);
        }
        // SettingsStore now holds this backend, and Dispose closes it through UseMemory.
        SettingsStore.Use(SqliteSettingsBackend.Open(_folder.Path));

        // A key held as the other kind reads as absent and yields the default; the integer 1 is
        // not turned into "1". HasKey still sees it, whatever its kind.
        Assert.Equal("default", SettingsStore.GetString("BgMusic", "default"));
        Assert.Equal(-1, SettingsStore.GetInt("UIPath", -1));
        Assert.Equal(8, SettingsStore.GetInt("Switch"));
        Assert.Equal("none", SettingsStore.GetString("Switch", "none"));
        Assert.True(SettingsStore.HasKey("BgMusic") && SettingsStore.HasKey("UIPath"));
    }

    [Fact]
    public void Second_open_of_a_folder_in_use_is_refused_until_the_first_closes()
    {
        // Not a using declaration, since the test has to close this store halfway through to show
        // that the lock goes with it.
        var first = SqliteSettingsBackend.Open(_folder.Path);

        var refusal = Assert.Throws<SettingsLockedException>(() => SqliteSettingsBackend.Open(_folder.Path));
        Assert.Contains("Another copy of the game is already running", refusal.Message);
        Assert.Contains(_folder.Path, refusal.Message);

        // The refused open must leave the first store working, so this write comes after it and is
        // looked for after the reopen.
        first.SetInt("kept", 1);
        first.Dispose();
        using var second = SqliteSettingsBackend.Open(_folder.Path);
        Assert.True(second.HasKey("kept"));
    }

    /// <summary>
    /// Pairs a label, shown when the test fails, with an action that spoils the file at the given
    /// path. The foreign layout is a valid database with the wrong columns, and the empty file has
    /// zero bytes, which SQLite itself would accept as a new database; both must still count as
    /// damage.
    /// </summary>
    public static TheoryData<string, Action<string>> DamagedFiles => new()
    {
        { "not a database", file => File.WriteAllText(file, "This is not a database file, just some text that is long enough.") },
        { "foreign table layout", file => CreateTable(file, "CREATE TABLE settings (name TEXT, data BLOB);") },
        { "empty file", file => File.WriteAllBytes(file, []) },
        { "scribbled pages", ScribbleOverPages },
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void Damaged_store_is_set_aside_and_a_fresh_one_opens(string damage, Action<string> spoil)
    {
        var file = _folder.File("settings.db");
        spoil(file);
        // Taken before the open, to prove that the file set aside is the damaged one byte for
        // byte.
        var original = File.ReadAllBytes(file);

        SqliteSettingsBackend store;
        using (store = SettingsStore.OpenFile(_folder.Path))
        {
            Assert.True(SettingsStore.LastOpenRecovered, damage);
            Assert.Matches(@"settings\.db\.damaged-\d{8}-\d{6}$", store.DamagedFile);
            Assert.Equal(original, File.ReadAllBytes(store.DamagedFile!));
            Assert.False(SettingsStore.HasKey("k"));
            SettingsStore.SetInt("fresh", 1);
            Assert.Contains(_log.At(LogLevel.Warning), line => line.Contains("damaged") && line.Contains(store.DamagedFile!));
        }

        // The block above closed the fresh store and freed the folder. This open must find a
        // healthy file with the value written after recovery, not recover a second time.
        SettingsStore.OpenFile(_folder.Path);
        Assert.False(SettingsStore.LastOpenRecovered);
        Assert.Equal(1, SettingsStore.GetInt("fresh"));
    }

    /// <summary>
    /// The two recoveries can fall within the same second, so a name made from the time alone could
    /// collide; both files must remain.
    /// </summary>
    [Fact]
    public void Every_damaged_store_set_aside_is_kept()
    {
        var file = _folder.File("settings.db");
        File.WriteAllText(file, "first damaged file, long enough to be read as a header.....");
        SqliteSettingsBackend.Open(_folder.Path).Dispose();
        File.WriteAllText(file, "second damaged file, long enough to be read as a header....");
        SqliteSettingsBackend.Open(_folder.Path).Dispose();

        // The directory listing has no promised order, so the contents are sorted, which puts
        // "first" before "second".
        var aside = Directory.GetFiles(_folder.Path, "settings.db.damaged-*").Select(File.ReadAllText).Order().ToArray();
        Assert.Equal(2, aside.Length);
        Assert.StartsWith("first", aside[0]);
        Assert.StartsWith("second", aside[1]);
    }

    private static void CreateTable(string file, string sql)
    {
        // Opening creates the file if it is missing. Without pooling, disposing the connection
        // really closes the file, so the test can read it and the store can move it.
        using var connection = new SqliteConnection($"Data Source={file};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    private static void ScribbleOverPages(string file)
    {
        var folder = Path.GetDirectoryName(file)!;
        using (var store = SqliteSettingsBackend.Open(folder))
        {
            // 400 values of just over 100 characters make more than 40,000 bytes, so the table
            // spreads over many pages beyond the first.
            for (var i = 0; i < 400; i++)
                store.SetString("key" + i, new string('x', 100) + i);
        }
        // Read after the store has closed. The overwriting starts at byte 4112 and changes one
        // byte in seven to the low byte of its index times 31, so byte 4112 becomes 240.
        var bytes = File.ReadAllBytes(file);
        // Page 1 holds the header and schema; the table's pages follow and are overwritten here.
        for (var i = 4096 + 16; i < bytes.Length; i += 7)
            bytes[i] = (byte)(i * 31);
        File.WriteAllBytes(file, bytes);
    }

    [Fact]
    public void A_value_of_no_usable_kind_is_kept_aside_under_its_key_and_every_other_key_stays()
    {
        var file = _folder.File("settings.db");
        // Opened and closed at once, just to create a proper settings file and free it for the
        // direct connection below.
        using (SqliteSettingsBackend.Open(_folder.Path))
        {
        }
        using (var connection = new SqliteConnection($"Data Source={file};Pooling=False"))
        {
            connection.Open();
            using var command = connection.CreateCommand();
            // The table's own check keeps one column filled; a hand-edited file gets past it with a new table.
            command.CommandText = """
                DROP TABLE settings;
                CREATE TABLE settings (key TEXT PRIMARY KEY NOT NULL, int_value INTEGER, text_value TEXT) WITHOUT ROWID;
                INSERT INTO settings VALUES ('passCP', 9, NULL), ('Gold', 1099511627776, NULL), ('TipsCount', 12.5, NULL),
                    ('CurSkin', NULL, X'CAFE'), ('Both', 1, 'both'), ('CPInfo', NULL, '[{"starCount":3}]');
                """;
            command.ExecuteNonQuery();
        }

        using (var store = SettingsStore.OpenFile(_folder.Path))
        {
            // Bad rows do not condemn the file: it stays in place, and the affected keys are
            // listed in sorted order.
            Assert.False(store.Recovered);
            Assert.Equal(["Both", "CurSkin", "Gold", "TipsCount"], store.DamagedKeys);
            Assert.Equal(store.DamagedKeys, SettingsStore.LastOpenDamagedKeys);
            Assert.Equal(9, SettingsStore.GetInt("passCP"));
            Assert.Equal("[{\"starCount\":3}]", SettingsStore.GetString("CPInfo"));
            Assert.False(SettingsStore.HasKey("Gold"));
            // 1099511627776 is 2 to the 40th, too large for an int, so its digits are kept as text
            // under the key plus ".damaged". In the same way 12.5 is no integer, the bytes CA FE
            // become "yv4=" in base64, and a row with both columns filled keeps its text.
            Assert.Equal("1099511627776", SettingsStore.GetString("Gold.damaged"));
            Assert.Equal("12.5", SettingsStore.GetString("TipsCount.damaged"));
            Assert.Equal("base64:yv4=", SettingsStore.GetString("CurSkin.damaged"));
            Assert.Equal("both", SettingsStore.GetString("Both.damaged"));
            Assert.Equal(4, _log.At(LogLevel.Warning).Count(line => line.Contains("no usable kind")));
        }

        // Told once: the next start finds the values aside and nothing odd.
        using var reopened = SettingsStore.OpenFile(_folder.Path);
        // The first open moved the values in the file itself, so a second open has nothing left to
        // report.
        Assert.Empty(reopened.DamagedKeys);
        Assert.Equal("1099511627776", SettingsStore.GetString("Gold.damaged"));
        Assert.Equal(9, SettingsStore.GetInt("passCP"));
    }
}
