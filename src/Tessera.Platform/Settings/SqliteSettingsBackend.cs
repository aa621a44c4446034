using Microsoft.Data.Sqlite;

namespace Tessera.Platform;

/// <summary>
/// Settings in one SQLite file, "settings.db" (WAL journal, full sync): every change outside a batch is its own
/// committed transaction, on disk when the call returns; a batch is one transaction. Reads come from a copy loaded
/// at open, which also carries on the game when a write fails (a full or read-only disk) until a retry gets through. The folder is held
/// by a lock file while open, so a second running copy of the game is refused.
/// </summary>
public sealed class SqliteSettingsBackend : ISettingsBackend
{
    private readonly Lock _gate = new();
    private readonly SettingsFolderLock _folderLock;
    private readonly SqliteConnection _connection;
    private readonly SettingsValues _values;
    private SettingsSaveProblem? _problem;
    private bool _disposed;

    private SqliteSettingsBackend(string folder, SettingsFolderLock folderLock, SettingsFile opened)
    {
        Folder = folder;
        _folderLock = folderLock;
        _connection = opened.Connection;
        DamagedFile = opened.SetAside;
        _values = new SettingsValues(opened.Ints, opened.Strings);
        // A value of no usable kind is kept beside its key as text, and the key falls back to its default.
        foreach (var (key, text) in opened.Damaged)
        {
            _values.SetString(key + DamagedSuffix, text);
            _values.Delete(key);
            Log.Warning("The stored value of \"{0}\" ({1}) is of no usable kind; it was kept as \"{0}{2}\" and the default is used.", key, text, DamagedSuffix);
        }
        DamagedKeys = [.. opened.Damaged.Keys.Order(StringComparer.Ordinal)];
        Commit();
    }

    /// <summary>What a damaged value's key gets appended when it is kept aside.</summary>
    public const string DamagedSuffix = ".damaged";

    /// <summary>Keys whose stored value was of no usable kind at open (now kept under the key + ".damaged").</summary>
    public IReadOnlyList<string> DamagedKeys { get; }

    /// <summary>
    /// Opens the store in <paramref name="folder"/> (created if needed). Throws <see cref="SettingsLockedException"/>
    /// when another process holds the folder and <see cref="SettingsFolderException"/> when the folder takes no write
    /// (full, read-only, no permission, not a folder); a damaged file is set aside and a fresh store opened.
    /// </summary>
    public static SqliteSettingsBackend Open(string folder)
    {
        ArgumentException.ThrowIfNullOrEmpty(folder);
        var full = Path.GetFullPath(folder);
        try
        {
            Directory.CreateDirectory(full);
        }
        catch (Exception e) when (SettingsFolderCheck.IsWriteFailure(e))
        {
            throw new SettingsFolderException(SettingsFolderCheck.Diagnose(full, e), e);
        }
        // A folder that takes no write is refused before anything is read, rather than played without saving.
        if (SettingsFolderCheck.Probe(full) is { } fault)
            throw new SettingsFolderException(new SettingsSaveProblem(fault, full, SettingsSaveProblem.Describe(fault)));
        var folderLock = SettingsFolderLock.Take(full);
        try
        {
            return new SqliteSettingsBackend(full, folderLock, SettingsDatabase.Open(Path.Combine(full, SettingsDatabase.FileName)));
        }
        catch (Exception e) when (e is not SettingsLockedException && SettingsFolderCheck.IsWriteFailure(e))
        {
            folderLock.Dispose();
            throw new SettingsFolderException(SettingsFolderCheck.Diagnose(full, e), e);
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
    public int PendingWrites
    {
        get
        {
            lock (_gate)
                return _values.PendingCount;
        }
    }

    /// <inheritdoc />
    public SettingsSaveProblem? SaveProblem
    {
        get
        {
            lock (_gate)
                return _problem;
        }
    }

    /// <inheritdoc />
    public bool HasKey(string key)
    {
        lock (_gate)
            return _values.HasKey(key);
    }

    /// <inheritdoc />
    public bool TryGetInt(string key, out int value)
    {
        lock (_gate)
            return _values.TryGetInt(key, out value);
    }

    /// <inheritdoc />
    public bool TryGetString(string key, out string value)
    {
        lock (_gate)
            return _values.TryGetString(key, out value);
    }

    /// <inheritdoc />
    public void SetInt(string key, int value)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate)
        {
            ObjectDisposedException.ThrowIf(_disposed, this);
            _values.SetInt(key, value);
            Commit();
        }
    }

