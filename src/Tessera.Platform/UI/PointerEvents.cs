namespace Tessera.Platform;

/// <summary>Sends pointer events to the receivers on an object, and finds the nearest receiver up the hierarchy.</summary>
public static class PointerEvents
{
    private static readonly Action<IPointerDownHandler, PointerEventData> _down = (h, e) => h.OnPointerDown(e);
    private static readonly Action<IPointerUpHandler, PointerEventData> _up = (h, e) => h.OnPointerUp(e);
    private static readonly Action<IPointerClickHandler, PointerEventData> _click = (h, e) => h.OnPointerClick(e);
    private static readonly Action<IPointerEnterHandler, PointerEventData> _enter = (h, e) => h.OnPointerEnter(e);
    private static readonly Action<IPointerExitHandler, PointerEventData> _exit = (h, e) => h.OnPointerExit(e);
    private static readonly Action<IBeginDragHandler, PointerEventData> _beginDrag = (h, e) => h.OnBeginDrag(e);
    private static readonly Action<IDragHandler, PointerEventData> _drag = (h, e) => h.OnDrag(e);
    private static readonly Action<IEndDragHandler, PointerEventData> _endDrag = (h, e) => h.OnEndDrag(e);
    private static readonly Action<IScrollHandler, PointerEventData> _scroll = (h, e) => h.OnScroll(e);

    /// <summary>The object itself or its nearest active ancestor with an enabled receiver of T; none when there is none.</summary>
    public static SceneObject? GetHandler<T>(SceneObject? start) where T : class
    {
        for (var node = start?.transform; node is not null; node = node.parent)
            if (HasReceiver<T>(node.gameObject))
                return node.gameObject;
        return null;
    }

    /// <summary>Sends a press to the object's receivers; answers whether any received it.</summary>
    public static bool SendPointerDown(SceneObject? target, PointerEventData data) => Execute(target, data, _down);

    /// <summary>Sends a release.</summary>
    public static bool SendPointerUp(SceneObject? target, PointerEventData data) => Execute(target, data, _up);

    /// <summary>Sends a click.</summary>
    public static bool SendClick(SceneObject? target, PointerEventData data) => Execute(target, data, _click);

    /// <summary>Sends an enter.</summary>
    public static bool SendEnter(SceneObject? target, PointerEventData data) => Execute(target, data, _enter);

    /// <summary>Sends an exit.</summary>
    public static bool SendExit(SceneObject? target, PointerEventData data) => Execute(target, data, _exit);

    /// <summary>Sends the start of a drag.</summary>
    public static bool SendBeginDrag(SceneObject? target, PointerEventData data) => Execute(target, data, _beginDrag);

    /// <summary>Sends a drag step.</summary>
    public static bool SendDrag(SceneObject? target, PointerEventData data) => Execute(target, data, _drag);

    /// <summary>Sends the end of a drag.</summary>
    public static bool SendEndDrag(SceneObject? target, PointerEventData data) => Execute(target, data, _endDrag);

    /// <summary>Sends a wheel turn.</summary>
    public static bool SendScroll(SceneObject? target, PointerEventData data) => Execute(target, data, _scroll);

    private static bool HasReceiver<T>(SceneObject obj) where T : class
    {
        if (!obj.activeInHierarchy)
            return false;
        var components = obj.components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is T && IsLive(components[i]))
                return true;
        return false;
    }

    private static bool Execute<T>(SceneObject? target, PointerEventData data, Action<T, PointerEventData> call) where T : class
    {
        if (EngineObject.IsNullOrDead(target) || !target!.activeInHierarchy)
            return false;
        var handled = false;
        var components = target.components;
        // Walk by index: a receiver may add or remove components.
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not T receiver || !IsLive(components[i]))
                continue;
            handled = true;
            try
            {
                call(receiver, data);
            }
            catch (Exception ex)
            {
                Engine.ReportException(ex);
            }
        }
        return handled;
    }

    private static bool IsLive(Component component) =>
        !component.IsDestroyRequested && (component is not Behaviour behaviour || behaviour.isActiveAndEnabled);
}
