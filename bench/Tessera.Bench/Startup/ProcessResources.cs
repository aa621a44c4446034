using System.Diagnostics;
using System.Globalization;

namespace Tessera.Bench.Startup;

/// <summary>
/// Resident memory and CPU of whole processes, read from /proc from outside them: the bare window of bench/Tessera.Baseline
/// (presenting at the display's rate), the game's welcome screen and the game's board of a level, each left alone for a few
/// seconds to settle, then its resident set read and its user plus system CPU time counted over the measured seconds.
/// Linux only; needs a display (Xvfb). <c>--sound</c> gives every process OpenAL Soft's wave writer (to /dev/null) as its
/// audio device, so the game plays its music as on a player's machine instead of going silent for want of a sound card.
/// </summary>
public static class ProcessResources
{
    // Linux's USER_HZ, the unit of utime and stime in /proc/PID/stat.
    private const double TicksPerSecond = 100.0;

    public static int Run(string[] args)
    {
        var seconds = 20.0;
        var settle = 6.0;
        var level = 311;
        string? first = null;
        var game = StartupRace.DefaultGame();
        string? sound = null;
        if (args.Contains("--sound"))
        {
            args = [.. args.Where(a => a != "--sound")];
            sound = Path.Combine(Directory.CreateTempSubdirectory("tessera-resources-sound-").FullName, "alsoft.conf");
            File.WriteAllText(sound, "[general]\ndrivers=wave\n[wave]\nfile=/dev/null\n");
        }
        for (var i = 0; i + 1 < args.Length; i += 2)
        {
            switch (args[i])
            {
                case "--seconds": seconds = double.Parse(args[i + 1], CultureInfo.InvariantCulture); break;
                case "--settle": settle = double.Parse(args[i + 1], CultureInfo.InvariantCulture); break;
                case "--level": level = int.Parse(args[i + 1], CultureInfo.InvariantCulture); break;
                case "--game": game = Path.GetFullPath(args[i + 1]); break;
                case "--show": first = args[i + 1]; break;
                default:
                    Console.Error.WriteLine($"resources: unknown option {args[i]}; options: --seconds S, --settle S, --level N, --game PATH, --show STATE (instead of the welcome, e.g. map or shop), --sound");
                    return 2;
            }
        }
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.Error.WriteLine("resources reads /proc and needs a display: run it on Linux under xvfb-run.");
            return 1;
        }
        var bare = Measure("bare window", WithSound(Baseline.Window(settle + seconds + 5), sound), settle, seconds);
        var welcome = Measure(first is null ? "game, welcome screen" : "game, " + first, WithSound(GameAt(game, first), sound), settle, seconds);
        var board = Measure($"game, level {level} board", WithSound(GameAt(game, "level:" + level), sound), settle, seconds);
        Console.WriteLine($"{"",-26} {"resident MiB",12} {"CPU % of a core",16}");
        foreach (var (what, rss, cpu) in new[] { bare, welcome, board })
            Console.WriteLine($"{what,-26} {rss,12:F0} {cpu,16:F1}   memory {rss / bare.Rss:F2}x the bare window");
        return 0;
    }

    private static ProcessStartInfo WithSound(ProcessStartInfo start, string? config)
    {
        if (config is not null)
        {
            start.Environment["ALSOFT_CONF"] = config;
            start.Environment.Remove("ALSOFT_DRIVERS");
        }
        return start;
    }

    private static ProcessStartInfo GameAt(string game, string? show)
    {
        var folder = Directory.CreateTempSubdirectory("tessera-resources-").FullName;
        var start = new ProcessStartInfo(game, ["--data-dir", folder, "--windowed"]);
        if (show is not null)
        {
            start.ArgumentList.Add("--show");
            start.ArgumentList.Add(show);
        }
        return start;
    }

    private static (string What, double Rss, double Cpu) Measure(string what, ProcessStartInfo start, double settle, double seconds)
    {
        start.RedirectStandardOutput = true;
        start.RedirectStandardError = true;
        using var process = Process.Start(start)!;
        process.OutputDataReceived += (_, _) => { };
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        try
        {
            Thread.Sleep(TimeSpan.FromSeconds(settle));
            var rss = ResidentMiB(process.Id);
            var before = CpuTicks(process.Id);
            var clock = Stopwatch.StartNew();
            Thread.Sleep(TimeSpan.FromSeconds(seconds));
            var used = (CpuTicks(process.Id) - before) / TicksPerSecond;
            return (what, rss, 100.0 * used / clock.Elapsed.TotalSeconds);
        }
        finally
        {
            if (!process.HasExited)
                process.Kill();
            process.WaitForExit();
        }
    }

    private static double ResidentMiB(int pid)
    {
        foreach (var line in File.ReadLines($"/proc/{pid}/status"))
        {
            if (line.StartsWith("VmRSS:", StringComparison.Ordinal))
                return double.Parse(line["VmRSS:".Length..].Trim().Split(' ')[0], CultureInfo.InvariantCulture) / 1024.0;
        }
        throw new InvalidOperationException($"process {pid} has no resident set");
    }

    // utime and stime, the 14th and 15th fields; the command name before them is in parentheses and may hold spaces.
    private static long CpuTicks(int pid)
    {
        var stat = File.ReadAllText($"/proc/{pid}/stat");
        var fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
        return long.Parse(fields[11], CultureInfo.InvariantCulture) + long.Parse(fields[12], CultureInfo.InvariantCulture);
    }
}
