using System.Collections.Concurrent;
using System.IO.Compression;
using System.Text;
using Tessera.Game.Tests.Runtime;
using Tessera.Platform;

namespace Tessera.Game.Tests.Assets;

/// <summary>
/// A fresh world over a resource folder of the test's own. Files ending in ".probe" are text assets whose reads
/// are counted, so a test sees whether the resources were touched; ".probeobj" files load as scene objects.
/// </summary>
public abstract class AssetTest : RuntimeTest
{
    private static readonly ConcurrentDictionary<string, int> _reads = new();

    static AssetTest()
    {
        BuiltinResources.Register(new AssetLoader(typeof(TextAsset), ".probe", file =>
        {
            _reads.AddOrUpdate(file, 1, (_, n) => n + 1);
            return new TextAsset(Path.GetFileNameWithoutExtension(file), File.ReadAllBytes(file));
        }));
        BuiltinResources.Register(new AssetLoader(typeof(SceneObject), ".probeobj", file =>
        {
            _reads.AddOrUpdate(file, 1, (_, n) => n + 1);
            return new SceneObject(Path.GetFileNameWithoutExtension(file));
        }));
    }

    protected AssetTest()
    {
        Root = Directory.CreateTempSubdirectory("tessera-assets-").FullName;
        BuiltinResources.Root = Root;
    }

    protected string Root { get; }

    protected string BundleFolder => Path.Combine(Root, "StreamingAssets", "AssetBundles");

    /// <summary>Writes a resource file under the root ("Datas/note.probe").</summary>
    protected string WriteResource(string relativePath, string text)
    {
        var file = Path.Combine(Root, relativePath);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, text);
        return file;
    }

    /// <summary>How often the resource file was read since the test began.</summary>
    protected int ReadsOf(string relativePath) => _reads.TryGetValue(Path.Combine(Root, relativePath), out var n) ? n : 0;

    /// <summary>Writes the bundle list the catalogue reads at its creation.</summary>
    protected void WriteCatalogue(params string[] lines) =>
        WriteResource("Config/build_info_temp.txt", string.Join('\n', lines));

    /// <summary>Writes a bundle: a zip of files given by their path inside it.</summary>
    protected void WriteBundle(string name, params (string Path, string Text)[] files)
    {
        Directory.CreateDirectory(BundleFolder);
        using var archive = ZipFile.Open(Path.Combine(BundleFolder, name), ZipArchiveMode.Create);
        foreach (var (path, text) in files)
        {
            using var stream = archive.CreateEntry(path).Open();
            stream.Write(Encoding.UTF8.GetBytes(text));
        }
    }

    /// <summary>Writes the manifest bundle over bundle names and their dependencies.</summary>
    protected void WriteManifest(params (string Name, string[] Dependencies)[] bundles)
    {
        var entries = bundles.Select(b => $"{{\"name\":\"{b.Name}\",\"dependencies\":[{string.Join(',', b.Dependencies.Select(d => $"\"{d}\""))}]}}");
        WriteBundle("AssetBundles", ("AssetBundleManifest.json", $"{{\"bundles\":[{string.Join(',', entries)}]}}"));
    }

    /// <summary>Runs frames until the condition holds; loads read files on worker threads, so this waits for them too.</summary>
    protected void Pump(Func<bool> done)
    {
        for (var i = 0; i < 10_000; i++)
        {
            if (done())
                return;
            Host.StepFrames(1);
            Thread.Sleep(1);
        }
        Assert.Fail("The load never finished.");
    }

    public override void Dispose()
    {
        base.Dispose();
        Directory.Delete(Root, recursive: true);
        GC.SuppressFinalize(this);
    }
}
