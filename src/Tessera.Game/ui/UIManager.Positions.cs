using System.Numerics;
using Tessera.Platform;

namespace Game.UI;

public sealed partial class UIManager
{
    /// <summary>True when the world point shows on the left half of the screen.</summary>
    public bool IsLeft(Vector3 worldP) => ToScreen(GameCamera, worldP).X < Screen.width / 2f;

    /// <summary>A world point of the game as a point of the UI, at the depth of the root canvas.</summary>
    public Vector3 TranslatePoint(Vector3 worldP)
    {
        var ui = ToWorld(m_uiCamera, ToScreen(GameCamera, worldP));
        var z = m_uiRootCanvas != null ? m_uiRootCanvas.transform.position.Z : 0f;
        return new Vector3(ui.X, ui.Y, z);
    }

    /// <summary>A world point seen by the main camera as a point of the UI camera.</summary>
    public static Vector3 ConvertWorldPosToUIPos(Vector3 worldPos)
        => ToWorld(Instance.uiCamera, ToScreen(Camera.main, worldPos));

    // A missing camera sees the world as the root canvas does: centred on the screen.
    private static Vector3 ToScreen(Camera? camera, Vector3 world)
        => camera != null ? camera.WorldToScreenPoint(world) : new Vector3(ScreenSpace.WorldToScreen(world), world.Z);

    private static Vector3 ToWorld(Camera? camera, Vector3 screen)
        => camera != null ? camera.ScreenToWorldPoint(screen) : ScreenSpace.ScreenToWorld(new Vector2(screen.X, screen.Y)) with { Z = screen.Z };
}
