using Microsoft.Data.Sqlite;

namespace Tessera.Platform;

/// <summary>
/// Settings in one SQLite file, "settings.db" (WAL journal, full sync): every change is its own committed
/// transaction, on disk when the call returns. Reads come from a copy loaded at open. The folder is held
/// by a lock file while open, so a second running copy of the game is refused.
/// </summary>
public sealed class SqliteSettingsBackend : ISettingsBackend
{
    private readonly Lock _gate = new();
    private readonly SettingsFolderLock _folderLock;
    private readonly SqliteConnection _connection;
    private readonly Dictionary<string, int> _ints;
    private readonly Dictionary<string, string> _strings;
    private bool _disposed;

    private SqliteSettingsBackend(string folder, SettingsFolderLock folderLock,
        (SqliteConnection Connection, Dictionary<string, int> Ints, Dictionary<string, string> Strings, string? SetAside) opened)
    {
        Folder = folder;
        _folderLock = folderLock;
        (_connection, _ints, _strings, DamagedFile) = opened;
    }

    /// <summary>
    /// Opens the store in <paramref name="folder"/> (created if needed). Throws <see cref="SettingsLockedException"/>
    /// when another process holds the folder; a damaged file is set aside and a fresh store opened.
    /// </summary>
    public static SqliteSettingsBackend Open(string folder)
    {
        ArgumentException.ThrowIfNullOrEmpty(folder);
        var full = Path.GetFullPath(folder);
        Directory.CreateDirectory(full);
        var folderLock = SettingsFolderLock.Take(full);
        try
        {
            return new SqliteSettingsBackend(full, folderLock, SettingsDatabase.Open(Path.Combine(full, SettingsDatabase.FileName)));
        }
        catch
        {
            folderLock.Dispose();
            throw;
        }
    }

    /// <summary>The folder of the store.</summary>
    public string Folder { get; }

    /// <summary>Where a damaged store found at open was moved; none when the file was sound.</summary>
    public string? DamagedFile { get; }

    /// <summary>True when the store found at open was damaged and this one started empty.</summary>
    public bool Recovered => DamagedFile != null;

    /// <inheritdoc />
    public bool HasKey(string key)
    {
        lock (_gate)
            return _ints.ContainsKey(key) || _strings.ContainsKey(key);
    }

    /// <inheritdoc />
    public bool TryGetInt(string key, out int value)
    {
        lock (_gate)
            return _ints.TryGetValue(key, out value);
    }

    /// <inheritdoc />
    public bool TryGetString(string key, out string value)
    {
        lock (_gate)
            return _strings.TryGetValue(key, out value!);
    }

    /// <inheritdoc />
    public void SetInt(string key, int value)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate)
        {
            Write("INSERT INTO settings (key, int_value, text_value) VALUES ($key, $value, NULL) "
                + "ON CONFLICT(key) DO UPDATE SET int_value = excluded.int_value, text_value = NULL;", key, value);
            _strings.Remove(key);
            _ints[key] = value;
        }
    }

    /// <inheritdoc />
    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(value);
        lock (_gate)
        {
            Write("INSERT INTO settings (key, int_value, text_value) VALUES ($key, NULL, $value) "
                + "ON CONFLICT(key) DO UPDATE SET int_value = NULL, text_value = excluded.text_value;", key, value);
            _ints.Remove(key);
            _strings[key] = value;
        }
    }

    /// <inheritdoc />
    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate)
        {
            Write("DELETE FROM settings WHERE key = $key;", key, null);
            _ints.Remove(key);
            _strings.Remove(key);
        }
    }

    /// <inheritdoc />
    public void DeleteAll()
    {
        lock (_gate)
        {
            Write("DELETE FROM settings;", null, null);
            _ints.Clear();
            _strings.Clear();
        }
    }

    /// <summary>Closes the file and frees the folder for another process.</summary>
    public void Dispose()
    {
        lock (_gate)
        {
            if (_disposed)
                return;
            _disposed = true;
            _connection.Dispose();
            _folderLock.Dispose();
        }
    }

    // The memory copy changes only after the commit, so it never claims a value the file lacks.
    private void Write(string sql, string? key, object? value)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        using var transaction = _connection.BeginTransaction();
        using var command = _connection.CreateCommand();
        command.Transaction = transaction;
        command.CommandText = sql;
        if (key != null)
            command.Parameters.AddWithValue("$key", key);
        if (value != null)
            command.Parameters.AddWithValue("$value", value);
        command.ExecuteNonQuery();
        transaction.Commit();
    }
}
