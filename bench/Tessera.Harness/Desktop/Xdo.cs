using System.Diagnostics;
using System.Globalization;

namespace Tessera.Bench.Desktop;

/// <summary>Real X mouse and key events through the xdotool command, on the display named by DISPLAY.</summary>
public static class Xdo
{
    /// <summary>Whether xdotool is installed.</summary>
    public static bool Available => File.Exists("/usr/bin/xdotool") || File.Exists("/usr/local/bin/xdotool");

    /// <summary>Waits for a visible window of the process to appear and answers its X id; none at the timeout.</summary>
    public static string? WaitForWindow(int pid, TimeSpan timeout)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < timeout)
        {
            var (code, output) = Run("search", "--onlyvisible", "--pid", Number(pid));
            if (code == 0 && output.Split('\n', StringSplitOptions.RemoveEmptyEntries) is [var first, ..])
                return first.Trim();
            Thread.Sleep(100);
        }
        return null;
    }

    /// <summary>Gives the window the keyboard focus: without a window manager nothing else does, and an unfocused window ignores clicks.</summary>
    public static void Focus(string window) => Run("windowfocus", "--sync", window);

    /// <summary>A left click at a pixel of the window's drawing area (from its top-left corner).</summary>
    public static void Click(string window, int x, int y) => Run("mousemove", "--window", window, Number(x), Number(y), "click", "1");

    /// <summary>Presses at one pixel, moves to another in a few steps, releases.</summary>
    public static void Drag(string window, int x0, int y0, int x1, int y1, int steps = 5)
    {
        var args = new List<string> { "mousemove", "--window", window, Number(x0), Number(y0), "mousedown", "1" };
        for (var i = 1; i <= steps; i++)
        {
            args.AddRange(["sleep", "0.03", "mousemove", "--window", window,
                Number(x0 + (x1 - x0) * i / steps), Number(y0 + (y1 - y0) * i / steps)]);
        }
        args.AddRange(["sleep", "0.03", "mouseup", "1"]);
        Run([.. args]);
    }

    /// <summary>Gives the window the focus, then taps a key by its X name ("Escape", "space", "a") as a keyboard would.</summary>
    public static void Key(string window, string key) => Run("windowfocus", "--sync", window, "key", key);

    /// <summary>The X screen's size in pixels; none when xdotool cannot tell.</summary>
    public static (int Width, int Height)? ScreenSize()
    {
        var (code, output) = Run("getdisplaygeometry");
        var parts = output.Split(' ', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        return code == 0 && parts.Length == 2 && int.TryParse(parts[0], CultureInfo.InvariantCulture, out var width)
            && int.TryParse(parts[1], CultureInfo.InvariantCulture, out var height) ? (width, height) : null;
    }

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static (int Code, string Output) Run(params string[] args)
    {
        var start = new ProcessStartInfo("xdotool") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var arg in args)
            start.ArgumentList.Add(arg);
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        _ = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromSeconds(10)))
        {
            process.Kill();
            return (-1, "");
        }
        return (process.ExitCode, output.Result);
    }
}
