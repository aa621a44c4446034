using System.Diagnostics;

namespace Tessera.Bench.Startup;

/// <summary>The bare MonoGame program of bench/Tessera.Baseline, built beside this one: the yardstick of the window figures.</summary>
public static class Baseline
{
    /// <summary>The baseline's executable in this program's output folder.</summary>
    public static string Executable => Path.Combine(AppContext.BaseDirectory, OperatingSystem.IsWindows() ? "Tessera.Baseline.exe" : "Tessera.Baseline");

    /// <summary>The bare window, quitting after its first presented frame (or presenting for <paramref name="stay"/> seconds more).</summary>
    public static ProcessStartInfo Window(double stay = 0) =>
        stay > 0 ? new ProcessStartInfo(Executable, ["window", "--stay", stay.ToString(System.Globalization.CultureInfo.InvariantCulture)]) : new ProcessStartInfo(Executable, ["window"]);

    /// <summary>
    /// Runs the bare SpriteBatch drawing <paramref name="count"/> sprites from one texture; answers its median ms per presented
    /// frame and the median ms of the submission before the present.
    /// </summary>
    public static (double Frame, double Submission) SpriteFrameMs(int count, int frames)
    {
        var start = new ProcessStartInfo(Executable, ["sprites", count.ToString(System.Globalization.CultureInfo.InvariantCulture), "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture)])
        {
            RedirectStandardOutput = true,
        };
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        // "bare sprites 174: 2.087 ms/frame median, 0.420 ms before the present, ..."
        var at = output.IndexOf(": ", StringComparison.Ordinal);
        var end = output.IndexOf(" ms/frame median, ", StringComparison.Ordinal);
        var before = output.IndexOf(" ms before", StringComparison.Ordinal);
        if (process.ExitCode != 0 || at < 0 || end < at || before < end)
            throw new InvalidOperationException($"the bare sprites program failed ({process.ExitCode}): {output}");
        var from = end + " ms/frame median, ".Length;
        return (double.Parse(output.AsSpan(at + 2, end - at - 2), System.Globalization.CultureInfo.InvariantCulture),
            double.Parse(output.AsSpan(from, before - from), System.Globalization.CultureInfo.InvariantCulture));
    }
}
