namespace Tessera.Platform;

/// <summary>Receives <see cref="IBeginDragHandler.OnBeginDrag"/> when a drag started (the pointer moved past the drag threshold while pressed); events go to the nearest object up the hierarchy with a receiver.</summary>
public interface IBeginDragHandler
{
    /// <summary>Called when a drag started (the pointer moved past the drag threshold while pressed).</summary>
    void OnBeginDrag(PointerEventData eventData);
}
