/*
 * Runs a table of fault cases through one theory, with two longer scenarios beside it that act on
 * a process while it plays. The theory sets up a fresh bed, reads the progress, makes the fault,
 * runs the game to its end and undoes the fault before it asserts anything. The order matters,
 * because the test opens the same store as the game and needs it readable both times. Beds and
 * processes are held by using, so mounts, folders and running games are cleared away even when an
 * assertion fails.
 */
using Tessera.GameProbe;
using static Tessera.Desktop.Tests.FaultNeeds;
using static Tessera.Desktop.Tests.FaultOutcome;

namespace Tessera.Desktop.Tests;

/// <summary>
/// The faults a player can meet, each tried on the real executable: what the player is shown, and that the stored
/// progress is as it was afterwards. Cases that need root (a disk of their own) or another user (permissions, which root
/// passes) are skipped with the reason where the tests cannot have them.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class FaultSuiteTests
{
    /// <summary>
    /// The limit of one wait, not of a whole test: the disk scenario waits several times, each with
    /// the full limit.
    /// </summary>
    private static readonly TimeSpan _patience = TimeSpan.FromSeconds(90);

    /// <summary>
    /// A case that gives no Setup starts from WriteProgress; one that gives its own must write the
    /// progress itself if it wants any. Names must be unique, since the theory looks its case up by
    /// name with Single. Undo runs before Check, so a Check sees the folder already mended. A case
    /// that changes a stored value turns ProgressKept off and compares what is left in its Check.
    /// </summary>
    private static readonly FaultCase[] _cases =
    [
        // The data folder at start-up.
        new("full disk with progress on it", Root, bed => bed.FillDisk(), OneLineAndExit1, ["{data}", "the disk is full"],
            Undo: bed => bed.FreeDisk(), Setup: bed => OnTmpfs(bed, 600, progress: true)),
        new("full disk on a first run", Root, bed => { DeleteStore(bed); bed.FillDisk(); }, OneLineAndExit1, ["{data}", "the disk is full"],
            Undo: bed => bed.FreeDisk(), Setup: bed => OnTmpfs(bed, 300, progress: false)),
        new("read-only mount with progress on it", Root, bed => bed.RemountReadOnly(true), OneLineAndExit1, ["{data}", "read-only"],
            Undo: bed => bed.RemountReadOnly(false), Setup: bed => OnTmpfs(bed, 600, progress: true)),
        new("folder of another user, chmod 555", OtherUser, bed => { bed.Chmod("555", bed.DataDir); bed.User = FaultBed.Nobody; }, OneLineAndExit1,
            ["{data}", "no permission"]),
        new("settings.db chmod 000", OtherUser, bed => { bed.GiveTo(FaultBed.Nobody); bed.Chmod("000", Db(bed)); }, OneLineAndExit1,
            ["{data}", "no permission"]),
        new("settings.db chmod 444", OtherUser, bed => { bed.GiveTo(FaultBed.Nobody); bed.Chmod("444", Db(bed)); }, OneLineAndExit1,
            ["{data}", "no permission"]),
        new("settings.db is a folder", Nothing, bed => { File.Move(Db(bed), Db(bed) + ".kept"); Directory.CreateDirectory(Db(bed)); }, OneLineAndExit1,
            ["{data}", "not a folder"], Undo: bed => { Directory.Delete(Db(bed)); File.Move(Db(bed) + ".kept", Db(bed)); }),
        new("the data folder is a file", Nothing, bed => { bed.DataDir = Path.Combine(bed.Root, "a-file"); File.WriteAllText(bed.DataDir, "x"); },
            OneLineAndExit1, ["a-file", "not a folder"], Setup: _ => { }, ProgressKept: false),
        new("HOME names a folder that does not exist", Nothing, bed =>
            {
                bed.PassDataDir = false;
                bed.Environment["HOME"] = Path.Combine(bed.Root, "no-such-home");
                // Null removes the variable from the game's environment. Otherwise a value set
                // where the tests run could lead the data folder away from the HOME given above.
                bed.Environment["XDG_DATA_HOME"] = null;
            },
            OneLineAndExit1, ["no-such-home", "home folder does not exist"], Setup: _ => { }, ProgressKept: false,
            Check: bed =>
            {
                Assert.False(Directory.Exists(Path.Combine(bed.Root, "no-such-home")), "the missing home was made");
                Assert.False(File.Exists(Path.Combine(bed.AppFolder, "settings.db")), "progress went into the install folder");
                // Searches the subfolders too. This case makes no copy of the game, so the folder
                // searched is the test's own build output.
                Assert.Empty(Directory.GetFiles(bed.AppFolder, "settings.db", SearchOption.AllDirectories));
            }),

        // Damaged files of the player.
        new("window.json asks for int.MaxValue", Nothing, bed => WindowJson(bed, "{\"X\":5,\"Y\":5,\"Width\":2147483647,\"Height\":2147483647,\"FullScreen\":false}"),
            RunsQuietly, [], Check: bed => Assert.DoesNotContain("2147483647", File.ReadAllText(Path.Combine(bed.DataDir, "window.json")))),
        new("window.json asks for 32767x32767", Nothing, bed => WindowJson(bed, "{\"X\":0,\"Y\":0,\"Width\":32767,\"Height\":32767,\"FullScreen\":false}"),
            RunsQuietly, [], Check: bed => Assert.DoesNotContain("32767", File.ReadAllText(Path.Combine(bed.DataDir, "window.json")))),
        new("window.json is a folder", Nothing, bed => Directory.CreateDirectory(Path.Combine(bed.DataDir, "window.json")), RunsQuietly, [],
            Check: bed => Assert.False(File.Exists(Path.Combine(bed.DataDir, "window.json.tmp")), "window.json.tmp was left")),
        new("gold stored as 2^40", Nothing, bed => bed.Sql("UPDATE settings SET int_value = 1099511627776 WHERE key = 'Gold';"), RunsWithNotice,
            ["\"Gold\"", "1099511627776"], ProgressKept: false, Check: bed => AssertKeptBut(bed, gold: 0)),
        new("gold stored as 12.5", Nothing, bed => bed.Sql("UPDATE settings SET int_value = 12.5 WHERE key = 'Gold';"), RunsWithNotice,
            ["\"Gold\"", "12.5"], ProgressKept: false, Check: bed => AssertKeptBut(bed, gold: 0)),
        new("skin stored as bytes", Nothing, bed => bed.Sql("UPDATE settings SET text_value = X'CAFE' WHERE key = 'CurSkin';"), RunsWithNotice,
            ["\"CurSkin\"", "base64"]),
        new("level reached stored as 100000", Nothing, bed => bed.Sql("UPDATE settings SET int_value = 100000 WHERE key = 'passCP';"), RunsQuietly, [],
            ProgressKept: false, Check: bed => Assert.Equal(320, bed.ReadProgress().PassCP)),
        new("settings.db of 0 bytes", Nothing, bed => { DeleteStore(bed); File.WriteAllBytes(Db(bed), []); }, RunsWithNotice,
            ["damaged", "settings.db"], ProgressKept: false, Check: bed => Assert.Single(Directory.GetFiles(bed.DataDir, "settings.db.damaged-*"))),

        // Damaged files of the game.
        new("damaged welcome window", Nothing, bed => Damage(bed, "UIPrefabs/Welcome/Panel_Welcome.template.json"), OneLineAndExit1,
            ["Panel_Welcome.template.json", "cannot be read"]),
        new("damaged skin previews", Nothing, bed => Damage(bed, "Atlas/AllSkin.png"), OneLineAndExit1, ["AllSkin.png", "cannot be read"]),
        new("damaged tile faces, then Play", Nothing, bed => { Damage(bed, "Atlas/Fruit_n.png"); PlayLevel(bed); }, OneLineAndExit1,
            ["Fruit_n.png", "cannot be read"]),
        new("damaged main game window, then Play", Nothing, bed => { Damage(bed, "UIPrefabs/MainGame/Panel_MainGame.template.json"); PlayLevel(bed); },
            OneLineAndExit1, ["Panel_MainGame.template.json"]),
        new("damaged click sound, then Play", Nothing, bed => { Damage(bed, "Sounds/eff_merge_click.wav"); PlayLevel(bed); }, SkippedWithLogLine,
            ["eff_merge_click.wav", "silent"]),
        new("damaged level figure, then Play", Nothing, bed => { Damage(bed, "Datas/LevelData/shape_003.json"); PlayLevel(bed); }, SkippedWithLogLine,
            ["shape_003", "figure of level"]),
        new("missing level figure, then Play", Nothing, bed => { bed.CopyApp(); File.Delete(Path.Combine(bed.AppFolder, "Resources/Datas/LevelData/shape_003.json")); PlayLevel(bed); },
            SkippedWithLogLine, ["shape_003", "is missing", "figure of level"]),
        new("random bytes for the CJK font", Nothing, bed => { Damage(bed, "Fonts/DroidSansFallbackFull.ttf"); bed.Args.AddRange(["--language", "ja"]); },
            SkippedWithLogLine, ["DroidSansFallbackFull.ttf", "damaged"]),

        // Testing aids pointed at the wrong place.
        new("--trace /dev/full", Nothing, bed => bed.Args.AddRange(["--trace", "/dev/full"]), RunsWithNotice, ["/dev/full", "tracing stops"]),
        new("--screenshot where nothing can be written", Nothing, bed => bed.Args.AddRange(["--screenshot", "/proc/tessera/shot.png"]), OneLineAndExit1,
            ["/proc/tessera/shot.png", "could not be saved"], Setup: bed => { bed.WriteProgress(); bed.Screenshot = false; }),
        new("--quit-when-drawn a name nothing has", Nothing, bed => { bed.Screenshot = false; bed.Args.AddRange(["--quit-when-drawn", "NoSuchObject"]); },
            OneLineAndExit1, ["NoSuchObject", "within"]),
    ];

    /// <summary>
    /// Just the names are handed to xUnit: a string can be serialised, so each case is listed and
    /// run by itself, while a record holding delegates cannot.
    /// </summary>
    public static TheoryData<string> Cases => [.. _cases.Select(c => c.Name)];

    [SkippableTheory]
    [MemberData(nameof(Cases))]
    public void A_fault_is_told_as_it_should_and_the_stored_progress_stays(string name)
    {
        var fault = _cases.Single(c => c.Name == name);
        // The skips stand before the bed is made, so a skipped case creates no folder and mounts
        // nothing.
        Skip.IfNot(TesseraProcess.HasDisplay, TesseraProcess.NoDisplay);
        Skip.If(fault.Needs.HasFlag(Root) && !FaultBed.IsRoot, "needs root to mount a disk of its own");
        Skip.If(fault.Needs.HasFlag(OtherUser) && !FaultBed.CanSwitchUser, "needs root and setpriv to run the game as another user (root passes every permission check)");
        using var bed = new FaultBed();
        (fault.Setup ?? (b => b.WriteProgress()))(bed);
        // Null when the setup left no settings.db, as on a first run; the comparison at the end is
        // then passed over.
        var before = File.Exists(Db(bed)) ? bed.ReadProgress() : null;

        fault.Fault(bed);
        int exit;
        string[] lines;
        // The block ends the game before the fault is undone. If Finish times out, leaving the
        // block kills the process, and disposing the bed then does the cleaning up.
        using (var game = FaultProcess.Game(bed))
        {
            exit = game.Finish(_patience);
            // The sound library's own noise is no line of the game's.
            lines = game.ErrorLines.Where(l => !l.StartsWith("ALSA lib", StringComparison.Ordinal)).ToArray();
        }
        // Undone before the assertions, because the checks read the store through this process and
        // a full, read-only or moved one would get in their way.
        fault.Undo?.Invoke(bed);

        var told = string.Join(" | ", lines);
        // The folder has a random name made for this run, so the static table can hold just a
        // placeholder for it.
        var words = fault.Words.Select(w => w.Replace("{data}", bed.DataDir, StringComparison.Ordinal)).ToArray();
        switch (fault.Outcome)
        {
            case OneLineAndExit1:
                Assert.True(exit == 1, $"{name}: exit {exit}: {told}");
                var line = Assert.Single(lines);
                // Either text could arrive as a single line with exit 1 and still not be the fault
                // under test: the first names another cause, the second is how a line of a .NET
                // stack trace begins.
                Assert.DoesNotContain("already running", line);
                Assert.DoesNotContain("   at ", line);
                Assert.All(words, w => Assert.Contains(w, line));
                break;
            case SkippedWithLogLine:
                Assert.True(exit == 0, $"{name}: exit {exit}: {told}");
                // The screenshot is taken some seconds into the run, so the file shows that the
                // game went on past the damaged part.
                Assert.True(File.Exists(bed.ShotPath), $"{name}: the game did not run on: {told}");
                // Counts the lines that hold all the words: others may stand beside it, but
                // telling the same fault twice fails the case.
                Assert.Single(lines, l => words.All(l.Contains));
                break;
            case RunsWithNotice:
                Assert.True(exit == 0, $"{name}: exit {exit}: {told}");
                Assert.Single(lines, l => words.All(l.Contains));
                break;
            case RunsQuietly:
                Assert.True(exit == 0, $"{name}: exit {exit}: {told}");
                Assert.True(File.Exists(bed.ShotPath), $"{name}: no screenshot: {told}");
                break;
        }
        fault.Check?.Invoke(bed);
        if (fault.ProgressKept && before != null)
            Assert.Equal(before, bed.ReadProgress());
    }

    // A disk cannot be made read-only under a running game here: Linux refuses to remount it while the game holds its file
    // open for writing. The read-only cause during play is tried in-process (SaveFailureTests); here at start-up.
    [SkippableTheory]
    [InlineData("full")]
    public void A_disk_that_stops_taking_writes_during_play_costs_nothing_and_saving_resumes(string kind)
    {
        // No display is asked for, as the probe plays without a window.
        Skip.IfNot(FaultBed.IsRoot, "needs root to mount a disk of its own");
        using var bed = new FaultBed();
        OnTmpfs(bed, 2000, progress: true);
        using var game = FaultProcess.Probe(bed, seed: 5);
        Assert.True(game.WaitForLine("START", _patience), game.Error);
        // The fault waits for a first win, so a later failure cannot be blamed on a game that
        // never got going.
        Assert.True(game.WaitForLine("WON", _patience), "no win before the fault: " + game.Error);

        if (kind == "full")
            bed.FillDisk();
        else
            bed.RemountReadOnly(true);
        // Marks how far the output had come, so an earlier line cannot answer the next wait. With
        // 12 lines so far, the search starts at the 13th.
        var atFault = game.Lines.Count;
        Assert.True(game.WaitForLine("NOTICE", _patience, atFault), "no notice: " + game.Error);
        var notice = game.Lines.Skip(atFault).First(l => l.StartsWith("NOTICE", StringComparison.Ordinal));
        Assert.Contains(kind == "full" ? "the disk is full" : "read-only", notice);
        Assert.Contains(bed.DataDir, notice);
        // Play goes on: levels are won and the next ones started while nothing can be saved.
        var wonAtFault = game.Lines.Count(l => l.StartsWith("WON", StringComparison.Ordinal));
        // With 3 wins counted at the notice this waits for the fifth. The second of the new wins
        // is of a level started after the notice, so a whole level was played with the disk full.
        Assert.True(SpinUntil(() => game.Lines.Count(l => l.StartsWith("WON", StringComparison.Ordinal)) >= wonAtFault + 2), "play stopped: " + game.Error);
        Assert.False(game.HasExited, game.Error);
        // Taken while the disk still refuses writes, so the final check is about a level that
        // could not be saved when it was won.
        var lastWon = Level(game.Lines.Last(l => l.StartsWith("WON", StringComparison.Ordinal)));

        if (kind == "full")
            bed.FreeDisk();
        else
            bed.RemountReadOnly(false);
        var atMend = game.Lines.Count;
        Assert.True(game.WaitForLine("NOTICE Progress is saved again", _patience, atMend), "saving did not resume: " + game.Error);
        // Both waits count from the same mark, so it does not matter whether the commit or the
        // notice is printed first.
        Assert.True(game.WaitForLine("COMMIT", _patience, atMend), "nothing was committed after the mend: " + game.Error);
        // Kills the probe outright, with no chance to save on the way out, so what is read next
        // was stored during play. The using disposes it a second time, which does nothing.
        game.Dispose();

        var stored = bed.ReadProgress();
        // Winning a level opens the next, so a last win of 12 needs at least 13 stored; level 320
        // is the last and stays 320. More is allowed, since the probe kept winning after the mend.
        Assert.True(stored.PassCP >= Math.Min(lastWon + 1, 320), $"the store holds {stored}, but level {lastWon} was won while the disk refused writes");
        // The error text is still there after disposal, as it is kept in the wrapper's own buffer.
        Assert.Empty(game.ErrorLines.Where(l => l.Contains("Exception", StringComparison.Ordinal)));
    }

    [SkippableFact]
    public void A_polite_kill_closes_the_game_as_its_close_button_does()
    {
        Skip.IfNot(TesseraProcess.HasDisplay, TesseraProcess.NoDisplay);
        using var bed = new FaultBed();
        bed.WriteProgress();
        // Without a screenshot the game does not end by itself, so the exit below can be put down
        // to the signal.
        bed.Screenshot = false;
        var before = bed.ReadProgress();
        using (var game = FaultProcess.Game(bed))
        {
            // The lock file is a sign, visible from outside, that the game has reached its data
            // folder.
            Assert.True(SpinUntil(() => File.Exists(Path.Combine(bed.DataDir, "settings.lock"))), game.Error);
            // Long enough for the window to be up and the welcome screen shown.
            Thread.Sleep(TimeSpan.FromSeconds(4));
            game.Signal("TERM");
            // A .NET process that leaves TERM to the default ends with 128 + 15 = 143, so 0 shows
            // that the game closed in its own way.
            Assert.Equal(0, game.Finish(_patience));
        }
        // The data folder was new for this test, so these two files can come from this run alone.
        Assert.True(File.Exists(Path.Combine(bed.DataDir, "window.json")), "the window's place was not saved");
        Assert.True(File.Exists(Path.Combine(bed.DataDir, "startup.jitprofile")), "the start-up profile was not saved");
        Assert.Equal(before, bed.ReadProgress());
    }

    private static string Db(FaultBed bed) => Path.Combine(bed.DataDir, "settings.db");

    private static void OnTmpfs(FaultBed bed, int kilobytes, bool progress)
    {
        // Mounting comes first: a mount hides what the folder held before, so progress written
        // earlier would be out of sight.
        bed.MountTmpfs(kilobytes);
        if (progress)
            bed.WriteProgress();
    }

    private static void DeleteStore(FaultBed bed)
    {
        // The pattern also takes files named after the database, such as a settings.db-wal, which
        // must not outlive it.
        foreach (var file in Directory.GetFiles(bed.DataDir, "settings.*"))
            File.Delete(file);
    }

    private static void WindowJson(FaultBed bed, string json) => File.WriteAllText(Path.Combine(bed.DataDir, "window.json"), json);

    private static void Damage(FaultBed bed, string resource)
    {
        // The copy must come first. Until then the bed's game folder is the test's own build, and
        // scrambling there would damage the game for the other tests. It can be made once per bed,
        // since copying does not overwrite.
        bed.CopyApp();
        bed.Scramble(resource);
    }

    private static void PlayLevel(FaultBed bed)
    {
        // Cases that damage shape_003 rely on this being level 3. The longer time before the
        // screenshot lets the level open before the run ends.
        bed.Args.AddRange(["--show", "level:3"]);
        bed.After = 4;
    }

    // Everything but the gold, which the damaged value gave up, is as it was.
    private static void AssertKeptBut(FaultBed bed, int gold)
    {
        var now = bed.ReadProgress();
        Assert.Equal(7, now.PassCP);
        // The cases pass 0: 2^40 does not fit an int and 12.5 is not a whole number, so neither
        // can be taken as gold.
        Assert.Equal(gold, now.Gold);
        // WriteProgress gives entry i, counted from 0, i % 3 + 1 stars for the first six, hence 1,
        // 2, 3 twice.
        Assert.Equal([1, 2, 3, 1, 2, 3], Enumerable.Range(1, 6).Select(now.StarsOf));
        using var store = Tessera.Platform.SqliteSettingsBackend.Open(bed.DataDir);
        Assert.True(store.TryGetString("Gold.damaged", out _), "the damaged gold was not kept");
    }

    /// <summary>
    /// The line is split at spaces and the 6 characters of "level=" are cut off, so "level=12"
    /// gives 12. A line without that part throws.
    /// </summary>
    private static int Level(string wonLine) =>
        int.Parse(wonLine.Split(' ').First(p => p.StartsWith("level=", StringComparison.Ordinal))[6..], System.Globalization.CultureInfo.InvariantCulture);

    private static bool SpinUntil(Func<bool> condition) => SpinWait.SpinUntil(() =>
    {
        if (condition())
            return true;
        // The pause keeps the polling from taking a whole core and from copying the process's
        // lines over and over. When the limit passes, the result is false and the caller's
        // assertion reports it.
        Thread.Sleep(50);
        return false;
    }, _patience);
}
