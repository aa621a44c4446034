using System.Diagnostics;
using Game.UI;
using Tessera.Game;
using Tessera.Instrumentation;
using Tessera.Platform;

namespace Tessera.Bench;

/// <summary>
/// The longest frames of the game's heavy moments, each frame timed whole (engine, draw list and, with a display, the
/// renderer and the present): pressing Play on the welcome screen until the level is won by the showcase's own presses
/// (the level opening is the heavy part), the level with the most tiles opening, pressing next on the win panel, and opening the level map from the welcome
/// screen. The budget is 50 ms a frame.
/// </summary>
public static class TransitionFrames
{
    private const int Width = 540;
    private const int Height = 960;
    private const double BudgetMs = 50;

    public static int Run()
    {
        var list = new DrawList();
        using var screen = WindowDisplay.Open(list, Width, Height);
        Console.WriteLine(screen is null ? "no display: engine and draw list only" : "engine, draw list, renderer and present");
        // A first pass lets the JIT and the disk cache settle; the second is reported.
        for (var pass = 0; pass < 2; pass++)
        {
            var report = pass == 1;
            Measure("level 12 opens (Play pressed, until won)", list, screen, report, host =>
            {
                Showcase.Start("win:12");
                return () => Board()?.transform.Find("tra_win") is { gameObject.activeInHierarchy: true };
            }, 30);
            Measure("level 311 (most tiles) opens from the welcome", list, screen, report, host =>
            {
                Showcase.Start("level:311");
                return null;
            }, 8);
            Measure("next level pressed on the win panel", list, screen, report, host =>
            {
                Showcase.Start("win:12");
                Until(host, list, () => Next() is not null, 30);
                host.Step(2);
                host.Click(Next()!);
                return null;
            }, 4);
            Measure("level map opened from the welcome screen", list, screen, report, host =>
            {
                Until(host, list, () => UIManager.Instance.IsWindowShown<Panel_Welcome>(), 5);
                host.Step(1);
                host.Click("btn_level");
                return null;
            }, 3);
        }
        return 0;
    }

    private static Panel_MainGame? Board() => SceneObject.FindObjectOfType<Panel_MainGame>();

    // The win panel's next button once it is on show.
    private static SceneObject? Next() =>
        Board()?.transform.Find("tra_win") is { gameObject.activeInHierarchy: true } win
            ? win.GetComponentsInChildren<Button>().FirstOrDefault(b => b.gameObject.name == "btn_next" && b.gameObject.activeInHierarchy)?.gameObject
            : null;

    // Starts a fresh game, runs the set-up (which may start the moment itself) and times frames until its end test holds,
    // or for the given seconds of game time.
    private static void Measure(string what, DrawList list, WindowDisplay? screen, bool report, Func<HeadlessHost, Func<bool>?> start, double seconds)
    {
        using var host = new HeadlessHost(Width, Height);
        SettingsStore.UseMemory();
        RandomFactory.SetSeed(3);
        // As the launcher does once the store is open.
        Panel_Welcome.PrefetchPictures();
        Engine.DrawStages.Add(() => DrawListBuilder.Build(list));
        GameScenes.Open();
        // The welcome screen's own first frames (its uploads) are not the moment measured.
        for (var i = 0; i < 30; i++)
        {
            host.StepFrames(1);
            screen?.Render();
        }
        var done = start(host);
        var frames = new List<double>();
        for (var i = 0; i < seconds * 60 && done?.Invoke() != true; i++)
        {
            var started = Stopwatch.GetTimestamp();
            host.StepFrames(1);
            screen?.Render();
            frames.Add(Stopwatch.GetElapsedTime(started).TotalMilliseconds);
        }
        if (!report)
            return;
        frames.Sort();
        var over = frames.Count(ms => ms > BudgetMs);
        Console.WriteLine($"{what,-45} longest {frames[^1],6:F1} ms, second {frames[^2],6:F1} ms, {over} of {frames.Count} frames over {BudgetMs} ms");
    }

    private static void Until(HeadlessHost host, DrawList list, Func<bool> condition, double seconds)
    {
        for (var i = 0; i < seconds * 60 && !condition(); i++)
            host.StepFrames(1);
        if (!condition())
            throw new InvalidOperationException("the game never reached the state the measure starts from");
    }
}
