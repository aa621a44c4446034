using System.Diagnostics;
using System.Globalization;

namespace Tessera.Bench;

/// <summary>
/// Shares a console mode out among worker processes of this program: each is started with the same arguments and
/// "--worker k" and writes one result per line. The engine is one world per process, so this is how such modes scale.
/// </summary>
public static class Workers
{
    /// <summary>Runs <paramref name="jobs"/> workers of the mode and answers their output lines.</summary>
    public static List<string> Run(string mode, string[] args, int jobs)
    {
        var self = Environment.ProcessPath ?? throw new InvalidOperationException("no path to this program");
        var workers = Enumerable.Range(0, jobs).Select(k =>
        {
            var start = new ProcessStartInfo(self) { RedirectStandardOutput = true, UseShellExecute = false };
            if (Path.GetFileNameWithoutExtension(self) == "dotnet")
                start.ArgumentList.Add(typeof(Workers).Assembly.Location);
            start.ArgumentList.Add(mode);
            foreach (var arg in args)
                start.ArgumentList.Add(arg);
            start.ArgumentList.Add("--worker");
            start.ArgumentList.Add(k.ToString(CultureInfo.InvariantCulture));
            return Process.Start(start) ?? throw new InvalidOperationException("a worker did not start");
        }).ToList();
        var outputs = workers.Select(w => w.StandardOutput.ReadToEndAsync()).ToArray();
        Task.WaitAll(outputs);
        foreach (var worker in workers)
        {
            worker.WaitForExit();
            if (worker.ExitCode != 0)
                throw new InvalidOperationException($"a worker failed with exit code {worker.ExitCode}");
        }
        return outputs.SelectMany(o => o.Result.Split('\n', StringSplitOptions.RemoveEmptyEntries)).ToList();
    }
}
