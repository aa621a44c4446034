using System.Diagnostics;
using Game.UI;
using Tessera.Bench.Board;
using Tessera.Game;
using Tessera.Platform;
using Tessera.Platform.Desktop;

namespace Tessera.Bench;

/// <summary>
/// A console measure of the real game's frames: time and managed bytes per frame on the idle welcome screen, on the idle
/// board of the largest level, and while tiles fly into the tray there. With a display each frame is also rendered and
/// presented, and the board's frames are set against the bare SpriteBatch of bench/Tessera.Baseline drawing as many
/// sprites from one texture, run in the same command.
/// </summary>
public static class GameFrames
{
    private const int Width = 540;
    private const int Height = 960;
    private const int IdleFrames = 600;
    private const int FlightRounds = 35;
    private const int WarmUpRounds = 5;

    // A flight lasts 0.3 s: the frames right after three taps all have tiles in the air.
    private const int FlightFrames = 18;

    public static int Run()
    {
        var list = new DrawList();
        using var host = new HeadlessHost(Width, Height);
        using var screen = WindowDisplay.Open(list, Width, Height);
        Engine.DrawStages.Add(() => DrawListBuilder.Build(list));
        GameScenes.Open();
        host.Step(3);
        Console.WriteLine(screen is null ? "no display: engine and draw list only" : "engine, draw list and renderer");
        // The first round of each lets the JIT settle: its tier-up work allocates on this thread.
        Measure(IdleFrames, host, screen);
        Report("welcome, idle", Measure(IdleFrames, host, screen));
        SceneObject.FindObjectOfType<Panel_Welcome>()!.Close(false);
        var board = LargestLevel.Open(host);
        Measure(IdleFrames, host, screen);
        var idle = Measure(IdleFrames, host, screen);
        var sprites = WindowFrameBenchmark.Sprites(list);
        Report($"largest level ({LargestLevel.Number()}), idle", idle);
        var flights = new Sample();
        for (var round = 0; round < FlightRounds; round++)
        {
            board.RestartGame();
            host.Step(7);
            foreach (var tile in LargestLevel.FreeTiles().Take(3))
            {
                BaseWindow.touchQuick = false;
                tile.onClick.Invoke();
            }
            var frames = Measure(FlightFrames, host, screen);
            if (round >= WarmUpRounds)
                flights.Add(frames);
        }
        Report("largest level, three tiles flying", flights);
        var (busiest, busySprites) = Busiest(board, host, screen, list);
        Report($"combo burst and confetti ({busySprites} sprites)", busiest);
        if (screen is not null)
        {
            var bare = Startup.Baseline.SpriteFrameMs(sprites, IdleFrames);
            Console.WriteLine($"{"bare SpriteBatch, " + sprites + " sprites, one texture",-40} {bare.Frame,7:F3} ms/frame median, {bare.Submission,7:F3} ms before the present");
            Console.WriteLine($"presented frames: idle board {idle.MedianMs / bare.Frame:F2}x, flights {flights.MedianMs / bare.Frame:F2}x the bare SpriteBatch");
            Console.WriteLine($"submission alone: idle board {idle.MedianSubmittedMs / bare.Submission:F2}x, flights {flights.MedianSubmittedMs / bare.Submission:F2}x the bare SpriteBatch");
            var busyBare = Startup.Baseline.SpriteFrameMs(busySprites, IdleFrames);
            Console.WriteLine($"{"bare SpriteBatch, " + busySprites + " sprites, one texture",-40} {busyBare.Frame,7:F3} ms/frame median, {busyBare.Submission,7:F3} ms before the present");
            Console.WriteLine($"combo burst and confetti {busiest.MedianMs / busyBare.Frame:F2}x presented, {busiest.MedianSubmittedMs / busyBare.Submission:F2}x submission alone, the bare SpriteBatch of as many sprites");
        }
        return 0;
    }

    // The busiest moment of play: a triple, the next within the combo window (a bigger burst and the combo label), and the
    // win's confetti over it, all on the largest level. Measured over the 0.3 s after the second triple clears.
    private static (Sample Frames, int Sprites) Busiest(Panel_MainGame board, HeadlessHost host, WindowDisplay? screen, DrawList list)
    {
        var all = new Sample();
        var sprites = new List<int>();
        for (var round = 0; round < FlightRounds; round++)
        {
            board.RestartGame();
            host.Step(7);
            var free = board._nodeList.Values.SelectMany(l => l).Where(n => n.mahjong is { interactable: true, enabled: true }).Take(6).ToList();
            for (var i = 0; i < free.Count; i++)
                free[i].typeID = i < 3 ? 1 : 2;
            for (var i = 0; i < free.Count; i++)
            {
                BaseWindow.touchQuick = false;
                free[i].mahjong!.onClick.Invoke();
                if (i == 2)
                    host.Step(0.35);
            }
            host.Step(0.32);
            board.Feel.Play(FeedbackEvent.Celebrate, board.transform);
            var frames = Measure(FlightFrames, host, screen);
            sprites.Add(WindowFrameBenchmark.Sprites(list));
            // The effect pool grows to the busiest moment's size in its first rounds and never after.
            if (round >= 2 * WarmUpRounds)
                all.Add(frames);
        }
        return (all, sprites.Order().ElementAt(sprites.Count / 2));
    }

    private static Sample Measure(int frames, HeadlessHost host, WindowDisplay? screen)
    {
        var sample = new Sample();
        for (var i = 0; i < frames; i++)
        {
            var bytes = GC.GetAllocatedBytesForCurrentThread();
            var started = Stopwatch.GetTimestamp();
            host.StepFrames(1);
            screen?.Submit();
            var submitted = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
            screen?.Present();
            sample.Add(Stopwatch.GetElapsedTime(started).TotalMilliseconds, submitted, GC.GetAllocatedBytesForCurrentThread() - bytes);
        }
        return sample;
    }

    private static void Report(string what, Sample sample) =>
        Console.WriteLine($"{what,-40} {sample.MedianMs,7:F3} ms/frame median, {sample.MedianSubmittedMs,7:F3} ms before the present, {sample.MeanBytes,8:F1} bytes/frame ({sample.Frames} frames)");

    private sealed class Sample
    {
        private readonly List<double> _ms = [];
        private readonly List<double> _submitted = [];
        private long _bytes;

        public int Frames => _ms.Count;

        public double MedianMs => _ms.Order().ElementAt(_ms.Count / 2);

        public double MedianSubmittedMs => _submitted.Order().ElementAt(_submitted.Count / 2);

        public double MeanBytes => (double)_bytes / _ms.Count;

        public void Add(double ms, double submitted, long bytes)
        {
            _ms.Add(ms);
            _submitted.Add(submitted);
            _bytes += bytes;
        }

        public void Add(Sample other)
        {
            _ms.AddRange(other._ms);
            _submitted.AddRange(other._submitted);
            _bytes += other._bytes;
        }
    }
}
