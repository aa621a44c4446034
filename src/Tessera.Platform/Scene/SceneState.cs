namespace Tessera.Platform;

/// <summary>A world's scenes: the registered builders, the active scene and the scene of objects kept across loads.</summary>
internal sealed class SceneState
{
    private readonly Scene _dontDestroyOnLoad = new(SceneManager.DontDestroyOnLoadName);

    public SceneState() => SetActive(new Scene("Main"));

    public Dictionary<string, Action> Builders { get; } = new(StringComparer.Ordinal);

    public Scene Active { get; private set; } = null!;

    /// <summary>The active scene and the scene of kept objects.</summary>
    public Scene[] Loaded { get; private set; } = [];

    public Action<Scene>? SceneLoaded { get; set; }

    public void SetActive(Scene scene)
    {
        Active = scene;
        Loaded = [scene, _dontDestroyOnLoad];
    }

    public void MoveToDontDestroyOnLoad(SceneObject root)
    {
        var from = root.rootScene;
        if (from is null || ReferenceEquals(from, _dontDestroyOnLoad))
            return;
        from.RemoveRoot(root);
        _dontDestroyOnLoad.AddRoot(root);
    }
}
