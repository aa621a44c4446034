using System.Globalization;
using Tessera.Platform;

namespace Tessera.Game;

/// <summary>Saves the current frame as a PNG into the user's pictures folder, for a button bound in a scene.</summary>
public sealed class ScreenShot : Behaviour
{
    public Camera? arCamera { get; set; }

    /// <summary>Where the last picture went, or none when nothing was saved.</summary>
    [TemplateIgnore]
    public string? lastSavedPath { get; set; }

    public void OnScreenShotClick()
    {
        var name = "ARScreenShot" + DateTime.UtcNow.ToFileTimeUtc().ToString(CultureInfo.InvariantCulture) + ".png";
        var png = FrameCapture.CaptureFrame();
        if (png == null || png.Length == 0)
        {
            Log.Warning("截图失败: no frame to capture");
            lastSavedPath = null;
            return;
        }
        try
        {
            var folder = Device.picturesPath;
            Directory.CreateDirectory(folder);
            var path = Path.Combine(folder, name);
            File.WriteAllBytes(path, png);
            lastSavedPath = path;
            Log.Info("保存成功: {0}", path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("截图保存失败: {0}", e.Message);
            lastSavedPath = null;
        }
    }
}
