namespace Tessera.Platform.Desktop;

/// <summary>
/// What the desktop host drives. Each frame the host calls <see cref="Input"/>, <see cref="Tick"/>, then
/// <see cref="Draw"/>; textures and sounds are asked for by key the first time a draw command or a play names them.
/// </summary>
public interface IDesktopApp
{
    /// <summary>Called once the window and graphics device exist, before the first frame.</summary>
    void Start(DesktopHost host);

    /// <summary>What the mouse and keyboard did since the last frame.</summary>
    void Input(DesktopInputFrame input);

    /// <summary>Advances the game by <paramref name="seconds"/> of real time.</summary>
    void Tick(double seconds);

    /// <summary>Fills <paramref name="list"/> (already cleared) with the frame to show on a canvas of <paramref name="canvas"/>.</summary>
    void Draw(DrawList list, CanvasScale canvas);

    /// <summary>Called once when the window closes.</summary>
    void Stop();

    /// <summary>The pixels of a texture key seen in a draw command; none when it has none.</summary>
    RgbaImage? ResolveTexture(object key);

    /// <summary>The samples of a clip key passed to the audio output; none when it has none.</summary>
    PcmData? ResolveSound(object key);
}
