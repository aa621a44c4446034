namespace Tessera.Desktop.Tests;

/// <summary>One run of the game to a screenshot of its first scene at the default window size, shared by the tests that read it.</summary>
public sealed class FirstSceneShot : IDisposable
{
    private readonly Lazy<(int Code, string Error, Screenshot? Shot)> _run;

    public FirstSceneShot()
    {
        _run = new Lazy<(int, string, Screenshot?)>(() =>
        {
            var shot = Path.Combine(Folder, "shot.png");
            var (code, _, error) = TesseraProcess.Run(["--screenshot", shot, "--after", "1", "--data-dir", DataFolder, "--windowed"],
                new Dictionary<string, string?> { ["ALSOFT_DRIVERS"] = "null" });
            return (code, error, File.Exists(shot) ? Screenshot.Read(shot) : null);
        });
    }

    public string Folder { get; } = Directory.CreateTempSubdirectory("tessera-first-scene-").FullName;

    public string DataFolder => Path.Combine(Folder, "data");

    /// <summary>The picture; the run must have succeeded.</summary>
    internal Screenshot Shot
    {
        get
        {
            var (code, error, shot) = _run.Value;
            Assert.True(code == 0 && shot is not null, error);
            return shot!;
        }
    }

    public void Dispose() => Directory.Delete(Folder, true);
}
