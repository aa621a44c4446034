namespace Tessera.Platform;

/// <summary>Receives <see cref="IPointerUpHandler.OnPointerUp"/> when the button pressed on the object went up (wherever the pointer is); events go to the nearest object up the hierarchy with a receiver.</summary>
public interface IPointerUpHandler
{
    /// <summary>Called when the button pressed on the object went up (wherever the pointer is).</summary>
    void OnPointerUp(PointerEventData eventData);
}
