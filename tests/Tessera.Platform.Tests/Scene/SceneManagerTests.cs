/*
 * Checks that loading a registered scene replaces the old scene's objects, except those moved to
 * the surviving scene, and that an unregistered name is refused.
 */
namespace Tessera.Platform.Tests;

public sealed class SceneManagerTests : EngineTest
{
    [Fact]
    public void Loading_a_scene_destroys_its_roots_but_keeps_objects_marked_to_survive()
    {
        var kept = new SceneObject("[SoundManager]");
        var child = new SceneObject("[_BGM]");
        child.transform.SetParent(kept.transform);
        // The mark is set on a child, yet its root must survive too: the whole tree moves to the
        // surviving scene.
        SceneObject.DontDestroyOnLoad(child);
        var dropped = new SceneObject("old");
        // The callback builds the scene's content when it is loaded, so AppInit exists only
        // afterwards.
        SceneManager.RegisterScene("Game", () => _ = new SceneObject("AppInit"));

        SceneManager.LoadScene("Game");
        Host.StepFrames(1);

        Assert.Equal("Game", SceneManager.activeScene.name);
        Assert.True(kept.IsAlive);
        Assert.True(child.IsAlive);
        Assert.False(dropped.IsAlive);
        Assert.NotNull(SceneObject.Find("AppInit"));
        Assert.Same(kept, SceneObject.Find("[SoundManager]"));
        Assert.Equal(SceneManager.DontDestroyOnLoadName, kept.scene!.name);
    }

    [Fact]
    public void Loading_an_unknown_scene_is_an_error()
    {
        Assert.Throws<ArgumentException>(() => SceneManager.LoadScene("Nowhere"));
    }
}
