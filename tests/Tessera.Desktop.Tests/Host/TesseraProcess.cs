using System.Diagnostics;

namespace Tessera.Desktop.Tests;

/// <summary>Runs the built executable as a player would start it, and collects what it said.</summary>
internal static class TesseraProcess
{
    public static bool HasDisplay =>
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    public const string NoDisplay = "no display: run under xvfb-run";

    public static (int ExitCode, string Output, string Error) Run(IEnumerable<string> args, IReadOnlyDictionary<string, string?>? environment = null) =>
        Run(args, environment, whileRunning: null);

    /// <summary>Runs the game; <paramref name="whileRunning"/> acts on the live process (a test's mouse) before it is awaited.</summary>
    public static (int ExitCode, string Output, string Error) Run(IEnumerable<string> args, IReadOnlyDictionary<string, string?>? environment,
        Action? whileRunning)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Tessera.dll"));
        // The window tests sample the toolkit showcase, whose drawing is fixed; a test names --scene to see the game.
        if (!args.Contains("--scene"))
            args = ["--scene", "toolkit", .. args];
        foreach (var arg in args)
            start.ArgumentList.Add(arg);
        foreach (var (name, value) in environment ?? new Dictionary<string, string?>())
        {
            if (value is null)
                start.Environment.Remove(name);
            else
                start.Environment[name] = value;
        }
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        whileRunning?.Invoke();
        if (!process.WaitForExit(TimeSpan.FromMinutes(2)))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException("Tessera did not quit: " + string.Join(' ', args));
        }
        return (process.ExitCode, output.Result, error.Result);
    }
}
