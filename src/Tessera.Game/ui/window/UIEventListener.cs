/*
 * Turns the pointer callbacks of one object into plain delegates, so code can react to clicks,
 * presses, hovers and drags without a component class of its own. A caller gets the listener
 * through Get and fills the fields it needs; each callback then passes on the object and the event
 * data, and an unset field drops the event.
 */
using Tessera.Platform;

namespace Game.UI;

/// <summary>Hands the pointer events of its object to handlers set by code; each handler gets the listener's own object.</summary>
public sealed class UIEventListener : Behaviour, IPointerClickHandler, IPointerDownHandler, IPointerUpHandler,
    IPointerEnterHandler, IPointerExitHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public Action<SceneObject, PointerEventData>? onClick;
    /// <summary>
    /// Down and up share this handler: the flag is true on down, false on up.
    /// </summary>
    public Action<SceneObject, bool, PointerEventData>? onPress;
    public Action<SceneObject, bool, PointerEventData>? onHover;
    public Action<SceneObject, PointerEventData>? onBeginDrag;
    public Action<SceneObject, PointerEventData>? onDrag;
    public Action<SceneObject, PointerEventData>? onEndDrag;

    /// <summary>The listener of <paramref name="go"/>, added when missing; none for none.</summary>
    public static UIEventListener? Get(SceneObject? go)
    {
        if (go == null)
            return null;
        // Callers for the same object share one listener, so assigning a field with = replaces the
        // earlier handler, as BaseWindow.AfterAddBgMask does with onClick.
        return go.GetComponent<UIEventListener>() ?? go.AddComponent<UIEventListener>();
    }

    public void OnPointerClick(PointerEventData eventData) => onClick?.Invoke(gameObject, eventData);

    public void OnPointerDown(PointerEventData eventData) => onPress?.Invoke(gameObject, true, eventData);

    public void OnPointerUp(PointerEventData eventData) => onPress?.Invoke(gameObject, false, eventData);

    public void OnPointerEnter(PointerEventData eventData) => onHover?.Invoke(gameObject, true, eventData);

    public void OnPointerExit(PointerEventData eventData) => onHover?.Invoke(gameObject, false, eventData);

    public void OnBeginDrag(PointerEventData eventData) => onBeginDrag?.Invoke(gameObject, eventData);

    public void OnDrag(PointerEventData eventData) => onDrag?.Invoke(gameObject, eventData);

    public void OnEndDrag(PointerEventData eventData) => onEndDrag?.Invoke(gameObject, eventData);
}
