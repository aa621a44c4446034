using System.Numerics;

namespace Tessera.Platform;

/// <summary>
/// Turns the mouse's left button and wheel into UI events. Per frame: raycast; on press, the press goes to the nearest down
/// (or click) receiver and the nearest drag receiver is remembered; enter and exit follow the hovered object; while pressed and
/// moving, <see cref="ProcessDrag"/> runs; on release, up, then a click when the press and release hit the same receiver and no
/// drag ran, then the end of a drag. Derive to change the drag rule; the last enabled module does the dispatch.
/// </summary>
public class StandaloneInputModule : Behaviour
{
    /// <summary>The pointer's state (one pointer: the mouse).</summary>
    protected internal PointerEventData pointerData { get; } = new();

    /// <summary>The threshold test: no threshold, or the squared distance at least the threshold squared.</summary>
    public static bool ShouldStartDrag(Vector2 pressPosition, Vector2 currentPosition, float threshold, bool useDragThreshold) =>
        !useDragThreshold || (pressPosition - currentPosition).LengthSquared() >= threshold * threshold;

    /// <summary>Becomes the dispatching module.</summary>
    protected override void OnEnable() => EventSystem.current.activeModule = this;

    /// <summary>Hands dispatch back to the built-in module.</summary>
    protected override void OnDisable()
    {
        if (ReferenceEquals(EventSystem.current.activeModule, this))
            EventSystem.current.activeModule = null;
    }

    /// <summary>
    /// The drag step for a pressed, moving pointer: start the drag once past the threshold; when the press and drag receivers
    /// differ, the press gets its release and can no longer click; then the drag receiver gets its drag.
    /// </summary>
    protected virtual void ProcessDrag(PointerEventData eventData)
    {
        if (!BeginDragIfDue(eventData))
            return;
        if (!ReferenceEquals(eventData.pointerPress, eventData.pointerDrag))
        {
            PointerEvents.SendPointerUp(eventData.pointerPress, eventData);
            eventData.eligibleForClick = false;
            eventData.pointerPress = null;
            eventData.rawPointerPress = null;
        }
        PointerEvents.SendDrag(eventData.pointerDrag, eventData);
    }

    /// <summary>
    /// The drag step's common start: a moving pointer with a drag receiver starts its drag once past the threshold.
    /// True when a drag is running afterwards, so the caller goes on to send it.
    /// </summary>
    protected static bool BeginDragIfDue(PointerEventData eventData)
    {
        if (!eventData.IsPointerMoving() || eventData.pointerDrag is null)
            return false;
        if (eventData.dragging)
            return true;
        if (!ShouldStartDrag(eventData.pressPosition, eventData.position, EventSystem.current.dragThreshold, eventData.useDragThreshold))
            return false;
        PointerEvents.SendBeginDrag(eventData.pointerDrag, eventData);
        eventData.dragging = true;
        return true;
    }

    internal void Process(EventSystem system)
    {
        var input = Input.current;
        var data = pointerData;
        ForgetDead(data);
        data.position = input.pointerPosition;
        data.delta = input.pointerDelta;
        data.scrollDelta = input.scrollDelta;
        var hit = system.Raycast(data.position);
        data.pointerCurrentRaycast = hit;
        if (input.GetButtonDown(0))
            Press(data, hit);
        Hover(data, hit);
        if (input.GetButton(0) || input.GetButtonUp(0))
            ProcessDrag(data);
        if (input.GetButtonUp(0))
            Release(data, hit);
        if (data.scrollDelta != Vector2.Zero)
            PointerEvents.SendScroll(PointerEvents.GetHandler<IScrollHandler>(hit), data);
    }

    private static void Press(PointerEventData data, SceneObject? hit)
    {
        data.eligibleForClick = true;
        data.dragging = false;
        data.useDragThreshold = true;
        data.pressPosition = data.position;
        var pressed = PointerEvents.GetHandler<IPointerDownHandler>(hit) ?? PointerEvents.GetHandler<IPointerClickHandler>(hit);
        var now = Time.unscaledTime;
        data.clickCount = ReferenceEquals(pressed, data.lastPress) && now - data.clickTime < 0.3f ? data.clickCount + 1 : 1;
        data.clickTime = now;
        data.pointerPress = pressed;
        data.rawPointerPress = hit;
        data.pointerDrag = PointerEvents.GetHandler<IDragHandler>(hit);
        PointerEvents.SendPointerDown(pressed, data);
    }

    private static void Release(PointerEventData data, SceneObject? hit)
    {
        var pressed = data.pointerPress;
        PointerEvents.SendPointerUp(pressed, data);
        var clickReceiver = PointerEvents.GetHandler<IPointerClickHandler>(hit);
        if (pressed is not null && ReferenceEquals(pressed, clickReceiver) && data.eligibleForClick && !data.dragging)
            PointerEvents.SendClick(pressed, data);
        if (data.dragging)
            PointerEvents.SendEndDrag(data.pointerDrag, data);
        data.lastPress = pressed;
        data.pointerPress = null;
        data.rawPointerPress = null;
        data.pointerDrag = null;
        data.dragging = false;
        data.eligibleForClick = false;
    }

    // Exit goes to the old object and its ancestors up to the one shared with the new object; enter to the new side.
    private static void Hover(PointerEventData data, SceneObject? hit)
    {
        var old = data.pointerEnter;
        if (ReferenceEquals(old, hit))
            return;
        var shared = SharedAncestor(old?.transform, hit?.transform);
        for (var node = old?.transform; node is not null && !ReferenceEquals(node, shared); node = node.parent)
            PointerEvents.SendExit(node.gameObject, data);
        data.pointerEnter = hit;
        for (var node = hit?.transform; node is not null && !ReferenceEquals(node, shared); node = node.parent)
            PointerEvents.SendEnter(node.gameObject, data);
    }

    private static Transform? SharedAncestor(Transform? a, Transform? b)
    {
        for (var x = a; x is not null; x = x.parent)
            for (var y = b; y is not null; y = y.parent)
                if (ReferenceEquals(x, y))
                    return x;
        return null;
    }

    private static void ForgetDead(PointerEventData data)
    {
        if (Gone(data.pointerPress))
            data.pointerPress = null;
        if (Gone(data.pointerDrag))
        {
            data.pointerDrag = null;
            data.dragging = false;
        }
        if (Gone(data.pointerEnter))
            data.pointerEnter = null;
    }

    private static bool Gone(SceneObject? obj) => obj is not null && (!obj.IsAlive || !obj.activeInHierarchy);
}
