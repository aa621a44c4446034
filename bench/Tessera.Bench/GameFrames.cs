using System.Diagnostics;
using Game.UI;
using Tessera.Bench.Board;
using Tessera.Game;
using Tessera.Platform;

namespace Tessera.Bench;

/// <summary>
/// A console measure of the real game's frames: time and managed bytes per frame on the idle welcome screen, on the idle
/// board of the largest level, while tiles fly into the tray there, and at the busiest moment (a combo and the win's
/// confetti). With a display each frame is also rendered and presented, and the board's frames are set against the bare
/// SpriteBatch of bench/Tessera.Baseline drawing as many sprites from one texture. The game and the bare program take
/// turns, round after round, so both meet the same load; each figure is the median of the rounds' medians. Each frame is
/// split into the engine's tick, the draw list's build (inside the tick), the renderer's submission and the present.
/// `--unmerged` draws every run in the list's order, as the renderer did before it merged runs of a texture.
/// </summary>
public static class GameFrames
{
    private const int Width = 540;
    private const int Height = 960;
    private const int IdleFrames = 600;
    private const int FlightRounds = 12;
    private const int WarmUpRounds = 2;
    private const int RoundCount = 5;

    // A flight lasts 0.3 s: the frames right after three taps all have tiles in the air.
    private const int FlightFrames = 18;

    private static long _buildTicks;

    public static int Run(bool merge = true, bool still = true)
    {
        var list = new DrawList();
        using var host = new HeadlessHost(Width, Height);
        using var screen = WindowDisplay.Open(list, Width, Height);
        if (screen is not null)
        {
            screen.MergesRuns = merge;
            screen.KeepsStillLayer = still;
        }
        Engine.DrawStages.Add(() =>
        {
            var started = Stopwatch.GetTimestamp();
            DrawListBuilder.Build(list);
            _buildTicks += Stopwatch.GetTimestamp() - started;
        });
        GameScenes.Open();
        host.Step(3);
        Console.WriteLine(screen is null ? "no display: engine and draw list only" : $"engine, draw list and renderer{(merge ? "" : ", runs unmerged")}{(still ? "" : ", no still layer")}");
        // The first round of each lets the JIT settle: its tier-up work allocates on this thread.
        Measure(IdleFrames, host, screen);
        Report("welcome, idle", Measure(IdleFrames, host, screen), screen);
        SceneObject.FindObjectOfType<Panel_Welcome>()!.Close(false);
        var board = LargestLevel.Open(host);
        Measure(IdleFrames, host, screen);
        var sprites = WindowFrameBenchmark.Sprites(list);
        Flights(board, host, screen, 1);
        Busiest(board, host, screen, list, 2);
        var idle = new Rounds();
        var flights = new Rounds();
        var busiest = new Rounds();
        var busySprites = 0;
        for (var round = 0; round < RoundCount; round++)
        {
            board.RestartGame();
            host.Step(7);
            idle.Add(Measure(IdleFrames, host, screen), screen is null ? null : Startup.Baseline.SpriteFrameMs(sprites, IdleFrames));
            flights.Add(Flights(board, host, screen, FlightRounds), screen is null ? null : Startup.Baseline.SpriteFrameMs(sprites, IdleFrames));
            var (busy, count) = Busiest(board, host, screen, list, FlightRounds);
            busySprites = count;
            busiest.Add(busy, screen is null ? null : Startup.Baseline.SpriteFrameMs(count, IdleFrames));
        }
        Console.WriteLine($"{RoundCount} rounds, each the game's frames then the bare SpriteBatch's; medians of the rounds");
        idle.Report($"largest level ({LargestLevel.Number()}), idle, {sprites} sprites", screen);
        flights.Report($"three tiles flying, {sprites} sprites", screen);
        busiest.Report($"combo burst and confetti, {busySprites} sprites", screen);
        return 0;
    }

    private static Sample Flights(Panel_MainGame board, HeadlessHost host, WindowDisplay? screen, int rounds)
    {
        var flights = new Sample();
        for (var round = 0; round < rounds; round++)
        {
            board.RestartGame();
            host.Step(7);
            foreach (var tile in LargestLevel.FreeTiles().Take(3))
            {
                BaseWindow.touchQuick = false;
                tile.onClick.Invoke();
            }
            flights.Add(Measure(FlightFrames, host, screen));
        }
        return flights;
    }

