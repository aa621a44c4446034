using System.Globalization;

namespace Tessera.Platform.Desktop;

public sealed partial class DesktopHost
{
    /// <summary>
    /// The frame on show as PNG bytes, at the window's pixel size; none before the first frame or while minimised.
    /// The last draw list is drawn again into the back buffer and read back there, so frames that nobody captures
    /// cost nothing; the renderer clears the buffer before it draws.
    /// </summary>
    public byte[]? CaptureFrame()
    {
        if (_renderer is not { } renderer || !_started || IsMinimised())
            return null;
        _app.Draw(renderer, PixelWidth, PixelHeight);
        return ScreenCapture.BackBufferPng(GraphicsDevice);
    }

    private void RecordFrame(string folder)
    {
        if (CaptureFrame() is not { } png)
            return;
        Directory.CreateDirectory(folder);
        File.WriteAllBytes(Path.Combine(folder, string.Create(CultureInfo.InvariantCulture, $"frame_{_recorded++:00000}.png")), png);
    }

    private void SaveScreenshot(string path)
    {
        _screenshotTaken = true;
        try
        {
            var png = FrameCapture.CaptureFrame() ?? throw new IOException("the window shows no frame");
            var folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(folder))
                Directory.CreateDirectory(folder);
            File.WriteAllBytes(path, png);
            Log.Info("Screenshot saved to {0}", path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("Screenshot could not be saved to {0}: {1}", path, e.Message);
            // The game's log is off by then; the one who asked for the picture is told on standard error.
            Console.Error.WriteLine($"Tessera: the screenshot could not be saved to {path}: {e.Message}");
            ExitCode = 1;
        }
        Exit();
    }
}
