using System.Collections.Concurrent;
using System.Diagnostics;

namespace Tessera.Platform;

/// <summary>
/// Everything the engine keeps between calls: the clock, input, the screen, the frame phases, the live behaviours, routines,
/// tweens and pending destructions, the scenes, the UI's registries, the random source, the main-thread queue, the audio
/// output, the text metrics and the frame capture, plus the <see cref="EngineServices"/> the process sets up (log, settings
/// store, device, resources). The engine's static classes (<see cref="Time"/>, <see cref="Input"/>,
/// <see cref="SceneManager"/>, ...) read and write the <see cref="Current"/> world, so a new world is a freshly started
/// engine and nothing of an old one leaks into it.
/// </summary>
public sealed partial class EngineWorld
{
    private readonly Stopwatch _sinceStart = Stopwatch.StartNew();

    /// <summary>A world as a fresh process has it, services included.</summary>
    public EngineWorld()
        : this(new EngineServices())
    {
    }

    /// <summary>A fresh world on the services given.</summary>
    internal EngineWorld(EngineServices services)
    {
        Services = services;
        Scenes = new SceneState();
        Audio = new HeadlessAudioOutput(() => _sinceStart.Elapsed.TotalSeconds);
    }

    /// <summary>A fresh world that keeps the process's set-up of the current one: its services (not its objects, clock or audio).</summary>
    public static EngineWorld Next() => new(Current.Services);

    /// <summary>
    /// A fresh world whose services start as copies of this one's: the same log sinks and switch, device facts and resource
    /// roots, and an empty in-memory store. What runs in it changes its copies only, so it leaves nothing behind in this world.
    /// </summary>
    public EngineWorld Branch() => new(Services.CopySetUp());

    internal EngineServices Services { get; }

    /// <summary>The output sources play through; a silent one on real time until a host sets one.</summary>
    internal IAudioOutput Audio { get; set; }

    /// <summary>The metrics labels lay out with.</summary>
    internal ITextMeasurer Measurer { get; set; } = new ApproximateTextMeasurer();

    /// <summary>The host's frame capture, if it can capture.</summary>
    internal Func<byte[]?>? Capture { get; set; }

    internal FrameClock Clock { get; } = new();

    internal InputState Input { get; set; } = new();

    internal ScreenMetrics Screen { get; } = new();

    internal FrameHooks InputStages { get; } = new();

    internal FrameHooks DrawStages { get; } = new();

    internal bool IsInFrame { get; set; }

    internal Action<Exception>? UnhandledException { get; set; }

    internal BehaviourRegistry Behaviours { get; } = new();

    internal RoutineScheduler Routines { get; } = new();

    internal List<Tween> Tweens { get; } = [];

    internal DestroyQueue Destroys { get; } = new();

    internal SceneState Scenes { get; }

    internal UiState Ui { get; } = new();

    internal RandomState Random { get; } = new();

    internal ConcurrentQueue<Action> MainThread { get; } = new();

    /// <summary>Destroys every root of every loaded scene at once (their OnDisable and OnDestroy run) and finishes pending destructions.</summary>
    internal void DestroyRoots()
    {
        if (IsInFrame)
            throw new InvalidOperationException("Cannot destroy the world inside a frame.");
        foreach (var scene in Scenes.Loaded)
            foreach (var root in scene.GetRootGameObjects())
                EngineObject.DestroyImmediate(root);
        Destroys.FinishAll(this);
    }
}
