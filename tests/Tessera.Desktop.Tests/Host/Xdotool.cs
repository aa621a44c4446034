using System.Diagnostics;

namespace Tessera.Desktop.Tests;

/// <summary>Drives the X server's mouse like a player would, through the xdotool command.</summary>
internal static class Xdotool
{
    public const string Missing = "xdotool missing: apt-get install xdotool";

    public static bool Available => File.Exists("/usr/bin/xdotool") || File.Exists("/usr/local/bin/xdotool");

    /// <summary>Waits for the game's window to appear and answers its X id.</summary>
    public static string WaitForWindow(string title, TimeSpan timeout)
    {
        var (code, output) = Run(timeout, "search", "--sync", "--onlyvisible", "--name", $"^{title}$");
        Assert.True(code == 0, $"no window named {title} appeared");
        return output.Split('\n', StringSplitOptions.RemoveEmptyEntries)[0].Trim();
    }

    /// <summary>A quick left click at a point of the window's drawing area (pixels from its top-left corner).</summary>
    public static void Click(string window, int x, int y)
    {
        // Without a window manager nothing gives the new window the focus, and an unfocused window ignores clicks.
        Assert.Equal(0, Run(TimeSpan.FromSeconds(10), "windowfocus", "--sync", window).Code);
        Assert.Equal(0, Run(TimeSpan.FromSeconds(10), "mousemove", "--window", window, x.ToString(), y.ToString(), "sleep", "0.2", "click", "1").Code);
    }

    /// <summary>The title the window shows.</summary>
    public static string WindowName(string window)
    {
        var (code, output) = Run(TimeSpan.FromSeconds(10), "getwindowname", window);
        Assert.Equal(0, code);
        return output.TrimEnd('\n');
    }

    private static (int Code, string Output) Run(TimeSpan timeout, params string[] args)
    {
        var start = new ProcessStartInfo("xdotool") { RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var arg in args)
            start.ArgumentList.Add(arg);
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        if (!process.WaitForExit(timeout))
        {
            process.Kill();
            return (-1, "");
        }
        return (process.ExitCode, output.Result);
    }
}
