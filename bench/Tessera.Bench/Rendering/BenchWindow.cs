
namespace Tessera.Bench;

/// <summary>A bare MonoGame window whose graphics device the renderer benchmark draws with; it never runs its own loop.</summary>
public sealed class BenchWindow : Microsoft.Xna.Framework.Game
{
    private readonly Microsoft.Xna.Framework.GraphicsDeviceManager _graphics;

    public BenchWindow(int width, int height)
    {
        _graphics = new Microsoft.Xna.Framework.GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = width,
            PreferredBackBufferHeight = height,
            SynchronizeWithVerticalRetrace = false,
        };
        IsFixedTimeStep = false;
    }

    /// <summary>Opens the window and its device (one frame of MonoGame's loop).</summary>
    public static BenchWindow Open(int width, int height)
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            throw new InvalidOperationException("The renderer benchmark needs a display: run it under xvfb-run.");
        var window = new BenchWindow(width, height);
        window.RunOneFrame();
        return window;
    }
}
