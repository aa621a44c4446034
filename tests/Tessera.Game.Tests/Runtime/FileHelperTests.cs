/*
 * Checks how FileHelper reads resources and disk files, writes text and keeps names inside a
 * folder, and how ResourceDefine builds paths to shipped data. Each test gets its own temporary
 * folder and a log sink, and Dispose removes both. Failures are reported by return value, null or
 * false, and for disk files also by a warning in the log.
 */
using Game;
using Tessera.Platform;
using static Game.FileHelper.LoadType;

namespace Tessera.Game.Tests.Runtime;

public class FileHelperTests : IDisposable
{
    private const string LevelPath = "Datas/LevelData/shape_001";

    /// <summary>
    /// xUnit makes a new instance for each test, so no test sees another's files.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("tessera-files-").FullName;
    private readonly MemoryLogSink _log = new();

    public FileHelperTests() => Log.AddSink(_log);

    public void Dispose()
    {
        Log.RemoveSink(_log);
        // The path is static and one test sets it, so it is cleared here to keep it from leaking
        // into later tests.
        Device.streamingAssetsPath = null!;
        Directory.Delete(_folder, recursive: true);
        GC.SuppressFinalize(this);
    }

    [Fact]
    public void Resource_is_read_as_text_and_bytes()
    {
        Assert.StartsWith("{", FileHelper.ReadText(LevelPath, Resource));
        Assert.Equal((byte)'{', FileHelper.ReadBytes(LevelPath, Resource)![0]);
    }

    [Fact]
    public void Missing_resource_gives_nothing_and_logs_nothing()
    {
        Assert.Null(FileHelper.ReadText("Datas/LevelData/shape_none", Resource));
        Assert.Null(FileHelper.ReadBytes("../outside", Resource));

        // A missing resource is a quiet answer, unlike a missing disk file, which logs a warning.
        Assert.Empty(_log.Lines);
    }

    [Fact]
    public void Missing_file_gives_nothing_with_a_warning_naming_the_load_type()
    {
        var path = Path.Combine(_folder, "absent.txt");

        Assert.Null(FileHelper.ReadText(path, IO));
        Assert.Null(FileHelper.ReadBytes(path, IO));

        // One warning per call, in call order, each naming the method that failed.
        Assert.Equal(
            [$"FileLoader : ReadText() failed! filePath = {path}, loadType = IO", $"FileLoader : ReadBytes() failed! filePath = {path}, loadType = IO"],
            _log.At(LogLevel.Warning));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    public void Empty_path_gives_nothing(string? path)
    {
        Assert.Null(FileHelper.ReadText(path, IO));
        Assert.Null(FileHelper.ReadBytes(path, Resource));
        Assert.False(FileHelper.WriteText("text", path));
    }

    [Fact]
    public void Text_file_is_written_into_a_new_folder_replaced_and_read_back()
    {
        var path = Path.Combine(_folder, "notes", "a.txt");

        Assert.True(FileHelper.WriteText("первый", path));
        Assert.True(FileHelper.WriteText("second", path));

        Assert.Equal("second", FileHelper.ReadText(path, IO));
        // A single file shows that the replacing write left no helper file beside the target.
        Assert.Single(Directory.GetFiles(Path.GetDirectoryName(path)!));
    }

    [Fact]
    public void Empty_text_writes_nothing()
    {
        var path = Path.Combine(_folder, "empty.txt");

        // Empty text counts as nothing to write, so this method cannot be used to blank a file.
        Assert.False(FileHelper.WriteText("", path));

        Assert.False(File.Exists(path));
    }

    [Fact]
    public void Write_that_fails_answers_false_with_a_warning()
    {
        // The target is an existing folder, which makes the write fail on disk.
        Assert.False(FileHelper.WriteText("text", _folder));

        Assert.Equal([$"FileLoader : WriteText() failed! filePath = {_folder}"], _log.At(LogLevel.Warning));
    }

    [Theory]
    [InlineData("../escape")]
    [InlineData("a/../../escape")]
    [InlineData("..")]
    [InlineData("/etc/passwd")]
    [InlineData("C:/Windows")]
    [InlineData("")]
    [InlineData(" ")]
    [InlineData(null)]
    public void Name_from_data_cannot_leave_its_folder(string? name)
    {
        // Refused are names that climb out, rooted paths, drive paths and blank names.
        // "a/../../escape" enters one folder and leaves two, so it ends beside _folder even though
        // it does not start with "..".
        Assert.Null(FileHelper.PathInFolder(_folder, name));
    }

    [Theory]
    [InlineData("ui", "ui")]
    [InlineData("sub/ui.bundle", "sub/ui.bundle")]
    [InlineData("sub/../ui", "ui")]
    public void Name_inside_its_folder_gives_the_full_path(string name, string expected)
    {
        Assert.Equal(Path.Combine(_folder, expected), FileHelper.PathInFolder(_folder, name));
    }

    [Fact]
    public void Shipped_data_paths_come_from_the_streaming_assets_folder()
    {
        Device.streamingAssetsPath = Path.Combine(_folder, "StreamingAssets");
        // The game's paths use forward slashes and end in one, so names can be appended directly,
        // whatever the system's separator.
        var expected = Path.Combine(_folder, "StreamingAssets").Replace('\\', '/') + "/";

        Assert.Equal(expected, ResourceDefine.StreamingAssetsPath);
        Assert.Equal(expected + "AssetBundles/", ResourceDefine.AssetBundleDataPath);
        Assert.Equal("AssetBundles", ResourceDefine.ManifestBundleName);
    }

    [Theory]
    [InlineData("/games/tessera/AssetBundles/", "file:///games/tessera/AssetBundles/")]
    [InlineData("C:\\Games\\Tessera\\ui", "file:///C:/Games/Tessera/ui")]
    public void Shipped_file_url_is_a_file_url_on_the_desktop(string path, string expected)
    {
        // A rooted Unix path brings its own third slash, while a drive path has none and gets one
        // added, with backslashes turned into forward slashes.
        Assert.Equal(expected, ResourceDefine.MakeStreamingAssetsPathForWWW(path));
    }
}
