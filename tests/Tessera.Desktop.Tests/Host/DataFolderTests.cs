/*
 * Prepares the data folder before the executable starts, by holding its settings store open or by
 * filling it with garbage, and then checks how the run ends. The screenshot serves as evidence of
 * whether the game got as far as drawing.
 */
using Tessera.Platform;

namespace Tessera.Desktop.Tests;

// The player's data folder as the executable meets it: in use by another copy, or damaged.
[Collection(WindowCollection.Name)]
public sealed class DataFolderTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("tessera-data-test-").FullName;

    private string[] Args => ["--screenshot", Path.Combine(_folder, "shot.png"), "--data-dir", _folder, "--windowed"];

    private static readonly Dictionary<string, string?> _noSound = new() { ["ALSOFT_DRIVERS"] = "null" };

    [SkippableFact]
    public void Second_copy_on_the_same_folder_is_refused_with_a_clear_message()
    {
        Skip.IfNot(TesseraProcess.HasDisplay, TesseraProcess.NoDisplay);
        // The test process plays the first copy. The store stays open until the method ends, so it
        // is held during the whole run and released before Dispose deletes the folder.
        using var running = SqliteSettingsBackend.Open(_folder);

        var (code, _, error) = TesseraProcess.Run(Args, _noSound);

        Assert.Equal(1, code);
        Assert.StartsWith("Tessera is already running", error);
        Assert.Contains(_folder, error);
        Assert.False(File.Exists(Path.Combine(_folder, "shot.png")), "no window opened");
    }

    [SkippableFact]
    public void Damaged_store_is_set_aside_with_one_warning_and_the_game_still_starts()
    {
        Skip.IfNot(TesseraProcess.HasDisplay, TesseraProcess.NoDisplay);
        // Plain text under the store's file name, so opening it as a database fails.
        File.WriteAllText(Path.Combine(_folder, "settings.db"), "this is not a database, it is a shopping list");

        var (code, _, error) = TesseraProcess.Run(Args, _noSound);

        Assert.True(code == 0, error);
        Assert.Single(error.Split('\n'), line => line.StartsWith("[warn]") && line.Contains("settings"));
        Assert.True(File.Exists(Path.Combine(_folder, "shot.png")));
        // Exactly one renamed file with the old content must remain: the damaged store is kept,
        // not deleted or overwritten.
        var aside = Assert.Single(Directory.GetFiles(_folder, "settings.db.damaged-*"));
        Assert.StartsWith("this is not a database", File.ReadAllText(aside));
    }

    public void Dispose() => Directory.Delete(_folder, true);
}
