namespace Tessera.Platform;

/// <summary>A seam through which the host hands out the last drawn frame as PNG bytes; none where the host cannot capture.</summary>
public static class FrameCapture
{
    /// <summary>Set by a host that can capture frames; answers the frame as a PNG file's bytes, or none.</summary>
    public static Func<byte[]?>? Capture
    {
        get => EngineWorld.Current.Capture;
        set => EngineWorld.Current.Capture = value;
    }

    /// <summary>The last drawn frame as PNG bytes, or none when no host capture is set or it gave nothing.</summary>
    public static byte[]? CaptureFrame() => Capture?.Invoke();
}
