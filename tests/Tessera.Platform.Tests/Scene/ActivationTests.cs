/*
 * Checks how activation passes down the scene tree and which enable, disable and update calls
 * reach behaviours because of it. Tests build a small tree, toggle or reparent its objects, and
 * compare the static Recorder.Journal with the exact calls expected, in order. The journal is
 * shared by every test, so the constructor empties it, and tests empty it again after set-up to
 * drop the Awake and OnEnable entries that AddComponent causes.
 */
namespace Tessera.Platform.Tests;

public sealed class ActivationTests : EngineTest
{
    public ActivationTests() => Recorder.Journal.Clear();

    [Fact]
    public void Active_in_hierarchy_follows_every_ancestor()
    {
        var root = new SceneObject("root");
        var middle = new SceneObject("middle");
        middle.transform.SetParent(root.transform);
        var leaf = new SceneObject("leaf");
        leaf.transform.SetParent(middle.transform);

        // Only the root's own flag changes here: leaf keeps activeSelf true while
        // activeInHierarchy turns false through two levels.
        root.SetActive(false);
        Assert.False(leaf.activeInHierarchy);
        Assert.True(leaf.activeSelf);

        // The leaf is switched off while the root is already off, so the root's return revives
        // middle but not leaf, whose own flag still says false.
        leaf.SetActive(false);
        root.SetActive(true);
        Assert.True(middle.activeInHierarchy);
        Assert.False(leaf.activeInHierarchy);
    }

    [Fact]
    public void Deactivating_a_parent_disables_each_descendant_once_parents_first_and_reactivation_enables_them_once()
    {
        var root = new SceneObject("root");
        Recorder.On(root, "root");
        var child = new SceneObject("child");
        child.transform.SetParent(root.transform);
        Recorder.On(child, "child");
        var hidden = new SceneObject("hidden");
        hidden.transform.SetParent(child.transform);
        // Switched off before it gets a recorder, so it adds no entry when the root goes off or
        // comes back.
        hidden.SetActive(false);
        Recorder.On(hidden, "hidden");
        Recorder.Journal.Clear();

        root.SetActive(false);
        // None of these three calls changes an effective state: root is already off, and child
        // stays off under it whatever its own flag says. The child's flag must end as true, or the
        // reactivation below would skip it.
        root.SetActive(false);
        child.SetActive(false);
        child.SetActive(true);
        Assert.Equal(["root.OnDisable", "child.OnDisable"], Recorder.Journal);

        Recorder.Journal.Clear();
        root.SetActive(true);
        Assert.Equal(["root.OnEnable", "child.OnEnable"], Recorder.Journal);
    }

    [Fact]
    public void Reparenting_under_an_inactive_parent_disables_and_back_enables()
    {
        var inactive = new SceneObject("inactive");
        inactive.SetActive(false);
        var obj = new SceneObject("obj");
        Recorder.On(obj, "obj");
        Recorder.Journal.Clear();

        obj.transform.SetParent(inactive.transform);
        Assert.False(obj.activeInHierarchy);
        obj.transform.SetParent(null);

        Assert.Equal(["obj.OnDisable", "obj.OnEnable"], Recorder.Journal);
    }

    [Fact]
    public void Object_that_deactivates_itself_in_awake_gets_no_enable()
    {
        var obj = new SceneObject("obj");
        // AddComponent runs Awake at once, and the object goes inactive inside it, so the OnEnable
        // that would follow is dropped.
        obj.AddComponent<SelfHiding>();
        Assert.False(obj.activeSelf);
        Assert.False(obj.GetComponent<SelfHiding>()!.isActiveAndEnabled);
        Assert.Equal(["Awake"], Recorder.Journal);
    }

    [Fact]
    public void Inactive_object_gets_no_update()
    {
        var obj = new SceneObject("obj");
        Recorder.On(obj, "obj");
        Host.StepFrames(1);
        obj.SetActive(false);
        Recorder.Journal.Clear();

        Host.StepFrames(3);

        Assert.Empty(Recorder.Journal);
    }

    private sealed class SelfHiding : Behaviour
    {
        protected override void Awake()
        {
            Recorder.Journal.Add("Awake");
            gameObject.SetActive(false);
        }

        protected override void OnEnable() => Recorder.Journal.Add("OnEnable");
    }
}
