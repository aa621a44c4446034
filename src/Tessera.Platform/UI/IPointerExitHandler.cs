namespace Tessera.Platform;

/// <summary>Receives <see cref="IPointerExitHandler.OnPointerExit"/> when the pointer left the object; events go to the nearest object up the hierarchy with a receiver.</summary>
public interface IPointerExitHandler
{
    /// <summary>Called when the pointer left the object.</summary>
    void OnPointerExit(PointerEventData eventData);
}
