using System.Collections.Concurrent;
using System.Runtime.ExceptionServices;
using Microsoft.Xna.Framework.Graphics;
using Tessera.Platform.Desktop;

namespace Tessera.Desktop.Tests;

/// <summary>
/// The one thread of the test process that owns a window, its graphics device and the game's fonts, and runs what the
/// tests hand it, one thing at a time. MonoGame takes the first thread that makes a device as the only one allowed to
/// draw, and test methods run on threads of the runner's choosing: every test that draws in this process goes through here.
/// </summary>
internal sealed class DrawingThread
{
    public const int Width = 540;
    public const int Height = 960;

    private static readonly Lazy<DrawingThread> _shared = new(() => new DrawingThread());

    private readonly BlockingCollection<Action> _work = [];
    private readonly Thread _thread;
    private DeviceWindow? _window;

    private DrawingThread()
    {
        _thread = new Thread(() =>
        {
            foreach (var work in _work.GetConsumingEnumerable())
                work();
        }) { IsBackground = true, Name = "drawing" };
        _thread.Start();
        Run(() =>
        {
            _window = DeviceWindow.Open(Width, Height);
            Fonts = FontChain.Load(Path.Combine(AppContext.BaseDirectory, "Resources", "Fonts"));
        });
    }

    /// <summary>The process's drawing thread, its window opened on first use.</summary>
    public static DrawingThread Shared => _shared.Value;

    public GraphicsDevice Device => _window!.GraphicsDevice;

    public FontChain Fonts { get; private set; } = null!;

    public void Run(Action work) => Run(() =>
    {
        work();
        return 0;
    });

    public T Run<T>(Func<T> work)
    {
        if (Thread.CurrentThread == _thread)
            return work();
        using var done = new ManualResetEventSlim();
        T result = default!;
        ExceptionDispatchInfo? failure = null;
        _work.Add(() =>
        {
            try
            {
                result = work();
            }
            catch (Exception e)
            {
                failure = ExceptionDispatchInfo.Capture(e);
            }
            finally
            {
                done.Set();
            }
        });
        done.Wait();
        failure?.Throw();
        return result;
    }

    // A bare MonoGame window for its device; it never runs its own loop.
    private sealed class DeviceWindow : Microsoft.Xna.Framework.Game
    {
        private DeviceWindow(int width, int height) =>
            _ = new Microsoft.Xna.Framework.GraphicsDeviceManager(this)
            {
                PreferredBackBufferWidth = width,
                PreferredBackBufferHeight = height,
                SynchronizeWithVerticalRetrace = false,
            };

        public static DeviceWindow Open(int width, int height)
        {
            var window = new DeviceWindow(width, height);
            window.RunOneFrame();
            return window;
        }
    }
}
