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
        using var screen = Display.Open(list);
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
        var sprites = Sprites(list);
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
            Console.WriteLine($"{"bare SpriteBatch, " + sprites + " sprites, one texture",-40} {bare,7:F3} ms/frame median");
            Console.WriteLine($"idle board {idle.MedianMs / bare:F2}x, flights {flights.MedianMs / bare:F2}x the bare SpriteBatch");
            var busyBare = Startup.Baseline.SpriteFrameMs(busySprites, IdleFrames);
            Console.WriteLine($"{"bare SpriteBatch, " + busySprites + " sprites, one texture",-40} {busyBare,7:F3} ms/frame median");
            Console.WriteLine($"combo burst and confetti {busiest.MedianMs / busyBare:F2}x the bare SpriteBatch of as many sprites");
        }
        return 0;
    }

    // The busiest moment of play: a triple, the next within the combo window (a bigger burst and the combo label), and the
    // win's confetti over it, all on the largest level. Measured over the 0.3 s after the second triple clears.
    private static (Sample Frames, int Sprites) Busiest(Panel_MainGame board, HeadlessHost host, Display? screen, DrawList list)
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
            sprites.Add(Sprites(list));
            // The effect pool grows to the busiest moment's size in its first rounds and never after.
            if (round >= 2 * WarmUpRounds)
                all.Add(frames);
        }
        return (all, sprites.Order().ElementAt(sprites.Count / 2));
    }

    private static int Sprites(DrawList list)
    {
        var count = 0;
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i].kind == DrawItemKind.Quad && list[i].color.a > 0f)
                count++;
        }
        return count;
    }

    private static Sample Measure(int frames, HeadlessHost host, Display? screen)
    {
        var sample = new Sample();
        for (var i = 0; i < frames; i++)
        {
            var bytes = GC.GetAllocatedBytesForCurrentThread();
            var started = Stopwatch.GetTimestamp();
            host.StepFrames(1);
            screen?.Render();
            sample.Add(Stopwatch.GetElapsedTime(started).TotalMilliseconds, GC.GetAllocatedBytesForCurrentThread() - bytes);
        }
        return sample;
    }

    private static void Report(string what, Sample sample) =>
        Console.WriteLine($"{what,-40} {sample.MedianMs,7:F3} ms/frame median, {sample.MeanBytes,8:F1} bytes/frame ({sample.Frames} frames)");

    private sealed class Sample
    {
        private readonly List<double> _ms = [];
        private long _bytes;

        public int Frames => _ms.Count;

        public double MedianMs => _ms.Order().ElementAt(_ms.Count / 2);

        public double MeanBytes => (double)_bytes / _ms.Count;

        public void Add(double ms, long bytes)
        {
            _ms.Add(ms);
            _bytes += bytes;
        }

        public void Add(Sample other)
        {
            _ms.AddRange(other._ms);
            _bytes += other._bytes;
        }
    }

    // The window's device and the platform renderer, when there is a display to open them on.
    private sealed class Display : IDisposable
    {
        private readonly BenchWindow _window;
        private readonly FontChain _fonts;
        private readonly DrawListRenderer _renderer;
        private readonly DrawList _list;

        private Display(DrawList list)
        {
            _list = list;
            _window = BenchWindow.Open(Width, Height);
            _fonts = FontChain.Load(Path.Combine(AppContext.BaseDirectory, "Resources", "Fonts"));
            Text.measurer = _fonts;
            _renderer = new DrawListRenderer(_window.GraphicsDevice, new TextureCache(_window.GraphicsDevice), _fonts);
        }

        public static Display? Open(DrawList list) =>
            string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) ? null : new Display(list);

        public void Render()
        {
            var device = _window.GraphicsDevice;
            device.Clear(Microsoft.Xna.Framework.Color.Black);
            _renderer.Render(_list, Width, Height);
            device.Present();
        }

        public void Dispose()
        {
            _renderer.Textures.Dispose();
            _renderer.Dispose();
            _fonts.Dispose();
            _window.Dispose();
        }
    }
}
