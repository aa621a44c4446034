using Tessera.Platform;

namespace Tessera.Game;

/// <summary>The game's scenes: the first one holds the start-up component; an executable registers them and loads <see cref="First"/>.</summary>
public static class GameScenes
{
    /// <summary>The scene the game starts in.</summary>
    public const string First = "Init";

    /// <summary>Registers the game's scenes with the scene manager.</summary>
    public static void Register() => SceneManager.RegisterScene(First, BuildFirst);

    /// <summary>Registers the scenes and loads the first one; its start-up runs in the first frame.</summary>
    public static void Open()
    {
        Register();
        SceneManager.LoadScene(First);
    }

    private static void BuildFirst() => new SceneObject(nameof(AppInit)).AddComponent<AppInit>();
}
