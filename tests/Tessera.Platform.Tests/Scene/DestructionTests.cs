/*
 * Checks when destruction takes effect and which calls, coroutines and tweens still run around it.
 * Destroy hides an object from its parent and from searches at once, but OnDisable, OnDestroy and
 * the end of IsAlive come at the end of the frame, so tests step the host before checking them.
 * DestroyImmediate does it all inside the call. Order is read from the shared Recorder.Journal,
 * which the constructor empties before each test.
 */
using System.Collections;
using System.Numerics;

namespace Tessera.Platform.Tests;

public sealed class DestructionTests : EngineTest
{
    public DestructionTests() => Recorder.Journal.Clear();

    [Fact]
    public void Destroy_detaches_at_once_and_finishes_at_the_end_of_the_frame()
    {
        var parent = new SceneObject("parent");
        var obj = new SceneObject("doomed");
        obj.transform.SetParent(parent.transform);
        var child = new SceneObject("child");
        child.transform.SetParent(obj.transform);
        Recorder.On(obj, "obj");
        var childRecorder = Recorder.On(child, "child");
        Recorder.Journal.Clear();

        SceneObject.Destroy(obj);

        Assert.Equal(0, parent.transform.childCount);
        Assert.Null(SceneObject.Find("doomed"));
        Assert.True(obj.IsAlive);
        // Between Destroy and the end of the frame the component still counts as alive, so
        // comparing it with null gives false.
        Assert.False(childRecorder == null);
        Assert.Empty(Recorder.Journal);

        Host.StepFrames(1);

        Assert.False(obj.IsAlive);
        Assert.False(child.IsAlive);
        Assert.True(obj == null);
        Assert.True(childRecorder == null);
        Assert.True(SceneObject.IsNullOrDead(childRecorder));
        // The == operator treats a dead component as null, but "is null" looks only at the
        // reference, which still points to an object. Both results hold for the same variable.
        Assert.False(childRecorder is null);
        // The whole tree is disabled before anything in it is destroyed, and each pass goes
        // parents first.
        Assert.Equal(["obj.OnDisable", "child.OnDisable", "obj.OnDestroy", "child.OnDestroy"], Recorder.Journal);
    }

    [Fact]
    public void Destroyed_object_gets_no_update_in_the_rest_of_its_frame()
    {
        var first = Recorder.On(new SceneObject("first"), "first");
        var second = Recorder.On(new SceneObject("second"), "second");
        Host.StepFrames(1);
        Recorder.Journal.Clear();
        // The first recorder updates before the second, so the second is destroyed before its own
        // turn. It then gets neither Update nor LateUpdate, and its closing calls come after
        // first.LateUpdate.
        first.onUpdate = () => SceneObject.Destroy(second.gameObject);

        Host.StepFrames(1);

        Assert.Equal(["first.Update", "first.LateUpdate", "second.OnDisable", "second.OnDestroy"], Recorder.Journal);
    }

    [Fact]
    public void Destroy_immediate_runs_the_calls_inside_the_call()
    {
        var obj = new SceneObject("obj");
        Recorder.On(obj, "obj");
        Recorder.Journal.Clear();

        SceneObject.DestroyImmediate(obj);

        Assert.False(obj.IsAlive);
        Assert.Equal(["obj.OnDisable", "obj.OnDestroy"], Recorder.Journal);
    }

    [Fact]
    public void Object_never_activated_is_destroyed_without_calls()
    {
        var obj = new SceneObject("obj");
        // Switching the object off before the recorder is added means Awake never runs, and a
        // behaviour that was never awoken is owed no OnDisable or OnDestroy.
        obj.SetActive(false);
        Recorder.On(obj, "obj");

        SceneObject.Destroy(obj);
        Host.StepFrames(1);

        Assert.False(obj.IsAlive);
        Assert.Empty(Recorder.Journal);
    }

    [Fact]
    public void Destroyed_component_leaves_its_object_alive()
    {
        var obj = new SceneObject("obj");
        var recorder = Recorder.On(obj, "r");
        Recorder.Journal.Clear();

        SceneObject.Destroy(recorder);
        // The lookup misses the component straight after Destroy, although its OnDisable and
        // OnDestroy wait for the frame to end.
        Assert.Null(obj.GetComponent<Recorder>());
        Host.StepFrames(1);

        Assert.True(obj.IsAlive);
        Assert.False(recorder.IsAlive);
        Assert.Equal(["r.OnDisable", "r.OnDestroy"], Recorder.Journal);
    }

    [Fact]
    public void Destroying_stops_routines_and_tweens_of_the_object_without_completion()
    {
        var obj = new SceneObject("obj");
        var host = obj.AddComponent<Recorder>();
        var steps = 0;
        host.StartCoroutine(Count());
        var completed = false;
        obj.transform.TweenLocalMove(new Vector3(100, 0, 0), 1f).OnComplete(() => completed = true);
        // Two frames get both the routine and the tween going. The later Step(2) outlasts the
        // tween's duration of 1, so a surviving tween would have moved the object and set
        // completed.
        Host.StepFrames(2);
        var stepsBefore = steps;
        var positionBefore = obj.transform.localPosition;

        SceneObject.Destroy(obj);
        Host.Step(2);

        Assert.Equal(stepsBefore, steps);
        Assert.Equal(positionBefore, obj.transform.localPosition);
        Assert.False(completed);
        Assert.Equal(0, Tweens.ActiveCount);

        IEnumerator Count()
        {
            while (true)
            {
                steps++;
                yield return null;
            }
        }
    }

    [Fact]
    public void Delayed_destroy_waits_for_game_time()
    {
        var obj = new SceneObject("obj");
        SceneObject.Destroy(obj, 0.5f);
        // 0.45 falls short of the 0.5 delay; the next step brings the total to 0.55, past it.
        Host.Step(0.45);
        Assert.True(obj.IsAlive);
        Host.Step(0.1);
        Assert.False(obj.IsAlive);
    }

    [Fact]
    public void Adding_to_a_destroyed_object_fails_loudly()
    {
        var obj = new SceneObject("obj");
        SceneObject.DestroyImmediate(obj);
        Assert.Throws<InvalidOperationException>(() => obj.AddComponent<Recorder>());
    }
}