    /// <inheritdoc />
    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(value);
        lock (_gate)
        {
            ObjectDisposedException.ThrowIf(_disposed, this);
            _values.SetString(key, value);
            Commit();
        }
    }

    /// <inheritdoc />
    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate)
        {
            ObjectDisposedException.ThrowIf(_disposed, this);
            _values.Delete(key);
            Commit();
        }
    }

    /// <inheritdoc />
    public void DeleteAll()
    {
        lock (_gate)
        {
            ObjectDisposedException.ThrowIf(_disposed, this);
            _values.DeleteAll();
            Commit();
        }
    }

    /// <inheritdoc />
    public void BeginBatch()
    {
        lock (_gate)
            _values.Begin();
    }

    /// <inheritdoc />
    public void EndBatch(bool keep)
    {
        lock (_gate)
        {
            if (_values.End(keep) && !_disposed)
                Commit();
        }
    }

    /// <inheritdoc />
    public bool RetryPendingWrites()
    {
        lock (_gate)
        {
            if (!_disposed)
                Commit();
            return _values.PendingCount == 0;
        }
    }

    /// <summary>Closes the file and frees the folder for another process.</summary>
    public void Dispose()
    {
        lock (_gate)
        {
            if (_disposed)
                return;
            // A last try for what a full or read-only disk held back; what still fails is lost with the process.
            if (!_values.InBatch)
                Commit();
            _disposed = true;
            _connection.Dispose();
            _folderLock.Dispose();
        }
    }

    // Every pending key goes in one transaction. A failure leaves them pending (the game goes on with the values in
    // memory) and the next write or retry tries them all again; the cause is logged once per change of cause.
    private void Commit()
    {
        if (_values.InBatch || _values.PendingCount == 0)
            return;
        var changes = _values.PendingChanges();
        try
        {
            using (var transaction = _connection.BeginTransaction())
            {
                foreach (var change in changes)
                    Write(transaction, change);
                transaction.Commit();
            }
            _values.Committed(changes);
            if (_problem != null)
                Log.Info("The settings are saved again in {0}.", Folder);
            _problem = null;
        }
        catch (Exception e) when (SettingsFolderCheck.IsWriteFailure(e))
        {
            var problem = SettingsFolderCheck.Diagnose(Folder, e);
            if (_problem?.Fault != problem.Fault)
                Log.Warning("The settings cannot be saved: {0}; {1} changes are kept in memory and tried again.", problem, changes.Count);
            _problem = problem;
        }
    }

    private void Write(SqliteTransaction transaction, SettingsChange change)
    {
        using var command = _connection.CreateCommand();
        command.Transaction = transaction;
        command.Parameters.AddWithValue("$key", change.Key);
        if (change.Int is { } n)
        {
            command.CommandText = "INSERT INTO settings (key, int_value, text_value) VALUES ($key, $value, NULL) "
                + "ON CONFLICT(key) DO UPDATE SET int_value = excluded.int_value, text_value = NULL;";
            command.Parameters.AddWithValue("$value", n);
        }
        else if (change.Text is { } text)
        {
            command.CommandText = "INSERT INTO settings (key, int_value, text_value) VALUES ($key, NULL, $value) "
                + "ON CONFLICT(key) DO UPDATE SET int_value = NULL, text_value = excluded.text_value;";
            command.Parameters.AddWithValue("$value", text);
        }
        else
        {
            command.CommandText = "DELETE FROM settings WHERE key = $key;";
        }
        command.ExecuteNonQuery();
    }
}
