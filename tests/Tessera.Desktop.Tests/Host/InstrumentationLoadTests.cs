/*
 * Starts the game as a separate process with various options and checks whether the
 * instrumentation assembly gets mapped into it. Each row of Starts pairs options with the expected
 * answer; the theory fills in the temporary folder, and MappedAssemblies polls the process's maps
 * file in /proc until the game exits or the deadline passes. It is skipped without a display or
 * off Linux.
 */
using System.Diagnostics;
using System.Text.RegularExpressions;

namespace Tessera.Desktop.Tests;

// The showcase, the play trace and the drawn probe live in an assembly of their own that a plain start never loads.
[Collection(WindowCollection.Name)]
public sealed partial class InstrumentationLoadTests : IDisposable
{
    private const string Aids = "Tessera.Instrumentation.dll";

    private readonly string _folder = Directory.CreateTempSubdirectory("tessera-aids-test-").FullName;

    /// <summary>
    /// The rows are static and know no instance's folder, so {folder} stands in for it until the
    /// test replaces it.
    /// </summary>
    public static TheoryData<string[], bool> Starts => new()
    {
        { [], false },
        { ["--fullscreen", "--language", "ja"], false },
        { ["--trace", "{folder}/trace.jsonl"], true },
        { ["--show", "welcome"], true },
        { ["--quit-when-drawn", "Panel_Welcome"], true },
    };

    [SkippableTheory]
    [MemberData(nameof(Starts))]
    public void The_testing_aids_are_loaded_only_when_an_option_asks_for_one(string[] options, bool loaded)
    {
        Skip.IfNot(TesseraProcess.HasDisplay, TesseraProcess.NoDisplay);
        Skip.IfNot(OperatingSystem.IsLinux(), "reads the process's mapped files from /proc");
        // If the file were absent, the rows expecting false would pass without proving anything.
        Assert.True(File.Exists(Path.Combine(AppContext.BaseDirectory, Aids)), "the aids are not shipped beside the game");

        var mapped = MappedAssemblies(options.Select(o => o.Replace("{folder}", _folder, StringComparison.Ordinal)));

        // The game's own assembly shows that the process was watched while it ran.
        Assert.Contains("Tessera.Game.dll", mapped);
        Assert.Equal(loaded, mapped.Contains(Aids));
    }

    // Every Tessera assembly the running game maps, until it quits after its screenshot.
    private HashSet<string> MappedAssemblies(IEnumerable<string> options)
    {
        var start = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var arg in (string[])[Path.Combine(AppContext.BaseDirectory, "Tessera.dll"), "--data-dir", Path.Combine(_folder, "data"),
            "--screenshot", Path.Combine(_folder, "shot.png"), "--after", "1.5", .. options])
            start.ArgumentList.Add(arg);
        start.Environment["ALSOFT_DRIVERS"] = "null";
        using var process = Process.Start(start)!;
        // Both redirected pipes are drained in the background, since a full pipe would block the
        // game's writes and keep it from quitting.
        _ = process.StandardOutput.ReadToEndAsync();
        _ = process.StandardError.ReadToEndAsync();
        var mapped = new HashSet<string>(StringComparer.Ordinal);
        // A game still running after two minutes is killed, and the names seen so far are
        // returned.
        var deadline = DateTime.UtcNow.AddMinutes(2);
        while (!process.HasExited && DateTime.UtcNow < deadline)
        {
            try
            {
                foreach (Match match in AssemblyFile().Matches(File.ReadAllText($"/proc/{process.Id}/maps")))
                    mapped.Add(match.Value);
            }
            catch (IOException)
            {
                // The process ended between the check and the read.
            }
            Thread.Sleep(50);
        }
        if (!process.HasExited)
            process.Kill(entireProcessTree: true);
        return mapped;
    }

    /// <summary>
    /// The class has no slash, so a match stays within one path segment: a folder such as
    /// Tessera.Desktop.Tests is passed over and only the .dll name is taken.
    /// </summary>
    [GeneratedRegex(@"Tessera[\w.]*\.dll")]
    private static partial Regex AssemblyFile();

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
