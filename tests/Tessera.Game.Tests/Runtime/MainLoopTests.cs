/*
 * Checks MainLoop, the queue that carries actions from any thread to the main thread and runs them
 * in order during a frame. Tests enqueue through the instance or the static DispatchMainQueue,
 * step the host and compare what ran. Both ways in feed the same queue.
 */
using Game.Loop;
using Tessera.Platform;

namespace Tessera.Game.Tests.Runtime;

public class MainLoopTests : RuntimeTest
{
    [Fact]
    public void Dispatch_with_no_queue_makes_the_hidden_queue_object_that_survives_scene_loads()
    {
        // Confirms that the world starts without a queue, so the object found below was made by
        // the dispatch.
        Assert.Null(SceneObject.FindObjectOfType<MainLoop>());

        MainLoop.DispatchMainQueue(() => { });

        var holder = SceneObject.Find("[MainLoop]");
        Assert.NotNull(holder);
        Assert.Equal(HideFlags.HideInHierarchy, holder.hideFlags);
        Assert.Equal(SceneManager.DontDestroyOnLoadName, holder.scene?.name);
        Assert.Same(holder.GetComponent<MainLoop>(), MainLoop.instance);
    }

    [Fact]
    public void Queued_actions_run_once_in_order_at_the_next_drain()
    {
        var ran = new List<int>();
        MainLoop.instance.Enqueue(() => ran.Add(1));
        MainLoop.DispatchMainQueue(() => ran.Add(2));
        MainLoop.instance.Enqueue(() => ran.Add(3));
        // Enqueueing only stores the action, even when called on the main thread.
        Assert.Empty(ran);

        Host.StepFrames(1);
        Assert.Equal([1, 2, 3], ran);
        Assert.Equal(0, MainLoop.instance.pendingCount);

        Host.StepFrames(2);
        Assert.Equal([1, 2, 3], ran);
    }

    [Fact]
    public void None_action_leaves_the_queue_unchanged()
    {
        MainLoop.instance.Enqueue(null);
        MainLoop.DispatchMainQueue(null);

        Assert.Equal(0, MainLoop.instance.pendingCount);
    }

    [Fact]
    public void Action_queued_by_a_running_action_runs_in_the_same_drain_after_the_earlier_ones()
    {
        var ran = new List<string>();
        MainLoop.instance.Enqueue(() =>
        {
            ran.Add("first");
            // The nested action joins the end of the queue, behind "second". The drain goes on
            // until the queue is empty, so an action that keeps requeueing itself would never let
            // the frame end.
            MainLoop.instance.Enqueue(() => ran.Add("nested"));
        });
        MainLoop.instance.Enqueue(() => ran.Add("second"));

        Host.StepFrames(1);

        Assert.Equal(["first", "second", "nested"], ran);
        Assert.Equal(0, MainLoop.instance.pendingCount);
    }

    [Fact]
    public void Action_from_another_thread_runs_on_the_main_thread()
    {
        // Fetched on the main thread first, so the queue object already exists when the worker
        // dispatches.
        var loop = MainLoop.instance;
        var mainThread = Environment.CurrentManagedThreadId;
        int? ranOn = null;
        var worker = new Thread(() => MainLoop.DispatchMainQueue(() => ranOn = Environment.CurrentManagedThreadId));
        worker.Start();
        // Joining makes sure the action is queued before it is counted. The count of 1 also shows
        // that it did not run on the worker.
        worker.Join();
        Assert.Equal(1, loop.pendingCount);

        Host.StepFrames(1);

        Assert.Equal(mainThread, ranOn);
    }

    [Fact]
    public void A_throwing_action_is_reported_and_the_rest_run_in_order_next_frame()
    {
        // The host then collects the exception in Host.Exceptions instead of throwing it out of
        // StepFrames and failing the test.
        Host.ThrowOnException = false;
        var ran = new List<int>();
        MainLoop.instance.Enqueue(() => ran.Add(1));
        MainLoop.instance.Enqueue(() => throw new InvalidOperationException("broken action"));
        MainLoop.instance.Enqueue(() => ran.Add(3));

        Host.StepFrames(1);
        // The exception ends this frame's drain. The broken action has already left the queue, so
        // it is not tried again, and the third one waits for the next frame.
        Assert.Equal([1], ran);
        Assert.Contains(Host.Exceptions, ex => ex.Message == "broken action");

        Host.StepFrames(1);
        Assert.Equal([1, 3], ran);
        Assert.Equal(0, MainLoop.instance.pendingCount);
    }
}
