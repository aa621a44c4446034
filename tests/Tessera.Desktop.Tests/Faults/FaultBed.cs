using System.Diagnostics;
using Tessera.GameProbe;
using Tessera.Platform;

namespace Tessera.Desktop.Tests;

/// <summary>
/// Where one fault case runs: a data folder (on a small tmpfs when the case needs a disk of its own), a private copy of the
/// installed game when the case damages a game file, and the user the game runs as. Undoes everything when disposed.
/// </summary>
internal sealed class FaultBed : IDisposable
{
    // The user a permission fault is tried as: root passes every permission check.
    public const int Nobody = 65534;

    private readonly List<Action> _undo = [];

    public FaultBed()
    {
        Root = Directory.CreateTempSubdirectory("tessera-fault-").FullName;
        DataDir = Path.Combine(Root, "data");
        Directory.CreateDirectory(DataDir);
    }

    public string Root { get; }

    public string DataDir { get; set; }

    /// <summary>The folder of the game started: the test's own build unless a case copied it to damage a file.</summary>
    public string AppFolder { get; private set; } = AppContext.BaseDirectory;

    /// <summary>Run the game as this user (by id) rather than as the test's.</summary>
    public int? User { get; set; }

    /// <summary>Arguments after the usual ones (--windowed, --data-dir, --screenshot, --after).</summary>
    public List<string> Args { get; } = [];

    /// <summary>Pass --data-dir; a case that tries the default data folder turns it off.</summary>
    public bool PassDataDir { get; set; } = true;

    /// <summary>Ask for a screenshot (the run then ends by itself); a case with its own way of ending turns it off.</summary>
    public bool Screenshot { get; set; } = true;

    /// <summary>Seconds before the screenshot.</summary>
    public double After { get; set; } = 2.5;

    public string ShotPath => System.IO.Path.Combine(Root, "shot.png");

    /// <summary>The whole command line of the game.</summary>
    public IEnumerable<string> CommandLine()
    {
        yield return "--windowed";
        if (PassDataDir)
        {
            yield return "--data-dir";
            yield return DataDir;
        }
        if (Screenshot)
        {
            yield return "--screenshot";
            yield return ShotPath;
            yield return "--after";
            yield return After.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        foreach (var arg in Args)
            yield return arg;
    }

    /// <summary>Runs one SQL statement on the data folder's settings file, past the store (a hand-edited or damaged value).</summary>
    public void Sql(string statement)
    {
        using var connection = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={System.IO.Path.Combine(DataDir, "settings.db")};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = statement;
        command.ExecuteNonQuery();
    }

    public Dictionary<string, string?> Environment { get; } = new() { ["ALSOFT_DRIVERS"] = "null" };

    /// <summary>True when the test runs as root, which mounting and running as another user need.</summary>
    public static bool IsRoot => UserId() == 0;

    public static bool CanSwitchUser => IsRoot && File.Exists("/usr/bin/setpriv");

    /// <summary>The progress a case starts from: level 7 reached, 345 gold, stars on levels 1 to 6.</summary>
    public void WriteProgress()
    {
        using var store = SqliteSettingsBackend.Open(DataDir);
        store.SetInt("passCP", 7);
        store.SetInt("Gold", 345);
        store.SetString("CPInfo", "[" + string.Join(",", Enumerable.Range(0, 320).Select(i => $"{{\"starCount\":{(i < 6 ? i % 3 + 1 : 0)}}}")) + "]");
        store.SetString("CurSkin", "Fruit_n");
    }

    /// <summary>What the data folder holds, read by this process once the fault is undone.</summary>
    public ProgressSnapshot ReadProgress()
    {
        using var store = SqliteSettingsBackend.Open(DataDir);
        return ProgressSnapshot.Read(store);
    }

    /// <summary>Puts the data folder on a tmpfs of <paramref name="kilobytes"/>.</summary>
    public void MountTmpfs(int kilobytes)
    {
        Run("mount", "-t", "tmpfs", "-o", $"size={kilobytes}k", "tmpfs", DataDir);
        _undo.Add(() => Run("umount", "-l", DataDir));
    }

    /// <summary>Fills the disk under the data folder up to its last byte.</summary>
    public void FillDisk()
    {
        var filler = Path.Combine(DataDir, "filler");
        try
        {
            using var file = new FileStream(filler, FileMode.Create, FileAccess.Write);
            var block = new byte[4096];
            while (true)
                file.Write(block);
        }
        catch (IOException)
        {
        }
        // A file of a few bytes still fits in a block of its own; the last byte-sized holes are filled too.
        for (var i = 0; i < 64; i++)
        {
            try
            {
                File.WriteAllBytes(Path.Combine(DataDir, "filler" + i), [1]);
            }
            catch (IOException)
            {
                break;
            }
        }
    }

    public void FreeDisk()
    {
        foreach (var filler in Directory.GetFiles(DataDir, "filler*"))
            File.Delete(filler);
    }

    public void RemountReadOnly(bool readOnly) => Run("mount", "-o", readOnly ? "remount,ro" : "remount,rw", DataDir);

    /// <summary>Gives the data folder (and what is in it) to the user the game runs as.</summary>
    public void GiveTo(int user)
    {
        Run("chown", "-R", $"{user}:{user}", DataDir);
        User = user;
    }

    public void Chmod(string mode, string path)
    {
        Run("chmod", mode, path);
        _undo.Add(() => Run("chmod", "u+rwx", path));
    }

    /// <summary>A private copy of the installed game, so a case can damage one of its files.</summary>
    public void CopyApp()
    {
        var copy = Path.Combine(Root, "app");
        foreach (var file in Directory.EnumerateFiles(AppContext.BaseDirectory, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(copy, Path.GetRelativePath(AppContext.BaseDirectory, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
        AppFolder = copy;
    }

    /// <summary>Overwrites a game file with random bytes.</summary>
    public void Scramble(string resource)
    {
        File.WriteAllBytes(Path.Combine(AppFolder, "Resources", resource), new Random(resource.Length).GetItems<byte>(Enumerable.Range(0, 256).Select(b => (byte)b).ToArray(), 6000));
    }

    public void Dispose()
    {
        for (var i = _undo.Count - 1; i >= 0; i--)
            _undo[i]();
        Run("rm", "-rf", Root);
    }

    public static void Run(string program, params string[] args)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var arg in args)
            start.ArgumentList.Add(arg);
        using var process = Process.Start(start)!;
        var error = process.StandardError.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0)
            throw new InvalidOperationException($"{program} {string.Join(' ', args)}: {error}");
    }

    private static int UserId()
    {
        try
        {
            return int.Parse(File.ReadAllLines("/proc/self/status").First(l => l.StartsWith("Uid:", StringComparison.Ordinal)).Split('\t', StringSplitOptions.RemoveEmptyEntries)[1],
                System.Globalization.CultureInfo.InvariantCulture);
        }
        catch (IOException)
        {
            return -1;
        }
    }
}
