namespace Tessera.Platform;

/// <summary>Receives <see cref="IDragHandler.OnDrag"/> when the pointer moved during a drag; events go to the nearest object up the hierarchy with a receiver.</summary>
public interface IDragHandler
{
    /// <summary>Called when the pointer moved during a drag.</summary>
    void OnDrag(PointerEventData eventData);
}
