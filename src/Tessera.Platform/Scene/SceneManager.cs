namespace Tessera.Platform;

/// <summary>Named scenes built by code. Loading one destroys every root not kept with <see cref="SceneObject.DontDestroyOnLoad"/>.</summary>
public static class SceneManager
{
    /// <summary>The name of the scene that holds objects kept across loads.</summary>
    public const string DontDestroyOnLoadName = "DontDestroyOnLoad";

    private static SceneState Scenes => EngineWorld.Current.Scenes;

    /// <summary>The scene new objects go to.</summary>
    public static Scene activeScene => Scenes.Active;

    /// <summary>Raised after a scene was loaded and built.</summary>
    public static event Action<Scene>? sceneLoaded
    {
        add => Scenes.SceneLoaded += value;
        remove => Scenes.SceneLoaded -= value;
    }

    /// <summary>The active scene and the scene of kept objects.</summary>
    internal static Scene[] loadedScenes => Scenes.Loaded;

    /// <summary>Registers (or replaces) the code that builds a scene's objects.</summary>
    public static void RegisterScene(string name, Action build)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(build);
        Scenes.Builders[name] = build;
    }

    /// <summary>True when a scene of that name was registered.</summary>
    public static bool HasScene(string name) => Scenes.Builders.ContainsKey(name);

    /// <summary>Destroys the active scene's roots (finished at the end of the frame), makes a new active scene and builds it.</summary>
    public static void LoadScene(string name)
    {
        var scenes = Scenes;
        if (!scenes.Builders.TryGetValue(name, out var build))
            throw new ArgumentException($"No scene is registered as \"{name}\".", nameof(name));
        var old = scenes.Active;
        foreach (var root in old.GetRootGameObjects())
            EngineObject.Destroy(root);
        old.isLoaded = false;
        scenes.SetActive(new Scene(name));
        build();
        scenes.SceneLoaded?.Invoke(scenes.Active);
    }
}
