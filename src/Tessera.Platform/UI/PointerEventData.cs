using System.Numerics;

namespace Tessera.Platform;

/// <summary>The state of the pointer as the event system sees it; positions in screen pixels, origin bottom-left.</summary>
public sealed class PointerEventData
{
    /// <summary>Which pointer (0 for the mouse's left button).</summary>
    public int pointerId { get; set; }

    /// <summary>Where the pointer is.</summary>
    public Vector2 position { get; set; }

    /// <summary>How far it moved since the last frame.</summary>
    public Vector2 delta { get; set; }

    /// <summary>Where the current press began.</summary>
    public Vector2 pressPosition { get; set; }

    /// <summary>Wheel movement this frame.</summary>
    public Vector2 scrollDelta { get; set; }

    /// <summary>The object under the pointer (the hit graphic's object), or none.</summary>
    public SceneObject? pointerCurrentRaycast { get; set; }

    /// <summary>The object the pointer is over for enter and exit events.</summary>
    public SceneObject? pointerEnter { get; set; }

    /// <summary>The object that received the press (a down or click receiver), or none.</summary>
    public SceneObject? pointerPress { get; set; }

    /// <summary>The object hit when the press began, whether or not it receives presses.</summary>
    public SceneObject? rawPointerPress { get; set; }

    /// <summary>The object that received the previous press.</summary>
    public SceneObject? lastPress { get; set; }

    /// <summary>The drag receiver found at the press, or none.</summary>
    public SceneObject? pointerDrag { get; set; }

    /// <summary>True while a drag runs.</summary>
    public bool dragging { get; set; }

    /// <summary>Whether releasing can still click.</summary>
    public bool eligibleForClick { get; set; }

    /// <summary>Presses in quick succession on the same object.</summary>
    public int clickCount { get; set; }

    /// <summary>Real time of the last press.</summary>
    public float clickTime { get; set; }

    /// <summary>Whether a drag waits for the pointer to pass the drag threshold.</summary>
    public bool useDragThreshold { get; set; } = true;

    /// <summary>True when the pointer moved this frame.</summary>
    public bool IsPointerMoving() => delta.LengthSquared() > 0f;
}
