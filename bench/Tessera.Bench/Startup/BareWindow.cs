using System.Diagnostics;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace Tessera.Bench.Startup;

/// <summary>
/// The start-up baseline: a plain MonoGame window of the game's default size that loads one PNG, draws it as one sprite,
/// prints the time since the process started and quits after its first drawn frame.
/// </summary>
public sealed class BareWindow : Microsoft.Xna.Framework.Game
{
    private readonly string _picture;
    private SpriteBatch? _batch;
    private Texture2D? _texture;

    public BareWindow(string picture)
    {
        _picture = picture;
        _ = new GraphicsDeviceManager(this) { PreferredBackBufferWidth = 540, PreferredBackBufferHeight = 960 };
    }

    /// <summary>Opens the window and runs it until its first frame is drawn.</summary>
    public static int OpenOnce()
    {
        var picture = Path.Combine(AppContext.BaseDirectory, "Resources", "Atlas", "Fruit_n.png");
        using var window = new BareWindow(picture);
        window.Run();
        return 0;
    }

    protected override void LoadContent()
    {
        _batch = new SpriteBatch(GraphicsDevice);
        _texture = Texture2D.FromFile(GraphicsDevice, _picture);
    }

    protected override void Draw(GameTime gameTime)
    {
        GraphicsDevice.Clear(XnaColor.Black);
        _batch!.Begin();
        _batch.Draw(_texture!, new Rectangle(20, 20, 500, 500), XnaColor.White);
        _batch.End();
        base.Draw(gameTime);
        var ran = DateTime.Now - Process.GetCurrentProcess().StartTime;
        Console.WriteLine($"drawn bare window {ran.TotalMilliseconds:F0} ms after process start");
        Exit();
    }

    protected override void UnloadContent()
    {
        _texture?.Dispose();
        _batch?.Dispose();
    }
}
