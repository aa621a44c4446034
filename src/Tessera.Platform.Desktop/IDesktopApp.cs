namespace Tessera.Platform.Desktop;

/// <summary>
/// What the desktop host drives. Each frame the host calls <see cref="Input"/>, <see cref="Tick"/>, then <see cref="Draw"/>
/// (a frame may be ticked without being drawn when the machine falls behind).
/// </summary>
public interface IDesktopApp
{
    /// <summary>Called once the window and graphics device exist, before the first frame.</summary>
    void Start(DesktopHost host);

    /// <summary>
    /// Called on a worker while the window and its graphics device are being made (see <see cref="DesktopHost.PrepareAhead"/>),
    /// for a drawing area of the size the window is being made at; <see cref="Start"/> follows once both are done. The app
    /// may build its first frame here, touching nothing of the graphics device; an app that does nothing here starts in
    /// <see cref="Start"/> alone.
    /// </summary>
    void Prepare(ITextMeasurer fonts, int pixelWidth, int pixelHeight)
    {
    }

    /// <summary>What the mouse and keyboard did since the last frame (without the host's own keys).</summary>
    void Input(DesktopInputFrame input);

    /// <summary>Advances by <paramref name="seconds"/> of real time on a drawing area of the given pixel size.</summary>
    void Tick(double seconds, int pixelWidth, int pixelHeight);

    /// <summary>Draws the frame through <paramref name="renderer"/> onto a back buffer of the given pixel size.</summary>
    void Draw(DrawListRenderer renderer, int pixelWidth, int pixelHeight);

    /// <summary>
    /// Whether the frame just ticked would draw the very picture presented last on a back buffer of that size; the host
    /// then skips its draw and present. An app that cannot tell answers false and is drawn every frame.
    /// </summary>
    bool ShowsPresented(int pixelWidth, int pixelHeight) => false;

    /// <summary>Called after a drawn frame has been presented on the window.</summary>
    void Presented()
    {
    }

    /// <summary>Called once when the window closes.</summary>
    void Stop();
}
