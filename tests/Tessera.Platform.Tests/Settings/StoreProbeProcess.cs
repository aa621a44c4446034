/*
 * Starts the store probe with the dotnet host and both output streams redirected, so that tests
 * can read what it reports; the caller owns the returned process and disposes it.
 */
using System.Diagnostics;

namespace Tessera.Platform.Tests;

/// <summary>Runs the store probe (a separate process writing settings) against a folder.</summary>
public static class StoreProbeProcess
{
    public static Process Start(string folder)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        // ArgumentList does the quoting, so a path with spaces stays one argument.
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Tessera.StoreProbe.dll"));
        start.ArgumentList.Add(folder);
        return Process.Start(start) ?? throw new InvalidOperationException("The store probe did not start.");
    }
}
