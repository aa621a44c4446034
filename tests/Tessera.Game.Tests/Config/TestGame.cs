using Tessera.ContentBuilder.Config;
using Tessera.Platform;

namespace Tessera.Game.Tests.Config;

/// <summary>
/// A fresh process as far as the game's data goes: an empty settings store, a resource folder of its own
/// holding the fixture layouts and a Config built from the fixture tables, and a log that is kept.
/// </summary>
internal sealed class TestGame : IDisposable
{
    // The resource root, store and log sink are this world's; leaving it puts the process's back.
    private readonly IDisposable _world = EngineWorld.Enter(EngineWorld.Current.Branch());

    public TestGame()
        : this(FixtureTables())
    {
    }

    public TestGame(Dictionary<string, List<Dictionary<string, string>>> tables)
    {
        ResourceRoot = Directory.CreateTempSubdirectory("tessera-game-").FullName;
        foreach (var file in Directory.GetFiles(Repository.FixtureResources, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(ResourceRoot, Path.GetRelativePath(Repository.FixtureResources, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
        // Start-up also reads the UI root's size and the skin previews; those come from the game's own resources.
        foreach (var shipped in (string[])["UIPrefabs/UI Root.template.json", "Atlas/AllSkin.atlas.json", "Atlas/AllSkin.png"])
        {
            var target = Path.Combine(ResourceRoot, shipped);
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(Path.Combine(Repository.GameResources, shipped), target);
        }
        BuiltinResources.Root = ResourceRoot;
        WriteConfig(FixtureTables());
        // The singleton runs its start-up on first use; do that once here so each test starts it on its own terms.
        _ = GameDataManager.Instance;
        Log.AddSink(LogLines);
        GlobalData.ResetRunTime();
        LocalizationMgr.Reset();
        UpdataManager.ClearAll();
        WriteConfig(tables);
    }

    public string ResourceRoot { get; }

    public MemoryLogSink LogLines { get; } = new();

    public GameDataManager Manager => GameDataManager.Instance;

    public static Dictionary<string, List<Dictionary<string, string>>> FixtureTables()
        => ConfigTables.Load(Repository.FixtureTables, TextWriter.Null);

    public void WriteConfig(Dictionary<string, List<Dictionary<string, string>>> tables)
        => WriteConfigBytes(ConfigTableWriter.Write(tables));

    public void WriteConfigBytes(byte[] bytes) => File.WriteAllBytes(Path.Combine(ResourceRoot, "Config.bytes"), bytes);

    /// <summary>Runs the game data start-up against the current store and resources.</summary>
    public GameDataManager Start()
    {
        Manager.Load();
        return Manager;
    }

    public void Dispose()
    {
        UpdataManager.ClearAll();
        _world.Dispose();
        Directory.Delete(ResourceRoot, recursive: true);
        // Tests that run later read the shipped tables and texts, not this game's fixtures.
        LocalizationMgr.Reset();
        ExcelDataMgr.Instance.InitData();
    }
}
