using System.Numerics;

namespace Tessera.Platform;

/// <summary>
/// Dispatches pointer input to the UI in the input phase of each frame while any canvas is enabled: the enabled
/// <see cref="StandaloneInputModule"/> (or a built-in one) raycasts and sends press, release, click, hover, drag and wheel events.
/// A fresh world (no canvas left) starts over with default settings.
/// </summary>
public sealed class EventSystem
{
    private static readonly Action _hook = ProcessFrame;
    private readonly StandaloneInputModule _builtinModule = new();

    private EventSystem()
    {
    }

    /// <summary>The event system of this world.</summary>
    public static EventSystem current
    {
        get
        {
            var ui = EngineWorld.Current.Ui;
            return ui.EventSystem ??= new EventSystem();
        }
    }

    /// <summary>How far in screen pixels a pressed pointer moves before a drag starts (default 10).</summary>
    public int dragThreshold { get; set; } = 10;

    /// <summary>The module doing the dispatch: the last enabled one, else the built-in one.</summary>
    public StandaloneInputModule currentInputModule => activeModule ?? _builtinModule;

    /// <summary>The object the pointer is over (the hit graphic's object), as of the last input phase.</summary>
    public SceneObject? currentPointerOverObject => currentInputModule.pointerData.pointerCurrentRaycast;

    internal StandaloneInputModule? activeModule { get; set; }

    /// <summary>True when the pointer is over a raycast-target graphic.</summary>
    public bool IsPointerOverGameObject() => !EngineObject.IsNullOrDead(currentPointerOverObject);

    /// <summary>The object of the topmost raycast-target graphic at a screen point, or none.</summary>
    public SceneObject? Raycast(Vector2 screenPoint) => PointerRaycast.Raycast(screenPoint)?.gameObject;

    /// <summary>The topmost raycast-target graphic at a screen point, or none.</summary>
    public Graphic? RaycastGraphic(Vector2 screenPoint) => PointerRaycast.Raycast(screenPoint);

    internal static void Attach(EngineWorld world)
    {
        world.InputStages.Remove(_hook);
        world.InputStages.Add(_hook);
    }

    internal static void Detach(EngineWorld world)
    {
        world.InputStages.Remove(_hook);
        world.Ui.EventSystem = null;
    }

    private static void ProcessFrame() => current.currentInputModule.Process(current);
}
