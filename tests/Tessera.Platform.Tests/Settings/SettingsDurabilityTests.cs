/*
 * Checks that settings reported as written outlive a killed process, and that a folder in use
 * turns a second process away. Both tests start the store probe through StoreProbeProcess on a
 * temporary folder. The kill test collects the probe's output lines as the record of finished
 * writes, then opens the same folder itself and compares. The probe must have exited by then,
 * because an open store locks its folder.
 */
namespace Tessera.Platform.Tests;

public sealed class SettingsDurabilityTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Every_reported_write_survives_a_kill(int run)
    {
        // The seed goes into the failure messages, so the kill point, 1 to 399 lines, can be
        // derived from it again.
        var seed = Random.Shared.Next() ^ run;
        var killAfter = new Random(seed).Next(1, 400);
        var reported = new List<string>();
        using (var probe = StoreProbeProcess.Start(_folder.Path))
        {
            Assert.Equal("open", probe.StandardOutput.ReadLine());
            while (reported.Count < killAfter && probe.StandardOutput.ReadLine() is { } line)
                reported.Add(line);
            probe.Kill();
            // Lines already in the pipe were written after their call returned: they count too.
            reported.AddRange(probe.StandardOutput.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries));
            probe.WaitForExit();
            Assert.True(reported.Count >= killAfter, $"the probe stopped early: {probe.StandardError.ReadToEnd()}");
        }

        using var store = SqliteSettingsBackend.Open(_folder.Path);
        var lastCounter = -1;
        foreach (var line in reported)
        {
            // At most three parts, so spaces inside a value stay in parts[2].
            var parts = line.Split(' ', 3);
            // Later counter lines replace earlier ones, so just the last is compared.
            if (parts[0] == "int" && parts[1] == "counter")
                lastCounter = int.Parse(parts[2]);
            else if (parts[0] == "int")
                Assert.True(store.TryGetInt(parts[1], out var n) && n == int.Parse(parts[2]), $"seed {seed}: {line} lost");
            else
                Assert.True(store.TryGetString(parts[1], out var s) && s == parts[2], $"seed {seed}: {line} lost");
        }
        // The write in flight at the kill may have landed without being reported.
        Assert.True(store.TryGetInt("counter", out var counter), $"seed {seed}: counter lost");
        // With 41 as the last reported value, 41 and 42 both pass, while 40 means a lost write.
        Assert.InRange(counter, lastCounter, lastCounter + 1);
    }

    [Fact]
    public void Second_running_copy_is_refused_with_a_clear_message()
    {
        using var first = SqliteSettingsBackend.Open(_folder.Path);
        using var probe = StoreProbeProcess.Start(_folder.Path);

        var errors = probe.StandardError.ReadToEnd();
        var output = probe.StandardOutput.ReadToEnd();
        probe.WaitForExit();

        Assert.NotEqual(0, probe.ExitCode);
        Assert.Equal("", output);
        Assert.Contains("SettingsLockedException", errors);
        Assert.Contains("Another copy of the game is already running", errors);
    }
}
