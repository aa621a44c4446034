using System.Diagnostics;
using System.Globalization;

namespace Tessera.Desktop.Tests;

/// <summary>Reads what a window tells the window manager, through the xprop command.</summary>
internal static class Xprop
{
    public const string Missing = "xprop missing: apt-get install x11-utils";

    public static bool Available => File.Exists("/usr/bin/xprop") || File.Exists("/usr/local/bin/xprop");

    /// <summary>The first picture of the window's icon property: its size and ARGB pixels, top row first; none when unset.</summary>
    public static (int Width, int Height, uint[] Argb)? Icon(string window)
    {
        var start = new ProcessStartInfo("xprop") { RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var arg in new[] { "-id", window, "-notype", "32c", "_NET_WM_ICON" })
            start.ArgumentList.Add(arg);
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        var equals = output.IndexOf('=');
        if (process.ExitCode != 0 || equals < 0)
            return null;
        var numbers = output[(equals + 1)..].Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries)
            .Select(n => uint.Parse(n, CultureInfo.InvariantCulture)).ToArray();
        var (width, height) = ((int)numbers[0], (int)numbers[1]);
        return (width, height, numbers[2..(2 + width * height)]);
    }
}
