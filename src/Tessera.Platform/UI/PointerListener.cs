namespace Tessera.Platform;

/// <summary>Raises C# events for the pointer events of its object, for code that wants callbacks rather than a receiver class.</summary>
public sealed class PointerListener : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
    IPointerEnterHandler, IPointerExitHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    /// <summary>A press on the object.</summary>
    public event Action<PointerEventData>? PointerDown;

    /// <summary>The release of a press that began on the object.</summary>
    public event Action<PointerEventData>? PointerUp;

    /// <summary>A click on the object.</summary>
    public event Action<PointerEventData>? Clicked;

    /// <summary>The pointer came over the object.</summary>
    public event Action<PointerEventData>? PointerEntered;

    /// <summary>The pointer left the object.</summary>
    public event Action<PointerEventData>? PointerExited;

    /// <summary>A drag started on the object.</summary>
    public event Action<PointerEventData>? DragStarted;

    /// <summary>A drag step.</summary>
    public event Action<PointerEventData>? Dragged;

    /// <summary>A drag ended.</summary>
    public event Action<PointerEventData>? DragEnded;

    /// <summary>The wheel turned over the object.</summary>
    public event Action<PointerEventData>? Scrolled;

    /// <summary>The listener of an object, added when missing.</summary>
    public static PointerListener Get(SceneObject target)
    {
        ArgumentNullException.ThrowIfNull(target);
        return target.GetComponent<PointerListener>() ?? target.AddComponent<PointerListener>();
    }

    /// <inheritdoc />
    public void OnPointerDown(PointerEventData eventData) => PointerDown?.Invoke(eventData);

    /// <inheritdoc />
    public void OnPointerUp(PointerEventData eventData) => PointerUp?.Invoke(eventData);

    /// <inheritdoc />
    public void OnPointerClick(PointerEventData eventData) => Clicked?.Invoke(eventData);

    /// <inheritdoc />
    public void OnPointerEnter(PointerEventData eventData) => PointerEntered?.Invoke(eventData);

    /// <inheritdoc />
    public void OnPointerExit(PointerEventData eventData) => PointerExited?.Invoke(eventData);

    /// <inheritdoc />
    public void OnBeginDrag(PointerEventData eventData) => DragStarted?.Invoke(eventData);

    /// <inheritdoc />
    public void OnDrag(PointerEventData eventData) => Dragged?.Invoke(eventData);

    /// <inheritdoc />
    public void OnEndDrag(PointerEventData eventData) => DragEnded?.Invoke(eventData);

    /// <inheritdoc />
    public void OnScroll(PointerEventData eventData) => Scrolled?.Invoke(eventData);
}
