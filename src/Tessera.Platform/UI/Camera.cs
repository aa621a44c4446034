using System.Numerics;

namespace Tessera.Platform;

/// <summary>
/// An orthographic camera over the root canvas: world units map to screen pixels by the canvas scale, with the camera's own
/// position at the screen's centre. Screen points are pixels with the origin at the bottom-left and y up.
/// </summary>
public sealed class Camera : Behaviour
{
    /// <summary>The tag of the main camera.</summary>
    public const string MainCameraTag = "MainCamera";

    /// <summary>The first enabled camera tagged "MainCamera", or none.</summary>
    public static Camera? main
    {
        get
        {
            foreach (var camera in EngineWorld.Current.Ui.Cameras)
                if (camera.CompareTag(MainCameraTag))
                    return camera;
            return null;
        }
    }

    /// <summary>Drawing order among cameras (stored; the UI draws through canvases).</summary>
    public float depth { get; set; }

    /// <summary>Where a world point appears on the screen; z is the point's distance in front of the camera.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var eye = transform.position;
        var screen = ScreenSpace.WorldToScreen(new Vector3(world.X - eye.X, world.Y - eye.Y, 0f));
        return new Vector3(screen, world.Z - eye.Z);
    }

    /// <summary>The world point under a screen point; z places it that far in front of the camera.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var eye = transform.position;
        var world = ScreenSpace.ScreenToWorld(new Vector2(screen.X, screen.Y));
        return new Vector3(world.X + eye.X, world.Y + eye.Y, eye.Z + screen.Z);
    }

    /// <summary>Copies the settings besides the public fields.</summary>
    protected override void CopyFrom(Component source, CloneMap map)
    {
        base.CopyFrom(source, map);
        ComponentMembers.Copy(source, this, map);
    }

    /// <summary>Joins the cameras.</summary>
    protected override void OnEnable() => world.Ui.Cameras.Add(this);

    /// <summary>Leaves the cameras.</summary>
    protected override void OnDisable() => world.Ui.Cameras.Remove(this);
}
