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
/// Everything a frame touches belongs to the <see cref="EngineWorld.Current"/> world.
/// </summary>
public static class Engine
{
    /// <summary>Run in the input phase after input is taken in; the UI event system registers its dispatcher here.</summary>
    public static FrameHooks InputStages => EngineWorld.Current.InputStages;

    /// <summary>Run in the drawing phase; hosts register their renderers here.</summary>
    public static FrameHooks DrawStages => EngineWorld.Current.DrawStages;

    /// <summary>True while a frame is running.</summary>
    public static bool IsInFrame => EngineWorld.Current.IsInFrame;

    /// <summary>Raised for every exception thrown by game code during a call the engine made.</summary>
    public static event Action<Exception>? UnhandledException
    {
        add => EngineWorld.Current.UnhandledException += value;
        remove => EngineWorld.Current.UnhandledException -= value;
    }

    /// <summary>Runs one frame of <paramref name="dtSeconds"/> real seconds.</summary>
    public static void Tick(double dtSeconds)
    {
        var world = EngineWorld.Current;
        if (world.IsInFrame)
            throw new InvalidOperationException("A frame is already running.");
        world.IsInFrame = true;
        try
        {
            world.Clock.Advance(dtSeconds);
            RunQueued(world);
            world.Input.BeginFrame();
            world.InputStages.Run();
            world.Behaviours.RunStarts();
            world.Behaviours.RunUpdates();
            world.Routines.RunWaiting();
            Tweens.Update(world);
            world.Behaviours.RunLateUpdates();
            world.DrawStages.Run();
            world.Routines.RunEndOfFrame();
            world.Destroys.FinishAll(world);
        }
        finally
        {
            world.IsInFrame = false;
        }
    }

    internal static void ReportException(Exception ex)
    {
        Log.Error("{0}", ex);
        EngineWorld.Current.UnhandledException?.Invoke(ex);
    }

    /// <summary>
    /// Destroys every object (their OnDisable and OnDestroy run) and puts a new world in place of the current one. The new
    /// world keeps what the host set up: the services (log, settings store, device, resources), the audio output, the text
    /// metrics and the frame capture.
    /// </summary>
    internal static void ResetWorld()
    {
        var world = EngineWorld.Current;
        world.DestroyRoots();
        EngineWorld.ReplaceCurrent(new EngineWorld(world.Services)
        {
            Audio = world.Audio,
            Measurer = world.Measurer,
            Capture = world.Capture,
        });
    }

    private static void RunQueued(EngineWorld world)
    {
        try
        {
            MainThreadQueue.RunPending(world.MainThread);
        }
        catch (Exception ex)
        {
            // The queue was drained up to the failing action; the rest stays for the next frame.
            ReportException(ex);
        }
    }
}
