using System.Numerics;
using System.Runtime.ExceptionServices;

namespace Tessera.Platform;

/// <summary>
/// Runs the frame loop on a virtual clock with no window: a world of its own, fixed 1/60 s frames, injected input.
/// Starting one destroys the objects of the world current before (whatever ran before starts over), then makes the host's
/// <see cref="World"/> current for the flow that made it (that thread and the tasks it starts), so hosts on other threads or
/// in parallel tests do not see each other. By default the world keeps the process's services (log, settings store,
/// device, resources: see <see cref="EngineWorld.Next"/>); a host given a <c>new EngineWorld()</c> shares nothing.
/// Exceptions from game code are collected and, unless <see cref="ThrowOnException"/> is off, rethrown when the step that saw them ends.
/// Sounds count as playing on the virtual clock too, so that pooled sources free up however fast the frames run.
/// Disposing destroys the world's objects and brings back the world that was current before.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    /// <summary>The length of one frame.</summary>
    public const double FrameSeconds = 1d / 60d;

    private readonly List<Exception> _exceptions = [];
    private readonly IDisposable _entered;
    private bool _disposed;

    /// <summary>Destroys the current world's objects, then runs a fresh world with the current services on a screen of the given pixel size.</summary>
    public HeadlessHost(int width = 1080, int height = 1920)
        : this(EngineWorld.Next(), width, height)
    {
    }

    /// <summary>Destroys the current world's objects, then runs <paramref name="world"/> (a fresh one) on a screen of the given pixel size.</summary>
    public HeadlessHost(EngineWorld world, int width = 1080, int height = 1920)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        EngineWorld.Current.DestroyRoots();
        World = world;
        World.Screen.Width = width;
        World.Screen.Height = height;
        World.Audio = new HeadlessAudioOutput(() => Now);
        World.UnhandledException += Collect;
        _entered = EngineWorld.Enter(World);
    }

    /// <summary>The host's world.</summary>
    public EngineWorld World { get; }

    /// <summary>The draw list <see cref="HeadlessHostUI.BuildDrawList"/> fills.</summary>
    internal DrawList DrawList { get; } = new();

    /// <summary>Rethrow the first exception from game code at the end of a step (default true).</summary>
    public bool ThrowOnException { get; set; } = true;

    /// <summary>Every exception game code threw so far.</summary>
    public IReadOnlyList<Exception> Exceptions => _exceptions;

    /// <summary>Seconds of the virtual clock.</summary>
    public double Now { get; private set; }

    /// <summary>Runs enough whole frames to cover the seconds given (rounded up; 0 runs none).</summary>
    public void Step(double seconds)
    {
        var frames = (int)Math.Ceiling(seconds / FrameSeconds - 1e-6);
        StepFrames(Math.Max(0, frames));
    }

    /// <summary>Runs a number of frames.</summary>
    public void StepFrames(int frames)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        for (var i = 0; i < frames; i++)
        {
            Engine.Tick(FrameSeconds);
            Now += FrameSeconds;
        }
        // Also what game code threw between steps (an Awake run by AddComponent in a test's set-up).
        if (ThrowOnException && _exceptions.Count > 0)
            RethrowFirst();
    }

    /// <summary>Runs frames until the condition holds or the time runs out; answers whether it held.</summary>
    public bool StepUntil(Func<bool> condition, double maxSeconds)
    {
        ArgumentNullException.ThrowIfNull(condition);
        var end = Now + maxSeconds;
        while (!condition())
        {
            if (Now >= end - 1e-9)
                return false;
            StepFrames(1);
        }
        return true;
    }

    /// <summary>Moves the pointer (screen pixels, origin bottom-left); seen in the next frame.</summary>
    public void PointerMove(float x, float y) => Input.current.MovePointer(new Vector2(x, y));

    /// <summary>Presses a pointer button at a point; seen in the next frame.</summary>
    public void PointerDown(float x, float y, int button = 0) => Input.current.PressButton(button, new Vector2(x, y));

    /// <summary>Releases a pointer button at a point; seen in the next frame.</summary>
    public void PointerUp(float x, float y, int button = 0) => Input.current.ReleaseButton(button, new Vector2(x, y));

    /// <summary>A click: press, one frame, release, one frame.</summary>
    public void Click(float x, float y)
    {
        PointerDown(x, y);
        StepFrames(1);
        PointerUp(x, y);
        StepFrames(1);
    }

    /// <summary>Presses a key; seen in the next frame.</summary>
    public void KeyDown(Key key) => Input.current.PressKey(key);

    /// <summary>Releases a key; seen in the next frame.</summary>
    public void KeyUp(Key key) => Input.current.ReleaseKey(key);

    /// <summary>Presses and releases a key: the next frame sees it go down and up.</summary>
    public void KeyPress(Key key)
    {
        KeyDown(key);
        KeyUp(key);
    }

    /// <summary>Presses and releases a controller button: the next frame sees it go down and up.</summary>
    public void PadPress(PadButton button)
    {
        Input.current.PressPad(button);
        Input.current.ReleasePad(button);
    }

    /// <summary>Leans the controller's sticks (each axis -1..1, y up); held until changed.</summary>
    public void PadSticks(Vector2 left, Vector2 right = default) => Input.current.SetSticks(left, right);

    /// <summary>Destroys the world's objects (their OnDisable and OnDestroy run in it) and brings back the previous world.</summary>
    public void Dispose()
    {
        if (_disposed)
            return;
        _disposed = true;
        World.UnhandledException -= Collect;
        World.DestroyRoots();
        World.Audio.StopAll();
        _entered.Dispose();
    }

    private void Collect(Exception ex) => _exceptions.Add(ex);

    private void RethrowFirst()
    {
        var first = _exceptions[0];
        _exceptions.Clear();
        ExceptionDispatchInfo.Capture(first).Throw();
    }
}
