namespace Tessera.Platform;

/// <summary>
/// The frame loop. A host calls <see cref="Tick"/> once per frame; one frame runs, in this order:
/// <list type="number">
/// <item>time: <see cref="Time"/> advances by the host's step;</item>
/// <item>work posted to <see cref="MainThreadQueue"/>;</item>
/// <item>input: <see cref="Input.current"/> takes in the host's events, then <see cref="InputStages"/> run (the UI event dispatch);</item>
/// <item>Start of behaviours enabled since the last start phase;</item>
/// <item>Update;</item>
/// <item>routines whose wait is over (routines started or suspended during this phase wait for the next frame's);</item>
/// <item>tweens;</item>
/// <item>LateUpdate;</item>
/// <item>drawing: <see cref="DrawStages"/> (hosts register their renderers);</item>
/// <item>routines waiting for the end of the frame;</item>
/// <item>destructions asked for during the frame finish (OnDisable, OnDestroy).</item>
/// </list>
/// The behaviour lifecycle is described on <see cref="Behaviour"/>. An exception thrown by game code is reported through
/// <see cref="UnhandledException"/> and the log, and the frame goes on with the next call.
/// </summary>
public static class Engine
{
    /// <summary>Run in the input phase after input is taken in; the UI event system registers its dispatcher here.</summary>
    public static FrameHooks InputStages { get; } = new();

    /// <summary>Run in the drawing phase; hosts register their renderers here.</summary>
    public static FrameHooks DrawStages { get; } = new();

    /// <summary>True while a frame is running.</summary>
    public static bool IsInFrame { get; private set; }

    /// <summary>Raised for every exception thrown by game code during a call the engine made.</summary>
    public static event Action<Exception>? UnhandledException;

    /// <summary>Runs one frame of <paramref name="dtSeconds"/> real seconds.</summary>
    public static void Tick(double dtSeconds)
    {
        if (IsInFrame)
            throw new InvalidOperationException("A frame is already running.");
        IsInFrame = true;
        try
        {
            Time.Advance(dtSeconds);
            RunQueued();
            Input.current.BeginFrame();
            InputStages.Run();
            BehaviourRegistry.RunStarts();
            BehaviourRegistry.RunUpdates();
            RoutineScheduler.RunWaiting();
            Tweens.Update();
            BehaviourRegistry.RunLateUpdates();
            DrawStages.Run();
            RoutineScheduler.RunEndOfFrame();
            DestroyQueue.FinishAll();
        }
        finally
        {
            IsInFrame = false;
        }
    }

    internal static void ReportException(Exception ex)
    {
        Log.Error("{0}", ex);
        UnhandledException?.Invoke(ex);
    }

    /// <summary>Destroys every object (their OnDisable and OnDestroy run) and resets every engine static to its start state.</summary>
    internal static void ResetWorld()
    {
        if (IsInFrame)
            throw new InvalidOperationException("Cannot reset the world inside a frame.");
        foreach (var scene in SceneManager.loadedScenes)
            foreach (var root in scene.GetRootGameObjects())
                EngineObject.DestroyImmediate(root);
        DestroyQueue.FinishAll();
        BehaviourRegistry.Reset();
        RoutineScheduler.Reset();
        Tweens.Reset();
        DestroyQueue.Reset();
        SceneManager.Reset();
        Time.Reset();
        RandomFactory.Reset();
        Input.current = new InputState();
        InputStages.Clear();
        DrawStages.Clear();
        MainThreadQueue.Clear();
        UnhandledException = null;
        Screen.SetSize(1080, 1920);
        Text.sizeScale = 1f;
    }

    private static void RunQueued()
    {
        try
        {
            MainThreadQueue.RunPending();
        }
        catch (Exception ex)
        {
            // The queue was drained up to the failing action; the rest stays for the next frame.
            ReportException(ex);
        }
    }
}
