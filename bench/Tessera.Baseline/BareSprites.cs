using System.Diagnostics;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace Tessera.Baseline;

/// <summary>
/// One SpriteBatch drawing COUNT sprites of 50 x 56 pixels from one texture in a grid over a 540 x 960 window, clearing and
/// presenting every frame without waiting for the vertical retrace. Prints the median frame time after a warm-up, and the
/// median time of the frame's submission alone (up to the present).
/// </summary>
public sealed class BareSprites : Game
{
    private const int Width = 540;
    private const int Height = 960;

    private BareSprites()
    {
        _ = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = Width,
            PreferredBackBufferHeight = Height,
            SynchronizeWithVerticalRetrace = false,
        };
        IsFixedTimeStep = false;
    }

    public static int Run(int count, int frames)
    {
        using var window = new BareSprites();
        window.RunOneFrame();
        var device = window.GraphicsDevice;
        using var batch = new SpriteBatch(device);
        using var texture = TilePicture.Make(device);
        var sprites = new (Rectangle Target, Rectangle Source)[count];
        for (var i = 0; i < count; i++)
        {
            var cell = i % (TilePicture.Cells * TilePicture.Cells);
            var source = new Rectangle(cell % TilePicture.Cells * TilePicture.Cell, cell / TilePicture.Cells * TilePicture.Cell, TilePicture.Cell, TilePicture.Cell);
            sprites[i] = (new Rectangle(10 + i % 20 * 26, 10 + i / 20 % 30 * 31, 50, 56), source);
        }
        // Answers the time to the present: the submission alone.
        double Frame()
        {
            var started = Stopwatch.GetTimestamp();
            device.Clear(XnaColor.Black);
            batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp);
            foreach (var (target, source) in sprites)
                batch.Draw(texture, target, source, XnaColor.White);
            batch.End();
            var submitted = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
            device.Present();
            return submitted;
        }
        for (var i = 0; i < frames; i++)
            Frame();
        var times = new double[frames];
        var submissions = new double[frames];
        var bytes = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < frames; i++)
        {
            var started = Stopwatch.GetTimestamp();
            submissions[i] = Frame();
            times[i] = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
        }
        var allocated = (GC.GetAllocatedBytesForCurrentThread() - bytes) / (double)frames;
        Array.Sort(times);
        Array.Sort(submissions);
        Console.WriteLine($"bare sprites {count}: {times[frames / 2]:F3} ms/frame median, {submissions[frames / 2]:F3} ms before the present, {allocated:F1} bytes/frame ({frames} frames)");
        return 0;
    }
}