    // The busiest moment of play: a triple, the next within the combo window (a bigger burst and the combo label), and the
    // win's confetti over it, all on the largest level. Measured over the 0.3 s after the second triple clears.
    private static (Sample Frames, int Sprites) Busiest(Panel_MainGame board, HeadlessHost host, WindowDisplay? screen, DrawList list, int rounds)
    {
        var all = new Sample();
        var sprites = new List<int>();
        for (var round = 0; round < rounds; round++)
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
            all.Add(Measure(FlightFrames, host, screen));
            sprites.Add(WindowFrameBenchmark.Sprites(list));
        }
        return (all, sprites.Order().ElementAt(sprites.Count / 2));
    }

    private static Sample Measure(int frames, HeadlessHost host, WindowDisplay? screen)
    {
        var sample = new Sample();
        for (var i = 0; i < frames; i++)
        {
            var bytes = GC.GetAllocatedBytesForCurrentThread();
            _buildTicks = 0;
            var started = Stopwatch.GetTimestamp();
            host.StepFrames(1);
            var ticked = Stopwatch.GetTimestamp();
            screen?.Submit();
            var submitted = Stopwatch.GetTimestamp();
            screen?.Present();
            var presented = Stopwatch.GetTimestamp();
            sample.Add(new Frame(Ms(started, presented), Ms(started, ticked) - Ms(0, _buildTicks), Ms(0, _buildTicks), Ms(ticked, submitted),
                Ms(submitted, presented), screen?.LastDrawCalls ?? 0, screen?.LastUsedStillLayer ?? false), GC.GetAllocatedBytesForCurrentThread() - bytes);
        }
        return sample;
    }

    private static double Ms(long from, long to) => (to - from) * 1000.0 / Stopwatch.Frequency;

    private static void Report(string what, Sample sample, WindowDisplay? screen) =>
        Console.WriteLine($"{what,-44} {sample.Median(f => f.Total),7:F3} ms/frame median ({sample.Breakdown()}), {sample.MeanBytes:F1} B/frame"
            + (screen is null ? "" : $", {sample.Median(f => f.DrawCalls):F0} draw calls"));

    private readonly record struct Frame(double Total, double Tick, double Build, double Submit, double Present, int DrawCalls, bool Layered)
    {
        public double UpToPresent => Tick + Build + Submit;
    }

    private sealed class Sample
    {
        private readonly List<Frame> _frames = [];
        private long _bytes;

        public int Count => _frames.Count;

        public double MeanBytes => (double)_bytes / _frames.Count;

        public double LayeredShare => _frames.Count(f => f.Layered) / (double)_frames.Count;

        public double Median(Func<Frame, double> part) => _frames.Select(part).Order().ElementAt(_frames.Count / 2);

        public string Breakdown() =>
            $"tick {Median(f => f.Tick):F3}, build {Median(f => f.Build):F3}, submit {Median(f => f.Submit):F3}, present {Median(f => f.Present):F3}";

        public void Add(Frame frame, long bytes)
        {
            _frames.Add(frame);
            _bytes += bytes;
        }

        public void Add(Sample other)
        {
            _frames.AddRange(other._frames);
            _bytes += other._bytes;
        }
    }

    private sealed class Rounds
    {
        private readonly List<Sample> _game = [];
        private readonly List<(double Frame, double Submission)> _bare = [];

        public void Add(Sample game, (double Frame, double Submission)? bare)
        {
            _game.Add(game);
            if (bare is { } b)
                _bare.Add(b);
        }

        public void Report(string what, WindowDisplay? screen)
        {
            static double Mid(IEnumerable<double> values)
            {
                var sorted = values.Order().ToList();
                return sorted[sorted.Count / 2];
            }
            var all = new Sample();
            foreach (var sample in _game)
                all.Add(sample);
            var frame = Mid(_game.Select(s => s.Median(f => f.Total)));
            Console.WriteLine($"{what}: {frame:F3} ms/frame ({all.Breakdown()}), {all.MeanBytes:F1} B/frame"
                + (screen is null ? "" : $", {all.Median(f => f.DrawCalls):F0} draw calls, {all.LayeredShare:P0} of frames over the still layer ({screen.StillLayersMade} made so far)"));
            if (_bare.Count == 0)
                return;
            var bareFrame = Mid(_bare.Select(b => b.Frame));
            var bareSubmission = Mid(_bare.Select(b => b.Submission));
            var upToPresent = Mid(_game.Select(s => s.Median(f => f.UpToPresent)));
            var ratios = string.Join(" ", _game.Zip(_bare, (g, b) => (g.Median(f => f.Total) / b.Frame).ToString("F2", System.Globalization.CultureInfo.InvariantCulture)));
            Console.WriteLine($"    bare SpriteBatch {bareFrame:F3} ms/frame, {bareSubmission:F3} ms before the present; "
                + $"presented {Mid(_game.Zip(_bare, (g, b) => g.Median(f => f.Total) / b.Frame)):F2}x (rounds {ratios}), "
                + $"up to the present {upToPresent:F3} ms, {Mid(_game.Zip(_bare, (g, b) => g.Median(f => f.UpToPresent) / b.Submission)):F2}x");
        }
    }
}
