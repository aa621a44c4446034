namespace Tessera.Platform;

/// <summary>Named scenes built by code. Loading one destroys every root not kept with <see cref="SceneObject.DontDestroyOnLoad"/>.</summary>
public static class SceneManager
{
    /// <summary>The name of the scene that holds objects kept across loads.</summary>
    public const string DontDestroyOnLoadName = "DontDestroyOnLoad";

    private static readonly Dictionary<string, Action> _builders = new(StringComparer.Ordinal);
    private static Scene _dontDestroyOnLoad = new(DontDestroyOnLoadName);
    private static Scene[] _loaded = [];

    static SceneManager() => Reset();

    /// <summary>The scene new objects go to.</summary>
    public static Scene activeScene { get; private set; } = null!;

    /// <summary>Raised after a scene was loaded and built.</summary>
    public static event Action<Scene>? sceneLoaded;

    /// <summary>The active scene and the scene of kept objects.</summary>
    internal static Scene[] loadedScenes => _loaded;

    /// <summary>Registers (or replaces) the code that builds a scene's objects.</summary>
    public static void RegisterScene(string name, Action build)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(build);
        _builders[name] = build;
    }

    /// <summary>True when a scene of that name was registered.</summary>
    public static bool HasScene(string name) => _builders.ContainsKey(name);

    /// <summary>Destroys the active scene's roots (finished at the end of the frame), makes a new active scene and builds it.</summary>
    public static void LoadScene(string name)
    {
        if (!_builders.TryGetValue(name, out var build))
            throw new ArgumentException($"No scene is registered as \"{name}\".", nameof(name));
        var old = activeScene;
        foreach (var root in old.GetRootGameObjects())
            EngineObject.Destroy(root);
        old.isLoaded = false;
        SetActive(new Scene(name));
        build();
        sceneLoaded?.Invoke(activeScene);
    }

    internal static void MoveToDontDestroyOnLoad(SceneObject root)
    {
        var from = root.rootScene;
        if (from is null || ReferenceEquals(from, _dontDestroyOnLoad))
            return;
        from.RemoveRoot(root);
        _dontDestroyOnLoad.AddRoot(root);
    }

    /// <summary>Forgets every scene and builder: a fresh, empty active scene.</summary>
    internal static void Reset()
    {
        _builders.Clear();
        sceneLoaded = null;
        _dontDestroyOnLoad = new Scene(DontDestroyOnLoadName);
        SetActive(new Scene("Main"));
    }

    private static void SetActive(Scene scene)
    {
        activeScene = scene;
        _loaded = [scene, _dontDestroyOnLoad];
    }
}
