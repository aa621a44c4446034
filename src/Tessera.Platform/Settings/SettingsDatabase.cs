using Microsoft.Data.Sqlite;

namespace Tessera.Platform;

/// <summary>Opens the settings database, checks it, and sets a damaged one aside.</summary>
internal static class SettingsDatabase
{
    public const string FileName = "settings.db";

    // Error codes that mean the file itself is unusable, not that it is out of reach for now.
    private const int SqliteCorrupt = 11;
    private const int SqliteFormat = 24;
    private const int SqliteNotADatabase = 26;

    private const string Schema = """
        CREATE TABLE IF NOT EXISTS settings (
            key TEXT PRIMARY KEY NOT NULL,
            int_value INTEGER,
            text_value TEXT,
            CHECK ((int_value IS NULL) <> (text_value IS NULL))
        ) WITHOUT ROWID;
        """;

    /// <summary>Opens the file and reads every value; a damaged file is renamed aside and a fresh one made.</summary>
    public static SettingsFile Open(string file)
    {
        try
        {
            return Load(file) with { SetAside = null };
        }
        catch (Exception e) when (IsDamage(e))
        {
            var aside = SetAside(file);
            Log.Warning("The settings store {0} was damaged ({1}); it was moved to {2} and a fresh store was started.", file, e.Message, aside);
            return Load(file) with { SetAside = aside };
        }
    }

    private static SettingsFile Load(string file)
    {
        // An empty file opens as an empty database; a store that was written once is never empty, so this is damage.
        if (new FileInfo(file) is { Exists: true, Length: 0 } && new FileInfo(file + "-wal") is not { Exists: true, Length: > 0 })
            throw new InvalidDataException("the file is empty");
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = file,
            Mode = SqliteOpenMode.ReadWriteCreate,
            // A pooled connection would keep the file open after dispose and block setting it aside.
            Pooling = false,
        }.ToString());
        try
        {
            connection.Open();
            // Everything is checked before the first write, so a file set aside is exactly as it was found.
            var check = Scalar(connection, "PRAGMA integrity_check;");
            if (!string.Equals(check as string, "ok", StringComparison.Ordinal))
                throw new InvalidDataException("integrity check failed: " + check);
            var hasTable = Scalar(connection, "SELECT count(*) FROM sqlite_master WHERE type = 'table' AND name = 'settings';") is > 0L;
            var (ints, strings, damaged) = hasTable ? ReadAll(connection) : ([], [], []);
            Execute(connection, "PRAGMA journal_mode=WAL;");
            Execute(connection, "PRAGMA synchronous=FULL;");
            Execute(connection, Schema);
            return new SettingsFile(connection, ints, strings, damaged, null);
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    private static (Dictionary<string, int>, Dictionary<string, string>, Dictionary<string, string>) ReadAll(SqliteConnection connection)
    {
        var columns = new HashSet<string>(StringComparer.Ordinal);
        using (var info = connection.CreateCommand())
        {
            info.CommandText = "PRAGMA table_info(settings);";
            using var reader = info.ExecuteReader();
            while (reader.Read())
                columns.Add(reader.GetString(1));
        }
        if (!columns.SetEquals(["key", "int_value", "text_value"]))
            throw new InvalidDataException("unexpected table layout");

        var ints = new Dictionary<string, int>(StringComparer.Ordinal);
        var strings = new Dictionary<string, string>(StringComparer.Ordinal);
        var damaged = new Dictionary<string, string>(StringComparer.Ordinal);
        using var select = connection.CreateCommand();
        select.CommandText = "SELECT key, int_value, text_value FROM settings;";
        using var rows = select.ExecuteReader();
        while (rows.Read())
        {
            var key = rows.GetValue(0) as string ?? throw new InvalidDataException("a key is not text");
            var number = rows.GetValue(1);
            var text = rows.GetValue(2);
            if (number is long n && n is >= int.MinValue and <= int.MaxValue && text is DBNull)
                ints[key] = (int)n;
            else if (text is string s && number is DBNull)
                strings[key] = s;
            else
                // One odd value (too big, a fraction, bytes) costs that key only; the rest of the progress stands.
                damaged[key] = TextOf(text is DBNull ? number : text);
        }
        return (ints, strings, damaged);
    }

    private static string TextOf(object value) => value switch
    {
        byte[] bytes => "base64:" + Convert.ToBase64String(bytes),
        DBNull => "",
        IFormattable number => number.ToString(null, System.Globalization.CultureInfo.InvariantCulture),
        _ => value.ToString() ?? "",
    };

    private static bool IsDamage(Exception e) =>
        e is InvalidDataException || e is SqliteException { SqliteErrorCode: SqliteCorrupt or SqliteFormat or SqliteNotADatabase };

    private static string SetAside(string file)
    {
        var stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
        var aside = file + ".damaged-" + stamp;
        for (var n = 2; File.Exists(aside); n++)
            aside = file + ".damaged-" + stamp + "-" + n;
        File.Move(file, aside);
        // The journal files belong to the damaged file; left in place they would be replayed into the fresh one.
        foreach (var journal in new[] { "-wal", "-shm" })
        {
            if (File.Exists(file + journal))
                File.Move(file + journal, aside + journal);
        }
        return aside;
    }

    private static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    private static object? Scalar(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }
}
