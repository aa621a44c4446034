/*
 * Checks that writes to SettingsStore can be grouped into batches that commit once or are undone
 * as a whole, and that refused writes wait for a retry. SettingsStore is static, so each test
 * first chooses its backend, and Dispose puts a memory store back. Theories run once for each kind
 * of store; for the file store they also look at the database itself, because values read through
 * SettingsStore may not have reached the disk yet.
 */
using Microsoft.Data.Sqlite;

namespace Tessera.Platform.Tests;

/// <summary>Batches of writes and writes the disk refuses, on the file store and on the in-memory store alike.</summary>
public sealed class SettingsBatchTests : WorldTest
{
    private readonly TempFolder _folder = new();

    public override void Dispose()
    {
        // The store is switched away from the file before the folder is deleted, so that it no
        // longer works on a database about to vanish.
        SettingsStore.UseMemory();
        _folder.Dispose();
        base.Dispose();
    }

    public static TheoryData<string> Stores => ["file", "memory"];

    private void Use(string kind)
    {
        if (kind == "file")
            SettingsStore.OpenFile(_folder.Path);
        else
            SettingsStore.UseMemory();
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void Writes_in_nested_batches_are_read_at_once_and_committed_together_at_the_outer_end(string kind)
    {
        Use(kind);
        // Written outside any batch, so it is committed by itself. This is the 10 still found on
        // disk while the batch already reads 25.
        SettingsStore.SetInt("Gold", 10);
        using (SettingsStore.Batch())
        {
            SettingsStore.SetInt("Gold", 25);
            SettingsStore.SetString("CPInfo", "[3]");
            using (SettingsStore.Batch())
            {
                SettingsStore.SetInt("passCP", 321);
                // Pending writes count keys, not calls: five calls in the two batches touch Gold,
                // CPInfo, passCP and Gone, which makes four. Deleting a key that was never set
                // counts too.
                SettingsStore.SetInt("passCP", 320);
                SettingsStore.DeleteKey("Gone");
            }
            Assert.Equal(25, SettingsStore.GetInt("Gold"));
            Assert.Equal(320, SettingsStore.GetInt("passCP"));
            // The inner end commits nothing; the outer one does.
            Assert.Equal(4, SettingsStore.PendingWrites);
            // The check uses a connection of its own, so it sees only what is committed.
            if (kind == "file")
                Assert.Equal(10L, OnDisk("Gold"));
        }
        Assert.Equal(0, SettingsStore.PendingWrites);
        if (kind == "file")
        {
            Assert.Equal(25L, OnDisk("Gold"));
            Assert.Equal(320L, OnDisk("passCP"));
        }
    }

    [Fact]
    public void A_batch_is_one_transaction()
    {
        // The backend is created here and handed over because the test needs its Commits counter:
        // five writes in a batch must raise it to one.
        var store = new MemorySettingsBackend();
        SettingsStore.Use(store);
        SettingsStore.Batch(() =>
        {
            for (var i = 0; i < 5; i++)
                SettingsStore.SetInt("k" + i, i);
        });
        Assert.Equal(1, store.Commits);
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void A_batch_that_throws_leaves_memory_and_disk_as_they_were(string kind)
    {
        Use(kind);
        SettingsStore.SetInt("Gold", 10);
        SettingsStore.SetString("Skin", "Fruit_n");

        Assert.Throws<InvalidOperationException>(() => SettingsStore.Batch(() =>
        {
            SettingsStore.SetInt("Gold", 99);
            // Skin held a string and now gets a number, so the undo must restore the kind of value
            // as well; GetInt falls back to -1 afterwards. DeleteAll in the middle makes the undo
            // bring back keys that are gone altogether.
            SettingsStore.SetInt("Skin", 3);
            SettingsStore.DeleteAll();
            SettingsStore.SetInt("New", 1);
            throw new InvalidOperationException("the win broke half-way");
        }));

        Assert.Equal(10, SettingsStore.GetInt("Gold"));
        Assert.Equal("Fruit_n", SettingsStore.GetString("Skin"));
        Assert.Equal(-1, SettingsStore.GetInt("Skin", -1));
        Assert.False(SettingsStore.HasKey("New"));
        if (kind != "file")
            return;
        // The store lets go of the file first; a newly opened backend then shows what the disk
        // holds rather than what memory remembers.
        SettingsStore.UseMemory();
        using var reopened = SqliteSettingsBackend.Open(_folder.Path);
        Assert.True(reopened.TryGetInt("Gold", out var gold) && gold == 10);
        Assert.True(reopened.TryGetString("Skin", out var skin) && skin == "Fruit_n");
        Assert.False(reopened.HasKey("New"));
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void An_inner_batch_that_throws_undoes_only_its_own_writes(string kind)
    {
        Use(kind);
        SettingsStore.Batch(() =>
        {
            SettingsStore.SetInt("outer", 1);
            // The exception must be caught inside the outer batch, since one that left it would
            // undo the outer writes too.
            try
            {
                SettingsStore.Batch(() =>
                {
                    // The outer batch has already set this key to 1 without committing. The undo
                    // must return to that 1, not to the state before the outer batch, where the
                    // key did not exist.
                    SettingsStore.SetInt("outer", 2);
                    SettingsStore.SetInt("inner", 2);
                    throw new FormatException();
                });
            }
            catch (FormatException)
            {
            }
            SettingsStore.SetInt("after", 3);
        });

        Assert.Equal(1, SettingsStore.GetInt("outer"));
        Assert.False(SettingsStore.HasKey("inner"));
        Assert.Equal(3, SettingsStore.GetInt("after"));
        if (kind == "file")
            Assert.Equal(1L, OnDisk("outer"));
    }

    [Fact]
    public void Refused_writes_stay_in_memory_and_pending_until_a_retry_gets_through()
    {
        var store = new MemorySettingsBackend();
        SettingsStore.Use(store);
        SettingsStore.SetInt("Gold", 10);
        var full = new SettingsSaveProblem(SettingsFault.DiskFull, "/data", "database or disk is full");
        store.RefuseWrites(full);

        // A refused commit does not throw: the batch ends normally, the new values stay readable
        // and the fault shows in SaveProblem. Gold and passCP from the batch plus CPInfo make
        // three pending writes; the earlier Gold of 10 had got through.
        SettingsStore.Batch(() =>
        {
            SettingsStore.SetInt("Gold", 30);
            SettingsStore.SetInt("passCP", 2);
        });
        SettingsStore.SetString("CPInfo", "[3]");

        Assert.Equal(30, SettingsStore.GetInt("Gold"));
        Assert.Equal(full, SettingsStore.SaveProblem);
        Assert.Equal(3, SettingsStore.PendingWrites);
        Assert.False(SettingsStore.RetryPendingWrites());

        // Passing null lifts the refusal, so the next retry succeeds, empties the pending writes
        // and clears SaveProblem.
        store.RefuseWrites(null);
        Assert.True(SettingsStore.RetryPendingWrites());
        Assert.Null(SettingsStore.SaveProblem);
        Assert.Equal(0, SettingsStore.PendingWrites);
        Assert.Equal(30, SettingsStore.GetInt("Gold"));
    }

    [Fact]
    public void Ending_a_batch_that_was_never_opened_is_an_error()
    {
        var store = new MemorySettingsBackend();
        // The backend is called directly, because the Batch forms of SettingsStore pair each end
        // with a beginning.
        Assert.Throws<InvalidOperationException>(() => store.EndBatch(true));
    }

    // What the file holds, read past the store's own copy in memory.
    private long? OnDisk(string key)
    {
        // Without pooling, disposing the connection really closes the file, so no handle is left
        // when the folder is deleted. Read-only mode keeps the check from changing or creating the
        // database.
        using var connection = new SqliteConnection($"Data Source={_folder.File("settings.db")};Mode=ReadOnly;Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT int_value FROM settings WHERE key = $key;";
        command.Parameters.AddWithValue("$key", key);
        // SQLite integers arrive as long, which is why the expected values are written 10L and not
        // 10. A missing row gives null and a NULL column gives DBNull; the cast turns both into
        // null.
        return command.ExecuteScalar() as long?;
    }
}
