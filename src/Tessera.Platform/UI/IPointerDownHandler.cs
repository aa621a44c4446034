namespace Tessera.Platform;

/// <summary>Receives <see cref="IPointerDownHandler.OnPointerDown"/> when a pointer button went down on the object; events go to the nearest object up the hierarchy with a receiver.</summary>
public interface IPointerDownHandler
{
    /// <summary>Called when a pointer button went down on the object.</summary>
    void OnPointerDown(PointerEventData eventData);
}
