namespace Tessera.Platform;

/// <summary>Receives <see cref="IEndDragHandler.OnEndDrag"/> when the button was released during a drag; events go to the nearest object up the hierarchy with a receiver.</summary>
public interface IEndDragHandler
{
    /// <summary>Called when the button was released during a drag.</summary>
    void OnEndDrag(PointerEventData eventData);
}
