using System.Diagnostics;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace Tessera.Baseline;

/// <summary>
/// A plain MonoGame window of 540 x 960 that makes one texture and draws it as one sprite. After its first presented frame
/// it prints the time since the process started; it then quits, or keeps presenting for the seconds asked (for memory).
/// </summary>
public sealed class BareWindow : Game
{
    private readonly double _stay;
    private readonly Stopwatch _shown = new();
    private SpriteBatch? _batch;
    private Texture2D? _texture;

    private BareWindow(double stay)
    {
        _stay = stay;
        _ = new GraphicsDeviceManager(this) { PreferredBackBufferWidth = 540, PreferredBackBufferHeight = 960 };
    }

    public static int Open(double stay)
    {
        using var window = new BareWindow(stay);
        window.Run();
        return 0;
    }

    protected override void LoadContent()
    {
        _batch = new SpriteBatch(GraphicsDevice);
        _texture = TilePicture.Make(GraphicsDevice);
    }

    protected override void Draw(GameTime gameTime)
    {
        GraphicsDevice.Clear(XnaColor.Black);
        _batch!.Begin();
        _batch.Draw(_texture!, new Rectangle(20, 20, 500, 500), XnaColor.White);
        _batch.End();
        base.Draw(gameTime);
    }

    protected override void EndDraw()
    {
        base.EndDraw();
        if (!_shown.IsRunning)
        {
            _shown.Start();
            var ran = DateTime.Now - Process.GetCurrentProcess().StartTime;
            Console.WriteLine($"drawn bare window {ran.TotalMilliseconds:F0} ms after process start");
            Console.Out.Flush();
        }
        if (_shown.Elapsed.TotalSeconds >= _stay)
            Exit();
    }

    protected override void UnloadContent()
    {
        _texture?.Dispose();
        _batch?.Dispose();
    }
}
